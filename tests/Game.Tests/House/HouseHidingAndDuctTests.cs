/*
 * Tries each hiding place of the layout as its own case: the player stands before it, the view ray
 * must find it, then the enter and leave actions are run through the controls. The house is
 * shared, so each case ends with the player out and his look switched on again, which HouseGlance
 * turns off.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.House;

/// <summary>The house's seven hiding places and three ducts, used as a player walking up to them would.</summary>
public class HouseHidingAndDuctTests : IClassFixture<HouseWorld>
{
    const float Frame = HouseWorld.Frame;
    readonly HouseWorld _house;

    public HouseHidingAndDuctTests(HouseWorld house)
    {
        _house = house;
        HouseScene.Enemy!.Vision._ignorarJugador = true;
    }

    HousePlayer.Parts Player => HouseScene.Player!;

    /// <summary>
    /// xUnit reads this without an instance, so the names come from a layout built here and not
    /// from the fixture's plan.
    /// </summary>
    public static TheoryData<string> HidingPlaces()
    {
        var data = new TheoryData<string>();
        foreach (var place in HouseLayout.Create().PlacesOf(PlaceKind.Escondite)) data.Add(place.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(HidingPlaces))]
    public void Each_hiding_place_is_seen_from_in_front_and_hides_the_player(string name)
    {
        var place = _house.Plan.Place(name);
        var forward = Vector3.Transform(Vector3.UnitZ, place.Rotation);
        // The position is the box's centre: with a depth of 0.6 the front is 0.3 ahead, and the
        // feet stand 1.3 from the centre.
        var front = place.Position + forward * (place.Size.Z * 0.5f);
        var feet = new Vector3(front.X, place.Position.Y - place.Size.Y * 0.5f, front.Z) + forward * 1.0f;
        HouseGlance.StandAndLook(_house.World, feet, front + new Vector3(0f, 0.25f, 0f));
        var hiding = _house.House.Place(name).GetComponent<EC_Collider>()!;
        Assert.Same(hiding, Player.Player.Vision.ElementoEnVista);

        ES_Controles.controles!.EjecutarAccion(Accion.Entrar, false);
        _house.World.Step(Frame);
        Assert.True(Player.Player.Objeto.Escondido);
        // The hiding place's first child must carry the camera that now draws.
        Assert.Same(hiding.Transform.GetChild(0).SceneObject.GetComponent<Camera>(), Camera.Drawing);
        ES_Controles.controles.EjecutarAccion(Accion.Salir, false);
        _house.World.Step(Frame);
        Assert.False(Player.Player.Objeto.Escondido);
        Player.Player.Objeto.fp_CameraLook!.Enabled = true;
    }
}
