using System.Numerics;
using Engine;

namespace Encierro;

// Each frame (after the sight has looked): what is seen becomes a destination, the destination
// goes to the agent, and a close, plainly seen player is caught. And the one hearing entry.
public partial class EN_Enemigo
{
    // Until the start entry the enemy has no tuning and no path to test with: it stands and waits.
    bool Iniciado => rutaCalculada != null;

    protected override void Update()
    {
        if (!Iniciado) return;
        ActualizarPercepcion();
        ActualizarDestino();
        ComprobarAtaque();
    }

    void ActualizarPercepcion()
    {
        if (vision == null) return;
        if (vision.jugadorVisible && jugador != null)
        {
            FijarDestinoPersecucion(ES_Utilidades.PuntoEnSuelo(jugador.Transform.Position, false) ?? Transform.Position);
            if (estado != Estado.Persecucion) CambiarEstado(Estado.Persecucion, EventoEspecial.Nulo, sinVoz: false);
            voces?.ActivarMusica(true);
            return;
        }
        if (vision.buscandoJugador && vision.ultimaPosicionConocida is { } perdido)
        {
            FijarDestinoRecorrido(ES_Utilidades.PuntoEnSuelo(perdido, false) ?? Transform.Position);
            if (estado != Estado.Persecucion) CambiarEstado(Estado.Persecucion, EventoEspecial.Nulo, sinVoz: false);
        }
        voces?.ActivarMusica(false);
    }

    void ActualizarDestino()
    {
        if (_atacando || agente == null || !agente.IsOnNavMesh) return;
        var destino = destinoPersecucion ?? destinoRecorrido;
        if (destino.HasValue) agente.SetDestination(destino.Value);
    }

    void ComprobarAtaque()
    {
        if (_atacando || _neutralizado || jugador == null || vision == null) return;
        if (!vision.enLineaDeVision || jugador.Escondido) return;
        if (Vector3.Distance(Transform.Position, jugador.Transform.Position) >= distanciaMinimaAtacar) return;
        StartRoutine(RutinaAtaque());
    }

    /// <summary>
    /// The one hearing entry: every noise of the house (landings, the doll, the phone, creaks)
    /// arrives here. A noise it cannot walk to, or is already at, is ignored; a chase of the seen
    /// player ignores every noise.
    /// </summary>
    public virtual void EscucharSonido(Vector3 posicion, EventoEspecial evento)
    {
        if (!Iniciado) return;
        var punto = ES_Utilidades.PuntoEnSuelo(posicion, true) ?? Transform.Position;
        if (EstaCerca(punto) || !RutaCompleta(punto)) return;
        if (estado == Estado.Persecucion)
        {
            if (destinoPersecucion.HasValue) return;
            FijarDestinoRecorrido(punto);
            if (voces == null) return;
            voces.evento = evento;
            voces.ReproducirVoz(false, 100f);
            return;
        }
        FijarDestinoRecorrido(punto);
        CambiarEstado(Estado.Persecucion, evento, sinVoz: false);
    }
}
