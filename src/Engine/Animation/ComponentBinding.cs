using System.Numerics;

namespace Engine;

/// <summary>Reads and writes one registered property of a component as a four-channel value.</summary>
internal sealed class ComponentBinding
{
    public ComponentBinding(Type type, string name, bool isColor, Func<Component, Vector4> get, Action<Component, Vector4> set)
    {
        Type = type;
        Name = name;
        IsColor = isColor;
        Get = get;
        Set = set;
    }

    public Type Type { get; }
    public string Name { get; }
    public bool IsColor { get; }
    public Func<Component, Vector4> Get { get; }
    public Action<Component, Vector4> Set { get; }
    public bool FromFamily { get; init; }
}
