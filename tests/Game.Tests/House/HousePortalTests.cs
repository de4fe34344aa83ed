/*
 * Checks that rooms behind a shut door are left out of drawing and come back when the door opens.
 * The test swaps the player's camera for its own, turns the door leaf by hand, steps the world and
 * reads the recorded draw commands. The world is shared through the fixture, so the camera swap is
 * undone at the end.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.House;

/// <summary>The house draws the room a camera is in and the rooms it sees through open doorways.</summary>
public class HousePortalTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public HousePortalTests(HouseWorld house) => _house = house;

    [Fact]
    public void ARoomBehindAShutDoorIsNotDrawnAndIsDrawnWhenTheDoorOpens()
    {
        var bedroom = _house.Plan.Room("DormitorioPrincipal");
        var door = _house.Plan.Door("Dormitorio_Vestidor");
        var leaf = _house.House.Doors[door.Name].Transform;
        var render = RenderSystem.Of(_house.World);
        // The cast needs the headless backend; with another one the test stops here.
        var recorder = (RecordingRenderBackend)render.Backend;

        // A camera of our own in the bedroom, looking at the dressing room's door from across the room.
        var player = Camera.Main!;
        // Switched off so that the tagged test camera can take over as the main one.
        player.Enabled = false;
        var eye = new SceneObject("Test Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent(new Camera { FieldOfView = 60f });
        eye.Transform.Position = new Vector3(door.Along, bedroom.FloorY + 1.6f, bedroom.Rect.MinZ + 1f);
        // Aims a metre above the door's centre point and a metre beyond it, through the opening
        // into the next room.
        eye.Transform.LookAt(door.Center + new Vector3(0, 1f, 1f));
        try
        {
            string[] Drawn()
            {
                _house.World.Step(HouseWorld.Frame);
                // Only this camera's draws count, and renderer names start with their room's name,
                // which the checks below rely on.
                return recorder.Commands.Where(c => c.Kind == RecordedKind.Draw && c.Camera == camera && c.Renderer != null)
                    .Select(c => c.Renderer!.SceneObject.Name).ToArray();
            }

            leaf.LocalRotation = Quaternion.Identity;
            var shut = Drawn();
            Assert.Contains(shut, n => n.StartsWith("DormitorioPrincipal_"));
            Assert.DoesNotContain(shut, n => n.StartsWith("Vestidor_"));
            // Guards against drawing nearly everything: of 40 zones, at most 9 may be drawn.
            Assert.True(render.Stats.ZonesDrawn < render.Stats.ZoneCount / 4, $"{render.Stats.ZonesDrawn} of {render.Stats.ZoneCount} rooms drawn");

            leaf.LocalRotation = Rot.Euler(0, 90f, 0);
            Assert.Contains(Drawn(), n => n.StartsWith("Vestidor_"));

            // Shut again to prove that visibility follows the leaf both ways.
            leaf.LocalRotation = Quaternion.Identity;
            Assert.DoesNotContain(Drawn(), n => n.StartsWith("Vestidor_"));
        }
        finally
        {
            // Removed at once, before the player's camera returns, so two main cameras are never
            // enabled together.
            eye.DestroyImmediate();
            player.Enabled = true;
        }
    }
}
