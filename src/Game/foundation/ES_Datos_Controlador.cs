using Encierro.Content;

namespace Encierro;

/// <summary>
/// Owner of the saved skins record: loads or creates it once per run, answers what is unlocked
/// and selected, and saves the whole record after every change. Reached through
/// <see cref="ES_EstadoJuego.ObtenerDatos"/>.
/// </summary>
public sealed class ES_Datos_Controlador
{
    public enum TipoSkin { Gorro = 0, Arma = 1, Puerta = 2, Muñeco = 3, PantallaCine = 4, Dron = 5 }
    public enum Accion { Desbloquear = 0, Seleccionar = 1 }

    const int Categorias = 6;

    public ES_Datos datos = new();
    public bool cargado;

    /// <summary>Loads the saved record, or writes the new one, the first time in a run; a failed load is not retried.</summary>
    public void CargarSiHaceFalta()
    {
        if (cargado) return;
        cargado = true;
        if (ES_Archivos.Existe(SaveFileTexts.SkinsKey)) Cargar();
        else Guardar();
    }

    public void Guardar() => ES_Archivos.Guardar(SaveFileTexts.SkinsKey, datos);

    /// <summary>Takes the saved record; when there is none to take, the one in memory stays.</summary>
    public void Cargar()
    {
        var leido = ES_Archivos.Cargar<ES_Datos>(SaveFileTexts.SkinsKey);
        if (leido != null) datos = leido;
    }

    public bool EstaDesbloqueado(int indice, TipoSkin tipo)
    {
        var flags = Desbloqueados(tipo);
        return flags != null && (uint)indice < (uint)flags.Length && flags[indice];
    }

    /// <summary>The selected skin of the category; 0 for a category that does not exist.</summary>
    public int SkinSeleccionado(TipoSkin tipo) => (uint)tipo < Categorias ? Seleccionado(tipo) : 0;

    /// <summary>
    /// Unlocks or selects one skin and saves the record. A locked skin may be selected (the
    /// viewer decides what it offers). An index outside the category, a category or an action
    /// that does not exist changes nothing, and the record is still saved.
    /// </summary>
    public void AplicarAccion(int indice, TipoSkin tipo, Accion accion)
    {
        if ((uint)indice < ES_Datos.SkinsPorCategoria && (uint)tipo < Categorias)
        {
            if (accion == Accion.Seleccionar) Seleccionado(tipo) = indice;
            else if (accion == Accion.Desbloquear) Desbloqueados(tipo)![indice] = true;
        }
        Guardar();
    }

    /// <summary>Every skin of the category unlocked; true for a category that does not exist.</summary>
    public bool CategoriaCompleta(int categoria)
    {
        var flags = Desbloqueados((TipoSkin)categoria);
        if (flags == null) return true;
        for (int i = 0; i < flags.Length; i++) if (!flags[i]) return false;
        return true;
    }

    public bool TodoDesbloqueado()
    {
        for (int categoria = 0; categoria < Categorias; categoria++)
            if (!CategoriaCompleta(categoria)) return false;
        return true;
    }

    /// <summary>The record's unlock flags of a category; null for a category that does not exist.</summary>
    public bool[]? Desbloqueados(TipoSkin tipo) => tipo switch
    {
        TipoSkin.Gorro => datos.skinsGorro_Desbloqueado,
        TipoSkin.Arma => datos.skinsArma_Desbloqueado,
        TipoSkin.Puerta => datos.skinsPuerta_Desbloqueado,
        TipoSkin.Muñeco => datos.skinsMuñeco_Desbloqueado,
        TipoSkin.PantallaCine => datos.skinsPantallaCine_Desbloqueado,
        TipoSkin.Dron => datos.skinsDron_Desbloqueado,
        _ => null,
    };

    /// <summary>The record's selection field of a category that exists.</summary>
    ref int Seleccionado(TipoSkin tipo)
    {
        switch (tipo)
        {
            case TipoSkin.Gorro: return ref datos.skinsGorro_Seleccionado;
            case TipoSkin.Arma: return ref datos.skinsArma_Seleccionado;
            case TipoSkin.Puerta: return ref datos.skinsPuerta_Seleccionado;
            case TipoSkin.Muñeco: return ref datos.skinsMuñeco_Seleccionado;
            case TipoSkin.PantallaCine: return ref datos.skinsPantallaCine_Seleccionado;
            case TipoSkin.Dron: return ref datos.skinsDron_Seleccionado;
            default: throw new ArgumentOutOfRangeException(nameof(tipo));
        }
    }
}
