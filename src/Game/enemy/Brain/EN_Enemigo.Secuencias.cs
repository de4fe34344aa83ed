using System.Collections;
using System.Numerics;
using Engine;
using AccionJugador = Encierro.IT_Interactivo.Accion;

namespace Encierro;

// The timed sequences: the three states, the catch, the door and the lure smash.
public partial class EN_Enemigo
{
    // The catch: the turn to the player, the pause before the strike, the strike, the stand at the spawn point.
    const float GiroAtaque = 0.1f;
    const float PausaAtaque = 0.215f;
    const float DuracionAtaque = 3.2f;
    const float EsperaTrasAparecer = 1f;
    /// <summary>After a catch the enemy stands at its spawn point this long before it patrols again.</summary>
    const float QuietoTrasAtaque = 8f;
    // The enemy lets go of a door this long after pushing it.
    const float EsperaTrasPuerta = 0.5f;

    IEnumerator RutinaPatrulla()
    {
        ReanudarAgente();
        if (agente != null) agente.Speed = velocidadPatrulla;
        FijarAccion(Accion.Patrullar);
        do
        {
            FijarDestinoRecorrido(PuntoDePatrulla());
            yield return null;
        }
        while (HaLlegado() || !destinoRecorrido.HasValue || !PuedePlanear() || !RutaCompleta(destinoRecorrido.Value));
        ReanudarAgente();
        while (true)
        {
            if (HaLlegado())
            {
                CambiarEstado(Estado.Alerta, EventoEspecial.Nulo, sinVoz: false);
                yield break;
            }
            yield return null;
        }
    }

    Vector3 PuntoDePatrulla() => recorrido != null ? recorrido.PuntoAleatorio() : Transform.Position;

    // An agent held off the mesh (the house places the enemy at its start) cannot plan: a point
    // drawn then would pass unchecked, and a room behind a locked door would be walked to for nothing.
    bool PuedePlanear() => agente == null || agente.IsOnNavMesh;

    IEnumerator RutinaAlerta()
    {
        DetenerAgente();
        FijarAccion(Accion.Observar);
        yield return new WaitSeconds(tiempoObservar);
        CambiarEstado(Estado.Patrulla, EventoEspecial.Nulo, sinVoz: false);
    }

    IEnumerator RutinaPersecucion()
    {
        ReanudarAgente();
        FijarAccion(Accion.Perseguir);
        if (agente != null) agente.Speed = velocidad_Persecucion;
        // The first arrival test waits a frame: the agent has not been given the new destination
        // yet, and the arrival at the last one would end the chase before it began.
        while (true)
        {
            yield return null;
            if (!HaLlegado()) continue;
            vision?.OlvidarPerdida();
            CambiarEstado(Estado.Alerta, EventoEspecial.Nulo, sinVoz: false);
            yield break;
        }
    }

    IEnumerator RutinaAtaque()
    {
        SpawnPoint = SceneObject.FindWithTag(etiquetaAparicion);
        _atacando = true;
        DetenerAgente();
        if (agente != null) agente.Velocity = Vector3.Zero;
        jugador?.Morir();
        ES_Controles.controles?.EjecutarAccion(AccionJugador.DejarEnSuelo, false);

        // The short way round to the player, heading only.
        var desde = Transform.Rotation;
        var hacia = jugador != null ? MirandoA(jugador.Transform.Position) : desde;
        for (float t = 0f; t < 1f; t += Time.DeltaTime / GiroAtaque)
        {
            var euler = Transform.EulerAngles;
            float rumbo = Rot.ToEuler(Rot.Lerp(desde, hacia, t)).Y;
            Transform.Rotation = Rot.Euler(euler.X, rumbo, euler.Z);
            yield return null;
        }
        Transform.Rotation = hacia;
        yield return new WaitSeconds(PausaAtaque);

        FijarAccion(Accion.Atacar);
        if (voces != null)
        {
            voces.evento = EventoEspecial.Nulo;
            voces.accion = Accion.Atacar;
            voces.ReproducirVoz(true, 100f);
        }
        yield return new WaitSeconds(DuracionAtaque);

        _atacando = false;
        Aparecer();
        yield return new WaitSeconds(EsperaTrasAparecer);
        vision?.OlvidarPerdida();
        vision?.OlvidarJugador();
        destinoPersecucion = destinoRecorrido = null;
        Invoke(nameof(ContinuarPatrullando_SinVoz), QuietoTrasAtaque);
    }

    Quaternion MirandoA(Vector3 punto)
    {
        var direccion = punto - Transform.Position;
        direccion.Y = 0f;
        return Rot.TryLookRotation(direccion, Vec.Up) ?? Transform.Rotation;
    }

    // Puts the enemy at its spawn point, standing still; with no spawn point it stays where it is.
    void Aparecer()
    {
        if (agente != null) agente.Enabled = false;
        if (SpawnPoint != null) Transform.SetPositionAndRotation(SpawnPoint.Transform.Position, SpawnPoint.Transform.Rotation);
        if (agente != null) agente.Enabled = true;
        DetenerAgente();
        FijarAccion(Accion.Observar);
    }

    // ----- Doors -----

    public virtual void AbrirPuerta(IT_Puerta puerta) => ComenzarPuerta(puerta);

    public virtual void AbrirPuerta(IT_DoorAnim puerta) => ComenzarPuerta(puerta);

    void ComenzarPuerta(IT_PuertaBase puerta)
    {
        // The same door asking again while its sequence runs (the trigger touches it every step) changes nothing.
        if (puerta == _puertaEnCurso && manejadorPuerta is { IsDone: false }) return;
        if (manejadorPuerta is { IsDone: false })
        {
            StopRoutine(manejadorPuerta);
            // A replaced sequence that had stopped the agent would leave the enemy frozen.
            if (_puertaDetuvo) ReanudarAgente();
        }
        _puertaDetuvo = false;
        _puertaEnCurso = puerta;
        manejadorPuerta = StartRoutine(RutinaPuerta(puerta));
    }

    IEnumerator RutinaPuerta(IT_PuertaBase puerta)
    {
        if (puerta._abierta || (puerta.cerradaConLlave && !puerta._cerrojoAbierto)) yield break;
        DetenerAgente();
        _puertaDetuvo = true;
        FijarAccion(Accion.Observar);
        yield return new WaitSeconds(tiempoAntePuerta);
        puerta.Interactuar(AccionJugador.Recoger, false);
        yield return new WaitSeconds(EsperaTrasPuerta);
        ReanudarAgente();
        _puertaDetuvo = false;
        // The body takes up its state's action again: a chase through a door keeps its stride.
        FijarAccion(AccionDelEstado());
    }

    // ----- Lures -----

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ES_Tags.ObjetoEnemigo)) return;
        var objeto = other.GetComponent<EN_ObjetoEnemigo>() ?? other.GetComponentInParent<EN_ObjetoEnemigo>();
        if (objeto == null || !objeto.Disponible || objeto.Utilizado) return;
        RomperObjeto(objeto);
    }

    void RomperObjeto(EN_ObjetoEnemigo objeto)
    {
        StartRoutine(RutinaRomperObjeto());
        objeto.Usar();
        if (objeto.RetieneEnemigo) return;
        // A lure that does not send the enemy on itself must not leave it standing there.
        if (estado != Estado.Alerta) ReanudarAgente();
        FijarAccion(AccionDelEstado());
    }

    Accion AccionDelEstado() => estado switch
    {
        Estado.Persecucion => Accion.Perseguir,
        Estado.Alerta => Accion.Observar,
        _ => Accion.Patrullar,
    };

    IEnumerator RutinaRomperObjeto()
    {
        DetenerAgente();
        FijarAccion(Accion.Atacar);
        yield return null;
    }
}
