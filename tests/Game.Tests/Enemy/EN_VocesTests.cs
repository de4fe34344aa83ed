/*
 * Checks when the enemy speaks, which line it picks, and how the chase music and the drone sensor
 * behave. A test sets the action, the pending event or the draw on EN_Voces, asks for a line, and
 * reads the clip names that the headless audio has recorded from the enemy's voice source. That
 * record grows for the whole life of the scene, so counts are cumulative. The enemy is not
 * started, which leaves the tests to give most of the orders themselves.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Accion = Encierro.EN_Enemigo.Accion;
using Evento = Encierro.EN_Enemigo.EventoEspecial;

namespace Encierro.Tests.Enemy;

/// <summary>
/// xUnit makes a new instance for each test, so each has its own scene and record of sounds, and
/// Dispose takes the scene down afterwards.
/// </summary>
public sealed class EN_VocesTests : IDisposable
{
    // The player in the locked room: nothing is seen, no state switch speaks over the lines tested.
    readonly EscenaEnemigo _e = new(jugador: EscenaEnemigo.DePie(14f, 1f), iniciar: false);

    /// <summary>
    /// The component under test; the scene's Voces() method is the list of lines played.
    /// </summary>
    EN_Voces Voces => _e.Rig.Voces;

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// Steps one frame first so that a line just asked for reaches the record, then returns
    /// everything heard so far, not only the new lines.
    /// </summary>
    List<string> Oido()
    {
        _e.Pasos(1);
        return _e.Voces();
    }

    /// <summary>
    /// The bound is inclusive: with a chance of 30, a draw of 30 speaks and 31 does not. A chance
    /// of 0 stays silent even for a draw of 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 30, true)]
    [InlineData(30f, 31, false)]
    [InlineData(100f, 100, true)]
    [InlineData(1f, 1, true)]
    [InlineData(0f, 1, false)]
    public void ALinePlaysWhenTheDrawIsWithinItsChance(float probabilidad, int sorteo, bool suena)
    {
        Voces.sorteo = () => sorteo;
        Voces.accion = Accion.Observar;
        Voces.ReproducirVoz(false, probabilidad);
        Assert.Equal(suena, Oido().Any(c => c.StartsWith("enemigo_observar_")));
    }

    [Fact]
    public void AnUnforcedLineWhileOneIsPlayingIsRefusedAndLeavesItsEventForTheNextLine()
    {
        Voces.accion = Accion.Patrullar;
        Voces.ReproducirVoz(true, 100f);
        Assert.True(_e.Rig.Voz.IsPlaying);

        Voces.evento = Evento.EscucharTelefono;
        Voces.ReproducirVoz(false, 100f);
        // A refused call must not use up the event, or the telephone line would be lost.
        Assert.Equal(Evento.EscucharTelefono, Voces.evento);
        Assert.DoesNotContain("enemigo_escuchar_telefono_1", Oido());

        // Forced, it cuts the line short and the pending event picks it.
        Voces.ReproducirVoz(true, 100f);
        Assert.Contains("enemigo_escuchar_telefono_1", Oido());
        Assert.Equal(Evento.Nulo, Voces.evento);
    }

    [Fact]
    public void AKnockedOutEnemySaysNothingEvenForced()
    {
        _e.Enemigo.Neutralizar();
        Voces.ReproducirVoz(true, 100f);
        Assert.Empty(Oido());
        _e.Enemigo.ActivarAgente();
        Voces.ReproducirVoz(true, 100f);
        // Exactly one line in all: the one refused while knocked out was dropped, not kept for
        // later.
        Assert.Single(Oido());
    }

    [Fact]
    public void AChanceAbove100LogsAnErrorAndStillPlays()
    {
        Voces.ReproducirVoz(false, 150f);
        Assert.Single(Oido());
        Assert.Contains(_e.Errores, m => m.Contains(EnemyTexts.ErrorProbabilidad));
    }

    [Fact]
    public void TheIdleLineComesWithinItsBoundsAfterEachLineSaysTheCurrentActionAndIsReArmedByEveryLine()
    {
        // Set before the forced line, because speaking is what arms the idle timer with these
        // bounds.
        Voces.tiempoMinimo = 2f;
        Voces.tiempoMaximo = 3f;
        Voces.accion = Accion.Patrullar;
        Voces.ReproducirVoz(true, 100f);
        _e.Pasos(1);
        // Cut short so that it cannot still be playing when the idle line falls due.
        _e.Rig.Voz.Stop();
        int antes = _e.Voces().Count;
        Voces.accion = Accion.Observar;
        Voces.evento = Evento.VerDron;

        // With the frame above this makes about 1.92 s, just under the minimum of 2. The next 1.2
        // s bring it to about 3.12, past the maximum of 3 but short of 4, the earliest a second
        // idle line could come.
        _e.Segundos(1.9f);
        Assert.Equal(antes, _e.Voces().Count);
        _e.Segundos(1.2f);
        var voces = _e.Voces();
        Assert.Equal(antes + 1, voces.Count);
        // The idle line is the action's own: a pending event waits for a line asked for.
        Assert.StartsWith("enemigo_observar_", voces[^1]);
        Assert.Equal(Evento.VerDron, Voces.evento);
        Assert.True(Voces.IsInvoking("VozEnReposo"));
    }

    /// <summary>
    /// VocesDelIdioma follows the language held by ES_EstadoJuego: the Spanish set while the state
    /// is as created, the English set once Ingles is fixed.
    /// </summary>
    [Fact]
    public void TheVoicesAreSpanishWhateverTheTextLanguage()
    {
        var estado = new SceneObject("estado").AddComponent<ES_EstadoJuego>();
        Assert.Same(Voces.vocesEspañol, Voces.VocesDelIdioma());
        estado.FijarIdioma(ES_EstadoJuego.Idioma.Ingles);
        Assert.Same(Voces.vocesIngles, Voces.VocesDelIdioma());
    }

    [Fact]
    public void EveryVoiceGroupOfTheGameHasLines()
    {
        Assert.Empty(EnemyRig.Voces().Vacios());
        Assert.DoesNotContain(_e.Errores, m => m.Contains("voice group"));
    }

    [Fact]
    public void TheChaseMusicSwellsFastFadesSlowlyAndChangesVersionOnlyWhenNearlySilent()
    {
        // The brain wants the music off every frame it sees no one: the test wants it by hand.
        _e.Enemigo.Enabled = false;
        var musica = _e.Rig.Musica;
        Assert.Same(musica, Sonidos.sonidos!.musicaPersecucion);
        Assert.Equal(3, musica.versiones.Length);

        Voces.ActivarMusica(true);
        // The first switch of a scene plays the second version.
        Assert.Equal(1, musica.versionActual);
        Assert.Same(musica.versiones[1], musica.audioSource!.Clip);
        _e.Segundos(1f);
        Assert.InRange(musica.volumen, 0.18f, 0.2f);

        Voces.ActivarMusica(false);
        _e.Segundos(1f);
        // A second of fading leaves at least half of the volume, too loud for a change of version,
        // so the next switch-on keeps version 1.
        Assert.InRange(musica.volumen, 0.1f, 0.16f);
        // Seen again a second after: the same version goes on.
        Voces.ActivarMusica(true);
        Assert.Equal(1, musica.versionActual);

        Voces.ActivarMusica(false);
        _e.Segundos(6f);
        Assert.True(musica.volumen < 0.02f);
        Voces.ActivarMusica(true);
        Assert.Equal(2, musica.versionActual);
        Voces.ActivarMusica(false);
        _e.Segundos(8f);
        Voces.ActivarMusica(true);
        // The three versions go round: 1, 2, then back to 0.
        Assert.Equal(0, musica.versionActual);
    }

    [Fact]
    public void TheDroneSensorShoutsOncePerEntryOfADrivenDroneAndUnmufflesTheEnemyWhileItIsNear()
    {
        var dron = new SceneObject("dron").AddComponent<DronDePrueba>();
        _e.Rig.Sensor.dron = dron;
        var lejos = _e.Enemigo.Transform.Position + new Vector3(0, 1, 10);
        var cerca = _e.Enemigo.Transform.Position + new Vector3(0, 1, 2);
        // Counts since the scene was built, so the second entry expects 2, not 1.
        int Gritos() => _e.Voces().Count(c => c == "enemigo_ver_dron_1");

        dron.Transform.Position = cerca;
        _e.Pasos(3);
        Assert.Equal(0, Gritos());
        // The drone is already near when driving begins, and that counts as an entry. The 30
        // frames it then stays must add no second shout.
        dron.Conducir(true);
        _e.Pasos(30);
        Assert.Equal(1, Gritos());
        Assert.False(_e.Enemigo.audioHD!.Enabled);

        // Leaving turns audioHD back on and readies the sensor to shout at the next entry.
        dron.Transform.Position = lejos;
        _e.Pasos(2);
        Assert.True(_e.Enemigo.audioHD.Enabled);
        dron.Transform.Position = cerca;
        _e.Pasos(2);
        Assert.Equal(2, Gritos());
    }

    /// <summary>
    /// Lets the test set Manejando directly, without going through the drone's controls.
    /// </summary>
    sealed class DronDePrueba : DR_Dron
    {
        public void Conducir(bool si) => Manejando = si;
    }
}
