using Engine;

namespace Encierro.Content;

/// <summary>The menu comes up out of black, easing off as the room appears.</summary>
public sealed class MenuFadeIn : Component
{
    /// <summary>The fade's speed: the black is nearly gone after about a second and a half.</summary>
    const float Velocidad = 2.2f;

    public Image? imagen;

    protected override void Start()
    {
        if (imagen == null) return;
        SceneObject.AddComponent<UI_Animaciones>().FundirImagen(imagen, 0f, Velocidad);
    }
}
