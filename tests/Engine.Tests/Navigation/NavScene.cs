using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

/// <summary>
/// Builds small navigation fixtures from boxes: floor slabs, walls with doorways, stairs. Heights
/// are floor tops; walls stand on the floor they are given.
/// </summary>
public sealed class NavScene
{
    public readonly NavBuildInput Input = new();

    public static readonly NavAgentSettings Agent = new() { Radius = 0.3f, Height = 1.8f, StepHeight = 0.35f, MaxSlope = 45f, CellSize = 0.1f };

    /// <summary>A 0.2-thick slab whose top is at y, covering x0..x1, z0..z1.</summary>
    public NavScene Floor(float x0, float z0, float x1, float z1, float y = 0f)
    {
        Input.AddBox(new Vector3((x0 + x1) / 2, y - 0.1f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.2f, z1 - z0));
        return this;
    }

    /// <summary>A wall along x at z (from x0 to x1) or along z at x, 0.2 thick, standing on floor y.</summary>
    public NavScene WallX(float z, float x0, float x1, float y = 0f, float height = 2.5f)
    {
        Input.AddBox(new Vector3((x0 + x1) / 2, y + height / 2, z), new Vector3(x1 - x0, height, 0.2f));
        return this;
    }

    public NavScene WallZ(float x, float z0, float z1, float y = 0f, float height = 2.5f)
    {
        Input.AddBox(new Vector3(x, y + height / 2, (z0 + z1) / 2), new Vector3(0.2f, height, z1 - z0));
        return this;
    }

    public NavScene Box(Vector3 center, Vector3 size)
    {
        Input.AddBox(center, size);
        return this;
    }

    /// <summary>Steps rising along +z from (x0..x1, z) at floor y: each a solid block from y up to its tread.</summary>
    public NavScene StairsAlongZ(float x0, float x1, float z, float y, int steps, float rise = 0.18f, float run = 0.28f)
    {
        for (int i = 0; i < steps; i++)
        {
            float top = y + rise * (i + 1);
            Input.AddBox(new Vector3((x0 + x1) / 2, (y + top) / 2, z + run * (i + 0.5f)), new Vector3(x1 - x0, top - y, run));
        }
        return this;
    }

    /// <summary>Two 6 x 6 rooms along x (x 0..6 and 6..12), joined by a doorway of the given width centred at z = 3.</summary>
    public static NavScene TwoRooms(float doorway = 1.2f)
    {
        var scene = new NavScene().Floor(0, 0, 12, 6);
        scene.WallX(0, 0, 12).WallX(6, 0, 12).WallZ(0, 0, 6).WallZ(12, 0, 6);
        float half = doorway / 2;
        scene.WallZ(6, 0, 3 - half).WallZ(6, 3 + half, 6);
        return scene;
    }

    public NavMeshData Build(NavAgentSettings? settings = null) => NavMeshBuilder.Build(settings ?? Agent, Input);
}
