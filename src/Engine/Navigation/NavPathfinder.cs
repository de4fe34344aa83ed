using System.Numerics;

namespace Engine;

/// <summary>
/// A* over one data's rectangles, then the funnel through the portals for the shortest corner path.
/// Node state lives in arrays indexed by rectangle and stamped per search, so a search allocates
/// nothing once the arrays have grown to the mesh.
/// </summary>
internal sealed class NavPathfinder
{
    readonly NavMeshData _data;
    int[] _stamp = [];
    float[] _g = [];
    float[] _f = [];
    int[] _parent = [];
    int[] _parentLink = [];
    Vector3[] _position = [];
    int[] _heapIndex = [];
    bool[] _closed = [];
    int[] _heap = [];
    int _heapCount;
    int _search;

    int[] _corridor = new int[64];
    int _corridorLength;
    Vector2[] _left = new Vector2[64];
    Vector2[] _right = new Vector2[64];
    float[] _leftY = new float[64];
    float[] _rightY = new float[64];

    public NavPathfinder(NavMeshData data) => _data = data;

    void EnsureCapacity()
    {
        int needed = _data.Rects.Length;
        if (_stamp.Length >= needed) return;
        Array.Resize(ref _stamp, needed);
        Array.Resize(ref _g, needed);
        Array.Resize(ref _f, needed);
        Array.Resize(ref _parent, needed);
        Array.Resize(ref _parentLink, needed);
        Array.Resize(ref _position, needed);
        Array.Resize(ref _heapIndex, needed);
        Array.Resize(ref _closed, needed);
        Array.Resize(ref _heap, needed);
    }

    /// <summary>
    /// Fills path (in data coordinates) from start, on startCell, towards goal. With an endCell the
    /// search aims at its snapped point endPoint; when that rectangle is out of reach, or there is
    /// no endCell, the path ends at the reachable point nearest the goal and is partial.
    /// </summary>
    public void Find(int startCell, Vector3 start, int endCell, Vector3 endPoint, Vector3 goal, NavPath path)
    {
        EnsureCapacity();
        if (++_search == int.MaxValue)
        {
            Array.Clear(_stamp);
            _search = 1;
        }
        _heapCount = 0;

        var data = _data;
        int startRect = data.CellRect[startCell];
        int endRect = endCell >= 0 ? data.CellRect[endCell] : -1;
        Vector3 aim = endRect >= 0 ? endPoint : goal;

        Visit(startRect, 0f, Vector3.Distance(start, aim), start, -1, -1);
        Push(startRect);
        int bestRect = startRect;
        float bestDistance = BoxDistanceSquared(startRect, goal);
        bool found = false;

        while (_heapCount > 0)
        {
            int current = Pop();
            _closed[current] = true;
            if (current == endRect)
            {
                found = true;
                break;
            }
            // Kept in case the goal turns out unreachable; the box distance is cheap and close enough to rank.
            float distance = BoxDistanceSquared(current, goal);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                bestRect = current;
            }

            Vector3 from = _position[current];
            float g0 = _g[current];
            int links = data.Rects[current].LinkCount;
            for (int i = 0; i < links; i++)
            {
                ref NavLink link = ref data.LinkOf(current, i);
                int next = link.To;
                bool seen = _stamp[next] == _search;
                if (seen && _closed[next]) continue;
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
                    h = Vector3.Distance(crossing, aim);
                }
                if (!seen)
                {
                    Visit(next, g, g + h, crossing, current, i);
                    Push(next);
                }
                else if (g < _g[next])
                {
                    Visit(next, g, g + h, crossing, current, i);
                    Raise(_heapIndex[next]);
                }
            }
        }

        int last = found ? endRect : bestRect;
        Vector3 finish = found ? endPoint : data.ClosestPointOnRect(bestRect, goal, out _);
        path.Status = found ? NavPathStatus.Complete : NavPathStatus.Partial;
        WriteCorridor(last);
        Funnel(path, start, finish);
        Shortcut(path, startCell);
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

    void Visit(int rect, float g, float f, Vector3 position, int parent, int link)
    {
        if (_stamp[rect] != _search)
        {
            _stamp[rect] = _search;
            _closed[rect] = false;
        }
        _g[rect] = g;
        _f[rect] = f;
        _position[rect] = position;
        _parent[rect] = parent;
        _parentLink[rect] = link;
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
        for (int r = last; r >= 0; r = _parent[r]) length++;
        if (_corridor.Length < length) Array.Resize(ref _corridor, Math.Max(length, _corridor.Length * 2));
        _corridorLength = length;
        int index = length - 1;
        for (int r = last; r >= 0; r = _parent[r]) _corridor[index--] = r;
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
            ref NavLink link = ref _data.LinkOf(corridor[i - 1], _parentLink[corridor[i]]);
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

    void Push(int rect)
    {
        int index = _heapCount++;
        _heap[index] = rect;
        _heapIndex[rect] = index;
        Raise(index);
    }

    int Pop()
    {
        int top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            Lower(0);
        }
        return top;
    }

    void Raise(int index)
    {
        int rect = _heap[index];
        float f = _f[rect];
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            int other = _heap[parent];
            if (_f[other] <= f) break;
            _heap[index] = other;
            _heapIndex[other] = index;
            index = parent;
        }
        _heap[index] = rect;
        _heapIndex[rect] = index;
    }

    void Lower(int index)
    {
        int rect = _heap[index];
        float f = _f[rect];
        while (true)
        {
            int child = index * 2 + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _f[_heap[child + 1]] < _f[_heap[child]]) child++;
            int other = _heap[child];
            if (_f[other] >= f) break;
            _heap[index] = other;
            _heapIndex[other] = index;
            index = child;
        }
        _heap[index] = rect;
        _heapIndex[rect] = index;
    }
}
