/*
 * Times frames drawn by direct raylib calls, as baselines to set beside the engine's own renderer.
 * Run uploads the meshes and gathers a draw list before its clock starts, then repeats the lit
 * frame, while UnlitFloor merges the scene in its constructor and draws the result whenever its
 * own Run is called. Transforms, colours and tilings are captured during that preparation, so
 * later changes to them don't show, but the camera is read again for each frame. Both paths
 * bracket their draws with BeginFrame and EndFrame, which change global GL state and must stay
 * paired.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// The comparison half of the render benchmark: draws the given renderers straight through raylib,
/// one DrawMesh per renderer with the same lit shader, textures and lights, and no engine in
/// between (no culling, batching or instancing). Needs the window open.
/// </summary>
public static unsafe class RaylibBareLoop
{
    /// <summary>Frame times in milliseconds, one per measured frame.</summary>
    public static double[] Run(IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<Light> lights, Camera camera, RenderSettings settings, int warmup, int frames)
    {
        if (!RaylibWindow.IsOpen) throw new InvalidOperationException("The bare loop draws into the open window.");
        var lit = Engine.Shader.Find(BuiltinShaders.LitName)!;
        // Compiled from the engine's own lit sources, so the shading work matches and the
        // difference measured lies in how the draws are submitted.
        var shader = RL.LoadShaderFromMemory(lit.VertexSource, lit.FragmentSource);
        // DrawMesh binds the albedo map to whichever sampler this slot names, and raylib's own
        // lookup doesn't know the name mainTex.
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = RL.GetShaderLocation(shader, "mainTex");
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        int colorLoc = RL.GetShaderLocation(shader, "color");
        int tilingLoc = RL.GetShaderLocation(shader, "tiling");

        // Renderers that share a mesh share one upload; the values are also the list of what the
        // finally block must unload.
        var uploaded = new Dictionary<Engine.Mesh, Raylib_cs.Mesh>();
        // Everything a draw needs is resolved here, so walking renderers and materials costs
        // nothing inside the timed loop.
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Vector4 Color, Vector4 Tiling, Texture2D Texture)>();
        foreach (var r in renderers)
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled) continue;
            if (!uploaded.TryGetValue(r.Mesh, out var gpu)) uploaded[r.Mesh] = gpu = Upload(r.Mesh);
            var m = r.SharedMaterial;
            // Without a texture the white texel is sampled, which leaves the material's colour
            // unchanged by the multiplication.
            var texture = m?.MainTexture is { } t ? RaylibTextures.Get(t) : DefaultTexture();
            // Numerics matrices here act on row vectors, while raylib expects the transposed
            // layout. One material covers the whole mesh, submeshes included, because Upload sends
            // the full index list as one piece.
            draws.Add((gpu, Matrix4x4.Transpose(r.Transform.LocalToWorld), (m?.Color ?? Engine.Color.White).ToVector4(),
                TilingOf(m), texture));
        }

        var times = new double[frames];
        var clock = new Stopwatch();
        try
        {
            // Warm-up frames do the same work but go unrecorded: with warmup 10 and frames 100, f
            // = 10 fills times[0] and f = 109 fills times[99].
            for (int f = 0; f < warmup + frames; f++)
            {
                clock.Restart();
                BeginFrame(camera);
                SendFrameUniforms(shader, lights, camera, settings);
                foreach (var d in draws)
                {
                    // The foreach variable is read-only and its address can't be taken, so the
                    // values are copied to locals for the pointer calls.
                    var color = d.Color;
                    var tiling = d.Tiling;
                    RL.SetShaderValue(shader, colorLoc, &color, ShaderUniformDataType.Vec4);
                    RL.SetShaderValue(shader, tilingLoc, &tiling, ShaderUniformDataType.Vec4);
                    // Maps points to native memory, so this write is seen through the material
                    // struct that DrawMesh receives by value.
                    material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                    RL.DrawMesh(d.Mesh, material, d.Model);
                }
                EndFrame();
                // Read after EndFrame, so the time includes the buffer swap and any wait raylib
                // makes there for vsync or a target frame rate.
                if (f >= warmup) times[f - warmup] = clock.Elapsed.TotalMilliseconds;
            }
        }
        finally
        {
            foreach (var gpu in uploaded.Values) RL.UnloadMesh(gpu);
            // UnloadMaterial also unloads the textures and shader it finds in the material.
            // Clearing both first keeps the scene's texture alive and leaves the shader to be
            // unloaded once, by the explicit call below.
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
            material.Shader = default;
            RL.UnloadMaterial(material);
            RL.UnloadShader(shader);
        }
        return times;
    }

    /// <summary>
    /// The floor under any lit frame: the same renderers' triangles merged in world space into as few
    /// meshes as 16-bit indices allow, one run of meshes per texture, drawn with raylib's default
    /// unlit shader: each pixel is one sample of the surface's own texture (its tiling laid into the
    /// uvs) times its colour (the material's times the vertex's). No culling by view or room, no
    /// lights. Frame times in milliseconds go into <paramref name="times"/> from
    /// <paramref name="offset"/>, so a caller can take the floor in rounds between its own frames.
    /// </summary>
    public sealed class UnlitFloor : IDisposable
    {
        /// <summary>
        /// The meshes are owned here and unloaded in Dispose; the textures are only borrowed.
        /// </summary>
        readonly List<(Raylib_cs.Mesh Mesh, Engine.Texture? Texture)> _merged;
        readonly Raylib_cs.Material _material;

        public UnlitFloor(IReadOnlyList<MeshRenderer> renderers)
        {
            if (!RaylibWindow.IsOpen) throw new InvalidOperationException("The floor loop draws into the open window.");
            // Bakes world positions, tints and uvs once. Renderers moved, recoloured or disabled
            // afterwards still draw as they were at this point.
            _merged = MergeWorld(renderers);
            _material = RL.LoadMaterialDefault();
        }

        /// <summary>
        /// Also the number of DrawMesh calls in a frame.
        /// </summary>
        public int MeshCount => _merged.Count;

        /// <summary>
        /// Fills times[offset] to times[offset + frames - 1], so the array must reach that far:
        /// offset 30 with 10 frames writes 30 to 39. There is no warm-up here; each frame drawn is
        /// recorded.
        /// </summary>
        public void Run(Camera camera, double[] times, int offset, int frames)
        {
            var clock = new Stopwatch();
            var white = DefaultTexture();
            for (int f = 0; f < frames; f++)
            {
                clock.Restart();
                BeginFrame(camera);
                foreach (var (mesh, texture) in _merged)
                {
                    _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture == null ? white : RaylibTextures.Get(texture);
                    // The vertices are already in world space, so the model matrix is the
                    // identity.
                    RL.DrawMesh(mesh, _material, Matrix4x4.Identity);
                }
                EndFrame();
                times[offset + f] = clock.Elapsed.TotalMilliseconds;
            }
        }

        public void Dispose()
        {
            foreach (var (mesh, _) in _merged) RL.UnloadMesh(mesh);
            // The textures are the scene's: only the default material's own map goes.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
            RL.UnloadMaterial(_material);
        }
    }

    /// <summary>
    /// Geometry gathered for one texture until it is flushed. Vertices, Uvs and Colors run in
    /// parallel, one entry each per vertex, and must grow together.
    /// </summary>
    sealed class FloorRun
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Engine.Color> Colors = new();
        /// <summary>
        /// Relative to the run's own first vertex, and kept as int until Flush narrows them to 16
        /// bits.
        /// </summary>
        public readonly List<int> Indices = new();
    }

    /// <summary>Every active renderer's triangles in world space, grouped by texture and cut into meshes of at most 65535 vertices.</summary>
    static List<(Raylib_cs.Mesh, Engine.Texture?)> MergeWorld(IReadOnlyList<MeshRenderer> renderers)
    {
        var result = new List<(Raylib_cs.Mesh, Engine.Texture?)>();
        var runs = new Dictionary<Engine.Texture, FloorRun>();
        var untextured = new FloorRun();
        // Turns a run into one uploaded mesh and empties it for reuse, so a texture with much
        // geometry yields several meshes. A run without indices yields none.
        void Flush(FloorRun run, Engine.Texture? texture)
        {
            if (run.Indices.Count == 0) return;
            int n = run.Vertices.Count;
            var mesh = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = run.Indices.Count / 3 };
            // Allocated through raylib because UnloadMesh frees these arrays with raylib's
            // allocator.
            mesh.Vertices = RL.New<float>((uint)(n * 3));
            mesh.TexCoords = RL.New<float>((uint)(n * 2));
            mesh.Colors = RL.New<byte>((uint)(n * 4));
            mesh.Indices = RL.New<ushort>((uint)run.Indices.Count);
            for (int i = 0; i < n; i++)
            {
                var p = run.Vertices[i];
                mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
                mesh.TexCoords[i * 2] = run.Uvs[i].X; mesh.TexCoords[i * 2 + 1] = run.Uvs[i].Y;
                var c = run.Colors[i];
                mesh.Colors[i * 4] = c.R8; mesh.Colors[i * 4 + 1] = c.G8; mesh.Colors[i * 4 + 2] = c.B8; mesh.Colors[i * 4 + 3] = c.A8;
            }
            // The narrowing loses nothing while the run holds at most 65535 vertices, as the
            // highest index is then 65534.
            for (int i = 0; i < run.Indices.Count; i++) mesh.Indices[i] = (ushort)run.Indices[i];
            // Writes the GPU buffer ids into the struct, so the mesh must be added to the result
            // after this call, not before.
            RL.UploadMesh(ref mesh, false);
            result.Add((mesh, texture));
            run.Vertices.Clear();
            run.Uvs.Clear();
            run.Colors.Clear();
            run.Indices.Clear();
        }
        foreach (var r in renderers)
        {
            var source = r.Mesh;
            if (source == null || !r.IsActiveAndEnabled) continue;
            var world = r.Transform.LocalToWorld;
            var materials = r.SharedMaterials;
            for (int s = 0; s < source.SubMeshCount; s++)
            {
                // Submeshes beyond the last material reuse it: 2 materials over 4 submeshes give
                // 0, 1, 1, 1. With no materials the submesh goes untextured and white.
                var m = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
                var texture = m?.MainTexture;
                // Untextured geometry has its own run because a dictionary key can't be null.
                FloorRun run = texture == null ? untextured : runs.TryGetValue(texture, out var found) ? found : runs[texture] = new FloorRun();
                // Checked before anything is appended, so a submesh's triangles never straddle two
                // meshes. A run of 60000 vertices facing a source of 6000 would reach 66000, so it
                // is flushed first.
                if (run.Vertices.Count + source.VertexCount > Engine.Mesh.MaxVertices) Flush(run, texture);
                var tint = m?.Color ?? Engine.Color.White;
                var tiling = TilingOf(m);
                // The lit shader flips v for textures made on the CPU; render targets are bottom-up already.
                bool flip = texture is not RenderTexture;
                // Must be read after the possible flush, which sets the count back to 0.
                int first = run.Vertices.Count;
                // The source's whole vertex list is copied for each submesh, so its indices stay
                // right with only first added.
                for (int i = 0; i < source.VertexCount; i++)
                {
                    run.Vertices.Add(Vector3.Transform(source.Positions[i], world));
                    // X and Y scale, Z and W shift: uv (0.25, 0.5) with tiling (2, 2, 0.5, 0)
                    // becomes (1, 1), and the flip then makes it (1, 0).
                    var uv = source.Uvs[i] * new Vector2(tiling.X, tiling.Y) + new Vector2(tiling.Z, tiling.W);
                    run.Uvs.Add(flip ? new Vector2(uv.X, 1f - uv.Y) : uv);
                    run.Colors.Add(source.Colors is { } colors ? tint * colors[i] : tint);
                }
                var (start, count) = source.GetSubMesh(s);
                for (int i = start; i < start + count; i++) run.Indices.Add(first + source.Indices[i]);
            }
        }
        // Uploads what is left in each run; full ones were flushed along the way.
        foreach (var (texture, run) in runs) Flush(run, texture);
        Flush(untextured, null);
        return result;
    }

    /// <summary>A frame straight into the window, seen through the camera, depth-tested.</summary>
    /// <summary>Raylib's own white texel, what an untextured draw samples.</summary>
    static Texture2D DefaultTexture() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };

    /// <summary>
    /// The fallback is scale 1 and shift 0, which leaves uvs unchanged, for a null material too.
    /// </summary>
    static Vector4 TilingOf(Engine.Material? m) => m?.GetVector(ShaderProperty.Tiling, new Vector4(1, 1, 0, 0)) ?? new Vector4(1, 1, 0, 0);

    static void BeginFrame(Camera camera)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(5, 5, 6, 255));
        // Draws whatever raylib has batched so far, before the new matrices could apply to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        // The engine's front faces wind clockwise: GL's front faces are our back ones.
        Rlgl.SetCullFace(0);
    }

    /// <summary>
    /// Puts back raylib's usual culling and depth state before EndDrawing, which still flushes
    /// batched 2D geometry.
    /// </summary>
    static void EndFrame()
    {
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        RL.EndDrawing();
    }

    static void SendFrameUniforms(Raylib_cs.Shader shader, IReadOnlyList<Light> lights, Camera camera, RenderSettings s)
    {
        // Lights past MaxLights are dropped in list order, not by distance or brightness.
        int n = Math.Min(lights.Count, BuiltinShaders.MaxLights);
        var pos = stackalloc Vector4[n];
        var col = stackalloc Vector4[n];
        var dir = stackalloc Vector4[n];
        var spot = stackalloc Vector4[n];
        for (int i = 0; i < n; i++)
        {
            var l = lights[i];
            // SpotAngle is the full cone in degrees: 60 gives a half angle of 30 degrees, whose
            // cosine, about 0.866, goes into lightDir.w.
            float half = l.SpotAngle * 0.5f * Mathf.Deg2Rad;
            pos[i] = new Vector4(l.Transform.Position, l.Range);
            col[i] = RaylibRenderBackend.ShaderLightColor(new Vector4(l.Color.R, l.Color.G, l.Color.B, (float)l.Type), l.Intensity);
            dir[i] = new Vector4(l.Transform.Forward, MathF.Cos(half));
            // The inner cone's cosine: softness 0.5 narrows 30 degrees to 15, about 0.966, while
            // softness 0 makes both cones equal.
            spot[i] = new Vector4(MathF.Cos(half * (1f - l.SpotSoftness)), l.Intensity, 0, 0);
        }
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightCount"), &n, ShaderUniformDataType.Int);
        RL.SetShaderValueV(shader, RL.GetShaderLocation(shader, "lightPosRange"), pos, ShaderUniformDataType.Vec4, n);
        RL.SetShaderValueV(shader, RL.GetShaderLocation(shader, "lightColor"), col, ShaderUniformDataType.Vec4, n);
        RL.SetShaderValueV(shader, RL.GetShaderLocation(shader, "lightDir"), dir, ShaderUniformDataType.Vec4, n);
        RL.SetShaderValueV(shader, RL.GetShaderLocation(shader, "lightSpot"), spot, ShaderUniformDataType.Vec4, n);
        var eye = camera.Transform.Position;
        var ambient = new Vector3(s.AmbientLight.R, s.AmbientLight.G, s.AmbientLight.B);
        var fogColor = s.FogColor.ToVector4();
        var fog = new Vector4((float)s.FogMode, s.FogDensity, s.FogStartDistance, s.FogEndDistance);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "viewPos"), &eye, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambient"), &ambient, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "fogColor"), &fogColor, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "fogParams"), &fog, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Sends positions, normals, uvs and indices as they stand, in local space; vertex colours are
    /// not sent. Indices are narrowed to 16 bits, so the source must fit that range.
    /// </summary>
    static Raylib_cs.Mesh Upload(Engine.Mesh source)
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = source.VertexCount, TriangleCount = source.Indices.Length / 3 };
        mesh.Vertices = RL.New<float>((uint)(source.VertexCount * 3));
        mesh.Normals = RL.New<float>((uint)(source.VertexCount * 3));
        mesh.TexCoords = RL.New<float>((uint)(source.VertexCount * 2));
        mesh.Indices = RL.New<ushort>((uint)source.Indices.Length);
        for (int i = 0; i < source.VertexCount; i++)
        {
            var p = source.Positions[i];
            var n = source.Normals[i];
            var uv = source.Uvs[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = (ushort)source.Indices[i];
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
