using Engine;

namespace Encierro;

/// <summary>
/// A button's own sounds: a tick when the pointer comes over it; the clicks play where the
/// scene binds them (buttons whose action has a sound of its own stay with that one).
/// </summary>
public class ButtonFX : Component, IPointerEnterHandler
{
    public AudioSource? myFx;
    public AudioClip? hoverFx;
    public AudioClip? clickFx;
    public AudioClip? clickFx2;

    public void ClickSound() => Sonar(clickFx);
    public void HoverSound() => Sonar(hoverFx);
    public void ClickSound2() => Sonar(clickFx2);

    public void OnPointerEnter(PointerEventData eventData) => HoverSound();

    void Sonar(AudioClip? clip)
    {
        if (myFx != null && clip != null) myFx.PlayOneShot(clip);
    }
}
