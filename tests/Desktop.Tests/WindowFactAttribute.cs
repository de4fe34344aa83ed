using Engine.Backends.Raylib;

namespace Desktop.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibWindow.HasDisplay) Skip = "No display: run the window tests under a virtual display (xvfb-run -a dotnet test).";
    }
}
