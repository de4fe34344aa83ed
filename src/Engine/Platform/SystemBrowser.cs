using System.Diagnostics;

namespace Engine;

/// <summary>
/// Opens web pages in the player's browser. Only absolute <c>https:</c> addresses go out (a
/// setting edited into a file path or a command must not run anything), through the desktop's
/// opener with the address as one argument, never through a shell. A desktop without an opener
/// is told in the log; the game carries on.
/// </summary>
public static class SystemBrowser
{
    /// <summary>The desktop's "open this with the preferred application" command.</summary>
    public const string DesktopOpener = "xdg-open";

    /// <summary>What starts the opener with an address; tests put a fake here. False when nothing could start.</summary>
    public static Func<string, bool> Launcher { get; set; } = Launch;

    /// <summary>Opens the address when it is a well-formed https address; false, with a logged reason, otherwise.</summary>
    public static bool Open(string? address)
    {
        if (!IsSafe(address, out var uri))
        {
            Log.Warning($"Not opening '{address}': only https addresses open in the browser.");
            return false;
        }
        try
        {
            if (Launcher(uri!.AbsoluteUri)) return true;
        }
        catch (Exception e)
        {
            Log.Warning($"The browser could not be started for {uri!.AbsoluteUri}: {e.Message}");
            return false;
        }
        Log.Warning($"The browser could not be started for {uri.AbsoluteUri}.");
        return false;
    }

    public static bool IsSafe(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    static bool Launch(string address)
    {
        var start = new ProcessStartInfo(DesktopOpener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // No opener installed (a bare desktop, a container): the page simply does not open.
            Log.Warning($"No '{DesktopOpener}' to open {address}: {e.Message}");
            return false;
        }
    }
}
