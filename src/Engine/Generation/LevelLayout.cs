namespace Engine;

/// <summary>
/// A generated layout: the rooms in the order they were placed (the start first), with the seed
/// and multiplier that made it. Rooms know their joins, so the layout can answer how far apart
/// two rooms are and whether every room can be reached.
/// </summary>
public sealed class LevelLayout
{
    /// <summary>Boxes of two rooms may share a face (a wall, a doorway) but not overlap by more than this.</summary>
    public const float OverlapTolerance = 0.01f;

    internal LevelLayout(IReadOnlyList<PlacedRoom> rooms, int seed, float multiplier, int goal, int attempts)
    {
        Rooms = rooms;
        Seed = seed;
        Multiplier = multiplier;
        Goal = goal;
        Attempts = attempts;
    }

    public IReadOnlyList<PlacedRoom> Rooms { get; }
    public int Seed { get; }
    public float Multiplier { get; }

    /// <summary>Index of the goal's room; the start's is 0.</summary>
    public int Goal { get; }

    /// <summary>Placements tried, dead ends included: how hard the layout was to find.</summary>
    public int Attempts { get; }

    public PlacedRoom Start => Rooms[0];
    public PlacedRoom GoalRoom => Rooms[Goal];

    /// <summary>Joins between two rooms: the fewest doorways to pass from one to the other, -1 when none leads there.</summary>
    public int Distance(int from, int to)
    {
        var distance = new int[Rooms.Count];
        Array.Fill(distance, -1);
        var queue = new Queue<int>();
        distance[from] = 0;
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            int room = queue.Dequeue();
            if (room == to) return distance[room];
            foreach (int next in Rooms[room].Links)
            {
                if (next < 0 || distance[next] >= 0) continue;
                distance[next] = distance[room] + 1;
                queue.Enqueue(next);
            }
        }
        return -1;
    }

    /// <summary>Every room reached from the start through doorways that lead both ways.</summary>
    public bool IsConnected()
    {
        for (int i = 0; i < Rooms.Count; i++)
            for (int s = 0; s < Rooms[i].Links.Count; s++)
            {
                int other = Rooms[i].Links[s];
                if (other >= 0 && !Rooms[other]._links.Contains(i)) return false;
            }
        for (int i = 1; i < Rooms.Count; i++) if (Distance(0, i) < 0) return false;
        return true;
    }

    /// <summary>The first two rooms that overlap, if any do.</summary>
    public bool FindOverlap(out int a, out int b)
    {
        for (a = 0; a < Rooms.Count; a++)
            for (b = a + 1; b < Rooms.Count; b++)
                if (Rooms[a].Overlaps(Rooms[b], OverlapTolerance)) return true;
        a = b = -1;
        return false;
    }

    /// <summary>Doorways that open into no room and get a cap.</summary>
    public int CappedDoorways => Rooms.Sum(r => r.Links.Count(l => l < 0));

    /// <summary>Rooms on the way from the start to the goal, both included, in order.</summary>
    public List<PlacedRoom> PathToGoal()
    {
        var path = new List<PlacedRoom>();
        for (int room = Goal; room >= 0; room = Rooms[room].Parent) path.Add(Rooms[room]);
        path.Reverse();
        return path;
    }
}
