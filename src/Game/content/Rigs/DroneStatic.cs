using Engine;

namespace Encierro.Content;

/// <summary>The drone feed's grain crawls every frame and its recording mark blinks once a second.</summary>
public sealed class DroneStatic : Component
{
    public RawImage? grano;
    public Image? piloto;

    protected override void Update()
    {
        if (grano != null) grano.UvRect = new Rect(Rand.Value, Rand.Value, 1.4f, 0.8f);
        if (piloto != null) piloto.Enabled = ((int)Time.UnscaledTime & 1) == 0;
    }
}
