namespace Encierro.Content;

/// <summary>
/// What a reserved place of the plan is for. Points carry a position and a heading; volumes also a
/// size. The component that fills a place is named by the place's own name.
/// </summary>
public enum PlaceKind
{
    /// <summary>A puzzle fixture, a lure or a prop that another part of the game puts here.</summary>
    Fijacion,
    /// <summary>The root object one puzzle chain hangs under.</summary>
    RaizPuzle,
    /// <summary>Where one particular item starts (inside a fixture, or fixed in a room).</summary>
    Objeto,
    /// <summary>A random item spot of one size group.</summary>
    PosicionObjeto,
    /// <summary>A random spot for an item that is meant to be thrown.</summary>
    PosicionParaTirar,
    /// <summary>The volume of a hiding place the player steps into.</summary>
    Escondite,
    /// <summary>The camera a hiding place looks out through.</summary>
    CamaraEscondite,
    /// <summary>The grate over a duct mouth.</summary>
    Rejilla,
    /// <summary>The passage at a duct mouth that carries the player through.</summary>
    PasajeConducto,
    /// <summary>Where a duct sets the player down.</summary>
    SalidaConducto,
    /// <summary>A volume inside a duct where the enemy cannot see the player.</summary>
    VolumenFantasma,
    /// <summary>A doll with its trigger volume.</summary>
    Muneco,
    /// <summary>A patch of floor that creaks.</summary>
    ZonaCrujido,
    /// <summary>A point of the enemy's patrol.</summary>
    PuntoPatrulla,
    /// <summary>Where the enemy appears.</summary>
    AparicionEnemigo,
    /// <summary>Where the player starts.</summary>
    InicioJugador,
    /// <summary>Where the player comes back after a catch.</summary>
    PuntoResucitacion,
    /// <summary>A screamer volume.</summary>
    ZonaSusto,
    /// <summary>The object that holds the shared pool of scares.</summary>
    ReservaSustos,
    /// <summary>A volume for a staged scene event.</summary>
    Disparador,
    /// <summary>A point a scene event sends something to.</summary>
    Destino,
    /// <summary>The volume around a ladder that lets the player climb.</summary>
    Escala,
    /// <summary>A volume the drone may not enter.</summary>
    BloqueoDron,
    /// <summary>A drawer of a piece of furniture.</summary>
    Cajon,
    /// <summary>A cupboard door of a piece of furniture.</summary>
    PuertaMueble,
    /// <summary>The leaf of a doorway of the plan (its hinge).</summary>
    HojaPuerta,
}
