/*
 * Drives a Screamer trigger zone with scripted draws and checks which scare flashes, when, for how
 * long and with which scream. The constructor sets up the pool of scares and screams, Zona places
 * a zone whose draws come from the _sorteos queue, Pasar sends an object through it, and Mirar
 * then watches the pool frame by frame. Draws are taken in a fixed order, so a test must queue
 * them in that order before the player enters. What is left in the queue afterwards shows whether
 * a zone drew at all.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Player;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Enemy;

public class ScreamerTests : IDisposable
{
    readonly EscenaObjetos _escena = new();
    readonly RandomScreamers _reserva;
    readonly SceneObject[] _sustos;
    /// <summary>
    /// 800 samples at 8000 per second: each scream lasts a tenth of a second.
    /// </summary>
    readonly AudioClip[] _gritos = { AudioClip.Create("grito_1", new float[800], 1, 8000), AudioClip.Create("grito_2", new float[800], 1, 8000) };
    readonly Queue<int> _sorteos = new();

    public ScreamerTests()
    {
        _sustos = new[] { new SceneObject("cara"), new SceneObject("figura") };
        // The scares start hidden, because Mirar takes the first active one as the one that was
        // drawn.
        foreach (var s in _sustos) s.SetActive(false);
        // Zona hands its Screamer no reference to this pool; the test only gives the pool its tag
        // and builds it before any zone.
        var reserva = new SceneObject("reserva") { Tag = TagsAndLayers.PoolDeSustos };
        _reserva = reserva.AddComponent(new RandomScreamers
        {
            Screamers = _sustos, ScreamersSounds = _gritos,
            PlayerSourceAudio = _escena.Cuerpo.AddComponent(new AudioSource { PlayOnAwake = false }),
        });
    }

    public void Dispose() => _escena.Dispose();

    Screamer Zona(Vector3 donde)
    {
        var objeto = new SceneObject("screamer");
        objeto.Transform.Position = donde;
        var caja = objeto.AddComponent(new BoxCollider { Size = new Vector3(2f, 2.2f, 2f), IsTrigger = true });
        var zona = objeto.AddComponent(new Screamer { ScreamerCollider = caja });
        // With the queue empty the draw returns its lower bound, so an unscripted draw is still
        // predictable. It is replaced before the first step, ahead of any entry.
        zona.sorteo = (min, max) => _sorteos.Count > 0 ? _sorteos.Dequeue() : min;
        _escena.World.Step(EscenaObjetos.Dt);
        return zona;
    }

    void Pasar(SceneObject quien, Vector3 donde)
    {
        // The object goes back where it was, so a later call makes a fresh entry. Two frames
        // inside and two outside give the physics time to report both.
        var antes = quien.Transform.Position;
        quien.Transform.Position = donde;
        _escena.World.StepFrames(2, EscenaObjetos.Dt);
        quien.Transform.Position = antes;
        _escena.World.StepFrames(2, EscenaObjetos.Dt);
    }

    /// <summary>When the scare showed and for how long, watching frame by frame.</summary>
    (double Desde, double Hasta, SceneObject? Cual) Mirar(float segundos)
    {
        // NaN means "not seen yet". The end is set only after a start and only once, so the first
        // flash alone is measured, and a scare that never shows leaves Desde as NaN.
        double desde = double.NaN, hasta = double.NaN;
        SceneObject? cual = null;
        for (float t = 0f; t < segundos; t += EscenaObjetos.Dt)
        {
            _escena.World.Step(EscenaObjetos.Dt);
            var visible = _sustos.FirstOrDefault(s => s.ActiveSelf);
            if (visible != null && double.IsNaN(desde)) { desde = Time.GameTime; cual = visible; }
            if (visible == null && !double.IsNaN(desde) && double.IsNaN(hasta)) hasta = Time.GameTime;
        }
        return (desde, hasta, cual);
    }

    // The draws in order: the chance (5 wins), the delay (2..6), the scare, the scream.
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(6, 0, 1)]
    public void AWinningEntryFlashesTheDrawnScareWithItsScreamAfterTheDrawnDelay(int retraso, int susto, int grito)
    {
        var zona = Zona(new Vector3(0f, 1.1f, 4f));
        foreach (int d in new[] { Screamer.NumeroGanador, retraso, susto, grito }) _sorteos.Enqueue(d);
        Pasar(_escena.Cuerpo, EscenaObjetos.DePie(0f, 4f));
        // Read after the four frames of Pasar, so the measured delay comes out slightly short of
        // the drawn one; the tolerance of 0.1 s absorbs that. For a draw of 2 the accepted range
        // is 1.9 to 2.1.
        double entrada = Time.GameTime;

        // The extra 1.5 s leaves room to see the scare go away again, without which Hasta would
        // stay NaN.
        var (desde, hasta, cual) = Mirar(retraso + 1.5f);

        Assert.Same(_sustos[susto], cual);
        Assert.InRange(desde - entrada, retraso - 0.1, retraso + 0.1);
        Assert.InRange(hasta - desde, Screamer.Destello - 0.02, Screamer.Destello + 0.04);
        Assert.Same(_gritos[grito], _reserva.PlayerSourceAudio!.Clip);
        var oido = (HeadlessAudio)AudioSystem.Of(_escena.World).Backend;
        Assert.Contains(oido.Heard, r => r.Clip == _gritos[grito]);
        Assert.False(zona.ScreamerCollider!.Enabled);
    }

    [Fact]
    public void ALosingEntrySpendsTheZoneAndSomethingElseLeavesItArmed()
    {
        var zona = Zona(new Vector3(0f, 1.1f, 4f));
        var caja = new SceneObject("caja");
        caja.Transform.Position = new Vector3(6f, 0.5f, 6f);
        caja.AddComponent(new Rigidbody { IsKinematic = true });
        caja.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });

        // The box crosses the same volume as the player does later. The collider must still be
        // enabled, so only the player uses the zone up.
        Pasar(caja, new Vector3(0f, 1f, 4f));
        Assert.True(zona.ScreamerCollider!.Enabled);

        // 4 is not the winning number, so this entry loses, and the zone's collider is switched
        // off all the same.
        _sorteos.Enqueue(4);
        Pasar(_escena.Cuerpo, EscenaObjetos.DePie(0f, 4f));
        Assert.False(zona.ScreamerCollider.Enabled);
        _sorteos.Enqueue(Screamer.NumeroGanador);
        Pasar(_escena.Cuerpo, EscenaObjetos.DePie(0f, 4f));
        // 8 seconds outlasts the longest delay of 6. The winning number must also still be in the
        // queue, which proves the second entry drew nothing.
        Assert.True(double.IsNaN(Mirar(8f).Desde), "a spent zone never scares");
        Assert.Single(_sorteos);
    }

    [Fact]
    public void TheGameDrawsTheChanceAndTheDelayWithinTheirClosedBounds()
    {
        // The game's draw is a whole number from min up to max − 1, as Rand.Range draws it; seeded
        // here on a generator of the test's own, so no other test inherits the sequence.
        var random = new Random(20);
        var zona = Zona(new Vector3(0f, 1.1f, 4f));
        // Delegates are equal when they point to the same method, so this checks the default draw
        // of a new Screamer before the test swaps in its own.
        Assert.Equal((Func<int, int, int>)Rand.Range, new Screamer().sorteo);
        zona.sorteo = random.Next;
        var chances = new HashSet<int>();
        var delays = new HashSet<int>();
        // 2000 draws over 20 values make a missing value practically impossible, and the fixed
        // seed makes the result repeatable.
        for (int i = 0; i < 2000; i++)
        {
            chances.Add(zona.sorteo(0, Screamer.Posibilidades));
            // The upper bound is left out of the draw, so one is added: from 2 up to but not
            // including 7 gives 2 to 6.
            delays.Add(zona.sorteo(Screamer.RetrasoMinimo, Screamer.RetrasoMaximo + 1));
        }
        Assert.Equal(Enumerable.Range(0, 20), chances.Order());
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, delays.Order());
    }
}
