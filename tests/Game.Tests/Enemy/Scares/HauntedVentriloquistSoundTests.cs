/*
 * Runs the ventriloquist dummy in a world with only an audio system on a headless backend, and
 * judges it by the clips that backend records in Heard. Muñeco builds the figure and puts the
 * sound component on its root, Lineas makes silent clips of a chosen length, and each test then
 * steps the world at a fixed rate. Clip length is what the tests vary: short lines let the cycle
 * run on, long ones hold it, and a set of three is refused with an error.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Enemy;

public class HauntedVentriloquistSoundTests : IDisposable
{
    readonly World _world = new();
    readonly HeadlessAudio _audio = new();
    const float Dt = 1f / 60f;

    public HauntedVentriloquistSoundTests() => _world.AddSystem(new AudioSystem(_audio));
    public void Dispose() => _world.Dispose();

    (VentriloquistFigure, HauntedVentriloquistSound) Muñeco(AudioClip[] lineas)
    {
        // The source goes on the root before the sound component, with PlayOnAwake off, so a clip
        // in Heard does not come from the source starting by itself.
        var muñeco = VentriloquistFigure.Build("muñeco", Vector3.Zero, 0);
        muñeco.Root.AddComponent(new AudioSource { PlayOnAwake = false });
        return (muñeco, muñeco.Root.AddComponent(new HauntedVentriloquistSound { sounds = lineas }));
    }

    /// <summary>
    /// Samples are 8000 per second on one channel, so 1 gives 8000 samples and 20 gives 160000. The
    /// names run from linea_1 to linea_4, which lets a test read the order back from Heard.
    /// </summary>
    static AudioClip[] Lineas(float segundos) =>
        Enumerable.Range(1, 4).Select(i => AudioClip.Create($"linea_{i}", new float[(int)(8000 * segundos)], 1, 8000)).ToArray();

    [Fact]
    public void EachLineComesWithItsStateInOrderRoundAndRoundAgain()
    {
        var (muñeco, ventrilocuo) = Muñeco(Lineas(1f));
        var dichas = new List<(string Linea, string Actual, string Siguiente)>();
        int vistos = 0;
        // Two full rounds of the animation plus two seconds of slack, so the eighth line is inside
        // the window.
        for (float t = 0f; t < 2 * VentriloquistFigure.Duraciones.Sum() + 2f; t += Dt)
        {
            _world.Step(Dt);
            // The cursor vistos outlives the frame, so each clip is paired once with the animator
            // states of the very frame in which it was heard.
            for (; vistos < _audio.Heard.Count; vistos++)
            {
                var actual = SustosTextos.EstadosVentrilocuo.FirstOrDefault(s => muñeco.Animator.GetCurrentStateInfo(0).IsName(s)) ?? "";
                var siguiente = SustosTextos.EstadosVentrilocuo.FirstOrDefault(s => muñeco.Animator.GetNextStateInfo(0).IsName(s)) ?? "";
                dichas.Add((_audio.Heard[vistos].Clip.Name, actual, siguiente));
            }
        }

        Assert.True(dichas.Count >= 8, $"only {dichas.Count} lines in two rounds");
        var s = SustosTextos.EstadosVentrilocuo;
        for (int i = 0; i < dichas.Count; i++)
        {
            // Wraps the running count onto the four lines: entry 5 gives paso 1, so linea_2 is
            // expected again in the second round.
            int paso = i % 4;
            Assert.Equal($"linea_{paso + 1}", dichas[i].Linea);
            // The first two come in their state; the last two as the animation blends into theirs
            // (the fourth half a second in, when the blend may be over).
            if (paso < 2) Assert.Equal(s[paso], dichas[i].Actual);
            else Assert.True(dichas[i].Siguiente == s[paso] || dichas[i].Actual == s[paso], $"line {paso + 1} in {dichas[i].Actual}→{dichas[i].Siguiente}");
        }
    }

    [Fact]
    public void ALineStillPlayingHoldsTheCycle()
    {
        // Lines longer than the whole animation: the dummy waits for each to end before the next.
        var (_, ventrilocuo) = Muñeco(Lineas(20f));
        // 18 seconds is less than the 20 of the first line, so that line is still sounding when
        // the loop ends.
        for (float t = 0f; t < 18f; t += Dt) _world.Step(Dt);
        Assert.Equal(1, ventrilocuo.Indice);
        Assert.Single(_audio.Heard);
    }

    [Fact]
    public void ADummyWithoutItsFourLinesSaysSoAndStaysSilent()
    {
        var errores = new List<string>();
        // A named local function, so the finally block can remove the same handler. It is added
        // before the dummy is built, to catch an error logged at any point from there on.
        void Oir(LogLevel nivel, string mensaje) { if (nivel >= LogLevel.Error) errores.Add(mensaje); }
        Log.MessageLogged += Oir;
        try
        {
            Muñeco(Lineas(1f).Take(3).ToArray());
            for (int i = 0; i < 300; i++) _world.Step(Dt);
        }
        finally { Log.MessageLogged -= Oir; }
        // One error after 300 steps, about five seconds, shows that the complaint is not repeated
        // each frame.
        Assert.Single(errores);
        Assert.Empty(_audio.Heard);
    }
}
