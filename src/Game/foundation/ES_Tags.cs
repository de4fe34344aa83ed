/*
 * Gives game code one place to read tag and layer names as plain strings, each field copying the
 * TagsAndLayers member of the same name. The fields do not depend on one another, so their order
 * is free. Within the foundation code, ES_Utilidades.PuntoEnSuelo hands two of them to Layers.Mask
 * to choose what its floor ray can hit.
 */
using Encierro.Content;

namespace Encierro;

/// <summary>
/// The tags and layer names every part of the game compares against. Read-only: the texts come
/// from <see cref="TagsAndLayers"/> and are fixed the first time the table is used.
/// </summary>
public static class ES_Tags
{
    /// <summary>
    /// A static readonly string is no compile-time constant, so these fields work with == but not
    /// as case labels or attribute arguments.
    /// </summary>
    public static readonly string Default = TagsAndLayers.Default;
    public static readonly string Jugador = TagsAndLayers.Jugador;
    public static readonly string Enemigo = TagsAndLayers.Enemigo;
    /// <summary>
    /// PuntoEnSuelo does not pass this name to its ray, despite the wording; it passes Estatico and
    /// Escalera.
    /// </summary>
    public static readonly string Suelo = TagsAndLayers.Suelo;
    public static readonly string Interactivo = TagsAndLayers.Interactivo;
    public static readonly string Nulo = TagsAndLayers.Nulo;
    /// <summary>
    /// Used as a layer name by PuntoEnSuelo.
    /// </summary>
    public static readonly string Estatico = TagsAndLayers.Estatico;
    public static readonly string Llave = TagsAndLayers.Llave;
    public static readonly string ObjetoEnemigo = TagsAndLayers.ObjetoEnemigo;
    public static readonly string Puerta = TagsAndLayers.Puerta;
    public static readonly string Dron = TagsAndLayers.Dron;
    public static readonly string Fantasma = TagsAndLayers.Fantasma;
    /// <summary>
    /// Joined with Estatico in PuntoEnSuelo's mask, so a point above stairs can land on them.
    /// </summary>
    public static readonly string Escalera = TagsAndLayers.Escalera;
    public static readonly string ObjetoDeMaquina = TagsAndLayers.ObjetoDeMaquina;
    public static readonly string Interactivo_C = TagsAndLayers.Interactivo_C;
    public static readonly string Estatico_F = TagsAndLayers.Estatico_F;
    public static readonly string Hueso = TagsAndLayers.Hueso;
    public static readonly string Candado = TagsAndLayers.Candado;
    public static readonly string BloquearDron = TagsAndLayers.BloquearDron;
    public static readonly string Inspeccion = TagsAndLayers.Inspeccion;
    public static readonly string PuntoSpawn = TagsAndLayers.PuntoSpawn;
    public static readonly string PuntosRecorrido = TagsAndLayers.PuntosRecorrido;
    public static readonly string PoolDeSustos = TagsAndLayers.PoolDeSustos;
    public static readonly string Salida = TagsAndLayers.Salida;
    public static readonly string Gestor = TagsAndLayers.Gestor;
    public static readonly string ParedDestello = TagsAndLayers.ParedDestello;
    public static readonly string ParedNormal = TagsAndLayers.ParedNormal;
}
