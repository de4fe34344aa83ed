using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

public sealed class WiredHouseTests : IDisposable
{
    readonly HouseWorld _casa = new();
    readonly JugadorEnCasa _jugador;
    readonly List<string> _errores = new();

    public WiredHouseTests()
    {
        Log.MessageLogged += Anotar;
        _jugador = new JugadorEnCasa(_casa);
        // The house started on its own plays the easy count, without the portrait's chain: switch it on.
        HouseScene.Puzzles!.Roots[3].SetActive(true);
        _jugador.Esperar(0.1f);
    }

    public void Dispose()
    {
        Log.MessageLogged -= Anotar;
        _casa.Dispose();
    }

    void Anotar(LogLevel nivel, string mensaje)
    {
        if (nivel >= LogLevel.Error) _errores.Add(mensaje);
    }

    static WiredContent.Parts Cableado => HouseScene.Puzzles!.Wired;

    void MirarRetrato() => _jugador.MirarDesde(Cableado.Portrait.Transform.Position, Cableado.Portrait.Transform.Forward, 1.1f);

    void MirarCaja()
    {
        var caja = Cableado.MusicBox.Transform;
        _jugador.MirarDesde(caja.Position, caja.Forward + new Vector3(0, 0.9f, 0), 0.7f);
    }

    [Theory]
    [InlineData(0, 1, 2, 3)]
    [InlineData(3, 1, 0, 2)]
    [InlineData(2, 3, 1, 0)]
    public void The_portrait_takes_its_pieces_in_any_order_opens_the_lock_once_and_looks_back_at_every_use_after(params int[] orden)
    {
        var retrato = Cableado.Portrait;
        var cerradura = HouseScene.Puzzles!.Chain4.Lock;
        int ultima = 0, vistas = 0;
        retrato.OnLastPeace.AddListener(() => ultima++);
        retrato.OnComletePict.AddListener(() => vistas++);

        MirarRetrato();
        Assert.Same(retrato, _jugador.EnVista);
        Assert.True(retrato.VisibleParaMano);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(0.3f);
        Assert.Equal(ManagerIdioma.Traducir(PuzzleTexts.PistaOuija), _jugador.Subtitulo());
        Assert.Equal(0, retrato.colocadas);

        foreach (int k in orden)
        {
            var trozo = Cableado.Pieces[k];
            Assert.Equal(k, trozo.numeroTrozo);
            trozo.Interactuar(Accion.Recoger, false);
            Assert.Same(trozo, _jugador.EnMano);
            MirarRetrato();
            _jugador.Pulsar(ControlKeys.Recoger);
            Assert.False(trozo.SceneObject.ActiveSelf);
            Assert.Null(_jugador.EnMano);
            Assert.True(retrato.PiecesOnJoin[k].ActiveSelf, $"piece {k} shows its own part");
        }
        Assert.Equal(4, retrato.colocadas);
        Assert.True(retrato.completo);
        Assert.Equal(1, ultima);
        Assert.Equal(0, vistas);
        // The lock by the dark room opens as its code would, and counts its chain once.
        _jugador.Esperar(0.3f);
        Assert.Equal(ManagerIdioma.Traducir(PuzzleTexts.RetratoCompleto), _jugador.Subtitulo());
        Assert.True(cerradura.abierta);
        Assert.Equal(1, HouseScene.Puzzles.FinalDoor.puzles_Desbloqueados);

        var ojos = retrato.Transform.Find(WiredFigures.Lienzo + "/Ojos")!.SceneObject;
        for (int i = 1; i <= 3; i++)
        {
            _jugador.Pulsar(ControlKeys.Recoger);
            Assert.Equal(i, vistas);
            _jugador.Esperar(0.2f);
            Assert.True(ojos.ActiveSelf, "her eyes burn at each look");
            _jugador.Esperar(1.6f);
            Assert.False(ojos.ActiveSelf);
        }
        Assert.Equal(1, ultima);
        Assert.Equal(1, HouseScene.Puzzles.FinalDoor.puzles_Desbloqueados);
        Assert.Empty(_errores);
    }

    [Fact]
    public void The_music_box_fills_the_family_in_a_figure_a_turn_and_its_third_turn_gives_the_key_of_the_pool_door()
    {
        var caja = Cableado.MusicBox;
        var familia = Cableado.Family;
        var llave = Cableado.PoolKey;
        var puerta = Cableado.PoolDoor;
        Assert.False(llave.SceneObject.ActiveSelf);

        // Shut, and no other thing in hand opens it: it asks for its own key.
        HouseScene.Puzzles!.Cassettes[0].Interactuar(Accion.Recoger, false);
        puerta.Interactuar(Accion.Recoger, false);
        _jugador.Esperar(1f);
        Assert.False(puerta._abierta);
        HouseScene.Puzzles.Cassettes[0].Interactuar(Accion.Soltar, false);

        MirarCaja();
        Assert.Same(caja, _jugador.EnVista);
        for (int i = 1; i <= 3; i++)
        {
            _jugador.Pulsar(ControlKeys.Recoger);
            Assert.Equal(i, caja.interactions);
            Assert.Equal(i, familia.colocadas);
            Assert.True(familia.PiecesOnJoin[i - 1].ActiveSelf);
        }
        // The fourth figure never comes, and the picture says what it lacks.
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.Equal(3, familia.colocadas);
        Assert.False(familia.PiecesOnJoin[3].ActiveSelf);
        familia.Interactuar(Accion.Recoger, false);
        _jugador.Esperar(0.3f);
        Assert.False(familia.completo);
        Assert.Equal(ManagerIdioma.Traducir(PuzzleTexts.PistaOuija), _jugador.Subtitulo());

        // The drawer is out with the key in it, in reach of the hand.
        _jugador.Esperar(1f);
        Assert.True(llave.SceneObject.ActiveInHierarchy);
        _jugador.Mirar(llave.Transform.Position + new Vector3(0, 0.55f, 0.35f), llave.Transform.Position);
        Assert.Same(llave, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.Same(llave, _jugador.EnMano);

        puerta.Interactuar(Accion.Recoger, false);
        _jugador.Esperar(1.5f);
        Assert.True(puerta._abierta);
        Assert.True(puerta._cerrojoAbierto);
        Assert.Empty(_errores);
    }

    /// <summary>
    /// The content's promises the pictures do not check for themselves: a lock to belong with,
    /// one part per loose piece, and each piece numbered to a part the picture has.
    /// </summary>
    [Fact]
    public void Every_picture_has_its_lock_and_a_part_for_each_piece()
    {
        var cuadros = _casa.World.FindAll<CuadroDePiezas>(includeInactive: true);
        Assert.Equal(2, cuadros.Length);
        foreach (var cuadro in cuadros)
        {
            Assert.NotNull(cuadro.puerta);
            Assert.NotEmpty(cuadro.PiecesOnJoin);
            Assert.All(cuadro.PiecesOnJoin, p => Assert.False(p.ActiveSelf && cuadro.colocadas == 0));
            if (cuadro is PUZZLE_JOINING_Pieces) Assert.Equal(cuadro.PiecesOnJoin.Length, cuadro.PiecesItems.Length);
            foreach (var trozo in cuadro.PiecesItems) Assert.InRange(trozo.numeroTrozo, 0, cuadro.PiecesOnJoin.Length - 1);
        }
        // The music box asks the family picture for no part past its last, however often it turns.
        for (int i = 0; i < 6; i++) Cableado.MusicBox.Interactuar(Accion.Recoger, false);
        Assert.Empty(_errores);

        // A part it does not have is refused with a logged error, and nothing else changes.
        var familia = Cableado.Family;
        int antes = familia.colocadas;
        familia.MostrarPieza(familia.PiecesOnJoin.Length);
        Assert.Single(_errores);
        Assert.Equal(antes, familia.colocadas);
    }
}
