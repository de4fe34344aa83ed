using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

public sealed class Chain1HouseTests : IDisposable
{
    readonly HouseWorld _casa = new();
    readonly JugadorEnCasa _jugador;

    public Chain1HouseTests() => _jugador = new JugadorEnCasa(_casa);

    public void Dispose() => _casa.Dispose();

    static Chain1Content.Parts Cadena => HouseScene.Puzzles!.Chain1;

    void MirarCaja(Vector3 punto, float distancia) => _jugador.MirarDesde(punto, Cadena.Safe.Transform.Forward, distancia, 0.5f);

    [Fact]
    public void The_first_chain_plays_through_from_the_note_to_the_counted_door()
    {
        var caja = Cadena.Safe;
        var final = HouseScene.Puzzles!.FinalDoor;

        // Without the note the safe says what it needs.
        MirarCaja(caja.Transform.Position, 1.0f);
        Assert.Same(caja, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(0.3f);
        // In the language the house speaks (English, with none saved).
        Assert.Equal(ManagerIdioma.Traducir(PuzzleTexts.PistaCajaFuerte), _jugador.Subtitulo());
        Assert.False(caja.abierta);

        // The note, wherever it took its spot, in hand; the safe opens and the note stays.
        Cadena.Note.Interactuar(Accion.Recoger, false);
        Assert.Same(Cadena.Note, _jugador.EnMano);
        MirarCaja(caja.Transform.Position, 1.0f);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(caja.abierta);
        Assert.Same(Cadena.Note, _jugador.EnMano);
        _jugador.Esperar(2.5f);
        Assert.InRange(caja.caja!.LocalEulerAngles.Y, 100f, 105f);
        Assert.False(caja.VisibleParaMano);

        // The button shows inside, in reach through the open door.
        var boton = Cadena.Button;
        Assert.True(boton.SceneObject.ActiveInHierarchy);
        MirarCaja(boton.Transform.Position, 0.9f);
        Assert.Same(boton, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.Same(boton, _jugador.EnMano);

        // The tool-room door, from the conservatory: the button is spent, the door gives way and counts once.
        var puerta = Cadena.Door;
        var tabla = puerta.Transform.Find("Tabla")!.Position;
        var invernadero = _casa.Plan.Room("Invernadero").Rect.Center;
        var haciaInvernadero = new Vector3(invernadero.X - tabla.X, 0, invernadero.Y - tabla.Z);
        _jugador.MirarDesde(tabla, haciaInvernadero, 1.2f, 0.5f);
        Assert.Same(puerta, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(puerta.abierta);
        Assert.Null(_jugador.EnMano);
        Assert.False(boton.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, final.puzles_Desbloqueados);
        Assert.False(puerta.GetComponent<NavMeshObstacle>()!.Enabled, "the enemy can follow through");

        _jugador.Esperar(2.5f);
        float abierta = MathF.Abs(Mathf.DeltaAngle(0f, puerta.Transform.LocalEulerAngles.Y));
        Assert.InRange(abierta, 85f, 95f);
        puerta.Interactuar(Accion.Recoger, false);
        Assert.Equal(1, final.puzles_Desbloqueados);
    }
}
