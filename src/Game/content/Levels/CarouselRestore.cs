using Engine;

namespace Encierro.Content;

/// <summary>Opens the carousel where it stood when a level was last chosen.</summary>
public sealed class CarouselRestore : Component
{
    public LevelSelector? selector;
    public swipe? carousel;
    public Scrollbar? scrollbar;

    protected override void Start()
    {
        if (selector == null || carousel == null) return;
        selector.YoyoScrol();
        scrollbar?.SetValueWithoutNotify(carousel.scroll_pos);
        // The carousel settles from the bar, which moves the buttons through the scroll view.
        if (scrollbar != null) scrollbar.Value = carousel.scroll_pos;
    }
}
