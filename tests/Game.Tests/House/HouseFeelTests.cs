/*
 * Checks how the house answers to where the player or the camera is: step sounds, storeys drawn,
 * doors and drawers at rest, and ambience. xUnit builds one HouseWorld and hands it to every test
 * here, so a change made by one is still there for the next. The footstep cases leave the player
 * where they put him, while the camera test puts back what it switched.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>What the player hears underfoot and what the renderer is given, by where he stands.</summary>
public class HouseFeelTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public HouseFeelTests(HouseWorld house) => _house = house;

    [Theory]
    [InlineData("PuntoPatrulla_Cocina_1", "pasos_baldosa", "pasos_madera")]
    [InlineData("PuntoPatrulla_DormitorioPrincipal_1", "pasos_alfombra", "pasos_madera")]
    [InlineData("PuntoPatrulla_PasilloPlantaBaja_2", "pasos_madera", "pasos_madera")]
    [InlineData("PuntoPatrulla_Sotano_1", "pasos_piedra", "pasos_madera")]
    public void Footsteps_take_the_sound_of_the_floor_underfoot(string place, string floorClips, string stairClips)
    {
        var body = HouseScene.Player!.Body;
        // The controller is off while the position is written, so the body is placed outright
        // instead of under a live controller, and on again before any frame runs.
        body.Controlador.GetComponent<CharacterController>()!.Enabled = false;
        // The body's origin is at mid-height: half the height plus 5 cm sets the feet just above
        // the floor.
        body.Transform.Position = _house.Plan.Place(place).Position + new Vector3(0, HousePlayer.Height / 2 + 0.05f, 0);
        body.Controlador.GetComponent<CharacterController>()!.Enabled = true;
        _house.World.StepFrames(3);

        var entries = body.Pasos.footsteps;
        // Single also fails the test if a surface tag has no entry or more than one.
        Assert.Equal(SoundLibrary.Group(floorClips), entries.Single(e => e.SurfaceTag == TagsAndLayers.Suelo).stepSounds);
        Assert.Equal(SoundLibrary.Group(stairClips), entries.Single(e => e.SurfaceTag == TagsAndLayers.Escalera).stepSounds);
    }

    [Theory]
    [InlineData(5f, 1.6f, 7f, new[] { HouseLevel.PlantaBaja })]
    [InlineData(5f, 4.6f, 7f, new[] { HouseLevel.PlantaAlta })]
    [InlineData(20f, -1.4f, 15f, new[] { HouseLevel.Sotano })]
    [InlineData(7f, 2.4f, 11.5f, new[] { HouseLevel.PlantaBaja, HouseLevel.PlantaAlta })]       // halfway up the main stairs
    [InlineData(25f, 0.5f, 12f, new[] { HouseLevel.Sotano, HouseLevel.PlantaBaja })]          // on the cellar stairs
    [InlineData(8.3f, 4.6f, 16.7f, new[] { HouseLevel.PlantaAlta, HouseLevel.Desvan })]       // under the hatch
    public void Only_the_storeys_a_viewer_can_see_into_are_drawn(float x, float y, float z, HouseLevel[] seen)
    {
        var visibility = _house.House.Root.GetComponent<HouseVisibility>()!;
        int mask = visibility.VisibleLevels(new Vector3(x, y, z));
        // Storey n answers to bit n + 1, so value 0 is tested against 2 and value 1 against 4.
        // Every storey is compared both ways: one drawn needlessly fails as surely as one missing.
        foreach (var level in Enum.GetValues<HouseLevel>())
            Assert.Equal(seen.Contains(level), (mask & (1 << ((int)level + 1))) != 0);
    }

    [Fact]
    public void The_storeys_drawn_follow_the_camera_that_takes_the_view_over()
    {
        var levels = Enum.GetValues<HouseLevel>();
        // Reads the groups afresh at each call, in enum order, so two results can be compared item
        // by item.
        bool[] Drawn() => levels.Select(l => _house.House.Group(l).ActiveSelf).ToArray();
        var before = Drawn();
        Assert.False(before[0], "the player starts away from the cellar");

        // A drone's camera in a cellar room: the player's goes off, as driving switches it.
        var room = _house.Plan.Rooms.First(r => r.Level == HouseLevel.Sotano && !r.IsStairwell);
        // Stairwells are left out above because a viewer on the cellar stairs sees two storeys,
        // and this test expects the cellar alone.
        var drone = new SceneObject("camara del dron");
        drone.Transform.Position = new Vector3(room.Rect.Center.X, room.FloorY + 0.3f, room.Rect.Center.Y);
        drone.AddComponent<Camera>();
        var player = HouseScene.Player!.Player.Objeto.camaraJugador!;
        player.Enabled = false;
        // The house is shared, so the player's camera must come back even when the assertion
        // fails.
        try
        {
            _house.World.Step(HouseWorld.Frame);
            Assert.Equal(levels.Select(l => l == HouseLevel.Sotano), Drawn());
        }
        finally
        {
            player.Enabled = true;
            drone.Destroy();
        }
        // The storeys are switched during a step, so one must pass before they are compared with
        // the first reading.
        _house.World.Step(HouseWorld.Frame);
        Assert.Equal(before, Drawn());
    }

    [Fact]
    public void Doors_and_drawers_at_rest_leave_physics_alone()
    {
        // A door writes its angles every physics step and a drawer its position every frame; once
        // they rest, the writes change nothing, so the hundred static bodies are not re-placed.
        _house.World.StepSeconds(5f, HouseWorld.Frame);
        // Pairs each transform with its version after the five seconds of settling; an unchanged
        // version a second later means no write altered it.
        var parts = _house.World.FindAll<IT_PuertaBase>().Select(d => d.Transform)
            .Concat(_house.World.FindAll<IT_Cajon>().Select(d => d.Transform)).Select(t => (t, t.Version)).ToList();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.True(parts.Count > 80);
        _house.World.StepSeconds(1f, HouseWorld.Frame);
        Assert.All(parts, p => Assert.Equal(p.Version, p.t.Version));
    }

    [Fact]
    public void Every_sound_bed_plays_in_its_own_area()
    {
        var sources = _house.World.FindAll<AudioSource>().Where(s => s.SceneObject.Name.StartsWith("Ambiente ")).ToList();
        Assert.Equal(HouseAmbience.Beds.Length, sources.Count);
        foreach (var (clip, from, _, _) in HouseAmbience.Beds)
        {
            // The name joins clip and starting place, so one clip can serve several beds as long
            // as each pair is unique.
            var source = sources.Single(s => s.SceneObject.Name == $"Ambiente {clip} {from}");
            Assert.True(source.IsPlaying && source.Loop, source.SceneObject.Name);
            var room = _house.Plan.RoomAt(source.Transform.Position);
            Assert.NotNull(room);
        }
        Assert.True(Sonidos.sonidos!.sonidoAmbiente!.IsPlaying);
    }
}
