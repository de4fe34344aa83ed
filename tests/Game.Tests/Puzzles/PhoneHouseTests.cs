/*
 * Plays the telephone call in the whole house, from taking the cellphone to the enemy's answer.
 * One test keeps the player unseen and follows the enemy to the phone he smashes; the other lets
 * him see the player and checks that a chase makes him ignore the ringing. Both reach the enemy
 * and the first chain through HouseScene's static members, so _casa has to be built before they
 * are read. Time passes only when the world is stepped.
 */
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Xunit.Abstractions;
using Accion = Encierro.IT_Interactivo.Accion;
using Estado = Encierro.EN_Enemigo.Estado;

namespace Encierro.Tests.Puzzles;

public sealed class PhoneHouseTests : IDisposable
{
    readonly HouseWorld _casa = new();
    readonly JugadorEnCasa _jugador;
    readonly ITestOutputHelper _out;

    public PhoneHouseTests(ITestOutputHelper output)
    {
        _out = output;
        _jugador = new JugadorEnCasa(_casa);
        // Unseen, so the enemy comes for the phone and not for the player.
        Enemigo.vision!._ignorarJugador = true;
    }

    public void Dispose() => _casa.Dispose();

    static EN_Enemigo Enemigo => HouseScene.Enemy!.Enemigo;
    static Chain1Content.Parts Cadena => HouseScene.Puzzles!.Chain1;

    /// <summary>
    /// Steps the world until the condition holds or limite seconds pass on its clock, and returns
    /// the seconds spent. A result below limite proves that the condition held; a timeout returns
    /// limite or up to a frame more, so callers compare the result or test the condition again. A
    /// condition that holds at once returns 0 without a step.
    /// </summary>
    double Hasta(Func<bool> condicion, float limite)
    {
        double inicio = _casa.World.Clock.Time;
        while (!condicion() && _casa.World.Clock.Time - inicio < limite) _casa.World.Step(HouseWorld.Frame);
        return _casa.World.Clock.Time - inicio;
    }

    [Fact]
    public void The_call_brings_the_enemy_who_smashes_the_ringing_phone_and_walks_his_rounds_again()
    {
        var telefono = Cadena.Phone;
        var boton = HouseScene.Player!.Player.Hud.Boton<UI_Celular>();
        _jugador.Esperar(6f);
        Cadena.Cellphone.Interactuar(Accion.Recoger, false);
        _jugador.Esperar(0.1f);
        Assert.True(boton.SceneObject.ActiveSelf && boton.GetComponent<Image>()!.Enabled, "the call button shows, lit, beside the others");

        _jugador.Pulsar(ControlKeys.Llamar);
        Assert.True(telefono.sonando && telefono.Disponible);
        Assert.True(telefono.audioLlamada!.IsPlaying);
        Assert.True(Hasta(() => Enemigo.estado != Estado.Patrulla, 1.2f) >= 0.95f, "heard a second after the first ring");
        // The agent takes its new destination on the frame after the noise.
        _jugador.Esperar(0.1f);
        Assert.Equal(telefono.puntoNavMesh!.Position.X, Enemigo.agente!.Destination.X, 1);

        double llegada = Hasta(() => telefono.Utilizado, 90f);
        _out.WriteLine($"smashed {llegada:F1} s after it was heard; enemy at {Enemigo.Transform.Position}");
        Assert.True(telefono.Utilizado, "the enemy never smashed the phone");
        Assert.True(telefono.telefonoRoto!.ActiveSelf && !telefono.telefonoSano!.ActiveSelf);
        Assert.True(telefono.particulasExplosion!.ActiveSelf, "the burst of pieces");
        Assert.True(Cadena.Cellphone.Llamo);
        Assert.Contains(_casa.Audio.Heard, r => r.Source == telefono.audioDestruirTelefono);
        _jugador.Esperar(0.2f);
        Assert.False(telefono.audioLlamada.IsPlaying);
        Assert.False(boton.GetComponent<Image>()!.Enabled, "the call button is dark from the smash on");
        Assert.Equal(Estado.Patrulla, Enemigo.estado);

        _jugador.Esperar(3f);
        Assert.False(telefono.particulasExplosion.ActiveSelf);
        // Patrolling again must also mean a new destination, or he would stay at the broken phone.
        Assert.NotEqual(telefono.puntoNavMesh.Position, Enemigo.agente.Destination);
        telefono.Sonar();
        Assert.False(telefono.sonando, "a smashed phone never rings again");
    }

    [Fact]
    public void The_call_goes_unheard_while_the_enemy_chases_and_his_catch_puts_the_cellphone_down()
    {
        var telefono = Cadena.Phone;
        // Undoes the constructor's setting, since this test needs the enemy to see the player and
        // give chase.
        Enemigo.vision!._ignorarJugador = false;
        var enemigo = Enemigo.Transform;
        // The player is put 4 units straight ahead of the enemy and turned towards him, with both
        // points raised 1.6 to about eye height.
        var delante = enemigo.Position + enemigo.Forward * 4f;
        _jugador.Mirar(delante + new System.Numerics.Vector3(0, 1.6f, 0), enemigo.Position + new System.Numerics.Vector3(0, 1.6f, 0));
        Assert.True(Hasta(() => Enemigo.EstaPersiguiendo(), 10f) < 10f, "the enemy never saw the player");
        // A slow chase, so the call comes while it lasts.
        Enemigo.agente!.Speed = 0.3f;

        Cadena.Cellphone.Interactuar(Accion.Recoger, false);
        _jugador.Pulsar(ControlKeys.Llamar);
        Assert.True(telefono.sonando);
        // Waits past the one second after which the other test finds the call heard, so a
        // destination that is still not the phone means the call was ignored.
        _jugador.Esperar(1.2f);
        Assert.False(Enemigo._atacando, "caught before the call could be heard");
        Assert.True(Enemigo.EstaPersiguiendo());
        Assert.NotEqual(telefono.puntoNavMesh!.Position.X, Enemigo.agente!.Destination.X, 1);
        Assert.True(Hasta(() => Enemigo._atacando, 15f) < 15f, "the enemy never caught the player");
        _jugador.Esperar(0.2f);
        Assert.NotSame(Cadena.Cellphone, _jugador.EnMano);
        Assert.False(telefono.audioLlamada!.IsPlaying, "the catch hung up");
        Assert.False(telefono.Utilizado);
    }
}
