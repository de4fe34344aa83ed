using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The screamers' scares: things that are suddenly right in front of the player's eyes for a third
/// of a second. Each hangs under the player's camera, hidden, lit by a cold light of its own (the
/// house is too dark to see anything that quick by), and faces him.
/// </summary>
public static class ScareFigures
{
    static readonly Color ColdLight = new(0.75f, 0.82f, 1f);

    /// <summary>The three scares, hidden, under the camera: a face, the pale woman, the enemy.</summary>
    public static SceneObject[] Build(Transform camera)
    {
        return new[] { Face(camera), Woman(camera), Enemy(camera) };
    }

    static SceneObject Holder(Transform camera, string name, Vector3 offset, float lightRange)
    {
        var holder = new SceneObject(name, camera);
        holder.Transform.LocalPosition = offset;
        // The figures are built facing +z: turned round, they face the camera.
        holder.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        var lamp = new SceneObject("Luz", holder.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, 0.3f, 0.6f);
        lamp.AddComponent(new Light { Range = lightRange, Intensity = 2.2f, Color = ColdLight });
        return holder;
    }

    /// <summary>A face filling the view: grey skin, two black holes for eyes, a mouth torn open down to the chin.</summary>
    static SceneObject Face(Transform camera)
    {
        var holder = Holder(camera, "Susto_Cara", new Vector3(0, 0.02f, 0.62f), 1.6f);
        Color skin = new(0.62f, 0.64f, 0.6f), hole = new(0f, 0f, 0f), hair = new(0.02f, 0.02f, 0.02f);
        var t = holder.Transform;
        FigureParts.Shape(t, FigureShape.Sphere, new Vector3(0.42f, 0.56f, 0.3f), Vector3.Zero, skin, name: "Cara");
        FigureParts.Shape(t, FigureShape.Sphere, new Vector3(0.5f, 0.5f, 0.36f), new Vector3(0, 0.14f, -0.08f), hair, name: "Pelo");
        FigureParts.Shape(t, FigureShape.Sphere, new Vector3(0.1f, 0.12f, 0.04f), new Vector3(-0.09f, 0.07f, 0.13f), hole, name: "Ojo_I");
        FigureParts.Shape(t, FigureShape.Sphere, new Vector3(0.1f, 0.13f, 0.04f), new Vector3(0.09f, 0.06f, 0.13f), hole, name: "Ojo_D");
        FigureParts.Shape(t, FigureShape.Sphere, new Vector3(0.12f, 0.24f, 0.05f), new Vector3(0, -0.15f, 0.12f), hole, name: "Boca");
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The pale woman a step away, bent towards him with her hands up.</summary>
    static SceneObject Woman(Transform camera)
    {
        var holder = Holder(camera, "Susto_Aparicion", new Vector3(0, -1.75f, 1.0f), 2.5f);
        var woman = ApparitionFigure.Build("Aparicion", Vector3.Zero, 0, holder.Transform);
        woman.Animator.Enabled = false;
        woman.Root.Transform.Find(ApparitionFigure.Cuerpo)!.LocalEulerAngles = new Vector3(30, 0, 0);
        woman.Root.Transform.Find(ApparitionFigure.Cabeza)!.LocalEulerAngles = new Vector3(-30, 0, 20);
        woman.Root.Transform.Find(ApparitionFigure.BrazoI)!.LocalEulerAngles = new Vector3(-140, 0, -20);
        woman.Root.Transform.Find(ApparitionFigure.BrazoD)!.LocalEulerAngles = new Vector3(-140, 0, 20);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The enemy itself, its face a hand's breadth from his, jaw open.</summary>
    static SceneObject Enemy(Transform camera)
    {
        var holder = Holder(camera, "Susto_Enemigo", new Vector3(0, -1.97f, 0.5f), 2f);
        var enemy = HumanoidFigure.Build("Enemigo", Vector3.Zero, holder.Transform, HumanoidFigure.Enemy);
        enemy.Body.Enabled = false;
        enemy.Jaw.Enabled = false;
        enemy.Bone(HumanoidFigure.Mandibula).LocalEulerAngles = new Vector3(35, 0, 0);
        enemy.Bone(HumanoidFigure.Cabeza).LocalEulerAngles = new Vector3(-12, 0, 14);
        enemy.Bone(HumanoidFigure.HombroI).LocalEulerAngles = new Vector3(-150, 0, -30);
        enemy.Bone(HumanoidFigure.HombroD).LocalEulerAngles = new Vector3(-150, 0, 30);
        enemy.Bone(HumanoidFigure.CodoI).LocalEulerAngles = new Vector3(-40, 0, 0);
        enemy.Bone(HumanoidFigure.CodoD).LocalEulerAngles = new Vector3(-40, 0, 0);
        holder.SetActive(false);
        return holder;
    }
}
