using Engine.Backends.Raylib;
using Xunit;

namespace Encierro.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibWindow.HasDisplay) Skip = "No display: run the window tests under a virtual display (xvfb-run -a dotnet test).";
    }
}
