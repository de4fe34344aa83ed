using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A two-language label: shows the text and font size of the current language whenever it is
/// enabled, and again when the language manager relabels the scene.
/// </summary>
public class TextoTraductor : Component
{
    public string TextoEspañol = "";
    public int tamaño_Esp = 24;
    public string TextoIngles = "";
    public int tamaño_Ing = 24;

    /// <summary>The label's text on the same object, taken when the component is created.</summary>
    internal Text? texto;

    protected override void Awake() => texto = GetComponent<Text>();

    // A label first shown after the scene loaded (a panel opened later) joins the manager's list
    // here, so a later switch relabels it too.
    protected override void OnEnable()
    {
        ManagerIdioma.managerIdioma?.Registrar(this);
        Aplicar();
    }

    /// <summary>Puts the current language's text on the label; an unknown code changes nothing.</summary>
    public void Aplicar()
    {
        string? idioma = ManagerIdioma.managerIdioma?.idioma;
        if (idioma == LanguageCodes.English) Mostrar(TextoIngles, tamaño_Ing);
        else if (idioma == LanguageCodes.Spanish) Mostrar(TextoEspañol, tamaño_Esp);
    }

    void Mostrar(string valor, int tamaño)
    {
        if (texto == null) return;
        texto.Value = valor;
        texto.FontSize = tamaño;
    }
}
