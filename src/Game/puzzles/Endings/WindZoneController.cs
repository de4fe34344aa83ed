using Engine;

namespace Encierro;

/// <summary>A scene-preparation command that scales every wind zone it holds; each call scales again. Not used in play.</summary>
public class WindZoneController : Component
{
    public WindZone[] windZones = Array.Empty<WindZone>();
    public float valor = 1f;

    public void Escalar()
    {
        foreach (var zona in windZones)
        {
            zona.Radius *= valor;
            zona.Strength *= valor;
            zona.Turbulence *= valor;
            zona.PulseMagnitude *= valor;
            zona.PulseFrequency *= valor;
        }
    }
}
