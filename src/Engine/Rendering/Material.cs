using System.Numerics;

namespace Engine;

public enum BlendMode
{
    Opaque,
    /// <summary>Alpha-blended: drawn after the opaque geometry, back to front, without writing depth.</summary>
    Transparent,
    /// <summary>Added onto what is behind (glows, light shafts); drawn with the transparent ones.</summary>
    Additive,
}

/// <summary>
/// A shader plus a bag of named parameters (floats, vectors, colours, textures). The bag belongs to
/// the material, not the shader: swapping the shader keeps every value, and a parameter the new
/// shader does not read is simply not sent. Colours are the values an artist picks (display space).
/// </summary>
public sealed class Material
{
    static int _idCounter;

    Shader _shader;
    int[] _ids = new int[8];
    MaterialValue[] _values = new MaterialValue[8];
    int _count;
    BlendMode _blend;
    bool _doubleSided;

    public Material(Shader shader, string name = "Material")
    {
        _shader = shader;
        Name = name;
        Id = Interlocked.Increment(ref _idCounter);
    }

    /// <summary>A material on a registered shader; an unknown name falls back to the lit shader, with an error logged.</summary>
    public Material(string shaderName, string name = "Material") : this(FindOrLit(shaderName), name) { }

    /// <summary>A copy with its own parameter bag.</summary>
    public Material(Material source) : this(source._shader, source.Name)
    {
        _ids = (int[])source._ids.Clone();
        _values = (MaterialValue[])source._values.Clone();
        _count = source._count;
        Blend = source.Blend;
        EnableInstancing = source.EnableInstancing;
        DoubleSided = source.DoubleSided;
        RenderQueueOffset = source.RenderQueueOffset;
    }

    static Shader FindOrLit(string name)
    {
        var shader = Shader.Find(name);
        if (shader != null) return shader;
        Log.Error($"Shader '{name}' is not registered; using '{BuiltinShaders.LitName}'.");
        return Shader.Find(BuiltinShaders.LitName)!;
    }

    public string Name { get; set; }
    /// <summary>Stable number for draw sorting.</summary>
    public int Id { get; }
    /// <summary>Bumped by every change; the backend skips re-sending an unchanged material.</summary>
    public int Version { get; private set; }

    public Shader Shader
    {
        get => _shader;
        set
        {
            if (_shader == value) return;
            _shader = value ?? throw new ArgumentNullException(nameof(value));
            Version++;
        }
    }

    public BlendMode Blend
    {
        get => _blend;
        set { _blend = value; Version++; }
    }
    public bool IsTransparent => Blend != BlendMode.Opaque;
    /// <summary>Moves the material later (positive) or earlier within its queue.</summary>
    public int RenderQueueOffset { get; set; }
    public int RenderQueue => (IsTransparent ? 3000 : 2000) + RenderQueueOffset;
    /// <summary>Renderers sharing this material and a mesh may be drawn in one instanced call.</summary>
    public bool EnableInstancing { get; set; } = true;
    /// <summary>Draw both faces (leaves, cloth, paper).</summary>
    public bool DoubleSided
    {
        get => _doubleSided;
        set { _doubleSided = value; Version++; }
    }

    public Color Color
    {
        get => GetColor(ShaderProperty.Color, Color.White);
        set => SetColor(ShaderProperty.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    /// <summary>Repeats of the main texture across the uv range.</summary>
    public Vector2 TextureScale
    {
        get { var t = GetVector(ShaderProperty.Tiling, new Vector4(1, 1, 0, 0)); return new Vector2(t.X, t.Y); }
        set { var t = GetVector(ShaderProperty.Tiling, new Vector4(1, 1, 0, 0)); SetVector(ShaderProperty.Tiling, new Vector4(value.X, value.Y, t.Z, t.W)); }
    }

    public Vector2 TextureOffset
    {
        get { var t = GetVector(ShaderProperty.Tiling, new Vector4(1, 1, 0, 0)); return new Vector2(t.Z, t.W); }
        set { var t = GetVector(ShaderProperty.Tiling, new Vector4(1, 1, 0, 0)); SetVector(ShaderProperty.Tiling, new Vector4(t.X, t.Y, value.X, value.Y)); }
    }

    public Color EmissionColor
    {
        get => GetColor(ShaderProperty.Emission, Color.Black);
        set => SetColor(ShaderProperty.Emission, value);
    }

    public bool HasProperty(string name) => IndexOf(ShaderProperty.ToId(name)) >= 0;
    public bool HasProperty(int id) => IndexOf(id) >= 0;

    public void SetFloat(string name, float value) => Set(ShaderProperty.ToId(name), MaterialValue.Of(value));
    public void SetFloat(int id, float value) => Set(id, MaterialValue.Of(value));
    public void SetVector(string name, Vector4 value) => Set(ShaderProperty.ToId(name), MaterialValue.Of(value));
    public void SetVector(int id, Vector4 value) => Set(id, MaterialValue.Of(value));
    public void SetColor(string name, Color value) => Set(ShaderProperty.ToId(name), MaterialValue.Of(value.ToVector4()));
    public void SetColor(int id, Color value) => Set(id, MaterialValue.Of(value.ToVector4()));
    public void SetTexture(string name, Texture? value) => Set(ShaderProperty.ToId(name), MaterialValue.Of(value));
    public void SetTexture(int id, Texture? value) => Set(id, MaterialValue.Of(value));

    /// <summary>The value, or the fallback when the parameter is missing or of another kind.</summary>
    public float GetFloat(string name, float fallback = 0f) => GetFloat(ShaderProperty.ToId(name), fallback);
    public float GetFloat(int id, float fallback = 0f)
    {
        int i = IndexOf(id);
        return i >= 0 && _values[i].Kind == MaterialValueKind.Float ? _values[i].Vector.X : fallback;
    }

    public Vector4 GetVector(string name, Vector4 fallback = default) => GetVector(ShaderProperty.ToId(name), fallback);
    public Vector4 GetVector(int id, Vector4 fallback = default)
    {
        int i = IndexOf(id);
        return i >= 0 && _values[i].Kind == MaterialValueKind.Vector ? _values[i].Vector : fallback;
    }

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name), Color.Clear);
    public Color GetColor(int id, Color fallback)
    {
        int i = IndexOf(id);
        if (i < 0 || _values[i].Kind != MaterialValueKind.Vector) return fallback;
        var v = _values[i].Vector;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public Texture? GetTexture(string name) => GetTexture(ShaderProperty.ToId(name));
    public Texture? GetTexture(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && _values[i].Kind == MaterialValueKind.Texture ? _values[i].Texture : null;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < _count; i++) if (_ids[i] == id) return i;
        return -1;
    }

    void Set(int id, MaterialValue value)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            if (_count == _ids.Length)
            {
                Array.Resize(ref _ids, _count * 2);
                Array.Resize(ref _values, _count * 2);
            }
            i = _count++;
            _ids[i] = id;
        }
        else if (_values[i] == value) return;
        _values[i] = value;
        Version++;
    }

    internal int PropertyCount => _count;
    internal int PropertyIdAt(int index) => _ids[index];
    internal ref readonly MaterialValue PropertyAt(int index) => ref _values[index];

    public override string ToString() => $"{Name} ({_shader.Name})";
}
