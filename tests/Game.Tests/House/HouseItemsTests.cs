using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The house's loose things as bodies: where they come to rest once let go.</summary>
public sealed class HouseItemsTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public HouseItemsTests(HouseWorld house) => _house = house;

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
}
