using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The enemy as a scene has it: the humanoid figure on a navigation agent, a kinematic body with a
/// trigger that doors and lures feel, the sight from its eyes to the player's chest, the patrol
/// route, the drone sensor, its voice and footsteps on sources of its own (muffled behind walls),
/// and the chase music the scene's sound registry holds.
/// </summary>
public static class EnemyRig
{
    /// <summary>The eyes, above the root on the floor (the figure's head sits at about 1.75 m).</summary>
    public static readonly Vector3 AlturaOjos = new(0, 1.72f, 0.12f);
    /// <summary>The player's chest, above the centre of his capsule.</summary>
    public static readonly Vector3 PechoJugador = new(0, 0.45f, 0);

    const float AlturaCuerpo = 1.85f;
    /// <summary>The trigger reaches a little ahead of the body, so a door is felt before the body is in its leaf.</summary>
    const float RadioTacto = 0.6f;
    /// <summary>
    /// The trigger is a ball at the height of its hands, clear of the floor: touching the floor,
    /// every step would test it for nothing; a door leaf or a lure on a table still meets it.
    /// </summary>
    const float AlturaTacto = 1.0f;

    public sealed class Parts
    {
        public required EN_Enemigo Enemigo;
        public required EN_Vision Vision;
        public required EN_Recorrido Recorrido;
        public required EN_Sensor Sensor;
        public required EN_Voces Voces;
        public required NavAgent Agente;
        public required HumanoidFigure Figura;
        public required EN_Ragdoll Ragdoll;
        public required MS_MusicaPersecucion Musica;
        public required AudioSource Voz;
        public required AudioSource Pasos;
        public SceneObject Objeto => Enemigo.SceneObject;
    }

    /// <summary>
    /// Builds the enemy standing at a point (under parent, if given) for a player, on the mesh of an
    /// agent type; the scene's sound registry is given the chase music.
    /// </summary>
    public static Parts Build(Vector3 position, float yaw, JG_Jugador jugador, int agentType, Sonidos? sonidos, Transform? parent = null)
    {
        var root = new SceneObject("Enemigo", parent) { Tag = TagsAndLayers.Enemigo, Layer = Layers.IgnoreRaycast };
        root.Transform.SetPositionAndRotation(position, Rot.Euler(0, yaw, 0));
        var figure = HumanoidFigure.Build("Figura", Vector3.Zero, root.Transform, HumanoidFigure.Enemy);

        // Only the trigger: the catch comes at 2.4 m, so the player never reaches the body, and a
        // solid capsule would cost a moving body's contacts every step for nothing.
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // Doors, lures and the house's volumes are what it feels: the walls, furniture and stairs it
        // brushes past every step have nothing to tell it.
        var touch = root.AddComponent(new SphereCollider
        {
            Radius = RadioTacto,
            Center = new Vector3(0, AlturaTacto, 0),
            IsTrigger = true,
            ExcludeLayers = 1 << HouseObjects.LayerOf(TagsAndLayers.Estatico) | 1 << HouseObjects.LayerOf(TagsAndLayers.Escalera),
        });
        // The bones follow the walk until a shot knocks the body down; the shotgun finds them by their tag.
        var bones = HumanoidRagdoll.Add(figure, HouseObjects.LayerOf(TagsAndLayers.Hueso), TagsAndLayers.Hueso, touch);
        // Each bone a shot can throw.
        foreach (var bone in bones.Bodies) bone.SceneObject.AddComponent<PZ_5_LanzarHueso>();

        var agent = root.AddComponent(new NavAgent
        {
            AgentTypeId = agentType,
            Radius = EnemyTuning.RadioAgente,
            Height = AlturaCuerpo,
            StoppingDistance = EnemyTuning.DistanciaParada,
            Acceleration = EnemyTuning.Aceleracion,
            AngularSpeed = EnemyTuning.Giro,
        });

        var eyes = new SceneObject("Ojos", root.Transform).Transform;
        eyes.LocalPosition = AlturaOjos;
        var chest = new SceneObject("PechoJugador", jugador.Transform).Transform;
        chest.LocalPosition = PechoJugador;

        // The sight is added first: it looks before the brain thinks in the same frame.
        var vision = root.AddComponent(new EN_Vision
        {
            jugador = jugador,
            ojos = eyes,
            pechoJugador = chest,
            layer = Physics.DefaultRaycastLayers & ~(1 << HouseObjects.LayerOf(TagsAndLayers.Hueso)),
        });
        var route = root.AddComponent(new EN_Recorrido());

        // At the mouth, but on the enemy itself: the figure is put away when far, and the voice must carry.
        var voice = Source(root, "Voz", minDistance: 2f, maxDistance: 30f);
        voice.Transform.LocalPosition = AlturaOjos;
        var steps = Source(root, "Pasos", minDistance: 1.5f, maxDistance: 22f);
        var music = ChaseMusic();
        if (sonidos != null) sonidos.musicaPersecucion = music;
        var voces = root.AddComponent(new EN_Voces
        {
            audioEnemigo = voice,
            vocesEspañol = Voces(),
            vocesIngles = Voces(),
            musicaPersecucion = music,
        });
        var audioHD = root.AddComponent(new ST_AudioHD
        {
            audioSources = new[] { voice, steps },
            jugador = jugador.Transform,
            layer = Layers.Mask(TagsAndLayers.Estatico),
        });
        var enemy = root.AddComponent(new EN_Enemigo
        {
            jugador = jugador,
            agente = agent,
            vision = vision,
            recorrido = route,
            voces = voces,
            audioHD = audioHD,
            animator = figure.Body,
        });
        vision.enemigo = enemy;
        voces.enemigo = enemy;
        var sensor = root.AddComponent(new EN_Sensor { enemigo = enemy, distanciaMinima = EnemyTuning.DistanciaDron });
        var ragdoll = root.AddComponent(new EN_Ragdoll
        {
            mano_I = figure.LeftHand, mano_D = figure.RightHand, codo_I = figure.LeftElbow, codo_D = figure.RightElbow,
            jugador = jugador, enemigo = enemy, animator = figure.Body, huesos = bones,
            renderers = figure.Root.GetComponentsInChildren<MeshRenderer>(), cuerpo = new Collider[] { touch },
        });
        figure.LeftEye.SceneObject.AddComponent(new EN_Ojos { mirada = chest });
        figure.RightEye.SceneObject.AddComponent(new EN_Ojos { mirada = chest });
        root.AddComponent(new EN_Mandibula { animator = figure.Jaw });
        root.AddComponent(new EnemyPresence { Enemigo = enemy, Agente = agent, Figura = figure, Pasos = steps, Voz = voice, PasoClips = SoundLibrary.Group("pasos_madera") });
        root.AddComponent(new EnemyUnstick { Agente = agent });
        jugador.enemigo = enemy;

        return new Parts
        {
            Enemigo = enemy, Vision = vision, Recorrido = route, Sensor = sensor, Voces = voces, Agente = agent,
            Figura = figure, Ragdoll = ragdoll, Musica = music, Voz = voice, Pasos = steps,
        };
    }

    static AudioSource Source(SceneObject parent, string name, float minDistance, float maxDistance)
        => new SceneObject(name, parent.Transform).AddComponent(new AudioSource
        {
            PlayOnAwake = false,
            SpatialBlend = 1f,
            MinDistance = minDistance,
            MaxDistance = maxDistance,
        });

    /// <summary>The chase music, flat, its three versions.</summary>
    static MS_MusicaPersecucion ChaseMusic()
    {
        var obj = new SceneObject("Música persecución");
        var source = obj.AddComponent(new AudioSource { Loop = true, PlayOnAwake = false, Volume = 0f });
        var music = obj.AddComponent(new MS_MusicaPersecucion
        {
            audioSource = source,
            versiones = SoundLibrary.Group("persecucion"),
        });
        return music;
    }

    /// <summary>One voice set from the synthesized lines: each take a group of its own, so the pick varies the line.</summary>
    public static EN_Voces_Contenido Voces() => new()
    {
        patrullar = Groups("enemigo_patrullar"),
        perseguir = Groups("enemigo_perseguir"),
        observar = Groups("enemigo_observar"),
        atacar = Groups("enemigo_atacar"),
        verDron = Groups("enemigo_ver_dron"),
        escucharMuñeco = Groups("enemigo_escuchar_muñeco"),
        escucharTelefono = Groups("enemigo_escuchar_telefono"),
        romperTelefono = Groups("enemigo_romper_telefono"),
        escucharCrujido = Groups("enemigo_escuchar_crujido"),
    };

    static EN_Voces_Grupo[] Groups(string name)
        => Array.ConvertAll(SoundLibrary.Group(name), clip => new EN_Voces_Grupo { audios = new[] { clip } });
}
