using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The remote-controlled drone as the content builds it: a low tracked rover 0.3 m tall (it fits
/// the 0.35 m gap into the cellar nook) with a camera mast, an antenna and a red magnet at the
/// nose; its camera with its own hearing, dropped frames and an interference overlay; its motor;
/// and the small key its magnet is set to fetch.
/// </summary>
public static class DroneRig
{
    /// <summary>Highest point of the drone above its wheels' contact, in metres.</summary>
    public const float Height = 0.3f;

    public const float TopSpeed = 1.2f;
    public const float TurnRate = 2.2f;

    static readonly Vector3 BodySize = new(0.26f, 0.1f, 0.32f);
    static readonly Color Hull = new(0.16f, 0.19f, 0.17f);
    static readonly Color Rubber = new(0.05f, 0.05f, 0.05f);
    static readonly Color Magnet = new(0.6f, 0.06f, 0.05f);

    public sealed record Parts(DR_Dron Drone, DR_Iman Magnet, Camera Camera, Canvas Overlay);

    public static Parts Build(string name, Vector3 position, float yaw, Transform? key = null)
    {
        var obj = new SceneObject(name) { Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo) };
        obj.Transform.SetPositionAndRotation(position, Rot.Euler(0f, yaw, 0f));
        Model(obj.Transform);
        // A capsule lying along its length: its rounded ends ride over the seams between floor
        // slabs, where a box's square edge catches and the rover stops dead at a doorway.
        obj.AddComponent(new CapsuleCollider { Radius = 0.09f, Height = 0.36f, Direction = 2, Center = new Vector3(0f, 0.09f, 0f) });
        // Pitch and roll held: reversing against a doorframe or the gap's edge would otherwise stand
        // the rover on its tail, and the house has no slope it needs to tip for.
        obj.AddComponent(new Rigidbody
        {
            Mass = 1.4f, CollisionDetection = CollisionDetectionMode.Continuous,
            Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ,
        });

        var magnetObj = new SceneObject("Imán", obj.Transform);
        magnetObj.Transform.LocalPosition = new Vector3(0f, 0.06f, 0.2f);
        var magnet = magnetObj.AddComponent(new DR_Iman { llave = key, posicionLlave = new Vector3(0f, -0.01f, 0.03f), rotacionLlave = new Vector3(0f, 90f, 0f) });

        var cameraObj = new SceneObject("Cámara del dron", obj.Transform);
        // Just ahead of its own lens, so the lens never fills the picture.
        cameraObj.Transform.LocalPosition = new Vector3(0f, 0.225f, 0.16f);
        var camera = cameraObj.AddComponent(new Camera { FieldOfView = 78f, NearClip = 0.02f, FarClip = 40f, BackgroundColor = HouseScene.NightSky });
        cameraObj.AddComponent<AudioListener>();
        cameraObj.AddComponent(new DR_CongelarFotograma { tiempoMaximoVariacion = 0.45f });
        cameraObj.SetActive(false);

        var motor = new SceneObject("Motor", obj.Transform).AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get("dron_motor"), Loop = true, Volume = 0f, SpatialBlend = 1f, MinDistance = 0.6f, MaxDistance = 12f,
        });
        var overlay = Overlay();
        var drone = obj.AddComponent(new DR_Dron
        {
            Nombre = "Dron",
            camara = cameraObj, audioSource = motor, iman = magnet, canvasInterferencia = overlay,
            velocidad = TopSpeed, torque = TurnRate,
            grupo = OJ_Posicion.Grupo.TamañoGrande,
            posicionBrazo = new Vector3(-0.12f, 0.16f, 0.4f), escalaBrazo = 0.8f,
        });
        return new Parts(drone, magnet, camera, overlay);
    }

    static void Model(Transform root)
    {
        var hull = new Material(BuiltinShaders.LitName, "Casco del dron") { Color = Hull, MainTexture = GeneratedTextures.Get(SurfaceKind.Metal) };
        var rubber = new Material(BuiltinShaders.LitName, "Ruedas del dron") { Color = Rubber };
        var red = new Material(BuiltinShaders.LitName, "Imán del dron") { Color = Magnet };
        var lens = new Material(BuiltinShaders.UnlitName, "Lente del dron") { Color = new Color(0.1f, 0.25f, 0.3f), EmissionColor = new Color(0.05f, 0.15f, 0.2f) };
        var led = new Material(BuiltinShaders.UnlitName, "Luz del dron") { Color = new Color(1f, 0.1f, 0.05f), EmissionColor = new Color(0.9f, 0.05f, 0.02f) };

        Part(root, "Casco", Primitives.Box, new Vector3(0f, 0.1f, 0f), BodySize, hull);
        Part(root, "Tapa", Primitives.Box, new Vector3(0f, 0.16f, -0.03f), new Vector3(0.2f, 0.03f, 0.2f), hull);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
                Part(root, "Rueda", Primitives.Cylinder, new Vector3(side * 0.145f, 0.05f, -0.11f + i * 0.11f), new Vector3(0.1f, 0.025f, 0.1f), rubber,
                    Rot.Euler(0f, 0f, 90f));
        Part(root, "Mástil", Primitives.Box, new Vector3(0f, 0.19f, 0.09f), new Vector3(0.04f, 0.06f, 0.04f), hull);
        Part(root, "Cámara", Primitives.Box, new Vector3(0f, 0.225f, 0.1f), new Vector3(0.07f, 0.05f, 0.06f), hull);
        Part(root, "Lente", Primitives.Cylinder, new Vector3(0f, 0.225f, 0.135f), new Vector3(0.035f, 0.01f, 0.035f), lens, Rot.Euler(90f, 0f, 0f));
        Part(root, "Antena", Primitives.Cylinder, new Vector3(-0.08f, 0.23f, -0.12f), new Vector3(0.008f, 0.07f, 0.008f), rubber);
        Part(root, "Piloto", Primitives.Sphere, new Vector3(-0.08f, 0.3f, -0.12f), new Vector3(0.014f), led);
        // The magnet: a red horseshoe under the nose.
        Part(root, "Imán barra", Primitives.Box, new Vector3(0f, 0.07f, 0.18f), new Vector3(0.12f, 0.025f, 0.03f), red);
        Part(root, "Imán polo", Primitives.Box, new Vector3(-0.05f, 0.045f, 0.2f), new Vector3(0.025f, 0.05f, 0.03f), red);
        Part(root, "Imán polo 2", Primitives.Box, new Vector3(0.05f, 0.045f, 0.2f), new Vector3(0.025f, 0.05f, 0.03f), red);
    }

    static void Part(Transform root, string name, Mesh mesh, Vector3 at, Vector3 scale, Material material, Quaternion? turn = null)
    {
        var part = new SceneObject(name, root);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = turn ?? Quaternion.Identity;
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    /// <summary>What the drone's camera sends back: grain over the picture, dark edges, a blinking recording mark.</summary>
    static Canvas Overlay()
    {
        var obj = new SceneObject("Interferencia del dron");
        var canvas = obj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = 50 });
        var root = RectTransform.Of(obj);
        var grain = RectTransform.Create("Grano", root).Fill().SceneObject.AddComponent(new RawImage
        {
            Texture = GeneratedTextures.Get(SurfaceKind.Noise, 128, 7), Color = new Color(0.8f, 0.9f, 0.85f, 0.16f), RaycastTarget = false,
        });
        foreach (var (anchor, size) in new[] { (new Vector2(0.5f, 1f), new Vector2(1280f, 26f)), (new Vector2(0.5f, 0f), new Vector2(1280f, 26f)) })
            RectTransform.Create("Borde", root).Place(anchor, Vector2.Zero, size).SceneObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.85f), RaycastTarget = false });
        var label = RectTransform.Create("Canal", root).Place(new Vector2(0f, 1f), new Vector2(150f, -56f), new Vector2(260f, 30f));
        label.SceneObject.AddComponent(new Text { Value = "CAM 1  ·  DRON", FontSize = 22, Color = new Color(0.75f, 0.9f, 0.8f, 0.9f), Alignment = TextAnchor.MiddleLeft, RaycastTarget = false });
        var dot = RectTransform.Create("Grabando", root).Place(new Vector2(1f, 1f), new Vector2(-70f, -56f), new Vector2(18f, 18f));
        var mark = dot.SceneObject.AddComponent(new Image { Color = new Color(0.9f, 0.08f, 0.05f), RaycastTarget = false });
        obj.AddComponent(new DroneStatic { grano = grain, piloto = mark });
        obj.SetActive(false);
        return canvas;
    }

    /// <summary>Builds the key the magnet fetches, lying at a point.</summary>
    public static DR_Llave Key(Vector3 position, float yaw)
    {
        var obj = new SceneObject("Llave del dron") { Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo) };
        obj.Transform.SetPositionAndRotation(position, Rot.Euler(0f, yaw, 0f));
        var brass = new Material(BuiltinShaders.LitName, "Latón") { Color = new Color(0.75f, 0.6f, 0.25f), MainTexture = GeneratedTextures.Get(SurfaceKind.Metal) };
        Part(obj.Transform, "Anilla", Primitives.Cylinder, new Vector3(-0.035f, 0.006f, 0f), new Vector3(0.03f, 0.005f, 0.03f), brass);
        Part(obj.Transform, "Caña", Primitives.Box, new Vector3(0.015f, 0.006f, 0f), new Vector3(0.06f, 0.008f, 0.01f), brass);
        Part(obj.Transform, "Diente", Primitives.Box, new Vector3(0.04f, 0.006f, 0.008f), new Vector3(0.01f, 0.008f, 0.012f), brass);
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.02f, 0.035f), Center = new Vector3(0f, 0.01f, 0f) });
        obj.AddComponent(new Rigidbody { Mass = 0.05f });
        return obj.AddComponent(new DR_Llave
        {
            Nombre = "Llave pequeña", tipoDeSonido = IT_Recogible.TipoSonido.Metal,
            posicionBrazo = new Vector3(-0.06f, 0.16f, 0.55f), rotacionBrazo = new Vector3(-36f, 0f, 0f), escalaBrazo = 1.5f,
        });
    }
}
