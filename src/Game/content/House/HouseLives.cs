using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The house's answers to the last lives: at one life left a panel offers a rewarded advert (or
/// to go on), at none the game-over panel offers another try at the house or the way back to the
/// menu. Each comes up when the scene state fires its event and keeps the cursor free for its buttons;
/// the arrows choose a button and Enter presses it, as in the menu.
/// </summary>
public static class HouseLives
{
    /// <summary>Over the death's caption, under the loading screen.</summary>
    const int SortOrder = 960;
    static readonly Vector2 Reference = new(1280f, 720f);
    static readonly Color Ink = new(0.86f, 0.82f, 0.76f);
    static readonly Color Blood = new(0.55f, 0.05f, 0.04f);
    static readonly Color Shade = new(0f, 0f, 0f, 0.82f);

    public sealed class Parts
    {
        public required SceneObject Oferta;
        public required SceneObject FinDelJuego;
        public required Button VerAnuncio, Seguir, Reintentar, Menu;
    }

    /// <summary>The panels of a scene whose retry loads <paramref name="reintentar"/>: the house unless another scene is played.</summary>
    public static Parts Build(ES_EstadoEscena escena, string reintentar = SceneNames.House)
    {
        var canvas = new SceneObject("Vidas").AddComponent(new Canvas { SortOrder = SortOrder, ReferenceResolution = Reference, MatchWidthOrHeight = 0.5f });
        var offer = Panel(canvas.RectTransform, "Oferta de recompensa", DeathTexts.OfertaEspañol, DeathTexts.OfertaIngles);
        var rewarded = offer.SceneObject.AddComponent<RewardedAds>();
        var watch = Boton(offer, "Ver anuncio", DeathTexts.VerAnuncioEspañol, DeathTexts.VerAnuncioIngles, -40f);
        var goOn = Boton(offer, "Seguir", DeathTexts.SeguirEspañol, DeathTexts.SeguirIngles, -110f);
        watch.OnClick.AddListener(() =>
        {
            rewarded.ShowRewardedVideo();
            offer.SceneObject.SetActive(false);
        });
        goOn.OnClick.AddListener(() =>
        {
            offer.SceneObject.SetActive(false);
            // Back to the house as the pause's "go on" returns to it: looking with the mouse.
            if (World.Current?.FindFirst<FP_Input>() is { escritorio: true, Enabled: true }) Input.CursorCaptured = true;
        });

        var over = Panel(canvas.RectTransform, "Fin del juego", DeathTexts.FinEspañol, DeathTexts.FinIngles);
        var retry = Boton(over, "Reintentar", DeathTexts.ReintentarEspañol, DeathTexts.ReintentarIngles, -40f);
        var menu = Boton(over, "Menu", DeathTexts.MenuEspañol, DeathTexts.MenuIngles, -110f);
        retry.OnClick.AddListener(() => Cargar(reintentar));
        menu.OnClick.AddListener(() => Cargar(SceneNames.Menu));

        escena.OnIfAttemt1reward.AddListener(() => Mostrar(offer.SceneObject));
        escena.OnIfAttemt0.AddListener(() =>
        {
            offer.SceneObject.SetActive(false);
            Mostrar(over.SceneObject);
        });
        // Added first, so it quiets the keyboard in the very frame the pause has opened.
        var quiet = canvas.SceneObject.AddComponent<UI_TecladoEnJuego>();
        var keyboard = canvas.SceneObject.AddComponent<MenuKeyboard>();
        quiet.teclado = keyboard;
        // Esc stays the pause's: neither panel has a way back of its own.
        keyboard.panels.Add(new MenuKeyboard.Panel(over.SceneObject, [retry, menu], null));
        keyboard.panels.Add(new MenuKeyboard.Panel(offer.SceneObject, [watch, goOn], null));
        var cursor = canvas.SceneObject.AddComponent<UI_CursorLibre>();
        cursor.paneles.Add(over.SceneObject);
        cursor.paneles.Add(offer.SceneObject);
        return new Parts { Oferta = offer.SceneObject, FinDelJuego = over.SceneObject, VerAnuncio = watch, Seguir = goOn, Reintentar = retry, Menu = menu };
    }

    static void Mostrar(SceneObject panel)
    {
        panel.SetActive(true);
        Input.CursorCaptured = false;
    }

    static void Cargar(string escena)
    {
        var carga = World.Current?.FindFirst<ES_EscenaCargando>();
        if (carga != null) carga.CargarEscena(escena);
        else Log.Error($"No loading screen in the house; {escena} cannot load.");
    }

    static RectTransform Panel(RectTransform canvas, string name, string spanish, string english)
    {
        var panel = RectTransform.Create(name, canvas).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 320f));
        panel.SceneObject.AddComponent(new Image { Color = Shade });
        Label(panel, spanish, english, 40, new Vector2(0f, 80f), new Vector2(520f, 80f));
        panel.SceneObject.SetActive(false);
        return panel;
    }

    static Button Boton(RectTransform panel, string name, string spanish, string english, float y)
    {
        var rect = RectTransform.Create(name, panel).Place(new Vector2(0.5f), new Vector2(0f, y), new Vector2(340f, 56f));
        rect.SceneObject.AddComponent(new Image { Color = Blood });
        Label(rect, spanish, english, 28, Vector2.Zero, new Vector2(340f, 56f));
        return rect.SceneObject.AddComponent<Button>();
    }

    static void Label(RectTransform parent, string spanish, string english, int size, Vector2 position, Vector2 box)
    {
        var rect = RectTransform.Create("Texto", parent).Place(new Vector2(0.5f), position, box);
        rect.SceneObject.AddComponent(new Text { Value = spanish, FontSize = size, Color = Ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = spanish, tamaño_Esp = size, TextoIngles = english, tamaño_Ing = size });
    }
}
