/*
 * Makes the claw machine's four toys and, separately, the cloth materials they can wear. Build
 * sets each toy at its place in the house, has one of the shape methods hang the primitives on it,
 * then adds the collider, the body and the PZ_3_Peluche component. The shape methods start with
 * Body and add cloth through Part, which sits under the body, while eyes, noses and beak hang on
 * the toy itself and keep their own colours. Build leaves the cloth parts white; the materials
 * from Cloths are for the caller to hand out.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The four plush toys of the claw machine, each its own shape of primitives: a bear, a rabbit,
/// a cat and a fat bird. The first child of each is its body, whose children are the parts of the
/// same cloth; the eyes and nose come after, in black. The cloth colours are handed out each run.
/// </summary>
public static class PlushToyFigure
{
    static readonly Color Black = new(0.03f, 0.03f, 0.03f);
    /// <summary>The cloths, one per toy; the solved door light wears the third.</summary>
    static readonly Color[] ClothColours =
    {
        new(0.85f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.9f), new(0.25f, 0.8f, 0.3f), new(0.95f, 0.85f, 0.2f),
    };
    /// <summary>
    /// Paired by index with ClothColours, whose length drives the loop in Cloths, so a new colour
    /// needs a name here too.
    /// </summary>
    static readonly string[] ClothNames = { "Tela roja", "Tela azul", "Tela verde", "Tela amarilla" };

    /// <summary>Where a toy sits in the door's slot, on the turntable.</summary>
    static readonly Vector3 OnTurntable = new(0, 0.07f, 0);

    /// <summary>
    /// Each call makes a new set of materials, so a caller that wants toys to share them must keep
    /// the array.
    /// </summary>
    public static Material[] Cloths()
    {
        var cloths = new Material[ClothColours.Length];
        for (int i = 0; i < cloths.Length; i++) cloths[i] = ClawMachineFigure.Glow(ClothColours[i], ClothNames[i], 0.5f);
        return cloths;
    }

    public static PZ_3_Peluche[] Build(HouseObjects house, SceneObject root)
    {
        // The order decides which toy stands at which place, since toy i goes to PZ_3_Peluche_(i +
        // 1). A further shape needs a place of its own in the house.
        Action<Transform>[] shapes = { Bear, Rabbit, Cat, Bird };
        var toys = new PZ_3_Peluche[shapes.Length];
        var machine = house.Place("PZ_3_Maquina").Transform;
        for (int i = 0; i < toys.Length; i++)
        {
            var obj = new SceneObject($"Peluche {i + 1}", root.Transform) { Tag = TagsAndLayers.ObjetoDeMaquina };
            // The position is the toy's own place, but the facing follows the machine, with a
            // fixed turn so they do not stand in line: the four get -30, -23, -16 and -9 degrees.
            obj.Transform.SetPositionAndRotation(house.Place($"PZ_3_Peluche_{i + 1}").Transform.Position, machine.Rotation * Rot.Euler(0, (i * 67) % 60 - 30, 0));
            shapes[i](obj.Transform);
            // One box serves every shape, centred on the toy's origin and reaching 0.1 above and
            // below it. Taller parts stand out of it, such as the rabbit's ears, centred at 0.12.
            obj.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.2f, 0.14f) });
            // Kinematic and without gravity, so a toy stays where it is put until other code moves
            // or frees it.
            obj.AddComponent(new Rigidbody { Mass = 0.2f, IsKinematic = true, UseGravity = false });
            toys[i] = obj.AddComponent(new PZ_3_Peluche
            {
                Nombre = PuzzleTexts.Peluche,
                posicionEnCaja = OnTurntable,
                grupo = OJ_Posicion.Grupo.TamañoGrande,
                posicionBrazo = new Vector3(-0.12f, 0.22f, 0.42f),
                rotacionBrazo = new Vector3(0f, 180f, 0f),
                escalaBrazo = 0.9f,
            });
        }
        return toys;
    }

    /// <summary>The body at the toy's middle; the parts hung on it are given in the toy's own metres.</summary>
    static Transform Body(Transform toy, FigureShape shape, Vector3 size, Vector3 offset)
        => FigureParts.Shape(toy, shape, size, offset, Color.White, name: "Cuerpo").Transform;

    /// <summary>
    /// Hangs a piece of cloth on the body, undoing the body's stretch so that callers can write
    /// plain metres. The bear's head, 0.1 wide on a body scaled 0.13, gets 0.1 / 0.13 = 0.77, which
    /// the parent's scale brings back to 0.1. Its height goes from 0.05 to (0.05 + 0.04) / 0.12 =
    /// 0.75 in the body's space. The body must have no zero side and no rotation, and sizes come
    /// out exact only for parts that are not tilted.
    /// </summary>
    static void Part(Transform body, FigureShape shape, Vector3 size, Vector3 offset, Vector3? euler = null)
    {
        var s = body.LocalScale;
        var inv = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        FigureParts.Shape(body, shape, size * inv, (offset - body.LocalPosition) * inv, Color.White, euler, "Parte");
    }

    /// <summary>
    /// Takes positions in the toy's metres, not the head's, so moving a head means moving its eyes
    /// as well. The toys face local +z.
    /// </summary>
    static void Eyes(Transform toy, float y, float z, float apart)
    {
        FigureParts.Shape(toy, FigureShape.Sphere, new Vector3(0.018f), new Vector3(-apart, y, z), Black, name: "Ojo");
        FigureParts.Shape(toy, FigureShape.Sphere, new Vector3(0.018f), new Vector3(apart, y, z), Black, name: "Ojo");
    }

    static void Bear(Transform toy)
    {
        var body = Body(toy, FigureShape.Sphere, new Vector3(0.13f, 0.12f, 0.11f), new Vector3(0, -0.04f, 0));
        Part(body, FigureShape.Sphere, new Vector3(0.1f), new Vector3(0, 0.05f, 0.01f));
        Part(body, FigureShape.Sphere, new Vector3(0.04f), new Vector3(-0.04f, 0.1f, 0));
        Part(body, FigureShape.Sphere, new Vector3(0.04f), new Vector3(0.04f, 0.1f, 0));
        Part(body, FigureShape.Sphere, new Vector3(0.045f), new Vector3(-0.045f, -0.09f, 0.03f));
        Part(body, FigureShape.Sphere, new Vector3(0.045f), new Vector3(0.045f, -0.09f, 0.03f));
        // The head is a ball of radius 0.05 centred at (0, 0.05, 0.01), and these eyes lie about
        // 0.051 from that centre, so they sit half sunk in its surface.
        Eyes(toy, 0.065f, 0.055f, 0.02f);
        FigureParts.Shape(toy, FigureShape.Sphere, new Vector3(0.02f), new Vector3(0, 0.045f, 0.06f), Black, name: "Nariz");
    }

    static void Rabbit(Transform toy)
    {
        var body = Body(toy, FigureShape.Capsule, new Vector3(0.1f, 0.14f, 0.09f), new Vector3(0, -0.04f, 0));
        Part(body, FigureShape.Sphere, new Vector3(0.085f), new Vector3(0, 0.05f, 0.01f));
        // The ears take opposite angles so that they mirror each other.
        Part(body, FigureShape.Capsule, new Vector3(0.025f, 0.09f, 0.015f), new Vector3(-0.02f, 0.12f, 0), new Vector3(0, 0, 12));
        Part(body, FigureShape.Capsule, new Vector3(0.025f, 0.09f, 0.015f), new Vector3(0.02f, 0.12f, 0), new Vector3(0, 0, -12));
        Part(body, FigureShape.Sphere, new Vector3(0.035f), new Vector3(0, -0.08f, -0.05f));
        Eyes(toy, 0.06f, 0.048f, 0.018f);
    }

    static void Cat(Transform toy)
    {
        var body = Body(toy, FigureShape.Box, new Vector3(0.11f, 0.1f, 0.12f), new Vector3(0, -0.05f, 0));
        Part(body, FigureShape.Box, new Vector3(0.09f, 0.08f, 0.08f), new Vector3(0, 0.04f, 0.02f));
        Part(body, FigureShape.Box, new Vector3(0.025f, 0.035f, 0.02f), new Vector3(-0.03f, 0.09f, 0.02f), new Vector3(0, 0, 20));
        Part(body, FigureShape.Box, new Vector3(0.025f, 0.035f, 0.02f), new Vector3(0.03f, 0.09f, 0.02f), new Vector3(0, 0, -20));
        Part(body, FigureShape.Capsule, new Vector3(0.02f, 0.12f, 0.02f), new Vector3(0.05f, -0.02f, -0.06f), new Vector3(-30, 0, -20));
        // The box head's front face is at z = 0.02 + 0.04 = 0.06, so eyes centred at 0.062 show a
        // little more than half.
        Eyes(toy, 0.05f, 0.062f, 0.02f);
    }

    static void Bird(Transform toy)
    {
        // There is no separate head: the eyes and beak go straight on the one round body.
        var body = Body(toy, FigureShape.Sphere, new Vector3(0.14f, 0.15f, 0.14f), new Vector3(0, -0.02f, 0));
        Part(body, FigureShape.Sphere, new Vector3(0.03f, 0.08f, 0.06f), new Vector3(-0.07f, -0.02f, 0), new Vector3(0, 0, 20));
        Part(body, FigureShape.Sphere, new Vector3(0.03f, 0.08f, 0.06f), new Vector3(0.07f, -0.02f, 0), new Vector3(0, 0, -20));
        Part(body, FigureShape.Box, new Vector3(0.05f, 0.02f, 0.04f), new Vector3(0, 0.05f, -0.06f), new Vector3(30, 0, 0));
        Eyes(toy, 0.03f, 0.065f, 0.025f);
        // Turned 45 degrees about the upright axis, so a corner of the box points forward as the
        // beak's tip. Hung on the toy, it keeps its orange when the body's parts are given their
        // cloth.
        FigureParts.Shape(toy, FigureShape.Box, new Vector3(0.025f, 0.02f, 0.03f), new Vector3(0, 0.005f, 0.075f), new Color(0.9f, 0.5f, 0.1f), new Vector3(0, 45, 0), "Pico");
    }
}
