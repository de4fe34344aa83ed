using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

/// <summary>Larger fixtures for measuring: a furnished three-floor house and a generated run of rooms.</summary>
public static class NavLevels
{
    public const float StoreyHeight = 3f;

    /// <summary>
    /// A 20 x 14 m house of three floors, each split into 4 x 3 rooms joined by 1 m doorways and
    /// furnished in the rooms' corners. The east rooms form an open stairwell: the first flight runs
    /// north from the ground floor, the second further north from the first floor, each rising
    /// through a hole in the slab above it. About 300 boxes.
    /// </summary>
    public static NavScene House(out int boxes)
    {
        var scene = new NavScene();
        var random = new Random(7);
        const float Width = 20f, Depth = 14f, StairX0 = 17.5f, StairX1 = 18.7f, Run = 0.28f;
        const int Steps = 16;
        static float FlightStart(int storey) => 1f + storey * 6.5f;
        for (int storey = 0; storey < 3; storey++)
        {
            float y = storey * StoreyHeight;
            if (storey == 0)
            {
                scene.Floor(0, 0, Width, Depth, y);
            }
            else
            {
                float holeStart = FlightStart(storey - 1), holeEnd = holeStart + Steps * Run;
                scene.Floor(0, 0, StairX0 - 0.1f, Depth, y);
                scene.Floor(StairX1 + 0.1f, 0, Width, Depth, y);
                scene.Floor(StairX0 - 0.1f, 0, StairX1 + 0.1f, holeStart, y);
                scene.Floor(StairX0 - 0.1f, holeEnd, StairX1 + 0.1f, Depth, y);
            }
            scene.WallX(0, 0, Width, y).WallX(Depth, 0, Width, y).WallZ(0, 0, Depth, y).WallZ(Width, 0, Depth, y);
            for (int i = 1; i < 4; i++)
                for (int j = 0; j < 3; j++) DoorwayWallZ(scene, i * 5f, j * Depth / 3, (j + 1) * Depth / 3, y);
            for (int j = 1; j < 3; j++)
                for (int i = 0; i < 3; i++) DoorwayWallX(scene, j * Depth / 3, i * 5f, (i + 1) * 5f, y);
            for (int room = 0; room < 12; room++)
            {
                if (room % 4 == 3) continue; // the stairwell
                float rx = room % 4 * 5f, rz = room / 4 * Depth / 3;
                for (int corner = 0; corner < 4; corner++)
                {
                    // Corners only: the doorways sit in the middle of the walls.
                    var size = new Vector3(0.5f + (float)random.NextDouble(), 0.4f + (float)random.NextDouble() * 1.6f, 0.5f + (float)random.NextDouble());
                    float cx = corner % 2 == 0 ? rx + 0.2f + size.X / 2 : rx + 4.8f - size.X / 2;
                    float cz = corner / 2 == 0 ? rz + 0.2f + size.Z / 2 : rz + Depth / 3 - 0.2f - size.Z / 2;
                    scene.Box(new Vector3(cx, y + size.Y / 2, cz), size);
                }
                // A table and a chair off the middle of the room.
                scene.Box(new Vector3(rx + 2.5f, y + 0.375f, rz + Depth / 6 + 0.6f), new Vector3(1.2f, 0.75f, 0.8f));
                scene.Box(new Vector3(rx + 1.6f, y + 0.25f, rz + Depth / 6 + 0.6f), new Vector3(0.45f, 0.5f, 0.45f));
            }
            if (storey < 2) scene.StairsAlongZ(StairX0, StairX1, FlightStart(storey), y, Steps, StoreyHeight / Steps, Run);
        }
        boxes = scene.Input.TriangleCount / 12;
        return scene;
    }

    /// <summary>
    /// A walk through the house's ground floor, room to room through the doorways and clear of
    /// the tables: the way a player goes through it.
    /// </summary>
    public static Vector3[] GroundFloorWalk() =>
    [
        new(1f, 0, 2f), new(12.5f, 0, 2f), new(12.5f, 0, 6.4f), new(2.5f, 0, 6.4f),
        new(2.5f, 0, 11.4f), new(14f, 0, 11.4f), new(17f, 0, 11.4f), new(18.1f, 0, 12f),
    ];

    /// <summary>
    /// Rooms of 6 x 6 m laid along a snake through a grid ten rooms wide, each joined to the next
    /// by a doorway, furnished with three boxes each: the shape of a generated corridor level.
    /// </summary>
    public static NavScene GeneratedLayout(int rooms, out int boxes)
    {
        var scene = new NavScene();
        var random = new Random(11);
        const float Size = 6f;
        const int Columns = 10;
        for (int i = 0; i < rooms; i++)
        {
            (int cx, int cz) = Cell(i, Columns);
            float x0 = cx * Size, z0 = cz * Size;
            scene.Floor(x0, z0, x0 + Size, z0 + Size);
            bool Joined(int dx, int dz)
            {
                for (int j = Math.Max(0, i - 1); j <= Math.Min(rooms - 1, i + 1); j++)
                {
                    if (j == i) continue;
                    (int ox, int oz) = Cell(j, Columns);
                    if (ox == cx + dx && oz == cz + dz) return true;
                }
                return false;
            }
            // Each room owns its west and south walls; the outermost east and north walls close the grid.
            WallOrDoorwayZ(scene, x0, z0, z0 + Size, Joined(-1, 0));
            WallOrDoorwayX(scene, z0, x0, x0 + Size, Joined(0, -1));
            if (!Joined(1, 0)) scene.WallZ(x0 + Size, z0, z0 + Size);
            if (!Joined(0, 1)) scene.WallX(z0 + Size, x0, x0 + Size);
            for (int k = 0; k < 3; k++)
            {
                var size = new Vector3(0.5f + (float)random.NextDouble(), 0.5f + (float)random.NextDouble() * 1.5f, 0.5f + (float)random.NextDouble());
                scene.Box(new Vector3(x0 + 1 + (float)random.NextDouble() * 4, size.Y / 2, z0 + 1 + (float)random.NextDouble() * 4), size);
            }
        }
        boxes = scene.Input.TriangleCount / 12;
        return scene;
    }

    static (int X, int Z) Cell(int index, int columns)
    {
        int row = index / columns, along = index % columns;
        return (row % 2 == 0 ? along : columns - 1 - along, row);
    }

    static void WallOrDoorwayZ(NavScene scene, float x, float z0, float z1, bool doorway)
    {
        if (doorway) DoorwayWallZ(scene, x, z0, z1, 0f);
        else scene.WallZ(x, z0, z1);
    }

    static void WallOrDoorwayX(NavScene scene, float z, float x0, float x1, bool doorway)
    {
        if (doorway) DoorwayWallX(scene, z, x0, x1, 0f);
        else scene.WallX(z, x0, x1);
    }

    static void DoorwayWallZ(NavScene scene, float x, float z0, float z1, float y)
    {
        float middle = (z0 + z1) / 2;
        scene.WallZ(x, z0, middle - 0.5f, y).WallZ(x, middle + 0.5f, z1, y);
    }

    static void DoorwayWallX(NavScene scene, float z, float x0, float x1, float y)
    {
        float middle = (x0 + x1) / 2;
        scene.WallX(z, x0, middle - 0.5f, y).WallX(z, middle + 0.5f, x1, y);
    }
}
