using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Tests.Puzzles;

/// <summary>Vaskorra's house, played through headless from the code note to the ending.</summary>
public sealed class VariantSceneTests : IDisposable
{
    readonly HouseWorld _casa;
    readonly JugadorEnCasa _jugador;
    readonly List<string> _avisos = new();

    public VariantSceneTests()
    {
        Log.MessageLogged += Registrar;
        _casa = new HouseWorld(VariantScene.Name);
        Log.MessageLogged -= Registrar;
        _jugador = new JugadorEnCasa(_casa.World, _casa.Input, _casa.Player);
        // The script stands the player where it needs him; the enemy must not take him meanwhile.
        VariantScene.Enemy!.Vision._ignorarJugador = true;
    }

    public void Dispose() => _casa.Dispose();

    void Registrar(LogLevel nivel, string mensaje)
    {
        if (nivel >= LogLevel.Warning) _avisos.Add(mensaje);
    }

    static VariantPuzzles.Parts Partes => VariantScene.Puzzles!;

    /// <summary>Looks at <paramref name="punto"/> from the middle of <paramref name="sala"/>'s side, at arm's length.</summary>
    void MirarDesde(Vector3 punto, string sala, float distancia = 1.1f, float alturaOjo = 0.4f)
    {
        var centro = _casa.Plan.Room(sala).Rect.Center;
        _jugador.MirarDesde(punto, new Vector3(centro.X - punto.X, 0, centro.Y - punto.Z), distancia, alturaOjo);
    }

    void Usar(IT_Interactivo fixture)
    {
        Assert.Same(fixture, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
    }

    [Fact]
    public void The_house_plays_through_from_the_note_to_the_ending_behind_the_back_door()
    {
        _casa.World.Scenes.Register(SceneNames.Final, StandInScene.Build("fin", "end"));
        // Built without a word in the log: every item found a spot, every sound bed its source.
        Assert.True(_avisos.Count == 0, string.Join("\n", _avisos));
        var puerta = Partes.BackDoor;
        Assert.Same(puerta, PZ_PueNesk.puerta_Final);
        Assert.False(puerta.VisibleParaMano);

        // The note, wherever it took its spot, opens the safe; the button inside is taken.
        Partes.Note.Interactuar(Accion.Recoger, false);
        var caja = Partes.Safe;
        _jugador.MirarDesde(caja.Transform.Position, caja.Transform.Forward, 1.0f, 0.5f);
        Usar(caja);
        Assert.True(caja.abierta);
        _jugador.Esperar(2.5f);
        _jugador.MirarDesde(Partes.Button.Transform.Position, caja.Transform.Forward, 0.9f, 0.5f);
        Usar(Partes.Button);
        Assert.Same(Partes.Button, _jugador.EnMano);

        // The oratory's door gives way to the button, which stays in hand, and counts once.
        var objeto = Partes.ObjectDoor;
        MirarDesde(objeto.Transform.Find("Tabla")!.Position, "Pasillo");
        Usar(objeto);
        Assert.True(objeto.abierto);
        Assert.Same(Partes.Button, _jugador.EnMano);
        Assert.Equal(1, puerta.puzles_Desbloqueados);
        Assert.False(objeto.GetComponent<NavMeshObstacle>()!.Enabled, "the enemy can follow through");
        _jugador.Esperar(2.5f);

        // Her book from the altar, back on the lectern.
        var libro = Partes.Book;
        MirarDesde(libro.Transform.Position, "Oratorio", 0.9f, 0.5f);
        Usar(libro);
        Assert.Same(libro, _jugador.EnMano);
        var atril = Partes.Lectern;
        MirarDesde(atril.Transform.Position + new Vector3(0, 1.0f, 0), "Biblioteca", 1.0f, 0.5f);
        Usar(atril);
        Assert.Null(_jugador.EnMano);
        Assert.Equal(2, puerta.puzles_Desbloqueados);
        Assert.True(Partes.LecternCandle.ActiveInHierarchy);
        Assert.True(atril.Transform.Find(LecternFigure.Libro)!.SceneObject.ActiveInHierarchy, "the book lies on the lectern");
        _jugador.Esperar(1.5f);
        Assert.True(atril.animator!.GetCurrentStateInfo(0).IsName(N.LibroAbrir));

        // The back door is within reach now, a cold light under it; its use is the way out.
        Assert.True(puerta.VisibleParaMano);
        Assert.True(Partes.Draught.ActiveInHierarchy);
        MirarDesde(puerta.Transform.Find("Tabla")!.Position, "Cocina");
        Usar(puerta);
        Assert.True(puerta.abierta);
        Assert.True(Partes.Escape.fondoNegro!.ActiveSelf);
        double inicio = _casa.World.Clock.Time;
        for (int i = 0; i < 600 && _casa.World.Scenes.ActiveScene.Name != SceneNames.Final; i++) _casa.World.Step(HouseWorld.Frame);
        Assert.Equal(SceneNames.Final, _casa.World.Scenes.ActiveScene.Name);
        Assert.InRange(_casa.World.Clock.Time - inicio, 2.5, 4.5);
    }

    // The small plan builds its own mesh: a mesh the builder got wrong here strands the enemy in the kitchen.
    [Fact]
    public void The_enemy_walks_his_rounds_through_the_house_and_its_frames_allocate_almost_nothing()
    {
        var enemigo = VariantScene.Enemy!.Enemigo.Transform;
        var salas = new HashSet<string>();
        for (int segundo = 0; segundo < 90; segundo++)
        {
            _jugador.Esperar(1f);
            if (_casa.Plan.RoomAt(enemigo.Position + new Vector3(0, 0.1f - enemigo.Position.Y, 0)) is { } sala) salas.Add(sala.Name);
        }
        Assert.True(salas.Count >= 3, "rooms walked: " + string.Join(", ", salas));

        // The done house: the back door's every-frame event fires, the enemy walks on.
        Partes.ObjectDoor.Abrir();
        Partes.Lectern.Abrir();
        _jugador.Esperar(3f);
        long antes = GC.GetAllocatedBytesForCurrentThread();
        const int Cuadros = 300;
        _casa.World.StepFrames(Cuadros);
        long porCuadro = (GC.GetAllocatedBytesForCurrentThread() - antes) / Cuadros;
        Assert.True(porCuadro < 1024, $"{porCuadro} bytes a frame");
    }

    [Fact]
    public void Another_try_after_the_last_life_is_another_try_at_this_house()
    {
        var antes = Partes.BackDoor;
        var reintentar = _casa.World.FindAll<Button>(includeInactive: true).Single(b => b.SceneObject.Name == "Reintentar");
        reintentar.OnClick.Invoke();
        for (int i = 0; i < 600 && Partes.BackDoor == antes; i++) _casa.World.Step(HouseWorld.Frame);
        _casa.World.StepFrames(2);
        Assert.Equal(VariantScene.Name, _casa.World.Scenes.ActiveScene.Name);
        Assert.NotSame(antes, Partes.BackDoor);
        Assert.Same(Partes.BackDoor, PZ_PueNesk.puerta_Final);
    }
}
