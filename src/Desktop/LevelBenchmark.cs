using System.Diagnostics;
using Encierro.Content;
using Engine;

namespace Encierro.Desktop;

/// <summary>
/// The last generated level on one core: times its generation with the navigation build (the
/// median of several layouts of the same level), then plays it headless, the player walking the
/// path to the exit while the enemy hunts, and prints what the simulation benchmark prints.
/// </summary>
public static class LevelBenchmark
{
    const float Frame = 1f / 60f;
    const float WarmupSeconds = 3f;
    const int Layouts = 7;
    const int Seed = 20;
    /// <summary>Three simulated minutes at most; the walk heads for the exit afresh every second.</summary>
    const int MaxFrames = 3 * 60 * 60;
    const int RePlan = 60;

    public static int Run(HostOptions options)
    {
        using var world = SimBenchmark.HeadlessWorld(options, "encierro-bench-level", out _);
        Prefs.SetInt(LevelTexts.ChosenLevelKey, LevelTable.Count);
        Prefs.Save();
        if (!world.Scenes.Load(LevelScene.Name)) return 1;
        var level = LevelScene.Current!;
        level.Generator.Seed = Seed;
        world.Step(Frame);

        // Generation alone, then generation with the navigation build (every step the level runs).
        var plans = new List<double>();
        var builds = new List<double>();
        var clock = new Stopwatch();
        for (int i = 0; i < Layouts; i++)
        {
            clock.Restart();
            LevelPlanner.Plan(level.Generator.Flow!, level.Generator.LengthMultiplier, Seed + i);
            plans.Add(clock.Elapsed.TotalMilliseconds);
            level.Generator.Seed = Seed + i;
            clock.Restart();
            level.Generator.Generate();
            builds.Add(clock.Elapsed.TotalMilliseconds);
        }
        level.Generator.Seed = Seed;
        var layout = level.Generator.Generate();
        var bakes = new List<double>();
        for (int i = 0; i < Layouts; i++)
        {
            clock.Restart();
            level.Bake.OnLevelGenerated(level.Generator, layout);
            bakes.Add(clock.Elapsed.TotalMilliseconds);
        }
        plans.Sort();
        builds.Sort();
        bakes.Sort();

        foreach (var camera in world.FindAll<Camera>()) camera.Enabled = false;
        var walker = new LevelWalker(level.Body.Capsula, HousePlayer.Height);
        var exit = SceneObject.FindWithTag(TagsAndLayers.Salida)!.Transform.Position;
        if (!walker.Head(exit)) { Console.Error.WriteLine("bench-level: no path from the start to the exit"); return 1; }
        var exitTrigger = SceneObject.FindWithTag(TagsAndLayers.Salida)!.GetComponent<ExitFromQuelvaneCollider>()!;
        // The enemy hunts the walk: a catch sends the player back to the start, and he sets off
        // again. A level that cannot be escaped ends at the frame limit.
        int frame = 0;
        void Walk()
        {
            if (++frame % RePlan == 0 && !level.Player.Objeto.Muerto) walker.Head(exit);
            walker.Step(Frame);
        }
        int limit = options.Frames > 0 ? options.Frames : MaxFrames;
        var (measured, wallSeconds, times, allocated) = SimBenchmark.Measure(world, limit, WarmupSeconds, Walk, () => exitTrigger.YouSbezal);
        times.Sort();
        double simulated = measured * Frame;
        Console.WriteLine($"bench-level: level {LevelTable.Count} (multiplier {level.Generator.LengthMultiplier}), {layout.Rooms.Count} rooms, one core");
        Console.WriteLine($"  layout alone: median {plans[plans.Count / 2]:F1} ms of {Layouts} seeds");
        Console.WriteLine($"  navigation build alone: median {bakes[bakes.Count / 2]:F1} ms ({NavMesh.AgentTypeCount} agent types)");
        Console.WriteLine($"  generation with the navigation build: median {builds[builds.Count / 2]:F1} ms, slowest {builds[^1]:F1} ms");
        Console.WriteLine($"  walk to the exit with the enemy hunting: {measured} frames ({simulated:F0} s simulated) after {WarmupSeconds:F0} s of warm-up, exit reached: {exitTrigger.YouSbezal}, lives left {ES_EstadoEscena.estadoEscena?.vidas}");
        if (measured == 0) return 1;
        SimBenchmark.PrintSpeed(simulated, wallSeconds, times[times.Count / 2], times[(int)(times.Count * 0.99)], allocated / (double)measured);
        return 0;
    }
}
