using Engine;

namespace Encierro;

/// <summary>
/// The language dropdown (option 0 English, 1 Spanish): shows the current language when it
/// first appears, and a choice switches the language and fetches the news again in it.
/// </summary>
public class IdiomaSeleccion : Component
{
    internal Dropdown? desplegable;
    public NetworkNewsManager? News;

    protected override void Start()
    {
        desplegable = GetComponent<Dropdown>();
        if (desplegable != null && ManagerIdioma.managerIdioma != null)
            desplegable.SetValueWithoutNotify(ManagerIdioma.managerIdioma.IdiomaActual());
    }

    /// <summary>Bound to the dropdown's value change in the content.</summary>
    public void CambiarIdioma()
    {
        if (desplegable == null) return;
        ManagerIdioma.managerIdioma?.CambiarIdioma(desplegable.Value);
        if (News.IsAlive()) News!.StartRoutine(News.DescargarNoticias(News.direccion));
    }
}
