using Engine;

namespace Encierro;

/// <summary>
/// Keeps the cursor free while one of its panels is shown during play (the offer after the last
/// lives, game over), so the pointer can reach their buttons: the body behind them would take it
/// back on Tab, on a click in the view, or when it comes back to life.
/// </summary>
public class UI_CursorLibre : Component
{
    public readonly List<SceneObject> paneles = [];

    // After every Update and after the pause panel, which captures the cursor when it closes.
    protected override void LateUpdate()
    {
        if (!Input.CursorCaptured) return;
        foreach (var panel in paneles)
        {
            if (!panel.ActiveSelf) continue;
            Input.CursorCaptured = false;
            return;
        }
    }
}
