/*
 * Measures how long navigation meshes take to build, how long path queries and chasing agents
 * take, and what re-cutting a moving obstacle costs. Every benchmark warms up first, times with
 * Stopwatch and writes its figures to the test output; nothing is asserted, so a slow result does
 * not fail. The levels come from NavLevels and the agents from NavAgentTests.Spawn. Where
 * allocations are reported, they are those of the calling thread only.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests.Navigation;

/// <summary>Runs only when NAV_BENCH=1, so the ordinary test run stays quick.</summary>
public sealed class BenchmarkFactAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip makes xUnit report the test as skipped. Only the exact value 1 leaves it unset.
    /// </summary>
    public BenchmarkFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("NAV_BENCH") != "1") Skip = "Set NAV_BENCH=1 to run the navigation benchmarks.";
    }
}

/// <summary>
/// Build and query figures. Run with:
/// NAV_BENCH=1 dotnet test tests/Engine.Tests -c Release --filter FullyQualifiedName~NavBenchmarks --logger "console;verbosity=detailed"
/// </summary>
public class NavBenchmarks(ITestOutputHelper output)
{
    [BenchmarkFact]
    public void BuildTimes()
    {
        var house = NavLevels.House(out int houseBoxes);
        var layout = NavLevels.GeneratedLayout(60, out int layoutBoxes);
        Report("house", houseBoxes, house);
        Report("60-room layout", layoutBoxes, layout);
    }

    void Report(string name, int boxes, NavScene scene)
    {
        scene.Build(); // warm-up: JIT
        var times = new List<double>();
        // The loop below always runs, so data is assigned before it is read; the last build
        // supplies the reported sizes.
        NavMeshData data = null!;
        for (int i = 0; i < 7; i++)
        {
            long start = Stopwatch.GetTimestamp();
            data = scene.Build();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // Sorting puts the median of the seven runs at index 3, with the fastest first and the
        // slowest last.
        times.Sort();
        output.WriteLine($"{name}: {boxes} boxes, {scene.Input.TriangleCount} triangles, grid {data.Width} x {data.Depth}, " +
            $"{data.WalkableCellCount} walkable cells, {data.RegionCount} regions; build median {times[3]:F1} ms (min {times[0]:F1}, max {times[^1]:F1})");
    }

    [BenchmarkFact]
    public void PathQueriesOnTheHouse()
    {
        using var world = new World();
        var data = NavLevels.House(out _).Build();
        NavMesh.Add(data);
        // A fixed seed gives the same pairs on every run, so that figures can be compared.
        var random = new Random(3);
        var open = new List<int>();
        // Cells with a negative CellRect entry are left out, so start and end points are drawn
        // only from the others.
        for (int c = 0; c < data.CellRect.Length; c++) if (data.CellRect[c] >= 0) open.Add(c);
        // Takes the centre of the cell, hence the half: at a cell size of 0.1, column 3 lies 0.35
        // from the origin. The height is then read at that same point.
        Vector3 PointOf(int cell)
        {
            float x = data.OriginX + (data.CellX(cell) + 0.5f) * data.CellSize;
            float z = data.OriginZ + (data.CellZ(cell) + 0.5f) * data.CellSize;
            return new Vector3(x, data.HeightAt(cell, x, z), z);
        }
        const int Queries = 2000;
        var pairs = new (Vector3, Vector3)[Queries];
        for (int i = 0; i < Queries; i++) pairs[i] = (PointOf(open[random.Next(open.Count)]), PointOf(open[random.Next(open.Count)]));
        var path = new NavPath();
        // Runs the same queries into the same path object, so compilation and buffer growth are
        // over before timing starts.
        foreach (var (a, b) in pairs) NavMesh.CalculatePath(a, b, path); // warm-up

        var micros = new double[Queries];
        int complete = 0, corners = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Queries; i++)
        {
            long start = Stopwatch.GetTimestamp();
            NavMesh.CalculatePath(pairs[i].Item1, pairs[i].Item2, path);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (path.Status == NavPathStatus.Complete) complete++;
            corners += path.CornerCount;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Once sorted, the 2000 timings give the median at index 1000 and the 95th percentile at
        // index 1900.
        Array.Sort(micros);
        output.WriteLine($"house paths: {Queries} random pairs, {complete} complete, {corners / (float)Queries:F1} corners on average; " +
            $"median {micros[Queries / 2]:F1} us, 95th percentile {micros[Queries * 95 / 100]:F1} us, max {micros[^1]:F1} us; " +
            $"{allocated / (double)Queries:F1} bytes allocated per query");

        // A frame with eight agents chasing targets that move a little every frame.
        var agents = new List<NavAgent>();
        for (int i = 0; i < 8; i++) agents.Add(NavAgentTests.Spawn(pairs[i].Item1));
        var navigation = world.GetSystem<NavigationSystem>()!;
        for (int frame = 0; frame < 60; frame++) Chase(frame);
        long frames = 0, ticks = 0;
        // Sixty warm-up frames have gone before, and the frame number carries on from them so that
        // the chase continues without a jump.
        for (int frame = 60; frame < 660; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            Chase(frame);
            ticks += Stopwatch.GetTimestamp() - start;
            frames++;
        }
        // Stopwatch ticks are converted to TimeSpan ticks, multiplying before dividing because the
        // arithmetic is in whole numbers.
        output.WriteLine($"eight chasing agents: {TimeSpan.FromTicks(ticks * TimeSpan.TicksPerSecond / Stopwatch.Frequency / frames).TotalMicroseconds:F1} us per frame (whole world step)");

        void Chase(int frame)
        {
            for (int i = 0; i < agents.Count; i++)
            {
                // Every 120 frames each agent moves on to the next pair's end point, so agent 0
                // uses pair 2 from frame 240. The sine shifts the target by up to half a metre,
                // which changes the destination from frame to frame.
                var target = pairs[(i + frame / 120) % Queries].Item2 + new Vector3(MathF.Sin(frame * 0.05f) * 0.5f, 0, 0);
                agents[i].SetDestination(target);
            }
            world.Step(1f / 60f);
        }
    }

    [BenchmarkFact]
    public void RecuttingAWalkingPlayerInTheHouse()
    {
        using var world = new World();
        NavMesh.Add(NavLevels.House(out _).Build());
        var walk = NavLevels.GroundFloorWalk();
        var player = new SceneObject("player");
        // 0.85 is half the capsule's height of 1.7, added to the walk's points here and in Recut.
        player.Transform.Position = walk[0] + new Vector3(0, 0.85f, 0);
        var obstacle = player.AddComponent(new NavMeshObstacle { Shape = NavObstacleShape.Capsule, Radius = 0.3f, Height = 1.7f });
        var navigation = world.GetSystem<NavigationSystem>()!;
        var instances = navigation.Instances;

        // Walking speed at 60 Hz, there and back again, so the walk repeats for as long as needed.
        const float Speed = 3.2f, Dt = 1f / 60f;
        float length = 0f;
        for (int i = 1; i < walk.Length; i++) length += Vector3.Distance(walk[i - 1], walk[i]);
        // Folds any distance onto the walk and back. With a length of 10, 13 becomes 20 - 13 = 7
        // on the way back, and 23 wraps round to 3. The legs are then used up one by one until the
        // remainder falls within one.
        Vector3 At(float distance)
        {
            distance %= 2f * length;
            if (distance > length) distance = 2f * length - distance;
            for (int i = 1; i < walk.Length; i++)
            {
                float leg = Vector3.Distance(walk[i - 1], walk[i]);
                if (distance <= leg) return Vector3.Lerp(walk[i - 1], walk[i], distance / leg);
                distance -= leg;
            }
            // Reached only if rounding leaves a sliver beyond the last leg.
            return walk[^1];
        }

        int frame = 0;
        // Moves the player one frame and calls the carving steps directly instead of world.Step,
        // so the timing covers nothing else. Tiles are rebuilt only when the obstacle reports that
        // it was cut again, and the result tells Measure whether the frame counts.
        bool Recut()
        {
            player.Transform.Position = At(++frame * Dt * Speed) + new Vector3(0, 0.85f, 0);
            bool moved = obstacle.RecarveIfMoved(instances);
            if (moved) navigation.RebuildCarvedTiles();
            return moved;
        }
        // Warm-up: long enough for the JIT's second, optimised tier, and for every buffer to have grown.
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start).TotalSeconds < 2;) Recut();
        Measure("back to back", 20000, null);
        // In the game a cut comes every few frames, after the rest of the frame has had the caches:
        // sweeping a buffer larger than the last-level cache before each frame stands for that.
        Measure("caches swept before each frame", 3000, new long[6 << 20]);

        void Measure(string label, int frames, long[]? sweep)
        {
            frame = 0; // every run measures the same walk
            // Sized for every frame in advance, so that adding timings does not show up in the
            // allocation count.
            var micros = new List<double>(frames);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                // Steps of 8 longs are 64 bytes, the usual cache line, so one write touches each
                // line. The sweep comes before the timer starts and is not part of the result.
                if (sweep != null)
                    for (int k = 0; k < sweep.Length; k += 8) sweep[k]++;
                long start = Stopwatch.GetTimestamp();
                bool recut = Recut();
                double elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                // Frames without a cut are dropped, since their near-zero times would pull down
                // the figures per re-cut.
                if (recut) micros.Add(elapsed);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            micros.Sort();
            double mean = 0;
            foreach (double m in micros) mean += m;
            mean /= micros.Count;
            output.WriteLine($"walking player, {label}: {micros.Count} re-cuts in {frames} frames; per re-cut mean {mean:F1} us, median {micros[micros.Count / 2]:F1} us, " +
                $"99th percentile {micros[micros.Count * 99 / 100]:F1} us, max {micros[^1]:F1} us; {allocated / (double)micros.Count:F1} bytes allocated per re-cut");
        }
    }
}
