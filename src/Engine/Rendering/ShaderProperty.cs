namespace Engine;

/// <summary>
/// Material parameter names turned into small numbers once, so materials and the backend look
/// parameters up by index instead of hashing strings every draw.
/// </summary>
public static class ShaderProperty
{
    static readonly object Gate = new();
    static readonly Dictionary<string, int> Ids = new();
    static readonly List<string> Names = new();

    public static int ToId(string name)
    {
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate) return Names[id];
    }

    public static int Count
    {
        get { lock (Gate) return Names.Count; }
    }

    // Parameters the built-in shaders read.
    public static readonly int Color = ToId("color");
    public static readonly int MainTexture = ToId("mainTex");
    /// <summary>xy repeat, zw offset of the main texture.</summary>
    public static readonly int Tiling = ToId("tiling");
    public static readonly int Emission = ToId("emission");
    /// <summary>0 gives a matt surface, 1 a polished one.</summary>
    public static readonly int Gloss = ToId("gloss");
    public static readonly int Vignette = ToId("vignette");
}
