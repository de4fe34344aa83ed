/*
 * Checks where the figure's eyes point, taking the direction from an eye's centre to its child
 * "Pupila" as the line of sight. One test gives each eye an EN_Ojos with a target and steps the
 * scene before measuring; the other adds none and compares the left eye with the head's forward
 * direction.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Figures;
using Engine;

namespace Encierro.Tests.Enemy;

public class EN_OjosTests
{
    [Theory]
    [InlineData(0f, 1.7f, 3f)]
    [InlineData(2f, 1.0f, 0.5f)]
    [InlineData(-3f, 2.5f, -1f)]
    public void EachPupilTurnsToTheTarget(float x, float y, float z)
    {
        using var scene = new FigureScene();
        var figure = HumanoidFigure.Build("Enemigo", Vector3.Zero, look: HumanoidFigure.Enemy);
        var target = new SceneObject("mirada").Transform;
        target.Position = new Vector3(x, y, z);
        foreach (var eye in new[] { figure.LeftEye, figure.RightEye }) eye.SceneObject.AddComponent(new EN_Ojos { mirada = target });

        scene.Step(3);

        foreach (var eye in new[] { figure.LeftEye, figure.RightEye })
        {
            var pupil = eye.Find("Pupila")!;
            var looking = Vector3.Normalize(pupil.Position - eye.Position);
            var wanted = Vector3.Normalize(target.Position - eye.Position);
            // A dot product of 0.995 between unit vectors allows about 5.7 degrees of error.
            Assert.True(Vector3.Dot(looking, wanted) > 0.995f, $"{eye.SceneObject.Name} looks along {looking}, not {wanted}");
        }
    }

    [Fact]
    public void AtRestThePupilsLookAhead()
    {
        using var scene = new FigureScene();
        var figure = HumanoidFigure.Build("Enemigo", Vector3.Zero);
        scene.Step(1);
        var eye = figure.LeftEye;
        var looking = Vector3.Normalize(eye.Find("Pupila")!.Position - eye.Position);
        // The limit of 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(looking, figure.Head.Forward) > 0.99f);
    }
}
