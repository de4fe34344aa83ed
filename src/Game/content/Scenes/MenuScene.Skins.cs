/*
 * Builds the skins section of the menu: a grid of skin tiles, a viewer showing 3-D models through
 * a render texture, and a chest standing in the room with its own camera. BuildSkins drives it,
 * calling BuildViewer first, then BuildTiles, because the chest component needs the viewer and its
 * use button. Some parts refer to each other, so one half of each such link is passed at creation
 * and the other is assigned afterwards. The finished pieces go back to the caller in a SkinsParts.
 */
using System.Numerics;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Content;

// The skins screen's insides: the tiles, the 3-D viewer and the chest.
public static partial class MenuScene
{
    /// <summary>
    /// Members are required and init-only, so a new part added here fails to compile until
    /// BuildSkins supplies it, and none can be swapped after construction.
    /// </summary>
    public sealed class SkinsParts
    {
        public required UI_VisualizadorSkins Viewer { get; init; }
        public required UI_Usar Use { get; init; }
        public required UI_Skin[] Tiles { get; init; }
        public required SC_Cofre Chest { get; init; }
        public required SC_SistemaCofre Draw { get; init; }
        public required UI_Boton_Cofre ChestButton { get; init; }
        public required ChestFigure ChestFigure { get; init; }
        /// <summary>
        /// The use button, then the close button, in the order BuildViewer returns them.
        /// </summary>
        public required Selectable[] ViewerButtons { get; init; }
        /// <summary>
        /// The tiles row by row, then the button that opens the chest.
        /// </summary>
        public required Selectable[] SectionButtons { get; init; }
    }

    /// <summary>Far below the study, where no camera of the room looks: the viewer's stand.</summary>
    static readonly Vector3 StandAt = new(0f, -60f, 0f);
    /// <summary>On the study floor by the shelf, where the chest camera finds it.</summary>
    static readonly Vector3 ChestAt = new(-1.25f, 0f, 1.35f);
    /// <summary>
    /// Pixels per side of the render texture. It is square because the frame that shows it is
    /// square (560 by 560); change one shape without the other and the models look stretched.
    /// </summary>
    const int ViewerPicture = 720;
    /// <summary>
    /// The steps run centre to centre, so they include the tile itself: 70 - 62 leaves 8 between
    /// neighbours in a row, and 76 - 62 leaves 14 between rows.
    /// </summary>
    const float TileSize = 62f, TileStep = 70f, RowStep = 76f;

    /// <summary>
    /// White at rest keeps the skin's texture in its own colours; the next two tints pull it
    /// towards red.
    /// </summary>
    static readonly ColorBlock TileTints = new(Color.White, new Color(1f, 0.62f, 0.56f), new Color(0.8f, 0.45f, 0.4f), new Color(0.5f, 0.5f, 0.5f), 1f, 0.08f);

    /// <summary>
    /// The title and skins groups and the menu camera are only passed through to the chest
    /// component; menuHat goes to the viewer.
    /// </summary>
    static SkinsParts BuildSkins(RectTransform root, RectTransform skinsSection, RectTransform chestSection,
        CanvasGroup title, CanvasGroup skins, Camera menuCamera, ES_ExtrasSkin? menuHat)
    {
        var (viewer, use, viewerButtons) = BuildViewer(root, menuHat);
        var tiles = BuildTiles(skinsSection);
        var chest = ChestFigure.Build("Cofre", ChestAt);
        // Its latch to the room, so the chest camera has the room to stand in.
        chest.Root.Transform.Rotation = Rot.Euler(0f, 180f, 0f);
        // The gold inside lights the raised lid and the face bent over it, not the floor under the chest.
        var glow = new SceneObject("Luz del cofre", chest.Glow.Transform);
        // Local to the chest's Glow transform, so the light follows that part and not the room.
        glow.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.45f);
        glow.AddComponent(new Light { Color = new Color(1f, 0.78f, 0.38f), Intensity = 3f, Range = 2.6f });
        var chestCamera = chest.Camera.SceneObject;
        chestCamera.AddComponent(new Camera { FieldOfView = 50f, BackgroundColor = Night, FarClip = 30f });
        // Switched off from the start; SC_Cofre receives both this object and the menu camera's.
        chestCamera.SetActive(false);
        // A candle on the floor beside it: the chest is found in the dark, and the room gets one more flame.
        var candle = new SceneObject("Vela");
        // Comes to (-0.63, 0.2, 1.25) in the room. The light sits at this height, and the wax and
        // flame hang below it as children.
        candle.Transform.Position = ChestAt + new Vector3(0.62f, 0.2f, -0.1f);
        candle.AddComponent(new Light { Color = new Color(1f, 0.62f, 0.3f), Intensity = 1.1f, Range = 2.4f });
        // Carries the same 1.1 as the light above; change the two together.
        candle.AddComponent(new HouseFlicker { Intensity = 1.1f, Seed = 29 });
        // Centred at 0.2 - 0.13 = 0.07 and 0.14 tall, so the wax reaches from the floor to 0.14.
        // The flame, centred at 0.16 and 0.04 tall, starts just there. Resize one and the other's
        // offset must move too.
        RoomKit.Pieza("Cera", candle.Transform, new Vector3(0f, -0.13f, 0f), new Vector3(0.05f, 0.14f, 0.05f), new Material(BuiltinShaders.LitName, "Cera") { Color = new Color(0.85f, 0.8f, 0.7f) });
        RoomKit.Pieza("Llama", candle.Transform, new Vector3(0f, -0.04f, 0f), new Vector3(0.02f, 0.04f, 0.02f), new Material(BuiltinShaders.UnlitName, "Llama") { Color = new Color(1f, 0.75f, 0.35f) });

        var draw = new SceneObject("Sorteo").AddComponent<SC_SistemaCofre>();
        var cofre = chest.Root.AddComponent(new SC_Cofre
        {
            animatorCofre = chest.Animator,
            animatorCamaraCofre = chest.CameraAnimator,
            visualizador_Skins = viewer,
            sistema_Cofre = draw,
            canvas_Group_Inicio = title,
            canvas_Group_Tienda = skins,
            camaraMenu = menuCamera.SceneObject,
            camaraAnimacion = chestCamera,
            botonUsar = use,
        });
        // Closes the circle: the chest needed the viewer to be built, so the viewer is attached
        // without its chest and gets it only here.
        viewer.cofre = cofre;

        var text = Label(chestSection, "Texto", MenuTexts.CofreTexto, 28, Ink, TextAnchor.MiddleCenter, shadow: true);
        text.RectTransform.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(980f, 90f));
        var open = MenuButton(chestSection, "Botón cofre", MenuTexts.AbrirCofre, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(320f, 64f), 30, TextAnchor.MiddleCenter);
        // Sits on the same object as the button, and takes the Image that MenuButton put on that
        // object, not the one on its side bar.
        var chestButton = open.SceneObject.AddComponent(new UI_Boton_Cofre { cofre = cofre, visualizadorSkins = viewer, boton = open.GetComponent<Image>() });
        var empty = Label(chestSection, "Vacío", MenuTexts.CofreVacio, 24, Muted, TextAnchor.MiddleCenter);
        empty.RectTransform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(760f, 40f));
        empty.SceneObject.AddComponent(new ActiveWhenChestEmpty { boton = chestButton });

        var sectionButtons = new List<Selectable>();
        // The null-forgiving mark relies on BuildTiles putting a Button on the same object as the
        // UI_Skin.
        foreach (var tile in tiles) sectionButtons.Add(tile.GetComponent<Button>()!);
        sectionButtons.Add(open);
        return new SkinsParts
        {
            Viewer = viewer, Use = use, Tiles = tiles, Chest = cofre, Draw = draw, ChestButton = chestButton, ChestFigure = chest,
            ViewerButtons = viewerButtons, SectionButtons = sectionButtons.ToArray(),
        };
    }

    /// <summary>Six rows, one a category: its name, then its ten skins as tiles.</summary>
    static UI_Skin[] BuildTiles(RectTransform section)
    {
        var estado = ES_EstadoJuego.estadoJuego;
        var tiles = new List<UI_Skin>();
        int rows = MenuTexts.Categorias.Length, perRow = ES_Datos.SkinsPorCategoria;
        // With six rows of ten, width is 160 + 700 = 860 and top is 5 * 76 / 2 = 190, so the rows
        // run from 190 down to -190, centred on the section. The 160 is the column kept for the
        // category names.
        float width = 160f + perRow * TileStep, top = (rows - 1) * RowStep / 2f;
        for (int row = 0; row < rows; row++)
        {
            // The row number becomes the category, so MenuTexts.Categorias must list its names in
            // the order of TipoSkin's values, counted from 0.
            var tipo = (TipoSkin)row;
            float y = top - row * RowStep;
            var name = Label(section, "Categoría " + MenuTexts.Categorias[row].Es, MenuTexts.Categorias[row], 24, Ink, TextAnchor.MiddleLeft);
            name.RectTransform.Place(new Vector2(0.5f), new Vector2(-width / 2f + 75f, y), new Vector2(150f, TileSize));
            for (int i = 0; i < perRow; i++)
            {
                // Null at any step of the chain, whether no game state, content, skin or texture,
                // ends as a null texture, and the tile falls back to a plain rounded panel.
                var texture = estado?.ObtenerContenido()?.ObtenerSkin(i, tipo)?.textura;
                // Places the tile's centre, hence the half tile added. With a width of 860, tile 0
                // is at -430 + 160 + 31 = -239 and tile 9 at 391.
                var rect = RectTransform.Create($"{MenuTexts.Categorias[row].Es} {i}", section)
                    .Place(new Vector2(0.5f), new Vector2(-width / 2f + 160f + i * TileStep + TileSize / 2f, y), new Vector2(TileSize, TileSize));
                rect.SceneObject.AddComponent(new Image { Sprite = texture == null ? UiIcons.RoundedPanel : new Sprite(texture), Type = texture == null ? ImageType.Sliced : ImageType.Simple });
                // The outline ignores the pointer, so it cannot take clicks meant for the tile
                // under it.
                var mark = RectTransform.Create("Marca", rect).Fill(-4f);
                mark.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedOutline, Type = ImageType.Sliced, Color = Blood, RaycastTarget = false });
                rect.SceneObject.AddComponent(new Button { Colors = TileTints });
                AddFx(rect.SceneObject);
                tiles.Add(rect.SceneObject.AddComponent(new UI_Skin { tipoSkin = tipo, skinIndex = i }));
            }
        }
        // Row-major order: skin i of a row is at row * perRow + i, so row 2, skin 3 is tile 23
        // with ten a row.
        return tiles.ToArray();
    }

    /// <summary>
    /// Builds the 3-D stand with its lights and camera, then the screen that shows the camera's
    /// picture beside the skin's data, and last the components that link them.
    /// </summary>
    static (UI_VisualizadorSkins, UI_Usar, Selectable[]) BuildViewer(RectTransform root, ES_ExtrasSkin? menuHat)
    {
        var stand = new SceneObject("Soporte del visor").Transform;
        stand.Position = StandAt;
        var models = SkinPreviews.Build(stand);
        stand.SceneObject.AddComponent(new SkinTurntable());
        var key = new SceneObject("Luz del visor", stand);
        key.Transform.LocalPosition = new Vector3(-1.2f, 1.6f, -1.8f);
        // Range 6 covers the stand, about 2.7 away, yet falls far short of the study 60 above.
        key.AddComponent(new Light { Color = new Color(1f, 0.9f, 0.8f), Intensity = 2.4f, Range = 6f });
        var rim = new SceneObject("Contraluz del visor", stand);
        rim.Transform.LocalPosition = new Vector3(1.4f, 0.8f, 1.6f);
        rim.AddComponent(new Light { Color = new Color(0.8f, 0.15f, 0.1f), Intensity = 1.6f, Range = 5f });
        var picture = new RenderTexture(ViewerPicture, ViewerPicture, depth: true, "Visor");
        var (cameraAnimator, _) = SkinPreviews.ViewerCamera(stand, picture);

        // Starts transparent and lets pointers through; the viewer gets this group as its
        // canvasGroup.
        var group = Screen(root, "Visor", shown: false);
        var rect = group.Rect();
        var background = rect.SceneObject.AddComponent(new Image { Color = new Color(0.02f, 0.018f, 0.018f, 0.97f) });
        var frame = RectTransform.Create("Marco", rect).Place(new Vector2(0.5f), new Vector2(-250f, 0f), new Vector2(560f, 560f));
        frame.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedOutline, Type = ImageType.Sliced, Color = Rule, RaycastTarget = false });
        RectTransform.Create("Imagen", frame).Fill(6f).SceneObject.AddComponent(new RawImage { Texture = picture, RaycastTarget = false });

        // Its own backing, so the texts read over the opened chest too, when the screen's background is off.
        var backing = RectTransform.Create("Fondo de los datos", rect).Place(new Vector2(0.5f), new Vector2(250f, 0f), new Vector2(500f, 600f));
        backing.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = PanelColour, RaycastTarget = false });
        var column = RectTransform.Create("Datos", rect).Place(new Vector2(0.5f), new Vector2(250f, 0f), new Vector2(440f, 560f));
        // Left empty, and without a translator component, because the viewer is handed this text
        // as ui_nombre.
        var name = Plain(column, "Nombre", "", 40, Ink, TextAnchor.MiddleLeft);
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, -40f), new Vector2(440f, 56f));
        name.SceneObject.AddComponent(new Shadow { EffectColor = TextShadow, EffectDistance = new Vector2(2f, -2f) });
        // Sized by the rarity component's own constant, so the array and the component agree on
        // the count.
        var stars = new Image[UI_Rareza_Skin.NumeroDeEstrellas];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = RectTransform.Create($"Estrella {i + 1}", column).Place(new Vector2(0f, 1f), new Vector2(i * 40f, -110f), new Vector2(34f, 34f));
            stars[i] = star.SceneObject.AddComponent(new Image { Sprite = UiIcons.Star, Color = new Color(0.95f, 0.72f, 0.25f), RaycastTarget = false });
        }
        var rarity = column.SceneObject.AddComponent(new UI_Rareza_Skin { estrellas = stars });
        var description = Plain(column, "Descripción", "", 26, Muted, TextAnchor.UpperLeft);
        // Plain leaves wrapping unset, unlike Label, and a description needs several lines.
        description.Wrap = true;
        description.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, -170f), new Vector2(440f, 120f));

        var useButton = MenuButton(column, "Botón usar", MenuTexts.Usar, new Vector2(0f, 0f), new Vector2(0f, 150f), new Vector2(260f, 60f), 28, TextAnchor.MiddleCenter);
        // Same anchor, position and size as the use button: the two share one spot and UI_Usar
        // holds both, so move them together.
        var inUse = RectTransform.Create("En uso", column).Place(new Vector2(0f, 0f), new Vector2(0f, 150f), new Vector2(260f, 60f));
        inUse.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedOutline, Type = ImageType.Sliced, Color = Rule, RaycastTarget = false });
        Label(inUse, "Texto", MenuTexts.Usando, 28, Muted, TextAnchor.MiddleCenter).RectTransform.Fill();
        var close = MenuButton(column, "Botón cerrar", MenuTexts.Cerrar, new Vector2(0f, 0f), new Vector2(0f, 60f), new Vector2(260f, 52f), 24, TextAnchor.MiddleCenter);

        var viewer = rect.SceneObject.AddComponent(new UI_VisualizadorSkins
        {
            camara = cameraAnimator,
            canvasGroup = group,
            ui_nombre = name,
            ui_descripcion = description,
            ui_rareza = rarity,
            meshRenderer_Gorro = models.Hat,
            meshRenderer_Arma = models.Weapon,
            meshRenderer_Puerta = models.Door,
            meshRenderer_Muñeco = models.Doll,
            meshRenderer_PantallaCine = models.Screen,
            meshRenderer_Dron = models.Drone,
            fondoPanel = background,
            skinGorroMenu = menuHat,
        });
        var use = rect.SceneObject.AddComponent(new UI_Usar { visualizadorSkins = viewer, boton_Usar = useButton.SceneObject, boton_Usando = inUse.SceneObject });
        // The use button needed the viewer first, so the link back is made after both exist.
        viewer.botonUsar = use;
        useButton.OnClick.AddListener(() => use.Pulsar((int)UI_Usar.EstadoBoton.Usar));
        close.OnClick.AddListener(() => viewer.Cerrar(true));
        // Comes after the wiring, since the state concerns the two objects given to UI_Usar above;
        // the viewer thus starts with its use button deactivated.
        use.FijarEstado(UI_Usar.EstadoBoton.Desactivar);
        return (viewer, use, new Selectable[] { useButton, close });
    }
}
