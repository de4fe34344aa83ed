using System.Numerics;
using Engine;

namespace Encierro.Tests.Player;

public class FollowHelperTests : IDisposable
{
    readonly EscenaCuerpo _e = new();

    public void Dispose() => _e.Dispose();

    /// <summary>Moves and turns its object a little in every Update and every physics step.</summary>
    sealed class Paseo : Component
    {
        protected override void Update()
        {
            Transform.Position += new Vector3(0.3f, 0f, 0.1f);
            Transform.Rotate(Vec.Up, 7f);
        }

        protected override void FixedUpdate() => Transform.Position += new Vector3(0f, 0.05f, 0f);
    }

    static Transform Objeto(string nombre, Vector3 posicion)
    {
        var t = new SceneObject(nombre).Transform;
        t.Position = posicion;
        return t;
    }

    [Fact]
    public void TheCopierEndsEveryFrameOnTheTargetsFinalPositionAndKeepsItsRotation()
    {
        var objetivo = Objeto("objetivo", new Vector3(1f, 2f, 3f));
        // The target moves in its Update and in every physics step; the copy comes after both.
        var seguidor = Objeto("seguidor", Vector3.Zero);
        seguidor.SceneObject.AddComponent(new GR_CopiarTransform { objetivo = objetivo });
        objetivo.SceneObject.AddComponent<Paseo>();

        for (int i = 0; i < 10; i++)
        {
            _e.Frames(1);
            Assert.Equal(objetivo.Position, seguidor.Position);
        }
        Assert.Equal(Quaternion.Identity, seguidor.Rotation);
    }

    // Each physics step closes the fraction t of the gap: 1 snaps, 0 never moves. Each row: t, the fraction of the gap a step leaves, and the turn left after four steps
    // (about 90 x that fraction to the fourth).
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(0.1f, 0.9f, 59f)]
    [InlineData(0.5f, 0.5f, 5.6f)]
    public void TheSmoothFollowerClosesAFractionOfTheGapEachStep(float t, float restante, float giroRestante)
    {
        var objetivo = Objeto("objetivo", new Vector3(10f, 0f, 0f));
        objetivo.Rotation = Rot.Euler(0f, 90f, 0f);
        var seguidor = Objeto("seguidor", Vector3.Zero);
        seguidor.SceneObject.AddComponent(new SmoothMovementOA { target = objetivo, t = t });
        _e.Frames(1);

        for (int paso = 1; paso <= 3; paso++)
        {
            _e.Frames(1);
            Assert.Equal(10f * (1f - MathF.Pow(restante, paso + 1)), seguidor.Position.X, 3);
        }
        Assert.InRange(Rot.Angle(seguidor.Rotation, objetivo.Rotation), giroRestante - 2f, giroRestante + 2f);
    }

    [Fact]
    public void TheSmoothFollowersLagDependsOnThePhysicsStepsNotTheFrames()
    {
        var objetivo = Objeto("objetivo", new Vector3(10f, 0f, 0f));
        var seguidor = Objeto("seguidor", Vector3.Zero);
        seguidor.SceneObject.AddComponent(new SmoothMovementOA { target = objetivo, t = 0.1f });
        _e.Frames(1);
        float antes = seguidor.Position.X;

        // Ten frames of a hundredth of a second are five physics steps.
        for (int i = 0; i < 10; i++) _e.World.Step(0.01f);

        Assert.Equal(10f - (10f - antes) * MathF.Pow(0.9f, 5), seguidor.Position.X, 3);
    }

    // A sign turns to face its target with world up kept up; standing on the target, it stays as it was.
    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(5f, 0f, 0f, 90f)]
    [InlineData(-3f, 4f, -3f, 225f)]
    [InlineData(0f, 0f, 0f, 30f)]
    public void LookAtFacesTheTarget(float x, float y, float z, float rumbo)
    {
        var cartel = Objeto("cartel", Vector3.Zero);
        cartel.Rotation = Rot.Euler(0f, 30f, 0f);
        var objetivo = Objeto("objetivo", new Vector3(x, y, z));
        cartel.SceneObject.AddComponent(new LookAt { target = objetivo });

        _e.Frames(1);

        Assert.Equal(rumbo, cartel.EulerAngles.Y, 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, cartel.EulerAngles.Z), 2);
        if (objetivo.Position != Vector3.Zero) Assert.True(Vector3.Dot(cartel.Forward, Vec.Normalized(objetivo.Position)) > 0.9999f);
    }
}
