using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The house's rooms and openings as the renderer's visibility plan: a zone per room and one for
/// the garden, a portal per doorway (a door leaf closes it), per window (glass is seen through) and
/// per ladder hatch. Renderers and lights take the zone of the room they were built for.
/// </summary>
public sealed class HouseZones
{
    public const string Garden = "Jardin";
    /// <summary>How far the garden reaches round the house: past the trees and the fence.</summary>
    const float GardenReach = 60f;

    readonly Dictionary<string, int> _zones = new();
    readonly Dictionary<string, int> _doorPortals = new();

    public HouseZones(HousePlan plan)
    {
        var footprint = Footprint(plan);
        foreach (var room in plan.Rooms)
        {
            var r = room.Rect;
            var bounds = Bounds.FromMinMax(new Vector3(r.MinX, room.FloorY - HousePlan.SlabThickness, r.MinZ), new Vector3(r.MaxX, room.CeilingY + HousePlan.SlabThickness, r.MaxZ));
            _zones[room.Name] = Plan.AddZone(room.Name, bounds);
        }
        // Larger than every room, so a point in a room finds the room and only points outside find the garden.
        _zones[Garden] = Plan.AddZone(Garden, Bounds.FromMinMax(footprint.Min - new Vector3(GardenReach), footprint.Max + new Vector3(GardenReach)));

        foreach (var door in plan.Doors)
        {
            var opening = Opening(door.AlongX, door.Line, door.Along, door.Width, door.SillY, door.Height);
            _doorPortals[door.Name] = Plan.AddPortal(_zones[door.RoomA], _zones[door.RoomB ?? Garden], opening);
        }
        foreach (var window in plan.Windows)
        {
            float sill = plan.Room(window.Room).FloorY + window.Sill;
            Plan.AddPortal(_zones[window.Room], _zones[Garden], Opening(window.AlongX, window.Line, window.Along, window.Width, sill, window.Height));
        }
        foreach (var ladder in plan.Ladders)
        {
            var h = ladder.Hatch;
            float floor = plan.Room(ladder.TopRoom).FloorY;
            var opening = Bounds.FromMinMax(new Vector3(h.MinX, floor - HousePlan.StoreyHeight * 0.1f - HousePlan.SlabThickness, h.MinZ), new Vector3(h.MaxX, floor + 0.05f, h.MaxZ));
            Plan.AddPortal(_zones[ladder.BottomRoom], _zones[ladder.TopRoom], opening);
        }
    }

    public PortalVisibility Plan { get; } = new();

    /// <summary>The zone of a room of the plan, or of the garden.</summary>
    public int ZoneOf(string room) => _zones[room];

    /// <summary>The portal of a doorway.</summary>
    public int PortalOf(string door) => _doorPortals[door];

    /// <summary>The hole a doorway or window leaves in its wall: as wide and high as the opening, as deep as the wall and a hair more.</summary>
    static Bounds Opening(bool alongX, float line, float along, float width, float sill, float height)
    {
        float depth = HousePlan.WallThickness * 0.5f + 0.02f;
        var min = alongX ? new Vector3(along - width * 0.5f, sill, line - depth) : new Vector3(line - depth, sill, along - width * 0.5f);
        var max = alongX ? new Vector3(along + width * 0.5f, sill + height, line + depth) : new Vector3(line + depth, sill + height, along + width * 0.5f);
        return Bounds.FromMinMax(min, max);
    }

    static Bounds Footprint(HousePlan plan)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var room in plan.Rooms)
        {
            min = Vector3.Min(min, new Vector3(room.Rect.MinX, room.FloorY, room.Rect.MinZ));
            max = Vector3.Max(max, new Vector3(room.Rect.MaxX, room.CeilingY, room.Rect.MaxZ));
        }
        return Bounds.FromMinMax(min, max);
    }
}
