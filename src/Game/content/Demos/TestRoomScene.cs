using System.Numerics;
using Engine;
using static Encierro.Content.RoomKit;

namespace Encierro.Content;

/// <summary>
/// A room to try the first-person body in (<c>--scene TestRoom</c>): wooden boards on the left,
/// tiles on the right and a stone step, each with its own footsteps; a table to crawl under; a
/// platform reached by a gentle ramp or a ladder, with a slope too steep to stand on down its
/// side; crates to push; a lamp that rides with the player, a sign that turns to face him and a
/// wisp that trails him. The touch controls are on screen; Tab frees the cursor to use them.
/// </summary>
public static class TestRoomScene
{
    public const string Name = "TestRoom";

    // Room, in metres: wide enough for both floors, deep enough for the platform at the back, and
    // high enough that a player climbing off the ladder's top keeps his head below the ceiling
    // (the capsule passes through everything while it climbs).
    const float MitadAncho = 8f, Fondo = -2f, Frente = 22f, Alto = 6f;
    const float AlturaPlataforma = 2.5f;
    const float PendienteSuave = 25f, PendienteFuerte = 55f;
    // The table top's underside: under it only a crouched body (1 tall) fits, and the standing
    // test (a ray from the crouched centre 1 unit up) sees it. Lower than 1.35 the controller's
    // step-up lifts the capsule against it and the player cannot crawl on.
    const float BajoMesa = 1.4f;
    /// <summary>The climb rises a tenth of a unit each frame: 6 units a second at 60 frames.</summary>
    const float PasoEscalera = 10f;

    /// <summary>Where the player starts, facing the table between its legs.</summary>
    public static readonly Vector3 Salida = new(-5f, 0f, 0f);

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.3f, 0.28f, 0.27f);
        settings.FogMode = FogMode.Exponential;
        settings.FogColor = new Color(0.04f, 0.04f, 0.045f);
        settings.FogDensity = 0.03f;
        settings.Vignette = 0.3f;

        var madera = Superficie(SurfaceKind.Wood, new Color(0.95f, 0.85f, 0.75f));
        var baldosa = Superficie(SurfaceKind.Tiles, Color.White);
        var piedra = Superficie(SurfaceKind.Plaster, new Color(0.62f, 0.62f, 0.66f));
        var papel = Superficie(SurfaceKind.Wallpaper, new Color(0.85f, 0.8f, 0.75f));
        var yeso = Superficie(SurfaceKind.Plaster, new Color(0.8f, 0.8f, 0.8f));
        var metal = Superficie(SurfaceKind.Metal, new Color(0.7f, 0.7f, 0.72f));
        var caja = Superficie(SurfaceKind.Wood, new Color(0.75f, 0.55f, 0.35f));

        float largo = Frente - Fondo, centroZ = (Frente + Fondo) / 2f;
        // Floors: boards on the left, tiles on the right; each its own footsteps.
        Bloque("Suelo de madera", new Vector3(-MitadAncho / 2f, -0.1f, centroZ), new Vector3(MitadAncho, 0.2f, largo), madera, TagsAndLayers.Suelo);
        Bloque("Suelo de baldosa", new Vector3(MitadAncho / 2f, -0.1f, centroZ), new Vector3(MitadAncho, 0.2f, largo), baldosa);
        Bloque("Techo", new Vector3(0f, Alto + 0.1f, centroZ), new Vector3(2f * MitadAncho, 0.2f, largo), yeso);
        Bloque("Pared izquierda", new Vector3(-MitadAncho - 0.1f, Alto / 2f, centroZ), new Vector3(0.2f, Alto, largo), papel);
        Bloque("Pared derecha", new Vector3(MitadAncho + 0.1f, Alto / 2f, centroZ), new Vector3(0.2f, Alto, largo), papel);
        Bloque("Pared del fondo", new Vector3(0f, Alto / 2f, Frente + 0.1f), new Vector3(2f * MitadAncho, Alto, 0.2f), papel);
        Bloque("Pared de entrada", new Vector3(0f, Alto / 2f, Fondo - 0.1f), new Vector3(2f * MitadAncho, Alto, 0.2f), papel);

        // A stone dais across the boards: one step up, low enough to walk up without noticing,
        // and deep enough for a footstep or two on the stone.
        Bloque("Escalon", new Vector3(-4f, 0.15f, 4f), new Vector3(6f, 0.3f, 3f), piedra, TagsAndLayers.Escalera);

        // A table: its top on the static layer, so a crouched player stays down under it.
        Bloque("Mesa", new Vector3(-5f, BajoMesa + 0.08f, 8.5f), new Vector3(3.2f, 0.16f, 3f), madera);
        foreach (var (x, z) in new[] { (-6.5f, 7.1f), (-3.5f, 7.1f), (-6.5f, 9.9f), (-3.5f, 9.9f) })
            Bloque("Pata", new Vector3(x, BajoMesa / 2f, z), new Vector3(0.12f, BajoMesa, 0.12f), madera);

        // The platform at the back right, a gentle ramp up its right side, a steep one down its left.
        const float PlataformaX = 4f, PlataformaZ = 16f;
        Bloque("Plataforma", new Vector3(PlataformaX, AlturaPlataforma / 2f, PlataformaZ), new Vector3(6f, AlturaPlataforma, 8f), baldosa);
        float subida = AlturaPlataforma / MathF.Sin(PendienteSuave * Mathf.Deg2Rad);
        float pieSuave = 12f - AlturaPlataforma / MathF.Tan(PendienteSuave * Mathf.Deg2Rad);
        Rampa("Rampa suave", new Vector3(6f, 0f, pieSuave), 0f, PendienteSuave, subida, 2f, baldosa);
        float bajada = AlturaPlataforma / MathF.Sin(PendienteFuerte * Mathf.Deg2Rad);
        float pieFuerte = 1f - AlturaPlataforma / MathF.Tan(PendienteFuerte * Mathf.Deg2Rad);
        Rampa("Rampa empinada", new Vector3(pieFuerte, 0f, 16f), 90f, PendienteFuerte, bajada, 4f, piedra);

        Escalera(new Vector3(2.5f, 0f, 12f), metal);

        Caja("Caja", new Vector3(3f, 0.5f, 4f), caja);
        Caja("Caja", new Vector3(4.6f, 0.5f, 5.5f), caja);

        Lampara(new Vector3(-4f, Alto - 1.2f, 2f), 4.5f, 14f, 0.16f);
        Lampara(new Vector3(-4f, Alto - 1.2f, 12f), 4f, 14f, 0.16f);
        Lampara(new Vector3(4f, Alto - 1.2f, 5f), 4.5f, 14f, 0.16f);
        Lampara(new Vector3(4f, Alto - 1.2f, 18f), 4f, 14f, 0.16f);

        var cuerpo = FirstPersonRig.ConstruirCuerpo(Salida, 0f, escritorio: true);
        cuerpo.Pasos.landSound = SoundLibrary.Get("aterrizaje");
        cuerpo.Pasos.footsteps.Add(new Footsteps { SurfaceTag = TagsAndLayers.Suelo, stepSounds = SoundLibrary.Group("pasos_madera") });
        cuerpo.Pasos.footsteps.Add(new Footsteps { SurfaceTag = TagsAndLayers.Escalera, stepSounds = SoundLibrary.Group("pasos_piedra") });
        cuerpo.Pasos.footsteps.Add(new Footsteps { stepSounds = SoundLibrary.Group("pasos_baldosa") });
        cuerpo.Escalera.ladderHeight = PasoEscalera;
        FirstPersonRig.ConstruirControles(cuerpo);

        Acompanantes(cuerpo, metal);
    }

    /// <summary>The follow helpers: a lamp riding with the body, a sign facing the view, a trailing wisp.</summary>
    static void Acompanantes(FirstPersonRig.Cuerpo cuerpo, Material metal)
    {
        var farol = new SceneObject("Farol del jugador");
        farol.AddComponent(new Light { Color = new Color(1f, 0.9f, 0.75f), Intensity = 1f, Range = 6f });
        farol.AddComponent(new GR_CopiarTransform { objetivo = cuerpo.Transform });

        var cartel = new SceneObject("Cartel");
        cartel.Transform.Position = new Vector3(1.5f, 0f, 9f);
        Pieza("Tabla", cartel.Transform, new Vector3(0f, 1.6f, 0f), new Vector3(1.2f, 0.7f, 0.06f),
            new Material(BuiltinShaders.LitName, "Cartel") { Color = new Color(0.85f, 0.15f, 0.1f) });
        Pieza("Poste", cartel.Transform, new Vector3(0f, 0.65f, -0.05f), new Vector3(0.08f, 1.3f, 0.08f), metal);
        cartel.AddComponent(new LookAt { target = cuerpo.Camara });

        // The wisp trails a point ahead of the player and off to his right.
        var delante = new Vector3(1.6f, 0.5f, 3.2f);
        var guia = new SceneObject("Punto del fuego fatuo", cuerpo.Transform);
        guia.Transform.LocalPosition = delante;
        var fuego = new SceneObject("Fuego fatuo");
        fuego.Transform.Position = cuerpo.Transform.Position + delante;
        fuego.Transform.LocalScale = new Vector3(0.12f);
        var azul = new Color(0.45f, 0.7f, 1f);
        fuego.AddComponent(new MeshRenderer { Mesh = Primitives.Sphere, SharedMaterial = new Material(BuiltinShaders.UnlitName, "Fuego fatuo") { Color = azul, EmissionColor = azul } });
        fuego.AddComponent(new Light { Color = azul, Intensity = 0.8f, Range = 3f });
        fuego.AddComponent(new SmoothMovementOA { target = guia.Transform, t = 0.08f });
    }

    /// <summary>Two rails and rungs against the platform's face, and the trigger volume that makes it a ladder.</summary>
    static void Escalera(Vector3 pie, Material metal)
    {
        float alto = AlturaPlataforma + 0.6f;
        var escalera = new SceneObject("Escalera") { Tag = FirstPersonTexts.TagEscalera };
        escalera.Transform.Position = pie + new Vector3(0f, alto / 2f, -0.5f);
        // Deep enough to hold the capsule against the face, and a little above the top, so the
        // climb ends with the feet above the platform.
        escalera.AddComponent(new BoxCollider { Size = new Vector3(1.2f, alto, 1f), IsTrigger = true });

        var barras = new MeshBuilder();
        foreach (float x in new[] { -0.4f, 0.4f }) barras.AddBox(new Vector3(x, 0f, 0.42f), new Vector3(0.06f, alto, 0.06f));
        for (float y = 0.3f; y < alto; y += 0.3f) barras.AddBox(new Vector3(0f, y - alto / 2f, 0.42f), new Vector3(0.8f, 0.04f, 0.04f));
        var malla = new SceneObject("Peldaños", escalera.Transform);
        malla.AddComponent(new MeshRenderer { Mesh = barras.ToMesh("Escalera"), SharedMaterial = metal });
    }

    static void Caja(string nombre, Vector3 centro, Material material)
    {
        var caja = new SceneObject(nombre);
        caja.Transform.Position = centro;
        caja.AddComponent(new MeshRenderer { Mesh = RoomKit.Caja(Vector3.One, nombre), SharedMaterial = material });
        caja.AddComponent(new BoxCollider { Size = Vector3.One });
        caja.AddComponent(new Rigidbody { Mass = 10f });
    }

    /// <summary>
    /// A ramp whose top face rises from the edge through <paramref name="pie"/> towards
    /// <paramref name="rumbo"/> (degrees about the vertical) at <paramref name="grados"/>.
    /// </summary>
    static void Rampa(string nombre, Vector3 pie, float rumbo, float grados, float largo, float ancho, Material material)
    {
        const float Grosor = 0.4f;
        var giro = Rot.Euler(-grados, rumbo, 0f);
        Vector3 centro = pie + Rot.Apply(giro, new Vector3(0f, -Grosor / 2f, largo / 2f));
        Bloque(nombre, centro, new Vector3(ancho, Grosor, largo), material, giro: giro);
    }
}
