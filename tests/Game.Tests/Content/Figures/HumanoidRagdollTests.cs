/*
 * Drops a humanoid ragdoll onto a floor under three different pushes and inspects how it lands.
 * The figure hangs from a kinematic root with a capsule, as a character would, and is stepped for
 * half a second before simulation is switched on. The fall is then watched for six seconds for
 * sinking, and at the end for stillness, height, joint limits and tags.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Figures;

public class HumanoidRagdollTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(-0.8f, -1.6f)]
    public void TheHumanoidFallsAndComesToRestLyingOnTheFloorWithinItsLimits(float pushX, float pushZ)
    {
        using var scene = new FigureScene();
        var floor = new SceneObject("Suelo");
        // The box is 1 m high and centred at -0.5, so its top lies at y = 0 and a collider's
        // lowest Y reads directly as height above the floor.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 20) });
        var root = new SceneObject("Enemigo");
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var capsule = root.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.85f, Center = new Vector3(0, 0.925f, 0) });
        var figure = HumanoidFigure.Build("Figura", Vector3.Zero, root.Transform);
        var ragdoll = HumanoidRagdoll.Add(figure, 14, "Hueso", capsule);
        Assert.Equal(11, ragdoll.Bodies.Count);
        scene.StepSeconds(0.5f);

        ragdoll.Simulated = true;
        ragdoll.Push(new Vector3(pushX, 0, pushZ));
        float lowest = float.MaxValue;
        for (int i = 0; i < 6 * 60; i++)
        {
            scene.Step();
            // Taken on every frame of the fall, so a bone that dips into the floor and is pushed
            // out again still counts.
            foreach (var body in ragdoll.Bodies)
                foreach (var collider in body.SceneObject.GetComponents<Collider>()) lowest = MathF.Min(lowest, collider.Bounds.Min.Y);
        }

        Assert.True(lowest > -0.03f, $"a bone went {-lowest:F3} m into the floor");
        Assert.All(ragdoll.Bodies, body => Assert.True(body.IsSleeping || body.Velocity.Length() < 0.05f, $"{body.Name} still moves"));
        Vector3 hips = figure.Bone(HumanoidFigure.Caderas).Position, head = figure.Head.Position;
        Assert.True(hips.Y < 0.35f && head.Y < 0.45f, $"hips {hips.Y:F2} m and head {head.Y:F2} m up: it is not lying");
        for (int i = 0; i < ragdoll.Joints.Count; i++)
        {
            // Joints and Bones share their indices, and an entry in Joints may be null, for a body
            // with no joint to check.
            if (ragdoll.Joints[i] is not { } joint) continue;
            var bone = ragdoll.Bones[i];
            // Five degrees of slack on swing and twist, since a solver may leave a joint slightly
            // past its limit.
            Assert.True(joint.SwingAngle <= bone.SwingLimit + 5f, $"{joint.Name} swung {joint.SwingAngle:F1}°, past {bone.SwingLimit}°");
            Assert.InRange(joint.TwistAngle, bone.TwistLimits.Min - 5f, bone.TwistLimits.Max + 5f);
        }
        // The hands and feet rode on their bones.
        Assert.True(Vector3.Distance(figure.LeftHand.Position, figure.LeftElbow.TransformPoint(new Vector3(0, -0.27f, 0))) < 1e-3f);
        Assert.All(ragdoll.Bodies, body => Assert.True(body.SceneObject.CompareTag("Hueso") && body.SceneObject.Layer == 14));
    }
}
