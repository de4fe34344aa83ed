using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The death's animation rig for a player: an object that follows the body's place and heading,
/// the head at the player's eyes that turns to the enemy, and under it the fall pivot whose
/// animator tips the view and drops it to the floor, then lifts it again at the respawn point
/// (the player's wake-up: the view he gets back is where the wake-up ends). The lives caption
/// shows over the black.
/// </summary>
public static class DeathRig
{
    /// <summary>Over the HUD and the black overlay: the caption shows through the black.</summary>
    const int CaptionSortOrder = 950;
    static readonly Vector2 Reference = new(1280f, 720f);

    public sealed class Parts
    {
        public required JG_AnimacionMorir Muerte;
        public required EX_CopiarTransform_Eje_Y Copia;
        public required Camera Camara;
        public required Animator Caida;
        public required Text Vidas;
        public required SceneObject Intentos;
    }

    /// <summary>Builds the rig for a player whose eye is the given camera, and hands it to the player.</summary>
    public static Parts Build(JG_Jugador jugador, Camera camaraJugador, EN_Enemigo? enemigo)
    {
        var body = jugador.Transform;
        var root = new SceneObject("Rig de la muerte");
        root.Transform.SetPositionAndRotation(body.Position, Rot.Euler(0, body.EulerAngles.Y, 0));
        var copy = root.AddComponent(new EX_CopiarTransform_Eje_Y { objetivoPosicion = body, objetivoRotacion = body });

        var head = new SceneObject("Mirada", root.Transform);
        head.Transform.LocalPosition = new Vector3(0, camaraJugador.Transform.Position.Y - body.Position.Y, 0);
        var pivot = new SceneObject("Caida", head.Transform);
        var fall = pivot.AddComponent(new Animator { Controller = Controller.Value });
        var eye = new SceneObject("Cámara de la muerte", pivot.Transform).AddComponent(new Camera
        {
            FieldOfView = camaraJugador.FieldOfView,
            NearClip = camaraJugador.NearClip,
            FarClip = camaraJugador.FarClip,
            BackgroundColor = camaraJugador.BackgroundColor,
        });
        eye.Enabled = false;

        var (lives, info) = Caption();
        var death = head.AddComponent(new JG_AnimacionMorir
        {
            jugador = jugador,
            enemigo = enemigo,
            camaraJugador = camaraJugador,
            camaraAnimacion = eye,
            copiarEjeY = copy,
            animator = fall,
            texto = lives,
            AttemtsInfo = info,
        });
        jugador.jugadorAnimacionMorir = death;
        jugador.camaraAnimator = fall;
        return new Parts { Muerte = death, Copia = copy, Camara = eye, Caida = fall, Vidas = lives, Intentos = info };
    }

    static (Text Lives, SceneObject Info) Caption()
    {
        var canvas = new SceneObject("Intentos").AddComponent(new Canvas { SortOrder = CaptionSortOrder, ReferenceResolution = Reference });
        var number = RectTransform.Create("Vidas", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(400f, 160f));
        var lives = number.SceneObject.AddComponent(new Text { FontSize = 120, Alignment = TextAnchor.MiddleCenter });
        lives.Enabled = false;
        var info = RectTransform.Create("AttemtsInfo", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(600f, 60f));
        info.SceneObject.AddComponent(new Text { Value = DeathTexts.VidasEspañol, FontSize = 34, Color = new Color(0.72f, 0.1f, 0.08f), Alignment = TextAnchor.MiddleCenter });
        info.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = DeathTexts.VidasEspañol, tamaño_Esp = 34, TextoIngles = DeathTexts.VidasIngles, tamaño_Ing = 34 });
        info.SceneObject.SetActive(false);
        return (lives, info.SceneObject);
    }

    static readonly Lazy<AnimatorController> Controller = new(BuildController);

    static (float, Vector3) K(float time, float x, float y = 0f, float z = 0f) => (time, new Vector3(x, y, z));

    /// <summary>
    /// Standing; the fall (the knees give, the view pitches down, then topples onto its side on
    /// the boards and lies still); the wake-up (from lying on the floor, the view rolls upright
    /// and rises to the eyes, a little unsteady).
    /// </summary>
    static AnimatorController BuildController()
    {
        // From the eyes, 1.6 m up, to an eye lying on the boards.
        const float Floor = -1.42f;
        var still = new AnimationClip(JugadorTextos.EstadoVivo, 1f, loop: true)
            .Position("", (0f, Vector3.Zero), (1f, Vector3.Zero))
            .Rotation("", K(0f, 0), K(1f, 0));
        var fall = new AnimationClip(JugadorTextos.EstadoMorir, 1.1f)
            .Position("", (0f, Vector3.Zero), (0.3f, new Vector3(0, -0.45f, 0.05f)), (0.8f, new Vector3(0.15f, Floor + 0.05f, 0.2f)), (0.9f, new Vector3(0.16f, Floor + 0.12f, 0.2f)), (1.1f, new Vector3(0.16f, Floor, 0.2f)))
            .Rotation("", K(0f, 0), K(0.3f, 22, 0, 6), K(0.8f, -8, 12, 78), K(0.9f, -4, 14, 72), K(1.1f, -6, 14, 80));
        var wake = new AnimationClip(JugadorTextos.EstadoResucitar, 4.2f)
            .Position("", (0f, new Vector3(0, Floor, 0)), (1.5f, new Vector3(0, Floor, 0)), (2.6f, new Vector3(0, -0.9f, 0)), (3.6f, new Vector3(0, -0.08f, 0)), (4.2f, Vector3.Zero))
            .Rotation("", K(0f, -8, 0, 80), K(1.5f, -12, 0, 74), K(2.6f, 18, 0, 20), K(3.2f, 4, 0, -4), K(3.7f, -2, 0, 3), K(4.2f, 0));
        var controller = new AnimatorController("Rig de la muerte");
        var layer = controller.AddLayer("Caida");
        var standing = layer.AddState(JugadorTextos.EstadoVivo, still);
        layer.AddState(JugadorTextos.EstadoMorir, fall);
        var waking = layer.AddState(JugadorTextos.EstadoResucitar, wake);
        waking.AddTransition(standing).ExitAt(1f).Blend(0.05f);
        return controller;
    }
}
