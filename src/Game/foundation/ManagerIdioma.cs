using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Holder of the text language for the whole run: loads the saved choice at start (English
/// when there is none, or when the file holds neither code), saves every change at once, and
/// relabels every two-language text of the open scenes when the language changes. The first
/// instance wins and survives scene loads; later ones remove themselves.
/// </summary>
public class ManagerIdioma : Component
{
    public static ManagerIdioma? managerIdioma;

    /// <summary>The current language code; empty until loaded.</summary>
    public string idioma = "";

    /// <summary>The labels found at the last scene load and those enabled since (each one also applies itself when enabled).</summary>
    internal readonly List<TextoTraductor> textos = new();

    bool Registrado => managerIdioma == this;

    // The instance of the running world: one left behind by a world already closed (a test run,
    // a restart) neither blocks a new one nor decides the language.
    static ManagerIdioma? Vigente => managerIdioma.IsAlive() && managerIdioma!.World == World.Current ? managerIdioma : null;

    protected override void Awake()
    {
        if (Vigente == null)
        {
            managerIdioma = this;
            SceneObject.SurviveLoads();
        }
        else if (!Registrado)
        {
            SceneObject.Destroy();
        }
    }

    protected override void OnEnable()
    {
        if (Registrado) World.Scenes.SceneLoaded += AlCargarEscena;
    }

    protected override void OnDisable() => World.Scenes.SceneLoaded -= AlCargarEscena;

    protected override void OnDestroy()
    {
        if (Registrado) managerIdioma = null;
    }

    protected override void Start()
    {
        if (!Registrado) return;
        idioma = ES_ArchivosTipados.CargarTexto(SaveFileTexts.LanguageKey);
        if (idioma == LanguageCodes.Spanish) PonerEspanol();
        else PonerIngles();
    }

    /// <summary>
    /// A name or caption of the content (written in Spanish) in the current language: its English
    /// when English is chosen and the content has one, the text as given otherwise.
    /// </summary>
    public static string Traducir(string texto)
    {
        if (Vigente is not { idioma: LanguageCodes.English } || texto.Length == 0) return texto;
        return TextosIngles.Tabla.TryGetValue(texto, out var ingles) ? ingles : texto;
    }

    /// <summary>0 for English, 1 otherwise.</summary>
    public int IdiomaActual() => idioma == LanguageCodes.English ? 0 : 1;

    /// <summary>0 English, 1 Spanish; any other value does nothing.</summary>
    public void CambiarIdioma(int valor)
    {
        if (valor == 1) PonerEspanol();
        else if (valor == 0) PonerIngles();
    }

    public void PonerIngles() => Poner(LanguageCodes.English);
    public void PonerEspanol() => Poner(LanguageCodes.Spanish);

    void Poner(string codigo)
    {
        idioma = codigo;
        ES_ArchivosTipados.GuardarTexto(SaveFileTexts.LanguageKey, codigo);
        AplicarTextos();
    }

    public void AplicarTextos()
    {
        textos.RemoveAll(t => !t.IsAlive());
        for (int i = 0; i < textos.Count; i++)
            if (textos[i].IsActiveAndEnabled) textos[i].Aplicar();
    }

    /// <summary>Adds a label that became active after the scene loaded.</summary>
    public void Registrar(TextoTraductor texto)
    {
        if (!textos.Contains(texto)) textos.Add(texto);
    }

    /// <summary>Collects the active labels of the loaded scenes; they apply themselves when enabled.</summary>
    public void AlCargarEscena(Scene escena)
    {
        textos.Clear();
        World.FindAll(textos);
    }
}
