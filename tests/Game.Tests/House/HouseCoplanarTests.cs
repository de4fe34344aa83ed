using System.Numerics;
using Encierro.Content;

namespace Encierro.Tests.House;

/// <summary>
/// Two drawn faces in one plane, facing the same way and overlapping, fight for depth: which one
/// shows changes with the smallest move of the view, and the surface flickers. The door and
/// window frames, which meet the walls' reveals all round every opening, are checked.
/// </summary>
public class HouseCoplanarTests
{
    [Fact]
    public void No_face_of_a_door_or_window_frame_shares_a_plane_with_another_where_they_overlap()
    {
        var boxes = HouseGeometry.Build(HouseLayout.Create())
            .Where(b => b.Renders && b.Shape == PartShape.Box && IsAxisAligned(b.Rotation)).ToList();
        var fights = new List<string>();
        for (int i = 0; i < boxes.Count; i++)
        for (int j = i + 1; j < boxes.Count; j++)
        {
            var (a, b) = (boxes[i], boxes[j]);
            if (a.Tint != HouseGeometry.FrameWood && b.Tint != HouseGeometry.FrameWood) continue;
            if (!Touch(a, b)) continue;
            for (int axis = 0; axis < 3; axis++)
            foreach (float side in new[] { -1f, 1f })
            {
                float pa = At(a.Center, axis) + side * At(a.Size, axis) / 2, pb = At(b.Center, axis) + side * At(b.Size, axis) / 2;
                if (MathF.Abs(pa - pb) > 1e-4f) continue;
                float area = 1f;
                var front = new float[3];
                front[axis] = pa + side * 1e-3f;
                for (int other = 0; other < 3; other++)
                {
                    if (other == axis) continue;
                    float lo = MathF.Max(At(a.Center, other) - At(a.Size, other) / 2, At(b.Center, other) - At(b.Size, other) / 2);
                    float hi = MathF.Min(At(a.Center, other) + At(a.Size, other) / 2, At(b.Center, other) + At(b.Size, other) / 2);
                    area *= MathF.Max(0f, hi - lo);
                    front[other] = (lo + hi) / 2;
                }
                // Faces with a third box right in front of them are never seen.
                var ahead = new Vector3(front[0], front[1], front[2]);
                if (area > 1e-5f && !boxes.Any(c => Inside(c, ahead))) fights.Add($"{a.Room} {a.Surface} at {a.Center} and {b.Surface} at {b.Center}: {"xyz"[axis]}{(side > 0 ? "+" : "-")} faces, {area * 1e4f:F0} cm²");
            }
        }
        Assert.True(fights.Count == 0, $"{fights.Count} overlapping coplanar faces:\n" + string.Join("\n", fights.Take(30)));
    }

    static bool IsAxisAligned(Quaternion q) => MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-5f;

    static float At(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static bool Inside(in HouseBox c, Vector3 p)
    {
        for (int axis = 0; axis < 3; axis++)
            if (MathF.Abs(At(p, axis) - At(c.Center, axis)) >= At(c.Size, axis) / 2) return false;
        return true;
    }

    static bool Touch(in HouseBox a, in HouseBox b)
    {
        for (int axis = 0; axis < 3; axis++)
            if (MathF.Abs(At(a.Center, axis) - At(b.Center, axis)) > (At(a.Size, axis) + At(b.Size, axis)) / 2 + 1e-4f) return false;
        return true;
    }
}
