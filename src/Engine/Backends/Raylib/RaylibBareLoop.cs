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
        var shader = RL.LoadShaderFromMemory(lit.VertexSource, lit.FragmentSource);
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = RL.GetShaderLocation(shader, "mainTex");
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        int colorLoc = RL.GetShaderLocation(shader, "color");
        int tilingLoc = RL.GetShaderLocation(shader, "tiling");

        var uploaded = new Dictionary<Engine.Mesh, Raylib_cs.Mesh>();
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Vector4 Color, Vector4 Tiling, Texture2D Texture)>();
        foreach (var r in renderers)
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled) continue;
            if (!uploaded.TryGetValue(r.Mesh, out var gpu)) uploaded[r.Mesh] = gpu = Upload(r.Mesh);
            var m = r.SharedMaterial;
            var texture = m?.MainTexture is { } t ? RaylibTextures.Get(t) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
            draws.Add((gpu, Matrix4x4.Transpose(r.Transform.LocalToWorld), (m?.Color ?? Engine.Color.White).ToVector4(),
                m?.GetVector(ShaderProperty.Tiling, new Vector4(1, 1, 0, 0)) ?? new Vector4(1, 1, 0, 0), texture));
        }

        var times = new double[frames];
        var clock = new Stopwatch();
        try
        {
            for (int f = 0; f < warmup + frames; f++)
            {
                clock.Restart();
                RL.BeginDrawing();
                RL.ClearBackground(new Raylib_cs.Color(5, 5, 6, 255));
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
                Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
                Rlgl.EnableDepthTest();
                // The engine's front faces wind clockwise: GL's front faces are our back ones.
                Rlgl.SetCullFace(0);
                SendFrameUniforms(shader, lights, camera, settings);
                foreach (var d in draws)
                {
                    var color = d.Color;
                    var tiling = d.Tiling;
                    RL.SetShaderValue(shader, colorLoc, &color, ShaderUniformDataType.Vec4);
                    RL.SetShaderValue(shader, tilingLoc, &tiling, ShaderUniformDataType.Vec4);
                    material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                    RL.DrawMesh(d.Mesh, material, d.Model);
                }
                Rlgl.SetCullFace(1);
                Rlgl.DisableDepthTest();
                RL.EndDrawing();
                if (f >= warmup) times[f - warmup] = clock.Elapsed.TotalMilliseconds;
            }
        }
        finally
        {
            foreach (var gpu in uploaded.Values) RL.UnloadMesh(gpu);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
            material.Shader = default;
            RL.UnloadMaterial(material);
            RL.UnloadShader(shader);
        }
        return times;
    }

    static void SendFrameUniforms(Raylib_cs.Shader shader, IReadOnlyList<Light> lights, Camera camera, RenderSettings s)
    {
        int n = Math.Min(lights.Count, BuiltinShaders.MaxLights);
        var pos = stackalloc Vector4[n];
        var col = stackalloc Vector4[n];
        var dir = stackalloc Vector4[n];
        var spot = stackalloc Vector4[n];
        for (int i = 0; i < n; i++)
        {
            var l = lights[i];
            float half = l.SpotAngle * 0.5f * Mathf.Deg2Rad;
            pos[i] = new Vector4(l.Transform.Position, l.Range);
            col[i] = new Vector4(l.Color.R, l.Color.G, l.Color.B, (float)l.Type);
            dir[i] = new Vector4(l.Transform.Forward, MathF.Cos(half));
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
