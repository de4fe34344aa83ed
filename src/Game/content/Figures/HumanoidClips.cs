using System.Numerics;
using Engine;
using static Encierro.Content.HumanoidFigure;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The humanoid's clips and its controllers. Angles follow the engine's rule (positive x tips a
/// hanging limb backwards and a torso forwards; positive z swings a right arm outwards). Cycles
/// key the same bones as one another and repeat their first key at the end, so they loop without
/// a seam and cross-fade into each other without a jump.
/// </summary>
public static class HumanoidClips
{
    static (float, Vector3) K(float time, float x, float y = 0f, float z = 0f) => (time, new Vector3(x, y, z));

    static readonly Vector3 Standing = new(0, AlturaCaderas, 0);

    /// <summary>Still but alive: a slow breath, the head drifting, the long hands twitching.</summary>
    public static AnimationClip Idle() => new AnimationClip(N.EstadoQuieto, 3f, loop: true)
        .Position(Caderas, (0f, Standing), (1.5f, Standing + new Vector3(0, -0.01f, 0)), (3f, Standing))
        .Rotation(Caderas, K(0f, 0), K(3f, 0))
        .Rotation(Torso, K(0f, 4), K(1.5f, 7), K(3f, 4))
        .Rotation(Cabeza, K(0f, 8, -4, 3), K(1.2f, 10, 6, -2), K(2.2f, 6, 2, 4), K(3f, 8, -4, 3))
        .Rotation(HombroI, K(0f, 0, 0, -6), K(1.5f, -3, 0, -8), K(3f, 0, 0, -6))
        .Rotation(HombroD, K(0f, 0, 0, 6), K(1.5f, -3, 0, 8), K(3f, 0, 0, 6))
        .Rotation(CodoI, K(0f, -10), K(1.5f, -14), K(3f, -10))
        .Rotation(CodoD, K(0f, -10), K(1.5f, -14), K(3f, -10))
        .Rotation(ManoI, K(0f, 0), K(0.9f, 12), K(1.1f, 0), K(3f, 0))
        .Rotation(ManoD, K(0f, 0), K(2.0f, 0), K(2.2f, 14), K(2.4f, 0), K(3f, 0))
        .Rotation(PiernaI, K(0f, 0), K(3f, 0))
        .Rotation(PiernaD, K(0f, 0), K(3f, 0))
        .Rotation(RodillaI, K(0f, 2), K(3f, 2))
        .Rotation(RodillaD, K(0f, 2), K(3f, 2))
        .Rotation(PieI, K(0f, -2), K(3f, -2))
        .Rotation(PieD, K(0f, -2), K(3f, -2));

    /// <summary>A heavy walk: one second per stride pair, the hips dropping at each foot fall.</summary>
    public static AnimationClip Walk() => Gait(N.EstadoAndar, 1f, thigh: 26f, knee: 48f, arm: 22f, lean: 6f, bob: 0.035f, elbow: -18f);

    /// <summary>A lunging run, leaning in, arms bent and pumping.</summary>
    public static AnimationClip Run() => Gait(N.EstadoCorrer, 0.62f, thigh: 42f, knee: 85f, arm: 45f, lean: 18f, bob: 0.06f, elbow: -75f);

    // Left leg forward at 0, right leg forward at half a cycle; each arm swings against its leg.
    static AnimationClip Gait(string name, float cycle, float thigh, float knee, float arm, float lean, float bob, float elbow)
    {
        float q = cycle / 4f, h = cycle / 2f;
        var down = Standing + new Vector3(0, -bob, 0);
        var up = Standing + new Vector3(0, bob * 0.4f, 0);
        return new AnimationClip(name, cycle, loop: true)
            .Position(Caderas, (0f, down), (q, up), (h, down), (3 * q, up), (cycle, down))
            .Rotation(Caderas, K(0f, 0, -5), K(h, 0, 5), K(cycle, 0, -5))
            .Rotation(Torso, K(0f, lean, 8), K(q, lean + 2, 0), K(h, lean, -8), K(3 * q, lean + 2, 0), K(cycle, lean, 8))
            .Rotation(Cabeza, K(0f, 4 - lean * 0.5f, -4), K(h, 4 - lean * 0.5f, 4), K(cycle, 4 - lean * 0.5f, -4))
            .Rotation(PiernaI, K(0f, -thigh), K(h, thigh * 0.8f), K(cycle, -thigh))
            .Rotation(PiernaD, K(0f, thigh * 0.8f), K(h, -thigh), K(cycle, thigh * 0.8f))
            .Rotation(RodillaI, K(0f, 6), K(q, 14), K(h, 10), K(3 * q, knee), K(cycle, 6))
            .Rotation(RodillaD, K(0f, 10), K(q, knee), K(h, 6), K(3 * q, 14), K(cycle, 10))
            .Rotation(PieI, K(0f, -12), K(q, 0), K(h, 18), K(3 * q, 8), K(cycle, -12))
            .Rotation(PieD, K(0f, 18), K(q, 8), K(h, -12), K(3 * q, 0), K(cycle, 18))
            .Rotation(HombroI, K(0f, arm, 0, -5), K(h, -arm, 0, -5), K(cycle, arm, 0, -5))
            .Rotation(HombroD, K(0f, -arm, 0, 5), K(h, arm, 0, 5), K(cycle, -arm, 0, 5))
            .Rotation(CodoI, K(0f, elbow * 0.6f), K(h, elbow), K(cycle, elbow * 0.6f))
            .Rotation(CodoD, K(0f, elbow), K(h, elbow * 0.6f), K(cycle, elbow))
            .Rotation(ManoI, K(0f, 0), K(cycle, 0))
            .Rotation(ManoD, K(0f, 0), K(cycle, 0));
    }

    /// <summary>Stops and searches: the head sweeps left, holds, sweeps right, the body half following.</summary>
    public static AnimationClip LookAround() => new AnimationClip(N.EstadoMirar, 4f, loop: true)
        .Position(Caderas, (0f, Standing), (4f, Standing))
        .Rotation(Caderas, K(0f, 0), K(1f, 0, -12), K(1.6f, 0, -12), K(2.6f, 0, 12), K(3.3f, 0, 12), K(4f, 0))
        .Rotation(Torso, K(0f, 6), K(1f, 8, -15), K(1.6f, 8, -15), K(2.6f, 8, 15), K(3.3f, 8, 15), K(4f, 6))
        .Rotation(Cabeza, K(0f, 5), K(1f, 0, -40), K(1.6f, -6, -45), K(2.6f, 0, 40), K(3.3f, -6, 45), K(4f, 5))
        .Rotation(HombroI, K(0f, -10, 0, -10), K(2f, -14, 0, -12), K(4f, -10, 0, -10))
        .Rotation(HombroD, K(0f, -10, 0, 10), K(2f, -14, 0, 12), K(4f, -10, 0, 10))
        .Rotation(CodoI, K(0f, -35), K(2f, -40), K(4f, -35))
        .Rotation(CodoD, K(0f, -35), K(2f, -40), K(4f, -35))
        .Rotation(ManoI, K(0f, 0), K(4f, 0))
        .Rotation(ManoD, K(0f, 0), K(4f, 0))
        .Rotation(PiernaI, K(0f, -4), K(4f, -4))
        .Rotation(PiernaD, K(0f, 4), K(4f, 4))
        .Rotation(RodillaI, K(0f, 8), K(4f, 8))
        .Rotation(RodillaD, K(0f, 8), K(4f, 8))
        .Rotation(PieI, K(0f, -4), K(4f, -4))
        .Rotation(PieD, K(0f, -12), K(4f, -12));

    /// <summary>Both arms rise over the head and come down in a grab; repeats while the action holds.</summary>
    public static AnimationClip Attack() => new AnimationClip(N.EstadoAtacar, 1.1f, loop: true)
        .Position(Caderas, (0f, Standing), (0.35f, Standing + new Vector3(0, 0.03f, -0.05f)), (0.55f, Standing + new Vector3(0, -0.08f, 0.12f)), (1.1f, Standing))
        .Rotation(Caderas, K(0f, 0), K(1.1f, 0))
        .Rotation(Torso, K(0f, 10), K(0.35f, -12), K(0.55f, 35), K(0.8f, 30), K(1.1f, 10))
        .Rotation(Cabeza, K(0f, 0), K(0.35f, -18), K(0.55f, 10), K(1.1f, 0))
        .Rotation(HombroI, K(0f, -60, 0, -12), K(0.35f, -165, 0, -20), K(0.55f, -55, 0, -8), K(0.8f, -45, 0, -10), K(1.1f, -60, 0, -12))
        .Rotation(HombroD, K(0f, -60, 0, 12), K(0.35f, -165, 0, 20), K(0.55f, -55, 0, 8), K(0.8f, -45, 0, 10), K(1.1f, -60, 0, 12))
        .Rotation(CodoI, K(0f, -40), K(0.35f, -25), K(0.55f, -5), K(0.8f, -20), K(1.1f, -40))
        .Rotation(CodoD, K(0f, -40), K(0.35f, -25), K(0.55f, -5), K(0.8f, -20), K(1.1f, -40))
        .Rotation(ManoI, K(0f, 0), K(0.35f, 30), K(0.55f, -40), K(1.1f, 0))
        .Rotation(ManoD, K(0f, 0), K(0.35f, 30), K(0.55f, -40), K(1.1f, 0))
        .Rotation(PiernaI, K(0f, -18), K(0.55f, -30), K(1.1f, -18))
        .Rotation(PiernaD, K(0f, 12), K(0.55f, 20), K(1.1f, 12))
        .Rotation(RodillaI, K(0f, 14), K(0.55f, 30), K(1.1f, 14))
        .Rotation(RodillaD, K(0f, 10), K(0.55f, 16), K(1.1f, 10))
        .Rotation(PieI, K(0f, 4), K(0.55f, 0), K(1.1f, 4))
        .Rotation(PieD, K(0f, -20), K(0.55f, -30), K(1.1f, -20));

    /// <summary>Knees give, the body drops backwards and lies flat, arms flung out; holds at the end.</summary>
    public static AnimationClip Fall() => new AnimationClip(N.EstadoCaer, 1.2f)
        .Position(Caderas, (0f, Standing), (0.35f, Standing + new Vector3(0, -0.3f, 0)), (0.9f, new Vector3(0, 0.16f, -0.35f)), (1.2f, new Vector3(0, 0.14f, -0.35f)))
        .Rotation(Caderas, K(0f, 0), K(0.35f, -10), K(0.9f, -86), K(1.05f, -80), K(1.2f, -84))
        .Rotation(Torso, K(0f, 5), K(0.35f, 20), K(0.9f, 0), K(1.2f, -2))
        .Rotation(Cabeza, K(0f, 0), K(0.35f, 15), K(0.9f, -20, 0, 10), K(1.2f, -10, 0, 25))
        .Rotation(HombroI, K(0f, 0, 0, -6), K(0.35f, -40, 0, -30), K(0.9f, -20, 0, -75), K(1.2f, -10, 0, -70))
        .Rotation(HombroD, K(0f, 0, 0, 6), K(0.35f, -40, 0, 30), K(0.9f, -20, 0, 75), K(1.2f, -10, 0, 70))
        .Rotation(CodoI, K(0f, -10), K(0.9f, -30), K(1.2f, -25))
        .Rotation(CodoD, K(0f, -10), K(0.9f, -20), K(1.2f, -30))
        .Rotation(ManoI, K(0f, 0), K(1.2f, 10))
        .Rotation(ManoD, K(0f, 0), K(1.2f, -10))
        .Rotation(PiernaI, K(0f, 0), K(0.35f, -40), K(0.9f, -10), K(1.2f, 0, 0, -8))
        .Rotation(PiernaD, K(0f, 0), K(0.35f, -30), K(0.9f, -25), K(1.2f, -15, 0, 6))
        .Rotation(RodillaI, K(0f, 2), K(0.35f, 70), K(0.9f, 15), K(1.2f, 8))
        .Rotation(RodillaD, K(0f, 2), K(0.35f, 60), K(0.9f, 30), K(1.2f, 35))
        .Rotation(PieI, K(0f, 0), K(1.2f, 30))
        .Rotation(PieD, K(0f, 0), K(1.2f, 20));

    /// <summary>The jaw drops wide fast, trembles open, and shuts.</summary>
    public static AnimationClip JawOpen() => new AnimationClip(N.MandibulaAbrir, 1.3f)
        .Rotation("", K(0f, 0), K(0.12f, 32), K(0.5f, 28), K(0.6f, 34), K(0.75f, 29), K(0.9f, 33), K(1.3f, 0));

    public static AnimationClip JawClosed() => new AnimationClip(N.MandibulaCerrada, 1f, loop: true)
        .Rotation("", K(0f, 0), K(1f, 0));

    /// <summary>
    /// The body's controller: the action integer picks idle, walk, look, attack or run, each a
    /// quarter-second cross-fade from any other (the attack comes on faster); the fall trigger
    /// drops the figure from anything, and nothing but Play or a rebind gets it up.
    /// </summary>
    public static AnimatorController BodyController()
    {
        var controller = new AnimatorController("Humanoide").AddInt(N.Accion, N.AccionQuieto).AddTrigger(N.Caer);
        var layer = controller.AddLayer("Cuerpo");
        var actions = new (AnimatorState State, int Value)[]
        {
            (layer.AddState(N.EstadoQuieto, Idle()), N.AccionQuieto),
            (layer.AddState(N.EstadoAndar, Walk()), N.AccionAndar),
            (layer.AddState(N.EstadoMirar, LookAround()), N.AccionMirar),
            (layer.AddState(N.EstadoAtacar, Attack()), N.AccionAtacar),
            (layer.AddState(N.EstadoCorrer, Run()), N.AccionCorrer),
        };
        foreach (var (from, _) in actions)
            foreach (var (to, value) in actions)
                if (from != to) from.AddTransition(to).WhenEquals(N.Accion, value).Blend(value == N.AccionAtacar ? 0.2f : 0.25f);
        var fall = layer.AddState(N.EstadoCaer, Fall());
        layer.AddAnyStateTransition(fall).WhenTrue(N.Caer).Blend(0.12f);
        return controller;
    }

    /// <summary>The jaw's controller: shut, until its open state is played; it shuts again after.</summary>
    public static AnimatorController JawController()
    {
        var controller = new AnimatorController("Mandibula");
        var layer = controller.AddLayer("Mandibula");
        var closed = layer.AddState(N.MandibulaCerrada, JawClosed());
        var open = layer.AddState(N.MandibulaAbrir, JawOpen());
        open.AddTransition(closed).ExitAt(1f).Blend(0.1f);
        return controller;
    }
}
