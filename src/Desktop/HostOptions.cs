/*
 * Turns the command line into an immutable record that Program uses to choose a mode and the modes
 * read for their settings. Parse walks the arguments once, from left to right, copying the record
 * with one property changed for each option it meets, so a repeated option keeps its last value.
 * Two local functions, Value and Number, fetch what follows an option and move the index past it.
 * The first argument that fails ends the parse.
 */
using System.Globalization;

namespace Encierro.Desktop;

/// <summary>The command line of the desktop host.</summary>
public sealed record HostOptions
{
    public bool Help { get; init; }
    /// <summary>
    /// Null means no choice was made: the desktop host then takes the first registered scene, and
    /// the render benchmark builds its own house.
    /// </summary>
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>
    /// The default sizes are repeated in Usage and have to be changed together.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Quit after this many frames; -1 runs until the window closes.</summary>
    public int Frames { get; init; } = -1;
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool BenchRender { get; init; }
    public bool BenchSim { get; init; }
    public bool BenchFrame { get; init; }
    /// <summary>The 3-D image's fraction of the window for this run; null keeps the saved setting.</summary>
    public float? RenderScale { get; init; }
    public bool BenchLevel { get; init; }
    /// <summary>
    /// The desktop host's window heeds this; the render and frame benchmarks turn vsync off
    /// themselves.
    /// </summary>
    public bool NoVSync { get; init; }
    public bool NavDebug { get; init; }
    /// <summary>Minutes of game time to soak for; zero: no soak.</summary>
    public int SoakMinutes { get; init; }
    /// <summary>With the soak: the enemy blind to the bot (the puzzles' proof rather than a chase).</summary>
    public bool SoakSees { get; init; } = true;
    /// <summary>With the soak: print each step the bot sets about.</summary>
    public bool SoakTrace { get; init; }

    /// <summary>
    /// Printed for --help and after a parse error. It is plain text that nothing checks against the
    /// switch in Parse, so a new option needs an entry in both.
    /// </summary>
    public const string Usage = """
        Usage: Encierro [options]
          --help               show this text
          --scene NAME         start in the named scene (default: the first registered)
          --data-dir DIR       keep saves, settings and the log in DIR
          --windowed           open in a window (the default)
          --fullscreen         open fullscreen (F11 or Alt+Enter toggles)
          --width N            window width in pixels (default 1280)
          --height N           window height in pixels (default 720)
          --frames N           quit after N frames
          --screenshot PATH    write a PNG of the last frame on exit
          --no-vsync           do not wait for the monitor's refresh
          --nav-debug          draw the navigation mesh and the agents' paths
          --render-scale F     draw the 3-D image at F (0.25-1) of the window's size for this run
          --headless           run without a window (benchmarks, checks)
          --bench-render       time a house-sized scene (or --scene NAME) against a bare raylib loop (--frames N sets the length)
          --bench-sim          run the house headless on one core with the walk-through bot and print its speed
          --bench-frame        time the game's own frame in the window over the house walk-through (--frames N sets the length)
          --bench-level        time the last generated level's generation and navigation build, then walk it to the exit headless on one core
          --soak MINUTES       play full runs headless with the enemy on for MINUTES of game time; print runs, catches, exceptions, memory
          --soak-blind         with --soak: the enemy hunts but never sees the bot
          --soak-trace         with --soak: print each step the bot sets about
        """;

    /// <summary>Parses the arguments; null with an error message for anything it does not understand.</summary>
    public static HostOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Steps i forward, so the loop does not read the value as an option. The next argument
            // is taken as it stands, even if it starts with dashes.
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            // Null covers a missing value, text that is no whole number, one too large for an int
            // and one below min: --width 63 parses to 63, fails 63 >= 64 and ends in the error.
            int? Number(int min)
            {
                string? v = Value();
                return v != null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min ? n : null;
            }
            switch (a)
            {
                // Only sets a flag and parsing goes on, so --help followed by an unknown option
                // still ends in an error.
                case "--help": case "-h": o = o with { Help = true }; break;
                case "--windowed": o = o with { Fullscreen = false }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--bench-render": o = o with { BenchRender = true }; break;
                case "--bench-sim": o = o with { BenchSim = true }; break;
                case "--bench-frame": o = o with { BenchFrame = true }; break;
                case "--bench-level": o = o with { BenchLevel = true }; break;
                case "--no-vsync": o = o with { NoVSync = true }; break;
                case "--nav-debug": o = o with { NavDebug = true }; break;
                // SoakSees starts true, so this flag clears it rather than setting it.
                case "--soak-blind": o = o with { SoakSees = false }; break;
                case "--soak-trace": o = o with { SoakTrace = true }; break;
                case "--scene":
                    if (Value() is not { } scene) { error = "--scene needs a name"; return null; }
                    o = o with { Scene = scene };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) { error = "--data-dir needs a folder"; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (Value() is not { } path) { error = "--screenshot needs a file path"; return null; }
                    o = o with { Screenshot = path };
                    break;
                case "--width":
                    if (Number(64) is not { } w) { error = "--width needs a number of pixels (64 or more)"; return null; }
                    o = o with { Width = w };
                    break;
                case "--height":
                    if (Number(64) is not { } h) { error = "--height needs a number of pixels (64 or more)"; return null; }
                    o = o with { Height = h };
                    break;
                case "--render-scale":
                    string? text = Value();
                    // The range test is written as a negation because TryParse accepts NaN, for
                    // which both comparisons are false: the negation turns that into an error.
                    // Invariant culture reads 0.5 with a point whatever the system's locale.
                    if (text == null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float scale)
                        || !(scale >= Engine.RenderSettings.MinRenderScale && scale <= Engine.RenderSettings.MaxRenderScale))
                    {
                        error = "--render-scale needs a fraction from 0.25 to 1";
                        return null;
                    }
                    o = o with { RenderScale = scale };
                    break;
                case "--soak":
                    // At least 1, since 0 is how Program knows that no soak was asked for.
                    if (Number(1) is not { } minutes) { error = "--soak needs a number of minutes of game time"; return null; }
                    o = o with { SoakMinutes = minutes };
                    break;
                case "--frames":
                    // Zero is refused, so a value not above zero can only be the default; the
                    // render benchmark then runs 300 frames and the frame benchmark 600.
                    if (Number(1) is not { } f) { error = "--frames needs a positive number"; return null; }
                    o = o with { Frames = f };
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // Options are not checked against each other: --soak-trace without --soak parses.
        return o;
    }
}
