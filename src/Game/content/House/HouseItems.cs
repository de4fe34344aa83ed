using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Content;

/// <summary>
/// The loose things of the house, each taking a random spot of its size when the house starts:
/// small ones hidden in drawers and cupboards or left on shelves, big ones on tables and floors,
/// and empty bottles and cans at the throwing spots, for the player to throw and draw the enemy
/// with. The puzzle items take spots from the same lists when they come.
/// </summary>
public static class HouseItems
{
    public sealed record Kind(string Name, Vector3 Size, Color Colour, Sound Sound, Grupo Group, bool Hidden, PartShape Shape = PartShape.Box);

    public static readonly Kind[] Kinds =
    {
        new("Vela", new(0.05f, 0.16f, 0.05f), new(0.92f, 0.9f, 0.8f), Sound.SinSonido, Grupo.TamañoPequeño, true, PartShape.Cylinder),
        new("Taza", new(0.09f, 0.09f, 0.09f), new(0.85f, 0.85f, 0.9f), Sound.Vidrio, Grupo.TamañoPequeño, true, PartShape.Cylinder),
        new("Cuchara", new(0.15f, 0.02f, 0.04f), new(0.7f, 0.7f, 0.72f), Sound.Metal, Grupo.TamañoPequeño, true),
        new("Carrete de hilo", new(0.05f, 0.06f, 0.05f), new(0.6f, 0.1f, 0.1f), Sound.SinSonido, Grupo.TamañoPequeño, true, PartShape.Cylinder),
        new("Libro viejo", new(0.16f, 0.04f, 0.22f), new(0.35f, 0.18f, 0.1f), Sound.SinSonido, Grupo.TamañoPequeño, false),
        new("Frasco", new(0.08f, 0.14f, 0.08f), new(0.3f, 0.45f, 0.35f), Sound.Vidrio, Grupo.TamañoPequeño, false, PartShape.Cylinder),
        new("Linterna rota", new(0.06f, 0.06f, 0.2f), new(0.2f, 0.2f, 0.22f), Sound.Metal, Grupo.TamañoPequeño, true),
        new("Caja de carton", new(0.35f, 0.3f, 0.3f), new(0.6f, 0.45f, 0.3f), Sound.SinSonido, Grupo.TamañoGrande, false),
        new("Cubo", new(0.3f, 0.32f, 0.3f), new(0.55f, 0.57f, 0.6f), Sound.Metal, Grupo.TamañoGrande, false, PartShape.Cylinder),
        new("Maleta", new(0.45f, 0.35f, 0.18f), new(0.4f, 0.22f, 0.15f), Sound.SinSonido, Grupo.TamañoMuyGrande, false),
    };

    /// <summary>Things to throw: empty glass and tin, loud when they land.</summary>
    public static readonly Kind[] Throwables =
    {
        new("Botella vacia", new(0.08f, 0.28f, 0.08f), new(0.2f, 0.4f, 0.25f), Sound.Vidrio, Grupo.TamañoPequeño, false, PartShape.Cylinder),
        new("Lata vacia", new(0.08f, 0.12f, 0.08f), new(0.75f, 0.2f, 0.15f), Sound.Metal, Grupo.TamañoPequeño, false, PartShape.Cylinder),
        new("Botella vacia", new(0.08f, 0.28f, 0.08f), new(0.25f, 0.3f, 0.15f), Sound.Vidrio, Grupo.TamañoPequeño, false, PartShape.Cylinder),
        new("Lata vacia", new(0.08f, 0.12f, 0.08f), new(0.6f, 0.6f, 0.2f), Sound.Metal, Grupo.TamañoPequeño, false, PartShape.Cylinder),
    };

    /// <summary>Held on the palm, tipped back a little: where a small thing sits in the arm.</summary>
    static readonly Vector3 Palm = new(-0.06f, 0.15f, 0.55f);
    static readonly Vector3 PalmTilt = new(-36f, 0f, 0f);
    /// <summary>Big things ride on the forearm, close under the view.</summary>
    static readonly Vector3 Forearm = new(-0.12f, 0.2f, 0.38f);

    /// <summary>The least height of a loose thing's box, metres.</summary>
    const float ThinnestCollider = 0.025f;

    public static List<IT_Recogible> Build(JG_Brazo arm)
    {
        var root = new SceneObject("Objetos");
        var items = new List<IT_Recogible>();
        foreach (var kind in Kinds) items.Add(Item<IT_Recogible>(root, kind));
        foreach (var kind in Throwables) items.Add(Item<OJ_ParaTirar>(root, kind));
        Poses(arm, items);
        return items;
    }

    /// <summary>A loose thing of this kind under <paramref name="root"/>, taking a random spot of its size when it starts.</summary>
    public static T Item<T>(SceneObject root, Kind kind) where T : IT_Recogible, new()
    {
        var obj = new SceneObject(kind.Name, root.Transform) { Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo) };
        var model = new SceneObject("Modelo", obj.Transform);
        model.Transform.LocalScale = kind.Shape == PartShape.Cylinder ? new Vector3(kind.Size.X, kind.Size.Y * 0.5f, kind.Size.Z) : kind.Size;
        var material = new Material(BuiltinShaders.LitName, $"Objeto {kind.Name}") { Color = kind.Colour };
        model.AddComponent(new MeshRenderer { Mesh = kind.Shape == PartShape.Cylinder ? Primitives.Cylinder : Primitives.Box, SharedMaterial = material });
        // A thin thing's box rises above its model from the underside: a body at rest sits some
        // millimetres into the floor, and a 6 mm note sank below the floor's face, out of the view
        // ray's reach for good.
        float height = MathF.Max(kind.Size.Y, ThinnestCollider);
        obj.AddComponent(new BoxCollider { Size = kind.Size with { Y = height }, Center = new Vector3(0, (height - kind.Size.Y) * 0.5f, 0) });
        obj.AddComponent(new Rigidbody { Mass = MathF.Max(0.1f, kind.Size.X * kind.Size.Y * kind.Size.Z * 400f) });
        bool big = kind.Group is Grupo.TamañoGrande or Grupo.TamañoMuyGrande;
        var item = obj.AddComponent(new T
        {
            Nombre = kind.Name,
            tipoDeSonido = kind.Sound,
            grupo = kind.Group,
            posicionarseAleatoriamente = true,
            hacerHijo = kind.Hidden,
            // A thing of its own class is a puzzle's: it must not start behind a locked door.
            necesarioParaPuzle = typeof(T) != typeof(IT_Recogible) && typeof(T) != typeof(OJ_ParaTirar),
            posicionBrazo = big ? Forearm : Palm + new Vector3(0, kind.Size.Y * 0.5f, 0),
            rotacionBrazo = big ? Vector3.Zero : PalmTilt,
            escalaBrazo = kind.Group == Grupo.TamañoMuyGrande ? 0.6f : big ? 0.8f : 1f,
        });
        return item;
    }

    /// <summary>The arm's hold for each: small things on the palm by their class, big things by themselves, held out.</summary>
    static void Poses(JG_Brazo arm, List<IT_Recogible> items)
    {
        var samples = new SceneObject("Muestras de poses");
        samples.SetActive(false);
        T Sample<T>() where T : IT_Recogible, new() => new SceneObject(typeof(T).Name, samples.Transform).AddComponent<T>();
        arm.brazoElementosRepetidos = new[]
        {
            new JG_Brazo_Contenedor_Repetidos { nombrePosicionAnimacion = N.PoseSostener, elemento = Sample<IT_Recogible>() },
            new JG_Brazo_Contenedor_Repetidos { nombrePosicionAnimacion = N.PoseSostener, elemento = Sample<OJ_ParaTirar>() },
        };
        arm.brazoElementos = items.Where(i => i.grupo is Grupo.TamañoGrande or Grupo.TamañoMuyGrande)
            .Select(i => new JG_Brazo_Contenedor { nombrePosicionAnimacion = N.PoseGrande, elemento = i }).ToArray();
    }

    /// <summary>Gives these items the arm's hold <paramref name="pose"/>, beside the holds it has.</summary>
    public static void Hold(JG_Brazo arm, string pose, params IT_Recogible[] items)
    {
        var entries = new List<JG_Brazo_Contenedor>(arm.brazoElementos);
        foreach (var item in items) entries.Add(new JG_Brazo_Contenedor { nombrePosicionAnimacion = pose, elemento = item });
        arm.brazoElementos = entries.ToArray();
    }
}
