/*
 * Drives PZ_Predmet and PUZZLE_BookPlacement as a player would and reads the outcome in three
 * places: the count on the variant door, the animator's current state, and _eventos, which records
 * IEn and IEnBef. Usar aims at a fixture and presses the key, then Esperar lets the delays run.
 * The constructor ends with one step, so door and fixtures have started before a test touches
 * them.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Player;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// The two fixtures that count on the variant door, each in front of the player on a bare floor:
/// the object door the diamond button opens, and the lectern the book goes back on.
/// </summary>
public sealed class VariantDoorPuzzleTests : IDisposable
{
    /// <summary>
    /// Handed to the fixtures, so the waits in the tests follow from the same numbers. Delay2 runs
    /// from the use, not from the end of Delay: about 1.1 s after the use the lectern is still in
    /// LibroColocar, and about 2.1 s after it is in LibroAbrir, where delays added together would
    /// need 3 s.
    /// </summary>
    const float Delay = 1.0f, Delay2 = 2.0f;

    readonly EscenaObjetos _escena = new();
    readonly PZ_PueNesk _puerta;
    readonly PZ_Predmet _objeto;
    readonly PUZZLE_BookPlacement _atril;
    /// <summary>
    /// Filled in firing order with the game time to one decimal, so a test can check both the
    /// sequence and the moment of an event.
    /// </summary>
    readonly List<string> _eventos = new();

    public VariantDoorPuzzleTests()
    {
        _puerta = new SceneObject("puerta trasera").AddComponent<PZ_PueNesk>();
        _objeto = Fixture(new PZ_Predmet { delay = Delay, animator = Animador(N.PuertaReposo, N.PuertaDestrabar) }, new Vector3(-0.5f, 1.2f, 1.5f));
        _objeto.IEn.AddListener(() => _eventos.Add($"objeto IEn {Time.GameTime:0.0}"));
        _objeto.IEnBef.AddListener(() => _eventos.Add($"objeto IEnBef {Time.GameTime:0.0}"));
        _atril = Fixture(new PUZZLE_BookPlacement { delay = Delay, delay2 = Delay2, animator = Animador(N.LibroReposo, N.LibroColocar, N.LibroAbrir) }, new Vector3(0.5f, 1.2f, 1.5f));
        _atril.IEn.AddListener(() => _eventos.Add($"libro IEn {Time.GameTime:0.0}"));
        _atril.IEnBef.AddListener(() => _eventos.Add($"libro IEnBef {Time.GameTime:0.0}"));
        _escena.World.Step(EscenaObjetos.Dt);
    }

    public void Dispose() => _escena.Dispose();

    /// <summary>
    /// Gives the fixture the layer and collider that aiming needs, and adds it last so that the
    /// collider is already there. The boxes are 0.5 wide around X -0.5 and 0.5, spanning -0.75 to
    /// -0.25 and 0.25 to 0.75, so the two cannot cover each other.
    /// </summary>
    T Fixture<T>(T fixture, Vector3 posicion) where T : IT_Interactivo
    {
        var objeto = new SceneObject(typeof(T).Name) { Layer = EscenaObjetos.Capa(ES_Tags.Interactivo) };
        objeto.Transform.Position = posicion;
        objeto.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        return objeto.AddComponent(fixture);
    }

    /// <summary>
    /// The states carry no motion, as the tests only ask for the name of the current one.
    /// </summary>
    static Animator Animador(params string[] estados)
    {
        var controlador = new AnimatorController("fixture");
        var capa = controlador.AddLayer("Base");
        foreach (var estado in estados) capa.AddState(estado, null);
        return new SceneObject("animador").AddComponent(new Animator { Controller = controlador });
    }

    static bool En(Animator animador, string estado) => animador.GetCurrentStateInfo(0).IsName(estado);

    /// <summary>
    /// The aim must land on this very fixture before the key is pressed, so a misplaced or hidden
    /// collider fails here and not later as a missing event.
    /// </summary>
    void Usar(IT_Interactivo fixture)
    {
        _escena.Mirar(fixture.Transform.Position);
        Assert.Same(fixture, _escena.Vision.ElementoEnVista);
        _escena.Tocar(Accion.Recoger);
    }

    void Esperar(float segundos) => _escena.World.StepSeconds(segundos, EscenaObjetos.Dt);

    [Fact]
    public void The_object_door_counts_once_and_answers_every_use_with_the_button_after_its_delay()
    {
        var boton = _escena.Item<PZ_1_BotonDiamante>(new Vector3(0f, 0.1f, 1f));
        _escena.Recoger(boton);
        double inicio = Time.GameTime;

        Usar(_objeto);
        Assert.Equal(new[] { $"objeto IEn {inicio:0.0}" }, _eventos);
        Assert.True(_objeto.abierto);
        Assert.Equal(1, _puerta.puzles_Desbloqueados);
        Assert.True(En(_objeto.animator!, N.PuertaDestrabar));
        // The button stays in hand after its use, unlike the book, which the lectern takes.
        Assert.Same(boton, _escena.Cartera.objetoEnMano);
        // The two waits end at about 0.9 s and 1.1 s, on either side of the 1.0 s delay, so the
        // late event is shown to come neither early nor late.
        Esperar(Delay - 0.1f);
        Assert.Single(_eventos);
        Esperar(0.2f);
        Assert.Equal(2, _eventos.Count);
        Assert.StartsWith("objeto IEnBef", _eventos[1]);
        Assert.False(_objeto.VisibleParaMano, "the hand button goes dark once open");

        // Only the pick-up key still reaches it: the late event again, no second count.
        _eventos.Clear();
        _objeto.Interactuar(Accion.Recoger, false);
        _objeto.Interactuar(Accion.Recoger, true);
        Esperar(Delay + 0.1f);
        Assert.Single(_eventos);
        Assert.StartsWith("objeto IEnBef", _eventos[0]);
        Assert.Equal(1, _puerta.puzles_Desbloqueados);
    }

    [Fact]
    public void The_book_goes_on_its_lectern_for_one_count_its_two_states_and_its_late_event()
    {
        var libro = _escena.Item<VaskorraBook_Item>(new Vector3(0f, 0.1f, 1f));
        _escena.Recoger(libro);
        double inicio = Time.GameTime;

        Usar(_atril);
        Assert.False(libro.SceneObject.ActiveSelf, "the lectern keeps the book");
        Assert.Null(_escena.Cartera.objetoEnMano);
        Assert.Equal(new[] { $"libro IEn {inicio:0.0}" }, _eventos);
        Assert.True(En(_atril.animator!, N.LibroColocar));
        // Opening again while the first opening is still running must add no count and raise no
        // second IEn.
        _atril.Abrir();
        Assert.Equal(1, _puerta.puzles_Desbloqueados);
        Assert.Single(_eventos);

        Esperar(Delay + 0.1f);
        Assert.Equal(2, _eventos.Count);
        Assert.StartsWith("libro IEnBef", _eventos[1]);
        Assert.True(En(_atril.animator!, N.LibroColocar));
        Esperar(Delay2 - Delay);
        Assert.True(En(_atril.animator!, N.LibroAbrir));
        Assert.Equal(2, _eventos.Count);
        Assert.False(_atril.VisibleParaMano);
    }

    [Theory]
    [InlineData(true, PuzzleTexts.PistaPuertaDiamante)]
    [InlineData(false, PuzzleTexts.PistaLibro)]
    public void Without_its_item_a_fixture_says_what_it_lacks_and_keeps_what_is_in_hand(bool objeto, string pista)
    {
        IT_Interactivo fixture = objeto ? _objeto : _atril;
        // The other fixture's item is no use here.
        IT_Recogible otro = objeto ? _escena.Item<VaskorraBook_Item>(new Vector3(0f, 0.1f, 1f)) : _escena.Item<PZ_1_BotonDiamante>(new Vector3(0f, 0.1f, 1f));
        _escena.Recoger(otro);

        Usar(fixture);
        Esperar(0.3f);
        // The expected hint is translated before the comparison, so the check is not tied to one
        // language's wording.
        Assert.Equal(ManagerIdioma.Traducir(pista), _escena.Subtitulo());
        Assert.Same(otro, _escena.Cartera.objetoEnMano);
        Assert.Equal(0, _puerta.puzles_Desbloqueados);
        Assert.Empty(_eventos);
    }
}
