/*
 * Checks the life of particles, from emission through movement to drawing, and that running them
 * allocates nothing. Some tests drive a system by hand with Advance, in fixed time steps, and
 * others let RenderScene step whole frames and read the recorder. Emitter makes systems that emit
 * only on request and whose particles live exactly one second, so counts can be predicted.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no scene is
    /// shared between them.
    /// </summary>
    readonly RenderScene _scene = new();
    public void Dispose() => _scene.Dispose();

    ParticleSystem Emitter(string name, Vector3 position, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        return obj.AddComponent(new ParticleSystem { Emitting = false, MinLifetime = 1f, MaxLifetime = 1f });
    }

    [Theory]
    [InlineData(30, 64, 30)]
    [InlineData(100, 64, 64)]
    public void ABurstMakesWhatFitsAndEveryParticleDiesAtTheEndOfItsLife(int burst, int max, int alive)
    {
        var p = Emitter("sparks", new Vector3(0, 0, 5));
        // Emit stops at MaxParticles: a burst of 100 with room for 64 leaves 64 alive and the rest
        // are not made up later.
        p.MaxParticles = max;
        p.Emit(burst);
        Assert.Equal(alive, p.ParticleCount);

        p.Advance(0.9f);
        Assert.Equal(alive, p.ParticleCount);
        // The two steps add up to 1.1 s, just past the lifetime of 1 s.
        p.Advance(0.2f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void ParticlesFlyOutInTheirConeFallShrinkAndFade()
    {
        var p = Emitter("dust", new Vector3(0, 2, 5));
        // Equal limits take the randomness out of the speed, as the zero SizeVariation does for
        // the size. Only the direction within the cone still varies.
        p.MinSpeed = p.MaxSpeed = 2f;
        p.Spread = 10f;
        p.GravityScale = 1f;
        p.StartSize = 0.2f;
        p.EndSize = 0.1f;
        p.SizeVariation = 0f;
        p.StartColor = Color.White;
        p.EndColor = new Color(1, 0, 0, 0);
        p.Transform.Rotation = Rot.Euler(0, 90f, 0); // forward is +x now
        p.Emit(20);

        for (int i = 0; i < 25; i++) p.Advance(0.02f);

        var billboards = new Billboard[20];
        Assert.Equal(20, p.Write(billboards, 0));
        foreach (var b in billboards)
        {
            // Half a second at 2 m/s along +x within 10°, having fallen about g t² / 2 (1.28 m in 25 steps).
            Assert.InRange(b.Position.X, 0.95f, 1.01f);
            // The 0.18 covers the cone: after 1 m of flight, 10 degrees off the axis is about 0.17
            // m up or down.
            Assert.InRange(b.Position.Y, 2f - 1.28f - 0.18f, 2f - 1.28f + 0.18f);
            // Half of the life is over, so size and colour are midway: 0.2 to 0.1 gives 0.15, and
            // alpha and green from 1 to 0 give 0.5.
            Assert.Equal(0.15f, b.Size, 3);
            Assert.Equal(0.5f, b.Color.A, 2);
            Assert.Equal(0.5f, b.Color.G, 2);
        }
    }

    [Fact]
    public void AContinuousEmitterKeepsItsRateAndStopsWhenToldTo()
    {
        var p = Emitter("smoke", new Vector3(0, 0, 5));
        p.MaxParticles = 500;
        p.MinLifetime = p.MaxLifetime = 10f;
        p.Rate = 40f;
        p.Emitting = true;

        for (int i = 0; i < 50; i++) p.Advance(0.02f);
        // 40 a second for one second. The sum of the small steps may fall just short of the last
        // particle, so 39 passes too.
        Assert.InRange(p.ParticleCount, 39, 40);

        p.Emitting = false;
        for (int i = 0; i < 50; i++) p.Advance(0.02f);
        // Particles live 10 s here and only 2 s have passed, so none has died and the count shows
        // that none was added.
        Assert.InRange(p.ParticleCount, 39, 40);
    }

    [Fact]
    public void EverySystemInViewIsDrawnInOneDrawAfterTheSeeThroughSurfaces()
    {
        var glass = new Material(BuiltinShaders.LitName, "glass") { Blend = BlendMode.Transparent };
        _scene.Box("wall", new Vector3(0, 0, 8));
        _scene.Box("glass", new Vector3(0, 0, 4), glass);
        Emitter("a", new Vector3(-1, 0, 5)).Emit(12);
        Emitter("b", new Vector3(1, 0, 5)).Emit(7);
        Emitter("behind", new Vector3(0, 0, -5)).Emit(9);
        Emitter("hidden layer", new Vector3(0, 0, 5), layer: 5).Emit(4);
        // Clears bit 5 alone, so the camera sees everything except the emitter on layer 5.
        _scene.Camera.CullingMask = ~(1 << 5);

        _scene.Frame();

        var main = _scene.Recorder.Commands.Where(c => c.Camera == _scene.Camera)
            .Select(c => c.Kind == RecordedKind.Draw ? c.Renderer!.Name : c.Kind.ToString()).ToList();
        Assert.Equal(new[] { "Pass", "wall", "glass", "Billboards" }, main);
        // 12 and 7 particles share the one draw. The 9 behind the camera and the 4 on the hidden
        // layer are missing from it.
        Assert.Equal(19, _scene.Recorder.Commands.Single(c => c.Kind == RecordedKind.Billboards).Instances);
    }

    [Fact]
    public void FramesOfBurstsAndEmittersAllocateNothing()
    {
        var sparks = Emitter("sparks", new Vector3(0, 0, 5));
        sparks.MaxParticles = 200;
        var dust = Emitter("dust", new Vector3(1, 0, 5));
        dust.MaxParticles = 300;
        dust.Rate = 120f;
        dust.Emitting = true;
        // Warm-up: the draw list grows to what the frames need once.
        for (int i = 0; i < 120; i++)
        {
            // The measured rounds repeat this pattern of bursts, so the warm-up reaches the same
            // load.
            if (i % 20 == 0) sparks.Emit(150);
            _scene.Frame();
        }

        long allocated = Allocations.QuietestRound(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                if (i % 20 == 0) sparks.Emit(150);
                _scene.Frame();
            }
        });

        // Without this the test could pass with no particles alive, when there would be nothing to
        // allocate for.
        Assert.True(sparks.ParticleCount > 0 && dust.ParticleCount > 0);
        Assert.Equal(0, allocated);
    }
}
