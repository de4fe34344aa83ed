/*
 * Draws the chest's prize from a working copy of the save data. Each draw rebuilds one list of
 * skins per category, mixes the category order and works on the first category until it yields a
 * locked skin or is dropped for having none. Dropping entries shrinks these lists, so they are
 * only good for one draw; the unlock itself goes to the game state's data.
 */
using Engine;

namespace Encierro;

/// <summary>
/// The chest's draw: a category with something still locked, at random, then a locked skin of
/// it in proportion to its weight. The winner is unlocked and saved before the draw returns,
/// and the viewer announces the change.
/// </summary>
public class SC_SistemaCofre : Component
{
    public sealed class EstadoSkinCofre
    {
        /// <summary>
        /// The skin's number in the saved flags, kept because its position in the list shifts when
        /// earlier entries are removed.
        /// </summary>
        public int index;
        public bool valor;
        public float probabilidad;
    }

    public sealed class CategoriaCofre
    {
        public int index;
        public List<EstadoSkinCofre> skinsEstados = new();

        /// <summary>
        /// Position i here matches skinsEstados[i], so the array must be taken again after each
        /// removal.
        /// </summary>
        public float[] Probabilidades()
        {
            var pesos = new float[skinsEstados.Count];
            for (int i = 0; i < pesos.Length; i++) pesos[i] = skinsEstados[i].probabilidad;
            return pesos;
        }
    }

    static readonly ES_Datos_Controlador.TipoSkin[] Orden =
    {
        ES_Datos_Controlador.TipoSkin.Gorro, ES_Datos_Controlador.TipoSkin.Arma, ES_Datos_Controlador.TipoSkin.Puerta,
        ES_Datos_Controlador.TipoSkin.Muñeco, ES_Datos_Controlador.TipoSkin.PantallaCine, ES_Datos_Controlador.TipoSkin.Dron,
    };

    internal readonly List<CategoriaCofre> categorias = new();
    UI_VisualizadorSkins? _visualizador;

    protected override void Awake() => _visualizador = World.FindFirst<UI_VisualizadorSkins>(includeInactive: true);

    protected override void Start() => ReconstruirCategorias();

    /// <summary>
    /// Without a game state the list stays empty; a skin with no content entry gets weight 0.
    /// </summary>
    public void ReconstruirCategorias()
    {
        categorias.Clear();
        var estado = ES_EstadoJuego.estadoJuego;
        if (estado == null) return;
        var datos = estado.ObtenerDatos();
        var contenido = estado.ObtenerContenido();
        foreach (var tipo in Orden)
        {
            var categoria = new CategoriaCofre { index = (int)tipo };
            var banderas = datos.Desbloqueados(tipo)!;
            for (int i = 0; i < banderas.Length; i++)
                categoria.skinsEstados.Add(new EstadoSkinCofre { index = i, valor = banderas[i], probabilidad = contenido?.ObtenerSkin(i, tipo)?.probabilidad ?? 0f });
            categorias.Add(categoria);
        }
    }

    /// <summary>
    /// An empty list also counts as fully unlocked.
    /// </summary>
    public static bool TodasDesbloqueadas(List<EstadoSkinCofre> estados)
    {
        for (int i = 0; i < estados.Count; i++) if (!estados[i].valor) return false;
        return true;
    }

    /// <summary>Draws, unlocks and saves a locked skin; none when every skin is unlocked (then nothing changes).</summary>
    public ES_Skin_Contenedor? SortearSkin(SkinGanada? ganada)
    {
        ReconstruirCategorias();
        ES_Utilidades.Mezclar(categorias);
        var estado = ES_EstadoJuego.estadoJuego;
        while (categorias.Count > 0 && estado != null)
        {
            var categoria = categorias[0];
            if (TodasDesbloqueadas(categoria.skinsEstados))
            {
                categorias.RemoveAt(0);
                continue;
            }
            int i = ES_Probabilidad.IndicePorProbabilidad(categoria.Probabilidades());
            var elegido = categoria.skinsEstados[i];
            // An unlocked pick is dropped and the draw repeated, leaving the other weights as they
            // were: with weights 5 (unlocked), 3 and 1, picking the first leaves 3 and 1. Each
            // pass removes something or returns, so the loop ends.
            if (elegido.valor)
            {
                categoria.skinsEstados.RemoveAt(i);
                continue;
            }
            var tipo = (ES_Datos_Controlador.TipoSkin)categoria.index;
            estado.ObtenerDatos().AplicarAccion(elegido.index, tipo, ES_Datos_Controlador.Accion.Desbloquear);
            _visualizador?.AplicarCambios();
            // Written only on a win; otherwise the caller's object keeps its values.
            if (ganada != null)
            {
                ganada.index = elegido.index;
                ganada.tipoSkin = tipo;
            }
            return estado.ObtenerContenido()?.ObtenerSkin(elegido.index, tipo);
        }
        return null;
    }
}
