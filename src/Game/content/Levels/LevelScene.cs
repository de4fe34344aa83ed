using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A generated level: the player waking in a cell, the enemy somewhere ahead, and the generator
/// that lays out the corridors to the exit when the level's manager starts. Over it the level's
/// title, the buttons' opacity slider, a way back to the selector, and the two escape screens.
/// </summary>
public static class LevelScene
{
    public const string Name = SceneNames.Level;

    /// <summary>Where the player wakes, in the start room (which stands at the generator's root): facing its doorway.</summary>
    static readonly Vector3 PlayerStart = new(0f, 0f, -0.9f);
    /// <summary>The spider clings to the cell's ceiling in a corner the player turns to see.</summary>
    static readonly Vector3 SpiderAt = new(-1.0f, CorridorKit.Ceiling - 0.08f, -0.9f);

    public sealed class Parts
    {
        public required LevelGenerator Generator;
        public required QuelvaneRealtimeNavmeshBake Bake;
        public required LevelAcceptGame Manager;
        public required FirstPersonRig.Cuerpo Body;
        public required JugadorContent.Jugador Player;
        public required EN_Enemigo Enemy;
        public required CorridorRooms Rooms;
        public required Slider Opacity;
        public required CanvasGroup Buttons;
    }

    /// <summary>The level last built, for tests and the benchmark.</summary>
    public static Parts? Current { get; private set; }

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static IEnumerable<float> Build(Scene scene)
    {
        TagsAndLayers.Register();
        Time.TimeScale = 1f;
        Dark(RenderSettings.Current);
        var materials = new CorridorMaterials();
        var rooms = new CorridorRooms(materials);
        yield return 0.3f;

        new SceneObject("Estado de la escena").AddComponent(new ES_EstadoEscena { vidas = HousePlayer.Lives });
        var sounds = SoundRegistry.Build();
        // The enemy walks on the engine's first agent type here, the only one the scene has: the
        // navigation build makes one mesh per type, and a second would double the wait for a level.

        var (body, player) = Player();
        var generatorObject = new SceneObject("Generador");
        var generator = generatorObject.AddComponent(new LevelGenerator { DoorwayCap = rooms.Tapia });
        var bake = generatorObject.AddComponent<QuelvaneRealtimeNavmeshBake>();
        var enemy = Enemy(player.Objeto, sounds);
        var spawn = new SceneObject("Aparicion enemigo") { Tag = TagsAndLayers.PuntoSpawn };
        var placement = generatorObject.AddComponent(new LevelEnemyPlacement { enemy = enemy.Transform, spawnPoint = spawn.Transform });
        generator.AddPostProcess(bake);
        generator.AddPostProcess(placement);
        new SceneObject("Destello").AddComponent(new LevelWallFlash { material = materials.Flash });
        yield return 0.5f;

        var controls = FirstPersonRig.ConstruirControles(body);
        var buttons = controls.Canvas.SceneObject.AddComponent<CanvasGroup>();
        var spider = SpiderFigure.Build(materials.Debris, materials.Flash);
        spider.Transform.SetPositionAndRotation(SpiderAt, Rot.Euler(0f, 140f, 180f));
        yield return 0.7f;

        var loader = LoadingScreen.Build();
        var hud = LevelUi.Canvas("Nivel", 20);
        var title = LevelUi.Label(hud, "Titulo", "", null, 24, LevelUi.Sickly, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(700f, 36f));
        var opacity = OpacitySlider(hud);
        var leave = LevelUi.Button(hud, "Salir", "Salir", "Leave", new Vector2(1f, 1f), new Vector2(-90f, -36f), new Vector2(150f, 46f));
        leave.OnClick.AddListener(() => BackToLevels(loader));

        var escape = EscapeScreen(loader, final: false, out var escapeText, player.Objeto);
        var final = EscapeScreen(loader, final: true, out _, player.Objeto);

        var manager = new SceneObject("Gestor de niveles") { Tag = TagsAndLayers.Gestor }.AddComponent(new LevelAcceptGame
        {
            levelText = title,
            QuelvaneInfinityFlow = rooms.Flow(),
            LocationGen = generator,
            Enemy1 = enemy,
            EscapeScreen = escape,
            EscapeText = escapeText,
            FinalEscapeScreen = final,
            AnimatorSpider = spider,
            sliderOpacity = opacity,
            buttomsCanv = buttons,
        });
        Current = new Parts
        {
            Generator = generator, Bake = bake, Manager = manager, Body = body, Player = player, Enemy = enemy,
            Rooms = rooms, Opacity = opacity, Buttons = buttons,
        };
        yield return 1f;
    }

    /// <summary>Darker than the house: no moon, only the bulbs that still work, and fog that eats a corridor's far end.</summary>
    public static void Dark(RenderSettings settings)
    {
        settings.AmbientLight = new Color(0.045f, 0.05f, 0.055f);
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = new Color(0.008f, 0.01f, 0.01f);
        settings.FogDensity = 0.085f;
        settings.Vignette = 0.55f;
    }

    /// <summary>Out of the way until the layout exists: the generator's last step puts it in the corridors.</summary>
    static readonly Vector3 EnemyWaits = new(0f, -50f, 0f);

    /// <summary>The house's enemy, on the scene's one agent type, hunting this player.</summary>
    static EN_Enemigo Enemy(JG_Jugador player, Sonidos sounds)
    {
        var enemy = EnemyRig.Build(EnemyWaits, 0f, player, agentType: 0, sounds);
        enemy.Vision._ignorarJugador = false;
        return enemy.Enemigo;
    }

    static (FirstPersonRig.Cuerpo, JugadorContent.Jugador) Player()
    {
        var body = FirstPersonRig.ConstruirCuerpo(PlayerStart, 0f, escritorio: true);
        body.Capsula.Radius = HousePlayer.Radius;
        body.Capsula.Height = HousePlayer.Height;
        body.Capsula.StepOffset = HousePlayer.StepHeight;
        body.Controlador.walkSpeed = HousePlayer.WalkSpeed;
        var camera = body.Camara.SceneObject;
        camera.Tag = Camera.MainCameraTag;
        if (camera.GetComponent<Camera>() is { } eye)
        {
            eye.FarClip = 40f;
            eye.BackgroundColor = new Color(0.004f, 0.005f, 0.005f);
        }
        body.Pasos.landSound = SoundLibrary.Get("aterrizaje");
        body.Pasos.footsteps.Add(new Footsteps { SurfaceTag = TagsAndLayers.Suelo, stepSounds = SoundLibrary.Group("pasos_piedra") });
        body.Pasos.footsteps.Add(new Footsteps { SurfaceTag = TagsAndLayers.Escalera, stepSounds = SoundLibrary.Group("pasos_piedra") });
        var player = JugadorContent.Equipar(body.Objeto, body.Camara, body.Controlador, body.Mirada);
        var respawn = new SceneObject("Punto de resurreccion");
        respawn.Transform.Position = PlayerStart;
        player.Objeto.puntoResucitacion = respawn.Transform;
        if (player.Objeto.navMeshObstacle is { } own) own.MoveThreshold = HousePlayer.ObstacleStep;
        return (body, player);
    }

    static Slider OpacitySlider(RectTransform hud)
    {
        var holder = RectTransform.Create("Opacidad", hud).Place(new Vector2(1f, 1f), new Vector2(-330f, -36f), new Vector2(200f, 40f));
        LevelUi.Label(holder, "Etiqueta", "Botones", "Buttons", 18, LevelUi.Ink, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(200f, 22f));
        var track = RectTransform.Create("Pista", holder).Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(180f, 8f));
        track.SceneObject.AddComponent(new Image { Color = new Color(0.2f, 0.2f, 0.2f, 0.9f) });
        var fill = RectTransform.Create("Relleno", track).Fill();
        fill.SceneObject.AddComponent(new Image { Color = LevelUi.Blood, RaycastTarget = false });
        var handle = RectTransform.Create("Tirador", track).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(18f, 22f));
        handle.SceneObject.AddComponent(new Image { Color = LevelUi.Ink });
        return track.SceneObject.AddComponent(new Slider { MinValue = 0.1f, MaxValue = 1f, Value = 1f, FillRect = fill, HandleRect = handle });
    }

    /// <summary>
    /// The screen after the exit: the message and the ways on. The final one, after the last level,
    /// has no next level to offer.
    /// </summary>
    static SceneObject EscapeScreen(ES_EscenaCargando loader, bool final, out Text message, JG_Jugador player)
    {
        var canvas = LevelUi.Canvas(final ? "Pantalla final" : "Pantalla de escape", 100);
        var panel = LevelUi.Panel(canvas, "Fondo", LevelUi.Shade);
        string spanish = final ? "Has salido de los corredores." : "Has escapado.";
        string english = final ? "You got out of the corridors." : "You escaped.";
        LevelUi.Label(panel, "Titular", spanish, english, 54, final ? LevelUi.Sickly : LevelUi.Blood, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(1100f, 80f));
        message = LevelUi.Label(panel, "Mensaje", "", null, 30, LevelUi.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(1000f, 44f));
        if (final)
            LevelUi.Label(panel, "Fin", "No queda ningún nivel. Por ahora.", "There are no levels left. For now.", 26, LevelUi.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1000f, 40f));
        var levels = LevelUi.Button(panel, "Niveles", "Niveles", "Levels", new Vector2(0.5f, 0.5f), new Vector2(final ? 0f : -150f, -80f), new Vector2(260f, 60f));
        levels.OnClick.AddListener(() => BackToLevels(loader));
        if (!final)
        {
            var next = LevelUi.Button(panel, "Siguiente", "Siguiente nivel", "Next level", new Vector2(0.5f, 0.5f), new Vector2(150f, -80f), new Vector2(260f, 60f), LevelUi.Blood);
            next.OnClick.AddListener(() => SiguienteNivel(loader));
        }
        canvas.SceneObject.AddComponent(new LevelEscapePause { jugador = player });
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    /// <summary>To the menu, which opens on its generated-levels panel.</summary>
    static void BackToLevels(ES_EscenaCargando loader)
    {
        // The escape screen stopped the clock; the menu's fades run on it.
        Time.TimeScale = 1f;
        LevelSelectorPanel.OpenOnReturn = true;
        loader.CargarEscena(SceneNames.Menu);
    }

    /// <summary>The next level is chosen as the selector would choose it, then loaded.</summary>
    static void SiguienteNivel(ES_EscenaCargando loader)
    {
        Time.TimeScale = 1f;
        int level = Math.Min(Prefs.GetInt(LevelTexts.ChosenLevelKey, 1) + 1, LevelTable.Count);
        Prefs.SetInt(LevelTexts.ChosenLevelKey, level);
        Prefs.Save();
        loader.CargarEscena(Name);
    }
}
