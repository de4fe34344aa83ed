using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The light in the air of the house: a soft halo round every bulb, a cone of dusty light under
/// every hanging lamp, and a slanting shaft of moonlight through every window. All drawn with the
/// additive glow shader over what is already there, so they cost a thin layer of cheap pixels and
/// no light of their own.
/// </summary>
public static class HouseGlow
{
    /// <summary>A halo this much brighter than nothing, per unit of its lamp's colour: the bulb reads as lit, not as a ball.</summary>
    const float HaloStrength = 0.4f;
    /// <summary>The dust in a beam is faint: brightest at its source, nothing where it meets the floor.</summary>
    const float ConeStrength = 0.11f;
    const float MoonShaftStrength = 0.16f;
    /// <summary>A pendant's cone opens to this radius at the floor.</summary>
    const float ConeFloorRadius = 1.25f;
    const int ConeSides = 14;

    static Mesh? _halo;

    /// <summary>A halo sphere of its own (its colour follows a flickering bulb), in the room's zone.</summary>
    public static Material Halo(SceneObject parent, Vector3 position, float radius, Color color, int zone)
    {
        var material = Glow($"Halo {parent.Name}", Scale(color, HaloStrength), softness: 4f);
        var obj = new SceneObject("Halo", parent.Transform);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(radius * 2f);
        obj.AddComponent(new MeshRenderer { Mesh = _halo ??= HaloMesh(), SharedMaterial = material, Zone = zone });
        return material;
    }

    /// <summary>The dusty cone under a hanging lamp, from its shade down to the floor.</summary>
    public static Material Cone(SceneObject parent, Vector3 shade, float shadeRadius, float floorY, Color color, int zone)
    {
        var material = Glow($"Cono {parent.Name}", Color.White, softness: 1.5f);
        var obj = new SceneObject("Cono", parent.Transform);
        // The mesh is made in world space: its object sits at the world's origin, whatever its parent's pose.
        obj.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        obj.AddComponent(new MeshRenderer { Mesh = ConeMesh(shade, shadeRadius, floorY, Scale(color, ConeStrength)), SharedMaterial = material, Zone = zone });
        return material;
    }

    /// <summary>
    /// Moonlight falling through a window: the window's rectangle swept along the light's way until
    /// its middle reaches the floor, bright at the glass and fading into the room.
    /// </summary>
    public static void MoonShaft(SceneObject parent, Vector3 windowCentre, Vector3 across, float width, float height, Vector3 way, float floorY, Color color, int zone)
    {
        var material = Glow($"Luna {parent.Name}", Color.White, softness: 1f);
        float length = way.Y < -1e-3f ? (windowCentre.Y - floorY) / -way.Y : 3f;
        var obj = new SceneObject("Haz de luna", parent.Transform);
        obj.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        obj.AddComponent(new MeshRenderer { Mesh = ShaftMesh(windowCentre, across, width, height, way * length, Scale(color, MoonShaftStrength)), SharedMaterial = material, Zone = zone });
    }

    static Material Glow(string name, Color color, float softness)
    {
        var material = new Material(BuiltinShaders.GlowName, name) { Color = color, Blend = BlendMode.Additive, DoubleSided = true };
        material.SetFloat("softness", softness);
        return material;
    }

    static Color Scale(Color c, float by) => new(c.R * by, c.G * by, c.B * by);

    static Mesh HaloMesh()
    {
        var builder = new MeshBuilder();
        builder.AddSphere(Vector3.Zero, 0.5f, 16, 10);
        return builder.ToMesh("Halo");
    }

    /// <summary>An open frustum of a cone: the shade's ring in the lamp's colour, the floor's ring black.</summary>
    static Mesh ConeMesh(Vector3 top, float topRadius, float floorY, Color color)
    {
        var positions = new Vector3[ConeSides * 2];
        var normals = new Vector3[ConeSides * 2];
        var colors = new Color[ConeSides * 2];
        float drop = top.Y - floorY;
        for (int i = 0; i < ConeSides; i++)
        {
            float a = i * MathF.Tau / ConeSides;
            var outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            positions[i] = top + outward * topRadius;
            positions[ConeSides + i] = new Vector3(top.X, floorY, top.Z) + outward * ConeFloorRadius;
            // Square to the slanting side: the glow fades where the side is seen edge on.
            var normal = Vector3.Normalize(outward * drop + Vec.Up * (ConeFloorRadius - topRadius));
            normals[i] = normals[ConeSides + i] = normal;
            colors[i] = color;
            colors[ConeSides + i] = Color.Black;
        }
        var indices = new List<int>();
        for (int i = 0; i < ConeSides; i++)
        {
            int next = (i + 1) % ConeSides;
            indices.AddRange(new[] { i, next, ConeSides + next, i, ConeSides + next, ConeSides + i });
        }
        var mesh = new Mesh("Cono de luz");
        mesh.Set(positions, indices.ToArray(), normals, new Vector2[positions.Length], colors);
        return mesh;
    }

    /// <summary>Four sides joining the window's rectangle to the same rectangle moved along the way.</summary>
    static Mesh ShaftMesh(Vector3 centre, Vector3 across, float width, float height, Vector3 way, Color color)
    {
        var half = across * (width * 0.5f);
        var up = Vec.Up * (height * 0.5f);
        Vector3[] near = { centre - half - up, centre + half - up, centre + half + up, centre - half + up };
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        for (int side = 0; side < 4; side++)
        {
            var a = near[side];
            var b = near[(side + 1) % 4];
            var normal = Vector3.Normalize(Vector3.Cross(b - a, way));
            int first = positions.Count;
            positions.AddRange(new[] { a, b, b + way, a + way });
            normals.AddRange(new[] { normal, normal, normal, normal });
            colors.AddRange(new[] { color, color, Color.Black, Color.Black });
            indices.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        }
        var mesh = new Mesh("Haz de luna");
        mesh.Set(positions.ToArray(), indices.ToArray(), normals.ToArray(), new Vector2[positions.Count], colors.ToArray());
        return mesh;
    }
}
