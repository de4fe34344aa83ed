namespace Engine;

/// <summary>
/// A GPU program by name: GLSL 330 sources and the render queue it draws in. Shaders are looked up
/// by name through a registry that caches them; the backend compiles each on first use. Vertex
/// inputs are vertexPosition, vertexTexCoord, vertexNormal, vertexColor (and instanceTransform when
/// <see cref="SupportsInstancing"/>: the backend compiles a second variant with INSTANCED defined).
/// A null vertex source means the full-screen copy vertex stage (for image effects: fragTexCoord,
/// with the source image as mainTex).
/// </summary>
public sealed class Shader
{
    static readonly object Gate = new();
    static readonly Dictionary<string, Shader> Registry = new();
    static int _idCounter;

    public Shader(string name, string? vertexSource, string fragmentSource, bool supportsInstancing = false)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        SupportsInstancing = supportsInstancing && vertexSource != null;
        Id = Interlocked.Increment(ref _idCounter);
    }

    public string Name { get; }
    public int Id { get; }
    public string? VertexSource { get; }
    public string FragmentSource { get; }
    public bool SupportsInstancing { get; }
    /// <summary>
    /// The same shader lit at the vertices, drawn in its place where the scene asks for it
    /// (<see cref="RenderSettings.VertexLighting"/>); it takes the same material values.
    /// </summary>
    public Shader? VertexLit { get; init; }

    /// <summary>Makes a shader findable by its name; a later registration of the same name replaces it.</summary>
    public static Shader Register(Shader shader)
    {
        lock (Gate) Registry[shader.Name] = shader;
        return shader;
    }

    /// <summary>The shader registered under a name (the built-in ones are always there), or null.</summary>
    public static Shader? Find(string name)
    {
        BuiltinShaders.EnsureRegistered();
        lock (Gate) return Registry.TryGetValue(name, out var shader) ? shader : null;
    }

    readonly List<(int Id, MaterialValue Value)> _defaults = new();

    /// <summary>
    /// Values the shader gets for parameters a material does not set. Without them a program keeps
    /// whatever the previous material drew with, and one material's colour bleeds into the next.
    /// </summary>
    internal IReadOnlyList<(int Id, MaterialValue Value)> Defaults => _defaults;

    public Shader WithDefault(string name, float value) => AddDefault(ShaderProperty.ToId(name), MaterialValue.Of(value));
    public Shader WithDefault(string name, System.Numerics.Vector4 value) => AddDefault(ShaderProperty.ToId(name), MaterialValue.Of(value));
    public Shader WithDefault(string name, Color value) => AddDefault(ShaderProperty.ToId(name), MaterialValue.Of(value.ToVector4()));
    /// <summary>A texture parameter; without a texture the backend binds plain white.</summary>
    public Shader WithTexture(string name) => AddDefault(ShaderProperty.ToId(name), MaterialValue.Of((Texture?)null));

    Shader AddDefault(int id, MaterialValue value)
    {
        _defaults.RemoveAll(d => d.Id == id);
        _defaults.Add((id, value));
        return this;
    }

    internal object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
