using Engine;

namespace Encierro.Content;

/// <summary>Hands the comic's panels their pictures as the painting finishes, then rests.</summary>
public sealed class ComicDelivery : Component
{
    protected override void Update()
    {
        if (ComicPanels.Deliver()) Enabled = false;
    }
}
