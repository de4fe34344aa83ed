using Engine;

namespace Encierro.Content;

/// <summary>
/// The tag and layer names the scenes use, each written once. Every comparison in the game goes
/// through <see cref="ES_Tags"/>, which reads these; a builder that tags an object uses the same
/// field, so a typo cannot split the content from the code.
/// </summary>
public static class TagsAndLayers
{
    public const string Default = "Default";
    public const string Jugador = "Jugador";
    public const string Enemigo = "Enemigo";
    public const string Suelo = "Suelo";
    public const string Interactivo = "Interactivo";
    public const string Nulo = "Nulo";
    public const string Estatico = "Estatico";
    public const string Llave = "Llave";
    public const string ObjetoEnemigo = "ObjetoEnemigo";
    public const string Puerta = "Puerta";
    public const string Dron = "Dron";
    public const string Fantasma = "Fantasma";
    public const string Escalera = "Escalera";
    public const string ObjetoDeMaquina = "ObjetoDeMaquina";
    public const string Interactivo_C = "Interactivo_C";
    public const string Estatico_F = "Estatico_F";
    public const string Hueso = "Hueso";
    public const string Candado = "Candado";
    public const string BloquearDron = "BloquearDron";

    // Tags the scenes give to places and pools that components find by tag when they start.
    /// <summary>Where the enemy stands again after a catch or a knock-out.</summary>
    public const string PuntoSpawn = "PuntoSpawn";
    /// <summary>The points of the enemy's patrol route, every one of them in the scene.</summary>
    public const string PuntosRecorrido = "PuntosRecorrido";
    /// <summary>The one object that holds the scene's random screamers.</summary>
    public const string PoolDeSustos = "PoolDeSustos";
    /// <summary>The way out of a generated level: the object holding its exit trigger.</summary>
    public const string Salida = "Salida";
    /// <summary>The object carrying a generated level's manager, found by its exit.</summary>
    public const string Gestor = "Gestor";
    /// <summary>The two kinds of wall panel of the generated levels: one flashes red, one is plain.</summary>
    public const string ParedDestello = "ParedDestello";
    public const string ParedNormal = "ParedNormal";

    /// <summary>Layer of a model while it is inspected, so a camera of its own can draw it over the room.</summary>
    public const string Inspeccion = "Inspeccion";

    /// <summary>
    /// Physics layer numbers of the names used as layers. 0 is the engine's default layer and 1..7
    /// stay free for the engine's own (2 ignores ray casts); the game's start at 8.
    /// </summary>
    public static readonly (string Name, int Index)[] Layers =
    {
        (Interactivo, 8),
        (Estatico, 9),
        (Fantasma, 10),
        (Escalera, 11),
        (Interactivo_C, 12),
        (Estatico_F, 13),
        (Hueso, 14),
        (Inspeccion, 15),
    };

    /// <summary>Names the game's layers in the engine's layer table (at start-up, before any scene).</summary>
    public static void Register()
    {
        foreach (var (name, index) in Layers) Engine.Layers.SetName(index, name);
    }
}
