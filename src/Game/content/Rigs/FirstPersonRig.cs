using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The first-person player as the scenes build him: the body (capsule, movement, look, footsteps,
/// crate push, fast turn, ladders), the head and the bob camera under it; and the touch controls
/// (joystick, look pad, crouch, fast-turn and climb buttons) on a canvas of their own, below the
/// action HUD, each button showing its desktop key.
/// </summary>
public static class FirstPersonRig
{
    // A 2-unit capsule: eyes 1.75 above the feet standing, 0.75 crouched (1 unit, two radii).
    public const float Radio = 0.5f;
    public const float Altura = 2f;
    /// <summary>Steepest walkable ground; the body slides on anything steeper.</summary>
    public const float PendienteMaxima = 45f;
    /// <summary>Stairs and door sills a body walks over without noticing.</summary>
    public const float Escalon = 0.35f;
    /// <summary>
    /// Impulse of each push on a crate the player walks into, in newton-seconds per physics step.
    /// A 10 kg crate's floor friction takes about 1 back each step, so it slides at a walk.
    /// </summary>
    public const float Empuje = 2f;

    public static readonly Vector2 Resolucion = new(1280f, 720f);

    // Touch layout, in canvas units of a 1280×720 screen: the joystick under the left thumb, crouch
    // and climb above it, the half-turns in the top-left corner (the right side holds the actions).
    static readonly Vector2 CentroJoystick = new(190f, 190f);
    const float AnilloJoystick = 190f;
    const float PerillaJoystick = 76f;
    const float RadioArrastre = 65f;
    const float Boton = 110f;
    static readonly Vector2 PosicionAgacharse = new(110f, 420f);
    static readonly Vector2 PosicionTrepar = new(250f, 420f);
    static readonly Vector2 PosicionGiroIzquierda = new(80f, -80f);
    static readonly Vector2 PosicionGiroDerecha = new(210f, -80f);
    const int TamanoTecla = 22;
    /// <summary>The aiming dot: a few pixels, enough to put on a 2 cm key across a room.</summary>
    const float Mira = 6f;
    const int TamanoAviso = 22;
    /// <summary>Below the action HUD, so its buttons win over the look pad that fills the screen.</summary>
    public const int OrdenCanvas = -10;

    public sealed class Cuerpo
    {
        public required SceneObject Objeto;
        public required CharacterController Capsula;
        public required FP_Input Entrada;
        public required FP_FootSteps Pasos;
        public required FP_Controller Controlador;
        public required ObstacleRidgidbodyController Empuje;
        public required FP_CameraLook Mirada;
        public required FP_FastTurn Giro;
        public required LadderScript Escalera;
        public required Transform Cabeza;
        public required Transform Camara;

        public Transform Transform => Objeto.Transform;
    }

    /// <summary>
    /// The body with its feet at <paramref name="pies"/>, facing <paramref name="rumbo"/> degrees
    /// about the vertical. <paramref name="escritorio"/> makes the keyboard and mouse drive it.
    /// </summary>
    public static Cuerpo ConstruirCuerpo(Vector3 pies, float rumbo = 0f, bool escritorio = false)
    {
        var objeto = new SceneObject("Jugador") { Tag = TagsAndLayers.Jugador };
        objeto.Transform.SetPositionAndRotation(pies + new Vector3(0f, Altura * 0.5f, 0f), Rot.Euler(0f, rumbo, 0f));

        var cabeza = new SceneObject("Cabeza", objeto.Transform).Transform;
        cabeza.LocalPosition = new Vector3(0f, Altura * 0.5f - 0.25f, 0f);
        var camara = new SceneObject("Camara", cabeza).Transform;
        camara.SceneObject.AddComponent(new Camera { FieldOfView = 65f, NearClip = 0.05f });
        camara.SceneObject.AddComponent<AudioListener>();

        var capsula = objeto.AddComponent(new CharacterController
        {
            Radius = Radio, Height = Altura, SlopeLimit = PendienteMaxima, StepOffset = Escalon,
        });
        var entrada = objeto.AddComponent(new FP_Input { escritorio = escritorio });
        var pasos = objeto.AddComponent<FP_FootSteps>();
        var controlador = objeto.AddComponent<FP_Controller>();
        var empuje = objeto.AddComponent(new ObstacleRidgidbodyController { forceMagnitude = Empuje });
        var mirada = objeto.AddComponent(new FP_CameraLook { PlayerHead = cabeza, headBob = new HeadBob { MainCamera = camara } });
        var giro = objeto.AddComponent<FP_FastTurn>();
        var escalera = objeto.AddComponent<LadderScript>();
        return new Cuerpo
        {
            Objeto = objeto, Capsula = capsula, Entrada = entrada, Pasos = pasos, Controlador = controlador,
            Empuje = empuje, Mirada = mirada, Giro = giro, Escalera = escalera, Cabeza = cabeza, Camara = camara,
        };
    }

    public sealed class Controles
    {
        public required Canvas Canvas;
        public required FP_Joystick Joystick;
        public required FP_Lookpad Lookpad;
        public required UI_Agacharse Agacharse;
        public required Button GiroIzquierda;
        public required Button GiroDerecha;
        public required Button Trepar;
        public required FP_Escritorio Escritorio;
    }

    /// <summary>The touch controls of a body, wired to it.</summary>
    public static Controles ConstruirControles(Cuerpo cuerpo)
    {
        var raiz = RectTransform.Create("Controles tactiles");
        var canvas = raiz.SceneObject.AddComponent(new Canvas { ReferenceResolution = Resolucion, SortOrder = OrdenCanvas });

        // First, so every other control sits on top of it.
        var pad = RectTransform.Create("Lookpad", raiz).Fill();
        pad.SceneObject.AddComponent(new Image { Color = Color.White });
        pad.SceneObject.AddComponent<CanvasGroup>();
        pad.SceneObject.AddComponent<EventTrigger>();
        var lookpad = pad.SceneObject.AddComponent<FP_Lookpad>();

        var anillo = Centrado(RectTransform.Create("Joystick", raiz), Vector2.Zero, CentroJoystick, AnilloJoystick);
        anillo.SceneObject.AddComponent(new Image { Sprite = UiIcons.JoystickRing });
        anillo.SceneObject.AddComponent<CanvasGroup>();
        var perilla = RectTransform.Create("Perilla", anillo).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(PerillaJoystick));
        perilla.SceneObject.AddComponent(new Image { Sprite = UiIcons.JoystickKnob, RaycastTarget = false });
        var joystick = anillo.SceneObject.AddComponent(new FP_Joystick
        {
            stick = perilla, _canvas = raiz, dragRadius = RadioArrastre,
            colorAlpha = new AlphaControll { idleAlpha = 0.6f, pressedAlpha = 0.9f },
        });

        var agacharse = BotonRedondo(raiz, "Agacharse", Vector2.Zero, PosicionAgacharse, UiIcons.StandingFigure, ControlKeys.Agacharse, out var icono);
        var boton = agacharse.SceneObject.AddComponent(new UI_Agacharse
        {
            controlador = cuerpo.Controlador, imagen = icono,
            hombreParado = UiIcons.StandingFigure, hombreAgachado = UiIcons.CrouchingFigure,
        });

        var izquierda = BotonRedondo(raiz, "Giro izquierda", new Vector2(0f, 1f), PosicionGiroIzquierda, UiIcons.TurnArrow(true), ControlKeys.GiroIzquierda, out _);
        var derecha = BotonRedondo(raiz, "Giro derecha", new Vector2(0f, 1f), PosicionGiroDerecha, UiIcons.TurnArrow(false), ControlKeys.GiroDerecha, out _);
        cuerpo.Giro.leftTurn = izquierda;
        cuerpo.Giro.rightTurn = derecha;

        var trepar = BotonRedondo(raiz, "Trepar", Vector2.Zero, PosicionTrepar, UiIcons.ArrowPointing(1), ControlKeys.Trepar, out _);
        trepar.OnClick.AddListener(cuerpo.Escalera.ToggleButton);
        // Shown only inside a ladder's volume.
        trepar.SceneObject.SetActive(false);
        cuerpo.Escalera.ButtonObject = trepar.SceneObject;
        cuerpo.Escalera.buttonLadder = trepar;

        cuerpo.Entrada.mobileInputs.moveJoystick = joystick;
        cuerpo.Entrada.mobileInputs.lookPad = lookpad;
        var grupo = raiz.SceneObject.AddComponent<CanvasGroup>();
        var escritorio = ConstruirEscritorio(cuerpo, grupo, pad.SceneObject.GetComponent<EventTrigger>()!);
        return new Controles
        {
            Canvas = canvas, Joystick = joystick, Lookpad = lookpad, Agacharse = boton,
            GiroIzquierda = izquierda, GiroDerecha = derecha, Trepar = trepar, Escritorio = escritorio,
        };
    }

    // The centre dot and the free-cursor line, on a canvas of their own: the touch canvas is
    // hidden while the mouse is captured, and the dot must stay.
    static FP_Escritorio ConstruirEscritorio(Cuerpo cuerpo, CanvasGroup tactiles, EventTrigger vista)
    {
        var raiz = RectTransform.Create("Controles de escritorio");
        raiz.SceneObject.AddComponent(new Canvas { ReferenceResolution = Resolucion, SortOrder = OrdenCanvas + 1 });
        var punto = RectTransform.Create("Mira", raiz).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(Mira));
        var mira = punto.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, RaycastTarget = false });
        punto.SceneObject.AddComponent(new Shadow { EffectColor = new Color(0f, 0f, 0f, 0.6f), EffectDistance = new Vector2(1f, -1f) });

        // Under the top row a level keeps for its name, its buttons slider and its way out.
        var aviso = RectTransform.Create("Cursor libre", raiz).Place(new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(900f, 36f));
        aviso.SceneObject.AddComponent(new Text
        {
            Value = FirstPersonTexts.CursorLibreEn, FontSize = TamanoAviso, Alignment = TextAnchor.MiddleCenter,
            Color = new Color(1f, 1f, 1f, 0.8f), RaycastTarget = false,
        });
        aviso.SceneObject.AddComponent(new Shadow { EffectColor = new Color(0f, 0f, 0f, 0.85f), EffectDistance = new Vector2(2f, -2f) });
        aviso.SceneObject.AddComponent(new TextoTraductor
        {
            TextoEspañol = FirstPersonTexts.CursorLibreEs, tamaño_Esp = TamanoAviso,
            TextoIngles = FirstPersonTexts.CursorLibreEn, tamaño_Ing = TamanoAviso,
        });
        return raiz.SceneObject.AddComponent(new FP_Escritorio
        {
            entrada = cuerpo.Entrada, tactiles = tactiles, vista = vista, mira = mira, avisoCursor = aviso.SceneObject,
        });
    }

    static Button BotonRedondo(RectTransform raiz, string nombre, Vector2 ancla, Vector2 posicion, Sprite sprite, Key tecla, out Image icono)
    {
        var rt = Centrado(RectTransform.Create(nombre, raiz), ancla, posicion, Boton);
        rt.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, Color = new Color(0f, 0f, 0f, 0.5f) });
        var boton = rt.SceneObject.AddComponent(new Button
        {
            Colors = ColorBlock.Default with { Highlighted = new Color(1.4f, 1.4f, 1.4f), Pressed = new Color(2f, 2f, 2f) },
        });
        var glifo = RectTransform.Create("Icono", rt).Fill(24f);
        icono = glifo.SceneObject.AddComponent(new Image { Sprite = sprite, RaycastTarget = false, PreserveAspect = true });

        var etiqueta = RectTransform.Create("Tecla", rt).Place(new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(70f, 28f));
        etiqueta.SceneObject.AddComponent(new Text
        {
            Value = ControlKeys.Etiqueta(tecla), FontSize = TamanoTecla, Alignment = TextAnchor.LowerRight,
            Color = new Color(1f, 1f, 1f, 0.85f),
        });
        return boton;
    }

    /// <summary>A square of side <paramref name="lado"/> whose centre sits at <paramref name="posicion"/> from the anchor.</summary>
    static RectTransform Centrado(RectTransform rt, Vector2 ancla, Vector2 posicion, float lado)
        => rt.Place(ancla, ancla, new Vector2(0.5f), posicion, new Vector2(lado));
}
