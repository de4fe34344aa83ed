using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Content;

/// <summary>
/// The first chain: a code note somewhere in the house, the safe in the study that it opens, the
/// diamond button inside, and the door of the tool room that the button unlocks.
/// </summary>
public static class Chain1Content
{
    static readonly Vector3 SafeSize = new(0.6f, 0.7f, 0.6f);
    const float Wall = 0.05f;
    /// <summary>The safe's door swings out to the player's right, a little past square.</summary>
    const float SafeOpenAngle = 105f;
    static readonly Color Steel = new(0.16f, 0.17f, 0.18f);
    static readonly Color SteelEdge = new(0.24f, 0.25f, 0.26f);
    static readonly Color Brass = new(0.7f, 0.55f, 0.25f);

    public static readonly HouseItems.Kind Note = new(PuzzleTexts.Codigo, new(0.15f, 0.006f, 0.1f), new(0.86f, 0.8f, 0.62f), Sound.SinSonido, Grupo.TamañoPequeño, true);
    static readonly HouseItems.Kind Button = new(PuzzleTexts.BotonDiamante, new(0.07f, 0.07f, 0.07f), new(0.55f, 0.85f, 0.95f), Sound.Vidrio, Grupo.TamañoPequeño, false);
    static readonly HouseItems.Kind Cellphone = new(PuzzleTexts.Celular, new(0.065f, 0.012f, 0.13f), new(0.05f, 0.05f, 0.06f), Sound.Metal, Grupo.TamañoPequeño, false);

    static readonly Color Bakelite = new(0.08f, 0.06f, 0.05f);
    static readonly Color Cream = new(0.75f, 0.7f, 0.6f);
    static readonly Color Shard = new(0.12f, 0.09f, 0.07f);

    /// <summary>
    /// Where the enemy's touch finds the phone: a trigger over the table and the floor in front,
    /// reaching the point the enemy is sent to, so an enemy that stops there touches it.
    /// </summary>
    static readonly Vector3 ReachCentre = new(0f, -0.2f, 0.35f);
    static readonly Vector3 ReachSize = new(0.8f, 1.0f, 1.2f);
    /// <summary>The ring carries through a few rooms; the crash less far.</summary>
    const float RingReach = 18f;
    const float CrashReach = 14f;

    public sealed class Parts
    {
        public required PZ_1_CajaFuerte Safe;
        public required PZ_1_BotonDiamante Button;
        public required PZ_1_Codigo Note;
        public required PZ_1_Puerta Door;
        public required PZ_1_Celular Cellphone;
        public required PZ_1_Telefono Phone;
    }

    public static Parts Build(HouseObjects house, SceneObject root, JugadorContent.Jugador player)
    {
        var note = HouseItems.Item<PZ_1_Codigo>(root, Note);
        var cellphone = HouseItems.Item<PZ_1_Celular>(root, Cellphone);
        Screen(cellphone);
        var phone = Phone(house, root, cellphone);
        cellphone.telefono = phone;
        player.Hud.Boton<UI_Celular>().celular = cellphone;
        var button = DiamondButton(house, root);
        var safe = Safe(house, root, button.SceneObject);
        var leaf = house.Doors["PZ_1_Puerta"];
        var door = leaf.AddComponent(new PZ_1_Puerta
        {
            Nombre = PuzzleTexts.Puerta,
            animator = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>(),
        });
        HouseItems.Hold(player.Brazo, N.PoseSostener, note, button, cellphone);
        return new Parts { Safe = safe, Button = button, Note = note, Door = door, Cellphone = cellphone, Phone = phone };
    }

    /// <summary>The button waits switched off inside the safe, at its place, until the safe opens.</summary>
    public static PZ_1_BotonDiamante DiamondButton(HouseObjects house, SceneObject root)
    {
        var button = HouseItems.Item<PZ_1_BotonDiamante>(root, Button);
        button.posicionarseAleatoriamente = false;
        var place = house.Place("PZ_1_BotonDiamante").Transform;
        button.Transform.SetPositionAndRotation(place.Position + new Vector3(0, Wall - 0.3f + Button.Size.Y * 0.5f + 0.005f, 0), place.Rotation);
        // A cut gem: the cube stood on a corner.
        var model = button.Transform.Find("Modelo")!;
        model.LocalRotation = Rot.Euler(45f, 0f, 35f);
        model.LocalScale = Button.Size * 0.8f;
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// A steel box with its door hung on the left of its front. The box carries a kinematic body,
    /// so the view ray finds the safe from any of its walls or its door; open, the ray reaches past
    /// the door to the button inside.
    /// </summary>
    public static PZ_1_CajaFuerte Safe(HouseObjects house, SceneObject root, SceneObject button)
    {
        var obj = house.Place("PZ_1_CajaFuerte");
        obj.Transform.SetParent(root.Transform, true);
        var t = obj.Transform;
        Vector3 h = SafeSize * 0.5f;
        FigureParts.Solid(t, "Fondo", new Vector3(0, 0, -h.Z + Wall * 0.5f), new Vector3(SafeSize.X, SafeSize.Y, Wall), Steel);
        FigureParts.Solid(t, "Izquierda", new Vector3(-h.X + Wall * 0.5f, 0, 0), new Vector3(Wall, SafeSize.Y, SafeSize.Z), Steel);
        FigureParts.Solid(t, "Derecha", new Vector3(h.X - Wall * 0.5f, 0, 0), new Vector3(Wall, SafeSize.Y, SafeSize.Z), Steel);
        FigureParts.Solid(t, "Techo", new Vector3(0, h.Y - Wall * 0.5f, 0), new Vector3(SafeSize.X, Wall, SafeSize.Z), SteelEdge);
        FigureParts.Solid(t, "Suelo", new Vector3(0, -h.Y + Wall * 0.5f, 0), new Vector3(SafeSize.X, Wall, SafeSize.Z), SteelEdge);

        // The door pivots on the front's left edge (seen from the front: local -x is on the right).
        var hinge = new SceneObject("Puerta", t).Transform;
        hinge.LocalPosition = new Vector3(h.X, 0, h.Z - Wall * 0.5f);
        FigureParts.Solid(hinge, "Hoja", new Vector3(-h.X, 0, 0), new Vector3(SafeSize.X - 0.01f, SafeSize.Y - 0.01f, Wall), SteelEdge);
        FigureParts.Shape(hinge, FigureShape.Cylinder, new Vector3(0.12f, 0.02f, 0.12f), new Vector3(-h.X, 0.06f, Wall * 0.5f + 0.01f), Brass, new Vector3(90, 0, 0), "Dial");
        FigureParts.Shape(hinge, FigureShape.Box, new Vector3(0.03f, 0.14f, 0.03f), new Vector3(-h.X - 0.18f, -0.08f, Wall * 0.5f + 0.02f), Brass, name: "Manilla");

        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return obj.AddComponent(new PZ_1_CajaFuerte
        {
            Nombre = PuzzleTexts.CajaFuerte, caja = hinge, botonDeDiamante = button, _grados = SafeOpenAngle,
        });
    }

    /// <summary>The cellphone's screen, faintly lit, so a player spots it in the dark.</summary>
    static void Screen(PZ_1_Celular cellphone)
    {
        var screen = new SceneObject("Pantalla", cellphone.Transform);
        screen.Transform.LocalPosition = new Vector3(0, Cellphone.Size.Y * 0.5f + 0.001f, 0.008f);
        screen.Transform.LocalScale = new Vector3(Cellphone.Size.X * 0.85f, 0.002f, Cellphone.Size.Z * 0.75f);
        screen.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Box,
            SharedMaterial = new Material(BuiltinShaders.UnlitName, "Pantalla del celular") { Color = new Color(0.25f, 0.4f, 0.55f) },
        });
    }

    /// <summary>
    /// The landline on the living room's side table: the intact phone, the broken one waiting
    /// switched off, the burst of pieces, the ring and the crash, and its look-at entry.
    /// </summary>
    static PZ_1_Telefono Phone(HouseObjects house, SceneObject root, PZ_1_Celular cellphone)
    {
        var obj = house.Place("PZ_1_Telefono");
        obj.Transform.SetParent(root.Transform, true);
        TakeSpotUnder(house, obj.Transform.Position);
        obj.Tag = TagsAndLayers.ObjetoEnemigo;
        obj.Layer = Layers.IgnoreRaycast;
        obj.AddComponent(new BoxCollider { Center = ReachCentre, Size = ReachSize, IsTrigger = true });
        var t = obj.Transform;

        var intact = new SceneObject("Telefono sano", t).Transform;
        FigureParts.Shape(intact, FigureShape.Box, new Vector3(0.18f, 0.07f, 0.16f), new Vector3(0, 0.035f, 0), Bakelite, name: "Base");
        FigureParts.Shape(intact, FigureShape.Cylinder, new Vector3(0.1f, 0.01f, 0.1f), new Vector3(0, 0.068f, 0.045f), Cream, new Vector3(-20, 0, 0), "Disco");
        FigureParts.Shape(intact, FigureShape.Box, new Vector3(0.2f, 0.035f, 0.05f), new Vector3(0, 0.09f, -0.035f), Bakelite, name: "Auricular");
        FigureParts.Shape(intact, FigureShape.Box, new Vector3(0.05f, 0.03f, 0.06f), new Vector3(-0.08f, 0.078f, -0.035f), Bakelite, name: "Oido");
        FigureParts.Shape(intact, FigureShape.Box, new Vector3(0.05f, 0.03f, 0.06f), new Vector3(0.08f, 0.078f, -0.035f), Bakelite, name: "Boca");

        var broken = new SceneObject("Telefono roto", t);
        var b = broken.Transform;
        FigureParts.Shape(b, FigureShape.Box, new Vector3(0.13f, 0.05f, 0.14f), new Vector3(-0.04f, 0.025f, 0.01f), Bakelite, new Vector3(0, 25, 8), "Base rota");
        FigureParts.Shape(b, FigureShape.Box, new Vector3(0.07f, 0.03f, 0.09f), new Vector3(0.1f, 0.015f, -0.05f), Bakelite, new Vector3(12, -40, 0), "Trozo");
        FigureParts.Shape(b, FigureShape.Cylinder, new Vector3(0.1f, 0.01f, 0.1f), new Vector3(0.05f, 0.006f, 0.09f), Cream, new Vector3(0, 0, 4), "Disco suelto");
        FigureParts.Shape(b, FigureShape.Box, new Vector3(0.22f, 0.035f, 0.05f), new Vector3(-0.02f, 0.018f, -0.12f), Bakelite, new Vector3(0, 70, 90), "Auricular caido");
        for (int i = 0; i < 5; i++)
            FigureParts.Shape(b, FigureShape.Box, new Vector3(0.02f, 0.006f, 0.015f), new Vector3(-0.12f + i * 0.06f, 0.003f, 0.11f - (i % 2) * 0.2f), Shard, new Vector3(0, i * 37, 0), "Astilla");
        broken.SetActive(false);

        var burst = SmashBurst(t);

        var look = new SceneObject("Observar", t);
        look.AddComponent(new BoxCollider { Center = new Vector3(0, 0.06f, 0), Size = new Vector3(0.24f, 0.12f, 0.18f) });
        look.AddComponent(new IT_SoloObservar { Nombre = PuzzleTexts.Telefono, observacion = PuzzleTexts.ObservarTelefono });

        return obj.AddComponent(new PZ_1_Telefono
        {
            telefonoSano = intact.SceneObject,
            telefonoRoto = broken,
            particulasExplosion = burst,
            celular = cellphone,
            audioLlamada = Source(obj, "Llamada", "telefono_llamada", loop: true, RingReach),
            audioDestruirTelefono = Source(obj, "Destruir", "telefono_destruir", loop: false, CrashReach),
            puntoNavMesh = house.Place("PZ_1_Telefono_PuntoNavMesh").Transform,
            scriptObservar = look,
        });
    }

    /// <summary>The phone stands on its table's item spot: no loose thing may be put inside it.</summary>
    static void TakeSpotUnder(HouseObjects house, Vector3 position)
    {
        if (house.Root.GetComponent<OJ_Contenido>() is not { } contents) return;
        contents.posiciones_tamaño_pequeño.RemoveAll(p => Vector3.Distance(p.Transform.Position, position) < 0.25f);
    }

    /// <summary>Splinters of the casing flying up and out, and a puff of dust hanging after them.</summary>
    static SceneObject SmashBurst(Transform phone)
    {
        var burst = new SceneObject("Particulas", phone);
        burst.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        burst.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var shards = burst.AddComponent(new ParticleSystem
        {
            Emitting = false, MaxParticles = 70, Spread = 70f, MinSpeed = 1.2f, MaxSpeed = 3f, MinLifetime = 0.6f, MaxLifetime = 1.3f,
            StartSize = 0.035f, EndSize = 0.02f, StartColor = new Color(0.2f, 0.15f, 0.12f), EndColor = new Color(0.12f, 0.09f, 0.07f, 0f),
        });
        var dust = burst.AddComponent(new ParticleSystem
        {
            Emitting = false, MaxParticles = 30, Spread = 90f, Radius = 0.08f, MinSpeed = 0.1f, MaxSpeed = 0.4f, GravityScale = 0.05f, Drag = 1.5f,
            MinLifetime = 1.2f, MaxLifetime = 2.5f, StartSize = 0.06f, EndSize = 0.14f, StartColor = new Color(0.75f, 0.7f, 0.62f, 0.45f),
            EndColor = new Color(0.75f, 0.7f, 0.62f, 0f),
        });
        burst.AddComponent(new ParticleBurst { Bursts = new[] { (shards, 60), (dust, 24) } });
        burst.SetActive(false);
        return burst;
    }

    static AudioSource Source(SceneObject phone, string name, string clip, bool loop, float reach)
        => new SceneObject(name, phone.Transform).AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get(clip), Loop = loop, PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 1f, MaxDistance = reach,
        });
}
