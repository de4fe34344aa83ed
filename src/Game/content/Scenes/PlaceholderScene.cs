/*
 * Builds the scene a step at a time as its caller enumerates Build: camera and lamp, then the
 * canvas with its texts and buttons, then one card per category, then three models, and last the
 * loading screen. The numbers it yields rise from 0.1 to 0.95 as progress. The cards read the
 * selected skin from the shared game state once, while the models carry an ES_ExtrasSkin that is
 * told just its category. The enter button is made early but gets its click action in the last
 * step, so the enumeration has to run to its end.
 */
using System.Numerics;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Content;

/// <summary>
/// Stands in for the title menu until it is built: the game's name, a line in the saved
/// language, the two language buttons, and the selected skin of each category, as pictures and
/// on a few lit models. Built over several frames, so the loading bar has something to show.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>
    /// The same scene name as MenuScene.Name, so the two can't be told apart by name.
    /// </summary>
    public const string Name = SceneNames.Menu;

    static readonly Vector2 Reference = new(1280f, 720f);
    static readonly Color Ink = new(0.86f, 0.82f, 0.76f);
    static readonly Color Blood = new(0.62f, 0.05f, 0.04f);
    static readonly Color ButtonColour = new(0.12f, 0.11f, 0.11f, 0.9f);

    /// <summary>
    /// The order here is the order of the cards from left to right, and the length sets both their
    /// centring and the progress steps. Six cards, 150 apart and 120 wide, take up 870 of the 1280
    /// reference width.
    /// </summary>
    static readonly (TipoSkin Tipo, string Español, string Ingles)[] Categories =
    {
        (TipoSkin.Gorro, "Gorro", "Hat"),
        (TipoSkin.Arma, "Arma", "Weapon"),
        (TipoSkin.Puerta, "Puerta", "Door"),
        (TipoSkin.Muñeco, "Muñeco", "Doll"),
        (TipoSkin.PantallaCine, "Pantalla", "Screen"),
        (TipoSkin.Dron, "Dron", "Drone"),
    };

    /// <summary>
    /// As an iterator it does nothing when called: each stretch between yields runs when the caller
    /// asks for the next value.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var camera = new SceneObject("Cámara") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = new Color(0.015f, 0.012f, 0.012f), FieldOfView = 50f });
        camera.Transform.Position = new Vector3(0f, 1.55f, -6f);
        camera.Transform.Rotation = Rot.Euler(6f, 0f, 0f);
        // The farthest model, the drone at (1.5, 1.2, 0), is about 4 units from this lamp, well
        // inside its range of 9.
        var lamp = new SceneObject("Lámpara");
        lamp.Transform.Position = new Vector3(-1.5f, 3f, -2f);
        lamp.AddComponent(new Light { Color = new Color(1f, 0.78f, 0.55f), Intensity = 2.2f, Range = 9f });
        yield return 0.1f;

        var canvas = RectTransform.Of(new SceneObject("Menú provisional").AddComponent(
            new Canvas { ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f }).SceneObject);
        // A null English text means no translator is attached, so the title reads the same in both
        // languages.
        Text(canvas, "Título", "ENCIERRO", null, 84, Blood, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(900f, 110f));
        Text(canvas, "Aviso", "El menú llegará pronto.", "The menu is on its way.", 28, Ink,
            new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(900f, 40f));
        LanguageButtons(canvas);
        var enter = EnterButton(canvas);
        yield return 0.2f;

        var estado = ES_EstadoJuego.estadoJuego;
        for (int i = 0; i < Categories.Length; i++)
        {
            SkinCard(canvas, i, estado);
            // The cards cover 0.3 to 0.8: the first gives 0.2 + 0.6 * 1 / 6 = 0.3, the sixth 0.8.
            // The float factor comes first, which keeps the division from being a whole-number
            // one.
            yield return 0.2f + 0.6f * (i + 1) / Categories.Length;
        }

        Model("Sombrero", TipoSkin.Gorro, Primitives.Cylinder, new Vector3(-1.5f, 1.2f, 0f), new Vector3(0.7f, 0.3f, 0.7f));
        Model("Puerta", TipoSkin.Puerta, Primitives.Box, new Vector3(0f, 1.35f, 0.6f), new Vector3(0.8f, 1.4f, 0.08f));
        Model("Dron", TipoSkin.Dron, Primitives.Box, new Vector3(1.5f, 1.2f, 0f), new Vector3(0.8f, 0.2f, 0.8f));
        yield return 0.95f;

        // Runs after the last yield, when the caller asks for a value past 0.95.
        var loader = LoadingScreen.Build();
        // Until the title menu exists, this is the way into the house, through the loading screen.
        enter.OnClick.AddListener(() => loader.CargarEscena(SceneNames.House));
    }

    /// <summary>
    /// Returns the button with no click action, as the loader it needs isn't built yet.
    /// </summary>
    static Button EnterButton(RectTransform canvas)
    {
        var rect = RectTransform.Create("Entrar", canvas).Place(new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(300f, 56f));
        rect.SceneObject.AddComponent(new Image { Color = Blood });
        Text(rect, "Texto", "Entrar en la casa", "Enter the house", 28, Ink, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 56f));
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// The label starts with the Spanish text; when there is an English one, a TextoTraductor on
    /// the same object gets both, at the same size.
    /// </summary>
    static Text Text(RectTransform parent, string name, string spanish, string? english, int size, Color colour,
        Vector2 anchor, Vector2 position, Vector2 box)
    {
        var rect = RectTransform.Create(name, parent).Place(anchor, position, box);
        var text = rect.SceneObject.AddComponent(new Text { Value = spanish, FontSize = size, Color = colour, Alignment = TextAnchor.MiddleCenter });
        if (english != null)
            rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = spanish, tamaño_Esp = size, TextoIngles = english, tamaño_Ing = size });
        return text;
    }

    static void LanguageButtons(RectTransform canvas)
    {
        BotonIdioma Button(BotonIdioma.Idioma idioma, string label, float x)
        {
            var rect = RectTransform.Create(label, canvas).Place(new Vector2(0.5f, 0f), new Vector2(x, 70f), new Vector2(170f, 48f));
            rect.SceneObject.AddComponent(new Image { Color = ButtonColour });
            // Placed on a single corner first, then stretched: with the right anchor at 1 and no
            // extra width, the mark becomes a strip 4 high along the button's whole bottom edge.
            var tick = RectTransform.Create("Marca", rect).Place(new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
            tick.AnchorMax = new Vector2(1f, 0f);
            tick.SizeDelta = new Vector2(0f, 4f);
            tick.SceneObject.AddComponent(new Image { Color = Blood, RaycastTarget = false });
            Text(rect, "Texto", label, null, 24, Ink, new Vector2(0.5f), Vector2.Zero, new Vector2(170f, 48f));
            var boton = rect.SceneObject.AddComponent(new BotonIdioma { idioma = idioma, checkOn = tick.SceneObject });
            tick.SceneObject.SetActive(false);
            return boton;
        }
        // Each button needs a reference to the other, so both are made before either is linked. At
        // 170 wide and 200 apart they leave a gap of 30.
        var english = Button(BotonIdioma.Idioma.Ingles, "English", -100f);
        var spanish = Button(BotonIdioma.Idioma.Español, "Español", 100f);
        english.botonContrario = spanish;
        spanish.botonContrario = english;
    }

    static void SkinCard(RectTransform canvas, int i, ES_EstadoJuego? estado)
    {
        var (tipo, español, ingles) = Categories[i];
        // Centres the row on the canvas: with six cards the first sits at -2.5 * 150 = -375 and
        // the last at 375. Dividing by 2f keeps the half that an even count needs.
        float x = (i - (Categories.Length - 1) / 2f) * 150f;
        var card = RectTransform.Create(español, canvas).Place(new Vector2(0.5f, 0f), new Vector2(x, 190f), new Vector2(120f, 120f));
        var picture = card.SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        // With no game state the card keeps its name and an empty picture; missing content or a
        // missing skin likewise gives a null texture.
        if (estado != null)
        {
            int selected = estado.ObtenerDatos().SkinSeleccionado(tipo);
            picture.Texture = estado.ObtenerContenido()?.ObtenerSkin(selected, tipo)?.textura;
        }
        Text(card, "Nombre", español, ingles, 22, Ink, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(150f, 30f));
    }

    /// <summary>
    /// Each model gets a new material, so a change to one doesn't show on the others.
    /// </summary>
    static void Model(string name, TipoSkin tipo, Mesh mesh, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.Rotation = Rot.Euler(0f, 25f, 0f);
        obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(BuiltinShaders.LitName) });
        obj.AddComponent(new ES_ExtrasSkin { tipoSkin = tipo });
    }
}
