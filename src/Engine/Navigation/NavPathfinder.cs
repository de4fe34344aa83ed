using System.Numerics;

namespace Engine;

/// <summary>
/// A* over one data's rectangles, then the funnel through the portals for the shortest corner path.
/// Node state lives in arrays indexed by rectangle and stamped per search, so a search allocates
/// nothing once the arrays have grown to the mesh. A goal that cannot be reached is told apart
/// before the search, which would otherwise have to visit everything the start can reach.
/// </summary>
internal sealed class NavPathfinder
{
    readonly NavMeshData _data;
    Node[] _nodes = [];
    HeapEntry[] _heap = [];
    int _heapCount;
    int _search;

    // Which rectangles join up at all, links taken both ways, as of the data's version: a goal in
    // another island is out of reach without searching every rectangle that can be reached.
    int[] _island = [];
    int[] _queue = [];
    int _islandVersion = -1;

    int[] _corridor = new int[64];
    int _corridorLength;
    Vector2[] _left = new Vector2[64];
    Vector2[] _right = new Vector2[64];
    float[] _leftY = new float[64];
    float[] _rightY = new float[64];

    /// <summary>A rectangle's search state, together so that a visit touches one place.</summary>
    struct Node
    {
        public int Stamp;
        public bool Closed;
        public int HeapIndex;
        public int Parent;
        public int ParentLink;
        public float G;
        public Vector3 Position;
    }

    /// <summary>The open list keeps f beside the rectangle, so sifting compares without looking the node up.</summary>
    struct HeapEntry
    {
        public float F;
        public int Rect;
    }

    public NavPathfinder(NavMeshData data) => _data = data;

    void EnsureCapacity()
    {
        int needed = _data.Rects.Length;
        if (_nodes.Length >= needed) return;
        Array.Resize(ref _nodes, needed);
        Array.Resize(ref _heap, needed);
        Array.Resize(ref _island, needed);
        Array.Resize(ref _queue, needed);
        _islandVersion = -1;
    }

    void NextSearch()
    {
        if (++_search != int.MaxValue) return;
        for (int i = 0; i < _nodes.Length; i++) _nodes[i].Stamp = 0;
        _search = 1;
    }

    /// <summary>
    /// Fills path (in data coordinates) from start, on startCell, towards goal. With an endCell the
    /// search aims at its snapped point endPoint; when that rectangle is out of reach, or there is
    /// no endCell, the path ends at the reachable point nearest the goal and is partial.
    /// </summary>
    public void Find(int startCell, Vector3 start, int endCell, Vector3 endPoint, Vector3 goal, NavPath path)
    {
        EnsureCapacity();
        var data = _data;
        int startRect = data.CellRect[startCell];
        int endRect = endCell >= 0 ? data.CellRect[endCell] : -1;

        bool found;
        int last;
        Vector3 finish;
        if (endRect >= 0 && ReachFromGoal(startRect, endRect) != Reach.No)
        {
            found = Search(startRect, start, endRect, endPoint, goal, partial: false, out last);
            finish = found ? endPoint : data.ClosestPointOnRect(last, goal, out _);
        }
        else
        {
            // Out of reach: the nearest reachable rectangle is found without the search, which then
            // only has to find the way there.
            Flood(startRect, -1, int.MaxValue, goal, out last);
            finish = data.ClosestPointOnRect(last, goal, out _);
            Search(startRect, start, last, finish, goal, partial: true, out _);
            found = false;
        }
        path.Status = found ? NavPathStatus.Complete : NavPathStatus.Partial;
        WriteCorridor(last);
        Funnel(path, start, finish);
        Shortcut(path, startCell);
    }

    /// <summary>
    /// A* from start to endRect's point endPoint. False when endRect is not reached; last is then
    /// the searched rectangle nearest the goal. On a partial way (endRect the reachable rectangle
    /// nearest an unreachable goal) the portals are crossed heading for the goal itself.
    /// </summary>
    bool Search(int startRect, Vector3 start, int endRect, Vector3 endPoint, Vector3 goal, bool partial, out int last)
    {
        NextSearch();
        _heapCount = 0;
        var data = _data;
        var nodes = _nodes;
        var rects = data.Rects;
        int search = _search;

        Vector3 aim = partial ? goal : endPoint;
        Visit(startRect, 0f, start, -1, -1);
        Push(startRect, Vector3.Distance(start, endPoint));
        int bestRect = startRect;
        float bestDistance = BoxDistanceSquared(startRect, goal);

        while (_heapCount > 0)
        {
            int current = Pop();
            ref Node node = ref nodes[current];
            node.Closed = true;
            if (current == endRect)
            {
                last = endRect;
                return true;
            }
            // Kept in case the goal turns out unreachable; the box distance is cheap and close enough to rank.
            float distance = BoxDistanceSquared(current, goal);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                bestRect = current;
            }

            Vector3 from = node.Position;
            float g0 = node.G;
            ref NavRect rect = ref rects[current];
            var links = data.Tiles[rect.Tile].Links;
            int first = rect.LinkStart, count = rect.LinkCount;
            for (int i = 0; i < count; i++)
            {
                ref NavLink link = ref links[first + i];
                int next = link.To;
                ref Node other = ref nodes[next];
                bool seen = other.Stamp == search;
                if (seen && other.Closed) continue;
                Vector3 crossing = Crossing(ref link, from, aim);
                float g = g0 + Vector3.Distance(from, crossing);
                float h;
                if (next == endRect)
                {
                    g += Vector3.Distance(crossing, endPoint);
                    h = 0f;
                }
                else
                {
                    h = Vector3.Distance(crossing, endPoint);
                }
                if (!seen)
                {
                    Visit(next, g, crossing, current, i);
                    Push(next, g + h);
                }
                else if (g < other.G)
                {
                    Visit(next, g, crossing, current, i);
                    _heap[other.HeapIndex].F = g + h;
                    Raise(other.HeapIndex);
                }
            }
        }
        last = bestRect;
        return false;
    }

    /// <summary>Whether a walk from one rectangle can get to the other.</summary>
    public bool Reaches(int fromRect, int toRect)
    {
        EnsureCapacity();
        return ReachFromGoal(fromRect, toRect) switch
        {
            Reach.Yes => true,
            Reach.No => false,
            _ => SameIsland(fromRect, toRect),
        };
    }

    enum Reach { Yes, No, Unknown }

    /// <summary>
    /// A goal out of reach mostly lies in a room cut off by a shut door: a few rectangles, found by
    /// flooding out from the goal far more cheaply than by searching everything the start reaches.
    /// Links run both ways (a step across is a step back), so the goal's side floods the same island.
    /// Unknown when the flood grows past a room's worth without meeting the start.
    /// </summary>
    Reach ReachFromGoal(int startRect, int endRect)
    {
        if (startRect == endRect) return Reach.Yes;
        if (_islandVersion == _data.Version) return _island[startRect] == _island[endRect] ? Reach.Yes : Reach.No;
        return Flood(endRect, startRect, GoalFloodLimit, default, out _);
    }

    /// <summary>
    /// Floods out from a rectangle, breadth first: Yes when it steps into meet, Unknown once it has
    /// taken more than limit rectangles, otherwise No, with nearest the flooded rectangle nearest
    /// goal (the first found winning a tie).
    /// </summary>
    Reach Flood(int from, int meet, int limit, Vector3 goal, out int nearest)
    {
        NextSearch();
        var data = _data;
        var nodes = _nodes;
        var rects = data.Rects;
        var queue = _queue;
        int search = _search;
        int head = 0, tail = 0;
        queue[tail++] = from;
        nodes[from].Stamp = search;
        nearest = from;
        float nearestDistance = float.MaxValue;
        while (head < tail)
        {
            int current = queue[head++];
            float distance = BoxDistanceSquared(current, goal);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = current;
            }
            ref NavRect rect = ref rects[current];
            var links = data.Tiles[rect.Tile].Links;
            for (int i = rect.LinkStart, end = rect.LinkStart + rect.LinkCount; i < end; i++)
            {
                int next = links[i].To;
                if (next == meet) return Reach.Yes;
                if (nodes[next].Stamp == search) continue;
                if (tail == limit) return Reach.Unknown;
                nodes[next].Stamp = search;
                queue[tail++] = next;
            }
        }
        return Reach.No;
    }

    /// <summary>Rectangles the goal's flood looks at before it leaves the question to the islands: a shut room's worth and more.</summary>
    const int GoalFloodLimit = 128;

    /// <summary>Whether two rectangles lie in one island, labelling the islands afresh after carving.</summary>
    bool SameIsland(int a, int b)
    {
        if (_islandVersion != _data.Version) LabelIslands();
        return _island[a] == _island[b];
    }

    /// <summary>
    /// Floods the rectangles, following each link and its way back, so that rectangles in different
    /// islands can never reach each other (one way links, if any, only join islands, never split them).
    /// </summary>
    void LabelIslands()
    {
        var data = _data;
        var rects = data.Rects;
        int used = data.RectCapacityUsed;
        var island = _island;
        Array.Fill(island, -1, 0, used);
        // Links are followed out of each rectangle; a link in is the same pair seen from the other
        // side, so joining an island to every island it links into labels the undirected whole.
        int label = 0;
        var queue = _queue;
        for (int seed = 0; seed < used; seed++)
        {
            if (!rects[seed].Alive || island[seed] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            island[seed] = label;
            while (head < tail)
            {
                int current = queue[head++];
                ref NavRect rect = ref rects[current];
                var links = data.Tiles[rect.Tile].Links;
                for (int i = rect.LinkStart, end = rect.LinkStart + rect.LinkCount; i < end; i++)
                {
                    int next = links[i].To;
                    if (island[next] == label) continue;
                    if (island[next] >= 0) Relabel(island[next], label, used);
                    else
                    {
                        island[next] = label;
                        queue[tail++] = next;
                    }
                }
            }
            label++;
        }
        _islandVersion = data.Version;
    }

    /// <summary>A one way link into an island labelled earlier: that island joins this one.</summary>
    void Relabel(int from, int to, int used)
    {
        var island = _island;
        for (int i = 0; i < used; i++) if (island[i] == from) island[i] = to;
    }

    /// <summary>Squared distance from p to the box a rectangle and its floor heights span.</summary>
    float BoxDistanceSquared(int rect, Vector3 p)
    {
        ref NavRect r = ref _data.Rects[rect];
        float size = _data.CellSize;
        float x0 = _data.OriginX + r.X * size, z0 = _data.OriginZ + r.Z * size;
        float dx = MathF.Max(0f, MathF.Max(x0 - p.X, p.X - (x0 + r.W * size)));
        float dz = MathF.Max(0f, MathF.Max(z0 - p.Z, p.Z - (z0 + r.H * size)));
        float dy = MathF.Max(0f, MathF.Max(r.MinY - p.Y, p.Y - r.MaxY));
        return dx * dx + dy * dy + dz * dz;
    }

    void Visit(int rect, float g, Vector3 position, int parent, int link)
    {
        ref Node node = ref _nodes[rect];
        if (node.Stamp != _search)
        {
            node.Stamp = _search;
            node.Closed = false;
        }
        node.G = g;
        node.Position = position;
        node.Parent = parent;
        node.ParentLink = link;
    }

    /// <summary>Where to cross a portal on the way from a point to the aim: where the straight line meets it, kept on the portal.</summary>
    static Vector3 Crossing(ref NavLink link, Vector3 from, Vector3 aim)
    {
        Vector2 a = link.Right, b = link.Left;
        Vector2 p = new(from.X, from.Z), q = new(aim.X, aim.Z);
        Vector2 ab = b - a, pq = q - p;
        float denominator = Cross(ab, pq);
        float t = MathF.Abs(denominator) > 1e-9f ? Cross(p - a, pq) / denominator : 0.5f;
        t = Math.Clamp(t, 0f, 1f);
        Vector2 point = a + ab * t;
        return new Vector3(point.X, link.RightY + (link.LeftY - link.RightY) * t, point.Y);
    }

    /// <summary>Positive when v lies to the left of u, looking down on the floor (x right, z forward).</summary>
    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    void WriteCorridor(int last)
    {
        int length = 0;
        for (int r = last; r >= 0; r = _nodes[r].Parent) length++;
        if (_corridor.Length < length) Array.Resize(ref _corridor, Math.Max(length, _corridor.Length * 2));
        _corridorLength = length;
        int index = length - 1;
        for (int r = last; r >= 0; r = _nodes[r].Parent) _corridor[index--] = r;
    }

    /// <summary>
    /// The funnel: walk the portals keeping the widest wedge from the current apex that every portal
    /// so far fits in; when a portal's side crosses the other side, that side's point is a corner.
    /// </summary>
    void Funnel(NavPath path, Vector3 start, Vector3 finish)
    {
        int corridorLength = _corridorLength;
        int portals = corridorLength + 1;
        if (_left.Length < portals)
        {
            int capacity = Math.Max(portals, _left.Length * 2);
            Array.Resize(ref _left, capacity);
            Array.Resize(ref _right, capacity);
            Array.Resize(ref _leftY, capacity);
            Array.Resize(ref _rightY, capacity);
        }
        var corridor = _corridor;
        _left[0] = _right[0] = new Vector2(start.X, start.Z);
        _leftY[0] = _rightY[0] = start.Y;
        for (int i = 1; i < corridorLength; i++)
        {
            ref NavLink link = ref _data.LinkOf(corridor[i - 1], _nodes[corridor[i]].ParentLink);
            _left[i] = link.Left;
            _right[i] = link.Right;
            _leftY[i] = link.LeftY;
            _rightY[i] = link.RightY;
        }
        int endIndex = portals - 1;
        _left[endIndex] = _right[endIndex] = new Vector2(finish.X, finish.Z);
        _leftY[endIndex] = _rightY[endIndex] = finish.Y;

        path.ClearCorners();
        path.AddCorner(start);
        Vector2 apex = _left[0], left = _left[0], right = _right[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < portals; i++)
        {
            Vector2 newLeft = _left[i], newRight = _right[i];

            if (Cross(right - apex, newRight - apex) >= 0f)
            {
                if (Same(apex, right) || Cross(left - apex, newRight - apex) < 0f)
                {
                    right = newRight;
                    rightIndex = i;
                }
                else
                {
                    path.AddCorner(new Vector3(left.X, _leftY[leftIndex], left.Y));
                    apex = left;
                    apexIndex = leftIndex;
                    right = left;
                    rightIndex = leftIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Cross(left - apex, newLeft - apex) <= 0f)
            {
                if (Same(apex, left) || Cross(right - apex, newLeft - apex) > 0f)
                {
                    left = newLeft;
                    leftIndex = i;
                }
                else
                {
                    path.AddCorner(new Vector3(right.X, _rightY[rightIndex], right.Y));
                    apex = right;
                    apexIndex = rightIndex;
                    left = right;
                    leftIndex = rightIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        path.AddCorner(finish);
        if (path.CornerCount == 1) path.AddEnd(finish);
    }

    /// <summary>
    /// Drops corners the grid can see past: the search picks one of several equal corridors, so the
    /// funnel can leave small detours that a straight walk across the cells shows to be unneeded.
    /// </summary>
    void Shortcut(NavPath path, int startCell)
    {
        int anchorCell = startCell;
        int i = 1;
        while (i < path.CornerCount - 1)
        {
            Vector3 anchor = path[i - 1];
            if (_data.CanWalkStraight(anchorCell, anchor, path[i + 1], out _))
            {
                path.RemoveCorner(i);
                continue;
            }
            _data.CanWalkStraight(anchorCell, anchor, path[i], out anchorCell);
            i++;
        }
    }

    static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-8f;

    // ----- Binary heap on f -----

    void Push(int rect, float f)
    {
        int index = _heapCount++;
        _heap[index] = new HeapEntry { F = f, Rect = rect };
        Raise(index);
    }

    int Pop()
    {
        int top = _heap[0].Rect;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            Lower(0);
        }
        return top;
    }

    void Raise(int index)
    {
        var heap = _heap;
        var nodes = _nodes;
        HeapEntry entry = heap[index];
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            HeapEntry other = heap[parent];
            if (other.F <= entry.F) break;
            heap[index] = other;
            nodes[other.Rect].HeapIndex = index;
            index = parent;
        }
        heap[index] = entry;
        nodes[entry.Rect].HeapIndex = index;
    }

    void Lower(int index)
    {
        var heap = _heap;
        var nodes = _nodes;
        HeapEntry entry = heap[index];
        int count = _heapCount;
        while (true)
        {
            int child = index * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].F < heap[child].F) child++;
            HeapEntry other = heap[child];
            if (other.F >= entry.F) break;
            heap[index] = other;
            nodes[other.Rect].HeapIndex = index;
            index = child;
        }
        heap[index] = entry;
        nodes[entry.Rect].HeapIndex = index;
    }
}
