using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// One compiled variant of an engine shader, with its uniform locations: the fixed ones found at
/// compile time, material parameters looked up on first use and kept by parameter number.
/// </summary>
internal sealed class RaylibProgram
{
    const int Unknown = -2;

    int[] _locations = Array.Empty<int>();

    public Raylib_cs.Shader Raylib;
    public uint Id => Raylib.Id;
    public bool Failed;
    public int Mvp = -1, Model = -1, Normal = -1, ViewProj = -1, ViewPos = -1, Ambient = -1, FogColor = -1, FogParams = -1;
    public int LightCount = -1, LightPos = -1, LightColor = -1, LightDir = -1, LightSpot = -1, BottomUp = -1, DoubleSided = -1, ScreenVignette = -1;
    public int InstanceLocation = -1;
    public int PassStamp = -1;
    public Material? LastMaterial;
    public int LastVersion;

    public static RaylibProgram Compile(Engine.Shader shader, bool instanced)
    {
        string? vertex = shader.VertexSource;
        if (vertex != null && instanced)
        {
            int line = vertex.IndexOf('\n');
            vertex = vertex[..(line + 1)] + "#define INSTANCED\n" + vertex[(line + 1)..];
        }
        var program = new RaylibProgram();
        // Each stage is tried on its own first: raylib is never handed a stage that does not compile,
        // so its failure path (which swaps in its own default program) is never taken.
        if (!StageCompiles(vertex, GlVertexShader) || !StageCompiles(shader.FragmentSource, GlFragmentShader))
        {
            Log.Error($"Shader '{shader.Name}' did not compile; its materials draw with the built-in one.");
            program.Failed = true;
            return program;
        }
        program.Raylib = RL.LoadShaderFromMemory(vertex, shader.FragmentSource);
        // A link failure still hands back raylib's default program: that one is raylib's, never ours
        // to unload or to write locations into.
        if (program.Raylib.Id == 0 || program.Raylib.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{shader.Name}' did not link; its materials draw with the built-in one.");
            program.Raylib = default;
            program.Failed = true;
            return program;
        }
        var s = program.Raylib;
        program.Mvp = RL.GetShaderLocation(s, "mvp");
        program.Model = RL.GetShaderLocation(s, "matModel");
        program.Normal = RL.GetShaderLocation(s, "matNormal");
        program.ViewProj = RL.GetShaderLocation(s, "matViewProj");
        program.ViewPos = RL.GetShaderLocation(s, "viewPos");
        program.Ambient = RL.GetShaderLocation(s, "ambient");
        program.FogColor = RL.GetShaderLocation(s, "fogColor");
        program.FogParams = RL.GetShaderLocation(s, "fogParams");
        program.LightCount = RL.GetShaderLocation(s, "lightCount");
        program.LightPos = RL.GetShaderLocation(s, "lightPosRange");
        program.LightColor = RL.GetShaderLocation(s, "lightColor");
        program.LightDir = RL.GetShaderLocation(s, "lightDir");
        program.LightSpot = RL.GetShaderLocation(s, "lightSpot");
        program.BottomUp = RL.GetShaderLocation(s, "mainTexBottomUp");
        program.DoubleSided = RL.GetShaderLocation(s, "doubleSided");
        program.ScreenVignette = RL.GetShaderLocation(s, "screenVignette");
        if (instanced) program.InstanceLocation = RL.GetShaderLocationAttrib(s, "instanceTransform");
        unsafe
        {
            // raylib's 2D batch binds the texture it draws to this slot: point it at mainTex.
            s.Locs[(int)ShaderLocationIndex.MapAlbedo] = RL.GetShaderLocation(s, "mainTex");
        }
        return program;
    }

    const int GlFragmentShader = 0x8B30, GlVertexShader = 0x8B31;

    static unsafe delegate* unmanaged<uint, void> _deleteShader;
    static bool _deleteShaderLooked;

    /// <summary>Compiles one stage on its own to see that it does; a missing stage is raylib's default.</summary>
    static unsafe bool StageCompiles(string? source, int type)
    {
        if (source == null) return true;
        uint id;
        byte[] text = System.Text.Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* p = text) id = Rlgl.CompileShader((sbyte*)p, type);
        if (id == 0) return false;
        // rlgl has no call that deletes a lone stage; the GL library's own does. Where it can't be
        // found the trial stage stays until the window's context goes, which frees it.
        if (!_deleteShaderLooked)
        {
            _deleteShaderLooked = true;
            if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl)
                && NativeLibrary.TryGetExport(gl, "glDeleteShader", out var fn))
                _deleteShader = (delegate* unmanaged<uint, void>)fn;
        }
        if (_deleteShader != null) _deleteShader(id);
        return true;
    }

    public int Location(int propertyId)
    {
        if (propertyId >= _locations.Length)
        {
            int old = _locations.Length;
            Array.Resize(ref _locations, Math.Max(propertyId + 1, ShaderProperty.Count));
            Array.Fill(_locations, Unknown, old, _locations.Length - old);
        }
        int loc = _locations[propertyId];
        if (loc == Unknown)
        {
            loc = Failed ? -1 : RL.GetShaderLocation(Raylib, ShaderProperty.NameOf(propertyId));
            _locations[propertyId] = loc;
        }
        return loc;
    }

    public void Unload()
    {
        if (!Failed && Raylib.Id != 0 && Raylib.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(Raylib);
        Raylib = default;
        Failed = true;
    }
}
