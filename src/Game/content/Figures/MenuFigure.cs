using System.Numerics;
using Engine;
using static Encierro.Content.HumanoidFigure;

namespace Encierro.Content;

/// <summary>
/// The figure of the title screen: the humanoid seated at a desk, typing, wearing the selected
/// hat. Two turns interrupt the typing: it twists round to look over its right shoulder (at
/// whoever watches the screen), or leans in to the monitor with its head on one side. Each turn
/// ends back at the keys.
/// </summary>
public static class MenuFigure
{
    public const string EstadoTeclear = "Teclear";
    public const string EstadoVoltear = "Voltear";
    public const string EstadoAcercar = "Acercar";

    /// <summary>Seat height of the chair the hips rest on.</summary>
    public const float AlturaAsiento = 0.55f;

    /// <summary>Seconds of each turn, from leaving the keys to being back at them.</summary>
    public const float DuracionGiro = 4.8f;

    static readonly Lazy<AnimatorController> Controller = new(CreateController);

    public sealed record Parts(HumanoidFigure Figure, MeshRenderer Hat);

    /// <summary>Builds the figure seated at a position, facing +z (its desk in front of it).</summary>
    public static Parts Build(string name, Vector3 position, Quaternion rotation)
    {
        var figure = HumanoidFigure.Build(name, position);
        figure.Root.Transform.Rotation = rotation;
        figure.Body.Controller = Controller.Value;
        var hat = new SceneObject("Gorro", figure.Head);
        hat.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        hat.Transform.LocalEulerAngles = new Vector3(-6f, 0f, 4f);
        var renderer = hat.AddComponent(new MeshRenderer { Mesh = HatMesh.Value, SharedMaterial = new Material(BuiltinShaders.LitName, "Gorro") });
        return new Parts(figure, renderer);
    }

    internal static readonly Lazy<Mesh> HatMesh = new(() =>
    {
        var builder = new MeshBuilder();
        builder.AddCylinder(new Vector3(0f, 0.01f, 0f), 0.2f, 0.02f);
        builder.AddCylinder(new Vector3(0f, 0.08f, 0f), 0.13f, 0.14f);
        return builder.ToMesh("Gorro");
    });

    static (float, Vector3) K(float time, float x, float y = 0f, float z = 0f) => (time, new Vector3(x, y, z));

    static readonly Vector3 Sentado = new(0f, AlturaAsiento, 0f);

    /// <summary>The legs stay folded on the chair in every clip; keyed so every clip holds the same bones.</summary>
    static AnimationClip Legs(this AnimationClip clip, float length) => clip
        .Rotation(PiernaI, K(0f, -88, 0, -4), K(length, -88, 0, -4))
        .Rotation(PiernaD, K(0f, -88, 0, 4), K(length, -88, 0, 4))
        .Rotation(RodillaI, K(0f, 86), K(length, 86))
        .Rotation(RodillaD, K(0f, 86), K(length, 86))
        .Rotation(PieI, K(0f, 2), K(length, 2))
        .Rotation(PieD, K(0f, 2), K(length, 2));

    /// <summary>Hunched over the keys, the hands picking at them out of step with each other.</summary>
    public static AnimationClip Typing() => new AnimationClip(EstadoTeclear, 1.2f, loop: true)
        .Position(Caderas, (0f, Sentado), (1.2f, Sentado))
        .Rotation(Caderas, K(0f, 0), K(1.2f, 0))
        .Rotation(Torso, K(0f, 14), K(0.6f, 15), K(1.2f, 14))
        .Rotation(Cabeza, K(0f, 4, 2), K(0.5f, 6, -1), K(0.9f, 3, 1), K(1.2f, 4, 2))
        .Rotation(HombroI, K(0f, -38, 8, -6), K(1.2f, -38, 8, -6))
        .Rotation(HombroD, K(0f, -38, -8, 6), K(1.2f, -38, -8, 6))
        .Rotation(CodoI, K(0f, -52, 0, 10), K(0.3f, -56, 0, 10), K(0.6f, -52, 0, 10), K(0.9f, -55, 0, 10), K(1.2f, -52, 0, 10))
        .Rotation(CodoD, K(0f, -55, 0, -10), K(0.3f, -52, 0, -10), K(0.6f, -56, 0, -10), K(0.9f, -52, 0, -10), K(1.2f, -55, 0, -10))
        .Rotation(ManoI, K(0f, 0), K(0.15f, 14), K(0.3f, 0), K(0.5f, 10), K(0.65f, 0), K(1.0f, 12), K(1.2f, 0))
        .Rotation(ManoD, K(0f, 8), K(0.2f, 0), K(0.4f, 12), K(0.55f, 0), K(0.85f, 14), K(1.0f, 0), K(1.2f, 8))
        .Legs(1.2f);

    /// <summary>The hands stop, the body twists and the head comes round over the right shoulder, and stays.</summary>
    public static AnimationClip LookBack() => new AnimationClip(EstadoVoltear, DuracionGiro)
        .Position(Caderas, (0f, Sentado), (DuracionGiro, Sentado))
        .Rotation(Caderas, K(0f, 0), K(1.2f, 0, 8), K(3.6f, 0, 8), K(4.4f, 0), K(DuracionGiro, 0))
        .Rotation(Torso, K(0f, 14), K(0.5f, 10, 6), K(1.2f, 4, 26), K(3.6f, 4, 28), K(4.4f, 14), K(DuracionGiro, 14))
        .Rotation(Cabeza, K(0f, 4), K(0.6f, 0, 20), K(1.3f, -4, 78, -8), K(2.3f, -6, 80, -14), K(2.5f, -4, 76, -6),
            K(3.6f, -4, 80, -12), K(4.4f, 4, 2), K(DuracionGiro, 4, 2))
        .Rotation(HombroI, K(0f, -38, 8, -6), K(0.6f, -20, 0, -8), K(3.6f, -18, 0, -8), K(4.4f, -38, 8, -6), K(DuracionGiro, -38, 8, -6))
        .Rotation(HombroD, K(0f, -38, -8, 6), K(0.6f, -30, -4, 6), K(3.6f, -30, -4, 6), K(4.4f, -38, -8, 6), K(DuracionGiro, -38, -8, 6))
        .Rotation(CodoI, K(0f, -52, 0, 10), K(0.6f, -30), K(3.6f, -30), K(4.4f, -52, 0, 10), K(DuracionGiro, -52, 0, 10))
        .Rotation(CodoD, K(0f, -55, 0, -10), K(0.6f, -48, 0, -10), K(3.6f, -48, 0, -10), K(4.4f, -55, 0, -10), K(DuracionGiro, -55, 0, -10))
        .Rotation(ManoI, K(0f, 0), K(0.6f, -10), K(2.2f, -10), K(2.3f, 18), K(2.45f, -10), K(3.6f, -10), K(4.4f, 0), K(DuracionGiro, 0))
        .Rotation(ManoD, K(0f, 8), K(0.6f, 0), K(3.6f, 0), K(4.4f, 8), K(DuracionGiro, 8))
        .Legs(DuracionGiro);

    /// <summary>It leans in to the screen until its face nearly touches it, the head tipping slowly to one side.</summary>
    public static AnimationClip LeanIn() => new AnimationClip(EstadoAcercar, DuracionGiro)
        .Position(Caderas, (0f, Sentado), (0.8f, Sentado + new Vector3(0f, 0f, 0.06f)), (3.8f, Sentado + new Vector3(0f, 0f, 0.06f)), (4.5f, Sentado), (DuracionGiro, Sentado))
        .Rotation(Caderas, K(0f, 0), K(DuracionGiro, 0))
        .Rotation(Torso, K(0f, 14), K(0.9f, 32), K(3.8f, 34), K(4.5f, 14), K(DuracionGiro, 14))
        .Rotation(Cabeza, K(0f, 4), K(0.9f, 14, 0, 10), K(2.4f, 16, 4, 26), K(3.8f, 12, -2, 30), K(4.5f, 4, 2), K(DuracionGiro, 4, 2))
        .Rotation(HombroI, K(0f, -38, 8, -6), K(0.9f, -60, 10, -6), K(3.8f, -60, 10, -6), K(4.5f, -38, 8, -6), K(DuracionGiro, -38, 8, -6))
        .Rotation(HombroD, K(0f, -38, -8, 6), K(0.9f, -62, -10, 6), K(3.8f, -62, -10, 6), K(4.5f, -38, -8, 6), K(DuracionGiro, -38, -8, 6))
        .Rotation(CodoI, K(0f, -52, 0, 10), K(0.9f, -40, 0, 10), K(3.8f, -40, 0, 10), K(4.5f, -52, 0, 10), K(DuracionGiro, -52, 0, 10))
        .Rotation(CodoD, K(0f, -55, 0, -10), K(0.9f, -42, 0, -10), K(3.8f, -42, 0, -10), K(4.5f, -55, 0, -10), K(DuracionGiro, -55, 0, -10))
        .Rotation(ManoI, K(0f, 0), K(0.9f, 20), K(3.8f, 22), K(4.5f, 0), K(DuracionGiro, 0))
        .Rotation(ManoD, K(0f, 8), K(0.9f, 20), K(3.8f, 24), K(4.5f, 8), K(DuracionGiro, 8))
        .Legs(DuracionGiro);

    static AnimatorController CreateController()
    {
        var controller = new AnimatorController("FiguraMenu").AddTrigger(MenuTexts.TriggerFiguraUno).AddTrigger(MenuTexts.TriggerFiguraDos);
        var layer = controller.AddLayer("Cuerpo");
        var typing = layer.AddState(EstadoTeclear, Typing());
        var lookBack = layer.AddState(EstadoVoltear, LookBack());
        var leanIn = layer.AddState(EstadoAcercar, LeanIn());
        typing.AddTransition(lookBack).WhenTrue(MenuTexts.TriggerFiguraUno).Blend(0.3f);
        typing.AddTransition(leanIn).WhenTrue(MenuTexts.TriggerFiguraDos).Blend(0.3f);
        lookBack.AddTransition(typing).ExitAt(1f).Blend(0.3f);
        leanIn.AddTransition(typing).ExitAt(1f).Blend(0.3f);
        return controller;
    }
}
