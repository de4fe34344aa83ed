using Engine;

namespace Encierro.Content;

/// <summary>
/// The escape's black comes up over the door as it gives way, instead of cutting the picture:
/// each time its panel is switched on it starts clear and darkens in about a second.
/// </summary>
public sealed class EscapeFade : Component
{
    /// <summary>The fade's speed: the door is seen starting to swing, and it is black by the second sound.</summary>
    const float Speed = 1.5f;

    public Image? Black;

    protected override void OnEnable()
    {
        if (Black == null) return;
        Black.Color = Black.Color with { A = 0f };
        (GetComponent<UI_Animaciones>() ?? SceneObject.AddComponent<UI_Animaciones>()).FundirImagen(Black, 1f, Speed);
    }
}
