/*
 * Times single world steps of the house scene and returns a text report. Run builds the scene once
 * and passes the same world through three consecutive Measure calls, so each phase starts from the
 * state the last one left, and their order and step counts must match the labels.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>
/// Cost of one physics step in the house fixture. Run it with
/// ENCIERRO_PHYSICS_CHILD=bench dotnet exec tests/Engine.Tests/bin/Release/net10.0/Engine.Tests.dll
/// </summary>
public static class PhysicsBenchmark
{
    public static string Run()
    {
        using var world = new World();
        var house = new HouseScene();
        house.Build();
        var report = new System.Text.StringBuilder();
        report.AppendLine($"house: {HouseScene.StaticBoxes} static boxes, {HouseScene.DynamicBodies} dynamic bodies, {HouseScene.Triggers} triggers, player capsule walking");

        Measure(world, 100, "falling and settling (steps 1-100)", report);
        Measure(world, 200, "warm (steps 101-300)", report);
        Measure(world, 1000, "steady (steps 301-1300)", report);
        int awake = house.Bodies.Count(b => !b.IsSleeping);
        report.AppendLine($"bodies awake at the end: {awake} of {house.Bodies.Count}");
        return report.ToString();
    }

    static void Measure(World world, int steps, string label, System.Text.StringBuilder report)
    {
        var times = new double[steps];
        // Taken after the times array is created, so that array is not counted. The counter covers
        // this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(0.02f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Sorting turns positions into percentiles: with 100 steps the median is index 50, p95
        // index 95, and the last entry the maximum.
        Array.Sort(times);
        report.AppendLine($"{label}: median {times[steps / 2]:F3} ms, p95 {times[steps * 95 / 100]:F3} ms, max {times[^1]:F3} ms, allocated {allocated / (double)steps:F0} B/step");
    }
}
