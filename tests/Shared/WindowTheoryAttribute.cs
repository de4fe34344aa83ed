using Engine.Backends.Raylib;
using Xunit;

namespace Encierro.Tests;

/// <summary>A table of cases that open a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!RaylibWindow.HasDisplay) Skip = "No display: run the window tests under a virtual display (xvfb-run -a dotnet test).";
    }
}
