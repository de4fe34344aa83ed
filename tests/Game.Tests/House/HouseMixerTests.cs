/*
 * Checks how the house's sounds are routed through the audio mixer and how the volume parameters
 * act on the groups. The tests share one HouseWorld and reach its mixer through the static
 * ES_EstadoEscena instance, so the world must be built first. A test that changes a parameter has
 * to clear it again, since the mixer outlives the test.
 */
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

public class HouseMixerTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public HouseMixerTests(HouseWorld house) => _house = house;

    static AudioMixer Mixer => ES_EstadoEscena.estadoEscena!.audioGlobal!.Mixer;

    [Fact]
    public void Every_source_of_the_house_plays_through_a_group_of_its_mixer()
    {
        // Sources belonging to other scenes are left out; inactive ones stay in, since they may
        // play later.
        var sources = _house.World.FindAll<AudioSource>(includeInactive: true)
            .Where(s => s.SceneObject.Scene == _house.World.Scenes.ActiveScene).ToList();
        Assert.NotEmpty(sources);
        // A source with no output group gives a null mixer here and is listed as unrouted too.
        var unrouted = sources.Where(s => s.OutputGroup?.Mixer != Mixer).Select(s => s.ToString()).ToList();
        Assert.True(unrouted.Count == 0, string.Join(", ", unrouted));
        Assert.Equal(HouseMixer.Efectos, ES_EstadoEscena.estadoEscena!.audioGlobal!.Name);
    }

    [Theory]
    [InlineData("musicaAmbiente", "Musica")]
    [InlineData("sonidoAmbiente", "Ambiente")]
    [InlineData("vocesAmbiente", "Ambiente")]
    [InlineData("sonidoFinal", "Efectos")]
    public void Each_named_sound_has_its_own_group(string fuente, string grupo)
    {
        // The field is found by its name as a string, so renaming it in Sonidos compiles but fails
        // here.
        var source = (AudioSource)typeof(Sonidos).GetField(fuente)!.GetValue(Sonidos.sonidos)!;
        Assert.Equal(grupo, source.OutputGroup!.Name);
    }

    [Fact]
    public void The_beds_play_as_ambience_and_the_players_voice_beside_the_game_group()
    {
        var beds = _house.World.FindAll<AudioSource>().Where(s => s.SceneObject.Name.StartsWith("Ambiente ")).ToList();
        Assert.Equal(HouseAmbience.Beds.Length, beds.Count);
        Assert.All(beds, b => Assert.Equal(HouseMixer.Ambiente, b.OutputGroup!.Name));
        var voz = HouseScene.Player!.Player.Objeto.audioJugador!.OutputGroup!;
        Assert.Equal(HouseMixer.Jugador, voz.Name);
        // The voice must not hang under the game group, or turning the game volume down would mute
        // it.
        Assert.NotEqual(HouseMixer.Juego, voz.Parent!.Name);
    }

    [Fact]
    public void Every_group_is_exposed_and_the_game_volume_silences_all_but_the_players_voice()
    {
        foreach (var (group, _, parameter, db) in HouseMixer.Groups)
        {
            Assert.True(Mixer.GetFloat(parameter, out float value), parameter);
            Assert.Equal(db, value);
        }
        try
        {
            // -80 dB is an amplitude factor of 0.0001, which is under the 0.001 limit below.
            Mixer.SetFloat(HouseMixer.VolumenJuego, -80f);
            foreach (var name in new[] { HouseMixer.Musica, HouseMixer.VocesEnemigo, HouseMixer.Efectos, HouseMixer.Ambiente, HouseMixer.Interfaz })
                Assert.True(Mixer.FindGroup(name)!.Gain < 1e-3f, name);
            Assert.Equal(1f, Mixer.FindGroup(HouseMixer.Jugador)!.Gain, 3);
        }
        finally
        {
            // Cleared even when an assertion fails, so the shared mixer is not left muted.
            Mixer.ClearFloat(HouseMixer.VolumenJuego);
        }
    }
}
