/*
 * Checks that the doll places of the house plan are filled with dolls set up as triggers, and that
 * walking into one plays its sound and sends the enemy there when the draw allows it. HouseWorld
 * builds the house, and its dolls, player and enemy are then reached through the static
 * HouseScene, so the world must exist first.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The doll traps on their places in the house, walked into on the player's own keys.</summary>
public sealed class HouseDollTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so a doll that went off in one case is fresh in
    /// the next.
    /// </summary>
    readonly HouseWorld _casa = new();

    public void Dispose() => _casa.Dispose();

    [Fact]
    public void Every_doll_place_holds_a_doll_whose_volume_the_view_ray_passes()
    {
        var places = _casa.Plan.Places.Where(p => p.Kind == PlaceKind.Muneco).ToList();
        var dolls = HouseScene.Scares!.Muñecos;
        Assert.Equal(places.Count, dolls.Count);
        Assert.All(dolls, d =>
        {
            // This layer lets the view ray pass, while the trigger volume still notices the
            // player's body.
            Assert.Equal(Layers.IgnoreRaycast, d.SceneObject.Layer);
            Assert.True(d.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(d.animator);
            Assert.NotNull(d.sonido);
            // The doll sits on the floor of its place's room, inside its own volume.
            var figure = d.animator!.Transform.Position;
            var place = _casa.Plan.Place(d.SceneObject.Name);
            Assert.Equal(_casa.Plan.Room(place.Room).FloorY, figure.Y, 0.01f);
            Assert.True(Vector2.Distance(new(figure.X, figure.Z), new(place.Position.X, place.Position.Z)) < 0.01f);
        });
    }

    /// <summary>
    /// The limit is inclusive: a draw equal to probabilidad goes off, and one above it does not.
    /// </summary>
    [Theory]
    [InlineData(MC_Muñeco.probabilidad, true)]
    [InlineData(MC_Muñeco.probabilidad + 1, false)]
    public void Walking_into_the_nursery_doll_calls_the_enemy_there_when_the_draw_goes_off(int draw, bool goesOff)
    {
        var enemy = HouseScene.Enemy!.Enemigo;
        // With the player ignored by her sight, a chase has to come from the doll's call.
        HouseScene.Enemy.Vision._ignorarJugador = true;
        var doll = HouseScene.Scares!.Muñecos.Single(d => d.SceneObject.Name == "MC_Muñeco_DormitorioInfantil");
        doll.sorteo = () => draw;
        var place = _casa.Plan.Place(doll.SceneObject.Name);
        var room = _casa.Plan.Room(place.Room);
        var centre = new Vector3(room.Rect.Center.X, room.FloorY, room.Rect.Center.Y);
        var dollFloor = new Vector3(place.Position.X, room.FloorY, place.Position.Z);
        // The approach runs from the room's centre to the doll, so the doll must not stand exactly
        // at the centre, where there would be no direction.
        var towards = Vector3.Normalize(dollFloor - centre);

        // Two metres short of the doll, facing it, then walk in.
        var body = HouseScene.Player!.Body.Transform;
        body.Position = dollFloor - towards * 2.2f + new Vector3(0, HousePlayer.Height * 0.5f + 0.05f, 0);
        // Yaw 0 faces +Z, hence X before Z: a direction of (1, 0, 0) gives 90 degrees.
        body.Rotation = Rot.Euler(0, MathF.Atan2(towards.X, towards.Z) * Mathf.Rad2Deg, 0);
        _casa.World.StepSeconds(0.3f, HouseWorld.Frame);
        _casa.Input.Press(Key.W);
        _casa.World.StepSeconds(0.6f, HouseWorld.Frame);
        _casa.Input.Release(Key.W);
        var walkedIn = body.Position;
        Assert.True(Vector2.Distance(new(walkedIn.X, walkedIn.Z), new(dollFloor.X, dollFloor.Z)) < 1.2f, $"walked into the volume: {walkedIn}");

        // The quiet case waits just as long, so a late sound or chase would be caught there too.
        _casa.World.StepSeconds(0.9f, HouseWorld.Frame);
        Assert.Equal(goesOff ? 1 : 0, _casa.Audio.CountOf(doll.sonido!));
        Assert.Equal(goesOff, enemy.estado == EN_Enemigo.Estado.Persecucion);
        if (!goesOff) return;
        // Called to the floor where he stepped in, on his storey.
        var called = enemy.destinoRecorrido!.Value;
        // The lower bound rules out the doll's own spot as the target.
        Assert.InRange(Vector2.Distance(new(called.X, called.Z), new(dollFloor.X, dollFloor.Z)), 0.6f, 1.8f);
        Assert.Equal(room.FloorY, called.Y, 0.3f);
    }
}
