using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Turns a first-person body into the game's player: the player object on the body, the view ray
/// on the camera, the hand-off to what is in view, the arm, the hands and the action router, and
/// the HUD. The scene's state must be built first, so the player can register his camera with it.
/// </summary>
public static class JugadorContent
{
    /// <summary>How far the player reaches: a step and an arm, as at a counter.</summary>
    public const float Alcance = 2.5f;

    // The raise starts a forearm's length below and behind the rest pose, tipped down.
    static readonly Vector3 BrazoBajo = ArmFigure.Reposo + new Vector3(0f, -0.35f, -0.12f);
    static readonly Vector3 BrazoBajoGiro = new(40f, 0f, 0f);
    /// <summary>How quickly the arm catches up with the camera's turns; high enough that it only sways.</summary>
    const float SuavidadBrazo = 14f;
    const float VelocidadBrazo = 6f;

    public sealed class Jugador
    {
        public required JG_Jugador Objeto;
        public required JG_Vision Vision;
        public required JG_Controlador Controlador;
        public required JG_Brazo Brazo;
        public required IT_Cartera Cartera;
        public required ES_Controles Controles;
        public required HudContent.Hud Hud;
    }

    /// <summary>
    /// Equips the body <paramref name="cuerpo"/>, whose eyes are <paramref name="camara"/>. The
    /// controller and look are switched off and on with the player; <paramref name="celular"/> is
    /// the level's phone, when it has one.
    /// </summary>
    public static Jugador Equipar(SceneObject cuerpo, Transform camara, FP_Controller? controlador, FP_CameraLook? mirada,
        PZ_1_Celular? celular = null)
    {
        var sistema = new SceneObject("Manos y controles");
        var cartera = sistema.AddComponent<IT_Cartera>();
        var controles = sistema.AddComponent<ES_Controles>();

        var vision = camara.SceneObject.AddComponent(new JG_Vision { distanciaMaxima = Alcance, layerMask = MascaraVision() });

        var figura = ArmFigure.Build("Brazo");
        var partes = new List<MeshRenderer>();
        figura.Root.GetComponentsInChildren(partes, includeInactive: true);
        var brazo = figura.Root.AddComponent(new JG_Brazo
        {
            animator = figura.Poses,
            brazoAnimacion = figura.Raise,
            brazoAnimado = figura.Raise.SceneObject,
            skinnedMeshRenderer = partes.ToArray(),
            camara = camara,
            suavidad = SuavidadBrazo,
            animatorBrazoMovimiento = figura.Gestures,
            posicionInicial = BrazoBajo,
            rotacionInicial = BrazoBajoGiro,
            velocidad = VelocidadBrazo,
        });
        // Empty-handed at the start: the arm shows with the first item picked up.
        figura.Raise.SceneObject.SetActive(false);
        figura.Root.Transform.SetPositionAndRotation(camara.Position, camara.Rotation);

        var capsula = cuerpo.GetComponent<CharacterController>();
        var obstaculo = cuerpo.AddComponent(new NavMeshObstacle
        {
            Shape = NavObstacleShape.Capsule,
            Radius = capsula?.Radius ?? 0.4f,
            Height = capsula?.Height ?? 1.8f,
            Center = capsula?.Center ?? System.Numerics.Vector3.Zero,
        });
        var jugador = cuerpo.AddComponent(new JG_Jugador
        {
            vision = vision,
            brazo = brazo,
            fp_Controller = controlador,
            fp_CameraLook = mirada,
            camaraJugador = camara.SceneObject.GetComponent<Camera>(),
            audioListener = camara.SceneObject.GetComponent<AudioListener>(),
            navMeshObstacle = obstaculo,
            audioJugador = cuerpo.AddComponent(new AudioSource { PlayOnAwake = false }),
        });
        vision.jugador = jugador;
        var controladorVista = cuerpo.AddComponent(new JG_Controlador { jugador = jugador, vision = vision });

        var hud = HudContent.Construir(vision, celular);
        return new Jugador
        {
            Objeto = jugador, Vision = vision, Controlador = controladorVista, Brazo = brazo,
            Cartera = cartera, Controles = controles, Hud = hud,
        };
    }

    // Everything the ray can be stopped by, except the duct's phantom bodies: the player sees
    // through them into the duct.
    static int MascaraVision()
    {
        int fantasma = Layers.IndexOf(ES_Tags.Fantasma);
        return fantasma < 0 ? Physics.DefaultRaycastLayers : Physics.DefaultRaycastLayers & ~(1 << fantasma);
    }
}
