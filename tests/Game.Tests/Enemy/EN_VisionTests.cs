/*
 * Checks what the enemy's sight reports after a known number of frames in the small three-room
 * scene. Escena builds that scene with the enemy at a fixed place and heading; a test then moves
 * the player, the door or the sight flags, steps the world and reads EN_Vision, often together
 * with the chase state of EN_Enemigo. Flags and positions take effect only in the next step, so
 * each change is followed by Pasos, Segundos or Hasta before it is checked. The constructor has
 * already run one step by the time a test gets its scene.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Estado = Encierro.EN_Enemigo.Estado;

namespace Encierro.Tests.Enemy;

/// <summary>The enemy stands in room A at (3, 3) facing +x, towards the door to room B.</summary>
public sealed class EN_VisionTests
{
    /// <summary>
    /// The antes callback runs after the scene has switched sight on but before the enemy starts
    /// and the first step, so what it sets holds from the first frame.
    /// </summary>
    static EscenaEnemigo Escena(float x, float z, Action<EscenaEnemigo>? antes = null, bool iniciar = true)
        => new(enemigo: new Vector3(3f, 0f, 3f), rumbo: 90f, jugador: EscenaEnemigo.DePie(x, z), iniciar: iniciar, antes: antes);

    /// <summary>
    /// Columns: name, x, z, door open, seen, line free. From (3, 3) facing +x, the place beside is
    /// about 85 degrees off, within the 120 on each side, while the one behind is about 176 off.
    /// The line to (9, 5) crosses the wall at z = 4, outside the doorway's 2.5 to 3.5.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool, bool> Lugares => new()
    {
        { "ahead in the room", 5.5f, 3f, false, true, true },
        { "beside, inside the 240 degree cone", 3.2f, 5.5f, false, true, true },
        { "behind, out of reach: outside the cone, line free", 0.4f, 3.2f, false, false, true },
        { "behind the shut door", 9f, 3f, false, false, false },
        { "through the open door", 9f, 3f, true, true, true },
        { "behind the wall beside the open door", 9f, 5f, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Lugares))]
    public void ThePlayerIsSeenInsideTheConeWhereTheLineReachesHisChest(string donde, float x, float z, bool abierta, bool visto, bool enLinea)
    {
        using var e = Escena(x, z, escena =>
        {
            if (abierta) escena.Puerta.Interactuar(IT_Interactivo.Accion.Recoger, false);
        });
        e.Segundos(1f);
        // Compared inside Assert.True so that the name of the failing place is printed.
        Assert.True(visto == e.Vision.jugadorVisible, donde);
        Assert.True(enLinea == e.Vision.enLineaDeVision, donde);
    }

    /// <summary>
    /// Each action is passed as antes and so works before the first look: the player is never seen
    /// at all, unlike in the Apagados cases, where he is seen first.
    /// </summary>
    public static TheoryData<string, Action<EscenaEnemigo>> Ocultos => new()
    {
        { "sight switched off by the scene", e => e.Vision._ignorarJugador = true },
        { "lost from view in a duct", e => e.Vision._perderDeVista = true },
        { "hidden", e => e.Jugador.Congelar(JG_Jugador.Congelador.Escondite) },
    };

    [Theory]
    [MemberData(nameof(Ocultos))]
    public void APlayerInPlainViewIsNotSeenWhenSightOfHimIsOff(string porque, Action<EscenaEnemigo> ocultar)
    {
        // The same spot as the "ahead in the room" row, which is seen when nothing hides him.
        using var e = Escena(5.5f, 3f, ocultar);
        e.Segundos(1f);
        Assert.False(e.Vision.jugadorVisible, porque);
        Assert.NotEqual(Estado.Persecucion, e.Enemigo.estado);
    }

    /// <summary>
    /// The bool goes straight into the flag: true takes sight away, false gives it back, so one
    /// test can do both.
    /// </summary>
    public static TheoryData<string, Action<EN_Vision, bool>> Apagados => new()
    {
        { "sight switched off by the scene", (v, apagar) => v._ignorarJugador = apagar },
        { "lost from view in a duct", (v, apagar) => v._perderDeVista = apagar },
    };

    [Theory]
    [MemberData(nameof(Apagados))]
    public void ASeenPlayerIsLostWhereHeStoodWhenSightOfHimGoesOffAndSeenAgainTheFrameItComesBack(string porque, Action<EN_Vision, bool> apagar)
    {
        // About 3.2 m from the enemy, out of its grasp for these few frames; at 1.8 m the catch
        // test below is already attacking after two.
        using var e = Escena(5.5f, 1f);
        e.Pasos(2);
        Assert.True(e.Vision.jugadorVisible, porque);

        apagar(e.Vision, true);
        e.Pasos(1);
        Assert.False(e.Vision.jugadorVisible, porque);
        Assert.Equal(EscenaEnemigo.DePie(5.5f, 1f), e.Vision.ultimaPosicionConocida);
        // He moves while sight is off. The recorded position must stay at z = 1, or the enemy
        // would be following a player it cannot see.
        e.Jugador.Transform.Position = EscenaEnemigo.DePie(5.5f, 5f);
        e.Pasos(3);
        Assert.False(e.Vision.enLineaDeVision, porque);
        Assert.Equal(EscenaEnemigo.DePie(5.5f, 1f), e.Vision.ultimaPosicionConocida);

        apagar(e.Vision, false);
        e.Pasos(1);
        Assert.True(e.Vision.jugadorVisible, porque);
        Assert.True(e.Vision.enLineaDeVision, porque);
    }

    [Fact]
    public void SightIsOffUntilTheSceneSaysOtherwise() => Assert.True(new EN_Vision()._ignorarJugador);

    [Fact]
    public void TheSightLooksBeforeTheBrainThinks()
    {
        // The scene has just cleared this flag, so it is set again here to keep the first frames
        // blind.
        using var e = Escena(5.5f, 3f, escena => escena.Vision._ignorarJugador = true);
        e.Pasos(2);
        e.Vision._ignorarJugador = false;
        // One step only: the chase can start in it only if the sight has updated before the enemy
        // reads it. The other order would show the chase a frame later.
        e.Pasos(1);
        Assert.True(e.Enemigo.EstaPersiguiendo());
    }

    [Fact]
    public void ASeenPlayerStaysSeenBehindTheEnemyAndIsLostBehindAWallWhereHeWas()
    {
        using var e = Escena(5.5f, 3f);
        e.Pasos(2);
        Assert.True(e.Vision.jugadorVisible);

        // Behind it, while it stands still: still seen, and chased where he really is.
        e.Enemigo.Transform.Position = new Vector3(3f, 0f, 3f);
        // This spot fails the cone in Lugares but has a free line. The cone matters for finding
        // the player; once seen, the free line alone keeps him.
        e.Jugador.Transform.Position = EscenaEnemigo.DePie(0.4f, 3.2f);
        e.Agente.Enabled = false;
        e.Pasos(2);
        Assert.True(e.Vision.jugadorVisible);
        Assert.Equal(new Vector3(0.4f, 0f, 3.2f), e.Enemigo.destinoPersecucion!.Value, new PuntoCercano(0.7f));

        // Round the corner of the wall, inside the cone: lost, one position recorded.
        e.Enemigo.Transform.Rotation = Rot.Euler(0, 90, 0);
        // From (3, 3) the line to here crosses x = 6 at z = 4.5, in the wall, and is only about 27
        // degrees off the heading. The wall is what hides him, not the cone.
        var pared = EscenaEnemigo.DePie(8f, 5.5f);
        e.Jugador.Transform.Position = pared;
        e.Pasos(1);
        Assert.False(e.Vision.jugadorVisible);
        Assert.True(e.Vision.buscandoJugador);
        // The record is where he stood in the first frame without a line, not the last place he
        // was seen, (0.4, 3.2).
        Assert.Equal(pared, e.Vision.ultimaPosicionConocida);
        // Still behind the wall, so this second move must not overwrite the record.
        e.Jugador.Transform.Position = EscenaEnemigo.DePie(9f, 5f);
        e.Pasos(1);
        Assert.Equal(pared, e.Vision.ultimaPosicionConocida);
        Assert.Equal(Estado.Persecucion, e.Enemigo.estado);
        Assert.NotNull(e.Enemigo.destinoRecorrido);
    }

    [Fact]
    public void HidingInViewIsALossAtTheHidingPlaceAndTheChaseThereEndsTheSearch()
    {
        using var e = Escena(5.5f, 1f);
        e.Pasos(2);
        e.Jugador.Congelar(JG_Jugador.Congelador.Escondite);
        e.Pasos(1);
        Assert.True(e.Vision.buscandoJugador);
        Assert.Equal(EscenaEnemigo.DePie(5.5f, 1f), e.Vision.ultimaPosicionConocida);
        Assert.False(e.Enemigo._atacando);

        // Hasta returns infinity when time runs out, so the comparison fails if the enemy never
        // reaches the alert state.
        Assert.True(e.Hasta(() => e.Enemigo.estado == Estado.Alerta, 5f) < 5f);
        Assert.False(e.Vision.buscandoJugador);
        Assert.Null(e.Vision.ultimaPosicionConocida);
    }

    [Fact]
    public void NoLossIsRecordedDuringACatchAndTheSightStartsUnseenAfterIt()
    {
        using var e = Escena(4.8f, 3f);
        e.Pasos(2);
        Assert.True(e.Enemigo._atacando);
        // Into the locked room, out of sight. Outside a catch this would count as a loss and start
        // a search.
        e.Jugador.Transform.Position = EscenaEnemigo.DePie(14f, 1f);
        e.Pasos(2);
        Assert.False(e.Vision.buscandoJugador);
        e.Segundos(5f);
        Assert.False(e.Vision.jugadorVisible);
        Assert.False(e.Vision.enLineaDeVision);
        Assert.Null(e.Enemigo.destinoPersecucion);
    }
}
