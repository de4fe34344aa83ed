using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

public sealed class Chain3HouseTests : IDisposable
{
    readonly HouseWorld _casa = new();
    readonly JugadorEnCasa _jugador;

    public Chain3HouseTests() => _jugador = new JugadorEnCasa(_casa);

    public void Dispose() => _casa.Dispose();

    static Chain3Content.Parts Cadena => HouseScene.Puzzles!.Chain3;

    void Cuadros(int n)
    {
        for (int i = 0; i < n; i++) _casa.World.Step(HouseWorld.Frame);
    }

    /// <summary>Holds <paramref name="tecla"/> until the carriage's local x has reached <paramref name="meta"/>.</summary>
    void Conducir(Transform carro, Key mas, Key menos, float meta)
    {
        var tecla = carro.LocalPosition.X < meta ? mas : menos;
        bool subiendo = tecla == mas;
        _casa.Input.Press(tecla);
        for (int i = 0; i < 600 && (subiendo ? carro.LocalPosition.X < meta : carro.LocalPosition.X > meta); i++) _casa.World.Step(HouseWorld.Frame);
        _casa.Input.Release(tecla);
        Cuadros(2);
    }

    /// <summary>Eye height in front of the plush door's slot, on the landing.</summary>
    void AnteLaRanura(float distancia)
    {
        var puerta = Cadena.Door.Transform;
        _jugador.Mirar(puerta.Position + new Vector3(-distancia, 0.4f, 0), puerta.Position);
    }

    [Fact]
    public void The_third_chain_plays_through_from_the_coin_to_the_counted_door()
    {
        var maquina = Cadena.Machine;
        var final = HouseScene.Puzzles!.FinalDoor;
        var correcto = Cadena.Toys.Single(p => p.EsCorrecto);
        var equivocado = Cadena.Toys.First(p => !p.EsCorrecto);

        // Without a coin the machine says what it needs.
        var frente = maquina.Transform.Forward;
        _jugador.MirarDesde(maquina.Transform.Position + new Vector3(0, 0.2f, 0), frente, 1.2f);
        Assert.Same(maquina, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(0.3f);
        Assert.False(maquina.enUso);
        Assert.Equal(ManagerIdioma.Traducir(PuzzleTexts.PistaSinMoneda), _jugador.Subtitulo());

        // A coin from the dispenser, about 1.5 s after use, lying in its tray.
        var dispensador = Cadena.Dispenser;
        _jugador.MirarDesde(dispensador.Transform.Position + new Vector3(0, -0.4f, 0), frente, 1.0f);
        Assert.Same(dispensador, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(dispensador.ocupado);
        _jugador.Esperar(2f);
        Assert.False(dispensador.ocupado);
        var bandeja = _casa.World.FindFirst<PZ_3_Moneda>()!.Transform.Position;
        Assert.InRange(Vector3.Distance(bandeja, _casa.Plan.Place("PZ_3_Moneda").Position), 0f, 0.12f);
        // From a step back: standing over the tray, the body would shove the coin off it.
        _jugador.MirarDesde(bandeja, frente + new Vector3(0, 1f, 0), 1.0f);
        var moneda = Assert.IsType<PZ_3_Moneda>(_jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.Same(moneda, _jugador.EnMano);

        // Into the machine: the coin is spent, the body and its ears are off, the machine's camera on.
        _jugador.MirarDesde(maquina.Transform.Position + new Vector3(0, 0.2f, 0), frente, 1.2f);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(maquina.enUso);
        Assert.True(moneda.IsDestroyed);
        Assert.False(_jugador.Jugador.SceneObject.ActiveInHierarchy);
        Assert.True(Cadena.MachineCamera.SceneObject.ActiveInHierarchy);
        Assert.Equal(PZ_3_Maquina.AccionesMaquina.Select(a => (int)a), IT_Interactivo.accionesMostradas);

        // The carriages driven over the right toy, with the keys its buttons show.
        var local = maquina.Transform.InverseTransformPoint(correcto.Transform.Position);
        Conducir(maquina.controlador_H!, ControlKeys.Arriba, ControlKeys.Abajo, -local.Z);
        Conducir(maquina.controlador_V!, ControlKeys.Izquierda, ControlKeys.Derecha, local.X);
        var garra = Cadena.Claw.Transform.Position;
        Assert.InRange(new Vector2(garra.X - correcto.Transform.Position.X, garra.Z - correcto.Transform.Position.Z).Length(), 0f, 0.03f);

        // Dropped: it closes on the toy, lifts it, carries it home and lets it go down the chute.
        _jugador.Pulsar(ControlKeys.Disparar);
        Assert.True(maquina.ganchoOcupado);
        for (int i = 0; i < 1200 && !Cadena.Claw.sujetando; i++) Cuadros(1);
        Assert.Same(Cadena.Claw.Transform, correcto.Transform.Parent);
        for (int i = 0; i < 1200 && maquina.ganchoOcupado; i++) Cuadros(1);
        Assert.False(maquina.ganchoOcupado);
        Assert.Equal(maquina.eje1, maquina.controlador_H!.LocalPosition.X);
        Assert.Equal(maquina.eje2, maquina.controlador_V!.LocalPosition.X);
        _jugador.Esperar(0.6f);
        Assert.False(Cadena.Claw.sujetando);
        Assert.Null(correcto.Transform.Parent);
        Assert.Equal(Layers.IndexOf(ES_Tags.Interactivo), correcto.SceneObject.Layer);

        // Out of the machine, the toy taken from the floor in front of the chute.
        _jugador.Pulsar(ControlKeys.Salir);
        Assert.False(maquina.enUso);
        Assert.True(_jugador.Jugador.SceneObject.ActiveInHierarchy);
        Assert.False(Cadena.MachineCamera.SceneObject.ActiveInHierarchy);
        _jugador.Esperar(1.5f);
        _jugador.MirarDesde(correcto.Transform.Position, frente + new Vector3(0, 1.2f, 0), 0.9f);
        Assert.Same(correcto, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.Same(correcto, _jugador.EnMano);

        // At the door the slot opens for the toy in hand; the light lingers on the toy's colour.
        var puerta = Cadena.Door;
        AnteLaRanura(1.2f);
        Assert.True(puerta.ranuraAbierta);
        Assert.Same(Cadena.Setup.renderizadores[Array.IndexOf(Cadena.Toys, correcto)]!.SharedMaterial, LuzMasLarga(puerta));

        // A wrong toy first: it turns 3 s and is thrown back out along world -x.
        correcto.SoltarObjeto(IT_Recogible.Caida.DejarCaer);
        equivocado.Interactuar(Accion.Recoger, false);
        AnteLaRanura(1.2f);
        Assert.Same(puerta, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(puerta.colocando);
        Assert.Same(puerta.posicionPeluche, equivocado.Transform.Parent);
        _jugador.Esperar(3.1f);
        Assert.False(puerta.colocando);
        Assert.Null(equivocado.Transform.Parent);
        Assert.False(equivocado.rigidbody!.IsKinematic);
        Assert.True(equivocado.rigidbody.Velocity.X < -1f, $"thrown out along -x, not {equivocado.rigidbody.Velocity}");
        Assert.Equal(0, final.puzles_Desbloqueados);

        // The right one opens the door and counts, once.
        correcto.Interactuar(Accion.Recoger, false);
        AnteLaRanura(1.2f);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(3.2f);
        Assert.True(puerta.resuelta);
        Assert.Equal(1, final.puzles_Desbloqueados);
        Assert.Same(puerta.posicionPeluche, correcto.Transform.Parent);
        // The light finishes the cycle it was in, then holds the solved colour.
        _jugador.Esperar(1.7f);
        Assert.Same(Cadena.Setup.materiales[2], puerta.luz!.SharedMaterial);
        equivocado.Interactuar(Accion.Recoger, false);
        puerta.Interactuar(Accion.Recoger, false);
        Assert.Equal(1, final.puzles_Desbloqueados);
    }

    [Fact]
    public void Every_toy_wears_its_own_cloth_and_the_solved_light_has_its_colour()
    {
        var setup = Cadena.Setup;
        // Fewer cloths than toys, a toy without a body, or fewer than three cloths would stop the
        // set-up or the solved light: the content must not allow it.
        Assert.True(setup.materiales.Length >= setup.peluches.Length && setup.materiales.Length >= 3);
        Assert.All(setup.renderizadores, r => Assert.NotNull(r));
        var puestas = setup.renderizadores.Select(r => r!.SharedMaterial).ToList();
        Assert.Equal(puestas.Count, puestas.Distinct().Count());
        Assert.Equal(setup.desordenados.Take(puestas.Count), puestas);
        Assert.Equal(setup.seleccionado, Cadena.Door.pelucheSeleccionado);
        Assert.Single(Cadena.Toys, t => t.EsCorrecto);
        Assert.All(Cadena.Toys, t => Assert.True(t.SceneObject.CompareTag(ES_Tags.ObjetoDeMaquina)));
        // Behind the glass: the view ray finds the machine, not the toy inside.
        var toy = Cadena.Toys[0].Transform.Position;
        _jugador.MirarDesde(toy, Cadena.Machine.Transform.Forward + new Vector3(0, 0.4f, 0), 1.0f);
        Assert.Same(Cadena.Machine, _jugador.EnVista);
    }

    /// <summary>The colour the hint light holds longest at a stretch, over two cycles.</summary>
    Material LuzMasLarga(PZ_3_Puerta puerta)
    {
        Material? mejor = null, actual = null;
        int racha = 0, mayor = 0;
        for (int i = 0; i < 2 * 60 * 2; i++)
        {
            Cuadros(1);
            var m = puerta.luz!.SharedMaterial!;
            racha = m == actual ? racha + 1 : 1;
            actual = m;
            if (racha > mayor) (mayor, mejor) = (racha, m);
        }
        // 0.5 s against 0.35 s for the others.
        Assert.InRange(mayor, 29, 32);
        return mejor!;
    }
}
