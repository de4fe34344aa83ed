using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>No arguments, no result: the viewer's "the saved skins changed" announcement.</summary>
public delegate void Visualizador_Skins_Aplicar_Cambios();

/// <summary>
/// The 3-D skins viewer: shows one skin on its object, with its name, description and rarity,
/// the camera flying in as the panel fades in over a second; selects an unlocked skin for use,
/// saving it at once. The chest shows a won skin here too, without the interactive panel.
/// </summary>
public class UI_VisualizadorSkins : Component
{
    public enum Configuracion { Con_Interaccion = 0, Sin_Interaccion = 1 }

    public Animator? camara;
    public CanvasGroup? canvasGroup;
    public Text? ui_nombre;
    public Text? ui_descripcion;
    public UI_Rareza_Skin? ui_rareza;
    public MeshRenderer? meshRenderer_Gorro;
    public MeshRenderer? meshRenderer_Arma;
    public MeshRenderer? meshRenderer_Puerta;
    public MeshRenderer[] meshRenderer_Muñeco = Array.Empty<MeshRenderer>();
    public MeshRenderer? meshRenderer_PantallaCine;
    public MeshRenderer? meshRenderer_Dron;
    public Image? fondoPanel;
    public UI_Usar? botonUsar;
    public ES_ExtrasSkin? skinGorroMenu;
    /// <summary>The chest whose won skin this may be showing: closing the viewer gives the menu back from it.</summary>
    public SC_Cofre? cofre;

    public event Visualizador_Skins_Aplicar_Cambios? visualizador_Skins_Aplicar_Cambios;

    public const float DuracionEntrada = 1f;
    const float VolumenWhoosh = 0.8f, VolumenSeleccionar = 0.8f, VolumenCerrar = 0.6f;

    bool _visualizando;
    int _index;
    ES_Datos_Controlador.TipoSkin _tipoSkin;

    public bool Visualizando => _visualizando;
    public int Indice => _index;
    public ES_Datos_Controlador.TipoSkin Tipo => _tipoSkin;

    protected override void Start()
    {
        AplicarCambios();
        Cerrar(false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Cerrar(true);
    }

    /// <summary>Tells every tile, the chest button and whoever listens that the saved skins changed.</summary>
    public void AplicarCambios() => visualizador_Skins_Aplicar_Cambios?.Invoke();

    public void MostrarSkin(int index, ES_Datos_Controlador.TipoSkin tipo)
    {
        if (_visualizando || !SceneObject.ActiveInHierarchy) return;
        _index = index;
        _tipoSkin = tipo;
        StartRoutine(RutinaMostrar(ES_EstadoJuego.estadoJuego?.ObtenerContenido()?.ObtenerSkin(index, tipo)));
    }

    IEnumerator RutinaMostrar(ES_Skin_Contenedor? skin)
    {
        _visualizando = true;
        if (ui_nombre != null) ui_nombre.Value = skin?.nombre ?? "";
        if (ui_descripcion != null) ui_descripcion.Value = skin?.descripcion ?? "";
        ui_rareza?.MostrarRareza(skin?.rareza ?? 0);
        OcultarModelos();
        MostrarModelo(_tipoSkin, skin?.textura);
        if (camara != null)
        {
            camara.SceneObject.SetActive(true);
            camara.Rebind();
            camara.Play(FigureAnimatorNames.VisorVer, 0, 0f);
        }
        SD_SonidosMenu.Whoosh(VolumenWhoosh);
        SD_SonidosMenu.Seleccionar1(VolumenSeleccionar);
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = true;
        float t = 0f;
        while (t < 1f)
        {
            if (canvasGroup != null) canvasGroup.Alpha = Mathf.Lerp(0f, 1f, t);
            yield return null;
            t += Time.DeltaTime / DuracionEntrada;
        }
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        _visualizando = false;
    }

    void MostrarModelo(ES_Datos_Controlador.TipoSkin tipo, Texture? textura)
    {
        if (tipo == ES_Datos_Controlador.TipoSkin.Muñeco)
        {
            for (int i = 0; i < meshRenderer_Muñeco.Length; i++) Vestir(meshRenderer_Muñeco[i], textura);
            return;
        }
        Vestir(tipo switch
        {
            ES_Datos_Controlador.TipoSkin.Gorro => meshRenderer_Gorro,
            ES_Datos_Controlador.TipoSkin.Arma => meshRenderer_Arma,
            ES_Datos_Controlador.TipoSkin.Puerta => meshRenderer_Puerta,
            ES_Datos_Controlador.TipoSkin.PantallaCine => meshRenderer_PantallaCine,
            ES_Datos_Controlador.TipoSkin.Dron => meshRenderer_Dron,
            _ => null,
        }, textura);
    }

    static void Vestir(MeshRenderer? modelo, Texture? textura)
    {
        if (modelo == null) return;
        modelo.SceneObject.SetActive(true);
        if (textura != null && modelo.Material is { } material) material.MainTexture = textura;
    }

    public void OcultarModelos()
    {
        meshRenderer_Gorro?.SceneObject.SetActive(false);
        meshRenderer_Arma?.SceneObject.SetActive(false);
        meshRenderer_Puerta?.SceneObject.SetActive(false);
        for (int i = 0; i < meshRenderer_Muñeco.Length; i++) meshRenderer_Muñeco[i].SceneObject.SetActive(false);
        meshRenderer_PantallaCine?.SceneObject.SetActive(false);
        meshRenderer_Dron?.SceneObject.SetActive(false);
    }

    public void FijarModo(Configuracion modo)
    {
        if (fondoPanel == null) return;
        if (modo == Configuracion.Sin_Interaccion) fondoPanel.Enabled = false;
        else if (modo == Configuracion.Con_Interaccion) fondoPanel.Enabled = true;
    }

    public void Cerrar(bool reproducirSonidoCerrar)
    {
        StopAllRoutines();
        _visualizando = false;
        camara?.SceneObject.SetActive(false);
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.BlocksRaycasts = false;
        }
        if (reproducirSonidoCerrar) SD_SonidosMenu.Seleccionar2(VolumenCerrar);
        // A won skin on show: closing it is what gives the menu back from the chest.
        cofre?.CerrarCofre();
    }

    /// <summary>Selects the skin on show if it is unlocked (saved at once); true when it was.</summary>
    public bool SeleccionarSkin()
    {
        var datos = ES_EstadoJuego.estadoJuego?.ObtenerDatos();
        if (datos == null || !datos.EstaDesbloqueado(_index, _tipoSkin)) return false;
        datos.AplicarAccion(_index, _tipoSkin, ES_Datos_Controlador.Accion.Seleccionar);
        AplicarCambios();
        skinGorroMenu?.Aplicar();
        return true;
    }
}
