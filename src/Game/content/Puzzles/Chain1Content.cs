using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Content;

/// <summary>
/// The first chain: a code note somewhere in the house, the safe in the study that it opens, the
/// diamond button inside, and the door of the tool room that the button unlocks.
/// </summary>
public static class Chain1Content
{
    static readonly Vector3 SafeSize = new(0.6f, 0.7f, 0.6f);
    const float Wall = 0.05f;
    /// <summary>The safe's door swings out to the player's right, a little past square.</summary>
    const float SafeOpenAngle = -105f;
    static readonly Color Steel = new(0.16f, 0.17f, 0.18f);
    static readonly Color SteelEdge = new(0.24f, 0.25f, 0.26f);
    static readonly Color Brass = new(0.7f, 0.55f, 0.25f);

    static readonly HouseItems.Kind Note = new(PuzzleTexts.Codigo, new(0.15f, 0.006f, 0.1f), new(0.86f, 0.8f, 0.62f), Sound.SinSonido, Grupo.TamañoPequeño, true);
    static readonly HouseItems.Kind Button = new(PuzzleTexts.BotonDiamante, new(0.07f, 0.07f, 0.07f), new(0.55f, 0.85f, 0.95f), Sound.Vidrio, Grupo.TamañoPequeño, false);

    public sealed class Parts
    {
        public required PZ_1_CajaFuerte Safe;
        public required PZ_1_BotonDiamante Button;
        public required PZ_1_Codigo Note;
        public required PZ_1_Puerta Door;
    }

    public static Parts Build(HouseObjects house, SceneObject root, JG_Brazo arm)
    {
        var note = HouseItems.Item<PZ_1_Codigo>(root, Note);
        var button = DiamondButton(house, root);
        var safe = Safe(house, root, button.SceneObject);
        var leaf = house.Doors["PZ_1_Puerta"];
        var door = leaf.AddComponent(new PZ_1_Puerta
        {
            Nombre = PuzzleTexts.Puerta,
            animator = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>(),
        });
        Hold(arm, note, button);
        return new Parts { Safe = safe, Button = button, Note = note, Door = door };
    }

    /// <summary>The button waits switched off inside the safe, at its place, until the safe opens.</summary>
    static PZ_1_BotonDiamante DiamondButton(HouseObjects house, SceneObject root)
    {
        var button = HouseItems.Item<PZ_1_BotonDiamante>(root, Button);
        button.posicionarseAleatoriamente = false;
        var place = house.Place("PZ_1_BotonDiamante").Transform;
        button.Transform.SetPositionAndRotation(place.Position + new Vector3(0, Wall - 0.3f + Button.Size.Y * 0.5f + 0.005f, 0), place.Rotation);
        // A cut gem: the cube stood on a corner.
        var model = button.Transform.Find("Modelo")!;
        model.LocalRotation = Rot.Euler(45f, 0f, 35f);
        model.LocalScale = Button.Size * 0.8f;
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// A steel box with its door hung on the left of its front. The box carries a kinematic body,
    /// so the view ray finds the safe from any of its walls or its door; open, the ray reaches past
    /// the door to the button inside.
    /// </summary>
    static PZ_1_CajaFuerte Safe(HouseObjects house, SceneObject root, SceneObject button)
    {
        var obj = house.Place("PZ_1_CajaFuerte");
        obj.Transform.SetParent(root.Transform, true);
        var t = obj.Transform;
        Vector3 h = SafeSize * 0.5f;
        Panel(t, "Fondo", new Vector3(0, 0, -h.Z + Wall * 0.5f), new Vector3(SafeSize.X, SafeSize.Y, Wall), Steel);
        Panel(t, "Izquierda", new Vector3(-h.X + Wall * 0.5f, 0, 0), new Vector3(Wall, SafeSize.Y, SafeSize.Z), Steel);
        Panel(t, "Derecha", new Vector3(h.X - Wall * 0.5f, 0, 0), new Vector3(Wall, SafeSize.Y, SafeSize.Z), Steel);
        Panel(t, "Techo", new Vector3(0, h.Y - Wall * 0.5f, 0), new Vector3(SafeSize.X, Wall, SafeSize.Z), SteelEdge);
        Panel(t, "Suelo", new Vector3(0, -h.Y + Wall * 0.5f, 0), new Vector3(SafeSize.X, Wall, SafeSize.Z), SteelEdge);

        // The door pivots on the front's left edge (seen from the front: local -x is on the right).
        var hinge = new SceneObject("Puerta", t).Transform;
        hinge.LocalPosition = new Vector3(h.X, 0, h.Z - Wall * 0.5f);
        Panel(hinge, "Hoja", new Vector3(-h.X, 0, 0), new Vector3(SafeSize.X - 0.01f, SafeSize.Y - 0.01f, Wall), SteelEdge);
        FigureParts.Shape(hinge, FigureShape.Cylinder, new Vector3(0.12f, 0.02f, 0.12f), new Vector3(-h.X, 0.06f, Wall * 0.5f + 0.01f), Brass, new Vector3(90, 0, 0), "Dial");
        FigureParts.Shape(hinge, FigureShape.Box, new Vector3(0.03f, 0.14f, 0.03f), new Vector3(-h.X - 0.18f, -0.08f, Wall * 0.5f + 0.02f), Brass, name: "Manilla");

        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return obj.AddComponent(new PZ_1_CajaFuerte
        {
            Nombre = PuzzleTexts.CajaFuerte, caja = hinge, botonDeDiamante = button, _grados = SafeOpenAngle,
        });
    }

    static void Panel(Transform parent, string name, Vector3 centre, Vector3 size, Color colour)
    {
        var part = FigureParts.Shape(parent, FigureShape.Box, size, centre, colour, name: name);
        part.AddComponent(new BoxCollider { Size = Vector3.One });
    }

    /// <summary>Small things on the palm, as the house's loose things are held.</summary>
    static void Hold(JG_Brazo arm, params IT_Recogible[] items)
    {
        var entries = new List<JG_Brazo_Contenedor>(arm.brazoElementos);
        foreach (var item in items) entries.Add(new JG_Brazo_Contenedor { nombrePosicionAnimacion = N.PoseSostener, elemento = item });
        arm.brazoElementos = entries.ToArray();
    }
}
