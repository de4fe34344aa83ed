using System.Numerics;
using Encierro.Content;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.House;

/// <summary>A duct of the house used as a player would: the grate pushed off, the button held, out at the other mouth.</summary>
public class HouseDuctTests : IDisposable
{
    const float Frame = HouseWorld.Frame;
    readonly HouseWorld _house = new();

    public HouseDuctTests() => HouseScene.Enemy!.Vision._ignorarJugador = true;

    public void Dispose() => _house.Dispose();

    HousePlayer.Parts Player => HouseScene.Player!;

    [Fact]
    public void A_grate_pushed_off_opens_the_duct_and_the_ring_carries_the_player_to_its_other_mouth()
    {
        var duct = _house.Plan.Ducts[0];
        var grate = _house.House.Place($"{duct.Name}_Rejilla_A").GetComponent<CD_Conducto>()!;
        var forward = Vector3.Transform(Vector3.UnitZ, Rot.Euler(0f, duct.FacingA, 0f));
        HouseGlance.StandAndLook(_house.World, duct.MouthA + forward * 1.0f, grate.Transform.Position);
        Assert.Same(grate, Player.Player.Vision.ElementoEnVista);
        for (int i = 0; i < 3; i++)
        {
            ES_Controles.controles!.EjecutarAccion(Accion.Recoger, false);
            _house.World.Step(Frame);
            ES_Controles.controles.EjecutarAccion(Accion.Recoger, true);
            _house.World.Step(Frame);
        }
        Assert.True(grate.Derribado);
        _house.World.StepSeconds(1f, Frame);

        var passage = _house.House.Place($"{duct.Name}_Pasaje_A");
        HouseGlance.StandAndLook(_house.World, duct.MouthA + forward * 1.0f, passage.Transform.Position);
        // The grate falls where it falls, often right in front of the mouth: lying on the line
        // from the eye to the passage, it must not hide the passage.
        var eye = Player.Player.Objeto.camaraJugador!.Transform.Position;
        grate.rigibody!.IsKinematic = true;
        grate.Transform.Position = Vector3.Lerp(eye, passage.Transform.Position, 0.6f);
        Physics.SyncTransforms();
        _house.World.StepFrames(2, Frame);
        Assert.IsType<CD_Teletransportar>(Player.Player.Vision.ElementoEnVista);
        var button = Player.Player.Hud.Boton<UI_Conducto>();
        _house.Input.Press(ControlKeys.TeclaPropia(Accion.Conducto));
        _house.World.StepSeconds(1.5f, Frame);
        _house.Input.ReleaseAll();
        var exit = _house.House.Place($"{duct.Name}_Salida_B").Transform.Position;
        var at = Player.Body.Transform.Position;
        Assert.True(new Vector2(at.X - exit.X, at.Z - exit.Z).Length() < 0.5f, $"at {at}, exit {exit}");
        Player.Player.Objeto.fp_CameraLook!.Enabled = true;
        _house.World.StepSeconds(3f, Frame);
        Assert.False(Player.Player.Objeto.Escondido);
    }
}
