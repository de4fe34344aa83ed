/*
 * Checks that SystemBrowser.Open hands on only https addresses with a host, and that a failing
 * opener ends in a logged warning instead of an exception. The constructor swaps the static
 * SystemBrowser.Launcher for a recorder, so no browser starts during the tests, and Dispose puts
 * the real one back after each test case.
 */
namespace Engine.Tests.Platform;

[Collection(nameof(SystemBrowserTests))]
public sealed class SystemBrowserTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real launcher and not
    /// the recorder.
    /// </summary>
    readonly Func<string, bool> _real = SystemBrowser.Launcher;
    readonly List<string> _opened = new();

    public SystemBrowserTests() => SystemBrowser.Launcher = a => { _opened.Add(a); return true; };

    public void Dispose() => SystemBrowser.Launcher = _real;

    [Theory]
    [InlineData("https://encierro-game.example/privacidad", true)]
    [InlineData("  https://encierro-game.example/p?q=1  ", true)]
    [InlineData("http://encierro-game.example/privacidad", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https:///no-host", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpsAddressesReachTheOpener(string? address, bool opens)
    {
        using var warnings = new LogCapture(LogLevel.Warning);

        Assert.Equal(opens, SystemBrowser.Open(address));

        Assert.Equal(opens ? 1 : 0, _opened.Count);
        // The padded address must arrive without its leading spaces, or this prefix would not
        // match.
        if (opens) Assert.StartsWith("https://encierro-game.example/", _opened[0]);
        else Assert.Single(warnings.Messages);
    }

    [Fact]
    public void AnOpenerThatFailsOrIsMissingIsLoggedAndNothingThrows()
    {
        using var warnings = new LogCapture(LogLevel.Warning);
        SystemBrowser.Launcher = _ => throw new InvalidOperationException("no display");
        Assert.False(SystemBrowser.Open("https://encierro-game.example/"));
        // A launcher that returns false counts as a failure just like one that throws, which makes
        // two warnings in all.
        SystemBrowser.Launcher = _ => false;
        Assert.False(SystemBrowser.Open("https://encierro-game.example/"));
        Assert.Equal(2, warnings.Messages.Count);
        Assert.Contains("no display", warnings.Messages[0]);
    }
}
