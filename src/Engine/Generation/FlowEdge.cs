namespace Engine;

/// <summary>
/// A way between two nodes of a level flow: how many rooms it holds at a length multiplier of 1,
/// the fewest it keeps however short the level, and the templates those rooms may be built from.
/// </summary>
public sealed record FlowEdge(int From, int To, int NominalRooms, int MinimumRooms, IReadOnlyList<RoomTemplate> Templates)
{
    /// <summary>Rooms at a multiplier: the nominal count scaled and rounded, never under the minimum.</summary>
    public int RoomsAt(float multiplier)
        => Math.Max(MinimumRooms, (int)MathF.Round(NominalRooms * multiplier, MidpointRounding.AwayFromZero));
}
