using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

public sealed class Chain2HouseTests : IDisposable
{
    /// <summary>Use to the end of a scare: the gesture, the sting, the shake.</summary>
    const float Susto = 2.5f;

    readonly HouseWorld _casa = new();
    readonly JugadorEnCasa _jugador;

    public Chain2HouseTests()
    {
        _jugador = new JugadorEnCasa(_casa);
        // The house started on its own plays the easy count, without this chain: switch it on.
        HouseScene.Puzzles!.Roots[1].SetActive(true);
        _jugador.Esperar(0.1f);
    }

    public void Dispose() => _casa.Dispose();

    static Chain2Content.Parts Cadena => HouseScene.Puzzles!.Chain2;

    void MirarEspejo(PZ_2_Espejo espejo) => _jugador.MirarDesde(espejo.Transform.Position, espejo.Transform.Forward, 1.0f);

    string Texto(string clave) => ManagerIdioma.Traducir(clave);

    void Tomar(IT_Recogible objeto)
    {
        objeto.Interactuar(Accion.Recoger, false);
        Assert.Same(objeto, _jugador.EnMano);
    }

    [Fact]
    public void The_second_chain_plays_through_from_the_cross_to_the_counted_door()
    {
        var espejo = Cadena.Mirrors[0];
        var otro = Cadena.Mirrors[1];
        var final = HouseScene.Puzzles!.FinalDoor;
        var susto = SoundLibrary.Get("susto_espejo_1")!;

        // Without a cross, and with the other mirror's: captions only, nothing starts.
        MirarEspejo(espejo);
        Assert.Same(espejo, _jugador.EnVista);
        Assert.True(espejo.VisibleParaMano);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(0.3f);
        Assert.Equal(Texto(PuzzleTexts.EspejoSinCruz), _jugador.Subtitulo());
        Tomar(Cadena.Crosses[1]);
        MirarEspejo(espejo);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(0.3f);
        Assert.Equal(Texto(PuzzleTexts.EspejoCruzEquivocada), _jugador.Subtitulo());
        Assert.False(espejo.asustando);

        // Its own cross: the hand goes dark for it, the cross button takes over.
        Tomar(Cadena.Crosses[0]);
        MirarEspejo(espejo);
        Assert.False(espejo.VisibleParaMano);
        Assert.True(HouseScene.Player!.Player.Hud.Boton<UI_Cruz>().GetComponent<Image>()!.Enabled, "the cross button lights");

        var colgado = espejo.Transform.Position;
        for (int i = 0; i < 3; i++)
        {
            _jugador.Pulsar(ControlKeys.Recoger);
            Assert.True(espejo.asustando);
            // A use while the scare runs changes nothing.
            _jugador.Esperar(0.5f);
            _jugador.Pulsar(ControlKeys.Recoger);
            Assert.Equal(i, espejo.sustosDados);
            Assert.Same(SoundLibrary.Get($"susto_espejo_{i + 1}"), espejo.audioSource!.Clip);
            _jugador.Esperar(1.3f);
            Assert.NotEqual(colgado, espejo.Transform.Position);
            // Thrown at the end of the third scare, not at its start.
            Assert.False(espejo._lanzado);
            _jugador.Esperar(Susto - 1.8f);
            Assert.False(espejo.asustando);
        }
        Assert.True(espejo._lanzado);
        Assert.Equal(3, espejo.sustosDados);
        Assert.Equal(1, _casa.Audio.CountOf(susto));

        // It falls off the wall; the key hangs where it was, spinning.
        var llave = Cadena.Keys[0];
        Assert.True(llave.SceneObject.ActiveInHierarchy);
        float giro0 = llave.Transform.EulerAngles.Y;
        _jugador.Esperar(3.2f);
        Assert.True(Vector3.Distance(espejo.Transform.Position, colgado) > 0.3f, $"the mirror came off the wall: {colgado} -> {espejo.Transform.Position}");
        Assert.False(espejo.boxCollider!.Enabled);
        Assert.True(espejo.rigidbody!.IsKinematic);
        Assert.NotEqual(giro0, llave.Transform.EulerAngles.Y, 1);

        // The other mirror, with its own cross, refuses now.
        Tomar(Cadena.Crosses[1]);
        otro.Asustar();
        _jugador.Esperar(0.3f);
        Assert.Equal(Texto(PuzzleTexts.EspejoYaLanzado), _jugador.Subtitulo());
        Assert.False(otro.asustando);

        // Taken, the key stops for good, dropped or not.
        _jugador.MirarDesde(llave.Transform.Position, espejo.Transform.Forward, 0.8f);
        Assert.Same(llave, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.Same(llave, _jugador.EnMano);
        Assert.True(llave.agarrada);

        // The trunk: the key lifts the lid and is kept; the goat waits inside.
        var baul = Cadena.Trunk;
        Assert.False(Cadena.Goat.SceneObject.ActiveInHierarchy);
        baul.Interactuar(Accion.Recoger, false);
        Assert.True(baul.abierta);
        Assert.Same(llave, _jugador.EnMano);
        _jugador.Esperar(3.2f);
        // Past upright, a little short of the open angle, with no snap at the end.
        float levantada = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(baul.Transform.LocalRotation.W))) * Mathf.Rad2Deg;
        Assert.InRange(levantada, 92f, 104f);
        Assert.True(Cadena.Goat.SceneObject.ActiveInHierarchy);
        // Open, it says nothing and still lights the hand.
        _jugador.Esperar(5f);
        baul.Interactuar(Accion.Recoger, false);
        _jugador.Esperar(0.3f);
        Assert.Equal("", _jugador.Subtitulo());
        Assert.True(baul.VisibleParaMano);

        // The goat on the chapel door: spent, shown on the door, one puzzle counted, once.
        var puerta = Cadena.Door;
        puerta.Interactuar(Accion.Recoger, false);
        _jugador.Esperar(0.3f);
        Assert.Equal(Texto(PuzzleTexts.PistaPuertaCabra), _jugador.Subtitulo());
        Tomar(Cadena.Goat);
        var tabla = puerta.Transform.Find("Tabla")!.Position;
        var pasillo = _casa.Plan.Room("PasilloPlantaAlta").Rect.Center;
        // Square to the leaf, from the corridor's side.
        var normal = puerta.Transform.Forward;
        if (Vector3.Dot(normal, new Vector3(pasillo.X - tabla.X, 0, pasillo.Y - tabla.Z)) < 0) normal = -normal;
        _jugador.MirarDesde(tabla, normal, 1.2f, 0.5f);
        Assert.Same(puerta, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(puerta.abierta);
        Assert.Null(_jugador.EnMano);
        Assert.False(Cadena.Goat.SceneObject.ActiveInHierarchy);
        Assert.True(puerta.Transform.Find("Cabra en la puerta")!.SceneObject.ActiveSelf);
        Assert.Equal(1, final.puzles_Desbloqueados);
        Assert.False(puerta.VisibleParaMano);
        Assert.False(puerta.GetComponent<NavMeshObstacle>()!.Enabled, "the enemy can follow through");
        _jugador.Esperar(2.5f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, puerta.Transform.LocalEulerAngles.Y)), 85f, 95f);
        puerta.Interactuar(Accion.Recoger, false);
        Assert.Equal(1, final.puzles_Desbloqueados);
    }

    [Fact]
    public void A_mirror_thrown_in_one_run_leaves_the_mirrors_of_the_next_house_working()
    {
        Cadena.Mirrors[0].Lanzar();
        Assert.True(PZ_2_Espejo.PrimerEspejoTirado);

        Assert.True(_casa.World.Scenes.Load(HouseScene.Name));
        _casa.World.Step(HouseWorld.Frame);
        var jugador = new JugadorEnCasa(_casa);
        HouseScene.Puzzles!.Roots[1].SetActive(true);
        jugador.Esperar(0.1f);

        var espejo = Cadena.Mirrors[1];
        Cadena.Crosses[1].Interactuar(Accion.Recoger, false);
        espejo.Asustar();
        Assert.True(espejo.asustando);
        jugador.Esperar(3f);
        Assert.Equal(1, espejo.sustosDados);
        Assert.Equal("", jugador.Subtitulo());
    }
}
