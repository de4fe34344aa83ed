using Engine;

namespace Encierro;

/// <summary>
/// One tile of the skins screen: white when its skin is unlocked, grey when not, with a marker
/// on the selected one of its category. Clicking it shows the skin in the viewer.
/// </summary>
public class UI_Skin : Component, IPointerClickHandler
{
    public ES_Datos_Controlador.TipoSkin tipoSkin;
    public int skinIndex;

    UI_VisualizadorSkins? _visualizador;
    UI_Usar? _botonUsar;
    Image? _fondo;
    Image? _marca;
    Color _desbloqueado, _bloqueado;
    bool _estaDesbloqueado, _estaSeleccionado;

    public bool Desbloqueado => _estaDesbloqueado;
    public bool Seleccionado => _estaSeleccionado;
    public Image? Fondo => _fondo;
    public Image? Marca => _marca;

    protected override void Awake()
    {
        _visualizador = World.FindFirst<UI_VisualizadorSkins>(includeInactive: true);
        _botonUsar = World.FindFirst<UI_Usar>(includeInactive: true);
        _fondo = GetComponent<Image>();
        _marca = Transform.Children.Count > 0 ? Transform.Children[0].SceneObject.GetComponent<Image>() : null;
        _desbloqueado = new Color(1f, 1f, 1f, 1f);
        _bloqueado = new Color(0.3f, 0.3f, 0.3f, 1f);
        if (_fondo != null) _fondo.Color = _bloqueado;
        _estaDesbloqueado = false;
        _marca?.SceneObject.SetActive(false);
        _estaSeleccionado = false;
        _visualizador?.FijarModo(UI_VisualizadorSkins.Configuracion.Con_Interaccion);
        if (_visualizador != null) _visualizador.visualizador_Skins_Aplicar_Cambios += Actualizar;
    }

    protected override void OnDestroy()
    {
        if (_visualizador != null) _visualizador.visualizador_Skins_Aplicar_Cambios -= Actualizar;
    }

    public void Actualizar()
    {
        var datos = ES_EstadoJuego.estadoJuego?.ObtenerDatos();
        if (datos == null) return;
        if (!datos.EstaDesbloqueado(skinIndex, tipoSkin))
        {
            if (_fondo != null) _fondo.Color = _bloqueado;
            _estaDesbloqueado = false;
            return;
        }
        if (_fondo != null) _fondo.Color = _desbloqueado;
        _estaDesbloqueado = true;
        _estaSeleccionado = datos.SkinSeleccionado(tipoSkin) == skinIndex;
        _marca?.SceneObject.SetActive(_estaSeleccionado);
    }

    public void OnPointerClick(PointerEventData eventData) => Pulsar();

    public void Pulsar()
    {
        // A tap while the last skin is still fading in is ignored whole: the use button keeps
        // the state of the skin on show, which is the one its press would select.
        if (_visualizador == null || _visualizador.Visualizando) return;
        _visualizador.FijarModo(UI_VisualizadorSkins.Configuracion.Con_Interaccion);
        _visualizador.MostrarSkin(skinIndex, tipoSkin);
        _botonUsar?.FijarEstado(!_estaDesbloqueado ? UI_Usar.EstadoBoton.Desactivar
            : _estaSeleccionado ? UI_Usar.EstadoBoton.Usando : UI_Usar.EstadoBoton.Usar);
    }
}
