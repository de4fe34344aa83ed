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
                float dt = (float)Math.Clamp(now - last, 1e-3, 0.1);
                last = now;
                bot.Drive(dt);
                world.Step(dt);
                bool playing = source.IsPlaying;
                if (playing && (!wasPlaying || source.Time < lastTime - 0.01f)) steps.Add(clock.Elapsed.TotalSeconds);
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

        // The ambience all the way: no tenth of a second falls silent.
        int window = Rate / 10;
        var quiet = new List<string>();
        for (int at = 0; at + window <= heard.Length; at += window)
        {
            double rms = Rms(heard, at, window);
            if (rms < 1e-3) quiet.Add($"{at / (double)Rate:F1} s: {20 * Math.Log10(Math.Max(rms, 1e-9)):F0} dBFS");
        }
        Assert.True(quiet.Count == 0, "silent stretches:\n" + string.Join("\n", quiet));

        // Each step the game started is heard as an onset, the same delay after it.
        var onsets = Onsets(heard);
        double delay = BestDelay(steps, onsets);
        int matched = steps.Count(s => onsets.Any(o => Math.Abs(o - (s + delay)) < 0.08));
        _output.WriteLine($"recording delay {delay * 1000:F0} ms, {matched} of {steps.Count} steps heard on time, {onsets.Count} onsets");
        Assert.True(matched >= steps.Count * 0.7, $"{matched} of {steps.Count} steps were heard in time with the walk");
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

    /// <summary>
    /// Times (s) where the level jumps well above the 100 ms before: 5 ms frames, an onset where a
    /// frame is four times the recent level and above the quietest tenth of the recording.
    /// </summary>
    static List<double> Onsets(float[] x)
    {
        int hop = Rate / 200;
        int frames = x.Length / hop;
        var level = new double[frames];
        for (int f = 0; f < frames; f++) level[f] = Rms(x, f * hop, hop);
        double floor = level.OrderBy(v => v).ElementAt(frames / 10);
        var onsets = new List<double>();
        double lastOnset = -1;
        for (int f = 20; f < frames; f++)
        {
            double recent = 0;
            for (int k = f - 20; k < f; k++) recent += level[k];
            recent /= 20;
            double t = f * hop / (double)Rate;
            if (level[f] > 4 * recent && level[f] > 2 * floor && t - lastOnset > 0.15)
            {
                onsets.Add(t);
                lastOnset = t;
            }
        }
        return onsets;
    }

    /// <summary>The delay from the game starting a sound to the recording having it that lines up most steps with onsets.</summary>
    static double BestDelay(List<double> steps, List<double> onsets)
    {
        double best = 0;
        int bestCount = -1;
        for (double d = -0.1; d <= 0.5; d += 0.005)
        {
            int count = steps.Count(s => onsets.Any(o => Math.Abs(o - (s + d)) < 0.03));
            if (count > bestCount)
            {
                bestCount = count;
                best = d;
            }
        }
        return best;
    }
}
