using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The house's loose things as bodies: where they come to rest once let go.</summary>
public sealed class HouseItemsTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public HouseItemsTests(HouseWorld house)
    {
        _house = house;
        // Kept out of the way: a catch sets down what the hand holds and sends the player back upstairs.
        HouseScene.Enemy!.Enemigo.SceneObject.SetActive(false);
    }

    [Theory]
    [InlineData(14.38f, 9.18f, 0.3f)]
    [InlineData(21.89f, 6.42f, 0.3f)]
    // Trodden on: its underside some millimetres into the floor, as soaked runs found the note.
    [InlineData(14.38f, 9.18f, -0.0075f)]
    [InlineData(21.89f, 6.42f, -0.0075f)]
    public void A_note_on_the_floor_lies_where_the_view_ray_meets_it(float x, float z, float height)
    {
        var note = HouseScene.Puzzles!.Chain1.Note;
        note.Transform.SetParent(null, true);
        note.SceneObject.SetActive(true);
        note.Transform.SetPositionAndRotation(new Vector3(x, height, z), Quaternion.Identity);
        var body = note.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = true;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        _house.World.StepSeconds(3f, HouseWorld.Frame);

        // A standing eye a step away, looking at where the note lies.
        var at = note.Transform.Position;
        var eye = at + new Vector3(1f, 1.5f, 0f);
        bool hit = Physics.Raycast(eye, Vector3.Normalize(at - eye), out var h, 2.5f, _house.Player.Player.Vision.layerMask);
        Assert.True(hit && h.Transform.SceneObject == note.SceneObject, $"the ray meets {(hit ? h.Transform.SceneObject.Name : "nothing")}; the note at {at}");
    }

    [Theory]
    // Going up the stairs, the hand out in front is inside the step ahead: the note once started
    // inside it when let go there, and stayed there for good.
    [InlineData(IT_Recogible.Caida.DejarCaer, -0.25f)]
    [InlineData(IT_Recogible.Caida.PosicionarEnSuelo, -0.25f)]
    // A catch sets down what the hand holds: over the stairs it went through the flight to the floor beneath.
    [InlineData(IT_Recogible.Caida.PosicionarEnSuelo, 0.1f)]
    public void A_thing_let_go_on_the_stairs_lies_on_a_step(IT_Recogible.Caida caida, float overTread)
    {
        var steps = _house.World.FindAll<BoxCollider>().Where(c => c.SceneObject.Name == "Escalon").OrderBy(c => c.Bounds.Max.Y).ToList();
        var step = steps[4].Bounds;
        var hand = new Vector3(step.Center.X, step.Max.Y + overTread, step.Center.Z);
        // The player two steps down.
        var below = steps[2].Bounds;
        var back = Vector3.Normalize(new Vector3(below.Center.X - step.Center.X, 0, below.Center.Z - step.Center.Z));
        _house.Player.Body.Transform.Position = new Vector3(below.Center.X, below.Max.Y + HousePlayer.Height * 0.5f + 0.02f, below.Center.Z);
        _house.World.StepSeconds(0.5f, HouseWorld.Frame);

        var note = HouseScene.Puzzles!.Chain1.Note;
        note.SceneObject.SetActive(true);
        note.Agarrar("");
        note.Transform.Position = hand;
        note.SoltarObjeto(caida);
        _house.World.StepSeconds(2f, HouseWorld.Frame);

        // The middle of its box: the note itself lies at the box's underside, a hair into what it rests on.
        var at = note.GetComponent<BoxCollider>()!.Bounds.Center;
        Assert.DoesNotContain(steps, c => c.Bounds.Contains(at));
        Assert.True(at.Y > steps[0].Bounds.Max.Y, $"the note at {at}, at the foot of the flight");
        Assert.True(Vector3.Dot(at - hand, back) > -0.01f, $"the note at {at} went on past the step's face from {hand}");
    }
}
