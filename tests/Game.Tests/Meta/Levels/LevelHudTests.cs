using Encierro.Content;
using Engine;

namespace Encierro.Tests.Meta.Levels;

/// <summary>The level's own HUD beside the player's.</summary>
public class LevelHudTests : IDisposable
{
    readonly LevelWorld _w = new();

    public void Dispose() => _w.Dispose();

    // Tab or Esc in a level frees the cursor and shows the line saying how to look again: it must
    // read clear of the level's name, the buttons slider and the way out along the top.
    [Fact]
    public void TheFreeCursorLineCoversNothingOfTheLevelsHud()
    {
        _w.Load(language: LanguageCodes.English);
        Input.CursorCaptured = false;
        _w.Steps(2);

        var line = _w.World.FindAll<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == "Cursor libre");
        Assert.True(line.SceneObject.ActiveInHierarchy);
        var own = line.GetComponentInParent<Canvas>();
        var over = _w.World.FindAll<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.GetComponentInParent<Canvas>() != own && g.GetComponentInParent<Canvas>()?.SortOrder >= 0)
            .Where(g => Overlap(RectTransform.Of(g.SceneObject).ScreenRect, line.ScreenRect))
            .Select(g => g.SceneObject.Name);
        Assert.Empty(over);
    }

    static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
