using System.Diagnostics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Xunit.Abstractions;

namespace Encierro.Tests.House;

/// <summary>
/// Listens to what the game really plays: the house in a window, its sound on the machine's
/// PulseAudio server, recorded from the sink's monitor while the walk-through bot walks. The CI
/// runs a null sink for this; without a server (or the recorder) the test is skipped.
/// </summary>
public class HouseSoundWindowTests
{
    const float Frame = 1f / 60f;
    const int Rate = 44100;
    const float WalkSeconds = 16f;
    const double StallSeconds = 0.08;
    readonly ITestOutputHelper _output;

    public HouseSoundWindowTests(ITestOutputHelper output) => _output = output;

    public sealed class RecordedSoundFactAttribute : FactAttribute
    {
        public RecordedSoundFactAttribute()
        {
            if (!RaylibWindow.HasDisplay) Skip = "No display: run the window tests under a virtual display (xvfb-run -a dotnet test).";
            else if (Environment.GetEnvironmentVariable("PULSE_SERVER") is null || !OnPath("parec"))
                Skip = "No PulseAudio server to record from: .ci/run starts a null sink and sets PULSE_SERVER.";
        }

        static bool OnPath(string tool) => (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));
    }

    // What a player hears on a walk: steps in time with the walk, the house's ambience under them
    // all the way, nothing clipped.
    [RecordedSoundFact]
    public void A_walk_sounds_its_steps_in_time_over_the_ambience_without_clipping_or_gaps()
    {
        DataFolder.Override(Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N")));
        Log.ConsoleEnabled = false;
        var steps = new List<double>();
        var stepFrames = new List<double>();
        var stalls = new List<(double From, double To)>();
        float[] heard;
        {
            using var world = new World();
            var input = new HeadlessInput { ScreenWidth = 640, ScreenHeight = 360 };
            world.AddSystem(new RaylibWindow(new WindowOptions { Width = 640, Height = 360, VSync = false, Title = "house sound" }));
            world.AddSystem(new InputSystem(input));
            world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
            world.AddSystem(new UiSystem(new RaylibUiRenderer()));
            world.AddSystem(new AudioSystem(new RaylibAudio()));
            HouseScene.Register(world.Scenes);
            Assert.True(world.Scenes.Load(HouseScene.Name));
            world.Step(Frame);
            // Drawing is not what is tested, and frames that come quickly keep the steps' times sharp.
            Camera.Main!.Enabled = false;
            HouseScene.Enemy!.Vision._ignorarJugador = true;
            var house = HouseScene.Current!;
            var body = HouseScene.Player!.Body;
            var bot = new HouseWalkthrough(house.Plan, house.EnemyAgentType, input, body.Transform, HouseWalkthrough.Tour(house.Plan));
            // The house's opening second is black and quiet by design; listening starts after it.
            for (int i = 0; i < 90; i++) world.Step(Frame);

            using var recorder = Recorder(out var captured);
            var clock = Stopwatch.StartNew();
            var source = body.Mirada.stepSource!;
            float lastTime = 0f;
            bool wasPlaying = false;
            double last = 0;
            while (clock.Elapsed.TotalSeconds < WalkSeconds)
            {
                double now = clock.Elapsed.TotalSeconds;
                if (now - last > StallSeconds) stalls.Add((last, now));
                float dt = (float)Math.Clamp(now - last, 1e-3, 0.1);
                last = now;
                bot.Drive(dt);
                world.Step(dt);
                bool playing = source.IsPlaying;
                if (playing && (!wasPlaying || source.Time < lastTime - 0.01f))
                {
                    steps.Add(clock.Elapsed.TotalSeconds);
                    stepFrames.Add(clock.Elapsed.TotalSeconds - now);
                }
                wasPlaying = playing;
                lastTime = source.Time;
            }
            recorder.Kill();
            recorder.WaitForExit();
            lock (captured) heard = Mono(captured.ToArray());
        }
        DataFolder.Override(null);

        _output.WriteLine($"{steps.Count} steps, {heard.Length / (double)Rate:F1} s recorded");
        Assert.True(heard.Length > Rate * (WalkSeconds - 2), $"only {heard.Length / (double)Rate:F1} s were recorded");
        Assert.True(steps.Count >= 10, $"only {steps.Count} steps in {WalkSeconds} s of walking");

        // Nothing clipped.
        float peak = heard.Max(MathF.Abs);
        _output.WriteLine($"peak {20 * MathF.Log10(peak):F1} dBFS");
        Assert.True(peak < 0.999f, $"the output clipped (peak {peak})");

        // The ambience all the way: no tenth of a second falls silent. A shared machine can stop
        // this process for longer than the sound card's buffer lasts; a gap just after a frame
        // the machine held up is the machine's, and is only reported.
        int window = Rate / 10;
        var quiet = new List<string>();
        for (int at = 0; at + window <= heard.Length; at += window)
        {
            double rms = Rms(heard, at, window);
            if (rms >= 1e-3) continue;
            double from = at / (double)Rate, to = from + 0.1;
            string gap = $"{from:F1} s: {20 * Math.Log10(Math.Max(rms, 1e-9)):F0} dBFS";
            if (stalls.Any(stall => to > stall.From - 0.1 && from < stall.To + 0.3)) _output.WriteLine($"silent after a held-up frame, {gap}");
            else quiet.Add(gap);
        }
        _output.WriteLine($"{stalls.Count} frames held up over {StallSeconds * 1000:F0} ms");
        Assert.True(quiet.Count == 0, "silent stretches:\n" + string.Join("\n", quiet));

        // Each step the game started is heard: the level jumps within a few frames of the same
        // delay after it. A step is judged against the moment just before it, not against the
        // whole recording, so one the bot's door creak drowns does not hide the steps around it.
        // A step's start is known only to the length of the frame that started it: steps from
        // frames the machine held up are left out of the judging.
        var level = Levels(heard);
        double floor = level.OrderBy(v => v).ElementAt(level.Length / 10);
        var judged = steps.Where((_, i) => stepFrames[i] < StallSeconds).ToList();
        double delay = BestDelay(judged, level, floor);
        int matched = judged.Count(s => HeardAt(level, floor, s + delay));
        _output.WriteLine($"recording delay {delay * 1000:F0} ms, {matched} of {judged.Count} steps from prompt frames heard on time");
        Assert.True(judged.Count >= steps.Count / 2, $"only {judged.Count} of {steps.Count} steps came from frames under {StallSeconds * 1000:F0} ms");
        Assert.True(matched >= judged.Count * 0.8, $"{matched} of {judged.Count} steps were heard in time with the walk");
    }

    /// <summary>parec on the default sink's monitor, raw 16-bit stereo, into memory.</summary>
    static Process Recorder(out MemoryStream captured)
    {
        var info = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in new[] { "-d", "@DEFAULT_MONITOR@", "--format=s16le", $"--rate={Rate}", "--channels=2", "--latency-msec=20" })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        var buffer = new MemoryStream();
        captured = buffer;
        var copy = process.StandardOutput.BaseStream;
        new Thread(() =>
        {
            var chunk = new byte[8192];
            int n;
            try { while ((n = copy.Read(chunk, 0, chunk.Length)) > 0) lock (buffer) buffer.Write(chunk, 0, n); }
            catch (IOException) { }
        }) { IsBackground = true }.Start();
        return process;
    }

    static float[] Mono(byte[] raw)
    {
        var mono = new float[raw.Length / 4];
        for (int i = 0; i < mono.Length; i++)
        {
            short l = BitConverter.ToInt16(raw, i * 4), r = BitConverter.ToInt16(raw, i * 4 + 2);
            mono[i] = MathF.Max(MathF.Abs(l), MathF.Abs(r)) >= 32767 ? MathF.CopySign(1f, l + r) : (l + r) / 65536f;
        }
        return mono;
    }

    static double Rms(float[] x, int at, int length)
    {
        double sum = 0;
        for (int i = at; i < at + length; i++) sum += x[i] * x[i];
        return Math.Sqrt(sum / length);
    }

    const int Hop = Rate / 200;

    /// <summary>The level of each 5 ms frame.</summary>
    static double[] Levels(float[] x)
    {
        var level = new double[x.Length / Hop];
        for (int f = 0; f < level.Length; f++) level[f] = Rms(x, f * Hop, Hop);
        return level;
    }

    /// <summary>
    /// Whether a sound starts at <paramref name="at"/> seconds: the loudest frame from 10 ms before
    /// to 60 ms after is well above the typical level of the 150 ms before, and above the quietest
    /// tenth of the recording.
    /// </summary>
    static bool HeardAt(double[] level, double floor, double at)
    {
        int f = (int)Math.Round(at * Rate / Hop);
        if (f < 32 || f + 12 >= level.Length) return false;
        var before = level[(f - 32)..(f - 2)];
        Array.Sort(before);
        double background = before[before.Length / 2];
        double peak = 0;
        for (int k = f - 2; k <= f + 12; k++) peak = Math.Max(peak, level[k]);
        return peak > 2.5 * background && peak > 2 * floor;
    }

    /// <summary>The delay from the game starting a sound to the recording having it that has most steps heard.</summary>
    static double BestDelay(List<double> steps, double[] level, double floor)
    {
        double best = 0;
        int bestCount = -1;
        for (double d = -0.1; d <= 0.5; d += 0.005)
        {
            int count = steps.Count(s => HeardAt(level, floor, s + d));
            if (count > bestCount)
            {
                bestCount = count;
                best = d;
            }
        }
        return best;
    }
}
