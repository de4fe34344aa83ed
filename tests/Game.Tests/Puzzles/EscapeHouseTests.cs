/*
 * Opens the final door of the built house and follows the escape by the clock: black screen and
 * silence, the creak, the voice, then the ending scene. It then loads the house again to check
 * that the silence stayed behind with the old run.
 */
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

public sealed class EscapeHouseTests : IDisposable
{
    readonly HouseWorld _casa = new();

    public void Dispose() => _casa.Dispose();

    [Fact]
    public void The_escape_silences_the_house_plays_its_two_sounds_loads_the_ending_and_the_next_run_has_its_sound_back()
    {
        _casa.World.Scenes.Register(SceneNames.Final, StandInScene.Build("fin", "end"));
        var puerta = HouseScene.Puzzles!.FinalDoor;
        var sonidos = Sonidos.sonidos!;
        var efectos = ES_EstadoEscena.estadoEscena!.audioGlobal!;
        int cuentas = puerta.puzlesRequeridos;
        // The count is raised through a static call, as often as this door requires; the frame
        // after it lets the door take notice before it is used.
        for (int i = 0; i < cuentas; i++) PZ_Puerta_Final.Contar("prueba");
        _casa.World.Step(HouseWorld.Frame);

        puerta.Interactuar(Accion.Recoger, false);
        double inicio = _casa.World.Clock.Time;
        _casa.World.StepSeconds(0.1f, HouseWorld.Frame);
        Assert.True(puerta.fondoNegro!.ActiveSelf);
        Assert.True(efectos.Gain < 1e-3f, "the house is silent");
        var crujido = _casa.Audio.Last(sonidos.puerta_abriendose_y_rechinando!);
        Assert.NotNull(crujido);
        // Without a mixer group the creak bypasses the house's effects group, whose gain is now
        // almost zero; routed through it, the sound would be lost.
        Assert.Null(crujido!.Group);
        Assert.True(crujido.StartVolume > 0.01f, "heard through the silence");
        Assert.Null(_casa.Audio.Last(sonidos.estas_muerto!));

        _casa.World.StepSeconds(1.3f, HouseWorld.Frame);
        var voz = _casa.Audio.Last(sonidos.estas_muerto!);
        Assert.NotNull(voz);
        Assert.Null(voz!.Group);
        // 1.4 s have passed by now, but the voice must have started about 1.3 s after the door was
        // used.
        Assert.InRange(voz.StartedAt - inicio, 1.29, 1.35);
        Assert.NotEqual(SceneNames.Final, _casa.World.Scenes.ActiveScene.Name);

        // Capped at 600 frames, so a load that never comes fails the next assertion instead of
        // hanging.
        for (int i = 0; i < 600 && _casa.World.Scenes.ActiveScene.Name != SceneNames.Final; i++) _casa.World.Step(HouseWorld.Frame);
        Assert.Equal(SceneNames.Final, _casa.World.Scenes.ActiveScene.Name);
        Assert.InRange(_casa.World.Clock.Time - inicio, 3.5, 5.0);

        _casa.World.Scenes.Load(SceneNames.House);
        _casa.World.Step(HouseWorld.Frame);
        var mezcla = ES_EstadoEscena.estadoEscena!.audioGlobal!;
        // The reload must bring a new mixer group, with the game volume at 0 dB and a gain of 1,
        // or the next run would start mute.
        Assert.NotSame(efectos, mezcla);
        Assert.True(mezcla.Mixer.GetFloat(HouseMixer.VolumenJuego, out float db) && db == 0f);
        Assert.Equal(1f, mezcla.Gain, 3);
    }
}
