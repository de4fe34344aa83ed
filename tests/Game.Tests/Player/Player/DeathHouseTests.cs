/*
 * Plays the house's death sequence from start to finish: the player is put in front of the enemy,
 * caught, and brought back to life. One test follows three catches and checks lives, panels and
 * respawn, and the other listens to the ambient sounds after a single catch. Both move time on
 * with Step, at sixty frames to the second, so the checks depend on how the waits add up since the
 * catch.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Xunit.Abstractions;

namespace Encierro.Tests.Player;

/// <summary>The house's enemy catches the player three times: the lives run out through the reward offer to game over.</summary>
public sealed class DeathHouseTests : IDisposable
{
    readonly HouseWorld _house = new();
    readonly ITestOutputHelper _out;

    public DeathHouseTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _house.Dispose();

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _house.World.Step(HouseWorld.Frame);
    }

    [Fact]
    public void ThreeCatchesTakeTheLivesFromThreeToNoneWithTheRewardOfferAtOneAndGameOverAtNone()
    {
        var enemy = HouseScene.Enemy!;
        var player = HouseScene.Player!;
        var jugador = player.Player.Objeto;
        var body = player.Body.Transform;
        // The panels start out hidden, so the search has to include inactive objects. They are
        // found by name, and First throws if a name has changed.
        var offer = _house.World.FindAll<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == "Oferta de recompensa").SceneObject;
        var over = _house.World.FindAll<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == "Fin del juego").SceneObject;
        var respawn = _house.Plan.Place("PuntoResucitacion");
        Step(6 * 60);

        for (int catchNo = 1; catchNo <= 3; catchNo++)
        {
            // Walk up to it, in plain view, a step and a half in front of its face.
            var e = enemy.Objeto.Transform;
            // The position is that of the body's centre, so half the height is added, plus 2 cm to
            // keep the feet off the floor.
            body.Position = e.Position + e.Forward * 1.5f + new Vector3(0, HousePlayer.Height / 2f + 0.02f, 0);
            // Gives the enemy up to 120 frames, two seconds, and stops at the frame the attack
            // begins, which is the zero point for the times below.
            int frames = 0;
            while (!enemy.Enemigo._atacando && frames++ < 120) Step(1);
            Assert.True(enemy.Enemigo._atacando, $"catch {catchNo} did not come");
            Assert.True(jugador.Muerto);
            Assert.Equal(3 - catchNo, player.SceneState.vidas);

            Step((int)(2.1f * 60));
            Assert.Equal(catchNo == 2, offer.ActiveSelf);
            Assert.Equal(catchNo == 3, over.ActiveSelf);
            // The offer is closed without being accepted, so no life comes back and the next round
            // starts with it hidden.
            offer.SetActive(false);

            // The respawn at 3.25 s, control back at about 7.85 s after the catch.
            Step((int)(1.3f * 60));
            // By now about 3.4 s have passed since the catch, just after the respawn. The 4.6 s
            // below bring it to 8 s, after control has returned.
            Assert.Equal(respawn.Position + new Vector3(0, HousePlayer.Height / 2f, 0), body.Position, new Enemy.PuntoCercano(0.1f));
            Assert.Equal(respawn.Yaw, body.EulerAngles.Y, 1);
            Step((int)(4.6f * 60));
            Assert.False(jugador.Muerto);
            _out.WriteLine($"catch {catchNo}: lives {player.SceneState.vidas}, player at {body.Position}");
            // The enemy is back at its spawn point and patrols again 12.5 s after the catch.
            Step(6 * 60);
        }
        // Some fourteen seconds after the last catch the game over panel must still be up, so the
        // respawn does not take it away.
        Assert.True(over.ActiveSelf);
    }

    /// <summary>
    /// The room tone must play through the whole sequence, while the whispers may fade but have to
    /// return to their normal volume.
    /// </summary>
    [Fact]
    public void TheHouseIsNeverSilentAfterADeathAndTheWhispersItFadedComeBack()
    {
        var enemy = HouseScene.Enemy!;
        var sounds = HouseScene.Player!.Sounds;
        var body = HouseScene.Player.Body.Transform;
        Step(6 * 60);
        var e = enemy.Objeto.Transform;
        body.Position = e.Position + e.Forward * 1.5f + new Vector3(0, HousePlayer.Height / 2f + 0.02f, 0);
        int frames = 0;
        while (!enemy.Enemigo._atacando && frames++ < 120) Step(1);
        Assert.True(enemy.Enemigo._atacando);

        // Listening once a second for ten seconds covers the attack, the respawn and the return of
        // control.
        for (int s = 0; s < 10; s++)
        {
            Step(60);
            Assert.True(sounds.sonidoAmbiente!.IsPlaying, $"the room tone stopped {s + 1} s after the catch");
        }
        Assert.True(sounds.vocesAmbiente!.Volume < 0.05f, "the wake-up fades the whispers");
        // This reaches 26 s after the catch, which leaves the whispers time to climb back to
        // within three decimals of WhispersVolume.
        Step(16 * 60);
        Assert.True(sounds.vocesAmbiente.IsPlaying);
        Assert.Equal(HouseAmbience.WhispersVolume, sounds.vocesAmbiente.Volume, 3);
        Assert.True(sounds.musicaAmbiente!.IsPlaying);
    }
}
