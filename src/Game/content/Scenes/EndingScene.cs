using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The escape through the final door, as a cut-scene: the run down the hall at the door, glass
/// breaking in the dark, then the yard at night, the runner's steps dying away as he gets clear,
/// the turn back to the house, and the enemy standing in a broken window upstairs. Then the end
/// card, and back to the menu.
/// </summary>
public static class EndingScene
{
    const string CameraKey = "camara";

    /// <summary>The interior hall sits on its own layer, so the shot outside (layer 0 only) leaves it out.</summary>
    static int HallLayer => Layers.IndexOf(TagsAndLayers.Estatico);

    /// <summary>When each handler runs, in seconds of the cut-scene.</summary>
    public static class Times
    {
        public const double Escapar = 1.5;
        public const double CambiarToma = 3.0;
        public const double Corriendo = 3.1;
        public const double Suspenso = 7.6;
        public const double Boom = 9.4;
        public const double VozFinal = 10.6;
        public const double Canvas = 13.5;
        public const double Length = 14.0;
    }

    static readonly Color Plaster = new(0.42f, 0.4f, 0.38f);
    static readonly Color Timber = new(0.2f, 0.15f, 0.12f);
    static readonly Color Concrete = new(0.34f, 0.34f, 0.35f);
    static readonly Color Moonlight = new(0.55f, 0.62f, 0.85f);

    public static TimelineDirector Build()
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.05f, 0.055f, 0.075f);
        settings.FogMode = FogMode.Exponential;
        settings.FogColor = new Color(0.03f, 0.035f, 0.05f);
        settings.FogDensity = 0.045f;
        settings.Vignette = 0.45f;

        var mixer = new AudioMixer(EndingTexts.MixerName) { OwnerScene = SceneNames.Final };
        var ambience = mixer.AddGroup("Ambiente");
        mixer.ExposeVolume(EndingTexts.VolumeParameter, ambience);

        var rig = new SceneObject("Cámara del final") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = new Vector3(0f, 1.6f, 6f);
        var camera = rig.AddComponent(new Camera { FieldOfView = 62f, BackgroundColor = new Color(0f, 0f, 0f), FarClip = 80f });
        rig.AddComponent<AudioListener>();
        var cameraAnimator = rig.AddComponent(new Animator { Controller = Still("Cámara") });

        var final = new SceneObject("Final");
        var handlers = final.AddComponent(new FL_Final_Normal { camara = camera, audioMixer = ambience });
        Sounds(final, handlers, ambience);
        Yard();
        var (door, sound, broken, enemy) = Facade();
        Hall();
        handlers.puerta = door;
        handlers.ventanaSana = sound;
        handlers.ventanaRota = broken;
        handlers.enemigo = enemy;
        handlers.canvas = EndCard();
        LoadingScreen.Build();

        var director = final.AddComponent(new TimelineDirector { Asset = Timeline(), PlayOnStart = true });
        director.SetBinding(CameraKey, cameraAnimator);
        handlers.Registrar(director.Operations);
        return director;
    }

    static TimelineAsset Timeline()
    {
        var asset = new TimelineAsset("Final") { Duration = Times.Length };
        asset.Add(new AnimationTrack(CameraKey)).Play(0, CameraPath());
        asset.Add(new SignalTrack())
            .At(Times.Escapar, nameof(FL_Final_Normal.Escapar))
            .At(Times.CambiarToma, nameof(FL_Final_Normal.CambiarToma))
            .At(Times.Corriendo, nameof(FL_Final_Normal.ReproducirCorriendoConcreto))
            .At(Times.Suspenso, nameof(FL_Final_Normal.ReproducirSuspenso))
            .At(Times.Boom, nameof(FL_Final_Normal.Boom))
            .At(Times.VozFinal, nameof(FL_Final_Normal.ReproducirVozFinal))
            .At(Times.Canvas, nameof(FL_Final_Normal.ActivarCanvas));
        return asset;
    }

    /// <summary>
    /// The camera is the runner's eyes: down the hall at the door, then (after the cut) out across
    /// the yard with his stride in it, a stop, the turn back, and a slow creep toward the window.
    /// </summary>
    static AnimationClip CameraPath()
    {
        var clip = new AnimationClip("Final_Cámara", (float)Times.Length);
        var keys = new List<(float, Vector3)>
        {
            (0f, new Vector3(0f, 1.6f, 7f)), (1.45f, new Vector3(0.05f, 1.5f, 1.2f)),
            // The cut: outside, just past the door, running away from the house.
            (3.0f, new Vector3(0f, 1.6f, -1.2f)),
        };
        for (int i = 1; i <= 10; i++)
        {
            float t = 3.0f + i * 0.42f;
            float bob = i % 2 == 0 ? 1.62f : 1.5f;
            keys.Add((t, new Vector3(MathF.Sin(i * 1.3f) * 0.08f, bob, -1.2f - i * 1.15f)));
        }
        keys.Add((8.2f, new Vector3(0.1f, 1.58f, -13.2f)));
        keys.Add((9.4f, new Vector3(-0.5f, 1.7f, -11.5f)));
        keys.Add((13.5f, new Vector3(-2.2f, 1.9f, -5.5f)));
        clip.Position("", keys.ToArray());
        clip.Rotation("",
            (0f, new Vector3(4f, 180f, 0f)), (1.45f, new Vector3(10f, 178f, -3f)),
            (3.0f, new Vector3(2f, 180f, 0f)), (7.2f, new Vector3(0f, 182f, 2f)),
            // He stops and looks back: the house, then up at the window.
            (7.6f, new Vector3(0f, 181f, 0f)), (8.8f, new Vector3(-4f, 6f, 0f)), (9.4f, new Vector3(-16f, -12f, 0f)),
            (13.5f, new Vector3(-27f, -13f, 0f)));
        return clip;
    }

    static AnimatorController Still(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddLayer("Base").AddState("Quieta", new AnimationClip("Quieta", 1f, loop: true));
        return controller;
    }

    static void Sounds(SceneObject root, FL_Final_Normal handlers, MixerGroup ambience)
    {
        AudioSource Source(string name, string clip, float volume = 1f, MixerGroup? group = null, bool loop = false)
        {
            var source = new SceneObject(name, root.Transform).AddComponent(new AudioSource
            {
                Clip = SoundLibrary.Get(clip), Volume = volume, SpatialBlend = 0f, OutputGroup = group, Loop = loop, PlayOnAwake = loop,
            });
            return source;
        }
        // The night's own sound runs through the ending's mixer, which the escape silences; the
        // handlers' sounds play outside it, so they are heard over the silence.
        Source("Viento", "sonido_ambiente", 0.6f, ambience, loop: true);
        handlers.vidrioRompiendose = Source("Vidrio", "vidrio_rompiendose");
        handlers.corriendoConcreto = Source("Corriendo", "corriendo_concreto", 0.9f);
        handlers.boom = Source("Boom", "boom");
        handlers.boomInstantaneo = Source("Boom instantáneo", "boom_instantaneo");
        handlers.vozFinal = Source("Voz final", "voz_final");
        handlers.suspenso = Source("Suspenso", "suspenso", 0.8f);
    }

    static void Yard()
    {
        var concrete = RoomKit.Superficie(SurfaceKind.Noise, Concrete);
        Block("Patio", new Vector3(0f, -0.05f, -14f), new Vector3(40f, 0.1f, 30f), concrete);
        var moon = new SceneObject("Luna");
        moon.Transform.Rotation = Rot.Euler(28f, 20f, 0f);
        moon.AddComponent(new Light { Type = LightType.Directional, Color = Moonlight, Intensity = 0.45f });
        // A fence line and a dead tree at the yard's edge, black against the fog.
        var dark = new Material(BuiltinShaders.LitName, "Valla") { Color = new Color(0.06f, 0.06f, 0.07f) };
        for (int i = 0; i < 14; i++)
            Block($"Poste {i}", new Vector3(-13f + i * 2f, 0.7f, -24f), new Vector3(0.12f, 1.4f + (i % 3) * 0.15f, 0.12f), dark);
        Block("Tronco", new Vector3(6f, 2.5f, -18f), new Vector3(0.35f, 5f, 0.35f), dark);
        Block("Rama", new Vector3(7f, 4.2f, -18f), new Vector3(2.2f, 0.14f, 0.14f), dark, Rot.Euler(0f, 0f, 28f));
        Block("Rama 2", new Vector3(5.2f, 3.6f, -18f), new Vector3(1.6f, 0.12f, 0.12f), dark, Rot.Euler(0f, 0f, -35f));
    }

    /// <summary>The front of the house: walls, roof, the final door and the upstairs windows; returns the door, the two window states and the enemy.</summary>
    static (Transform Door, SceneObject Sound, SceneObject Broken, SceneObject Enemy) Facade()
    {
        var wall = RoomKit.Superficie(SurfaceKind.Plaster, Plaster);
        var wood = RoomKit.Superficie(SurfaceKind.Wood, Timber);
        Block("Fachada izquierda", new Vector3(-3.8f, 3.5f, 0.1f), new Vector3(6.4f, 7f, 0.2f), wall);
        Block("Fachada derecha", new Vector3(3.8f, 3.5f, 0.1f), new Vector3(6.4f, 7f, 0.2f), wall);
        Block("Dintel", new Vector3(0f, 4.8f, 0.1f), new Vector3(1.2f, 4.4f, 0.2f), wall);
        Block("Tejado", new Vector3(-3.6f, 8.1f, 2f), new Vector3(7.8f, 0.25f, 5f), wood, Rot.Euler(0f, 0f, 22f));
        Block("Tejado 2", new Vector3(3.6f, 8.1f, 2f), new Vector3(7.8f, 0.25f, 5f), wood, Rot.Euler(0f, 0f, -22f));
        Block("Escalón", new Vector3(0f, 0.08f, -0.5f), new Vector3(2.4f, 0.16f, 0.9f), RoomKit.Superficie(SurfaceKind.Noise, Concrete));

        // The door on its hinge: the cut-scene throws it down flat on the step.
        var hinge = new SceneObject("Bisagra");
        hinge.Transform.Position = new Vector3(-0.6f, 0.02f, 0.05f);
        RoomKit.Pieza("Puerta", hinge.Transform, new Vector3(0.6f, 1.3f, 0f), new Vector3(1.2f, 2.6f, 0.08f), wood).SceneObject.Layer = 0;

        var glass = new Material(BuiltinShaders.UnlitName, "Ventana") { Color = new Color(0.12f, 0.14f, 0.2f), EmissionColor = new Color(0.05f, 0.06f, 0.09f) };
        var lit = new Material(BuiltinShaders.UnlitName, "Ventana encendida") { Color = new Color(0.32f, 0.24f, 0.1f), EmissionColor = new Color(0.2f, 0.14f, 0.05f) };
        // Downstairs windows, dark, and one dimly lit upstairs on the right.
        Block("Ventana baja", new Vector3(-3.5f, 1.7f, 0f), new Vector3(1.3f, 1.5f, 0.05f), glass);
        Block("Ventana baja 2", new Vector3(3.5f, 1.7f, 0f), new Vector3(1.3f, 1.5f, 0.05f), glass);
        Block("Ventana alta", new Vector3(3.5f, 5f, 0f), new Vector3(1.2f, 1.4f, 0.05f), lit);

        // The upstairs window on the left, whole until the cut, broken after it.
        var whole = Block("Ventana sana", new Vector3(-3.5f, 5f, 0f), new Vector3(1.2f, 1.4f, 0.05f), glass);
        var broken = new SceneObject("Ventana rota");
        broken.Transform.Position = new Vector3(-3.5f, 5f, 0f);
        // The room behind the broken pane is red, so whatever stands in it is black against it.
        var red = new Material(BuiltinShaders.UnlitName, "Hueco") { Color = new Color(0.75f, 0.13f, 0.05f), EmissionColor = new Color(0.6f, 0.09f, 0.03f) };
        RoomKit.Pieza("Hueco", broken.Transform, new Vector3(0f, 0f, -0.03f), new Vector3(1.2f, 1.4f, 0.02f), red);
        // Shards left in the frame: a jagged rim of glass.
        for (int i = 0; i < 7; i++)
        {
            float x = -0.55f + i * 0.18f;
            var shard = RoomKit.Pieza($"Esquirla {i}", broken.Transform, new Vector3(x, 0.62f - (i % 3) * 0.05f, -0.2f), new Vector3(0.09f, 0.22f + (i % 2) * 0.12f, 0.01f), glass);
            shard.LocalRotation = Rot.Euler(0f, 0f, (i % 2 == 0 ? 1f : -1f) * 18f);
        }
        broken.SetActive(false);
        // A deep sill hides the figure's legs, so it stands in the window, not against the wall.
        Block("Alféizar", new Vector3(-3.5f, 3.9f, -0.2f), new Vector3(1.6f, 0.85f, 0.4f), wall);

        // The enemy in the window, black against the red, a cold light on its face from the yard.
        var figure = HumanoidFigure.Build("Enemigo", new Vector3(-3.5f, 3.55f, -0.12f));
        figure.Root.Transform.Rotation = Rot.Euler(0f, 180f, 0f);
        figure.Root.SetActive(false);
        var glow = new SceneObject("Luz del cuarto");
        glow.Transform.Position = new Vector3(-3.5f, 5.2f, -1.6f);
        glow.AddComponent(new Light { Color = new Color(0.7f, 0.75f, 0.9f), Intensity = 0.9f, Range = 3f });
        return (hinge.Transform, whole, broken, figure.Root);
    }

    /// <summary>The hall behind the door, seen only in the first shot.</summary>
    static void Hall()
    {
        var wall = RoomKit.Superficie(SurfaceKind.Wallpaper, new Color(0.35f, 0.3f, 0.27f));
        var floor = RoomKit.Superficie(SurfaceKind.Wood, new Color(0.3f, 0.22f, 0.16f));
        Block("Suelo del recibidor", new Vector3(0f, -0.05f, 5f), new Vector3(3f, 0.1f, 10f), floor, layer: HallLayer);
        Block("Pared izquierda", new Vector3(-1.5f, 1.5f, 5f), new Vector3(0.1f, 3f, 10f), wall, layer: HallLayer);
        Block("Pared derecha", new Vector3(1.5f, 1.5f, 5f), new Vector3(0.1f, 3f, 10f), wall, layer: HallLayer);
        Block("Techo del recibidor", new Vector3(0f, 3.05f, 5f), new Vector3(3f, 0.1f, 10f), wall, layer: HallLayer);
        var bulb = new SceneObject("Bombilla");
        bulb.Transform.Position = new Vector3(0f, 2.7f, 3.5f);
        bulb.AddComponent(new Light { Color = new Color(1f, 0.78f, 0.5f), Intensity = 2.6f, Range = 7f });
    }

    static SceneObject EndCard()
    {
        var card = new SceneObject("Fin");
        card.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = 10 });
        var canvas = RectTransform.Of(card);
        var shade = RectTransform.Create("Sombra", canvas).Fill();
        shade.SceneObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.5f), RaycastTarget = false });
        Label(canvas, "Título", EndingTexts.EscapedSpanish, EndingTexts.EscapedEnglish, 96, new Color(0.62f, 0.05f, 0.04f), new Vector2(0f, -160f));
        Label(canvas, "Después", EndingTexts.AfterSpanish, EndingTexts.AfterEnglish, 32, new Color(0.82f, 0.78f, 0.72f), new Vector2(0f, -250f));
        card.SetActive(false);
        return card;
    }

    static void Label(RectTransform parent, string name, string spanish, string english, int size, Color colour, Vector2 at)
    {
        var rect = RectTransform.Create(name, parent).Place(new Vector2(0.5f), at, new Vector2(1100f, size * 1.4f));
        rect.SceneObject.AddComponent(new Text { Value = english, FontSize = size, Color = colour, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = spanish, tamaño_Esp = size, TextoIngles = english, tamaño_Ing = size });
    }

    static SceneObject Block(string name, Vector3 centre, Vector3 size, Material material, Quaternion? turn = null, int layer = 0)
    {
        var block = new SceneObject(name) { Layer = layer };
        block.Transform.SetPositionAndRotation(centre, turn ?? Quaternion.Identity);
        block.AddComponent(new MeshRenderer { Mesh = RoomKit.Caja(size, name), SharedMaterial = material });
        return block;
    }
}
