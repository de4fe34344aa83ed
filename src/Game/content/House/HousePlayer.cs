using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The player as the house has him: the scene's state and sounds, the first-person body at the
/// start point, the hands, the view ray, the HUD and the touch controls, the respawn point, the
/// footsteps by floor and the ladder's pace.
/// </summary>
public static class HousePlayer
{
    /// <summary>
    /// A 1.7 m person 0.6 m across: he fits the 0.9 m by 2 m doors of the house with room at the
    /// jambs, and the enemy's navigation mesh is built for the same width. The controller lifts
    /// the capsule by its step height before each move across; under a 2 m lintel that lift needs
    /// about 0.3 m of headroom, or the lintel stops him in the doorway.
    /// </summary>
    public const float Radius = 0.3f;
    public const float Height = 1.7f;
    /// <summary>Over the 0.18 m risers with room to spare, and low enough for the lintels (above).</summary>
    public const float StepHeight = 0.22f;
    /// <summary>A careful walk, not a sprint: the house is small and the doors are narrow.</summary>
    public const float WalkSpeed = 3.2f;
    /// <summary>Frames per unit of climb: 0.04 m a frame, a steady 2.4 m/s at 60 frames.</summary>
    public const float LadderPace = 25f;
    public const float ObstacleStep = 1.0f;
    /// <summary>Lives a house run starts with.</summary>
    public const int Lives = 3;

    public sealed class Parts
    {
        public required FirstPersonRig.Cuerpo Body;
        public required JugadorContent.Jugador Player;
        public required ES_EstadoEscena SceneState;
        public required Sonidos Sounds;
        public required FirstPersonRig.Controles Controls;
        /// <summary>The retro looks on the player's camera: off unless the settings switch one on.</summary>
        public required RetroEffectsRig.Effects Retro;
    }

    public static Parts Build(HouseObjects house, bool desktop)
    {
        var plan = house.Plan;
        var state = new SceneObject("Estado de la escena").AddComponent(new ES_EstadoEscena { vidas = Lives });
        var sounds = SoundRegistry.Build();

        var start = plan.Place("InicioJugador");
        var body = FirstPersonRig.ConstruirCuerpo(start.Position, start.Yaw, desktop);
        body.Capsula.Radius = Radius;
        body.Capsula.Height = Height;
        body.Capsula.StepOffset = StepHeight;
        body.Controlador.walkSpeed = WalkSpeed;
        body.Escalera.ladderHeight = LadderPace;
        var camera = body.Camara.SceneObject;
        camera.Tag = Camera.MainCameraTag;
        if (camera.GetComponent<Camera>() is { } eye)
        {
            eye.FarClip = 60f;
            eye.BackgroundColor = HouseScene.NightSky;
        }
        var retro = RetroEffectsRig.Attach(camera, ScreenEffect.None, scanLines: false);

        body.Pasos.landSound = SoundLibrary.Get("aterrizaje");
        var floor = new Footsteps { SurfaceTag = TagsAndLayers.Suelo, stepSounds = SoundLibrary.Group("pasos_madera") };
        var stairs = new Footsteps { SurfaceTag = TagsAndLayers.Escalera, stepSounds = SoundLibrary.Group("pasos_madera") };
        body.Pasos.footsteps.Add(floor);
        body.Pasos.footsteps.Add(stairs);
        body.Objeto.AddComponent(new HouseFootsteps { Plan = plan, Floor = floor, Stairs = stairs });

        // Where the apparition stands when it comes: two steps behind the player, on his floor, far
        // enough that turning round he sees her face over him and not only her chest.
        var behind = new SceneObject("VaskorraPos", body.Transform);
        behind.Transform.LocalPosition = new Vector3(0, -Height * 0.5f, -1.7f);

        var player = JugadorContent.Equipar(body.Objeto, body.Camara, body.Controlador, body.Mirada);
        // The place is on the floor; the body stands with its middle half its height above it.
        var respawn = new SceneObject("Cuerpo al resucitar", house.Place("PuntoResucitacion").Transform).Transform;
        respawn.LocalPosition = new Vector3(0, Height * 0.5f + 0.02f, 0);
        player.Objeto.puntoResucitacion = respawn;
        // The player's cut in the enemy's mesh follows him a metre at a time: recut every tenth of
        // a metre, the mesh round him would be rebuilt thirty times a second as he walks.
        if (player.Objeto.navMeshObstacle is { } own) own.MoveThreshold = ObstacleStep;
        var controls = FirstPersonRig.ConstruirControles(body);
        HudContent.AgregarControles(player.Hud, controls);
        return new Parts { Body = body, Player = player, SceneState = state, Sounds = sounds, Retro = retro, Controls = controls };
    }
}
