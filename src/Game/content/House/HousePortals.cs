using Engine;

namespace Encierro.Content;

/// <summary>
/// Hands the house's visibility plan to the renderer while the house is loaded, and keeps each
/// doorway's portal shut while its leaf is: a door a few degrees ajar already shows the room
/// behind it. Leaves are read only when they have moved.
/// </summary>
public sealed class HousePortals : Component
{
    /// <summary>Degrees a leaf must swing from shut before the room behind it is drawn.</summary>
    const float AjarDegrees = 1f;

    public HouseZones Zones = null!;
    /// <summary>Each door leaf with its doorway's portal.</summary>
    public List<(Transform Leaf, int Portal)> Leaves = new();

    long[] _versions = Array.Empty<long>();

    protected override void OnEnable()
    {
        RenderSystem.Of(World).Visibility = Zones.Plan;
        _versions = new long[Leaves.Count];
        Array.Fill(_versions, -1);
        Refresh();
    }

    protected override void OnDisable()
    {
        var render = RenderSystem.Of(World);
        if (render.Visibility == Zones.Plan) render.Visibility = null;
    }

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        for (int i = 0; i < Leaves.Count; i++)
        {
            var (leaf, portal) = Leaves[i];
            if (leaf.Version == _versions[i]) continue;
            _versions[i] = leaf.Version;
            Zones.Plan.SetOpen(portal, Ajar(leaf));
        }
    }

    /// <summary>A shut leaf rests at local yaw 0 under its frame.</summary>
    static bool Ajar(Transform leaf)
    {
        var q = leaf.LocalRotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Mathf.Rad2Deg;
        return angle > AjarDegrees;
    }
}
