using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A big spider clinging to the ceiling of the cell the player wakes in: a body, a head and eight
/// jointed legs, twitching now and then. Its size follows the level: small at the start, as wide
/// as the cell at the end.
/// </summary>
public static class SpiderFigure
{
    public static SceneObject Build(Material body, Material eyes)
    {
        var root = new SceneObject("Arana");
        var abdomen = Piece(root.Transform, "Abdomen", new Vector3(0, 0, -0.28f), new Vector3(0.46f, 0.3f, 0.56f), Primitives.Sphere, body);
        abdomen.LocalRotation = Rot.Euler(-8f, 0, 0);
        Piece(root.Transform, "Cabeza", new Vector3(0, -0.02f, 0.12f), new Vector3(0.26f, 0.2f, 0.26f), Primitives.Sphere, body);
        for (int i = 0; i < 4; i++)
        {
            Piece(root.Transform, "Ojo", new Vector3(-0.06f + 0.04f * i, -0.05f, 0.24f), new Vector3(0.03f), Primitives.Sphere, eyes);
        }
        var legs = new List<Transform>();
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                var hip = new SceneObject("Pata", root.Transform).Transform;
                hip.LocalPosition = new Vector3(side * 0.1f, 0, 0.1f - i * 0.07f);
                hip.LocalRotation = Rot.Euler(0, side * (50f - i * 30f) + (side < 0 ? 180f : 0f), 0);
                Piece(hip, "Muslo", new Vector3(0.2f, 0.06f, 0), new Vector3(0.4f, 0.035f, 0.035f), Primitives.Box, body).LocalRotation = Rot.Euler(0, 0, -20f);
                Piece(hip, "Tibia", new Vector3(0.5f, -0.04f, 0), new Vector3(0.36f, 0.03f, 0.03f), Primitives.Box, body).LocalRotation = Rot.Euler(0, 0, 35f);
                legs.Add(hip);
            }
        root.AddComponent(new SpiderTwitch { Legs = legs.ToArray() });
        return root;
    }

    static Transform Piece(Transform parent, string name, Vector3 at, Vector3 size, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = size;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return obj.Transform;
    }
}
