using Engine;

namespace Encierro;

/// <summary>
/// Makes a model wear the selected skin of its category: the skin's picture goes on every
/// material of the model's renderer when it first comes into view, and again whenever the
/// skins viewer applies a new selection.
/// </summary>
public class ES_ExtrasSkin : Component, ES_SkinAplicable
{
    public ES_Datos_Controlador.TipoSkin tipoSkin;

    /// <summary>The renderer's own material copies, taken once, so skins never leak into shared materials.</summary>
    internal Material[] materiales = Array.Empty<Material>();

    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) materiales = renderer.Materials;
    }

    protected override void Start() => Aplicar();

    public void Aplicar()
    {
        var estado = ES_EstadoJuego.estadoJuego;
        if (estado == null) return;
        var contenido = estado.ObtenerContenido();
        if (contenido == null) return;
        int indice = estado.ObtenerDatos().SkinSeleccionado(tipoSkin);
        int cantidad = contenido.Cantidad(tipoSkin);
        if (cantidad == 0) return;
        if ((uint)indice >= (uint)cantidad)
        {
            // A catalogue shorter than the saved selection (a broken or cut-down build) wears the
            // first skin rather than throwing and leaving the model bare.
            Log.Error($"{SceneObject.Name}: skin {indice} of {tipoSkin} is not in the catalogue ({cantidad} skins); wearing skin 0.");
            indice = 0;
        }
        var skin = contenido.ObtenerSkin(indice, tipoSkin);
        if (skin?.textura == null) return;
        for (int i = 0; i < materiales.Length; i++) materiales[i].MainTexture = skin.textura;
    }
}
