using Engine;

namespace Encierro;

/// <summary>Shows its first child only while the text language is the one set here (a panel or picture made for one language).</summary>
public class ActivacionPorIdioma : Component
{
    /// <summary>Counted as the language manager counts: English 0, Spanish 1.</summary>
    public enum Idioma { Ingles = 0, Español = 1 }

    public Idioma idioma;
    internal SceneObject? hijo;

    protected override void Start()
    {
        if (Transform.ChildCount > 0) hijo = Transform.GetChild(0).SceneObject;
    }

    protected override void Update()
    {
        var manager = ManagerIdioma.managerIdioma;
        if (!hijo.IsAlive() || manager == null) return;
        bool mostrar = manager.IdiomaActual() == (int)idioma;
        if (hijo!.ActiveSelf != mostrar) hijo.SetActive(mostrar);
    }
}
