/*
 * Builds the slot box out of primitive shapes, hangs the turntable and the hint lamp on it, and
 * hands the pieces to the PZ_3_Puerta component that Build returns. Where things stand comes from
 * the house's named places, while walls, hatch and sill are laid out in the box's own metres from
 * the constants at the top. Panel makes each wall both visible and solid. The hatch moves through
 * SlotController, whose integer EstadoRanura takes its values from PZ_3_Puerta's constants.
 */
using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The plush-toy door's fixture on the landing wall beside the grandmother's door: a box with a
/// slot whose hatch slides up, the turntable inside, and the hint light on top. The box's local
/// -z (world -x) points out of the slot into the landing, so a wrong toy flies out toward the player.
/// </summary>
public static class PlushDoorFigure
{
    static readonly Vector3 Size = new(0.42f, 0.5f, 0.3f);
    const float Wall = 0.03f;
    /// <summary>
    /// Heights measured from the box's centre. The front strips, the brass sill and the hatch all
    /// take their place from these two, so the opening, 0.22 tall, can be moved here alone.
    /// </summary>
    const float SlotBottom = -0.08f, SlotTop = 0.14f;
    /// <summary>
    /// The travel is a little less than the 0.22 opening: raised, the hatch's lower edge stands at
    /// -0.08 + 0.2 = 0.12, leaving a lip of 0.02 below the slot's top.
    /// </summary>
    const float HatchTravel = 0.2f, HatchTime = 0.35f;
    static readonly Color Wood = new(0.45f, 0.3f, 0.19f);
    static readonly Color Brass = new(0.7f, 0.55f, 0.25f);
    static readonly Color Dark = new(0.04f, 0.03f, 0.03f);

    public static PZ_3_Puerta Build(HouseObjects house, SceneObject root, Transform player, EN_Enemigo enemy)
    {
        var obj = house.Place("PZ_3_Puerta_Ranura");
        // The box is the chain's, under its root; the door it opens stays outside, as puzzle doors do.
        obj.Transform.SetParent(root.Transform, true);
        var t = obj.Transform;
        float hx = Size.X * 0.5f, hy = Size.Y * 0.5f, hz = Size.Z * 0.5f;
        // The walls run the full outer size and overlap at the corners, so no gap shows at the
        // edges.
        Panel(t, "Fondo", new Vector3(0, 0, hz - Wall * 0.5f), new Vector3(Size.X, Size.Y, Wall));
        Panel(t, "Techo", new Vector3(0, hy - Wall * 0.5f, 0), new Vector3(Size.X, Wall, Size.Z));
        Panel(t, "Suelo", new Vector3(0, -hy + Wall * 0.5f, 0), new Vector3(Size.X, Wall, Size.Z));
        Panel(t, "Izquierda", new Vector3(-hx + Wall * 0.5f, 0, 0), new Vector3(Wall, Size.Y, Size.Z));
        Panel(t, "Derecha", new Vector3(hx - Wall * 0.5f, 0, 0), new Vector3(Wall, Size.Y, Size.Z));
        // The front is two strips with the slot left between them: 0.25 - 0.08 = 0.17 tall below
        // it and 0.25 - 0.14 = 0.11 above.
        float below = SlotBottom + hy, above = hy - SlotTop;
        Panel(t, "Frente bajo", new Vector3(0, -hy + below * 0.5f, -hz + Wall * 0.5f), new Vector3(Size.X, below, Wall));
        Panel(t, "Frente alto", new Vector3(0, hy - above * 0.5f, -hz + Wall * 0.5f), new Vector3(Size.X, above, Wall));
        FigureParts.Shape(t, FigureShape.Box, new Vector3(Size.X - 0.06f, 0.02f, 0.01f), new Vector3(0, SlotBottom - 0.01f, -hz - 0.005f), Brass, name: "Marco");

        // The bone rests at the box's origin because the clips set its local position outright;
        // the height of the sheet is kept in the child shape, so zero means shut.
        var hatch = FigureParts.Bone(t, "Trampilla", Vector3.Zero);
        // As wide as the gap between the side walls, and set just in front of the face, so it
        // rises past the upper strip without cutting through it.
        FigureParts.Shape(hatch, FigureShape.Box, new Vector3(Size.X - 2 * Wall, SlotTop - SlotBottom, 0.015f), new Vector3(0, (SlotTop + SlotBottom) * 0.5f, -hz - 0.012f), Brass, name: "Hoja");
        var slotAnimator = obj.AddComponent(new Animator { Controller = SlotController.Value });

        var turntable = house.Place("PZ_3_Puerta_Plato").Transform;
        // Parenting keeps the world pose, so the plate stays where the house places it. The same
        // transform later goes to the door as posicionPeluche.
        turntable.SetParent(t, true);
        FigureParts.Shape(turntable, FigureShape.Cylinder, new Vector3(0.24f, 0.02f, 0.24f), Vector3.Zero, Dark, name: "Plato");

        var light = house.Place("PZ_3_Puerta_Luz").Transform;
        light.SetParent(t, true);
        var lamp = FigureParts.Shape(light, FigureShape.Cylinder, new Vector3(0.14f, 0.16f, 0.14f), new Vector3(0, 0.02f, 0), Color.White, name: "Foco");
        // Sized in fractions of the lamp, its parent: 1.04 of 0.14 is about 0.146, just enough to
        // stand proud of the lamp's side.
        FigureParts.Shape(lamp.Transform, FigureShape.Box, new Vector3(0.25f, 1.02f, 1.04f), Vector3.Zero, Dark, name: "Franja");
        FigureParts.Shape(light, FigureShape.Cylinder, new Vector3(0.13f, 0.02f, 0.13f), new Vector3(0, -0.07f, 0), Brass, name: "Base");
        // The lamp itself turns when solved: its stripe shows the spin.
        var lampRenderer = lamp.GetComponent<MeshRenderer>()!;

        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var leaf = house.Doors["PZ_3_Puerta"];
        // The door's own animator is looked for on the leaf's parent, so the leaf must have one.
        return obj.AddComponent(new PZ_3_Puerta
        {
            Nombre = PuzzleTexts.PuertaPeluche,
            jugador = player,
            enemigo = enemy,
            luz = lampRenderer,
            animator = slotAnimator,
            animatorHoja = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>(),
            posicionPeluche = turntable,
        });
    }

    /// <summary>
    /// Built at the first Build and then shared. The hatch waits shut, opens on RanuraAbierta, and
    /// closes on either RanuraCerrada or PuertaAbierta.
    /// </summary>
    static readonly Lazy<AnimatorController> SlotController = new(() =>
    {
        var shut = new Vector3(0, 0, 0);
        var up = new Vector3(0, HatchTravel, 0);
        var controller = new AnimatorController("Ranura").AddInt(N.EstadoRanura, PZ_3_Puerta.RanuraCerrada);
        var layer = controller.AddLayer("Base");
        // The track name must match the bone made in Build, or the clip has nothing to move.
        var closed = layer.AddState(N.RanuraCerrada, new AnimationClip(N.RanuraCerrada, 1f, loop: true).Position("Trampilla", (0f, shut), (1f, shut)));
        var opening = layer.AddState(N.RanuraAbierta, new AnimationClip(N.RanuraAbierta, HatchTime).Position("Trampilla", (0f, shut), (HatchTime, up)));
        var closing = layer.AddState(N.PuertaCerrar, new AnimationClip(N.PuertaCerrar, HatchTime).Position("Trampilla", (0f, up), (HatchTime, shut)));
        closed.AddTransition(opening).WhenEquals(N.EstadoRanura, PZ_3_Puerta.RanuraAbierta).Blend(0.03f);
        // ExitAt(1) lets the hatch finish its 0.35 seconds of rising before it turns back, so a
        // quick change of state does not make it jump.
        opening.AddTransition(closing).WhenEquals(N.EstadoRanura, PZ_3_Puerta.RanuraCerrada).ExitAt(1f).Blend(0.03f);
        opening.AddTransition(closing).WhenEquals(N.EstadoRanura, PZ_3_Puerta.PuertaAbierta).ExitAt(1f).Blend(0.03f);
        // Nothing leads back to the first state: after one use, the end of the closing clip serves
        // as shut, and the next opening starts from there.
        closing.AddTransition(opening).WhenEquals(N.EstadoRanura, PZ_3_Puerta.RanuraAbierta).ExitAt(1f).Blend(0.03f);
        return controller;
    });

    // A faint glow of its own, so the box reads against the dark landing wall.
    static readonly Lazy<Material> WoodMaterial = new(() => ClawMachineFigure.Glow(Wood, "Madera de la ranura", 0.25f));

    static void Panel(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var part = FigureParts.Shape(parent, FigureShape.Box, size, centre, Wood, name: name);
        part.GetComponent<MeshRenderer>()!.SharedMaterial = WoodMaterial.Value;
        // A unit collider is enough, since the shape's scale already stretches it to the panel's
        // size.
        part.AddComponent(new BoxCollider { Size = Vector3.One });
    }
}
