using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

public sealed class CassetteHouseTests : IDisposable
{
    readonly HouseWorld _casa = new();
    readonly JugadorEnCasa _jugador;

    public CassetteHouseTests() => _jugador = new JugadorEnCasa(_casa);

    public void Dispose() => _casa.Dispose();

    static PZ_Casete[] Casetes => HouseScene.Puzzles!.Cassettes;
    AudioSource Voz => _jugador.Jugador.audioJugador!;

    static float VolumenCasa()
    {
        Assert.True(ES_EstadoEscena.estadoEscena!.audioGlobal!.Mixer.GetFloat(HouseMixer.VolumenJuego, out float db));
        return db;
    }

    static float Largo(PZ_Casete casete) => Sonidos.sonidos!.audios_casete[casete.numeroCasete].Length;

    void Tomar(PZ_Casete casete)
    {
        casete.Interactuar(Accion.Recoger, false);
        _casa.World.Step(HouseWorld.Frame);
        Assert.Same(casete, _jugador.EnMano);
    }

    [Fact]
    public void A_tape_in_hand_plays_on_the_cassette_key_with_the_house_ducked_until_its_end()
    {
        var casete = Casetes[0];
        Tomar(casete);
        // The arm shows its own player, not the tape.
        var reproductor = casete.objetoActivar!;
        Assert.True(reproductor.ActiveInHierarchy);
        Assert.False(casete.SceneObject.ActiveSelf);
        Assert.Equal(0f, VolumenCasa());

        _jugador.Pulsar(ControlKeys.Casete);
        Assert.True(Voz.IsPlaying);
        Assert.Same(Sonidos.sonidos!.audios_casete[casete.numeroCasete], Voz.Clip);
        Assert.Equal(-20f, VolumenCasa());
        // The house under it is ducked; the recording, beside the house's group, is not.
        var grabacion = _casa.Audio.Last(Voz.Clip!)!;
        Assert.Equal(HouseMixer.Jugador, grabacion.Group!.Name);
        Assert.InRange(Voz.OutputGroup!.Gain, 0.99f, 1.01f);
        Assert.InRange(ES_EstadoEscena.estadoEscena!.audioGlobal!.Gain, 0.09f, 0.11f);

        // Pressed again halfway, it starts over and its end moves with it.
        _jugador.Esperar(Largo(casete) * 0.5f);
        _jugador.Pulsar(ControlKeys.Casete);
        Assert.InRange(Voz.Time, 0f, 0.1f);
        _jugador.Esperar(Largo(casete) - 0.3f);
        Assert.True(Voz.IsPlaying);
        Assert.Equal(-20f, VolumenCasa());
        _jugador.Esperar(0.4f);
        Assert.False(Voz.IsPlaying);
        Assert.Equal(0f, VolumenCasa());
        Assert.Null(PZ_Casete.sonando);
    }

    [Theory]
    [InlineData(Accion.Soltar)]
    [InlineData(Accion.DejarEnSuelo)]
    public void A_tape_that_leaves_the_arm_stops_and_brings_the_house_back_at_once(Accion suelta)
    {
        var casete = Casetes[1];
        Tomar(casete);
        _jugador.Pulsar(ControlKeys.Casete);
        Assert.True(Voz.IsPlaying);
        casete.Interactuar(suelta, false);
        Assert.False(Voz.IsPlaying);
        Assert.Equal(0f, VolumenCasa());
        Assert.True(casete.SceneObject.ActiveSelf);
        Assert.False(casete.objetoActivar!.ActiveInHierarchy);
    }

    /// <summary>
    /// The first tape's end falls while the second plays: by the hands (the first goes out of the
    /// arm as the second comes in) or by a second tape started straight over the first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_tape_is_not_cut_by_the_end_of_the_first(bool porLasManos)
    {
        var (primero, segundo) = (Casetes[2], Casetes[1]);
        Assert.True(Largo(primero) < Largo(segundo));
        Tomar(primero);
        _jugador.Pulsar(ControlKeys.Casete);
        _jugador.Esperar(0.5f);
        if (porLasManos)
        {
            Tomar(segundo);
            Assert.False(Voz.IsPlaying);
            _jugador.Pulsar(ControlKeys.Casete);
        }
        else segundo.ReproducirCasete();
        Assert.Same(segundo, PZ_Casete.sonando);

        // Past the first tape's end: the second plays on, the house still ducked under it.
        _jugador.Esperar(Largo(primero));
        Assert.True(Voz.IsPlaying);
        Assert.Same(Sonidos.sonidos!.audios_casete[segundo.numeroCasete], Voz.Clip);
        Assert.Equal(-20f, VolumenCasa());
        // The first, dropped or not, has nothing left to stop.
        primero.DetenerCasete();
        Assert.True(Voz.IsPlaying);

        _jugador.Esperar(Largo(segundo) - Largo(primero) + 0.1f);
        Assert.False(Voz.IsPlaying);
        Assert.Equal(0f, VolumenCasa());
    }

    [Fact]
    public void The_cassette_player_hides_with_the_arm_inside_a_hiding_place()
    {
        Tomar(Casetes[0]);
        var partes = Casetes[0].objetoActivar!.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(partes);
        var lugar = _casa.Plan.PlacesOf(PlaceKind.Escondite).First();
        var frente = Vector3.Transform(Vector3.UnitZ, lugar.Rotation);
        var puerta = lugar.Position + frente * (lugar.Size.Z * 0.5f);
        HouseGlance.StandAndLook(_casa.World, new Vector3(puerta.X, lugar.Position.Y - lugar.Size.Y * 0.5f, puerta.Z) + frente, puerta + new Vector3(0f, 0.25f, 0f));

        ES_Controles.controles!.EjecutarAccion(Accion.Entrar, false);
        _casa.World.Step(HouseWorld.Frame);
        Assert.True(_jugador.Jugador.Escondido);
        Assert.All(partes, p => Assert.False(p.Enabled));
        ES_Controles.controles.EjecutarAccion(Accion.Salir, false);
        _casa.World.Step(HouseWorld.Frame);
        Assert.All(partes, p => Assert.True(p.Enabled));
    }

    [Fact]
    public void The_escape_stops_the_tape_and_its_end_never_brings_the_house_back()
    {
        _casa.World.Scenes.Register(SceneNames.Final, StandInScene.Build("fin", "end"));
        var puerta = HouseScene.Puzzles!.FinalDoor;
        for (int i = 0; i < puerta.puzlesRequeridos; i++) PZ_Puerta_Final.Contar("prueba");
        var casete = Casetes[2];
        Tomar(casete);
        _jugador.Pulsar(ControlKeys.Casete);
        // Two seconds of tape left when the door is used.
        _jugador.Esperar(Largo(casete) - 2f);
        Assert.True(Voz.IsPlaying);

        puerta.Interactuar(Accion.Recoger, false);
        _casa.World.Step(HouseWorld.Frame);
        Assert.False(Voz.IsPlaying);
        Assert.Null(PZ_Casete.sonando);
        Assert.Equal(-80f, VolumenCasa());
        // The tape's end falls under the black screen, before the ending loads: still silent.
        _casa.World.StepSeconds(3f, HouseWorld.Frame);
        Assert.NotEqual(SceneNames.Final, _casa.World.Scenes.ActiveScene.Name);
        Assert.Equal(-80f, VolumenCasa());
        Assert.False(Voz.IsPlaying);
    }
}
