using System.Globalization;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The manager of a generated level: on start it reads the chosen level, shows its title, has the
/// generator build a layout as long as the level asks, gives the enemy its chase speed and starts
/// it, and scales the spider. Every frame it keeps the buttons' opacity with the slider (saved at
/// once) and switches off, one a frame, the wall panels of the kind not chosen.
/// </summary>
public class LevelAcceptGame : Component
{
    public int levelGame = 1;
    public Text? levelText;
    public LevelFlow? QuelvaneInfinityFlow;
    public LevelGenerator? LocationGen;
    public EN_Enemigo? Enemy1;
    public ExitFromQuelvaneCollider? ExitFrQuelvaneColl;
    public SceneObject? Collid;
    public int lvlSave;
    public SceneObject? EscapeScreen;
    public Text? EscapeText;
    public SceneObject? FinalEscapeScreen;
    public SceneObject? AnimatorSpider;
    public float SpiderScaleFactor = 1f;
    public Slider? sliderOpacity;
    public CanvasGroup? buttomsCanv;
    public SceneObject? FlashWall;
    public SceneObject? NormalWall;
    public int ToggleOffOn;

    protected override void Start()
    {
        ConfigurarNivel();
        if (buttomsCanv != null && Prefs.HasKey(LevelTexts.OpacityKey)) buttomsCanv.Alpha = Prefs.GetFloat(LevelTexts.OpacityKey);
        if (sliderOpacity != null && buttomsCanv != null) sliderOpacity.Value = buttomsCanv.Alpha;
    }

    public void ConfigurarNivel()
    {
        if (Prefs.HasKey(LevelTexts.ChosenLevelKey)) levelGame = Prefs.GetInt(LevelTexts.ChosenLevelKey);
        if (LevelTable.Find(levelGame) is { } nivel)
        {
            if (levelText != null) levelText.Value = LevelTexts.Titles[levelGame - 1];
            if (LocationGen != null)
            {
                LocationGen.Flow = QuelvaneInfinityFlow;
                LocationGen.LengthMultiplier = nivel.Multiplicador;
                LocationGen.Generate();
            }
            if (Enemy1 != null)
            {
                Enemy1.ChaseSpeed = nivel.ChaseSpeed;
                Enemy1.ComenzarEnemigo();
            }
            SpiderScaleFactor = nivel.Arana;
        }
        if (AnimatorSpider != null) AnimatorSpider.Transform.LocalScale = new System.Numerics.Vector3(SpiderScaleFactor);
    }

    protected override void Update()
    {
        FlashWall = SceneObject.FindWithTag(ES_Tags.ParedDestello);
        NormalWall = SceneObject.FindWithTag(ES_Tags.ParedNormal);
        Collid = SceneObject.FindWithTag(ES_Tags.Salida);
        ExitFrQuelvaneColl = Collid?.GetComponent<ExitFromQuelvaneCollider>();

        if (buttomsCanv != null && sliderOpacity != null)
        {
            buttomsCanv.Alpha = sliderOpacity.Value;
            Prefs.SetFloat(LevelTexts.OpacityKey, buttomsCanv.Alpha);
            Prefs.Save();
        }

        if (!Prefs.HasKey(LevelTexts.WallChoiceKey)) return;
        ToggleOffOn = Prefs.GetInt(LevelTexts.WallChoiceKey);
        if (ToggleOffOn is not (0 or 1)) return;
        bool destello = ToggleOffOn == 1;
        FlashWall?.SetActive(destello);
        NormalWall?.SetActive(!destello);
    }

    public void GuardarNivelCompletado()
    {
        if (LevelTable.Find(levelGame) == null || ExitFrQuelvaneColl is not { YouSbezal: true }) return;
        lvlSave = 1;
        Prefs.SetInt(LevelTexts.CompletionKey(levelGame), lvlSave);
        Prefs.Save();
    }

    public void MostrarPantallaEscape()
    {
        if (levelGame == LevelTable.Count)
        {
            EscapeScreen?.SetActive(false);
            FinalEscapeScreen?.SetActive(true);
            return;
        }
        EscapeScreen?.SetActive(true);
    }

    /// <summary>What an exit does each frame once reached: save, show the screen, write the message in the text language.</summary>
    internal void Escapar(string english, string spanish)
    {
        GuardarNivelCompletado();
        MostrarPantallaEscape();
        if (EscapeText == null) return;
        string? idioma = ManagerIdioma.managerIdioma?.idioma;
        string? prefix = idioma == LanguageCodes.English ? english : idioma == LanguageCodes.Spanish ? spanish : null;
        if (prefix == null) return;
        // Written every frame, but composed only when the language or the prefix changes.
        if (!ReferenceEquals(prefix, _lastPrefix) || _lastLevel != levelGame)
        {
            _lastPrefix = prefix;
            _lastLevel = levelGame;
            _escapeMessage = prefix + levelGame.ToString(CultureInfo.InvariantCulture);
        }
        EscapeText.Value = _escapeMessage;
    }

    string? _lastPrefix;
    string _escapeMessage = "";
    int _lastLevel;
}
