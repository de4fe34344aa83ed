using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Keeps the enemy from standing pressed against a jamb or a table leg for ever: when the agent
/// should be walking but has made no headway for a moment, it is set down a little further along
/// its path, on the mesh, and plans again from there. A stuck enemy is no threat, and a player
/// who finds one stops being afraid of it.
/// </summary>
public sealed class EnemyUnstick : Component
{
    /// <summary>Seconds without headway before the nudge.</summary>
    const float Paciencia = 0.6f;
    /// <summary>Less than this (m/s) counts as no headway.</summary>
    const float VelocidadMinima = 0.05f;
    /// <summary>How far along the path the nudge sets it down.</summary>
    const float Empujon = 0.2f;

    public NavAgent? Agente;

    readonly NavPath _ruta = new();
    Vector3 _ultima;
    float _quieto;

    public int Empujones { get; private set; }

    protected override void Update()
    {
        var agente = Agente;
        if (agente == null) return;
        var ahora = Transform.Position;
        float avance = Vector3.Distance(ahora, _ultima);
        _ultima = ahora;
        bool debeAndar = agente.IsOnNavMesh && !agente.IsStopped && agente.HasPath && !agente.PathPending
            && agente.RemainingDistance > agente.StoppingDistance + 0.05f && agente.Speed > 0.1f;
        if (!debeAndar || Time.DeltaTime <= 0f || avance / Time.DeltaTime > VelocidadMinima)
        {
            _quieto = 0f;
            return;
        }
        _quieto += Time.DeltaTime;
        if (_quieto < Paciencia) return;
        _quieto = 0f;
        Empujar(agente);
    }

    void Empujar(NavAgent agente)
    {
        var destino = agente.Destination;
        if (!agente.CalculatePath(destino, _ruta) || _ruta.CornerCount < 2) return;
        var desde = Transform.Position;
        // The first corner the agent is not already standing on.
        int i = 1;
        while (i < _ruta.CornerCount - 1 && Vector3.Distance(_ruta[i], desde) < 0.05f) i++;
        var hacia = _ruta[i] - desde;
        hacia.Y = 0f;
        if (hacia.LengthSquared() < 1e-6f) return;
        agente.Warp(desde + Vector3.Normalize(hacia) * MathF.Min(Empujon, hacia.Length()));
        agente.SetDestination(destino);
        Empujones++;
    }
}
