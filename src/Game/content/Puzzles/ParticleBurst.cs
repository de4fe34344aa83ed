using Engine;

namespace Encierro.Content;

/// <summary>Bursts its particle systems each time its object is switched on, as a smash's pieces fly when the smash shows them.</summary>
public sealed class ParticleBurst : Component
{
    public (ParticleSystem System, int Count)[] Bursts = Array.Empty<(ParticleSystem, int)>();

    protected override void OnEnable()
    {
        foreach (var (system, count) in Bursts)
        {
            system.Clear();
            system.Emit(count);
        }
    }
}
