/*
 * Checks how materials keep their parameters, find their shaders and are shared between renderers.
 * Parameters belong to the material and not to the shader, so they outlive a change of shader. A
 * renderer's Material property makes a private copy on first use, while SharedMaterial shows what
 * the renderer currently uses without making one.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void ParametersSurviveAShaderSwapAndBack()
    {
        var noise = GeneratedTextures.Get(SurfaceKind.Noise, 16);
        var material = new Material(BuiltinShaders.LitName);
        material.SetFloat("jitter", 0.25f);
        material.SetColor("scanColor", Color.Red);
        material.SetVector("tiling", new Vector4(2, 3, 0, 0));
        material.SetTexture("noiseTex", noise);

        material.Shader = Shader.Find(BuiltinShaders.BlitName)!;
        // Changed while the other shader is in place, so the 0.75 below shows that values can be
        // both read and written then.
        material.SetFloat("jitter", material.GetFloat("jitter") + 0.5f);
        material.Shader = Shader.Find(BuiltinShaders.LitName)!;

        Assert.Equal(0.75f, material.GetFloat("jitter"));
        Assert.Equal(Color.Red, material.GetColor("scanColor"));
        // TextureScale reads the x and y of the "tiling" vector.
        Assert.Equal(new Vector2(2, 3), material.TextureScale);
        Assert.Same(noise, material.GetTexture("noiseTex"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("scanColor")] // a colour asked for as a float
    public void AMissingOrMistypedParameterGivesTheFallback(string name)
    {
        var material = new Material(BuiltinShaders.LitName);
        material.SetColor("scanColor", Color.Red);
        Assert.Equal(7f, material.GetFloat(name, 7f));
    }

    [Fact]
    public void ShadersAreFoundByNameOnceAndUnknownNamesFallBackToLit()
    {
        Assert.Same(Shader.Find(BuiltinShaders.LitName), Shader.Find(BuiltinShaders.LitName));
        Assert.Null(Shader.Find("No such shader"));

        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.MessageLogged += OnLog;
        try
        {
            // Shader.Find returns null for an unknown name, but the constructor takes the lit
            // shader and logs an error with the name.
            var material = new Material("No such shader");
            Assert.Same(Shader.Find(BuiltinShaders.LitName), material.Shader);
        }
        finally
        {
            // The event is static, so the handler must come off even if the assertion fails.
            Log.MessageLogged -= OnLog;
        }
        Assert.Contains(errors, e => e.Contains("No such shader"));
    }

    [Fact]
    public void RendererMaterialsAreCopiedOnFirstUseAndLeaveTheSharedOneAlone()
    {
        using var s = new RenderScene();
        var shared = new Material(BuiltinShaders.LitName) { Color = Color.White };
        var a = s.Box("a", new Vector3(0, 0, 5), shared);
        var b = s.Box("b", new Vector3(1, 0, 5), shared);

        a.Material!.Color = Color.Red;

        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        // The copy replaces the shared material on this renderer, so SharedMaterial now returns
        // the copy too.
        Assert.NotSame(shared, a.SharedMaterial);
        // The second read must return the same copy, or changes made through an earlier read would
        // be lost.
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
    }
}
