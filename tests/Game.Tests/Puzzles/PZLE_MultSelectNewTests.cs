/*
 * Checks what a counted use does: which events it raises, which animator state it leaves and when
 * its timed run ends. The constructor puts the counter on a music box and hooks five events to one
 * shared list of names, which the tests clear before the stretch they want to read. Usar makes one
 * use, and stepping the world past Espera lets the delayed event arrive.
 */
using Encierro.Content;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>The use counter on the house's music box, alone on a table, its events written to a log.</summary>
public sealed class PZLE_MultSelectNewTests : IDisposable
{
    const float Frame = 1f / 60f;
    const float Espera = 2f;

    readonly World _world = new();
    readonly List<string> _eventos = new();
    readonly PZLE_MultSelectNew _contador;

    public PZLE_MultSelectNewTests()
    {
        Log.ConsoleEnabled = false;
        var caja = WiredFigures.Box(new SceneObject("Mesa").Transform);
        _contador = caja.Root.AddComponent(new PZLE_MultSelectNew { animator = caja.Animator, delay2 = Espera });
        void Anotar(SceneEvent evento, string nombre) => evento.AddListener(() => _eventos.Add(nombre));
        Anotar(_contador.Int1, "Int1");
        Anotar(_contador.Int2, "Int2");
        Anotar(_contador.Int3, "Int3");
        Anotar(_contador.BeforeTime, "Antes");
        Anotar(_contador.AfterTime, "Despues");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>One tap of the hand button: its press and its release.</summary>
    void Usar()
    {
        _contador.Interactuar(Accion.Recoger, false);
        _contador.Interactuar(Accion.Recoger, true);
        _world.Step(Frame);
    }

    /// <summary>
    /// A string lists, in order, the events expected from one use. Starting from 1, the first use
    /// brings the count to 2 and raises Int2 then Antes; the next brings it to 3 and raises Int3
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, "Int1 Antes", "Int2 Antes", "Int3", "", "")]
    [InlineData(1, "Int2 Antes", "Int3", "", "")]
    [InlineData(3, "", "")]
    public void Each_of_the_first_three_uses_plays_its_own_step_and_later_uses_only_count(int inicio, params string[] pasos)
    {
        _contador.interactions = inicio;
        _world.Step(Frame);
        string? estado = null;
        for (int i = 0; i < pasos.Length; i++)
        {
            _eventos.Clear();
            Usar();
            Assert.Equal(inicio + i + 1, _contador.interactions);
            Assert.Equal(pasos[i], string.Join(' ', _eventos));
            int paso = inicio + i + 1;
            // Past the third step the expected state stays as it was: Paso3 if that step played
            // here, or the rest state when the count began at 3.
            if (paso <= 3) estado = $"Paso{paso}";
            var actual = _contador.animator!.GetCurrentStateInfo(0);
            Assert.True(estado == null ? actual.IsName(FigureAnimatorNames.ContadorReposo) : actual.IsName(estado), $"use {paso}: {estado}");
            // Waiting 0.1 s beyond the delay ends the run before the next use, so a Despues in the
            // list belongs to this one. The third step raises no Antes and must bring no Despues.
            _world.StepSeconds(Espera + 0.1f, Frame);
            Assert.Equal(pasos[i].Contains("Antes"), _eventos.Contains("Despues"));
        }
    }

    [Fact]
    public void Overlapping_timed_runs_each_end_after_their_own_wait_and_the_counter_counts_without_effects()
    {
        Usar();
        _world.StepSeconds(Espera * 0.5f, Frame);
        Usar();
        // Drops what the two uses raised at once, leaving the list to the delayed events. With
        // uses about 1 s apart and a 2 s delay, these come near 2 s and 3 s.
        _eventos.Clear();
        _world.StepSeconds(Espera * 0.5f + 0.05f, Frame);
        Assert.Equal(new[] { "Despues" }, _eventos);
        _world.StepSeconds(Espera * 0.5f, Frame);
        Assert.Equal(new[] { "Despues", "Despues" }, _eventos);

        _eventos.Clear();
        // Takes the count from 2 to 3 without a use, so Int3 must stay silent.
        _contador.SumarInteraccion();
        Assert.Equal(3, _contador.interactions);
        Assert.Empty(_eventos);
        // The third step was counted past: the next use is the fourth.
        Usar();
        Assert.Empty(_eventos);
    }
}
