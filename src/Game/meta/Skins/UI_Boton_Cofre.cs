using Engine;

namespace Encierro;

/// <summary>
/// The chest button of the skins screen: starts the chest, and goes dark for good once every
/// skin is unlocked (there is nothing left to win, so it must not lead anywhere).
/// </summary>
public class UI_Boton_Cofre : Component, IPointerClickHandler
{
    public SC_Cofre? cofre;
    public UI_VisualizadorSkins? visualizadorSkins;
    public Image? boton;

    bool _todoDesbloqueado;

    public bool TodoDesbloqueado => _todoDesbloqueado;

    protected override void Start()
    {
        ComprobarTodo();
        if (visualizadorSkins != null) visualizadorSkins.visualizador_Skins_Aplicar_Cambios += ComprobarTodo;
    }

    protected override void OnDestroy()
    {
        if (visualizadorSkins != null) visualizadorSkins.visualizador_Skins_Aplicar_Cambios -= ComprobarTodo;
    }

    public void ComprobarTodo()
    {
        if (_todoDesbloqueado || ES_EstadoJuego.estadoJuego?.ObtenerDatos().TodoDesbloqueado() != true) return;
        _todoDesbloqueado = true;
        if (GetComponent<Selectable>() is { } seleccionable) seleccionable.Interactable = false;
    }

    public void OnPointerClick(PointerEventData eventData) => Abrir();

    public void Abrir()
    {
        if (_todoDesbloqueado) return;
        cofre?.IniciarApertura(false);
    }
}
