using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The doll traps in a real window: each doll on its place, and one going off, pictured in artifacts/.</summary>
public class HouseDollWindowTests
{
    [WindowFact]
    public void Each_doll_sits_on_its_place_and_one_going_off_draws_without_errors()
    {
        using var house = new WindowedHouse("doll traps");
        var world = house.World;
        world.StepSeconds(2f, WindowedHouse.Frame);
        HouseScene.Enemy!.Vision._ignorarJugador = true;
        var dolls = HouseScene.Scares!.Muñecos;
        Assert.Equal(6, dolls.Count);
        foreach (var doll in dolls)
        {
            var place = HouseScene.Current!.Plan.Place(doll.SceneObject.Name);
            var room = HouseScene.Current.Plan.Room(place.Room);
            var figure = doll.animator!.Transform.Position;
            var centre = new Vector3(room.Rect.Center.X, room.FloorY, room.Rect.Center.Y);
            var from = figure + Vector3.Normalize(new Vector3(centre.X - figure.X, 0, centre.Z - figure.Z)) * 1.6f;
            // Out of the doll's volume, so it stays still for its picture.
            HouseGlance.StandAndLook(world, from, figure + new Vector3(0, 0.25f, 0));
            house.Picture($"doll-{place.Room}");
        }
        Assert.Empty(house.Errors);

        // Set off by hand, as the trap does: the head snaps round and the arms come up (for the eye; the clip's own tests time it).
        var first = dolls[0];
        first.animator!.Play(ObjetosTextos.EstadoMuñecoActivar, 0, 0f);
        var firstPlace = HouseScene.Current!.Plan.Place(first.SceneObject.Name);
        var firstRoom = HouseScene.Current.Plan.Room(firstPlace.Room);
        var doll0 = first.animator.Transform.Position;
        var towards = Vector3.Normalize(new Vector3(firstRoom.Rect.Center.X - doll0.X, 0, firstRoom.Rect.Center.Y - doll0.Z));
        HouseGlance.StandAndLook(world, doll0 + towards * 1.6f, doll0 + new Vector3(0, 0.25f, 0));
        world.StepSeconds(0.5f, WindowedHouse.Frame);
        house.Picture($"doll-{firstPlace.Room}-going-off");
        Assert.Empty(house.Errors);
    }
}
