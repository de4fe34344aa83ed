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


    public static TimelineDirector Build()
    {
        HouseFrontSet.Night();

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
        HouseFrontSet.Yard();
        var front = HouseFrontSet.Facade();
        HouseFrontSet.Hall(HallLayer);
        handlers.puerta = front.Door;
        handlers.ventanaSana = front.WholeWindow;
        handlers.ventanaRota = front.BrokenWindow;
        handlers.enemigo = front.Enemy;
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

    internal static AnimatorController Still(string name)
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
}
