using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Behind the level buttons: a click stores the chosen level and where the carousel stood, before
/// the button's other binding loads the level; opening the screen again puts the carousel back.
/// </summary>
public class LevelSelector : Component
{
    public int level;
    public swipe? LevelsQuelvaneSwipe;

    protected override void Start()
    {
        if (Prefs.HasKey(LevelTexts.ChosenLevelKey)) level = Prefs.GetInt(LevelTexts.ChosenLevelKey);
    }

    public void LevelAct(int level)
    {
        this.level = level;
        Prefs.SetInt(LevelTexts.ChosenLevelKey, level);
        Prefs.Save();
        if (LevelsQuelvaneSwipe == null) return;
        Prefs.SetFloat(LevelTexts.CarouselKey, LevelsQuelvaneSwipe.scroll_pos);
        Prefs.Save();
    }

    public void YoyoScrol()
    {
        if (LevelsQuelvaneSwipe == null || !Prefs.HasKey(LevelTexts.CarouselKey)) return;
        LevelsQuelvaneSwipe.scroll_pos = Prefs.GetFloat(LevelTexts.CarouselKey);
    }
}
