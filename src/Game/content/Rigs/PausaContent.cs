using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The pause panel of the house: a dimmed screen with the look sensitivity, the two languages,
/// resume and back to the menu. Built hidden; Esc opens it. The keys work it as they work the
/// menu's panels: arrows or Tab choose, Enter presses, Left and Right move the slider.
/// </summary>
public static class PausaContent
{
    static readonly Vector2 Resolucion = new(1280f, 720f);
    static readonly Vector2 TamanoPanel = new(560f, 420f);
    static readonly Color Velo = new(0f, 0f, 0f, 0.6f);
    static readonly Color Fondo = new(0.05f, 0.045f, 0.045f, 0.94f);
    static readonly Color Tinta = new(0.86f, 0.82f, 0.76f);
    static readonly Color Sangre = new(0.62f, 0.05f, 0.04f);
    static readonly Color Boton = new(0.14f, 0.13f, 0.13f, 1f);
    /// <summary>
    /// Over everything the house shows during play (the HUD, its black screens, the death's caption,
    /// the panels after the last lives), under the loading screen: Esc at any moment shows a panel
    /// whose buttons can be reached.
    /// </summary>
    public const int OrdenCanvas = 980;

    // Every label in both languages: Spanish first, as the game's own texts are.
    public static readonly (string Es, string En) Titulo = ("Pausa", "Paused");
    public static readonly (string Es, string En) Sensibilidad = ("Sensibilidad de la vista", "Look sensitivity");
    public static readonly (string Es, string En) Continuar = ("Continuar", "Resume");
    public static readonly (string Es, string En) Menu = ("Volver al menú", "Back to the menu");

    public sealed class Panel
    {
        public required UI_Pausa Pausa;
        public required Slider Sensibilidad;
        public required Button Ingles;
        public required Button Espanol;
        public required Button Continuar;
        public required Button VolverAlMenu;
        public required MenuKeyboard Teclado;
    }

    public static Panel Construir(FP_Input entrada, FP_CameraLook mirada, ES_EscenaCargando? cargador)
    {
        var raiz = RectTransform.Create("Pausa");
        raiz.SceneObject.AddComponent(new Canvas { ReferenceResolution = Resolucion, SortOrder = OrdenCanvas, MatchWidthOrHeight = 0.5f });
        var pausa = raiz.SceneObject.AddComponent(new isPause { secBefPau = 0f });

        // The veil takes every click, so nothing under the panel (the view, the HUD) hears one.
        var velo = RectTransform.Create("Velo", raiz).Fill();
        velo.SceneObject.AddComponent(new Image { Color = Velo });
        var caja = RectTransform.Create("Panel", velo).Place(new Vector2(0.5f), Vector2.Zero, TamanoPanel);
        caja.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Fondo });

        Texto(caja, "Titulo", Titulo, 44, Sangre, new Vector2(0f, 160f), new Vector2(500f, 60f));
        Texto(caja, "Sensibilidad", Sensibilidad, 24, Tinta, new Vector2(0f, 95f), new Vector2(500f, 32f));
        var deslizador = Deslizador(caja, new Vector2(0f, 60f));
        mirada.sliderSens = deslizador;
        var (ingles, espanol) = Idiomas(caja, new Vector2(0f, -5f));
        var continuar = BotonTexto(caja, "Continuar", Continuar, new Vector2(0f, -80f));
        var menu = BotonTexto(caja, "Menu", Menu, new Vector2(0f, -150f));
        // Esc is the pause's own (it closes the panel), so the keyboard has no way back of its own.
        var teclado = raiz.SceneObject.AddComponent<MenuKeyboard>();
        teclado.panels.Add(new MenuKeyboard.Panel(velo.SceneObject, [deslizador, ingles, espanol, continuar, menu], null));

        var componente = raiz.SceneObject.AddComponent(new UI_Pausa
        {
            pausa = pausa, panel = velo.SceneObject, entrada = entrada, continuar = continuar, volverAlMenu = menu, cargador = cargador,
        });
        return new Panel { Pausa = componente, Sensibilidad = deslizador, Ingles = ingles, Espanol = espanol, Continuar = continuar, VolverAlMenu = menu, Teclado = teclado };
    }

    static Text Texto(RectTransform padre, string nombre, (string Es, string En) texto, int tamano, Color color, Vector2 posicion, Vector2 caja)
    {
        var rect = RectTransform.Create(nombre, padre).Place(new Vector2(0.5f), posicion, caja);
        var etiqueta = rect.SceneObject.AddComponent(new Text
        {
            Value = texto.En, FontSize = tamano, Color = color, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false,
        });
        rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = texto.Es, tamaño_Esp = tamano, TextoIngles = texto.En, tamaño_Ing = tamano });
        return etiqueta;
    }

    static Slider Deslizador(RectTransform padre, Vector2 posicion)
    {
        var rect = RectTransform.Create("Deslizador", padre).Place(new Vector2(0.5f), posicion, new Vector2(400f, 32f));
        rect.SceneObject.AddComponent(new Image { Color = Color.Clear });
        var pista = RectTransform.Create("Pista", rect).Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-24f, 10f));
        pista.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Boton, RaycastTarget = false });
        var relleno = RectTransform.Create("Relleno", pista).Fill();
        relleno.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Sangre, RaycastTarget = false });
        var asa = RectTransform.Create("Asa", pista).Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(26f, 18f));
        var imagenAsa = asa.SceneObject.AddComponent(new Image { Sprite = UiIcons.Disc, Color = Tinta });
        return rect.SceneObject.AddComponent(new Slider
        {
            MinValue = FirstPersonTexts.SensibilidadMinima, MaxValue = FirstPersonTexts.SensibilidadMaxima,
            FillRect = relleno, HandleRect = asa, TargetGraphic = imagenAsa,
        });
    }

    static Button BotonTexto(RectTransform padre, string nombre, (string Es, string En) texto, Vector2 posicion)
    {
        var rect = RectTransform.Create(nombre, padre).Place(new Vector2(0.5f), posicion, new Vector2(320f, 52f));
        rect.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Boton });
        Texto(rect, "Texto", texto, 26, Tinta, Vector2.Zero, new Vector2(320f, 52f));
        return BotonDe(rect);
    }

    /// <summary>Lights up under the pointer or the keyboard's focus, as the menu's buttons do.</summary>
    static Button BotonDe(RectTransform rect) => rect.SceneObject.AddComponent(new Button
    {
        Colors = ColorBlock.Default with { Highlighted = new Color(1.6f, 1.5f, 1.5f), Pressed = new Color(2.2f, 1.8f, 1.8f) },
    });

    // The two language buttons, each underlined while its language is the one shown.
    static (Button Ingles, Button Espanol) Idiomas(RectTransform padre, Vector2 posicion)
    {
        BotonIdioma Uno(BotonIdioma.Idioma idioma, string etiqueta, float x)
        {
            var rect = RectTransform.Create(etiqueta, padre).Place(new Vector2(0.5f), posicion + new Vector2(x, 0f), new Vector2(150f, 44f));
            rect.SceneObject.AddComponent(new Image { Sprite = UiIcons.RoundedPanel, Type = ImageType.Sliced, Color = Boton });
            var marca = RectTransform.Create("Marca", rect).Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-20f, 4f));
            marca.SceneObject.AddComponent(new Image { Color = Sangre, RaycastTarget = false });
            var rotulo = RectTransform.Create("Texto", rect).Fill();
            rotulo.SceneObject.AddComponent(new Text { Value = etiqueta, FontSize = 22, Color = Tinta, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
            BotonDe(rect);
            var boton = rect.SceneObject.AddComponent(new BotonIdioma { idioma = idioma, checkOn = marca.SceneObject });
            marca.SceneObject.SetActive(false);
            return boton;
        }
        var ingles = Uno(BotonIdioma.Idioma.Ingles, "English", -85f);
        var espanol = Uno(BotonIdioma.Idioma.Español, "Español", 85f);
        ingles.botonContrario = espanol;
        espanol.botonContrario = ingles;
        return (ingles.GetComponent<Button>()!, espanol.GetComponent<Button>()!);
    }
}
