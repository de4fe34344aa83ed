/*
 * Exercises the three door kinds (IT_Puerta, IT_PueAnim and IT_DoorAnim) and the drawer: swinging,
 * sounds, locks, blocking, the enemy's touch and the player standing in the way. Most door tests
 * get their leaf from the Puerta helper, which places it in front of the player and runs one step
 * so that it is ready for use. A door is then used either through sight and the key, with Mirar
 * and Pulsar, or directly with Usar, and Esperar lets the swing run. Results are read from the
 * leaf's angles, its collider, and the sounds, captions and enemy requests that _escena records.
 */
using System.Numerics;
using Engine;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Tests.Player;

public class PuertasTests : IDisposable
{
    /// <summary>
    /// Two levels of key let the lock tests tell a key of the same class, which opens the door,
    /// from one of a derived class, which does not.
    /// </summary>
    class Llave : IT_Recogible { }
    class LlaveMaestra : Llave { }

    readonly EscenaObjetos _escena = new();
    public void Dispose() => _escena.Dispose();

    /// <summary>Where the door's handle is, straight ahead of the eye.</summary>
    static readonly Vector3 Pomo = new(0f, 1.6f, 1.5f);

    /// <summary>A leaf hinged at its left edge, 1.5 m ahead, closing the doorway in front of the player.</summary>
    T Puerta<T>(Action<T>? ajustar = null) where T : IT_PuertaBase, new()
    {
        var hoja = new SceneObject("puerta") { Tag = ES_Tags.Puerta };
        // The hinge is at X -0.45 and the collider's centre 0.45 further along, so the shut leaf
        // spans -0.45 to 0.45 and covers the handle point at X 0.
        hoja.Transform.Position = new Vector3(-0.45f, 0f, 1.5f);
        hoja.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 2f, 0.05f), Center = new Vector3(0.45f, 1f, 0f) });
        hoja.AddComponent(new NavMeshObstacle { Size = new Vector3(0.9f, 2f, 0.1f), Center = new Vector3(0.45f, 1f, 0f) });
        var puerta = new T { grados = 90f, observacion = "Está cerrada con llave" };
        // The settings go in before the component joins the object, so that values read at the
        // start, such as abiertaPorDefecto, are already there.
        ajustar?.Invoke(puerta);
        hoja.AddComponent(puerta);
        _escena.World.Step(EscenaObjetos.Dt);
        return puerta;
    }

    /// <summary>
    /// Goes straight to the door, past sight, hand and keyboard, so it works wherever the player
    /// stands or looks.
    /// </summary>
    void Usar(IT_PuertaBase puerta) => puerta.Interactuar(Accion.Recoger, false);

    void Esperar(float segundos) => _escena.World.StepSeconds(segundos, EscenaObjetos.Dt);

    /// <summary>
    /// Without normalizing, a door swung to -100 could read as 260 and fail a comparison with the
    /// expected angle.
    /// </summary>
    static Vector3 Angulos(IT_PuertaBase puerta) => IT_PuertaBase.NormalizarAngulos(puerta.Transform.LocalEulerAngles);

    /// <summary>
    /// Treats the three angles as a point and compares distances, so a leaf turned on the wrong
    /// axis fails as surely as one that stopped short. The tolerance is in degrees.
    /// </summary>
    static void CercaDe(Vector3 esperado, Vector3 visto, float tolerancia = 0.5f)
        => Assert.True(Vector3.Distance(esperado, visto) < tolerancia, $"expected angles {esperado}, saw {visto}");

    // The player opens the door with the pick-up key and closes it again: the swing reaches the
    // absolute angle on the door's axis within 3.5 s, the doorway is passable while open and solid
    // once shut.
    [Theory]
    [InlineData(IT_Puerta.Eje.Y, 90f, true, 0f, 90f, 0f)]
    [InlineData(IT_Puerta.Eje.Y, 100f, false, 0f, -100f, 0f)]
    [InlineData(IT_Puerta.Eje.X, 30f, true, 30f, 0f, 0f)]
    [InlineData(IT_Puerta.Eje.Z, 40f, false, 0f, 0f, -40f)]
    public void ThePlayerSwingsTheDoorOpenAndShut(IT_Puerta.Eje eje, float grados, bool positivo, float x, float y, float z)
    {
        var puerta = Puerta<IT_Puerta>(p => { p.eje = eje; p.grados = grados; p.positivo = positivo; });
        var colisionador = puerta.GetComponent<BoxCollider>()!;

        // Sight has to settle on the door before the key is pressed, because the press acts on
        // what the player is looking at.
        _escena.Mirar(Pomo);
        Assert.Same(puerta, _escena.Vision.ElementoEnVista);
        Assert.True(puerta.VisibleParaMano);
        _escena.Pulsar(ControlKeys.Recoger);
        Assert.True(puerta._abierta);
        Esperar(1.5f);
        Assert.True(Vector3.Distance(Vector3.Zero, Angulos(puerta)) > 1f, "half way through the swing");
        // With the 1.5 s above this makes 3.6 s, just past the 3.5 s the swing may take.
        Esperar(2.1f);
        CercaDe(new Vector3(x, y, z), Angulos(puerta));
        // An open leaf turns into a trigger, which no longer stops bodies. It has to be solid
        // again after closing, or a shut door could be walked through.
        Assert.True(colisionador.IsTrigger, "the open doorway lets the player through");

        Usar(puerta);
        Esperar(3.6f);
        Assert.False(puerta._abierta);
        CercaDe(Vector3.Zero, Angulos(puerta));
        Assert.False(colisionador.IsTrigger);
        // The list is in playing order and complete, so it also shows that one toggle makes one
        // sound and that reaching the end of the swing adds none.
        Assert.Equal(new[] { "puerta_abriendose@0.475", "puerta_cerrandose@0.475" }, _escena.Sonado());
    }

    /// <summary>
    /// A second use does not wait for the first swing to end. The leaf turns round from where it
    /// is, and the time since the toggle starts again from zero.
    /// </summary>
    [Fact]
    public void ASecondUseMidSwingTurnsBackAndIsTimedFromItself()
    {
        var puerta = Puerta<IT_Puerta>();
        Usar(puerta);
        Esperar(1f);
        // The angle reached after one second is the upper limit for the way back: a leaf that
        // jumped fully open before closing would exceed it.
        float abiertaHasta = Angulos(puerta).Y;

        Usar(puerta);
        Assert.True(puerta.TiempoDesdeAlternado < 0.01f);
        Esperar(0.5f);
        float y = Angulos(puerta).Y;
        // Half a second into the return the leaf must be neither shut yet nor further open than
        // where it turned.
        Assert.InRange(y, 0.5f, abiertaHasta);
        // Together with the 0.5 s above this gives the closing swing 3.5 s counted from the second
        // use.
        Esperar(3f);
        Assert.Equal(0f, Angulos(puerta).Y, 1);
    }

    /// <summary>
    /// The open state is in place after the helper's single step and without a sound, so the door
    /// starts open and does not swing there. The first use therefore closes it and plays just the
    /// closing clip.
    /// </summary>
    [Fact]
    public void ADoorOpenByDefaultStartsOpenAndItsFirstUseShutsIt()
    {
        var puerta = Puerta<IT_Puerta>(p => p.abiertaPorDefecto = true);
        CercaDe(new Vector3(0f, 90f, 0f), Angulos(puerta), 0.01f);
        Assert.True(puerta._abierta);
        Assert.Empty(_escena.Sonado());

        Usar(puerta);
        Esperar(3.6f);
        CercaDe(Vector3.Zero, Angulos(puerta));
        Assert.Equal(new[] { "puerta_cerrandose@0.475" }, _escena.Sonado());
    }

    // What each door kind and sound setting plays for a toggle, the key's unlock and the locked
    // warning. The enumerators follow their names across the two enumerations: the one named for
    // fabric plays the metal door's clip and the one named metal is silent.
    [Theory]
    [InlineData("Puerta", "Madera", "abrir", "puerta_abriendose@0.475")]
    [InlineData("Puerta", "Madera", "cerrar", "puerta_cerrandose@0.475")]
    [InlineData("Puerta", "Madera", "llave", "puerta_cerrada@0.3,puerta_abriendose@0.475")]
    [InlineData("Puerta", "Madera", "cerrada", "puerta_cerrada@0.3")]
    [InlineData("Puerta", "Tejido", "abrir", "puerta_metal_abrir@0.2")]
    [InlineData("Puerta", "Tejido", "cerrar", "puerta_metal_abrir@0.2")]
    [InlineData("Puerta", "Tejido", "llave", "puerta_metal_abrir@0.2")]
    [InlineData("Puerta", "Tejido", "cerrada", "")]
    [InlineData("Puerta", "Metal", "abrir", "")]
    [InlineData("Puerta", "Metal", "llave", "")]
    [InlineData("PueAnim", "Madera", "llave", "puerta_abriendose@0.475")]
    [InlineData("PueAnim", "Tejido", "cerrar", "puerta_metal_abrir@0.2")]
    [InlineData("DoorAnim", "BezZvuka", "abrir", "")]
    [InlineData("DoorAnim", "Madera", "llave", "puerta_cerrada@0.3,puerta_abriendose@0.475")]
    [InlineData("DoorAnim", "Tejido", "abrir", "puerta_metal_abrir@0.2")]
    [InlineData("DoorAnim", "Metal", "cerrada", "")]
    public void EachDoorSoundsByItsKind(string clase, string tipo, string caso, string esperado)
    {
        var llave = new SceneObject("llave").AddComponent<Llave>();
        bool cerrada = caso is "llave" or "cerrada";
        // IT_Puerta and IT_PueAnim share one sound enumeration and IT_DoorAnim has its own, so the
        // same name is parsed against a different type in each branch. "BezZvuka" appears only in
        // a DoorAnim row.
        IT_PuertaBase puerta = clase switch
        {
            "Puerta" => Puerta<IT_Puerta>(p => p.tipoDeSonido = Enum.Parse<IT_Puerta.TipoSonido>(tipo)),
            "PueAnim" => Puerta<IT_PueAnim>(p => p.tipoDeSonido = Enum.Parse<IT_Puerta.TipoSonido>(tipo)),
            _ => Puerta<IT_DoorAnim>(p => p.tipoDeSonido = Enum.Parse<IT_DoorAnim.TipoSonido>(tipo)),
        };
        // The lock and its key are set after the door's first step, so the door has to read them
        // when it is used and not keep what it saw at the start.
        puerta.cerradaConLlave = cerrada;
        puerta.llave = llave;
        if (caso == "llave") _escena.Cartera.objetoEnMano = llave;
        // To hear a closing, the door is opened first and that sound is forgotten, which leaves
        // the next toggle as the only one on record.
        if (caso == "cerrar")
        {
            Usar(puerta);
            Esperar(0.5f);
            _escena.OlvidarSonidos();
        }

        Usar(puerta);
        _escena.World.Step(EscenaObjetos.Dt);

        Assert.Equal(esperado == "" ? Array.Empty<string>() : esperado.Split(','), _escena.Sonado());
    }

    // A locked door opens for the key's class, in the hand or in use, and keeps the key; without it
    // the door says so and stays shut. Once unlocked it toggles without the key.
    [Theory]
    [InlineData("Puerta", "nada", false)]
    [InlineData("Puerta", "la llave", true)]
    [InlineData("Puerta", "otra de la clase", true)]
    [InlineData("Puerta", "en uso", true)]
    [InlineData("Puerta", "subclase", false)]
    [InlineData("PueAnim", "nada", false)]
    [InlineData("PueAnim", "otra de la clase", true)]
    [InlineData("DoorAnim", "nada", false)]
    [InlineData("DoorAnim", "la llave", true)]
    public void ALockedDoorOpensForItsKeysClassAndKeepsTheKey(string clase, string enManos, bool abre)
    {
        var llave = new SceneObject("llave").AddComponent<Llave>();
        IT_PuertaBase puerta = clase switch
        {
            "Puerta" => Puerta<IT_Puerta>(p => p.cerradaConLlave = true),
            "PueAnim" => Puerta<IT_PueAnim>(p => p.cerradaConLlave = true),
            _ => Puerta<IT_DoorAnim>(p => p.cerradaConLlave = true),
        };
        // The door is given one key object, but what counts is that object's class: another Llave
        // opens it as well.
        puerta.llave = llave;
        // Both "nada" and "en uso" fall through to null, so the hand is empty in those rows.
        IT_Recogible? tenida = enManos switch
        {
            "la llave" => llave,
            "otra de la clase" => new SceneObject("otra llave").AddComponent<Llave>(),
            "subclase" => new SceneObject("llave maestra").AddComponent<LlaveMaestra>(),
            _ => null,
        };
        // This key goes into the in-use slot and the hand stays empty, so the row fails if the
        // door looks at the hand alone.
        if (enManos == "en uso") _escena.Cartera.FijarObjetoEnUso(new SceneObject("llave del dron").AddComponent<Llave>());
        else _escena.Cartera.objetoEnMano = tenida;

        _escena.Mirar(Pomo);
        _escena.Pulsar(ControlKeys.Recoger);
        Esperar(0.3f);

        Assert.Equal(abre, puerta._abierta);
        Assert.Equal(abre, puerta._cerrojoAbierto);
        Assert.Equal(abre ? "" : "Está cerrada con llave", _escena.Subtitulo());
        // The same object must still be in the hand afterwards, whether the door opened or not.
        // Rows with an empty hand have nothing to compare.
        if (tenida != null) Assert.Same(tenida, _escena.Cartera.objetoEnMano);
        if (!abre) return;

        // The key's unlock hides the hand for the door and frees the enemy's path; the animated
        // door with a key-free swing keeps both.
        bool conPasoDeLlave = clase != "PueAnim";
        Assert.Equal(!conPasoDeLlave, puerta.VisibleParaMano);
        Assert.Equal(!conPasoDeLlave, puerta.GetComponent<NavMeshObstacle>()!.Enabled);
        // IT_DoorAnim clears cerradaConLlave itself when it unlocks. For the other kinds the test
        // relies on _cerrojoAbierto alone and makes no claim about that flag.
        if (puerta is IT_DoorAnim) Assert.False(puerta.cerradaConLlave);

        // With the hands emptied, the next use can close the door only if the unlocking was
        // remembered.
        _escena.Cartera.Vaciar();
        Usar(puerta);
        Assert.False(puerta._abierta);
    }

    /// <summary>
    /// The lock is on but llave is left unset. Holding some key must not count as a match, and the
    /// use must get through the missing key without an exception.
    /// </summary>
    [Fact]
    public void ALockedDoorWithNoKeyNamedNeverOpens()
    {
        var puerta = Puerta<IT_Puerta>(p => p.cerradaConLlave = true);
        _escena.Cartera.objetoEnMano = new SceneObject("algo").AddComponent<Llave>();

        Usar(puerta);

        Assert.False(puerta._abierta);
    }

    // A blocked door only shows its caption, whoever uses it; one that opens once stays open.
    [Theory]
    [InlineData("bloqueada", "jugador")]
    [InlineData("bloqueada", "enemigo")]
    [InlineData("una vez", "jugador")]
    public void BlockedAndOnceOnlyDoorsIgnoreUse(string como, string quien)
    {
        // Each row turns on just one of the two flags, so a blocked door is never also a once-only
        // one.
        var puerta = Puerta<IT_Puerta>(p => { p.bloqueada = como == "bloqueada"; p.abrirSoloUnaVez = como == "una vez"; });
        if (como == "una vez") Usar(puerta);

        for (int i = 0; i < 2; i++)
        {
            // The player's use goes through what he has in view, and the enemy's is a direct call
            // on the door. This is why the caption and the view are checked in different ways
            // further down.
            if (quien == "jugador") _escena.Tocar(Accion.Recoger);
            else Usar(puerta);
        }
        Esperar(0.3f);

        if (quien == "jugador") Assert.Same(puerta, _escena.Vision.ElementoEnVista);
        Assert.Equal(como == "una vez", puerta._abierta);
        Assert.Equal(como == "bloqueada" ? "Está cerrada con llave" : "", _escena.Subtitulo());
    }

    // A door that closes on the player stays passable (and stopped at his body) until he steps out
    // of the doorway; then it finishes its swing and turns solid.
    [Fact]
    public void AClosingDoorStaysPassableUntilThePlayerLeavesTheDoorway()
    {
        var puerta = Puerta<IT_Puerta>();
        var colisionador = puerta.GetComponent<BoxCollider>()!;
        Usar(puerta);
        Esperar(3.6f);
        // This puts the player at Z 1.5, right in the plane of the shut leaf, and the short wait
        // lets physics notice him there before the door is used.
        _escena.Cuerpo.Transform.Position = EscenaObjetos.DePie(0f, 1.5f);
        Esperar(0.1f);

        Usar(puerta);
        Esperar(3.6f);
        // _abierta tells the state asked for, not where the leaf is: it is already false while the
        // player still holds the door from shutting.
        Assert.False(puerta._abierta);
        Assert.True(colisionador.IsTrigger, "closing on the player, still passable");

        _escena.Cuerpo.Transform.Position = EscenaObjetos.DePie(0f, 0f);
        Esperar(3.6f);
        // The collider turns solid only once the player is out of the doorway. Doing so earlier
        // would leave him stuck inside a solid leaf.
        Assert.False(colisionador.IsTrigger);
    }

    // The enemy touching a door asks to open it, when the door lets it: through the open doorway's
    // trigger or by bumping the shut leaf. The code-swung animated door never asks.
    [Theory]
    [InlineData("Puerta", true, true, 1)]
    [InlineData("Puerta", true, false, 1)]
    [InlineData("Puerta", false, true, 0)]
    [InlineData("DoorAnim", true, true, 1)]
    [InlineData("PueAnim", true, true, 0)]
    public void TheEnemyTouchingADoorAsksToOpenIt(string clase, bool interacciona, bool abierta, int pedidos)
    {
        IT_PuertaBase puerta = clase switch
        {
            "Puerta" => Puerta<IT_Puerta>(p => p.interaccionaConEnemigo = interacciona),
            "PueAnim" => Puerta<IT_PueAnim>(p => p.interaccionaConEnemigo = interacciona),
            _ => Puerta<IT_DoorAnim>(p => p.interaccionaConEnemigo = interacciona),
        };
        if (abierta)
        {
            Usar(puerta);
            Esperar(3.6f);
        }
        var cuerpo = new SceneObject("cuerpo del enemigo") { Tag = ES_Tags.Enemigo };
        // For an open door the body starts behind it in line with the hinge, where the open leaf
        // lies. For a shut one it starts one metre behind the middle of the leaf.
        cuerpo.Transform.Position = abierta ? new Vector3(-0.45f, 1f, 3f) : new Vector3(0f, 1f, 2.5f);
        // Kinematic when the door is open, because the loop moves the body by hand. When the door
        // is shut it is left to physics, so that it really collides with the leaf.
        var rb = cuerpo.AddComponent(new Rigidbody { UseGravity = false, IsKinematic = abierta });
        cuerpo.AddComponent(new SphereCollider { Radius = 0.3f });
        if (!abierta) rb.Velocity = new Vector3(0f, 0f, -4f);

        for (int i = 0; i < 60; i++)
        {
            // Sixty steps of 0.045 make 2.7 m, which carries the body from Z 3 to 0.3, all the way
            // past the doorway at 1.5.
            if (abierta) cuerpo.Transform.Position += new Vector3(0f, 0f, -0.045f);
            _escena.World.Step(EscenaObjetos.Dt);
        }

        // The contact can last many steps, yet one request is expected, so the door must not ask
        // again on each of them. Zero requests means an empty list.
        Assert.Equal(Enumerable.Repeat(puerta, pedidos), _escena.Enemigo.Puertas);
    }

    // The animated door counts each use: its interaction event and its own wait event per toggle,
    // then the open or close event for the new state.
    [Fact]
    public void EachToggleOfTheAnimatedDoorFiresItsOwnEvents()
    {
        var diario = new List<string>();
        // The wait event is due one second after each use. The second use comes at 0.5 s, while
        // the first wait is still running.
        var puerta = Puerta<IT_DoorAnim>(p => p.delay2 = 1f);
        puerta.IneractionEvent.AddListener(() => diario.Add($"uso {Time.GameTime:0.0}"));
        puerta.waitEvent.AddListener(() => diario.Add($"espera {Time.GameTime:0.0}"));
        puerta.OpenEvent.AddListener(() => diario.Add("abierta"));
        puerta.CloseEvent.AddListener(() => diario.Add("cerrada"));
        double t0 = Time.GameTime;

        Usar(puerta);
        Esperar(0.5f);
        Usar(puerta);
        Esperar(1.5f);
        // Calling Abrir and Cerrar directly adds nothing to the log, so the events belong to a use
        // of the door and not to these methods.
        puerta.Abrir();
        puerta.Cerrar();

        string T(double s) => (t0 + s).ToString("0.0");
        // The waits land at 1 and 1.5 s, one second after each use, so a new toggle neither
        // cancels nor restarts the wait of the one before. Times are kept to one decimal to hide
        // the length of a frame.
        Assert.Equal(new[] { $"uso {T(0)}", "abierta", $"uso {T(0.5)}", "cerrada", $"espera {T(1)}", $"espera {T(1.5)}" }, diario);
    }

    /// <summary>
    /// Here the leaf belongs to a built figure and is turned by its animator. The door only sets
    /// the state integer, so the test checks both that value and the angle the animation reaches.
    /// </summary>
    [Fact]
    public void TheAnimatedDoorsAnimatorSwingsTheLeafOnTheDoorState()
    {
        var figura = DoorFigure.Build("puerta animada", new Vector3(-0.45f, 0f, 1.5f));
        figura.Leaf.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 2f, 0.05f), Center = new Vector3(0.45f, 1f, 0f) });
        var puerta = figura.Leaf.SceneObject.AddComponent(new IT_DoorAnim { tipoDeSonido = IT_DoorAnim.TipoSonido.Madera });
        _escena.World.Step(EscenaObjetos.Dt);

        _escena.Mirar(Pomo);
        _escena.Pulsar(ControlKeys.Recoger);
        // The extra 0.3 s covers the time the animator needs to react to the new state before the
        // turn begins.
        Esperar(DoorFigure.DuracionGiro + 0.3f);

        Assert.Equal(N.PuertaAbierta, figura.Animator.GetInteger(N.EstadoPuerta));
        Assert.Equal(DoorFigure.AnguloAbierta, Angulos(puerta).Y, 0);
        Assert.True(puerta.GetComponent<BoxCollider>()!.IsTrigger);
    }

    // The drawer slides out along its own axis and back, sounding the same both ways.
    [Theory]
    [InlineData(IT_Cajon.Eje.Z, true, 0f, 0f, 0.35f)]
    [InlineData(IT_Cajon.Eje.X, false, -0.35f, 0f, 0f)]
    [InlineData(IT_Cajon.Eje.Y, true, 0f, 0.35f, 0f)]
    public void TheDrawerSlidesOutAndBack(IT_Cajon.Eje eje, bool positivo, float x, float y, float z)
    {
        // The drawer hangs from a parent that is away from the origin, so a slide worked out in
        // world coordinates would miss the expected local position.
        var mueble = new SceneObject("mueble");
        mueble.Transform.Position = new Vector3(0f, 0.6f, 1.3f);
        var frente = new SceneObject("cajon", mueble.Transform);
        frente.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        frente.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.15f, 0.4f) });
        var cajon = frente.AddComponent(new IT_Cajon { eje = eje, positivo = positivo, recorrido = 0.35f });
        _escena.World.Step(EscenaObjetos.Dt);
        var cerrado = frente.Transform.LocalPosition;

        _escena.Mirar(frente.Transform.Position);
        Assert.True(cajon.VisibleParaMano);
        _escena.Pulsar(ControlKeys.Recoger);
        Esperar(0.3f);
        var medio = frente.Transform.LocalPosition;
        Esperar(4f);

        var abierto = cerrado + new Vector3(x, y, z);
        // More than 5 cm from both ends after 0.3 s shows that the drawer slides and does not
        // jump.
        Assert.True(Vector3.Distance(cerrado, medio) > 0.05f && Vector3.Distance(abierto, medio) > 0.05f, $"sliding at {medio}");
        Assert.True(Vector3.Distance(abierto, frente.Transform.LocalPosition) < 0.005f, $"open at {frente.Transform.LocalPosition}");

        // The press closes the drawer and the release that follows must do nothing. If it toggled
        // too, the drawer would end open and a third sound would be on the list.
        cajon.Interactuar(Accion.Recoger, false);
        cajon.Interactuar(Accion.Recoger, true);
        Esperar(4f);
        Assert.True(Vector3.Distance(cerrado, frente.Transform.LocalPosition) < 0.005f);
        Assert.Equal(new[] { "cajon_abriendose@0.6", "cajon_abriendose@0.6" }, _escena.Sonado());
    }

    // A door swung shut with the player standing in its sweep stops at his body and waits; once he
    // steps clear it finishes closing.
    [Fact]
    public void AClosingDoorStopsAtThePlayerAndClosesWhenHeIsClear()
    {
        // The player is 0.5 m to the side of the hinge and 0.5 m in front of it, about 0.71 m
        // away, so the 0.9 m leaf cannot close without meeting him.
        _escena.Cuerpo.Transform.Position = EscenaObjetos.DePie(0.05f, 1.0f);
        var puerta = Puerta<IT_Puerta>(p => p.abiertaPorDefecto = true);
        Esperar(0.2f);
        // His presence alone must not move a door that is resting open.
        Assert.Equal(90f, Angulos(puerta).Y, 1);

        Usar(puerta);
        Esperar(4f);
        float detenida = Angulos(puerta).Y;
        // Below 89 shows that the leaf did start to close, and above 20 that it stopped well
        // before shut.
        Assert.InRange(detenida, 20f, 89f);
        var caja = puerta.GetComponent<BoxCollider>()!;
        // The collider's local centre is carried into the world and its size halved, because the
        // query takes half extents. The result covers the leaf just where it stopped, and the
        // player must not be in it.
        var golpes = Physics.OverlapBox(Vector3.Transform(caja.Center, puerta.Transform.LocalToWorld), caja.Size * 0.5f,
            puerta.Transform.Rotation, triggers: QueryTriggerInteraction.Ignore);
        Assert.DoesNotContain(golpes, c => c.SceneObject == _escena.Cuerpo);

        // Now he is about 3 m from the hinge, out of the leaf's reach, and the door must go on
        // closing without being used again.
        _escena.Cuerpo.Transform.Position = EscenaObjetos.DePie(0f, -1.5f);
        Esperar(4f);
        Assert.Equal(0f, Angulos(puerta).Y, 0);
    }
}
