using System.Numerics;

namespace Engine;

/// <summary>
/// Typed setters for component properties that clips may animate (light intensity, field of view,
/// material parameters), registered by component type and property name by the code that owns the
/// component. A clip's property name is resolved only against this table, once, when an animator
/// binds, so no string from content ever reaches reflection and no lookup runs per frame.
/// <code>
/// AnimationBindings.RegisterFloat&lt;Light&gt;("intensity", l => l.Intensity, (l, v) => l.Intensity = v);
/// AnimationBindings.RegisterColorFamily&lt;MeshRenderer&gt;("material.", (r, n) => r.Material.GetColor(n), (r, n, c) => r.Material.SetColor(n, c));
/// </code>
/// A registration on a base class serves its subclasses. The engine's lights, cameras and renderer
/// materials come registered.
/// </summary>
public static class AnimationBindings
{
    static readonly object Gate = new();
    static readonly Dictionary<(Type Type, string Name, bool IsColor), ComponentBinding> Exact = new();
    static readonly List<Family> Families = new();

    sealed record Family(Type Type, string Prefix, bool IsColor, Func<string, ComponentBinding> Make);

    /// <summary>Names of the engine's own animatable properties.</summary>
    public const string LightIntensity = "intensity";
    public const string LightRange = "range";
    public const string LightColor = "color";
    public const string CameraFieldOfView = "fieldOfView";

    /// <summary>Prefix of a renderer's material parameters: "material.color", "material.emission".</summary>
    public const string MaterialPrefix = "material.";

    static AnimationBindings()
    {
        RegisterFloat<Light>(LightIntensity, l => l.Intensity, (l, v) => l.Intensity = v);
        RegisterFloat<Light>(LightRange, l => l.Range, (l, v) => l.Range = v);
        RegisterColor<Light>(LightColor, l => l.Color, (l, c) => l.Color = c);
        RegisterFloat<Camera>(CameraFieldOfView, c => c.FieldOfView, (c, v) => c.FieldOfView = v);
        // Through the renderer's own material copy: animating one lamp's glow must not light all.
        RegisterFloatFamily<MeshRenderer>(MaterialPrefix, (r, n) => r.Material?.GetFloat(n) ?? 0f, (r, n, v) => r.Material?.SetFloat(n, v));
        RegisterColorFamily<MeshRenderer>(MaterialPrefix, (r, n) => r.Material?.GetColor(n) ?? Color.Clear, (r, n, c) => r.Material?.SetColor(n, c));
    }

    public static void RegisterFloat<T>(string property, Func<T, float> get, Action<T, float> set) where T : Component
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        var binding = new ComponentBinding(typeof(T), property, false,
            c => new Vector4(get((T)c), 0f, 0f, 0f), (c, v) => set((T)c, v.X));
        lock (Gate) Exact[(typeof(T), property, false)] = binding;
    }

    public static void RegisterColor<T>(string property, Func<T, Color> get, Action<T, Color> set) where T : Component
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        var binding = new ComponentBinding(typeof(T), property, true,
            c => get((T)c).ToVector4(), (c, v) => set((T)c, new Color(v.X, v.Y, v.Z, v.W)));
        lock (Gate) Exact[(typeof(T), property, true)] = binding;
    }

    /// <summary>Every property named prefix + parameter, the parameter name handed to the accessors.</summary>
    public static void RegisterFloatFamily<T>(string prefix, Func<T, string, float> get, Action<T, string, float> set) where T : Component
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        var family = new Family(typeof(T), prefix, false, name =>
        {
            string parameter = name[prefix.Length..];
            return new ComponentBinding(typeof(T), name, false,
                c => new Vector4(get((T)c, parameter), 0f, 0f, 0f), (c, v) => set((T)c, parameter, v.X)) { FromFamily = true };
        });
        lock (Gate) AddFamily(family);
    }

    public static void RegisterColorFamily<T>(string prefix, Func<T, string, Color> get, Action<T, string, Color> set) where T : Component
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        var family = new Family(typeof(T), prefix, true, name =>
        {
            string parameter = name[prefix.Length..];
            return new ComponentBinding(typeof(T), name, true,
                c => get((T)c, parameter).ToVector4(), (c, v) => set((T)c, parameter, new Color(v.X, v.Y, v.Z, v.W))) { FromFamily = true };
        });
        lock (Gate) AddFamily(family);
    }

    static void AddFamily(Family family)
    {
        Families.RemoveAll(f => f.Type == family.Type && f.Prefix == family.Prefix);
        Families.Add(family);
        // Forget names an earlier family of this prefix resolved, so they resolve again.
        var stale = new List<(Type, string, bool)>();
        foreach (var (key, binding) in Exact)
            if (key.Type == family.Type && key.IsColor == family.IsColor && binding.FromFamily
                && key.Name.StartsWith(family.Prefix, StringComparison.Ordinal)) stale.Add(key);
        foreach (var key in stale) Exact.Remove(key);
    }

    public static bool IsRegistered(Type componentType, string property, bool isColor) => Find(componentType, property, isColor) != null;

    /// <summary>The binding for a property of this type or a base type, or null.</summary>
    internal static ComponentBinding? Find(Type componentType, string property, bool isColor)
    {
        lock (Gate)
        {
            for (Type? t = componentType; t != null && t != typeof(object); t = t.BaseType)
            {
                if (Exact.TryGetValue((t, property, isColor), out var binding)) return binding;
                foreach (var family in Families)
                {
                    if (family.Type != t || family.IsColor != isColor || property.Length <= family.Prefix.Length
                        || !property.StartsWith(family.Prefix, StringComparison.Ordinal)) continue;
                    binding = family.Make(property);
                    Exact[(t, property, isColor)] = binding;
                    return binding;
                }
            }
            return null;
        }
    }
}
