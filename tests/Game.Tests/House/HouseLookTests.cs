/*
 * Tests the lighting of the built house in three ways: by comparing its light objects with the
 * plan, by stepping time until a failing bulb dips, and by looking from the player's start point.
 * The tests share one HouseWorld, so the world steps run by one carry over to the others. They
 * read lights and materials without restoring anything, and must not rely on running in a set
 * order.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The house's light: halos on the bulbs, beams in the air, failing bulbs, and a first view into a lit room.</summary>
public class HouseLookTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public HouseLookTests(HouseWorld house) => _house = house;

    /// <summary>
    /// Inactive children are included because lights on storeys that are not being drawn are
    /// switched off. A renderer is recognised as a glow by its shader name.
    /// </summary>
    static IEnumerable<MeshRenderer> Glows(SceneObject light)
        => light.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.SharedMaterial!.Shader.Name == BuiltinShaders.GlowName);

    [Fact]
    public void EveryBulbHasAHaloInItsRoomAndEveryWindowAShaftOfMoonlight()
    {
        var lamps = _house.House.Lights.Where(l => l.GetComponent<Light>()!.Type == LightType.Point).ToList();
        var moons = _house.House.Lights.Where(l => l.GetComponent<Light>()!.Type == LightType.Spot).ToList();
        Assert.NotEmpty(lamps);
        // Spot lights are taken as moonlight, so a window without a shaft, or a second spot on one
        // window, breaks the count.
        Assert.Equal(_house.Plan.Windows.Count, moons.Count);
        foreach (var light in lamps.Concat(moons))
        {
            var glows = Glows(light).ToList();
            Assert.NotEmpty(glows);
            // A glow filed under another zone than its light could be drawn or hidden apart from
            // it.
            Assert.All(glows, g => Assert.Equal(light.GetComponent<Light>()!.Zone, g.Zone));
            Assert.All(glows, g => Assert.Equal(BlendMode.Additive, g.SharedMaterial!.Blend));
        }
    }

    [Fact]
    public void AFailingBulbsHaloStuttersWithIt()
    {
        var failing = _house.House.Lights.Select(l => l.GetComponent<HouseFlicker>()).Where(f => f != null).ToList();
        Assert.True(failing.Count >= 2, $"{failing.Count} failing bulbs");
        // One on the storey being drawn: the others' storeys are switched off while no one looks.
        var bulb = failing.First(f => f!.IsActiveAndEnabled)!;
        var light = bulb.GetComponent<Light>()!;
        var halo = Glows(bulb.SceneObject).First().SharedMaterial!;
        var steady = halo.Color;
        bool dimmed = false;
        for (int frame = 0; frame < 60 * 20 && !dimmed; frame++)
        {
            _house.World.Step(HouseWorld.Frame);
            // Dips of less than one percent are passed over, so that the comparison below runs on
            // a visible falter.
            if (light.Intensity >= bulb.Intensity * 0.99f) continue;
            dimmed = true;
            float fraction = light.Intensity / bulb.Intensity;
            // Halo and bulb must fall by the same factor: a bulb at 40 percent leaves the halo's
            // red at 0.4 of its steady value, to three decimals.
            Assert.Equal(steady.R * fraction, halo.Color.R, 3);
        }
        Assert.True(dimmed, "the bulb never faltered in twenty seconds");
    }

    [Fact]
    public void TheFirstViewLooksAcrossTheRoomAtItsLamps()
    {
        var start = _house.Plan.Place("InicioJugador");
        var eye = start.Position + new Vector3(0, 1.6f, 0);
        var ahead = Vector3.Transform(Vec.Forward, start.Rotation);
        int walls = 1 << HouseObjects.LayerOf(TagsAndLayers.Estatico);
        Assert.False(Physics.Raycast(eye, ahead, out var hit, 3f, walls), $"the first view is {hit.Collider?.SceneObject.Name} within three metres");
        // Lamps of the room are in front of him, not behind.
        var room = _house.Plan.RoomAt(start.Position)!.Name;
        var zone = _house.House.Zones.ZoneOf(room);
        var ahead2 = new Vector2(ahead.X, ahead.Z);
        // Height is dropped from both directions so that a high lamp still counts. With a level
        // view, 0.5 is the cosine of 60 degrees, so lamps count up to that angle on either side.
        int seen = _house.House.Lights.Select(l => l.GetComponent<Light>()!).Count(l => l.Zone == zone && l.Type == LightType.Point
            && Vector2.Dot(Vector2.Normalize(new Vector2(l.Transform.Position.X - eye.X, l.Transform.Position.Z - eye.Z)), ahead2) > 0.5f);
        Assert.True(seen >= 2, $"{seen} lamps ahead");
    }
}
