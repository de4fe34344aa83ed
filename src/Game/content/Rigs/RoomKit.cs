using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>The building blocks the small test rooms share: textured surfaces, static boxes, box parts and lamps.</summary>
public static class RoomKit
{
    public static Material Superficie(SurfaceKind kind, Color tinte)
        => new(BuiltinShaders.LitName, kind.ToString()) { MainTexture = GeneratedTextures.Get(kind), Color = tinte };

    /// <summary>A warm point light with a small glowing bulb to show where it hangs.</summary>
    public static void Lampara(Vector3 posicion, float intensidad, float alcance, float tamanoFoco)
    {
        var calida = new Color(1f, 0.82f, 0.6f);
        var lampara = new SceneObject("Lampara");
        lampara.Transform.Position = posicion;
        lampara.AddComponent(new Light { Color = calida, Intensity = intensidad, Range = alcance });
        var foco = new SceneObject("Foco", lampara.Transform);
        foco.Transform.LocalScale = new Vector3(tamanoFoco);
        foco.AddComponent(new MeshRenderer { Mesh = Primitives.Sphere, SharedMaterial = new Material(BuiltinShaders.UnlitName, "Foco") { Color = calida, EmissionColor = calida } });
    }

    /// <summary>Level geometry: a static box on the static layer, its texture repeating once a metre.</summary>
    public static SceneObject Bloque(string nombre, Vector3 centro, Vector3 tamano, Material material, string tag = SceneObject.Untagged, Quaternion? giro = null)
    {
        var objeto = new SceneObject(nombre) { Tag = tag, Layer = Layers.IndexOf(TagsAndLayers.Estatico), IsStatic = true };
        objeto.Transform.SetPositionAndRotation(centro, giro ?? Quaternion.Identity);
        objeto.AddComponent(new MeshRenderer { Mesh = Caja(tamano, nombre), SharedMaterial = material });
        objeto.AddComponent(new BoxCollider { Size = tamano });
        return objeto;
    }

    /// <summary>A visible box part under another object, without a collider of its own.</summary>
    public static Transform Pieza(string nombre, Transform padre, Vector3 posicion, Vector3 tamano, Material material)
    {
        var pieza = new SceneObject(nombre, padre);
        pieza.Transform.LocalPosition = posicion;
        pieza.AddComponent(new MeshRenderer { Mesh = Caja(tamano, nombre), SharedMaterial = material });
        return pieza.Transform;
    }

    /// <summary>A box mesh whose texture repeats once a metre, whatever its size.</summary>
    public static Mesh Caja(Vector3 tamano, string nombre)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, tamano, uvPerUnit: 1f);
        return builder.ToMesh(nombre);
    }
}
