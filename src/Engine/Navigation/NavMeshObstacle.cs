using System.Numerics;

namespace Engine;

/// <summary>
/// Cuts its footprint, grown by the agent's radius, out of every navigation mesh while enabled: a
/// locked door, a moved crate, the player standing in a corridor. When it has moved (or turned)
/// more than <see cref="MoveThreshold"/> since the last cut it cuts again, and agents whose paths
/// crossed the changed area plan anew.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    /// <summary>Cells this close above the obstacle's bottom are still cut: it rests on the floor.</summary>
    const float FloorSlack = 0.05f;

    NavObstacleShape _shape = NavObstacleShape.Box;
    Vector3 _center;
    Vector3 _size = Vector3.One;
    float _radius = 0.5f;
    float _height = 2f;
    bool _shapeChanged;

    readonly List<CarveRecord> _records = new();
    readonly Stack<List<int>> _spareLists = new();
    NavigationSystem? _system;
    Vector3 _carvedPosition;
    Quaternion _carvedRotation = Quaternion.Identity;
    Vector3 _carvedScale = Vector3.One;
    long _checkedVersion;

    public NavObstacleShape Shape { get => _shape; set { _shape = value; _shapeChanged = true; } }

    /// <summary>Centre in the object's own space.</summary>
    public Vector3 Center { get => _center; set { _center = value; _shapeChanged = true; } }

    /// <summary>Box size in the object's own space (scaled by the object).</summary>
    public Vector3 Size { get => _size; set { _size = value; _shapeChanged = true; } }

    /// <summary>Capsule radius, scaled by the object's larger horizontal scale.</summary>
    public float Radius { get => _radius; set { _radius = value; _shapeChanged = true; } }

    /// <summary>Capsule height, scaled by the object's vertical scale.</summary>
    public float Height { get => _height; set { _height = value; _shapeChanged = true; } }

    /// <summary>How far an edge of the obstacle may move before it is cut again: smaller follows closer and costs more.</summary>
    public float MoveThreshold { get; set; } = 0.1f;

    internal override void EngineEnable()
    {
        _system = NavigationSystem.Of(World);
        _system.Register(this);
    }

    internal override void EngineDisable() => _system?.Unregister(this);

    internal void CarveInto(NavMeshInstance instance)
    {
        if (_records.Count == 0) RememberPose();
        var cells = _spareLists.Count > 0 ? _spareLists.Pop() : new List<int>();
        cells.Clear();
        CollectCells(instance, cells);
        instance.Data.Block(cells);
        _records.Add(new CarveRecord(instance, cells));
    }

    internal void Uncarve()
    {
        for (int i = 0; i < _records.Count; i++) Release(_records[i]);
        _records.Clear();
    }

    internal void ForgetInstance(NavMeshInstance instance)
    {
        for (int i = _records.Count - 1; i >= 0; i--)
        {
            if (_records[i].Instance != instance) continue;
            Release(_records[i]);
            _records.RemoveAt(i);
        }
    }

    void Release(CarveRecord record)
    {
        record.Instance.Data.Unblock(record.Cells);
        _spareLists.Push(record.Cells);
    }

    /// <summary>Cuts again when the obstacle moved past the threshold or its shape changed; true when it did.</summary>
    internal bool RecarveIfMoved(IReadOnlyList<NavMeshInstance> instances)
    {
        long version = Transform.Version;
        if (!_shapeChanged && version == _checkedVersion) return false;
        _checkedVersion = version;
        if (!_shapeChanged && EdgeTravel() <= MoveThreshold) return false;
        _shapeChanged = false;
        // The new cut goes in before the old one comes out, so the cells under both stay blocked
        // throughout and only those the obstacle moved on or off change the mesh.
        int previous = _records.Count;
        RememberPose();
        for (int i = 0; i < instances.Count; i++) CarveInto(instances[i]);
        for (int i = 0; i < previous; i++) Release(_records[i]);
        _records.RemoveRange(0, previous);
        for (int i = 0; i < _records.Count; i++) _records[i].Instance.Data.NoteRecut(_records[i].Cells);
        return true;
    }

    void RememberPose()
    {
        _carvedPosition = Transform.Position;
        _carvedRotation = Transform.Rotation;
        _carvedScale = Transform.LossyScale;
        _checkedVersion = Transform.Version;
        _shapeChanged = false;
    }

    /// <summary>How far the farthest edge has moved since the last cut: shift plus turn and growth at the obstacle's reach.</summary>
    float EdgeTravel()
    {
        Vector3 scale = Transform.LossyScale;
        float reach = _shape == NavObstacleShape.Box
            ? (Vector3.Abs(_size * scale) * 0.5f + Vector3.Abs(_center * scale)).Length()
            : MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) + new Vector2(_center.X * scale.X, _center.Z * scale.Z).Length();
        float turn = Rot.Angle(_carvedRotation, Transform.Rotation) * Mathf.Deg2Rad;
        float growth = (scale - _carvedScale).Length() / MathF.Max(1e-4f, _carvedScale.Length()) * reach;
        return Vector3.Distance(_carvedPosition, Transform.Position) + turn * reach + growth;
    }

    void CollectCells(NavMeshInstance instance, List<int> cells)
    {
        var data = instance.Data;
        float grow = data.Settings.Radius;
        float headroom = data.Settings.Height;
        Matrix4x4 toWorld = Transform.LocalToWorld;

        Span<Vector2> hull = stackalloc Vector2[16];
        int hullCount = 0;
        Vector2 disc = default;
        float discRadius = 0f;
        float minY, maxY;
        float minX, maxX, minZ, maxZ;
        if (_shape == NavObstacleShape.Box)
        {
            Span<Vector2> corners = stackalloc Vector2[8];
            minY = float.MaxValue;
            maxY = float.MinValue;
            Vector3 half = _size * 0.5f;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                Vector3 p = instance.ToLocal(Vector3.Transform(_center + corner, toWorld));
                corners[i] = new Vector2(p.X, p.Z);
                minY = MathF.Min(minY, p.Y);
                maxY = MathF.Max(maxY, p.Y);
            }
            hullCount = ConvexHull(corners, hull);
            minX = minZ = float.MaxValue;
            maxX = maxZ = float.MinValue;
            for (int i = 0; i < hullCount; i++)
            {
                minX = MathF.Min(minX, hull[i].X); maxX = MathF.Max(maxX, hull[i].X);
                minZ = MathF.Min(minZ, hull[i].Y); maxZ = MathF.Max(maxZ, hull[i].Y);
            }
        }
        else
        {
            Vector3 scale = Transform.LossyScale;
            Vector3 c = instance.ToLocal(Vector3.Transform(_center, toWorld));
            float radius = MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            float height = MathF.Max(MathF.Abs(_height * scale.Y), 2f * radius);
            disc = new Vector2(c.X, c.Z);
            discRadius = radius;
            minY = c.Y - height * 0.5f;
            maxY = c.Y + height * 0.5f;
            minX = c.X - radius; maxX = c.X + radius;
            minZ = c.Z - radius; maxZ = c.Z + radius;
        }

        float size = data.CellSize;
        int x0 = Math.Max(0, (int)MathF.Floor((minX - grow - data.OriginX) / size));
        int x1 = Math.Min(data.Width - 1, (int)MathF.Floor((maxX + grow - data.OriginX) / size));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - grow - data.OriginZ) / size));
        int z1 = Math.Min(data.Depth - 1, (int)MathF.Floor((maxZ + grow - data.OriginZ) / size));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var point = new Vector2(data.OriginX + (x + 0.5f) * size, data.OriginZ + (z + 0.5f) * size);
                bool inside = _shape == NavObstacleShape.Box
                    ? DistanceToHull(hull[..hullCount], point) <= grow
                    : Vector2.Distance(point, disc) <= discRadius + grow;
                if (!inside) continue;
                int column = x + z * data.Width;
                for (int c = data.ColumnStart[column]; c < data.ColumnStart[column + 1]; c++)
                {
                    float floor = data.CellY[c];
                    // Cut where the obstacle reaches into the space the agent would occupy standing there.
                    if (maxY >= floor - FloorSlack && minY < floor + headroom && data.CellWalkable[c]) cells.Add(c);
                }
            }
    }

    /// <summary>Anticlockwise hull (x, z) of the points; returns its vertex count.</summary>
    static int ConvexHull(ReadOnlySpan<Vector2> points, Span<Vector2> hull)
    {
        Span<Vector2> sorted = stackalloc Vector2[points.Length];
        points.CopyTo(sorted);
        sorted.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        int k = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 1e-9f) k--;
            hull[k++] = sorted[i];
        }
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 1e-9f) k--;
            hull[k++] = sorted[i];
        }
        return Math.Max(1, k - 1);
    }

    /// <summary>0 inside the hull, else the distance to its nearest edge.</summary>
    static float DistanceToHull(ReadOnlySpan<Vector2> hull, Vector2 p)
    {
        if (hull.Length == 1) return Vector2.Distance(hull[0], p);
        bool inside = hull.Length >= 3;
        float best = float.MaxValue;
        for (int i = 0; i < hull.Length; i++)
        {
            Vector2 a = hull[i], b = hull[(i + 1) % hull.Length];
            if (Cross(b - a, p - a) < 0f) inside = false;
            Vector2 ab = b - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return inside ? 0f : best;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    readonly record struct CarveRecord(NavMeshInstance Instance, List<int> Cells);
}
