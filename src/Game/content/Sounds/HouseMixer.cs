using Engine;

namespace Encierro.Content;

/// <summary>
/// The house's mixer, built with each house: one group per kind of sound under the game group,
/// whose exposed volume the escape silences and the cassette ducks, and the player's own voice
/// beside it, so a recording stays clear while the house is ducked under it. Every group's volume
/// is exposed, so a part can find any by name through <c>ES_EstadoEscena.audioGlobal.Mixer</c>.
/// The mixer belongs to the house: each load brings its volumes back, whatever the last run left.
/// </summary>
public static class HouseMixer
{
    public const string Name = "Casa";

    public const string Juego = "Juego";
    public const string Musica = "Musica";
    public const string VocesEnemigo = "VocesEnemigo";
    public const string Efectos = "Efectos";
    public const string Ambiente = "Ambiente";
    public const string Interfaz = "Interfaz";
    public const string Jugador = "Jugador";

    /// <summary>The one volume the escape (−80 dB) and the cassette (−20 dB) set: 20 bytes.</summary>
    public const string VolumenJuego = "VolumenJuegoCompleto";

    /// <summary>Each group, the group it sits under, the name its volume is exposed as, and its level in dB.</summary>
    public static readonly (string Group, string? Parent, string Parameter, float Db)[] Groups =
    {
        (Juego, null, VolumenJuego, 0f),
        (Musica, Juego, "VolumenMusica", 0f),
        (VocesEnemigo, Juego, "VolumenVocesEnemigo", 0f),
        (Efectos, Juego, "VolumenEfectos", 0f),
        (Ambiente, Juego, "VolumenAmbiente", 0f),
        (Interfaz, Juego, "VolumenInterfaz", 0f),
        (Jugador, null, "VolumenJugador", 0f),
    };

    public static AudioMixer Build()
    {
        var mixer = new AudioMixer(Name) { OwnerScene = SceneNames.House };
        foreach (var (group, parent, parameter, db) in Groups)
        {
            var made = mixer.AddGroup(group, parent == null ? null : mixer.FindGroup(parent));
            made.VolumeDb = db;
            mixer.ExposeVolume(parameter, made);
        }
        return mixer;
    }

    /// <summary>Routes the house's named sources to their groups and makes effects the scene's group for one-shots.</summary>
    public static void Route(AudioMixer mixer, HousePlayer.Parts player, SceneObject root)
    {
        var sounds = player.Sounds;
        Set(sounds.musicaAmbiente, mixer, Musica);
        Set(sounds.sonidoAmbiente, mixer, Ambiente);
        Set(sounds.vocesAmbiente, mixer, Ambiente);
        Set(sounds.sonidoFinal, mixer, Efectos);
        Set(sounds.musicaPersecucion?.audioSource, mixer, Musica);
        Set(player.Player.Objeto.audioJugador, mixer, Jugador);
        player.SceneState.audioGlobal = mixer.FindGroup(Efectos);
        root.AddComponent(new HouseMixerRouting { Fallback = player.SceneState.audioGlobal });
    }

    /// <summary>The enemy's voice to its own group (so it can be ducked apart), its steps with the effects.</summary>
    public static void Route(AudioMixer mixer, EnemyRig.Parts enemy)
    {
        Set(enemy.Voz, mixer, VocesEnemigo);
        Set(enemy.Pasos, mixer, Efectos);
    }

    static void Set(AudioSource? source, AudioMixer mixer, string group)
    {
        if (source != null) source.OutputGroup = mixer.FindGroup(group);
    }
}
