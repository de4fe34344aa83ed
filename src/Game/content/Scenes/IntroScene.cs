/*
 * Builds the intro as one 66-second timeline over a set made in code. Build creates the camera,
 * house front, hall and sounds, then binds four of those objects to the tracks by key and
 * registers the sound, blackout and loading actions by name. Timeline refers to the same keys and
 * names as plain strings, so a change on one side needs the same change on the other. The camera
 * and door clips span the whole timeline from 0, which makes their key times cut-scene times.
 * SkipWidget moves the same director forward, so a skipped intro still ends through the timeline's
 * own load signal.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The intro cut-scene before the house: the walk up the yard at night, a glimpse of something in
/// the red of an upstairs window, the knock, the door creaking open, the hall, and the door
/// slamming shut behind. A skip button (or Space, Enter or Escape) jumps to the slam.
/// </summary>
public static class IntroScene
{
    const string CameraKey = "camara";
    const string DoorKey = "puerta";
    const string EnemyKey = "enemigo";
    const string WindowKey = "ventana";

    /// <summary>When things happen, in seconds of the cut-scene.</summary>
    public static class Times
    {
        public const double Glimpse = 30.0;
        public const double GlimpseLength = 2.5;
        public const double Knock = 40.0;
        /// <summary>
        /// Also where a skip lands. It must stay ahead of the door's swing at 62.5 s and the bang
        /// at 62.6 s for a skip to show both; from here 3.5 s remain until the load.
        /// </summary>
        public const double Slam = 62.0;
        public const double Black = 64.5;
        public const double Load = 65.5;
        public const double Length = 66.0;
    }

    /// <summary>Builds the scene; it loads <paramref name="next"/> when it ends.</summary>
    public static TimelineDirector Build(string next)
    {
        HouseFrontSet.Night();
        var rig = new SceneObject("Cámara de la intro") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = new Vector3(0.5f, 1.65f, -22f);
        var camera = rig.AddComponent(new Camera { FieldOfView = 60f, BackgroundColor = new Color(0f, 0f, 0f), FarClip = 80f });
        rig.AddComponent<AudioListener>();
        // The animators hold an idle state with no keys of its own; the movement comes from the
        // timeline tracks bound to them below.
        var cameraAnimator = rig.AddComponent(new Animator { Controller = EndingScene.Still("Cámara") });

        HouseFrontSet.Yard();
        var front = HouseFrontSet.Facade();
        // Layer 0, the same as the yard's shot: the camera walks from one into the other without a
        // cut, so the hall can't be kept apart as the ending does.
        HouseFrontSet.Hall(0);
        var doorAnimator = front.Door.SceneObject.AddComponent(new Animator { Controller = EndingScene.Still("Puerta") });

        var sounds = new SceneObject("Sonidos");
        // A looping source starts by itself and needs no signal; the others stay silent until
        // their operation plays them.
        AudioSource Source(string clip, float volume, bool loop = false) => new SceneObject(clip, sounds.Transform).AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get(clip), Volume = volume, SpatialBlend = 0f, Loop = loop, PlayOnAwake = loop,
        });
        Source("sonido_ambiente", 0.6f, loop: true);
        var steps = Source("corriendo_concreto", 0.35f);
        var suspense = Source("suspenso", 0.7f);
        var knock = Source("golpear_abrir_puerta", 0.9f);
        var slam = Source("puerta_cerrandose", 1f);
        var boom = Source("boom_instantaneo", 0.9f);

        var loader = LoadingScreen.Build();
        var obj = new SceneObject("Intro");
        var director = obj.AddComponent(new TimelineDirector { Asset = Timeline(), PlayOnStart = true });
        // Bindings and operations have to be in place before the director starts, since it plays
        // on start.
        director.SetBinding(CameraKey, cameraAnimator);
        director.SetBinding(DoorKey, doorAnimator);
        director.SetBinding(EnemyKey, front.Enemy);
        director.SetBinding(WindowKey, front.BrokenWindow);
        var ops = director.Operations;
        ops.Register("Pasos", () => steps.Play());
        ops.Register("Suspenso", () => suspense.Play());
        ops.Register("Golpes", () => knock.Play());
        ops.Register("Portazo", () => { slam.Play(); boom.Play(); });
        // With no layer left to draw, the camera shows only its black background, which hides the
        // set while the next scene is loaded.
        ops.Register("Negro", () => camera.CullingMask = 0);
        ops.Register("Cargar", () => loader.CargarEscena(next));

        SkipWidget(director);
        return director;
    }

    static TimelineAsset Timeline()
    {
        var asset = new TimelineAsset("Intro") { Duration = Times.Length };
        asset.Add(new AnimationTrack(CameraKey)).Play(0, CameraPath());
        asset.Add(new AnimationTrack(DoorKey)).Play(0, DoorSwing());
        // Enemy and window share one span, 30.0 to 32.5 s, while the camera is looking up between
        // its 24 s and 33 s keys.
        asset.Add(new ActivationTrack(EnemyKey)).Active(Times.Glimpse, Times.GlimpseLength);
        asset.Add(new ActivationTrack(WindowKey)).Active(Times.Glimpse, Times.GlimpseLength);
        // The states a skip must still reach are retroactive: the black and the load.
        asset.Add(new SignalTrack())
            .At(2.0, "Pasos").At(20.0, "Suspenso").At(Times.Knock, "Golpes")
            .At(Times.Slam + 0.6, "Portazo")
            .At(Times.Black, "Negro", retroactive: true)
            .At(Times.Load, "Cargar", retroactive: true);
        return asset;
    }

    /// <summary>Walking up the yard, stopping to look up, on to the door, into the hall, and the turn back as it slams.</summary>
    static AnimationClip CameraPath()
    {
        var clip = new AnimationClip("Intro_Cámara", (float)Times.Length);
        var keys = new List<(float, Vector3)>();
        // Each step takes 0.56 s and 0.44 units, and the height alternates between 1.66 and 1.61
        // to give a stride. At i = 3 that is 1.68 s, height 1.61, z -20.68; the last key falls at
        // 17.92 s, z -7.92, before the next one at 24 s.
        for (int i = 0; i <= 32; i++)
        {
            float t = i * 0.56f;
            keys.Add((t, new Vector3(0.5f - i * 0.01f, i % 2 == 0 ? 1.66f : 1.61f, -22f + i * 0.44f)));
        }
        keys.Add((24f, new Vector3(0.2f, 1.65f, -7.5f)));
        keys.Add((33f, new Vector3(0.2f, 1.65f, -7.2f)));
        // Reaches the door half a second before the knock at 40 s and waits there until 44.5 s,
        // when the door is fully open. Going in earlier would take the camera through the moving
        // door.
        keys.Add((39.5f, new Vector3(0f, 1.65f, -1.7f)));
        keys.Add((44.5f, new Vector3(0f, 1.65f, -1.6f)));
        keys.Add((54f, new Vector3(0f, 1.6f, 4.2f)));
        keys.Add((61.8f, new Vector3(0.1f, 1.6f, 4.5f)));
        keys.Add((62.8f, new Vector3(0.1f, 1.58f, 4.3f)));
        clip.Position("", keys.ToArray());
        clip.Rotation("",
            (0f, new Vector3(2f, 0f, 0f)), (18f, new Vector3(0f, -2f, 0f)),
            (24f, new Vector3(-14f, -12f, 0f)), (33f, new Vector3(-16f, -15f, 0f)),
            (36f, new Vector3(0f, 0f, 0f)), (44.5f, new Vector3(2f, 2f, 0f)),
            (54f, new Vector3(4f, 0f, 0f)), (56.5f, new Vector3(2f, -45f, 0f)), (59.5f, new Vector3(6f, 40f, 0f)),
            (61.8f, new Vector3(0f, 10f, 0f)), (62.8f, new Vector3(0f, 180f, 0f)), ((float)Times.Length, new Vector3(0f, 180f, 0f)));
        return clip;
    }

    /// <summary>The door creaks open after the knocks and slams shut at the end.</summary>
    static AnimationClip DoorSwing()
    {
        var clip = new AnimationClip("Intro_Puerta", (float)Times.Length);
        // Repeated values hold the door still between moves. It opens 1.3 s after the knocks and
        // takes 3.2 s, then shuts in 0.4 s while the camera finishes its turn at 62.8 s to face
        // it.
        clip.Rotation("", (0f, Vector3.Zero), (41.3f, Vector3.Zero), (44.5f, new Vector3(0f, -100f, 0f)),
            (62.5f, new Vector3(0f, -100f, 0f)), (62.9f, Vector3.Zero), ((float)Times.Length, Vector3.Zero));
        return clip;
    }

    static void SkipWidget(TimelineDirector director)
    {
        var obj = new SceneObject("Saltar intro");
        obj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = 20 });
        var rect = RectTransform.Create("Botón saltar", RectTransform.Of(obj)).Place(new Vector2(1f, 0f), new Vector2(-120f, 56f), new Vector2(180f, 50f));
        rect.SceneObject.AddComponent(new Image { Color = new Color(0.1f, 0.09f, 0.09f, 0.75f) });
        var label = RectTransform.Create("Texto", rect).Fill();
        label.SceneObject.AddComponent(new Text { Value = EndingTexts.SkipEnglish, FontSize = 24, Color = new Color(0.85f, 0.82f, 0.78f), Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        label.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = EndingTexts.SkipSpanish, tamaño_Esp = 24, TextoIngles = EndingTexts.SkipEnglish, tamaño_Ing = 24 });
        var button = rect.SceneObject.AddComponent<Button>();
        var skip = obj.AddComponent(new SkipCutscene { _introCutscene = director, _introSkipTime = Times.Slam });
        // The jump runs first, then the button is hidden so it isn't left on screen. Only the
        // button's object goes: the canvas object stays active, with SkipCutscene and the key
        // handler on it.
        button.OnClick.AddListener(skip.Saltar);
        button.OnClick.AddListener(() => rect.SceneObject.SetActive(false));
        // The keys go through the same button, so a key press and a click share one path.
        obj.AddComponent(new KeyPressesButton { boton = button, teclas = new[] { Key.Space, Key.Enter, Key.Escape } });
    }
}
