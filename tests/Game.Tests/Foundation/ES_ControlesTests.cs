/*
 * Drives ES_Controles inside an EscenaJugador and reads the scene's Diario, where recorders note
 * each call as target:action:released. Some tests call EjecutarAccion directly to check which
 * target an action number reaches; others press keys and step the world to check which actions a
 * key sends, and in what order. LlenarManos supplies a thing in use, an item in hand and a handler
 * for the thing in view; tests that skip it cover the missing targets. Stepping also adds
 * SinFlechas entries for the thing in use, so key tests read the log through DiarioSinFlechas.
 */
using Engine;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player;

public class ES_ControlesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with its own scene and
    /// an empty log.
    /// </summary>
    readonly EscenaJugador _escena = new();
    public void Dispose() => _escena.Dispose();

    // Where each action number goes when every target exists: "uso" the thing in use, "mano" the item
    // in hand, "vista" the handler of the thing in view, "" nowhere.
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "vista")]   // Recoger
    [InlineData(1, "mano")]    // Soltar
    [InlineData(2, "vista")]   // Manejar
    [InlineData(3, "uso")]     // Acelerar
    [InlineData(4, "uso")]     // Frenar
    [InlineData(5, "")]        // DejarDeUsar: only its key reaches the thing in use
    [InlineData(6, "vista")]   // Entrar
    [InlineData(7, "uso")]     // Salir
    [InlineData(8, "")]        // Usar_ObjetoRecodigo: only its key reaches the item
    [InlineData(9, "vista")]   // Observar, to an inspectable object
    [InlineData(10, "uso")]    // MoverArriba
    [InlineData(11, "uso")]    // MoverAbajo
    [InlineData(12, "uso")]    // MoverIzquierda
    [InlineData(13, "uso")]    // MoverDerecha
    [InlineData(14, "uso")]    // BajarGancho
    [InlineData(15, "uso")]    // SinFlechas, for the claw machine
    [InlineData(16, "")]       // Moverse
    [InlineData(17, "")]       // MirarAlrededor
    [InlineData(18, "mano")]   // Llamar
    [InlineData(19, "")]       // Agacharse
    [InlineData(20, "mano")]   // Disparar
    [InlineData(21, "mano")]   // DejarEnSuelo
    [InlineData(22, "vista")]  // Conducto
    [InlineData(23, "mano")]   // Casete
    [InlineData(24, "")]
    [InlineData(99, "")]
    public void EachActionReachesOneTargetWithItsReleasedFlag(int numero, string destino)
    {
        _escena.LlenarManos();
        var accion = (Accion)numero;

        _escena.Controles.EjecutarAccion(accion, false);
        _escena.Controles.EjecutarAccion(accion, true);

        // Number 1 with "mano" expects "mano:Soltar:False" and then "mano:Soltar:True"; an empty
        // destination expects no entry at all, which also covers numbers outside the enum such as
        // 99.
        var esperado = destino == "" ? new string[0] : new[] { $"{destino}:{accion}:False", $"{destino}:{accion}:True" };
        Assert.Equal(esperado, _escena.Diario);
    }

    [Fact]
    public void WithEmptyHandsOnlyTheThingInViewIsReachedAndNothingFails()
    {
        // A recorder wired in by hand stands as the only target, so an action meant for the hand
        // or the thing in use has nowhere to go and must be dropped without throwing.
        var vista = _escena.NuevaGrabadora("vista");
        _escena.Controles.interaccionar_Click = vista.Interactuar;

        for (int numero = -1; numero <= 24; numero++) _escena.Controles.EjecutarAccion((Accion)numero, false);

        Assert.Equal(new[] { "vista:Recoger:False", "vista:Manejar:False", "vista:Entrar:False", "vista:Observar:False", "vista:Conducto:False" }, _escena.Diario);
    }

    [Fact]
    public void WithNoHandlerForTheThingInViewItsActionsAreDropped()
    {
        // interaccionar_Click is left unset here, so both calls would throw if the delegate were
        // invoked without a check.
        _escena.Controles.EjecutarAccion(Accion.Recoger, false);
        _escena.Controles.EjecutarAccion(Accion.Conducto, true);
        Assert.Empty(_escena.Diario);
    }

    [Fact]
    public void AnItemDestroyedInHandNoLongerReceivesActions()
    {
        var (mano, _, _) = _escena.LlenarManos();
        mano.SceneObject.Destroy();
        _escena.World.Step(EscenaJugador.Dt);

        _escena.Controles.EjecutarAccion(Accion.Disparar, false);

        // The step above may log SinFlechas for the thing still in use, so the check looks for
        // entries from the hand and does not ask for an empty log.
        Assert.DoesNotContain(_escena.Diario, e => e.StartsWith("mano"));
    }

    // What one tap of each key sends, with every target present: first the press, then the release.
    [Theory]
    [InlineData(Key.E, "vista:Recoger:False,vista:Entrar:False", "")]
    [InlineData(Key.G, "mano:Soltar:False,uso:Salir:False", "")]
    [InlineData(Key.F, "vista:Manejar:False", "")]
    [InlineData(Key.W, "uso:Acelerar:False,uso:MoverArriba:False", "uso:Acelerar:True,uso:MoverArriba:True")]
    [InlineData(Key.S, "uso:Frenar:False,uso:MoverAbajo:False", "uso:Frenar:True,uso:MoverAbajo:True")]
    [InlineData(Key.A, "uso:MoverIzquierda:False", "uso:MoverIzquierda:True")]
    [InlineData(Key.D, "uso:MoverDerecha:False", "uso:MoverDerecha:True")]
    [InlineData(Key.Z, "uso:DejarDeUsar:False", "")]
    [InlineData(Key.U, "mano:Usar_ObjetoRecodigo:False", "")]
    [InlineData(Key.H, "vista:Entrar:False", "")]
    [InlineData(Key.X, "uso:Salir:False", "")]
    [InlineData(Key.Space, "uso:BajarGancho:False,mano:Disparar:False", "")]
    [InlineData(Key.O, "vista:Observar:False", "")]
    [InlineData(Key.Q, "", "")]
    public void EachKeySendsItsActionsOnPressAndRelease(Key key, string alPulsar, string alSoltar)
    {
        _escena.LlenarManos();
        _escena.Teclado.Press(key);
        // Input is handled during a step, so the press and the release each need their own.
        _escena.World.Step(EscenaJugador.Dt);
        Assert.Equal(Lista(alPulsar), _escena.DiarioSinFlechas());

        // Clearing between the two steps keeps the press entries out of the release check. Keys
        // with an empty alSoltar must add nothing when let go.
        _escena.Diario.Clear();
        _escena.Teclado.Release(key);
        _escena.World.Step(EscenaJugador.Dt);
        Assert.Equal(Lista(alSoltar), _escena.DiarioSinFlechas());
    }

    /// <summary>
    /// Splitting an empty string gives an array with one empty entry, not an empty array, so "no
    /// actions" needs its own case.
    /// </summary>
    static string[] Lista(string csv) => csv == "" ? new string[0] : csv.Split(',');

    [Fact]
    public void HoldingAKeySendsOnePressAndOneRelease()
    {
        _escena.LlenarManos();
        _escena.Teclado.Press(ControlKeys.Izquierda);
        // Thirty frames held and thirty after the release must still give one entry each, so a
        // repeat on any frame would show up as an extra one.
        _escena.World.StepFrames(30, EscenaJugador.Dt);
        _escena.Teclado.Release(ControlKeys.Izquierda);
        _escena.World.StepFrames(30, EscenaJugador.Dt);

        Assert.Equal(new[] { "uso:MoverIzquierda:False", "uso:MoverIzquierda:True" }, _escena.DiarioSinFlechas());
    }

    [Fact]
    public void EveryKeyWithEmptyHandsAndNoHandlerDoesNothing()
    {
        Key[] teclas =
        {
            ControlKeys.Recoger, ControlKeys.Soltar, ControlKeys.Manejar, ControlKeys.Acelerar, ControlKeys.Frenar,
            ControlKeys.Izquierda, ControlKeys.Derecha, ControlKeys.DejarDeUsar, ControlKeys.Usar, ControlKeys.Entrar,
            ControlKeys.Salir, ControlKeys.Disparar, ControlKeys.Invisible,
        };
        // No targets are filled in, so each key runs its whole route against nulls.
        foreach (var key in teclas) _escena.Pulsar(key);
        Assert.Empty(_escena.Diario);
    }

    [Fact]
    public void TheDropKeysExitIsRoutedAfterTheDrop()
    {
        var (mano, _, _) = _escena.LlenarManos();
        // Dropping this item empties both hands, as an item's release does.
        mano.AlInteractuar = (accion, _) => { if (accion == Accion.Soltar) _escena.Cartera.Vaciar(); };

        _escena.Pulsar(ControlKeys.Soltar);

        // The same key sends Soltar and then Salir when both targets exist. Here the drop has
        // already emptied the hands, so Salir finds nothing in use; routing the exit first would
        // log "uso:Salir:False" as well.
        Assert.Equal(new[] { "mano:Soltar:False" }, _escena.DiarioSinFlechas());
    }

    // A held free mouse counts as a finger on the desktop; a captured one is only looking.
    [Theory]
    [InlineData(true, "", 1)]
    [InlineData(true, "dedo", 0)]
    [InlineData(true, "raton", 0)]
    [InlineData(true, "ratonCapturado", 1)]
    [InlineData(false, "", 0)]
    public void NothingPressingTheScreenTellsTheThingInUseEveryFrame(bool enUso, string puntero, int porCuadro)
    {
        if (enUso) _escena.Cartera.FijarObjetoEnUso(_escena.NuevaGrabadora("uso"));
        if (puntero == "dedo") _escena.Teclado.TouchDown(0, new System.Numerics.Vector2(10, 10));
        if (puntero.StartsWith("raton")) _escena.Teclado.MouseDown();
        // Assigned in every case, so that no row depends on the value an earlier test left behind.
        Input.CursorCaptured = puntero == "ratonCapturado";

        _escena.World.StepFrames(5, EscenaJugador.Dt);

        // Five frames give five entries when nothing presses the screen and none otherwise, so one
        // frame too many or too few fails.
        Assert.Equal(5 * porCuadro, _escena.Diario.Count(e => e == "uso:SinFlechas:False"));
    }

    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    public void TheInvisibilityKeyFlipsTheEnemysSightOnlyWhenTheSceneAllowsIt(bool permitido, int pulsaciones, bool ignorado)
    {
        var vision = new SceneObject("enemigo").AddComponent(new EN_Vision { _ignorarJugador = false });
        _escena.Controles.QuickInvisible = permitido;

        // Each press flips the flag: one press gives true, two bring it back to false, and without
        // permission it stays at its starting false.
        for (int i = 0; i < pulsaciones; i++) _escena.Pulsar(ControlKeys.Invisible);

        Assert.Equal(ignorado, vision._ignorarJugador);
    }

    [Fact]
    public void TheRestartKeyLoadsTheFirstSceneAndDropsALoadUnderWay()
    {
        var scenes = _escena.World.Scenes;
        scenes.Register("primera", _ => { });
        // This scene builds its own ES_Controles, so a controller is present to hear the key once
        // "casa" has replaced what was loaded before.
        scenes.Register("casa", _ => new SceneObject("controles").AddComponent<ES_Controles>());
        scenes.Load("casa");
        // Left unfinished on purpose: if the restart did not cancel it, "casa" could still take
        // over from "primera" afterwards.
        var pendiente = scenes.LoadAsync("casa");

        _escena.Pulsar(ControlKeys.Reiniciar);

        Assert.Equal("primera", scenes.ActiveScene.Name);
        Assert.True(pendiente.Cancelled);
    }
}
