using Engine;

namespace Encierro;

/// <summary>
/// One of a pair of language buttons: a press switches the text language and moves the tick to
/// this button; when it comes into view it shows the tick if its language is the current one.
/// </summary>
public class BotonIdioma : Component, IPointerDownHandler
{
    /// <summary>Counted as the language manager counts: English 0, Spanish 1.</summary>
    public enum Idioma { Ingles = 0, Español = 1 }

    public Idioma idioma;
    public SceneObject? checkOn;
    public SceneObject? checkOff;
    public BotonIdioma? botonContrario;

    protected override void OnEnable()
    {
        var manager = ManagerIdioma.managerIdioma;
        if (manager == null || manager.IdiomaActual() != (int)idioma) return;
        MarcarActivo();
        botonContrario?.MarcarInactivo();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ManagerIdioma.managerIdioma?.CambiarIdioma((int)idioma);
        MarcarActivo();
        botonContrario?.MarcarInactivo();
    }

    public void MarcarActivo() => Marcar(true);
    public void MarcarInactivo() => Marcar(false);

    void Marcar(bool activo)
    {
        if (checkOn.IsAlive()) checkOn!.SetActive(activo);
        if (checkOff.IsAlive()) checkOff!.SetActive(!activo);
    }
}
