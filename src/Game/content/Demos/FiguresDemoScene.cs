/*
 * Builds a room with a door and a humanoid, and lets one TimelineDirector run the show. Build
 * creates the objects, binds the stage's animator and registers four named operations; Timeline
 * lays out a track that moves the stage and a signal track that calls those operations. The two
 * methods meet through strings, so the binding name and each signal name must match on both sides.
 */
using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// A dim room for looking at the figures in the window (<c>--scene FigurasDemo</c>): a timeline
/// opens the door at the back, walks the humanoid out towards the camera and makes it attack.
/// </summary>
public static class FiguresDemoScene
{
    public const string Name = "FigurasDemo";

    /// <summary>When the timeline's moments fall, in seconds.</summary>
    public const double DoorOpens = 0.3;
    /// <summary>
    /// The walk lasts from here to AttackStarts: 3.6 s for 2.1 m, about 0.58 m/s. Moving either
    /// time or either end point changes that speed, but not the pace of the legs.
    /// </summary>
    public const double WalkStarts = 0.8;
    public const double AttackStarts = 4.4;
    /// <summary>
    /// Must stay past AttackStarts + 0.2, when the last signal falls; the closing hold takes what
    /// is left, 2.6 s.
    /// </summary>
    public const double Length = 7.0;

    /// <summary>Where the humanoid walks from and to (it faces the camera, at -z).</summary>
    public static readonly Vector3 WalkFrom = new(0.5f, 0, 2.2f);
    public static readonly Vector3 WalkTo = new(0.5f, 0, 0.1f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        RenderSettings.Current.AmbientLight = new Color(0.16f, 0.15f, 0.15f);

        var camera = new SceneObject("Camara") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 1.55f, -3.4f);
        camera.Transform.EulerAngles = new Vector3(6, 0, 0);
        camera.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = new Color(0.01f, 0.01f, 0.012f) });

        var lamp = new SceneObject("Lampara");
        lamp.Transform.Position = new Vector3(0.2f, 2.6f, 0.2f);
        lamp.AddComponent(new Light { Intensity = 2.2f, Range = 9f, Color = new Color(1f, 0.88f, 0.7f) });

        var room = new SceneObject("Habitacion") { IsStatic = true };
        Color floor = new(0.25f, 0.22f, 0.2f), wall = new(0.42f, 0.4f, 0.36f);
        FigureParts.Shape(room.Transform, FigureShape.Box, new Vector3(8, 0.1f, 8), new Vector3(0, -0.05f, 0), floor, name: "Suelo");
        FigureParts.Shape(room.Transform, FigureShape.Box, new Vector3(8, 3, 0.1f), new Vector3(0, 1.5f, 3.05f), wall, name: "Pared");
        FigureParts.Shape(room.Transform, FigureShape.Box, new Vector3(0.1f, 3, 8), new Vector3(-3, 1.5f, 0), wall, name: "Pared_I");
        FigureParts.Shape(room.Transform, FigureShape.Box, new Vector3(0.1f, 3, 8), new Vector3(3, 1.5f, 0), wall, name: "Pared_D");

        // The back wall is one unbroken box with its near face at z = 3, so the door stands just
        // in front of it.
        var door = DoorFigure.Build("Puerta", new Vector3(-1.8f, 0, 2.95f));

        // The walk itself stays in place: the stage under the figure carries it across the room.
        var stage = new SceneObject("Escenario");
        stage.Transform.Position = WalkFrom;
        // Given no controller here: it serves as the target the timeline's animation track moves.
        var stageAnimator = stage.AddComponent<Animator>();
        var enemy = HumanoidFigure.Build("Enemigo", Vector3.Zero, stage.Transform);
        // The half turn is on the figure, not the stage, whose clips animate position only.
        enemy.Root.Transform.LocalEulerAngles = new Vector3(0, 180, 0);

        var director = new SceneObject("Director").AddComponent(new TimelineDirector
        {
            Asset = Timeline(), WrapMode = TimelineWrapMode.Hold, PlayOnStart = true,
        });
        director.SetBinding("escenario", stageAnimator);
        director.Operations.Register("AbrirPuerta", () => door.Animator.SetInteger(N.EstadoPuerta, N.PuertaAbierta));
        director.Operations.Register("Andar", () => enemy.Body.SetInteger(N.Accion, N.AccionAndar));
        director.Operations.Register("Atacar", () => enemy.Body.SetInteger(N.Accion, N.AccionAtacar));
        // The jaw has its own animator and is started by state name from time 0, so the body's
        // action carries on.
        director.Operations.Register("Rugir", () => enemy.Jaw.Play(N.MandibulaAbrir, 0, 0f));
    }

    static TimelineAsset Timeline()
    {
        var asset = new TimelineAsset("Demostracion") { Duration = Length };
        float walk = (float)(AttackStarts - WalkStarts);
        // The empty path addresses the bound object itself. Linear interpolation keeps the speed
        // even while the legs cycle.
        var stride = new AnimationClip("Recorrido", walk)
            .Position("", CurveInterpolation.Linear, (0f, WalkFrom), (walk, WalkTo));
        // Three clips laid end to end, 0.8 + 3.6 + 2.6 = 7 s, leave no gap. The outer two hold one
        // key each, equal to the walk's ends, so the stage doesn't jump at the joins.
        asset.Add(new AnimationTrack("escenario"))
            .Play(0, new AnimationClip("Espera", 1f).Position("", (0f, WalkFrom)), duration: WalkStarts)
            .Play(WalkStarts, stride)
            .Play(AttackStarts, new AnimationClip("Quieto", 1f).Position("", (0f, WalkTo)), duration: Length - AttackStarts);
        // The walk signal shares its time with the stride clip, so legs and travel start together.
        asset.Add(new SignalTrack())
            .At(DoorOpens, "AbrirPuerta")
            .At(WalkStarts, "Andar")
            .At(AttackStarts, "Atacar")
            .At(AttackStarts + 0.2, "Rugir");
        return asset;
    }
}
