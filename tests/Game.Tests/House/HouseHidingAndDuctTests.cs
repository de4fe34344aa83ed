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

    /// <summary>Stands the player at a point facing a target and lets the view ray settle (the look held still, as a glance).</summary>
    void StandAndLook(Vector3 feet, Vector3 target)
    {
        var body = Player.Body.Transform;
        var flat = new Vector2(target.X - feet.X, target.Z - feet.Z);
        body.Position = feet + new Vector3(0f, HousePlayer.Height * 0.5f + 0.02f, 0f);
        body.Rotation = Rot.Euler(0f, MathF.Atan2(flat.X, flat.Y) * Mathf.Rad2Deg, 0f);
        Physics.SyncTransforms();
        Player.Player.Objeto.fp_CameraLook!.Enabled = false;
        var eye = Player.Player.Objeto.camaraJugador!.Transform;
        _house.World.Step(Frame);
        eye.LookAt(target);
        _house.World.StepFrames(2, Frame);
    }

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
        var front = place.Position + forward * (place.Size.Z * 0.5f);
        var feet = new Vector3(front.X, place.Position.Y - place.Size.Y * 0.5f, front.Z) + forward * 1.0f;
        StandAndLook(feet, front + new Vector3(0f, 0.25f, 0f));
        var hiding = _house.House.Place(name).GetComponent<EC_Collider>()!;
        Assert.Same(hiding, Player.Player.Vision.ElementoEnVista);

        ES_Controles.controles!.EjecutarAccion(Accion.Entrar, false);
        _house.World.Step(Frame);
        Assert.True(Player.Player.Objeto.Escondido);
        Assert.Same(hiding.Transform.GetChild(0).SceneObject.GetComponent<Camera>(), Camera.Drawing);
        ES_Controles.controles.EjecutarAccion(Accion.Salir, false);
        _house.World.Step(Frame);
        Assert.False(Player.Player.Objeto.Escondido);
        Player.Player.Objeto.fp_CameraLook!.Enabled = true;
    }
}
