/*
 * Tests the desktop program both as a separate process and by direct calls. RunHost starts it as a
 * child process and returns its exit code with its combined output, after which a test reads back
 * the screenshot or log left on disk. The command-line, scene-list and option-parsing tests call
 * the program's classes inside the test process instead. Tests that start a process work in a
 * GUID-named folder under the temp path, so that runs don't share files, and delete it in a
 * finally block so that a failed assertion still cleans up.
 */
using System.Diagnostics;
using Encierro.Desktop;

namespace Desktop.Tests;

public class HostTests
{
    [WindowFact]
    public void TheHostRunsALitSceneForAFixedNumberOfFramesAndWritesAScreenshot()
    {
        string folder = Path.Combine(Path.GetTempPath(), "encierro-host-" + Guid.NewGuid().ToString("N"));
        // Neither the data folder nor its shots subfolder exists yet, so the host has to create
        // both before it can write the log and the picture.
        string shot = Path.Combine(folder, "shots", "last.png");
        try
        {
            var (exit, output) = RunHost("--scene", "RenderTest", "--frames", "120", "--screenshot", shot, "--data-dir", folder, "--width", "800", "--height", "450");
            // Checked before the picture is read, so that a failed host shows its own output
            // rather than a missing-file exception from PngReader.
            Assert.True(exit == 0, $"exit {exit}: {output}");
            var (width, height, rgba) = PngReader.Read(shot);
            Assert.Equal((800, 450), (width, height));
            // A frame of one flat colour has a spread of 0, so a value above 0.02 means that
            // differing brightnesses reached the file.
            Assert.True(Pixels.Spread(width, height, rgba) > 0.02f, "the screenshot is blank");
            Assert.True(File.Exists(Path.Combine(folder, "log.txt")), "the log goes to the data folder");
        }
        finally
        {
            // The host creates this folder, so it may be missing after an early failure, and
            // Directory.Delete throws on a missing folder.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void NavDebugDrawsTheMeshOutlinesAndTheWalkersPathsOverTheDemoRooms()
    {
        string folder = Path.Combine(Path.GetTempPath(), "encierro-navdebug-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int Outline, int Path) Shot(string name, params string[] extra)
            {
                string shot = Path.Combine(folder, name);
                var (exit, output) = RunHost(new[] { "--scene", "NavDemo", "--frames", "90", "--screenshot", shot, "--data-dir", folder, "--width", "960", "--height", "540" }.Concat(extra).ToArray());
                Assert.True(exit == 0, $"exit {exit}: {output}");
                var (width, height, rgba) = PngReader.Read(shot);
                return LineColoured(width, height, rgba);
            }
            // The two runs share scene, size and frame count and differ only in the flag and file
            // name, so extra line-coloured pixels come from the overlay.
            var with = Shot("on.png", "--nav-debug");
            var without = Shot("off.png");

            // Outlines are sky blue and paths yellow; nothing in the rooms themselves has either colour.
            Assert.True(with.Outline > 1500 && with.Path > 150, $"with the flag: {with.Outline} outline and {with.Path} path pixels");
            // The control run: a few stray pixels are tolerated, but 50 of either colour would
            // mean that the rooms or an unrequested overlay spoil the count above.
            Assert.True(without.Outline < 50 && without.Path < 50, $"without it: {without.Outline} outline and {without.Path} path pixels");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Sorts pixels by differences between channels rather than exact colours, so blended line
    /// edges can still count. For example (60, 180, 240) is an outline, as blue leads red by 180
    /// and green leads it by 120; (230, 200, 60) is a path, as red leads blue by 170; white or grey
    /// has no lead and is neither.
    /// </summary>
    static (int Outline, int Path) LineColoured(int width, int height, byte[] rgba)
    {
        int outline = 0, path = 0;
        for (int i = 0; i < width * height * 4; i += 4)
        {
            int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
            if (b > 140 && b - r > 90 && g > r + 50) outline++;
            else if (r > 170 && g > 140 && r - b > 110) path++;
        }
        return (outline, path);
    }

    /// <summary>
    /// Covers an unknown flag, values missing at the end, words where a number belongs, and render
    /// scales of 0.2 and 1.5, which are refused although 0.5 parses in EveryFlagParses. Refusals
    /// give 2, while asking for help is a success and gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--frames" }, 2)]
    [InlineData(new[] { "--width", "wide" }, 2)]
    [InlineData(new[] { "--render-scale" }, 2)]
    [InlineData(new[] { "--render-scale", "half" }, 2)]
    [InlineData(new[] { "--render-scale", "0.2" }, 2)]
    [InlineData(new[] { "--render-scale", "1.5" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    public void TheCommandLineRefusesWhatItDoesNotKnow(string[] args, int exit)
        => Assert.Equal(exit, Program.Main(args));

    [Fact]
    public void TheSceneListKeepsTheDemosApartFromTheGamesScenes()
    {
        var lines = SceneListing.Describe().Split('\n');
        // Single throws unless exactly one line carries the label, so a missing or repeated group
        // fails here.
        string game = lines.Single(l => l.TrimStart().StartsWith("game:"));
        string demos = lines.Single(l => l.TrimStart().StartsWith("demos:"));
        foreach (var name in new[] { "Boot", "Menu", "Casa", "CasaVaskorra", "EscenaFinal", "EscenaMorir", "FinDeVidas", "Historia" })
        {
            // Splitting into trimmed names compares whole entries; a plain text search for Casa
            // would also be satisfied by CasaVaskorra.
            Assert.Contains(name, game.Split(':', ',').Select(n => n.Trim()));
            Assert.DoesNotContain(name, demos.Split(':', ',').Select(n => n.Trim()));
        }
        foreach (var name in new[] { "RenderTest", "NavDemo", "ItemsRoom" })
            Assert.Contains(name, demos.Split(':', ',').Select(n => n.Trim()));
    }

    [Fact]
    public void EveryFlagParses()
    {
        var o = HostOptions.Parse(new[] { "--scene", "Casa", "--data-dir", "/tmp/x", "--fullscreen", "--width", "1920", "--height", "1080",
            "--frames", "5", "--screenshot", "a.png", "--headless", "--no-vsync", "--nav-debug",
            "--render-scale", "0.5", "--bench-frame" }, out var error);
        Assert.Null(error);
        // Compares two separate instances, so this relies on HostOptions having value equality. A
        // new flag belongs in both the argument list and the expected object.
        Assert.Equal(new HostOptions
        {
            Scene = "Casa", DataDir = "/tmp/x", Fullscreen = true, Width = 1920, Height = 1080, Frames = 5,
            Screenshot = "a.png", Headless = true, NoVSync = true, NavDebug = true, RenderScale = 0.5f, BenchFrame = true,
        }, o);
        // The later of two opposing flags wins.
        Assert.False(HostOptions.Parse(new[] { "--fullscreen", "--windowed" }, out _)!.Fullscreen);
    }

    // A data folder that cannot hold files is one line on the error stream and exit code 2, not a
    // stack trace.
    [Theory]
    [InlineData("a file")]
    [InlineData("/dev/null")]
    [InlineData("under a file")]
    public void AnUnusableDataFolderIsOneLineAndExitCode2(string kind)
    {
        string folder = Path.Combine(Path.GetTempPath(), "encierro-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "save");
        File.WriteAllText(file, "not a folder");
        try
        {
            // The file written above blocks both derived paths: it is not a folder itself, and no
            // folder can be created beneath it. The remaining case passes its own text as the
            // path.
            string dir = kind switch { "a file" => file, "under a file" => Path.Combine(file, "inside"), _ => kind };
            var (exit, output) = RunHost("--headless", "--frames", "2", "--data-dir", dir);
            Assert.Equal(2, exit);
            // Output holds both streams, so a single line here also means that nothing else was
            // printed to standard output.
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1 && lines[0].Contains(dir), output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A screenshot that cannot be written is logged as such and the run fails; one that can is written.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScreenshotThatCannotBeWrittenFailsTheRun(bool writable)
    {
        string folder = Path.Combine(Path.GetTempPath(), "encierro-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where the picture's folder would be");
        // The blocked path needs a folder where a regular file already stands. The writable one
        // needs a shots folder that the host must create.
        string shot = writable ? Path.Combine(folder, "shots", "last.png") : Path.Combine(blocker, "last.png");
        try
        {
            var (exit, output) = RunHost("--headless", "--scene", "RenderTest", "--frames", "3", "--screenshot", shot, "--data-dir", folder);
            string log = File.ReadAllText(Path.Combine(folder, "log.txt"));
            // A failed screenshot gives 1, distinct from the 2 used for bad arguments and unusable
            // data folders.
            Assert.Equal(writable ? 0 : 1, exit);
            Assert.Equal(writable, File.Exists(shot));
            Assert.Equal(writable, log.Contains("Screenshot written"));
            Assert.Equal(!writable, log.Contains("could not be written"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs the host built beside the tests and waits for it to end. ArgumentList passes each
    /// argument whole, so paths with spaces need no quoting.
    /// </summary>
    static (int Exit, string Output) RunHost(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Encierro.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both pipes are drained while the process runs; if they were read only after the wait, a
        // child that filled one would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // After two minutes the process and its children are killed, and -1 is returned, which
        // matches no exit code expected by these tests.
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        // Result waits for the end of each stream. Standard error follows standard output as a
        // block, not in the order of printing.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
