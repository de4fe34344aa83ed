using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The arcade claw machine, the coin dispenser beside it and its coins. The machine's local axes:
/// +z out of its glass front into the room, +x to the player's left as he faces it, the origin at
/// the middle of its volume (the floor is 1 m below).
/// </summary>
public static class ClawMachineFigure
{
    const float Floor = -1.0f;
    /// <summary>The play field's top, where the toys lie: 0.75 m above the floor.</summary>
    const float Field = -0.25f;
    const float GlassTop = 0.8f;
    const float GantryY = 0.6f;
    const float Wall = 0.04f;
    static readonly Vector3 Size = new(1.2f, 2.0f, 1.0f);

    /// <summary>The carriages' common range, and home over the prize chute in the front left corner.</summary>
    const float Range = 0.36f;
    const float HomeBack = -0.3f, HomeAcross = 0.36f;
    static readonly Vector3 ChuteCentre = new(0.4f, Field, 0.3f);
    static readonly Vector3 ChuteSize = new(0.32f, 0.3f, 0.3f);

    static readonly Color Cabinet = new(0.32f, 0.05f, 0.09f);
    static readonly Color Trim = new(0.75f, 0.6f, 0.15f);
    static readonly Color Metal = new(0.55f, 0.56f, 0.6f);
    static readonly Color Dark = new(0.05f, 0.05f, 0.06f);
    static readonly Color FieldGlow = new(0.45f, 0.25f, 0.55f);
    static readonly Color Marquee = new(0.95f, 0.55f, 0.2f);
    static readonly Color FieldLight = new(1.0f, 0.8f, 0.9f);

    public static PZ_3_Maquina Build(HouseObjects house, SceneObject root, JG_Jugador player)
    {
        var obj = house.Place("PZ_3_Maquina");
        obj.Transform.SetParent(root.Transform, true);
        var t = obj.Transform;
        Cabinetry(t);
        Glass(t);
        Chute(t);

        // The gantry. A carriage moves along its parent's x, so each rides in a frame turned to
        // its way: the rail is carried back and forth (its frame's x points into the machine),
        // the trolley on it across (its frame's x points to the player's left).
        var backFrame = new SceneObject("Marco_H", t).Transform;
        backFrame.LocalPosition = new Vector3(0, GantryY, 0);
        backFrame.LocalEulerAngles = new Vector3(0, 90, 0);
        var back = new SceneObject("Carro_H", backFrame).Transform;
        back.LocalPosition = new Vector3(HomeBack, 0, 0);
        FigureParts.Shape(back, FigureShape.Box, new Vector3(0.05f, 0.04f, Size.X - 2 * Wall), Vector3.Zero, Metal, name: "Riel");
        var acrossFrame = new SceneObject("Marco_V", back).Transform;
        acrossFrame.LocalEulerAngles = new Vector3(0, -90, 0);
        acrossFrame.LocalPosition = new Vector3(0, -0.04f, 0);
        var across = new SceneObject("Carro_V", acrossFrame).Transform;
        across.LocalPosition = new Vector3(HomeAcross, 0, 0);
        FigureParts.Shape(across, FigureShape.Box, new Vector3(0.1f, 0.06f, 0.1f), Vector3.Zero, Trim, name: "Carro");

        var claw = ClawFigure(house, across);
        var camera = MachineCamera(house, t);
        var motor = obj.AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get("maquina_loop_mover"), Loop = true, PlayOnAwake = false, Volume = 0f,
            SpatialBlend = 1f, MinDistance = 1f, MaxDistance = 10f,
        });
        // The cabinet's walls and glass are one kinematic body: the view ray finds the machine on any
        // of them, and cannot reach the toys behind the glass.
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return obj.AddComponent(new PZ_3_Maquina
        {
            Nombre = PuzzleTexts.Maquina,
            jugador = player,
            controlador_H = back,
            controlador_V = across,
            gancho = claw,
            camara = camera,
            audioSource = motor,
            velocidad_H = 0.35f,
            velocidad_V = 0.35f,
            minimo_C = -Range,
            maximo_C = Range,
            minimo_G = -0.62f,
            maximo_G = -0.12f,
            eje1 = HomeBack,
            eje2 = HomeAcross,
        });
    }

    static void Cabinetry(Transform t)
    {
        float h = Field - Floor;
        Panel(t, "Base", new Vector3(0, Floor + h * 0.5f, 0), new Vector3(Size.X, h, Size.Z), Cabinet);
        float roof = Size.Y * 0.5f - GlassTop;
        Panel(t, "Techo", new Vector3(0, GlassTop + roof * 0.5f, 0), new Vector3(Size.X, roof, Size.Z), Cabinet);
        FigureParts.Shape(t, FigureShape.Box, new Vector3(Size.X * 0.9f, roof * 0.7f, 0.01f), new Vector3(0, GlassTop + roof * 0.5f, Size.Z * 0.5f + 0.006f), Marquee, name: "Marquesina")
            .GetComponent<MeshRenderer>()!.SharedMaterial = Glow(Marquee, "Marquesina");
        // Corner posts frame the glass.
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * (Size.X * 0.5f - Wall * 0.5f), z = (i < 2 ? -1 : 1) * (Size.Z * 0.5f - Wall * 0.5f);
            FigureParts.Shape(t, FigureShape.Box, new Vector3(Wall, GlassTop - Field, Wall), new Vector3(x, (GlassTop + Field) * 0.5f, z), Trim, name: "Poste");
        }
        var field = FigureParts.Shape(t, FigureShape.Box, new Vector3(Size.X - 2 * Wall, 0.01f, Size.Z - 2 * Wall), new Vector3(0, Field + 0.005f, 0), FieldGlow, name: "Campo");
        field.GetComponent<MeshRenderer>()!.SharedMaterial = Glow(FieldGlow, "Campo de juego");
        // The front panel: coin slot and the two buttons, under the glass.
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.05f, 0.09f, 0.02f), new Vector3(-0.35f, Field - 0.2f, Size.Z * 0.5f + 0.01f), Metal, name: "Ranura de moneda");
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.07f, 0.03f, 0.07f), new Vector3(0.05f, Field - 0.12f, Size.Z * 0.5f + 0.015f), new Color(0.8f, 0.1f, 0.1f), new Vector3(90, 0, 0), "Boton");
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.03f, 0.1f, 0.03f), new Vector3(-0.12f, Field - 0.08f, Size.Z * 0.5f + 0.04f), Dark, new Vector3(60, 0, 0), "Palanca");
        // The prize door under the chute.
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.28f, 0.22f, 0.01f), new Vector3(ChuteCentre.X, Floor + 0.5f, Size.Z * 0.5f + 0.006f), Dark, name: "Trampilla");
        var light = new SceneObject("Luz del campo", t);
        light.Transform.LocalPosition = new Vector3(0, GlassTop - 0.1f, 0);
        light.AddComponent(new Light { Color = FieldLight, Intensity = 1.4f, Range = 1.6f });
    }

    static void Glass(Transform t)
    {
        var glass = new Material(BuiltinShaders.LitName, "Vidrio de la maquina") { Color = new Color(0.7f, 0.8f, 0.9f, 0.12f), Blend = BlendMode.Transparent };
        float h = GlassTop - Field, y = (GlassTop + Field) * 0.5f;
        void Pane(string name, Vector3 centre, Vector3 size)
        {
            var pane = new SceneObject(name, t);
            pane.Transform.LocalPosition = centre;
            pane.Transform.LocalScale = size;
            pane.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = glass });
            pane.AddComponent(new BoxCollider { Size = Vector3.One });
        }
        Pane("Vidrio frente", new Vector3(0, y, Size.Z * 0.5f - Wall * 0.5f), new Vector3(Size.X - 2 * Wall, h, 0.01f));
        Pane("Vidrio izquierda", new Vector3(Size.X * 0.5f - Wall * 0.5f, y, 0), new Vector3(0.01f, h, Size.Z - 2 * Wall));
        Pane("Vidrio derecha", new Vector3(-Size.X * 0.5f + Wall * 0.5f, y, 0), new Vector3(0.01f, h, Size.Z - 2 * Wall));
        Panel(t, "Fondo", new Vector3(0, y, -Size.Z * 0.5f + Wall * 0.5f), new Vector3(Size.X, h, Wall), Dark);
    }

    /// <summary>The prize chute: a low-walled bin in the front corner a released toy drops into.</summary>
    static void Chute(Transform t)
    {
        var c = ChuteCentre;
        var s = ChuteSize;
        float top = Field + 0.08f;
        Panel(t, "Rampa borde", new Vector3(c.X - s.X * 0.5f, top - 0.04f, c.Z), new Vector3(0.02f, 0.08f, s.Z), Trim);
        Panel(t, "Rampa fondo", new Vector3(c.X, top - 0.04f, c.Z - s.Z * 0.5f), new Vector3(s.X, 0.08f, 0.02f), Trim);
        FigureParts.Shape(t, FigureShape.Box, new Vector3(s.X - 0.02f, 0.012f, s.Z - 0.02f), new Vector3(c.X, Field + 0.011f, c.Z), Dark, name: "Boca");
    }

    static PZ_3_Gancho ClawFigure(HouseObjects house, Transform trolley)
    {
        var obj = new SceneObject("Gancho", trolley);
        obj.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        var t = obj.Transform;
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.012f, 0.7f, 0.012f), new Vector3(0, 0.35f, 0), Metal, name: "Cable");
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.09f, 0.06f, 0.09f), Vector3.Zero, Trim, name: "Cabeza");
        for (int i = 0; i < 3; i++)
        {
            var finger = FigureParts.Bone(t, $"Dedo{i + 1}", new Vector3(0, -0.03f, 0));
            finger.LocalEulerAngles = new Vector3(0, i * 120f, 0);
            var knuckle = FigureParts.Bone(finger, "Nudillo", new Vector3(0, 0, 0.04f));
            FigureParts.Shape(knuckle, FigureShape.Box, new Vector3(0.015f, 0.1f, 0.015f), new Vector3(0, -0.05f, 0), Metal, name: "Falange");
            FigureParts.Shape(knuckle, FigureShape.Box, new Vector3(0.015f, 0.05f, 0.015f), new Vector3(0, -0.11f, -0.015f), Metal, new Vector3(-35, 0, 0), "Punta");
        }
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var reach = new SceneObject("Alcance", t);
        reach.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        reach.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.1f, 0.12f), IsTrigger = true });
        var animator = obj.AddComponent(new Animator { Controller = ClawController.Value });
        var machine = house.Place("PZ_3_Maquina").Transform;
        return obj.AddComponent(new PZ_3_Gancho
        {
            animator = animator,
            posicionExpulsion = house.Place("PZ_3_Maquina_Expulsion").Transform,
            fuerzaExpulsion = machine.Forward * 1.2f + new Vector3(0, 0.5f, 0),
        });
    }

    static readonly string[] Knuckles = { "Dedo1/Nudillo", "Dedo2/Nudillo", "Dedo3/Nudillo" };
    const float OpenAngle = -30f, ClosedAngle = 12f, Swing = 0.35f;

    static readonly Lazy<AnimatorController> ClawController = new(() =>
    {
        var controller = new AnimatorController("Gancho").AddTrigger(N.GanchoAbrir).AddTrigger(N.GanchoCerrar);
        var layer = controller.AddLayer("Base");
        var open = layer.AddState(N.GanchoAbierto, Pose(N.GanchoAbierto, OpenAngle, OpenAngle, loop: true));
        var closing = layer.AddState(N.GanchoCerrar, Pose(N.GanchoCerrar, OpenAngle, ClosedAngle, loop: false));
        var closed = layer.AddState(N.GanchoCerrado, Pose(N.GanchoCerrado, ClosedAngle, ClosedAngle, loop: true));
        var opening = layer.AddState(N.GanchoAbrir, Pose(N.GanchoAbrir, ClosedAngle, OpenAngle, loop: false));
        open.AddTransition(closing).WhenTrue(N.GanchoCerrar).Blend(0.02f);
        closing.AddTransition(closed).ExitAt(1f).Blend(0.02f);
        closed.AddTransition(opening).WhenTrue(N.GanchoAbrir).Blend(0.02f);
        closing.AddTransition(opening).WhenTrue(N.GanchoAbrir).Blend(0.02f);
        opening.AddTransition(open).ExitAt(1f).Blend(0.02f);
        return controller;
    });

    static AnimationClip Pose(string name, float from, float to, bool loop)
    {
        float length = loop ? 1f : Swing;
        var clip = new AnimationClip(name, length, loop);
        foreach (var k in Knuckles) clip.Rotation(k, (0f, new Vector3(from, 0, 0)), (length, new Vector3(to, 0, 0)));
        return clip;
    }

    /// <summary>The machine's camera over the front glass, looking down onto the field; off until a coin goes in.</summary>
    static Camera MachineCamera(HouseObjects house, Transform machine)
    {
        var place = house.Place("PZ_3_Maquina_Camara").Transform;
        var obj = new SceneObject("Camara de la maquina", machine);
        obj.Transform.Position = place.Position;
        obj.Transform.Rotation = place.Rotation * Rot.Euler(48f, 0f, 0f);
        var camera = obj.AddComponent(new Camera { FieldOfView = 62f, NearClip = 0.03f, FarClip = 12f, Depth = 1f });
        obj.AddComponent<AudioListener>();
        obj.SetActive(false);
        return camera;
    }

    public static PZ_3_Maquina_Moneda Dispenser(HouseObjects house, SceneObject root, Func<PZ_3_Moneda> factory)
    {
        var place = house.Place("PZ_3_Maquina_Moneda");
        place.Transform.SetParent(root.Transform, true);
        var coinSpot = house.Place("PZ_3_Moneda").Transform.Position;
        // The dispenser's working frame faces the room with its local -z: the coin leaves 0.75 m
        // along it and 0.16 m down, which is the tray in front of its mouth.
        var obj = new SceneObject("Dispensador", place.Transform);
        obj.Transform.Rotation = place.Transform.Rotation * Rot.Euler(0, 180, 0);
        obj.Transform.Position = coinSpot + place.Transform.Forward * -0.75f + new Vector3(0, 0.16f, 0);
        var t = obj.Transform;
        var toPlace = t.InverseTransformPoint(place.Transform.Position);
        var size = house.Plan.Place("PZ_3_Maquina_Moneda").Size;
        Panel(t, "Columna", toPlace, size, Cabinet);
        FigureParts.Shape(t, FigureShape.Box, new Vector3(size.X * 0.8f, 0.18f, 0.01f), toPlace + new Vector3(0, size.Y * 0.5f - 0.15f, -size.Z * 0.5f - 0.006f), Marquee, name: "Letrero")
            .GetComponent<MeshRenderer>()!.SharedMaterial = Glow(Marquee, "Letrero de monedas");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.1f, 0.06f, 0.02f), new Vector3(0, -0.1f, toPlace.Z - size.Z * 0.5f - 0.01f), Dark, name: "Boca");
        Panel(t, "Bandeja", new Vector3(0, -0.2f, -0.7f), new Vector3(0.3f, 0.02f, 0.34f), Metal);
        Panel(t, "Borde", new Vector3(0, -0.16f, -0.88f), new Vector3(0.3f, 0.06f, 0.02f), Metal);
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return obj.AddComponent(new PZ_3_Maquina_Moneda { Nombre = PuzzleTexts.Dispensador, fabricaMoneda = factory });
    }

    static readonly Vector3 CoinSize = new(0.035f, 0.006f, 0.035f);
    static readonly Color Gold = new(0.85f, 0.68f, 0.25f);

    /// <summary>A new coin: a thin disc with a body, an ordinary pick-up.</summary>
    public static PZ_3_Moneda Coin()
    {
        var obj = new SceneObject(PuzzleTexts.Moneda) { Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo) };
        var model = FigureParts.Shape(obj.Transform, FigureShape.Cylinder, CoinSize, Vector3.Zero, Gold, name: "Modelo");
        model.GetComponent<MeshRenderer>()!.SharedMaterial = Glow(Gold, "Moneda", 0.25f);
        // A little larger than the disc, so the small thing is easy to point at in its tray.
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 0.016f, 0.05f) });
        // Damped, so a coin that left spinning settles in the tray instead of dancing on it.
        obj.AddComponent(new Rigidbody { Mass = 0.02f, Drag = 0.5f, AngularDrag = 4f });
        return obj.AddComponent(new PZ_3_Moneda
        {
            Nombre = PuzzleTexts.Moneda,
            tipoDeSonido = IT_Recogible.TipoSonido.Metal,
            posicionBrazo = new Vector3(-0.06f, 0.16f, 0.55f),
            rotacionBrazo = new Vector3(-70f, 0f, 0f),
            escalaBrazo = 1.5f,
        });
    }

    /// <summary>A lit material that also glows a little of its own colour, for things seen in the dark.</summary>
    public static Material Glow(Color colour, string name, float glow = 0.6f)
        => new(BuiltinShaders.LitName, name) { Color = colour, EmissionColor = new Color(colour.R * glow, colour.G * glow, colour.B * glow) };

    static void Panel(Transform parent, string name, Vector3 centre, Vector3 size, Color colour)
    {
        var part = FigureParts.Shape(parent, FigureShape.Box, size, centre, colour, name: name);
        part.AddComponent(new BoxCollider { Size = Vector3.One });
    }
}
