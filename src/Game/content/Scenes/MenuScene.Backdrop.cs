/*
 * Builds the 3D set behind the title screen: camera and ambience, a night-time study, and a figure
 * typing at a lit desk. BuildCamera sets the render settings and the viewpoint, Room puts up the
 * shell with its window, door and shelf, and BuildCorner places desk and figure in one shared
 * pose. Solid parts go through RoomKit.Pieza, which is given a centre and a size relative to a
 * parent, so moving a parent moves its group. Wall, wood and metal looks come from Surface, and
 * the monitor picture is painted pixel by pixel in TerminalTexture. The seeded random generators
 * make books and terminal text repeat from run to run.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

// The room behind the title: a study at night, the figure typing at its desk under a lamp.
public static partial class MenuScene
{
    /// <summary>
    /// Carries the camera and the figure into BuildPanels, which hands the camera to the shop and
    /// the retro effects and reads the skin component off the figure's hat.
    /// </summary>
    sealed record Backdrop(Camera Camera, MenuFigure.Parts Figure);

    /// <summary>
    /// The rest point that MenuCameraDrift sways about. It must stay inside the shell, whose side
    /// walls stand at x ±2.2 and whose rear wall stands at z -3.2.
    /// </summary>
    static readonly Vector3 CameraAt = new(-1.3f, 1.45f, -1.75f);
    /// <summary>
    /// A point in the room, not a direction. Subtracting CameraAt gives (1.92, -0.45, 3.25), a view
    /// ahead, to the right and slightly down.
    /// </summary>
    static readonly Vector3 CameraLooksAt = new(0.62f, 1.0f, 1.5f);
    /// <summary>The figure sits side-on to the camera, facing the right-hand wall, its desk against it.</summary>
    static readonly Vector3 FigureAt = new(0.85f, 0f, 1.35f);
    /// <summary>
    /// Degrees about the vertical. A yaw of 90 turns local +z onto world +x, so the desk centre,
    /// 0.62 ahead of the chair, lands at x 1.47.
    /// </summary>
    const float FigureYaw = 90f;
    /// <summary>
    /// Serves as both fog colour and camera background, so distant surfaces fade into the same tone
    /// that fills the empty parts of the picture.
    /// </summary>
    static readonly Color Night = new(0.01f, 0.012f, 0.02f);
    /// <summary>
    /// Shared by the bulb's surface and the light beside it, so the visible source and the glow it
    /// casts keep one colour.
    /// </summary>
    static readonly Color LampLight = new(1f, 0.72f, 0.42f);
    static readonly Color ScreenGlow = new(0.45f, 0.95f, 0.8f);
    static readonly Color Moon = new(0.42f, 0.52f, 0.85f);

    /// <summary>
    /// Sets the scene's ambience and creates the camera, the listener and the drift. The camera is
    /// returned because the panels need it later for the shop and the screen effects.
    /// </summary>
    static Camera BuildCamera(RenderSettings settings)
    {
        settings.AmbientLight = new Color(0.05f, 0.055f, 0.075f);
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = Night;
        // With the usual exponential-squared formula, about 74% of a surface's colour is left at 5
        // m (exp(-0.55²)) and about 30% at 10 m, so small changes here darken the far wall
        // noticeably.
        settings.FogDensity = 0.11f;
        settings.Vignette = 0.55f;

        var cameraObject = new SceneObject("Cámara del menú") { Tag = Camera.MainCameraTag };
        // The pose has to be in place before MenuCameraDrift starts, because its Start records the
        // current position and rotation as the rest pose.
        cameraObject.Transform.SetPositionAndRotation(CameraAt, Rot.LookRotation(CameraLooksAt - CameraAt));
        var camera = cameraObject.AddComponent(new Camera { BackgroundColor = Night, FieldOfView = 52f, FarClip = 40f });
        // Apart from the camera: the chest hides the camera object while it opens, and the menu must not fall silent.
        var ears = new SceneObject("Oídos");
        // Placed at the camera's rest point without being its child, so the drift does not move
        // the listener.
        ears.Transform.Position = CameraAt;
        ears.AddComponent<AudioListener>();
        cameraObject.AddComponent(new MenuCameraDrift());
        return camera;
    }

    /// <summary>
    /// Desk and figure line up because both take FigureAt and FigureYaw: the desk through its
    /// parent, the figure through its own arguments. Change the pose in those constants, not in one
    /// of the two calls.
    /// </summary>
    static MenuFigure.Parts BuildCorner()
    {
        var corner = new SceneObject("Rincón").Transform;
        corner.SetPositionAndRotation(FigureAt, Rot.Euler(0f, FigureYaw, 0f));
        Desk(corner);
        var figure = MenuFigure.Build("Figura del menú", FigureAt, Rot.Euler(0f, FigureYaw, 0f));
        // BuildPanels later fetches this component from the hat and passes it to the skins screen,
        // so it has to be added before the panels are built.
        figure.Hat.SceneObject.AddComponent(new ES_ExtrasSkin { tipoSkin = ES_Datos_Controlador.TipoSkin.Gorro });
        TypingSounds(figure);
        return figure;
    }

    /// <summary>
    /// The root stays at the origin, so the positions below are also world positions. The four
    /// materials are created once and shared by the pieces that use them.
    /// </summary>
    static void Room()
    {
        var root = new SceneObject("Estudio").Transform;
        var wall = Surface(SurfaceKind.Wallpaper, new Color(0.42f, 0.36f, 0.33f));
        var floor = Surface(SurfaceKind.Wood, new Color(0.42f, 0.3f, 0.22f));
        var ceiling = Surface(SurfaceKind.Plaster, new Color(0.3f, 0.3f, 0.3f));
        var trim = Surface(SurfaceKind.Wood, new Color(0.2f, 0.13f, 0.09f));
        // Centred at -0.05 and 0.1 thick, so the walking surface is exactly y 0. The ceiling's
        // underside is likewise at 2.7, the height of the walls.
        RoomKit.Pieza("Suelo", root, new Vector3(0f, -0.05f, 0f), new Vector3(6f, 0.1f, 7f), floor);
        RoomKit.Pieza("Techo", root, new Vector3(0f, 2.75f, 0f), new Vector3(6f, 0.1f, 7f), ceiling);
        RoomKit.Pieza("Pared del fondo", root, new Vector3(0f, 1.35f, 2.75f), new Vector3(6f, 2.7f, 0.1f), wall);
        RoomKit.Pieza("Pared derecha", root, new Vector3(2.2f, 1.35f, 0f), new Vector3(0.1f, 2.7f, 7f), wall);
        RoomKit.Pieza("Pared trasera", root, new Vector3(0f, 1.35f, -3.2f), new Vector3(6f, 2.7f, 0.1f), wall);
        // The wall's inner face is at z 2.70 and this strip spans 2.675 to 2.705. It stands 2.5 cm
        // proud and sinks slightly into the wall, so no two faces share a plane.
        RoomKit.Pieza("Zócalo", root, new Vector3(0f, 0.06f, 2.69f), new Vector3(6f, 0.12f, 0.03f), trim);
        RoomKit.Pieza("Zócalo derecho", root, new Vector3(2.14f, 0.06f, 0f), new Vector3(0.03f, 0.12f, 7f), trim);
        LeftWallWithWindow(root, wall, trim);
        Door(root, trim);
        Shelf(root, trim);
    }

    /// <summary>The left wall and the window in it: the night outside, the moon's cold light falling in.</summary>
    static void LeftWallWithWindow(Transform root, Material wall, Material trim)
    {
        // The window's centre, width and vertical edges. The wall pieces, sky, sill and frame are
        // derived from these, so the opening can be moved or resized here. It now spans z 0.35 to
        // 1.45 and y 0.9 to 2.1.
        const float x = -2.2f, z = 0.9f, width = 1.1f, bottom = 0.9f, top = 2.1f;
        // The hole is made by leaving space between four pieces. This one fills z -3.5 to 0.35:
        // centre (0.9 - 0.55 - 3.5) / 2 = -1.575, length 3.85.
        RoomKit.Pieza("Pared izquierda (atrás)", root, new Vector3(x, 1.35f, (z - width / 2f - 3.5f) / 2f), new Vector3(0.1f, 2.7f, z - width / 2f + 3.5f), wall);
        // Fills z 1.45 to 3.5, centre 2.475 and length 2.05. The two pieces after it close the
        // column below the sill and the one above the opening up to 2.7.
        RoomKit.Pieza("Pared izquierda (delante)", root, new Vector3(x, 1.35f, (z + width / 2f + 3.5f) / 2f), new Vector3(0.1f, 2.7f, 3.5f - z - width / 2f), wall);
        RoomKit.Pieza("Bajo la ventana", root, new Vector3(x, bottom / 2f, z), new Vector3(0.1f, bottom, width), wall);
        RoomKit.Pieza("Sobre la ventana", root, new Vector3(x, (top + 2.7f) / 2f, z), new Vector3(0.1f, 2.7f - top, width), wall);
        var sky = new SceneObject("Noche", root);
        // A flat card 0.3 m outside the wall, turned to face along x. It measures 1.32 by 1.4
        // against an opening of 1.1 by 1.2, which leaves a margin for slanted views.
        sky.Transform.SetPositionAndRotation(new Vector3(x - 0.3f, (bottom + top) / 2f, z), Rot.Euler(0f, 90f, 0f));
        sky.Transform.LocalScale = new Vector3(width * 1.2f, top - bottom + 0.2f, 1f);
        sky.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Quad,
            SharedMaterial = new Material(BuiltinShaders.UnlitName, "Noche") { Color = new Color(0.05f, 0.07f, 0.14f), DoubleSided = true },
        });
        RoomKit.Pieza("Alféizar", root, new Vector3(x + 0.08f, bottom, z), new Vector3(0.2f, 0.04f, width + 0.12f), trim);
        RoomKit.Pieza("Marco vertical", root, new Vector3(x, (bottom + top) / 2f, z), new Vector3(0.06f, top - bottom, 0.04f), trim);
        RoomKit.Pieza("Marco horizontal", root, new Vector3(x, (bottom + top) / 2f, z), new Vector3(0.06f, 0.04f, width), trim);
        var moon = new SceneObject("Luna", root);
        // The moonlight's source is inside the room, 0.6 m in from the wall and just under the
        // window's top edge, so the wall does not stand between it and the floor.
        moon.Transform.Position = new Vector3(x + 0.6f, top - 0.1f, z);
        moon.AddComponent(new Light { Color = Moon, Intensity = 1.1f, Range = 5.5f });
    }

    /// <summary>The door behind the desk, ajar on a black hallway.</summary>
    const float DoorX = 0.15f;

    /// <summary>
    /// The back wall has no hole here. A nearly black unlit card stands for the hallway, with the
    /// leaf and frame set around it.
    /// </summary>
    static void Door(Transform root, Material trim)
    {
        var wood = Surface(SurfaceKind.Wood, new Color(0.3f, 0.2f, 0.14f));
        var gap = new SceneObject("Pasillo", root);
        // One centimetre in front of the wall face at z 2.70, so the card and the wall do not
        // flicker against each other. At 2.04 high and centred at 1.02 it reaches the floor.
        gap.Transform.SetPositionAndRotation(new Vector3(DoorX, 1.02f, 2.69f), Rot.Euler(0f, 180f, 0f));
        gap.Transform.LocalScale = new Vector3(0.86f, 2.04f, 1f);
        gap.AddComponent(new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = new Material(BuiltinShaders.UnlitName, "Oscuridad") { Color = new Color(0.004f, 0.004f, 0.006f), DoubleSided = true } });
        var leaf = new SceneObject("Hoja", root);
        // The parent sits on the hinge line, and the panel inside is offset by half its 0.84
        // width. Changing the yaw therefore swings the leaf about its edge, not its middle.
        leaf.Transform.SetPositionAndRotation(new Vector3(DoorX - 0.43f, 0f, 2.68f), Rot.Euler(0f, -32f, 0f));
        RoomKit.Pieza("Tablero", leaf.Transform, new Vector3(0.42f, 1.02f, -0.02f), new Vector3(0.84f, 2.04f, 0.04f), wood);
        // The posts cover 0.42 to 0.48 from the door's centre, hiding the card's edges at 0.43.
        // The lintel's 0.96 width runs between their outer sides.
        RoomKit.Pieza("Marco izquierdo", root, new Vector3(DoorX - 0.45f, 1.05f, 2.68f), new Vector3(0.06f, 2.1f, 0.06f), trim);
        RoomKit.Pieza("Marco derecho", root, new Vector3(DoorX + 0.45f, 1.05f, 2.68f), new Vector3(0.06f, 2.1f, 0.06f), trim);
        RoomKit.Pieza("Dintel", root, new Vector3(DoorX, 2.1f, 2.68f), new Vector3(0.96f, 0.06f, 0.06f), trim);
    }

    /// <summary>
    /// Puts up two sides and four boards, then fills each board with books of random width, height
    /// and colour from left to right.
    /// </summary>
    static void Shelf(Transform root, Material trim)
    {
        var shelf = new SceneObject("Estantería", root).Transform;
        shelf.Position = new Vector3(-1.4f, 0f, 2.45f);
        RoomKit.Pieza("Costado izquierdo", shelf, new Vector3(-0.45f, 0.9f, 0f), new Vector3(0.04f, 1.8f, 0.35f), trim);
        RoomKit.Pieza("Costado derecho", shelf, new Vector3(0.45f, 0.9f, 0f), new Vector3(0.04f, 1.8f, 0.35f), trim);
        var spines = new[] { new Color(0.35f, 0.08f, 0.06f), new Color(0.12f, 0.16f, 0.12f), new Color(0.28f, 0.24f, 0.16f), new Color(0.1f, 0.1f, 0.16f) };
        // The fixed seed gives the same books on each run. The draws happen in the order width,
        // height, colour, so adding or moving one reshuffles the books that follow.
        var rng = new Random(7);
        for (int level = 0; level < 4; level++)
        {
            // Boards sit at 0.1, 0.55, 1.0 and 1.45. The 0.45 spacing leaves room for the tallest
            // book, just under 0.34.
            float y = 0.1f + level * 0.45f;
            RoomKit.Pieza($"Balda {level}", shelf, new Vector3(0f, y, 0f), new Vector3(0.9f, 0.03f, 0.35f), trim);
            float at = -0.4f;
            // A book may start only below 0.36 and is less than 0.07 wide, so the last one ends
            // before 0.43, the inner face of the right side.
            while (at < 0.36f)
            {
                float w = 0.03f + (float)rng.NextDouble() * 0.04f, h = 0.22f + (float)rng.NextDouble() * 0.12f;
                var book = new Material(BuiltinShaders.LitName, "Libro") { Color = spines[rng.Next(spines.Length)] };
                // Half the board's thickness plus half the book's height makes the book stand on
                // the board whatever its random height.
                RoomKit.Pieza("Libro", shelf, new Vector3(at + w / 2f, y + 0.015f + h / 2f, 0.02f), new Vector3(w, h, 0.24f), book);
                at += w + 0.005f;
            }
        }
    }

    /// <summary>The desk, the old monitor glowing green, the keyboard, the lamp, the chair.</summary>
    /// <summary>Built in the corner's frame: the figure's chair at its origin, the desk ahead along +z.</summary>
    static void Desk(Transform corner)
    {
        var root = new SceneObject("Escritorio", corner).Transform;
        var wood = Surface(SurfaceKind.Wood, new Color(0.32f, 0.21f, 0.14f));
        var plastic = new Material(BuiltinShaders.LitName, "Plástico") { Color = new Color(0.36f, 0.34f, 0.3f) };
        var dark = new Material(BuiltinShaders.LitName, "Negro") { Color = new Color(0.05f, 0.05f, 0.05f) };
        var metal = Surface(SurfaceKind.Metal, new Color(0.2f, 0.2f, 0.19f));
        const float x = 0f, deskZ = 0.62f;
        // The top surface is at 0.74 + 0.02 = 0.76. The keyboard, papers and lamp base take their
        // heights from that, so raising the desk means raising them too.
        RoomKit.Pieza("Tablero", root, new Vector3(x, 0.74f, deskZ), new Vector3(1.5f, 0.04f, 0.72f), wood);
        foreach (var (dx, dz) in new[] { (-0.7f, -0.32f), (0.7f, -0.32f), (-0.7f, 0.32f), (0.7f, 0.32f) })
            RoomKit.Pieza("Pata", root, new Vector3(x + dx, 0.36f, deskZ + dz), new Vector3(0.05f, 0.72f, 0.05f), wood);
        // Nearer the chair than the desk's centre, since the figure sits on the low-z side.
        RoomKit.Pieza("Teclado", root, new Vector3(x, 0.775f, deskZ - 0.2f), new Vector3(0.46f, 0.03f, 0.16f), plastic);
        RoomKit.Pieza("Monitor", root, new Vector3(x, 1.0f, deskZ + 0.12f), new Vector3(0.52f, 0.42f, 0.44f), plastic);
        RoomKit.Pieza("Cuello", root, new Vector3(x, 0.79f, deskZ + 0.12f), new Vector3(0.2f, 0.04f, 0.2f), plastic);
        var screen = new SceneObject("Pantalla", root);
        // The monitor's front face is at deskZ - 0.10, so the picture floats 5 mm before it and is
        // not buried in the case.
        screen.Transform.LocalPosition = new Vector3(x, 1.01f, deskZ - 0.105f);
        screen.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        screen.Transform.LocalScale = new Vector3(0.42f, 0.32f, 1f);
        screen.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Quad,
            SharedMaterial = new Material(BuiltinShaders.UnlitName, "Pantalla") { MainTexture = TerminalTexture(), Color = Color.White, DoubleSided = true },
        });
        var glow = new SceneObject("Brillo de la pantalla", root);
        // A separate light well in front of the case, because the unlit picture is only a surface;
        // this is what tints the desk and figure.
        glow.Transform.LocalPosition = new Vector3(x, 1.05f, deskZ - 0.45f);
        glow.AddComponent(new Light { Color = ScreenGlow, Intensity = 0.9f, Range = 2.6f });

        // The lamp stands to the right of the monitor, its head bent over the keys.
        var lampBase = new Vector3(x + 0.55f, 0.76f, deskZ + 0.05f);
        RoomKit.Pieza("Pie de la lámpara", root, lampBase + new Vector3(0f, 0.015f, 0f), new Vector3(0.16f, 0.03f, 0.16f), metal);
        RoomKit.Pieza("Brazo", root, lampBase + new Vector3(0f, 0.22f, 0f), new Vector3(0.025f, 0.42f, 0.025f), metal);
        var head = new SceneObject("Pantalla de la lámpara", root);
        head.Transform.LocalPosition = lampBase + new Vector3(-0.08f, 0.44f, -0.1f);
        head.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 20f);
        head.Transform.LocalScale = new Vector3(0.17f, 0.09f, 0.17f);
        head.AddComponent(new MeshRenderer { Mesh = Primitives.Cylinder, SharedMaterial = metal });
        // Bulb and light are both placed from this point, so moving it keeps them together; the
        // head has its own offset from the lamp base.
        var bulbAt = lampBase + new Vector3(-0.11f, 0.38f, -0.14f);
        var bulb = new SceneObject("Bombilla", root);
        bulb.Transform.LocalPosition = bulbAt;
        bulb.Transform.LocalScale = new Vector3(0.07f);
        bulb.AddComponent(new MeshRenderer { Mesh = Primitives.Sphere, SharedMaterial = new Material(BuiltinShaders.UnlitName, "Bombilla") { Color = LampLight, EmissionColor = LampLight } });
        var lamp = new SceneObject("Lámpara", root);
        lamp.Transform.LocalPosition = bulbAt + new Vector3(0f, -0.05f, 0f);
        lamp.AddComponent(new Light { Color = LampLight, Intensity = 2.6f, Range = 4.2f });
        // Repeats the light's own 2.6, so change the two numbers together.
        lamp.AddComponent(new HouseFlicker { Intensity = 2.6f, Seed = 13 });

        RoomKit.Pieza("Papeles", root, new Vector3(x - 0.5f, 0.765f, deskZ - 0.1f), new Vector3(0.22f, 0.01f, 0.3f),
            new Material(BuiltinShaders.LitName, "Papel") { Color = new Color(0.7f, 0.68f, 0.6f) });
        RoomKit.Pieza("Taza", root, new Vector3(x - 0.42f, 0.82f, deskZ + 0.15f), new Vector3(0.08f, 0.1f, 0.08f), dark);

        // The chair under the figure.
        var chair = new SceneObject("Silla", root).Transform;
        chair.LocalPosition = new Vector3(x, 0f, -0.05f);
        // Seat and legs follow the figure's seat height. The legs end 0.12 below it and the seat's
        // underside is at 0.125, a 5 mm overlap that leaves no visible gap.
        RoomKit.Pieza("Asiento", chair, new Vector3(0f, MenuFigure.AlturaAsiento - 0.1f, 0f), new Vector3(0.48f, 0.05f, 0.46f), wood);
        RoomKit.Pieza("Respaldo", chair, new Vector3(0f, 0.78f, -0.22f), new Vector3(0.46f, 0.46f, 0.04f), wood);
        foreach (var (dx, dz) in new[] { (-0.21f, -0.2f), (0.21f, -0.2f), (-0.21f, 0.2f), (0.21f, 0.2f) })
            RoomKit.Pieza("Pata", chair, new Vector3(dx, (MenuFigure.AlturaAsiento - 0.12f) / 2f, dz), new Vector3(0.04f, MenuFigure.AlturaAsiento - 0.12f, 0.04f), wood);
    }

    /// <summary>Green lines of text on a black terminal, with a cursor at the end of the last line.</summary>
    static Texture TerminalTexture()
    {
        // The pixel buffer holds four bytes per pixel. The layout below is in pixels, so changing
        // the size means checking the line spacing and the cursor's limits.
        const int w = 128, h = 96;
        var texture = new Texture(w, h, new byte[w * h * 4], "Terminal") { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        var rng = new Random(31);
        var background = new Color(0.02f, 0.06f, 0.04f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            texture.SetPixel(x, y, (y & 1) == 0 ? background : Dim(background, 0.7f));
        int lines = 11, lastEnd = 0;
        for (int line = 0; line < lines; line++)
        {
            // Lines step down 8 pixels, from y 88 for the first to y 8 for the eleventh. The right
            // end is drawn between 20 and 113, inside the 128-pixel width.
            int y = h - 8 - line * 8, at = 6, end = 20 + rng.Next(w - 34);
            while (at < end)
            {
                // Words are 2 to 8 characters of two pixels each, followed by a 3-pixel space. The
                // drawing is cut off at the line's end.
                int word = 2 + rng.Next(7);
                for (int x = at; x < Math.Min(at + word * 2, end); x++)
                for (int dy = 0; dy < 3; dy++)
                    texture.SetPixel(x, y + dy, Dim(new Color(0.35f, 0.95f, 0.6f), 0.7f + 0.3f * (float)rng.NextDouble()));
                at += word * 2 + 3;
            }
            // The position can run past the line's end after its final word. The cap at 120 keeps
            // the 4-pixel cursor within the texture.
            lastEnd = Math.Min(at, w - 8);
        }
        // The cursor is 5 pixels tall against the text's 3 and starts one pixel lower, covering y
        // 7 to 11 on the last line.
        for (int x = lastEnd; x < lastEnd + 4; x++)
        for (int dy = 0; dy < 5; dy++)
            texture.SetPixel(x, h - 8 - (lines - 1) * 8 + dy - 1, new Color(0.6f, 1f, 0.75f));
        return texture;
    }

    /// <summary>
    /// The room is only ever seen from the doorway, a few metres off: half-size textures look the
    /// same there and are a quarter of the pixels to make before the menu's first frame.
    /// </summary>
    const int RoomTextureSize = 128;

    /// <summary>
    /// Makes a new material per call around a generated texture, so a tint belongs to that material
    /// alone. Callers reuse the result where several pieces share a look.
    /// </summary>
    static Material Surface(SurfaceKind kind, Color tint)
        => new(BuiltinShaders.LitName, kind.ToString()) { MainTexture = GeneratedTextures.Get(kind, RoomTextureSize), Color = tint };

    /// <summary>
    /// Scales the three colour channels and leaves alpha to the constructor's default, so a
    /// translucent input would not keep its transparency.
    /// </summary>
    static Color Dim(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>The typing and the murmur come from the figure, and its turns are <see cref="EN_Menu"/>'s.</summary>
    static void TypingSounds(MenuFigure.Parts figure)
    {
        // Both sources hang from the head, so the sounds come from where the figure sits and fade
        // with distance from the listener.
        var at = figure.Figure.Head.SceneObject;
        // The loop flag decides more than looping: the typing bed gets volume 0.55 and
        // reproducirAlTenerlo, the murmur 0.8 and no such flag. The source has no clip yet; its
        // name goes to the DeferredClip on the same object.
        AudioSource Source(string clip, bool loop)
        {
            var obj = new SceneObject(clip, at.Transform);
            var source = obj.AddComponent(new AudioSource
            {
                Loop = loop, PlayOnAwake = false, SpatialBlend = 0.7f, MinDistance = 1.5f, MaxDistance = 12f, Volume = loop ? 0.55f : 0.8f,
            });
            obj.AddComponent(new DeferredClip { clip = clip, reproducirAlTenerlo = loop, entrada = 0.5f });
            return source;
        }
        figure.Figure.Root.AddComponent(new EN_Menu
        {
            animator = figure.Figure.Body,
            tecleando = Source("tecleando", loop: true),
            murmullo = Source("murmullo", loop: false),
        });
    }
}
