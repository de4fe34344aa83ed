/*
 * Checks which HUD buttons are shown, which are lit, and what a touch or a key sends through them.
 * Showing and lighting are separate: an action set activates button objects, while a button's own
 * rule enables its image according to what is in view, in hand or in use. The constructor builds
 * the player before the HUD, since the HUD is given his view ray, then runs a frame. Tests change
 * the scene, step the world so that the rules run, and read the images or the recorders' journal.
 * The memory of the last set drawn is static, and EscenaJugador resets it for each new scene.
 */
using System.Numerics;
using Engine;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player;

public class HudTests : IDisposable
{
    // Item classes of the shapes the light rules test: a key derived from the plain item, and a
    // cassette of a derived kind.
    class Llave : IT_Recogible { }
    class CaseteDerivado : PZ_Casete { }

    /// <summary>
    /// Counts the calls it receives, so a test can prove that a tap on a dark button never arrived.
    /// It also stands for an interactable that does not light the hand button.
    /// </summary>
    class Cajon : IT_Interactivo
    {
        public int Usos;
        public override void Interactuar(Accion accion, bool seSolto) { base.Interactuar(accion, seSolto); Usos++; }
    }

    readonly EscenaJugador _escena = new();
    readonly HudContent.Hud _hud;

    public HudTests()
    {
        _escena.ConJugador();
        _hud = _escena.ConHud();
        _escena.World.Step(EscenaJugador.Dt);
    }

    public void Dispose() => _escena.Dispose();

    /// <summary>
    /// Named sets, because attribute arguments must be constants and InlineData can carry a string
    /// key but not these arrays. "repetido" holds the same action twice, to show that a duplicate
    /// does not change which buttons appear.
    /// </summary>
    static readonly Dictionary<string, Accion[]> Conjuntos = new()
    {
        ["predeterminado"] = IT_Interactivo.AccionesPredeterminadas.ToArray(),
        ["dron"] = new[] { Accion.Acelerar, Accion.Frenar, Accion.MoverIzquierda, Accion.MoverDerecha, Accion.Salir },
        ["maquina"] = new[] { Accion.MoverArriba, Accion.MoverAbajo, Accion.MoverIzquierda, Accion.MoverDerecha, Accion.BajarGancho, Accion.Salir },
        ["escondite"] = new[] { Accion.Salir, Accion.MirarAlrededor },
        ["repetido"] = new[] { Accion.Salir, Accion.Salir },
    };

    /// <summary>
    /// Reads visibility from the active state of the objects, not from their images, so a dark
    /// button still counts as shown. The result follows the canvas's order, not that of the action
    /// set.
    /// </summary>
    List<Accion> Mostradas() => _hud.Canvas.botones.Where(b => b.boton!.SceneObject.ActiveSelf).Select(b => b.accion).ToList();

    [Theory]
    [InlineData("predeterminado")]
    [InlineData("dron")]
    [InlineData("maquina")]
    [InlineData("escondite")]
    [InlineData("repetido")]
    public void TheHudShowsExactlyTheButtonsOfTheSetAndLightsOnlyByTheirRules(string conjunto)
    {
        var acciones = Conjuntos[conjunto];
        // No frame runs between this call and the first two checks, so visibility has to change
        // within the call itself, while the lights wait for the step below.
        IT_Interactivo.MostrarAcciones(acciones);

        // Filtering the canvas's own list gives the expected order and tests membership only. For
        // "repetido", the second Salir therefore adds nothing to the expected list.
        var esperadas = _hud.Canvas.botones.Select(b => b.accion).Where(acciones.Contains).ToList();
        Assert.Equal(esperadas, Mostradas());
        // Buttons lit by a rule stay dark until it runs: with nothing in view or in hand, none.
        foreach (var boton in _hud.Botones.Where(b => b.SceneObject.ActiveSelf && !SiempreEncendido(b)))
            Assert.False(boton.GetComponent<Image>()!.Enabled, boton.GetType().Name);

        _escena.World.Step(EscenaJugador.Dt);
        foreach (var boton in _hud.Botones.Where(b => b.SceneObject.ActiveSelf))
            Assert.Equal(SiempreEncendido(boton), boton.GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// The kinds expected to be lit with nothing in view or in hand. A new button whose light
    /// depends on no rule must be added here, or the set test will expect it to be dark.
    /// </summary>
    static bool SiempreEncendido(UI_Boton b) => b is UI_Salir or UI_Gancho or UI_Indicador;

    [Fact]
    public void TheDefaultSetIsShownWhenTheHudStarts()
        => Assert.Equal(_hud.Canvas.botones.Select(b => b.accion).Where(IT_Interactivo.AccionesPredeterminadas.Contains), Mostradas());

    /// <summary>
    /// Uses Llamar as a marker. It is added straight to the canvas, so it survives a call that is
    /// skipped as a repeat and disappears when the set is really redrawn.
    /// </summary>
    [Fact]
    public void TheSameSetRedrawsOnlyOnceAndAnotherOrderRedrawsAgain()
    {
        var dron = Conjuntos["dron"];
        IT_Interactivo.MostrarAcciones(dron);
        // The phone adds its button beside the ones shown, without going through the memory.
        _hud.Canvas.MostrarAcciones(new[] { Accion.Llamar }, false);

        // ToArray makes a different array with equal contents, so the repeat must be recognised by
        // its actions and not by reference.
        IT_Interactivo.MostrarAcciones(dron.ToArray());
        Assert.Contains(Accion.Llamar, Mostradas());

        IT_Interactivo.MostrarAcciones(dron.Reverse().ToArray());
        Assert.DoesNotContain(Accion.Llamar, Mostradas());

        // A new interactable forgets what was drawn: the same set redraws.
        _hud.Canvas.MostrarAcciones(new[] { Accion.Llamar }, false);
        new SceneObject("nuevo").AddComponent<IT_SoloNombreroHAHA>();
        // This is the same reversed order that was drawn last, so without the new interactable the
        // call would count as a repeat and Llamar would stay.
        IT_Interactivo.MostrarAcciones(dron.Reverse().ToArray());
        Assert.DoesNotContain(Accion.Llamar, Mostradas());
    }

    /// <summary>
    /// Hiding has two parts, deactivating the object and disabling its image. With desactivarImagen
    /// false only the first happens, so the image is already enabled when the object is activated
    /// again.
    /// </summary>
    [Fact]
    public void HidingKeepsTheImageOfAnEntryThatAsksNotToDarken()
    {
        var joystick = RectTransform.Create("joystick").SceneObject.AddComponent<Image>();
        _hud.Canvas.botones = _hud.Canvas.botones.Append(new Boton { boton = joystick, accion = Accion.Moverse, desactivarImagen = false }).ToArray();

        _hud.Canvas.OcultarBotones();

        Assert.False(joystick.SceneObject.ActiveSelf);
        Assert.True(joystick.Enabled);
    }

    /// <summary>
    /// Builds the object a row names. An empty or unknown name gives null, meaning nothing there.
    /// "cruz" returns the instance passed in instead of a new one, because the mirror rule depends
    /// on the held cross being the very one the mirror refers to.
    /// </summary>
    IT_Interactivo? Objeto(string nombre, IT_Recogible? cruz) => nombre switch
    {
        "" => null,
        "observar" => new SceneObject(nombre).AddComponent<IT_SoloObservar>(),
        "cajon" => new SceneObject(nombre).AddComponent<Cajon>(),
        "escondite" => new SceneObject(nombre).AddComponent<EC_Collider>(),
        "dron" => new SceneObject(nombre).AddComponent<DR_Dron>(),
        "llave" => new SceneObject(nombre).AddComponent<Llave>(),
        "cruz" => cruz,
        "casete" => new SceneObject(nombre).AddComponent<PZ_Casete>(),
        "caseteDerivado" => new SceneObject(nombre).AddComponent<CaseteDerivado>(),
        "arma" => new SceneObject(nombre).AddComponent<PZ_5_Arma>(),
        "armaCargada" => new SceneObject(nombre).AddComponent(new PZ_5_Arma { Cargada = true }),
        "celular" => new SceneObject(nombre).AddComponent<PZ_1_Celular>(),
        "celularLlamo" => new SceneObject(nombre).AddComponent(new PZ_1_Celular { Llamo = true }),
        _ => null,
    };

    // One button's light from what is in view and what is held. The mirror cases put the mirror in
    // view with its cross being "cruz" (the one in hand), another cross, or one already thrown.
    [Theory]
    [InlineData("observar", "", "", "UI_Mano", true)]
    [InlineData("cajon", "", "", "UI_Mano", false)]
    [InlineData("", "", "", "UI_Mano", false)]
    [InlineData("escondite", "", "", "UI_Entrar", true)]
    [InlineData("observar", "", "", "UI_Entrar", false)]
    [InlineData("dron", "", "", "UI_Volante", true)]
    [InlineData("escondite", "", "", "UI_Volante", false)]
    [InlineData("", "llave", "", "UI_DejarCaer", true)]
    [InlineData("", "", "dron", "UI_DejarCaer", true)]
    [InlineData("", "", "", "UI_DejarCaer", false)]
    [InlineData("", "casete", "", "UI_Casete", true)]
    [InlineData("", "caseteDerivado", "", "UI_Casete", false)]
    [InlineData("", "llave", "", "UI_Casete", false)]
    [InlineData("", "armaCargada", "", "UI_Disparar", true)]
    [InlineData("", "arma", "", "UI_Disparar", false)]
    [InlineData("", "llave", "", "UI_Disparar", false)]
    [InlineData("", "celular", "", "UI_Celular", true)]
    [InlineData("", "celularLlamo", "", "UI_Celular", false)]
    [InlineData("espejo", "cruz", "", "UI_Cruz", true)]
    [InlineData("espejoAjeno", "cruz", "", "UI_Cruz", false)]
    [InlineData("espejoLanzado", "cruz", "", "UI_Cruz", false)]
    [InlineData("", "cruz", "", "UI_Cruz", false)]
    public void EachButtonLightsByItsRule(string enVista, string enMano, string enUso, string boton, bool encendido)
    {
        // Created for every row, even those that ignore it, so that mirror and hand can share one
        // instance. With "espejo" and "espejoLanzado" the mirror gets this cross; with
        // "espejoAjeno" it gets another, and the held one no longer matches.
        var cruz = new SceneObject("cruz").AddComponent<IT_Recogible>();
        if (enVista.StartsWith("espejo"))
        {
            var espejo = _escena.Poner<PZ_2_Espejo>(1.5f);
            espejo.cruz = enVista == "espejoAjeno" ? new SceneObject("otra cruz").AddComponent<IT_Recogible>() : cruz;
            espejo._lanzado = enVista == "espejoLanzado";
        }
        else if (Objeto(enVista, cruz) is { } visto)
        {
            // Places the object 1.5 ahead of the eye, as Poner does. The box is 0.5 deep, so its
            // near face is at 1.25, inside the view ray's reach of 2.5.
            visto.SceneObject.Transform.Position = _escena.Ojo!.Position + new Vector3(0f, 0f, 1.5f);
            visto.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        }
        _escena.Cartera.objetoEnMano = Objeto(enMano, cruz);
        if (Objeto(enUso, cruz) is { } uso) _escena.Cartera.FijarObjetoEnUso(uso);
        // The level's phone is the one held, when one is.
        if (_escena.Cartera.objetoEnMano is PZ_1_Celular celular) _hud.Boton<UI_Celular>().celular = celular;

        // Two frames let both the view ray and the button rules run on the new arrangement before
        // the images are read.
        _escena.World.StepFrames(2, EscenaJugador.Dt);

        var imagen = _hud.Botones.First(b => b.GetType().Name == boton).GetComponent<Image>()!;
        Assert.Equal(encendido, imagen.Enabled);
        // The raycast target must follow the light, since that is what keeps a touch from pressing
        // a dark button.
        Assert.Equal(encendido, imagen.RaycastTarget);
    }

    /// <summary>
    /// Taps through the touch input instead of calling the button, so the screen position and the
    /// raycast target take part. Press and release need a frame each to be seen as two events.
    /// </summary>
    void Tocar(UI_Boton boton)
    {
        Vector2 centro = boton.GetComponent<RectTransform>()!.ScreenRect.Center;
        _escena.Teclado.TouchDown(0, centro);
        _escena.World.Step(EscenaJugador.Dt);
        _escena.Teclado.TouchUp(0);
        _escena.World.Step(EscenaJugador.Dt);
    }

    [Fact]
    public void AnUnlitHandButtonCannotBePressedALitOneSendsPressAndRelease()
    {
        var cajon = _escena.Poner<Cajon>(1.5f);
        _escena.World.StepFrames(2, EscenaJugador.Dt);
        Tocar(_hud.Boton<UI_Mano>());
        Assert.Equal(0, cajon.Usos);

        // Removes the drawer so that the next object is the only one ahead of the eye. That one
        // lights the hand button, and the same tap now gets through.
        cajon.Destroy();
        var evento = _escena.Poner<IE_IntEvent>(1.0f);
        int veces = 0;
        evento.IEn.AddListener(() => veces++);
        _escena.World.StepFrames(2, EscenaJugador.Dt);
        Tocar(_hud.Boton<UI_Mano>());
        // A tap is a press and a release, and the event fires on both.
        Assert.Equal(2, veces);
    }

    /// <summary>
    /// Compares two routes for each button: EnviarAccion called directly, and its key pressed
    /// through the scripted input. The item in hand, the thing in use and the thing in view all
    /// write to one journal, so the entries show who received the action as well as which action it
    /// was.
    /// </summary>
    [Fact]
    public void EachButtonsKeySendsWhatTheButtonSends()
    {
        var (mano, uso, _) = _escena.LlenarManos();
        // A recorder made by Poner has an empty label and no journal, so it would write nothing
        // until both are set below.
        var vista = _escena.Poner<Grabadora>(1.5f);
        vista.Etiqueta = "vista";
        vista.Diario = _escena.Diario;
        // The real controller hands view actions to the view ray's find.
        _escena.World.StepFrames(2, EscenaJugador.Dt);
        Assert.Same(vista, _escena.Vision!.ElementoEnVista);

        foreach (var boton in _hud.Botones)
        {
            var key = ControlKeys.TeclaDe(boton.accion);
            // An action without a key has no second route to compare.
            if (key == Key.None) continue;
            Assert.NotNull(boton.etiquetaTecla);
            Assert.Equal(ControlKeys.Etiqueta(key), boton.etiquetaTecla!.Value);
            // A button with a key of its own presses only while lit: the test after next.
            if (boton.tecla != Key.None) continue;

            // The journal is cleared before each half so that press and release are judged apart.
            // DiarioSinFlechas returns a new list, so the entries already taken survive the next
            // Clear.
            _escena.Diario.Clear();
            boton.EnviarAccion(false);
            var pulsaBoton = _escena.DiarioSinFlechas();
            _escena.Diario.Clear();
            boton.EnviarAccion(true);
            var sueltaBoton = _escena.DiarioSinFlechas();

            _escena.Diario.Clear();
            _escena.Teclado.Press(key);
            // Unlike EnviarAccion, whose effect is read at once, a key needs a frame for the input
            // system and the router to act on it.
            _escena.World.Step(EscenaJugador.Dt);
            var pulsaTecla = _escena.DiarioSinFlechas();
            _escena.Diario.Clear();
            _escena.Teclado.Release(key);
            _escena.World.Step(EscenaJugador.Dt);
            var sueltaTecla = _escena.DiarioSinFlechas();

            Assert.NotEmpty(pulsaBoton);
            // Checks inclusion, not equality: whatever the button reached, the key must reach too,
            // though the key may reach more.
            Assert.All(pulsaBoton, llamada => Assert.Contains(llamada, pulsaTecla));
            // Pedal keys are held like the button; the others act on the press alone. A pedal key
            // serves the drone and the claw at once, so it may send more than this one button.
            if (sueltaTecla.Count > 0) Assert.All(sueltaBoton, llamada => Assert.Contains(llamada, sueltaTecla));
        }
    }

    // Every action the HUD shows a button for has a key, and the button-only ones press their own.
    [Theory]
    [InlineData(Accion.Llamar, Key.T)]
    [InlineData(Accion.Casete, Key.B)]
    [InlineData(Accion.Conducto, Key.V)]
    [InlineData(Accion.MoverArriba, Key.W)]
    [InlineData(Accion.MoverAbajo, Key.S)]
    public void ButtonOnlyActionsHaveKeys(Accion accion, Key tecla)
        => Assert.Equal(tecla, ControlKeys.TeclaDe(accion));

    /// <summary>
    /// Replaces the usual light rule with a plain flag, so the test decides when the button is lit
    /// without arranging anything in view or in hand.
    /// </summary>
    class BotonDePrueba : UI_Boton
    {
        public bool Encendido;
        protected override void Update() => Iluminar(Encendido);
    }

    [Fact]
    public void AButtonsOwnKeyPressesItOnlyWhileLitAndLetsGoWhenReleasedOrHidden()
    {
        var (mano, _, _) = _escena.LlenarManos();
        mano.Diario = _escena.Diario;
        var objeto = RectTransform.Create("Llamar").SceneObject;
        objeto.AddComponent<Image>();
        var boton = objeto.AddComponent(new BotonDePrueba { accion = Accion.Llamar, tecla = ControlKeys.Llamar });
        _escena.World.Step(EscenaJugador.Dt);
        // Returns only what one step caused: it empties the journal, acts, runs a single frame and
        // reads the result. An empty action therefore shows what a key that stays down does.
        List<string> Tras(Action accion)
        {
            _escena.Diario.Clear();
            accion();
            _escena.World.Step(EscenaJugador.Dt);
            return _escena.DiarioSinFlechas();
        }

        Assert.Empty(Tras(() => _escena.Teclado.Press(Key.T)));
        Assert.Empty(Tras(() => _escena.Teclado.Release(Key.T)));

        boton.Encendido = true;
        // The flag reaches the image only when Update runs, so a frame must pass before the next
        // key press.
        _escena.World.Step(EscenaJugador.Dt);
        Assert.Equal(new[] { "mano:Llamar:False" }, Tras(() => _escena.Teclado.Press(Key.T)));
        // The key is still down here, and holding it must not send the press again.
        Assert.Empty(Tras(() => { }));
        Assert.Equal(new[] { "mano:Llamar:True" }, Tras(() => _escena.Teclado.Release(Key.T)));

        // Hiding the button while its key is down has to send the release, or the receiver would
        // be left with a press that never ends. The later release of the key must then send
        // nothing, so the receiver gets exactly one release.
        Assert.Equal(new[] { "mano:Llamar:False" }, Tras(() => _escena.Teclado.Press(Key.T)));
        Assert.Equal(new[] { "mano:Llamar:True" }, Tras(() => objeto.SetActive(false)));
        Assert.Empty(Tras(() => _escena.Teclado.Release(Key.T)));
    }

    // Which of joystick, look pad and crouch button each set shows, written out by hand.
    [Theory]
    [InlineData("predeterminado", true, true, true)]
    [InlineData("escondite", false, true, false)]
    [InlineData("dron", false, false, false)]
    [InlineData("maquina", false, false, false)]
    public void ActionSetsShowAndHideTheTouchControls(string conjunto, bool joystick, bool lookpad, bool agacharse)
    {
        // The body is built 20 units along z, far beyond the view ray's reach of 2.5, so it does
        // not become the thing in view.
        var cuerpo = FirstPersonRig.ConstruirCuerpo(new Vector3(0f, 0f, 20f));
        var controles = FirstPersonRig.ConstruirControles(cuerpo);
        HudContent.AgregarControles(_hud, controles);
        _escena.World.Step(EscenaJugador.Dt);

        // Goes straight to the canvas with true, which replaces the shown set, where the false
        // used for Llamar adds to it. The static memory is not involved, so the call cannot be
        // skipped as a repeat.
        _hud.Canvas.MostrarAcciones(Conjuntos[conjunto], true);
        _escena.World.Step(EscenaJugador.Dt);

        Assert.Equal((joystick, lookpad, agacharse),
            (controles.Joystick.SceneObject.ActiveSelf, controles.Lookpad.SceneObject.ActiveSelf, controles.Agacharse.SceneObject.ActiveSelf));
        if (joystick) Assert.True(controles.Joystick.GetComponent<Image>()!.Enabled, "the joystick comes back lit");
    }

    /// <summary>
    /// The key label must follow the light of its button: off with nothing in view, on once
    /// something that can be observed is ahead. Otherwise the HUD would offer a key for a button
    /// that is dark.
    /// </summary>
    [Fact]
    public void TheKeyHintDarkensWithItsButton()
    {
        var mano = _hud.Boton<UI_Mano>();
        _escena.World.Step(EscenaJugador.Dt);
        Assert.False(mano.etiquetaTecla!.Enabled);

        _escena.Poner<IT_SoloObservar>(1.5f);
        _escena.World.StepFrames(2, EscenaJugador.Dt);
        Assert.True(mano.etiquetaTecla.Enabled);
    }
}
