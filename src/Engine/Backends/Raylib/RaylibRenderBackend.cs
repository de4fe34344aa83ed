/*
 * Renders passes of mesh draws, debug lines, billboards and full-texture copies with rlgl calls. A
 * pass is opened by BeginPass, which picks the target and clears it, filled by Draw, DrawLines and
 * DrawBillboards, and closed by EndPass, which puts back the GL state raylib's 2D drawing relies
 * on. Draw fetches a cached vertex array and shader program, making them on first use, then sends
 * only the uniforms that the pass stamp or the material's version show to be out of date. GPU
 * objects are tracked in static lists shared by the instances of the backend, and UnloadShared
 * frees them while the window, and so the GL context, is still open.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Draws through raylib's GL layer. The engine's matrices are left-handed and already map to GL
/// clip space (see <see cref="Camera.Perspective"/>), so nothing is mirrored on the way: front faces
/// wind clockwise on screen, which GL calls back faces, so we cull GL's front faces (and its back
/// faces for a mirrored object). Row-vector System.Numerics matrices go up transposed.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    const int GlFloat = 0x1406;
    const int GlUnsignedByte = 0x1401;
    /// <summary>
    /// These are the values Rlgl.SetCullFace takes, not GL's own enum numbers.
    /// </summary>
    const int CullFront = 0, CullBack = 1;
    /// <summary>
    /// The attribute slots raylib binds by name when it links a shader. Upload fills the same
    /// slots, so one vertex array works with different programs.
    /// </summary>
    const int LocPosition = 0, LocTexCoord = 1, LocNormal = 2, LocColor = 3;
    /// <summary>
    /// At 64 bytes a matrix, 256 instances make a 16,384-byte buffer; longer runs are drawn in
    /// several rounds.
    /// </summary>
    const int MaxInstances = 256;
    const float LineWidth = 2f;

    /// <summary>
    /// The GL objects of one uploaded mesh, kept in Mesh.BackendHandle. HasColors records whether
    /// slot 3 has a buffer, because Draw must supply a constant colour when it has none.
    /// </summary>
    sealed class GpuMesh
    {
        public uint Vao;
        public uint[] Buffers = Array.Empty<uint>();
        public bool HasColors;
    }

    /// <summary>
    /// Meshes and shaders that hold GPU objects, so that UnloadShared can find them. GetMesh and
    /// GetProgram add an entry when they first create a handle.
    /// </summary>
    static readonly List<Mesh> Meshes = new();
    static readonly List<Engine.Shader> Programs = new();
    /// <summary>
    /// Zero means not made yet: DrawInstanced creates it on demand and UnloadShared sets it back to
    /// zero.
    /// </summary>
    static uint _instanceBuffer;

    /// <summary>
    /// Scratch space for SendLights, reused between draws to avoid allocating. The entries past the
    /// current light count are left over from earlier draws.
    /// </summary>
    readonly Vector4[] _lightPos = new Vector4[BuiltinShaders.MaxLights];
    readonly Vector4[] _lightColor = new Vector4[BuiltinShaders.MaxLights];
    readonly Vector4[] _lightDir = new Vector4[BuiltinShaders.MaxLights];
    readonly Vector4[] _lightSpot = new Vector4[BuiltinShaders.MaxLights];
    RenderPass _pass;
    /// <summary>
    /// Goes up by one with each pass begun. A program whose PassStamp differs has not yet had this
    /// pass's camera, ambient and fog values; programs start at -1, so a new one counts as stale.
    /// </summary>
    int _passStamp;
    int _drawCalls;
    bool _inPass;
    /// <summary>
    /// Mirrors the GL colour mask: true while colour writes are off. Draw changes the mask only
    /// when this flips, and EndPass must restore it for whatever draws next.
    /// </summary>
    bool _depthOnly;

    /// <summary>
    /// Without a window there is no GL surface to measure, so the size comes from Display.
    /// </summary>
    public int ScreenWidth => RaylibWindow.IsOpen ? RL.GetRenderWidth() : Display.Width;
    public int ScreenHeight => RaylibWindow.IsOpen ? RL.GetRenderHeight() : Display.Height;
    public int DrawCalls => _drawCalls;

    public void BeginFrame() => _drawCalls = 0;

    public void BeginPass(in RenderPass pass)
    {
        // With no window _inPass is not set here, and the drawing methods and EndPass return early
        // while it is false.
        if (!RaylibWindow.IsOpen) return;
        _pass = pass;
        _passStamp++;
        _inPass = true;
        // No target: straight into the window's own frame, which the window began.
        if (pass.Target != null) RL.BeginTextureMode(RaylibTextures.GetTarget(pass.Target));
        // Other clear flags fall through here and keep what the target already holds. The clear
        // needs depth writes on, as GL's clear obeys the depth mask; EndPass and the draw methods
        // leave them on.
        switch (pass.Clear)
        {
            case CameraClearFlags.SolidColor:
                // raylib's ClearBackground clears depth along with colour.
                RL.ClearBackground(ToRaylib(pass.ClearColor));
                break;
            case CameraClearFlags.Depth:
                // GL clears only the channels the colour mask lets through: this clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        // The opaque baseline for the pass. Draw and the blended helpers depart from it and return
        // to it before they finish.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
    }

    public void Draw(in DrawCall call)
    {
        if (!_inPass) return;
        var mesh = GetMesh(call.Mesh);
        if (mesh == null) return;
        var material = call.Material;
        // An empty instance span means a single object placed by call.World.
        bool instanced = call.Instances.Length > 0;
        var shader = call.DepthOnly ? Engine.Shader.Find(BuiltinShaders.DepthName)! : material.Shader;
        if (_pass.Settings.VertexLighting && shader.VertexLit is { } vertexLit) shader = vertexLit;
        if (call.DepthOnly != _depthOnly)
        {
            _depthOnly = call.DepthOnly;
            Rlgl.ColorMask(!_depthOnly, !_depthOnly, !_depthOnly, !_depthOnly);
        }
        var program = GetProgram(shader, instanced);
        // GetProgram gives null for a shader that failed to compile or link. The lit shader takes
        // over, and the shader variable changes with it so SendMaterial reads the matching
        // defaults.
        if (program == null)
        {
            shader = Engine.Shader.Find(BuiltinShaders.LitName)!;
            program = GetProgram(shader, instanced);
        }
        if (program == null) return;

        // Uniform calls write to the bound program, so this must come before any of the Send
        // methods.
        Rlgl.EnableShader(program.Id);
        if (program.PassStamp != _passStamp) SendPassUniforms(program);
        // Depth-only draws write no colour, so material values and lights are not sent.
        if (!call.DepthOnly)
        {
            SendMaterial(program, material, shader);
            SendLights(program, call.Lights);
        }

        // Culling is set again on every draw, so nothing depends on what the previous draw left.
        // Mirroring reverses the winding on screen, hence the opposite face.
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(call.Mirrored ? CullBack : CullFront);
        }
        // See-through surfaces test against depth but do not write it, so they cannot hide one
        // another. The block at the end of the method undoes this for the next draw.
        if (material.IsTransparent)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(material.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            Rlgl.DisableDepthMask();
        }

        var (start, count) = call.Mesh.GetSubMesh(call.SubMesh);
        Rlgl.EnableVertexArray(mesh.Vao);
        // With no colour buffer the shader reads the slot's constant value. Setting it to white
        // keeps a multiply by vertex colour from changing the result.
        if (!mesh.HasColors && !call.DepthOnly)
        {
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(LocColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        // InstanceLocation stays -1 in the plain variant, so a shader without instancing support
        // takes the single-object branch and is placed by call.World.
        if (instanced && program.InstanceLocation >= 0) DrawInstanced(program, call.Instances, start, count);
        else
        {
            Matrix4x4 model = call.World;
            // Row vectors multiply from the left, so the world matrix comes first. A location of
            // -1 means the program does not use that uniform.
            if (program.Mvp >= 0) Rlgl.SetUniformMatrix(program.Mvp, Matrix4x4.Transpose(model * _pass.ViewProjection));
            if (program.Model >= 0) Rlgl.SetUniformMatrix(program.Model, Matrix4x4.Transpose(model));
            // Normals need the inverse transpose of the model matrix. The upload would transpose
            // once more and the two cancel, so the plain inverse goes up. A matrix that cannot be
            // inverted, such as one with a zero scale, falls back to identity.
            if (program.Normal >= 0) Rlgl.SetUniformMatrix(program.Normal, Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity);
            // Start and count are in indices. The null pointer makes GL read from the element
            // buffer recorded in the bound vertex array.
            Rlgl.DrawVertexArrayElements(start, count, null);
        }
        _drawCalls++;

        if (material.IsTransparent)
        {
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
        }
    }

    /// <summary>
    /// Draws the instances in rounds of at most MaxInstances, refilling one shared buffer each
    /// time: 600 instances go as 256, 256 and 88. The mesh's vertex array must already be bound, as
    /// the attribute calls below are recorded in it. Draw counts all the rounds as one draw call.
    /// </summary>
    void DrawInstanced(RaylibProgram program, ReadOnlySpan<Matrix4x4> instances, int start, int count)
    {
        if (_instanceBuffer == 0) _instanceBuffer = Rlgl.LoadVertexBuffer(null, MaxInstances * sizeof(Matrix4x4), true);
        uint loc = (uint)program.InstanceLocation;
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        for (int offset = 0; offset < instances.Length; offset += MaxInstances)
        {
            int n = Math.Min(MaxInstances, instances.Length - offset);
            // A row-vector matrix laid out row by row is the column-major GL matrix of the same transform.
            fixed (Matrix4x4* p = instances.Slice(offset, n)) Rlgl.UpdateVertexBuffer(_instanceBuffer, p, n * sizeof(Matrix4x4), 0);
            // A mat4 attribute takes four consecutive vec4 slots, here at byte offsets 0, 16, 32
            // and 48 of each 64-byte matrix. A divisor of 1 advances them once per instance
            // instead of once per vertex.
            for (uint i = 0; i < 4; i++)
            {
                Rlgl.EnableVertexAttribute(loc + i);
                Rlgl.SetVertexAttribute(loc + i, 4, GlFloat, false, sizeof(Matrix4x4), (int)(i * 16));
                Rlgl.SetVertexAttributeDivisor(loc + i, 1);
            }
            Rlgl.DrawVertexArrayElementsInstanced(start, count, null, n);
        }
        // The mesh's vertex array remembers these settings, so they are undone; otherwise a later
        // plain draw of the mesh would still have the instance slots enabled.
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.SetVertexAttributeDivisor(loc + i, 0);
            Rlgl.DisableVertexAttribute(loc + i);
        }
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>
    /// Sends what stays constant through a pass, once per program and pass. The stamp is stored
    /// here so that later draws with the same program skip it.
    /// </summary>
    void SendPassUniforms(RaylibProgram program)
    {
        program.PassStamp = _passStamp;
        var s = _pass.Settings;
        if (program.ViewProj >= 0) Rlgl.SetUniformMatrix(program.ViewProj, Matrix4x4.Transpose(_pass.ViewProjection));
        SetVec3(program.ViewPos, _pass.CameraPosition);
        SetVec3(program.Ambient, new Vector3(s.AmbientLight.R, s.AmbientLight.G, s.AmbientLight.B));
        SetVec4(program.FogColor, s.FogColor.ToVector4());
        SetVec4(program.FogParams, new Vector4((float)s.FogMode, s.FogDensity, s.FogStartDistance, s.FogEndDistance));
        // Drawn into a texture, the final copy darkens the edges; drawn into the window, the shader does.
        float vignette = _pass.Target == null ? Math.Clamp(s.Vignette, 0f, 1f) : 0f;
        // Carries the vignette strength and the size of one pixel as a fraction of the screen;
        // Math.Max keeps a zero-sized window from dividing by zero.
        SetVec3(program.ScreenVignette, new Vector3(vignette, 1f / Math.Max(1, ScreenWidth), 1f / Math.Max(1, ScreenHeight)));
    }

    /// <summary>The material's values, and the drawing shader's defaults for those it lacks.</summary>
    void SendMaterial(RaylibProgram program, Material material, Engine.Shader shader)
    {
        // Uniforms live in the program: an unchanged material drawn again needs only its textures bound.
        bool same = program.LastMaterial == material && program.LastVersion == material.Version;
        program.LastMaterial = material;
        program.LastVersion = material.Version;
        // Texture units are handed out in the order the textures are met. An unchanged material
        // meets them in the same order, so the sampler uniforms sent earlier still point at the
        // right units.
        int slot = 0;
        var defaults = shader.Defaults;
        for (int i = 0; i < defaults.Count; i++)
        {
            var (id, fallback) = defaults[i];
            // The material's own value is sent by the second loop; sending the default as well
            // would use up a texture unit for nothing.
            if (material.HasProperty(id)) continue;
            SendValue(program, id, fallback, same, ref slot);
        }
        for (int i = 0; i < material.PropertyCount; i++)
            SendValue(program, material.PropertyIdAt(i), material.PropertyAt(i), same, ref slot);
        if (program.BottomUp >= 0 && !same)
        {
            float bottomUp = material.MainTexture is RenderTexture ? 1f : 0f;
            Rlgl.SetUniform(program.BottomUp, &bottomUp, (int)ShaderUniformDataType.Float, 1);
        }
        if (program.DoubleSided >= 0 && !same)
        {
            float twoSided = material.DoubleSided ? 1f : 0f;
            Rlgl.SetUniform(program.DoubleSided, &twoSided, (int)ShaderUniformDataType.Float, 1);
        }
        // Leaves unit 0 active, since later texture binds act on whichever unit is active.
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Sends one value and takes the next texture unit if it is a texture. With texturesOnly set,
    /// the guarded cases do not match and numbers are skipped, but textures are still bound because
    /// other draws may have replaced them on the units.
    /// </summary>
    static void SendValue(RaylibProgram program, int id, in MaterialValue value, bool texturesOnly, ref int slot)
    {
        int loc = program.Location(id);
        // A property the program does not use takes no texture unit.
        if (loc < 0) return;
        switch (value.Kind)
        {
            case MaterialValueKind.Texture:
                int unit = slot++;
                Rlgl.ActiveTextureSlot(unit);
                Rlgl.EnableTexture(value.Texture == null ? Rlgl.GetTextureIdDefault() : RaylibTextures.Get(value.Texture).Id);
                if (!texturesOnly) Rlgl.SetUniform(loc, &unit, (int)ShaderUniformDataType.Int, 1);
                break;
            case MaterialValueKind.Float when !texturesOnly:
                float f = value.Vector.X;
                Rlgl.SetUniform(loc, &f, (int)ShaderUniformDataType.Float, 1);
                break;
            case MaterialValueKind.Vector when !texturesOnly:
                var v = value.Vector;
                Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
                break;
        }
    }

    void SendLights(RaylibProgram program, ReadOnlySpan<LightData> lights)
    {
        if (program.LightCount < 0) return;
        // Lights beyond MaxLights are dropped from the end of the list, so the caller's order
        // decides which are kept.
        int n = Math.Min(lights.Length, BuiltinShaders.MaxLights);
        for (int i = 0; i < n; i++)
        {
            _lightPos[i] = lights[i].PositionRange;
            // Spot.Y serves as the intensity. A channel of 0.5 at intensity 2 becomes 0.5 * 0.5 *
            // 2 = 0.5.
            _lightColor[i] = ShaderLightColor(lights[i].ColorType, lights[i].Spot.Y);
            _lightDir[i] = lights[i].Direction;
            _lightSpot[i] = lights[i].Spot;
        }
        // The count is sent even when it is zero, as the program would otherwise keep the lights
        // of its last draw.
        Rlgl.SetUniform(program.LightCount, &n, (int)ShaderUniformDataType.Int, 1);
        if (n == 0) return;
        fixed (Vector4* p = _lightPos) if (program.LightPos >= 0) Rlgl.SetUniform(program.LightPos, p, (int)ShaderUniformDataType.Vec4, n);
        fixed (Vector4* p = _lightColor) if (program.LightColor >= 0) Rlgl.SetUniform(program.LightColor, p, (int)ShaderUniformDataType.Vec4, n);
        fixed (Vector4* p = _lightDir) if (program.LightDir >= 0) Rlgl.SetUniform(program.LightDir, p, (int)ShaderUniformDataType.Vec4, n);
        fixed (Vector4* p = _lightSpot) if (program.LightSpot >= 0) Rlgl.SetUniform(program.LightSpot, p, (int)ShaderUniformDataType.Vec4, n);
    }

    /// <summary>The lit shader takes a light's colour in linear light, times its intensity, with the type in alpha.</summary>
    internal static Vector4 ShaderLightColor(Vector4 colorType, float intensity)
        => new(colorType.X * colorType.X * intensity, colorType.Y * colorType.Y * intensity, colorType.Z * colorType.Z * intensity, colorType.W);

    /// <summary>
    /// Skips a location of -1, so callers can pass uniforms that the program may not have.
    /// </summary>
    static void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    static void SetVec4(int loc, Vector4 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// Through raylib's line batch, which multiplies by its own model-view and projection: the pass's
    /// view and projection go in there for the lines (transposed, like every matrix we hand over) and
    /// the texture target's flat ones come back after. Lines wider than a pixel read better over a
    /// textured floor; drivers that cannot draw them wide draw them thin.
    /// </summary>
    public void DrawLines(ReadOnlySpan<DebugLine> lines)
    {
        if (!_inPass || lines.Length == 0) return;
        var saved = BeginBlended();
        Rlgl.SetLineWidth(LineWidth);
        for (int i = 0; i < lines.Length; i++)
        {
            ref readonly DebugLine line = ref lines[i];
            RL.DrawLine3D(line.From, line.To, ToRaylib(line.Color));
        }
        // DrawLine3D only queues vertices. They must be flushed while the pass's matrices and the
        // wide line setting are still in force.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
        EndBlended(saved);
    }

    public void DrawBillboards(ReadOnlySpan<Billboard> billboards)
    {
        if (!_inPass || billboards.Length == 0) return;
        var saved = BeginBlended();
        // The inverse of the view matrix is the camera's placement in the world; its first two
        // rows are the camera's right and up axes. Squares built on them face the camera.
        Matrix4x4.Invert(_pass.View, out Matrix4x4 eye);
        Vector3 right = Vector3.Normalize(new Vector3(eye.M11, eye.M12, eye.M13));
        Vector3 up = Vector3.Normalize(new Vector3(eye.M21, eye.M22, eye.M23));
        Rlgl.DisableBackfaceCulling();
        // rlgl flushes its batch by itself when a long run of squares fills it.
        Rlgl.SetTexture(RaylibTextures.Get(ParticleTexture.Value).Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < billboards.Length; i++)
        {
            ref readonly Billboard b = ref billboards[i];
            // Half the size goes each way from the centre: a billboard of size 2 reaches one unit
            // left, right, up and down.
            Vector3 r = right * (b.Size * 0.5f), u = up * (b.Size * 0.5f);
            Rlgl.Color4ub(b.Color.R8, b.Color.G8, b.Color.B8, b.Color.A8);
            Corner(b.Position - r - u, 0f, 1f);
            Corner(b.Position + r - u, 1f, 1f);
            Corner(b.Position + r + u, 1f, 0f);
            Corner(b.Position - r + u, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed before culling and the matrices are restored, as the queued squares are drawn
        // with the state at the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndBlended(saved);
    }

    /// <summary>
    /// Sets rlgl up for blended drawing in the pass's camera: its view and projection (transposed,
    /// like every matrix we hand over), blending on and depth writes off, so what is drawn does not
    /// hide the see-through surfaces drawn after it. Gives back the matrices to restore.
    /// </summary>
    (Matrix4x4 Projection, Matrix4x4 ModelView) BeginBlended()
    {
        // Vertices already queued belong to the old matrices, so they are drawn before the new
        // ones go in.
        Rlgl.DrawRenderBatchActive();
        var saved = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_pass.View));
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        return saved;
    }

    /// <summary>
    /// Ends what BeginBlended started and counts the whole set as one draw call. The caller must
    /// have flushed its batch first.
    /// </summary>
    void EndBlended((Matrix4x4 Projection, Matrix4x4 ModelView) saved)
    {
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.SetMatrixProjection(saved.Projection);
        Rlgl.SetMatrixModelView(saved.ModelView);
        _drawCalls++;
    }

    static void Corner(Vector3 at, float u, float v)
    {
        // rlgl stores the current texture coordinate with each vertex, so it has to be set before
        // the position.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    // A soft round dot: bright in the middle, gone at the rim, so a square reads as a mote or a spark.
    static readonly Lazy<Engine.Texture> ParticleTexture = new(() =>
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Maps pixel centres to the range -1 to 1: column 0 gives -0.96875 and column 16 gives
            // 0.03125. Distance 1 is the rim, and anything beyond it clamps to fully clear.
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float fall = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            int i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            // Squaring the falloff softens the edge. The four middle pixels come to about 0.956,
            // which squares to 0.914 and gives an alpha of 232. Colour stays white so that the
            // billboard's own colour tints it.
            pixels[i + 3] = (byte)(255f * fall * fall);
        }
        return new Engine.Texture(size, size, pixels, "Particle");
    });

    public void EndPass()
    {
        // Also keeps EndTextureMode from running without a matching BeginTextureMode.
        if (!_inPass) return;
        _inPass = false;
        if (_depthOnly) Rlgl.ColorMask(true, true, true, true);
        _depthOnly = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        // raylib's own 2D drawing expects its default: back faces culled.
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        // The target is left last, after the state above is restored. _pass still holds the pass
        // that was begun, so this matches the choice made in BeginPass.
        if (_pass.Target != null) RL.EndTextureMode();
    }

    /// <summary>
    /// Copies a texture over the whole destination, or over the window when destination is null,
    /// through the material's shader. It needs no open pass. If that shader failed, the built-in
    /// blit shader is used instead.
    /// </summary>
    public void Blit(Engine.Texture source, RenderTexture? destination, Material material)
    {
        if (!RaylibWindow.IsOpen) return;
        var shader = material.Shader;
        var program = GetProgram(shader, false);
        if (program == null)
        {
            shader = Engine.Shader.Find(BuiltinShaders.BlitName)!;
            program = GetProgram(shader, false);
        }
        if (program == null) return;
        var src = RaylibTextures.Get(source);
        int width = destination?.Width ?? ScreenWidth, height = destination?.Height ?? ScreenHeight;
        // Draws what is already queued before the target changes, so that it lands where it was
        // meant to.
        Rlgl.DrawRenderBatchActive();
        if (destination != null) RL.BeginTextureMode(RaylibTextures.GetTarget(destination));
        // A copy replaces the target: no blending with what was there.
        Rlgl.DisableColorBlend();
        RL.BeginShaderMode(program.Raylib);
        // BeginShaderMode only tells the batch which program to use later. The uniforms below need
        // it bound now.
        Rlgl.EnableShader(program.Id);
        // The blit path sets uniforms and samplers its own way, so the record of the last material
        // no longer holds. Clearing it makes the next SendMaterial send everything.
        program.LastMaterial = null;
        SendBlitMaterial(program, material, shader);
        RL.DrawTexturePro(src, RaylibTextures.SourceRect(source), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        // Leaving shader mode flushes the queued rectangle, so it is drawn with this program and
        // before blending comes back on.
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
        if (destination != null) RL.EndTextureMode();
        _drawCalls++;
    }

    static void SendBlitMaterial(RaylibProgram program, Material material, Engine.Shader shader)
    {
        // raylib's batch binds the source to unit 0; other textures ride along as extra samplers.
        var defaults = shader.Defaults;
        for (int i = 0; i < defaults.Count; i++)
        {
            var (id, fallback) = defaults[i];
            if (!material.HasProperty(id)) SendBlitValue(program, id, fallback);
        }
        for (int i = 0; i < material.PropertyCount; i++) SendBlitValue(program, material.PropertyIdAt(i), material.PropertyAt(i));
    }

    static void SendBlitValue(RaylibProgram program, int id, in MaterialValue value)
    {
        // The main texture is the blit source, which DrawTexturePro supplies; the material's own
        // one is ignored.
        if (id == ShaderProperty.MainTexture) return;
        int loc = program.Location(id);
        if (loc < 0) return;
        switch (value.Kind)
        {
            case MaterialValueKind.Texture:
                // Registers the texture with raylib's batch, which binds it when the batch is
                // drawn. Binding it by hand here would bypass the batch's own unit numbering.
                Rlgl.SetUniformSampler(loc, value.Texture == null ? Rlgl.GetTextureIdDefault() : RaylibTextures.Get(value.Texture).Id);
                break;
            case MaterialValueKind.Float:
                float f = value.Vector.X;
                Rlgl.SetUniform(loc, &f, (int)ShaderUniformDataType.Float, 1);
                break;
            default:
                var v = value.Vector;
                Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
                break;
        }
    }

    public Engine.Texture? ReadScreen()
    {
        if (!RaylibWindow.IsOpen) return null;
        // Queued 2D drawing is not in the frame until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            // Converts the image to four bytes per pixel before ToTexture reads it.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return RaylibTextures.ToTexture(image, "Screen");
        }
        finally
        {
            // The pixels are native memory the garbage collector does not know of, so they are
            // released even if the conversion throws.
            RL.UnloadImage(image);
        }
    }

    public void EndFrame() { }

    /// <summary>
    /// Returns the mesh's GPU copy, uploading it when there is none or when Version has moved on
    /// since the last upload. A mesh without vertices or indices gives null, and Draw then skips
    /// it.
    /// </summary>
    static GpuMesh? GetMesh(Mesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0) return null;
        var gpu = mesh.BackendHandle as GpuMesh;
        if (gpu != null && mesh.BackendVersion == mesh.Version) return gpu;
        // A mesh with an old copy is already in the list, so only a first upload adds it.
        if (gpu != null) Free(gpu);
        else Meshes.Add(mesh);
        gpu = Upload(mesh);
        mesh.BackendHandle = gpu;
        mesh.BackendVersion = mesh.Version;
        return gpu;
    }

    static GpuMesh Upload(Mesh mesh)
    {
        var gpu = new GpuMesh { HasColors = mesh.Colors != null };
        var buffers = new List<uint>();
        gpu.Vao = Rlgl.LoadVertexArray();
        // While this vertex array is bound it records the attribute layouts and the element
        // buffer, so Draw has only to bind it again.
        Rlgl.EnableVertexArray(gpu.Vao);
        fixed (Vector3* p = mesh.Positions) buffers.Add(Attribute(LocPosition, p, mesh.VertexCount * 12, 3, GlFloat, false));
        fixed (Vector2* p = mesh.Uvs) buffers.Add(Attribute(LocTexCoord, p, mesh.VertexCount * 8, 2, GlFloat, false));
        fixed (Vector3* p = mesh.Normals) buffers.Add(Attribute(LocNormal, p, mesh.VertexCount * 12, 3, GlFloat, false));
        if (mesh.Colors != null)
        {
            // Colours are packed as four bytes per vertex; the normalized flag turns 0 to 255 into
            // 0 to 1 in the shader.
            var bytes = new byte[mesh.VertexCount * 4];
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                var c = mesh.Colors[i];
                bytes[i * 4] = c.R8; bytes[i * 4 + 1] = c.G8; bytes[i * 4 + 2] = c.B8; bytes[i * 4 + 3] = c.A8;
            }
            fixed (byte* p = bytes) buffers.Add(Attribute(LocColor, p, bytes.Length, 4, GlUnsignedByte, true));
        }
        // rlgl's element draws read unsigned 16-bit indices, so they are converted and take two
        // bytes each.
        var indices = new ushort[mesh.Indices.Length];
        for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
        fixed (ushort* p = indices) buffers.Add(Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false));
        Rlgl.DisableVertexArray();
        gpu.Buffers = buffers.ToArray();
        return gpu;
    }

    /// <summary>
    /// LoadVertexBuffer leaves the new buffer bound, and SetVertexAttribute ties the slot to the
    /// bound buffer, so the order matters. A stride of 0 means tightly packed values. The caller
    /// keeps the returned id so it can be freed.
    /// </summary>
    static uint Attribute(int location, void* data, int bytes, int components, int type, bool normalized)
    {
        uint vbo = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        return vbo;
    }

    internal static void ReleaseMesh(Mesh mesh)
    {
        // Once the window has closed, its GL context and objects are gone, so only the bookkeeping
        // is cleared.
        if (mesh.BackendHandle is GpuMesh gpu && RaylibWindow.IsOpen) Free(gpu);
        mesh.BackendHandle = null;
        mesh.BackendVersion = -1;
        Meshes.Remove(mesh);
    }

    static void Free(GpuMesh gpu)
    {
        foreach (uint b in gpu.Buffers) Rlgl.UnloadVertexBuffer(b);
        Rlgl.UnloadVertexArray(gpu.Vao);
    }

    /// <summary>
    /// Finds or compiles the shader's program. The handle holds two variants: 0 plain and 1
    /// instanced, the latter used only if the shader supports instancing. A failed program is
    /// stored too, so it is not compiled and logged again on every draw; callers get null for it.
    /// </summary>
    static RaylibProgram? GetProgram(Engine.Shader shader, bool instanced)
    {
        if (!RaylibWindow.IsOpen) return null;
        if (shader.BackendHandle is not RaylibProgram?[] variants)
        {
            variants = new RaylibProgram?[2];
            shader.BackendHandle = variants;
            Programs.Add(shader);
        }
        int v = instanced && shader.SupportsInstancing ? 1 : 0;
        var program = variants[v];
        if (program == null)
        {
            program = RaylibProgram.Compile(shader, v == 1);
            variants[v] = program;
        }
        return program.Failed ? null : program;
    }

    /// <summary>Unloads every mesh and program made for any window; runs before the window closes.</summary>
    internal static void UnloadShared()
    {
        if (!RaylibWindow.IsOpen) return;
        foreach (var mesh in Meshes)
        {
            if (mesh.BackendHandle is GpuMesh gpu) Free(gpu);
            // Clearing the handle and version makes GetMesh upload the mesh afresh if it is drawn
            // again.
            mesh.BackendHandle = null;
            mesh.BackendVersion = -1;
        }
        Meshes.Clear();
        foreach (var shader in Programs)
        {
            if (shader.BackendHandle is RaylibProgram?[] variants)
                foreach (var p in variants) p?.Unload();
            shader.BackendHandle = null;
        }
        Programs.Clear();
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
    }

    internal static int MeshCount => Meshes.Count;

    static Raylib_cs.Color ToRaylib(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// The lists are static, so disposing one backend releases the GPU objects of all of them; what
    /// is drawn afterwards is created again on demand.
    /// </summary>
    public void Dispose() => UnloadShared();
}
