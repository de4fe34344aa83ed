/*
 * Builds the capture cut-scene in code and leaves its timing to animation events. Build sets up
 * the corridor, the walker, its sounds and the hidden end panel before the camera, because
 * CamaraEscenaMorir takes references to them. The camera's clip then raises three events that call
 * that component, while the enemy's approach clip raises two that change the figure's pose. An
 * event finds its handler by name through the animator's Operations, so the names in the clips and
 * in the Register calls must match.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The catch's cut-scene, for a run without lives to lose: a dark corridor, the enemy at its far
/// end under a failing light. The camera's own animation moves it: the enemy comes on, its roar,
/// then the end panel over a boom and, 5 s later, the end screen.
/// </summary>
public static class DeathScene
{
    public const string Name = SceneNames.EscenaMorir;

    // The camera's timeline: the enemy starts its walk, roars, and the end comes.
    const float MoverEnemigo = 0.8f;
    const float ActivarAudio = 2.2f;
    /// <summary>
    /// If the walk begins as soon as the 0.8 s event fires, the enemy strikes at 0.8 + 2.6 = 3.4 s
    /// and stops at 4.0 s, which leaves 0.6 s before this. Moving one of these times means checking
    /// the others and the approach clip.
    /// </summary>
    const float FinDelJuego = 4.6f;
    static readonly Vector2 Reference = new(1280f, 720f);

    public sealed class Parts
    {
        public required CamaraEscenaMorir Camara;
        public required Animator AnimadorCamara;
        public required Animator AnimadorEnemigo;
        public required SceneObject Panel;
    }

    public static void Register(SceneManager scenes) => scenes.Register(Name, _ => Build());

    public static Parts Build()
    {
        HouseScene.Night(RenderSettings.Current);
        Corridor();

        // Travel and pose are split: this parent slides along the corridor while the figure under
        // it changes stance. The half turn faces it toward the camera at z 0, and the approach
        // clips key position only, so the turn holds.
        var walker = new SceneObject("Enemigo");
        walker.Transform.SetPositionAndRotation(new Vector3(0, 0, 9f), Rot.Euler(0, 180, 0));
        var figure = HumanoidFigure.Build("Figura", Vector3.Zero, walker.Transform, HumanoidFigure.Enemy);
        figure.Body.SetInteger(FigureAnimatorNames.Accion, FigureAnimatorNames.AccionMirar);
        var approach = walker.AddComponent(new Animator { Controller = ApproachController() });
        approach.Operations.Register(Caminar, () => figure.Body.SetInteger(FigureAnimatorNames.Accion, FigureAnimatorNames.AccionAndar));
        approach.Operations.Register(Atacar, () =>
        {
            figure.Body.SetInteger(FigureAnimatorNames.Accion, FigureAnimatorNames.AccionAtacar);
            figure.Jaw.Play(FigureAnimatorNames.MandibulaAbrir);
        });

        // Sits on the walker, so the partly spatial roar comes from wherever the enemy has got to.
        var roar = walker.AddComponent(new AudioSource { Clip = SoundLibrary.Get("voz_final"), PlayOnAwake = false, SpatialBlend = 0.6f });
        var boom = new SceneObject("Boom").AddComponent(new AudioSource { Clip = SoundLibrary.Get("boom"), PlayOnAwake = false });
        var panel = EndPanel();

        var eye = new SceneObject("Cámara") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0, 1.55f, 0), Rot.Euler(4, 0, 0));
        eye.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = HouseScene.NightSky, FarClip = 40f });
        eye.AddComponent<AudioListener>();
        var camera = eye.AddComponent(new CamaraEscenaMorir { animatorEnemigo = approach, audioFuente = roar, canvas = panel, boom = boom });
        var cameraAnimator = eye.AddComponent(new Animator { Controller = CameraController() });
        // The nameof here and in CameraController keeps both ends of each event together when a
        // handler is renamed.
        cameraAnimator.Operations.Register(nameof(CamaraEscenaMorir.Mover_Enemigo), camera.Mover_Enemigo);
        cameraAnimator.Operations.Register(nameof(CamaraEscenaMorir.Activar_Audio), camera.Activar_Audio);
        cameraAnimator.Operations.Register(nameof(CamaraEscenaMorir.Fin_Del_Juego), camera.Fin_Del_Juego);
        LoadingScreen.Build();
        return new Parts { Camara = camera, AnimadorCamara = cameraAnimator, AnimadorEnemigo = approach, Panel = panel };
    }

    const string Caminar = "Caminar";
    const string Atacar = "Atacar";

    // The camera backs away a little and shakes as the enemy closes.
    static AnimatorController CameraController()
    {
        // The extra second keeps the last event, at 4.6 s, inside a 5.6 s clip. The first key
        // equals the position the camera is built with, so the start shows no jump.
        var clip = new AnimationClip("Escena", FinDelJuego + 1f)
            .Position("", (0f, new Vector3(0, 1.55f, 0)), (3.6f, new Vector3(0, 1.5f, -0.6f)), (3.9f, new Vector3(0.03f, 1.47f, -0.7f)), (4.2f, new Vector3(-0.02f, 1.5f, -0.72f)), (FinDelJuego + 1f, new Vector3(0, 1.5f, -0.72f)))
            .Event(MoverEnemigo, nameof(CamaraEscenaMorir.Mover_Enemigo))
            .Event(ActivarAudio, nameof(CamaraEscenaMorir.Activar_Audio))
            .Event(FinDelJuego, nameof(CamaraEscenaMorir.Fin_Del_Juego));
        var controller = new AnimatorController("Cámara de la escena");
        controller.AddLayer("Base").AddState("Escena", clip);
        return controller;
    }

    // Still at the end of the corridor; then it comes, fast, and strikes at arm's length from the camera.
    static AnimatorController ApproachController()
    {
        var still = new AnimationClip(FigureAnimatorNames.EstadoQuieto, 1f, loop: true)
            .Position("", (0f, new Vector3(0, 0, 9f)), (1f, new Vector3(0, 0, 9f)));
        // Covers 7.9 units in 2.9 s, then only 0.2 in the last 0.3 s. The strike begins 0.3 s
        // before the fast part ends, so the blow is under way on arrival. With the camera back at
        // z -0.72, stopping at 0.9 leaves about 1.6 units between them.
        var come = new AnimationClip(JugadorTextos.EstadoEnemigoEscena, 3.2f)
            .Position("", (0f, new Vector3(0, 0, 9f)), (2.9f, new Vector3(0, 0, 1.1f)), (3.2f, new Vector3(0, 0, 0.9f)))
            .Event(0f, Caminar)
            .Event(2.6f, Atacar);
        var controller = new AnimatorController("Enemigo de la escena");
        var layer = controller.AddLayer("Base");
        // No transition joins the two states, so the approach has to be started from outside this
        // controller.
        layer.AddState(FigureAnimatorNames.EstadoQuieto, still);
        layer.AddState(JugadorTextos.EstadoEnemigoEscena, come);
        return controller;
    }

    /// <summary>
    /// Returns the panel switched off, ready to be handed to CamaraEscenaMorir as its canvas. The
    /// words are a child of the black image, so they go with it.
    /// </summary>
    static SceneObject EndPanel()
    {
        var canvas = new SceneObject("Fin").AddComponent(new Canvas { ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f });
        var black = RectTransform.Create("Negro", canvas.RectTransform).Fill();
        black.SceneObject.AddComponent(new Image { Color = Color.Black });
        var words = RectTransform.Create("Texto", black).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 140f));
        words.SceneObject.AddComponent(new Text { Value = DeathTexts.FinEspañol, FontSize = 64, Color = new Color(0.62f, 0.05f, 0.04f), Alignment = TextAnchor.MiddleCenter });
        words.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = DeathTexts.FinEspañol, tamaño_Esp = 64, TextoIngles = DeathTexts.FinIngles, tamaño_Ing = 64 });
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    // A corridor of dark boards and papered walls, one weak lamp halfway down.
    static void Corridor()
    {
        var wood = new Material(BuiltinShaders.LitName, "Tablas") { Color = new Color(0.22f, 0.12f, 0.07f) };
        var paper = new Material(BuiltinShaders.LitName, "Papel") { Color = new Color(0.2f, 0.18f, 0.14f) };
        // The boxes meet at their faces: floor top at 0, ceiling underside at 2.6, inner walls at
        // -1.1 and 1.1, from z -2 to 12. The camera backs off to z -0.72 and so stays inside.
        Box("Suelo", new Vector3(0, -0.05f, 5f), new Vector3(2.2f, 0.1f, 14f), wood);
        Box("Techo", new Vector3(0, 2.65f, 5f), new Vector3(2.2f, 0.1f, 14f), paper);
        Box("Pared I", new Vector3(-1.15f, 1.3f, 5f), new Vector3(0.1f, 2.6f, 14f), paper);
        Box("Pared D", new Vector3(1.15f, 1.3f, 5f), new Vector3(0.1f, 2.6f, 14f), paper);
        Box("Fondo", new Vector3(0, 1.3f, 12f), new Vector3(2.2f, 2.6f, 0.1f), paper);
        var lamp = new SceneObject("Lámpara");
        lamp.Transform.Position = new Vector3(0, 2.4f, 6.5f);
        lamp.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.72f, 0.45f), Intensity = 1.4f, Range = 7f });
    }

    /// <summary>
    /// Size is applied as scale, so it gives these dimensions only while Primitives.Box is a unit
    /// cube around its centre.
    /// </summary>
    static void Box(string name, Vector3 centre, Vector3 size, Material material)
    {
        var box = new SceneObject(name);
        box.Transform.Position = centre;
        box.Transform.LocalScale = size;
        box.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = material });
    }
}
