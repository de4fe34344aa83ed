using Engine;

namespace Encierro;

/// <summary>
/// The skin catalogue: per category the ten skins that exist, at the index the saved record
/// uses. Entry 0 is the skin every new record has unlocked and selected.
/// </summary>
public class ES_Datos_Contenido : Component
{
    public ES_Skin_Contenedor[] skinsGorro = Array.Empty<ES_Skin_Contenedor>();
    public ES_Skin_Contenedor[] skinsArma = Array.Empty<ES_Skin_Contenedor>();
    public ES_Skin_Contenedor[] skinsPuerta = Array.Empty<ES_Skin_Contenedor>();
    public ES_Skin_Contenedor[] skinsMuñeco = Array.Empty<ES_Skin_Contenedor>();
    public ES_Skin_Contenedor[] skinsPantallaCine = Array.Empty<ES_Skin_Contenedor>();
    public ES_Skin_Contenedor[] skinsDron = Array.Empty<ES_Skin_Contenedor>();

    public List<ES_Poder_Contenedor> poderes = new();
    public List<ES_HuevosDeOro_Contenedor> huevosDeOro = new();

    /// <summary>The skin at that index of the category (the index must lie in the array); null for a category that does not exist.</summary>
    public ES_Skin_Contenedor? ObtenerSkin(int indice, ES_Datos_Controlador.TipoSkin tipo)
    {
        var skins = Skins(tipo);
        return skins?[indice];
    }

    /// <summary>How many skins the catalogue holds for the category (0 for one that does not exist).</summary>
    public int Cantidad(ES_Datos_Controlador.TipoSkin tipo) => Skins(tipo)?.Length ?? 0;

    ES_Skin_Contenedor[]? Skins(ES_Datos_Controlador.TipoSkin tipo) => tipo switch
    {
        ES_Datos_Controlador.TipoSkin.Gorro => skinsGorro,
        ES_Datos_Controlador.TipoSkin.Arma => skinsArma,
        ES_Datos_Controlador.TipoSkin.Puerta => skinsPuerta,
        ES_Datos_Controlador.TipoSkin.Muñeco => skinsMuñeco,
        ES_Datos_Controlador.TipoSkin.PantallaCine => skinsPantallaCine,
        ES_Datos_Controlador.TipoSkin.Dron => skinsDron,
        _ => null,
    };
}
