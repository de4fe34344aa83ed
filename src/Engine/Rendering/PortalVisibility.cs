using System.Numerics;

namespace Engine;

/// <summary>
/// Rooms (zones) and the openings between them (portals: doorways, windows, hatches), so a camera
/// draws the room it stands in and the rooms it sees through open portals instead of everything in
/// its view: walls hide nothing from a depth buffer until it has paid for the pixels behind them.
/// Renderers and lights name their zone (<see cref="MeshRenderer.Zone"/>, <see cref="Light.Zone"/>);
/// those with none are drawn wherever the view reaches. Each portal seen narrows the screen
/// rectangle the rooms behind it are seen through, so a room two doorways away shows only when
/// both doorways line up. A camera in no zone (outside) sees every zone.
/// </summary>
public sealed class PortalVisibility
{
    /// <summary>Eyes this close to a portal's box see both its rooms whole: the near plane may cut the doorway.</summary>
    const float PortalReach = 0.3f;

    readonly struct Zone
    {
        public Zone(string name, Bounds bounds) { Name = name; Bounds = bounds; }
        public string Name { get; }
        public Bounds Bounds { get; }
    }

    readonly struct Portal
    {
        public Portal(int a, int b, Bounds opening) { A = a; B = b; Opening = opening; }
        public int A { get; }
        public int B { get; }
        public Bounds Opening { get; }
    }

    readonly List<Zone> _zones = new();
    readonly List<Portal> _portals = new();
    readonly List<bool> _open = new();
    // Per zone: the screen rectangle (ndc min x, min y, max x, max y) it has been seen through this pass.
    Vector4[] _seen = Array.Empty<Vector4>();
    bool[] _visible = Array.Empty<bool>();
    int[] _stack = Array.Empty<int>();
    Vector4[] _stackRects = Array.Empty<Vector4>();
    readonly Vector4[] _clip = new Vector4[8];

    public int ZoneCount => _zones.Count;
    public int PortalCount => _portals.Count;
    /// <summary>Zones the last <see cref="Compute"/> found visible.</summary>
    public int VisibleCount { get; private set; }

    public string ZoneName(int zone) => _zones[zone].Name;

    /// <summary>Adds a zone; the box is what a point must lie in to be in it. Returns its index.</summary>
    public int AddZone(string name, Bounds bounds)
    {
        _zones.Add(new Zone(name, bounds));
        Array.Resize(ref _seen, _zones.Count);
        Array.Resize(ref _visible, _zones.Count);
        return _zones.Count - 1;
    }

    /// <summary>Adds an opening between two zones, as the box of its hole in the wall. Returns its index; it starts open.</summary>
    public int AddPortal(int zoneA, int zoneB, Bounds opening)
    {
        if ((uint)zoneA >= (uint)_zones.Count || (uint)zoneB >= (uint)_zones.Count || zoneA == zoneB)
            throw new ArgumentException($"A portal joins two different zones of the {_zones.Count}; got {zoneA} and {zoneB}.");
        _portals.Add(new Portal(zoneA, zoneB, opening));
        _open.Add(true);
        return _portals.Count - 1;
    }

    /// <summary>Closes or opens a portal: a shut door hides what is behind it.</summary>
    public void SetOpen(int portal, bool open) => _open[portal] = open;

    public bool IsOpen(int portal) => _open[portal];

    /// <summary>The zone a point is in: the smallest holding it, or -1.</summary>
    public int ZoneAt(Vector3 point)
    {
        int best = -1;
        float bestVolume = float.MaxValue;
        for (int i = 0; i < _zones.Count; i++)
        {
            var b = _zones[i].Bounds;
            if (!b.Contains(point)) continue;
            var size = b.Size;
            float volume = size.X * size.Y * size.Z;
            if (volume >= bestVolume) continue;
            best = i;
            bestVolume = volume;
        }
        return best;
    }

    /// <summary>Whether the last <see cref="Compute"/> found the zone visible; a renderer of no zone (-1) always is.</summary>
    public bool IsVisible(int zone) => zone < 0 || zone >= _visible.Length || _visible[zone];

    /// <summary>Finds the zones a camera at <paramref name="eye"/> with this view-projection sees.</summary>
    public void Compute(Vector3 eye, in Matrix4x4 viewProjection)
    {
        int start = ZoneAt(eye);
        bool outside = start < 0 && !NearAnyPortal(eye);
        for (int i = 0; i < _zones.Count; i++)
        {
            _visible[i] = outside;
            _seen[i] = Empty;
        }
        VisibleCount = outside ? _zones.Count : 0;
        if (outside) return;

        int top = 0, pushes = 0;
        if (start >= 0) Push(ref top, start, Whole);
        // In a doorway (inside the wall) or within reach of one: both rooms are seen whole.
        for (int p = 0; p < _portals.Count; p++)
        {
            if (!_open[p] || _portals[p].Opening.SqrDistance(eye) > PortalReach * PortalReach) continue;
            Push(ref top, _portals[p].A, Whole);
            Push(ref top, _portals[p].B, Whole);
        }
        while (top > 0)
        {
            top--;
            int zone = _stack[top];
            var rect = _stackRects[top];
            for (int p = 0; p < _portals.Count; p++)
            {
                var portal = _portals[p];
                if (!_open[p] || (portal.A != zone && portal.B != zone)) continue;
                int other = portal.A == zone ? portal.B : portal.A;
                var through = Intersect(rect, ScreenRect(portal.Opening, viewProjection));
                if (IsEmpty(through) || Covers(_seen[other], through)) continue;
                // Every push widens a zone's rectangle; the cap only guards against rounding creeping on.
                if (++pushes > 64 * _zones.Count) return;
                Push(ref top, other, through);
            }
        }
    }

    static readonly Vector4 Whole = new(-1, -1, 1, 1);
    static readonly Vector4 Empty = new(1, 1, -1, -1);

    /// <summary>Marks the zone seen through the rectangle and queues it to look through its own portals.</summary>
    void Push(ref int top, int zone, Vector4 rect)
    {
        if (!_visible[zone]) VisibleCount++;
        _visible[zone] = true;
        var seen = _seen[zone];
        _seen[zone] = IsEmpty(seen) ? rect : new Vector4(MathF.Min(seen.X, rect.X), MathF.Min(seen.Y, rect.Y), MathF.Max(seen.Z, rect.Z), MathF.Max(seen.W, rect.W));
        if (top == _stack.Length)
        {
            Array.Resize(ref _stack, Math.Max(16, top * 2));
            Array.Resize(ref _stackRects, _stack.Length);
        }
        _stack[top] = zone;
        _stackRects[top] = rect;
        top++;
    }

    bool NearAnyPortal(Vector3 eye)
    {
        for (int p = 0; p < _portals.Count; p++)
            if (_portals[p].Opening.SqrDistance(eye) <= PortalReach * PortalReach) return true;
        return false;
    }

    /// <summary>
    /// The box's rectangle on screen in normalised device coordinates, clipped to the screen: the
    /// corners in front of the eye, and where the box's edges cross the plane just in front of it
    /// (a doorway beside the eye reaches the screen's edge there); empty when it lies behind.
    /// </summary>
    Vector4 ScreenRect(in Bounds box, in Matrix4x4 viewProjection)
    {
        Vector3 min = box.Min, max = box.Max;
        for (int i = 0; i < 8; i++)
            _clip[i] = Vector4.Transform(new Vector4((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z, 1f), viewProjection);
        var rect = Empty;
        for (int i = 0; i < 8; i++)
        {
            var a = _clip[i];
            if (a.W > NearW) rect = Include(rect, a);
            // The three edges from this corner to corners with a higher index: each edge once.
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) != 0) continue;
                var b = _clip[i | bit];
                if ((a.W > NearW) == (b.W > NearW)) continue;
                float t = (NearW - a.W) / (b.W - a.W);
                rect = Include(rect, Vector4.Lerp(a, b, t));
            }
        }
        return IsEmpty(rect) ? Empty : Intersect(rect, Whole);
    }

    /// <summary>Clip w of the plane points are cut at: just in front of the eye.</summary>
    const float NearW = 1e-3f;

    static Vector4 Include(Vector4 rect, Vector4 clip)
    {
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        // The first point opens the rectangle as a point: an empty one's min lies above its max.
        if (rect.X > rect.Z) return new Vector4(x, y, x, y);
        return new Vector4(MathF.Min(rect.X, x), MathF.Min(rect.Y, y), MathF.Max(rect.Z, x), MathF.Max(rect.W, y));
    }

    static Vector4 Intersect(Vector4 a, Vector4 b)
        => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));

    static bool IsEmpty(Vector4 r) => r.X >= r.Z || r.Y >= r.W;

    static bool Covers(Vector4 outer, Vector4 inner)
        => !IsEmpty(outer) && outer.X <= inner.X && outer.Y <= inner.Y && outer.Z >= inner.Z && outer.W >= inner.W;
}
