using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

public sealed class Chain4HouseTests : IDisposable
{
    /// <summary>One turn of a wheel and a frame to spare.</summary>
    const float Paso = 0.55f;

    readonly HouseWorld _casa = new();
    readonly JugadorEnCasa _jugador;

    public Chain4HouseTests()
    {
        _jugador = new JugadorEnCasa(_casa);
        // The house started on its own plays the easy count, without this chain: switch it on.
        HouseScene.Puzzles!.Roots[3].SetActive(true);
        _jugador.Esperar(0.1f);
    }

    public void Dispose() => _casa.Dispose();

    static Chain4Content.Parts Cadena => HouseScene.Puzzles!.Chain4;

    void MirarTablero() => _jugador.MirarDesde(Cadena.Board.Transform.Position, new Vector3(0, 0.8f, -0.6f), 0.8f);

    /// <summary>The marker the planchette's lens is over, if it sits on one.</summary>
    static string? Bajo(PZ_4_Ouija tablero)
    {
        foreach (var m in tablero.letras_1.Concat(tablero.letras_2).Concat(tablero.numeros))
            if (Vector3.Distance(m.LocalPosition, tablero.visorOuija!.LocalPosition) < 0.005f) return m.SceneObject.Name;
        return null;
    }

    [Fact]
    public void The_ouija_chain_plays_through_from_the_pieces_to_the_counted_lock()
    {
        var tablero = Cadena.Board;
        var cerradura = Cadena.Lock;
        var final = HouseScene.Puzzles!.FinalDoor;

        // The code is drawn as the house starts: one marker of each set, in order.
        string codigo = cerradura.codigo;
        Assert.Equal(3, codigo.Length);
        Assert.Contains(tablero.letras_1, m => m.SceneObject.Name == codigo[..1]);
        Assert.Contains(tablero.letras_2, m => m.SceneObject.Name == codigo[1..2]);
        Assert.Contains(tablero.numeros, m => m.SceneObject.Name == codigo[2..]);

        // Broken, without a piece in hand, it says so.
        MirarTablero();
        Assert.Same(tablero, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(0.3f);
        Assert.Equal(ManagerIdioma.Traducir(PuzzleTexts.PistaOuija), _jugador.Subtitulo());

        // Each piece back in its slot; the release of the last tap already sets the planchette going.
        foreach (var trozo in Cadena.Pieces)
        {
            var escondite = trozo.GetComponentInParent<OJ_Posicion>();
            trozo.Interactuar(Accion.Recoger, false);
            Assert.Same(trozo, _jugador.EnMano);
            MirarTablero();
            if (trozo != Cadena.Pieces[^1]) _jugador.Pulsar(ControlKeys.Recoger);
            else
            {
                // The last one by a tap of the hand button: the press makes it whole, the release starts the planchette.
                tablero.Interactuar(Accion.Recoger, false);
                Assert.True(tablero.completo);
                Assert.False(tablero.moviendoVisor);
                tablero.Interactuar(Accion.Recoger, true);
            }
            Assert.False(trozo.SceneObject.ActiveSelf);
            Assert.True(tablero.trozosTablero[trozo.numeroTrozo].ActiveSelf);
            // The drawer it hid in, opened again, does not bring the placed piece back.
            escondite?.ActivarContenido();
            Assert.False(trozo.SceneObject.ActiveSelf);
        }
        Assert.True(tablero.completo);
        Assert.True(tablero.moviendoVisor);

        // It glides over the code's three symbols in order, resting on each.
        var vistos = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // A use during the glide changes nothing.
            _jugador.Esperar(tablero.tiempoMovimiento * 0.5f);
            tablero.Interactuar(Accion.Recoger, false);
            _jugador.Esperar(tablero.tiempoMovimiento * 0.5f + 0.05f);
            vistos.Add(Bajo(tablero) ?? "?");
            if (i < 2) _jugador.Esperar(tablero.tiempoSobreLetra - 0.05f);
        }
        Assert.Equal(codigo, string.Concat(vistos));
        Assert.False(tablero.moviendoVisor);
        // A use after it replays it, from the digit it rests on.
        tablero.Interactuar(Accion.Recoger, false);
        Assert.True(tablero.moviendoVisor);
        _jugador.Esperar(tablero.tiempoMovimiento + 0.05f);
        Assert.Equal(codigo[..1], Bajo(tablero));

        // The wheels to the code: right letters and a wrong digit keep it shut, the right digit opens it.
        var ruedas = Cadena.Wheels;
        void Girar(PZ_4_Marcador rueda, int veces)
        {
            for (int i = 0; i < veces; i++)
            {
                rueda.Interactuar(Accion.Recoger, false);
                _jugador.Esperar(Paso);
            }
        }
        int Indice(PZ_4_Marcador.TipoMarcador tipo, char c) => Array.IndexOf(PZ_4_Marcador.Simbolos(tipo)!, c);
        int digito = Indice(PZ_4_Marcador.TipoMarcador.Numero, codigo[2]);
        Girar(ruedas[2], digito + 1);
        Girar(ruedas[0], Indice(PZ_4_Marcador.TipoMarcador.Letra1, codigo[0]));
        Girar(ruedas[1], Indice(PZ_4_Marcador.TipoMarcador.Letra2, codigo[1]));
        Assert.False(cerradura.abierta);
        // Round the digit wheel, blank face included, to the right digit.
        Girar(ruedas[2], 5);
        Assert.Equal(digito, ruedas[2].digito);
        Assert.True(cerradura.abierta);
        Assert.Equal(1, final.puzles_Desbloqueados);
        Assert.All(ruedas, r => Assert.True(r.completado && !r.VisibleParaMano));

        // The block slides out, the wheels spin for good (the middle one the other way) and the door gives way.
        var bloque = cerradura.marcador!;
        _jugador.Esperar(1.3f);
        Assert.True(Vector3.Distance(bloque.LocalPosition, cerradura.posicionFinalMarcador) < 0.01f);
        Assert.All(ruedas, r => Assert.True(r.rodando));
        var antes = ruedas.Select(r => r.Transform.LocalRotation).ToArray();
        _jugador.Esperar(0.1f);
        float Giro(int i) => Vector3.Dot(Eje(Quaternion.Inverse(antes[i]) * ruedas[i].Transform.LocalRotation), Vector3.UnitX);
        Assert.True(Giro(0) > 0 && Giro(1) < 0 && Giro(2) > 0);
        Assert.False(cerradura.hojaPuerta!.GetComponent<NavMeshObstacle>()!.Enabled, "the enemy can follow through");
        _jugador.Esperar(2.5f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, cerradura.hojaPuerta.Transform.LocalEulerAngles.Y)), 85f, 95f);
        ruedas[0].Interactuar(Accion.Recoger, false);
        _jugador.Esperar(Paso);
        Assert.Equal(1, final.puzles_Desbloqueados);
    }

    static Vector3 Eje(Quaternion q) => new Vector3(q.X, q.Y, q.Z) * MathF.Sign(q.W);

    [Fact]
    public void Six_turns_bring_a_wheel_back_to_its_start_symbol_and_angle()
    {
        var rueda = Cadena.Wheels[0];
        var inicio = rueda.Transform.LocalRotation;
        for (int i = 0; i < 6; i++)
        {
            rueda.Interactuar(Accion.Recoger, false);
            // A use during the turn does nothing.
            rueda.Interactuar(Accion.Recoger, false);
            _jugador.Esperar(Paso);
            Assert.False(rueda.girando);
        }
        Assert.Equal(0, rueda.digito);
        Assert.True(MathF.Abs(Quaternion.Dot(inicio, rueda.Transform.LocalRotation)) > 0.9999f);
    }
}
