using System.Numerics;

namespace Engine;

/// <summary>
/// A path the caller owns and reuses: the corner points from start to end (straight lines between
/// them stay on the mesh) and whether it reaches the goal. Filling it again reuses its buffers.
/// </summary>
public sealed class NavPath
{
    Vector3[] _corners = new Vector3[16];
    int _cornerCount;

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public int CornerCount => _cornerCount;

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, _cornerCount);

    public Vector3 this[int index]
        => (uint)index < (uint)_cornerCount ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies as many corners as fit into results and returns how many that was.</summary>
    public int GetCorners(Vector3[] results)
    {
        int count = Math.Min(results.Length, _cornerCount);
        Array.Copy(_corners, results, count);
        return count;
    }

    /// <summary>Length along the corners.</summary>
    public float Length => LengthFrom(0);

    public void Clear()
    {
        _cornerCount = 0;
        Status = NavPathStatus.Invalid;
        Instance = null;
    }

    /// <summary>The instance the path runs on, so a re-carve can tell whether it still holds.</summary>
    internal NavMeshInstance? Instance { get; set; }
    /// <summary>The data's version when the path was found.</summary>
    internal int DataVersion { get; set; }

    internal float LengthFrom(int corner)
    {
        float length = 0f;
        for (int i = Math.Max(corner, 0) + 1; i < _cornerCount; i++) length += Vector3.Distance(_corners[i - 1], _corners[i]);
        return length;
    }

    internal Vector3 Last => _corners[_cornerCount - 1];

    internal void ClearCorners() => _cornerCount = 0;

    internal void AddCorner(Vector3 corner)
    {
        // Drop repeats: the funnel can emit the same point when a corner sits on the end.
        if (_cornerCount > 0 && Vector3.DistanceSquared(_corners[_cornerCount - 1], corner) < 1e-8f) return;
        if (_cornerCount == _corners.Length) Array.Resize(ref _corners, _corners.Length * 2);
        _corners[_cornerCount++] = corner;
    }

    /// <summary>Appends even a repeat: a path that ends where it starts still has its two ends.</summary>
    internal void AddEnd(Vector3 corner)
    {
        if (_cornerCount == _corners.Length) Array.Resize(ref _corners, _corners.Length * 2);
        _corners[_cornerCount++] = corner;
    }

    internal void SetCorner(int index, Vector3 corner) => _corners[index] = corner;

    internal void RemoveCorner(int index)
    {
        Array.Copy(_corners, index + 1, _corners, index, _cornerCount - index - 1);
        _cornerCount--;
    }
}
