/*
 * Checks that labels follow the chosen language at scene load, on a switch, on panels opened
 * later, in a later scene and from a saved choice. Each test builds a small scene inside LoadScene
 * with a ManagerIdioma and labels made by Label, steps the world, then switches through the
 * manager, a button or a dropdown and reads the labels back. The manager is reached through the
 * static ManagerIdioma.managerIdioma, which still answers after another scene is loaded. A saved
 * language is a file, so SaveLanguage is called before the scene is loaded.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Foundation;

public class TranslatedLabelTests : FoundationTest
{
    /// <summary>
    /// Held as a field because the button test clicks with this same mouse and AddUi registers it a
    /// second time after Restart.
    /// </summary>
    readonly HeadlessInput _input = new() { ScreenWidth = 1280, ScreenHeight = 720 };

    public TranslatedLabelTests() => AddUi();

    void AddUi()
    {
        World.AddSystem(new InputSystem(_input));
        World.AddSystem(new UiSystem());
    }

    /// <summary>
    /// The two languages differ in size as well as wording, 30 for Jugar and 26 for Play, so
    /// comparing both catches a switch that changes only one. The Text is added first so that it is
    /// already on the object when the translator arrives.
    /// </summary>
    static Text Label(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 40));
        var text = rect.SceneObject.AddComponent<Text>();
        rect.SceneObject.AddComponent(new TextoTraductor { TextoEspañol = "Jugar", tamaño_Esp = 30, TextoIngles = "Play", tamaño_Ing = 26 });
        return text;
    }

    RectTransform Canvas() => RectTransform.Of(new SceneObject("canvas").AddComponent<Canvas>().SceneObject);

    /// <summary>
    /// Writes the code in the legacy save format under the language key, as if an earlier run had
    /// chosen it.
    /// </summary>
    void SaveLanguage(string code) => File.WriteAllBytes(SavePath(SaveFileTexts.LanguageKey),
        LegacyFormatter.Write(new Legacy.Datos { datosString = code }));

    /// <summary>
    /// The null row writes no file and must end in English, the same as the row with English saved.
    /// </summary>
    [Theory]
    [InlineData(null, "Play", 26)]
    [InlineData(LanguageCodes.English, "Play", 26)]
    [InlineData(LanguageCodes.Spanish, "Jugar", 30)]
    public void LabelsStartInTheSavedLanguage(string? saved, string text, int size)
    {
        if (saved != null) SaveLanguage(saved);
        Text? label = null;
        LoadScene("menu", () =>
        {
            new SceneObject("idioma").AddComponent<ManagerIdioma>();
            label = Label(Canvas(), "label");
        });
        World.Step(1f / 60f);
        Assert.Equal((text, size), (label!.Value, label.FontSize));
    }

    /// <summary>
    /// The visible label must change within the call to PonerEspanol, with no step in between. The
    /// label on the hidden panel need only be right once the panel is activated, again without a
    /// step.
    /// </summary>
    [Fact]
    public void AChangeRelabelsTheSceneAtOnceAndHiddenPanelsWhenTheyOpen()
    {
        Text? shown = null, inPanel = null;
        SceneObject? panel = null;
        LoadScene("menu", () =>
        {
            new SceneObject("idioma").AddComponent<ManagerIdioma>();
            var canvas = Canvas();
            shown = Label(canvas, "shown");
            panel = RectTransform.Create("panel", canvas).SceneObject;
            inPanel = Label(panel.GetComponent<RectTransform>()!, "in panel");
            panel.SetActive(false);
        });
        World.Step(1f / 60f);

        ManagerIdioma.managerIdioma!.PonerEspanol();
        Assert.Equal("Jugar", shown!.Value);
        panel!.SetActive(true);
        Assert.Equal(("Jugar", 30), (inPanel!.Value, inPanel.FontSize));

        // In a later scene the labels come up in the language already chosen.
        Text? later = null;
        // This scene adds no ManagerIdioma, so its label depends on the one made in the first
        // scene, and so does the switch back to English.
        LoadScene("house", () => later = Label(Canvas(), "later"));
        World.Step(1f / 60f);
        Assert.Equal("Jugar", later!.Value);
        ManagerIdioma.managerIdioma.PonerIngles();
        Assert.Equal("Play", later.Value);
    }

    // A panel opened after the scene loaded (the pause panel) is relabelled by a switch made
    // while it is open, as the labels there at the load are.
    [Fact]
    public void ASwitchRelabelsAPanelOpenedAfterTheLoad()
    {
        var (panel, inPanel) = MenuWithAHiddenPanel();
        World.StepFrames(2);
        panel.SetActive(true);
        // Opening in English first shows that the Spanish text below comes from the switch and not
        // from the opening.
        Assert.Equal("Play", inPanel.Value);

        ManagerIdioma.managerIdioma!.PonerEspanol();
        Assert.Equal(("Jugar", 30), (inPanel.Value, inPanel.FontSize));
    }

    /// <summary>
    /// Nothing is switched here and Restart is not called: a save file written before the load
    /// plays the part of the earlier run.
    /// </summary>
    [Fact]
    public void AfterARestartAPanelOpenedLaterShowsTheSavedLanguage()
    {
        SaveLanguage(LanguageCodes.Spanish);
        var (panel, inPanel) = MenuWithAHiddenPanel();
        World.StepFrames(3);
        panel.SetActive(true);
        Assert.Equal("Jugar", inPanel.Value);
    }

    /// <summary>A menu scene with the language manager and a label on a panel hidden at the load.</summary>
    (SceneObject Panel, Text Label) MenuWithAHiddenPanel()
    {
        Text? inPanel = null;
        SceneObject? panel = null;
        LoadScene("menu", () =>
        {
            new SceneObject("idioma").AddComponent<ManagerIdioma>();
            panel = RectTransform.Create("panel", Canvas()).SceneObject;
            inPanel = Label(panel.GetComponent<RectTransform>()!, "in panel");
            panel.SetActive(false);
        });
        // Both variables are filled in the callback, so this relies on LoadScene having run it
        // before returning. The callers step the world themselves.
        return (panel!, inPanel!);
    }

    [Fact]
    public void TheLanguageButtonsSwitchAndMoveTheTick()
    {
        BotonIdioma? english = null, spanish = null;
        Image? spanishImage = null;
        LoadScene("menu", () =>
        {
            new SceneObject("idioma").AddComponent<ManagerIdioma>();
            var canvas = Canvas();
            english = Button(canvas, BotonIdioma.Idioma.Ingles, new Vector2(-100, 0), out _);
            spanish = Button(canvas, BotonIdioma.Idioma.Español, new Vector2(100, 0), out spanishImage);
            // The link runs both ways and can only be made once both buttons exist. The checks at
            // the end expect a click on one to clear the tick of the other.
            english.botonContrario = spanish;
            spanish.botonContrario = english;
            // Buttons on a panel opened after start-up mark themselves when they appear.
            english.SceneObject.SetActive(false);
            spanish.SceneObject.SetActive(false);
        });
        World.Step(1f / 60f);
        // No step follows the activation, so the ticks must be right as soon as the buttons
        // appear. With nothing saved, English is the one marked.
        english!.SceneObject.SetActive(true);
        spanish!.SceneObject.SetActive(true);
        Assert.True(english.checkOn!.ActiveSelf);
        Assert.False(spanish.checkOn!.ActiveSelf);

        Vector2 centre = spanishImage!.RectTransform.ScreenRect.Center;
        _input.MoveMouseTo(centre);
        // Press and release get a frame each, so the UI sees the button go down and then come up,
        // which makes a click.
        _input.MouseDown();
        World.Step(1f / 60f);
        _input.MouseUp();
        World.Step(1f / 60f);

        Assert.Equal(1, ManagerIdioma.managerIdioma!.IdiomaActual());
        Assert.True(spanish.checkOn.ActiveSelf);
        Assert.False(spanish.checkOff!.ActiveSelf);
        Assert.False(english.checkOn.ActiveSelf);
        Assert.True(english.checkOff!.ActiveSelf);
    }

    /// <summary>
    /// The Image is handed out so that the test can aim at its screen rectangle. At x = -100 and
    /// 100 with a width of 120, the buttons leave a gap of 80, so a click at the centre of one
    /// cannot land on the other.
    /// </summary>
    static BotonIdioma Button(RectTransform canvas, BotonIdioma.Idioma language, Vector2 at, out Image image)
    {
        var rect = RectTransform.Create(language.ToString(), canvas).Place(new Vector2(0.5f), at, new Vector2(120, 60));
        image = rect.SceneObject.AddComponent<Image>();
        var on = RectTransform.Create("tick", rect).SceneObject;
        var off = RectTransform.Create("no tick", rect).SceneObject;
        return rect.SceneObject.AddComponent(new BotonIdioma { idioma = language, checkOn = on, checkOff = off });
    }

    [Fact]
    public void TheDropdownShowsTheLanguageAndAChoiceSwitchesAndFetchesTheNewsAgain()
    {
        Dropdown? dropdown = null;
        Text? label = null;
        int fetches = 0;
        LoadScene("menu", () =>
        {
            new SceneObject("idioma").AddComponent<ManagerIdioma>();
            var canvas = Canvas();
            label = Label(canvas, "label");
            // An address that is refused at once (plain http off the loopback): each fetch fails within its call.
            var news = new SceneObject("news").AddComponent(new NetworkNewsManager { direccion = "http://news.example.com/news.json" });
            // A failed fetch raises OnError, so counting errors counts fetches.
            news.OnError.AddListener(() => fetches++);
            var rect = RectTransform.Create("dropdown", canvas).Place(new Vector2(0.5f), new Vector2(0, -100), new Vector2(200, 40));
            rect.SceneObject.AddComponent<Image>();
            dropdown = rect.SceneObject.AddComponent<Dropdown>();
            // The order matters: index 0 must be English and index 1 Spanish, as the checks below
            // expect.
            dropdown.AddOptions(new[] { "English", "Español" });
            var selector = rect.SceneObject.AddComponent(new IdiomaSeleccion { News = news });
            dropdown.OnValueChanged.AddListener(_ => selector.CambiarIdioma());
        });
        World.Step(1f / 60f);
        Assert.Equal(0, dropdown!.Value);
        // Start-up may already have fetched, so the count is compared with this baseline and not
        // with a fixed number.
        int atStart = fetches;

        // Setting Value raises OnValueChanged, which calls CambiarIdioma. Label and count are read
        // with no step between, so both must change within this assignment.
        dropdown.Value = 1;

        Assert.Equal("Jugar", label!.Value);
        Assert.Equal(atStart + 1, fetches);
        // The second half checks that the choice was stored: the new scene has a manager but no
        // dropdown, and must still come up in Spanish.
        Restart();
        AddUi();
        LoadScene("menu", () => new SceneObject("idioma").AddComponent<ManagerIdioma>());
        World.Step(1f / 60f);
        Assert.Equal(LanguageCodes.Spanish, ManagerIdioma.managerIdioma!.idioma);
    }
}
