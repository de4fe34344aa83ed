/*
 * Exercises the claw machine, its claw and the coin dispenser with real physics steps. The
 * constructor builds a floor, a machine root, two nested carriages and a claw with a trigger below
 * it; Entrar then pays a coin, which the drive and claw tests do before giving orders. BajarGancho
 * starts a sequence that runs over many frames, so tests wait on ganchoOcupado or sujetando
 * through HastaQue. The dispenser tests use the same scene but build their own object and collect
 * the coins it makes.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Figures;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// The claw machine on its own: a floor, a bare gantry of two carriages, the claw with its trigger
/// volume, and machine toys lying under it, with a coin in hand to get in.
/// </summary>
public sealed class PZ_3_MaquinaTests : IDisposable
{
    readonly FigureScene _escena = new();
    readonly PZ_3_Maquina _maquina;
    readonly PZ_3_Gancho _gancho;
    readonly Transform _expulsion;

    public PZ_3_MaquinaTests()
    {
        TagsAndLayers.Register();
        var suelo = new SceneObject("Suelo");
        // Half a metre down with a height of 1 m, the floor has its top at y = 0.
        suelo.Transform.Position = new Vector3(0, -0.5f, 0);
        suelo.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
        new SceneObject("Manos").AddComponent<IT_Cartera>();

        var raiz = new SceneObject("Maquina");
        raiz.Transform.Position = new Vector3(0, 1.5f, 0);
        // The second carriage hangs from the first and the claw from the second, so moving the
        // first carries everything below it.
        var h = new SceneObject("H", raiz.Transform).Transform;
        var v = new SceneObject("V", h).Transform;
        var garra = new SceneObject("Gancho", v);
        garra.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var alcance = new SceneObject("Alcance", garra.Transform);
        // The volume reaches from 0.05 to 0.15 m below the claw. At the claw's lowest, 1.5 - 1.3 =
        // 0.2 m up, it spans heights 0.05 to 0.15, where a toy centred at 0.1 m lies.
        alcance.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        alcance.AddComponent(new BoxCollider { Size = new Vector3(0.15f, 0.1f, 0.15f), IsTrigger = true });
        _expulsion = new SceneObject("Salida").Transform;
        _expulsion.Position = new Vector3(2f, 0.5f, 0f);
        _gancho = garra.AddComponent(new PZ_3_Gancho { posicionExpulsion = _expulsion, fuerzaExpulsion = new Vector3(-1f, 0.5f, 0f) });
        // The home values eje1 and eje2 cancel out, 0.3 - 0.3 = 0, so the claw at home hangs over
        // x = 0, the same place as before the carriages have moved. Toys meant to be caught are
        // laid there.
        _maquina = raiz.AddComponent(new PZ_3_Maquina
        {
            controlador_H = h, controlador_V = v, gancho = _gancho,
            velocidad_H = 0.5f, velocidad_V = 0.5f, minimo_C = -0.4f, maximo_C = 0.4f,
            minimo_G = -1.3f, maximo_G = 0f, eje1 = 0.3f, eje2 = -0.3f,
        });
        _escena.Step();
    }

    public void Dispose() => _escena.Dispose();

    /// <summary>A machine toy lying kinematic, as the toys wait inside the machine.</summary>
    static Rigidbody Juguete(string nombre, Vector3 donde)
    {
        // The tag marks it as a toy of the machine. Being kinematic and without gravity, it stays
        // where it is put until something releases it.
        var obj = new SceneObject(nombre) { Tag = TagsAndLayers.ObjetoDeMaquina };
        obj.Transform.Position = donde;
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.12f, 0.12f, 0.12f) });
        return obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 0.2f });
    }

    /// <summary>
    /// Gets into the machine the way a player does: a coin must be in hand before the machine is
    /// used. A frame passes before the coin is checked, as its removal is not expected within the
    /// call itself.
    /// </summary>
    void Entrar()
    {
        var moneda = new SceneObject("Moneda").AddComponent<PZ_3_Moneda>();
        _escena.Step();
        moneda.Agarrar("");
        _maquina.Interactuar(Accion.Recoger, false);
        Assert.True(_maquina.enUso);
        _escena.Step();
        Assert.True(moneda.IsDestroyed, "the coin is spent");
    }

    /// <summary>
    /// Steps until the condition holds, counting 60 steps to a second, so the default limit is 600.
    /// The condition is tested before stepping, so one that is already true costs no frame, and a
    /// timeout fails the test.
    /// </summary>
    void HastaQue(Func<bool> condicion, float limite = 10f)
    {
        for (int i = 0; i < limite * 60 && !condicion(); i++) _escena.Step();
        Assert.True(condicion(), "timed out");
    }

    [Fact]
    public void The_claw_carries_the_toy_it_caught_and_lets_it_fall_then_throws_it_out_of_the_chute()
    {
        // The toy lies under the claw at rest: the claw's lowest point puts the volume round it.
        var juguete = Juguete("Osito", new Vector3(0, 0.1f, 0));
        var otro = Juguete("Conejo", new Vector3(1.5f, 0.1f, 1.5f));
        Entrar();
        _maquina.Interactuar(Accion.BajarGancho, false);
        HastaQue(() => _gancho.sujetando);
        Assert.Same(juguete.Transform, _gancho.objetivo);

        // Held: it rises with the claw, keeping its place under it, and a second toy brushing the
        // volume does not take its place.
        var bajo = _gancho.Transform.InverseTransformPoint(juguete.Transform.Position);
        float antes = juguete.Transform.Position.Y;
        _escena.Step(20);
        // Puts the second toy at the centre of the trigger volume, with three frames for the
        // contact to register.
        otro.Transform.Position = _gancho.Transform.Position + new Vector3(0, -0.1f, 0);
        _escena.Step(3);
        Assert.True(juguete.Transform.Position.Y > antes + 0.1f, "it rose with the claw");
        Assert.True(Vector3.Distance(bajo, _gancho.Transform.InverseTransformPoint(juguete.Transform.Position)) < 1e-3f);
        Assert.Same(juguete.Transform, _gancho.objetivo);
        otro.Transform.Position = new Vector3(1.5f, 0.1f, 1.5f);

        // Home and open: it drops on its own, then half a second later leaves by the chute.
        HastaQue(() => !_maquina.ganchoOcupado);
        Assert.Null(juguete.Transform.Parent);
        Assert.False(juguete.IsKinematic);
        float suelto = juguete.Transform.Position.Y;
        // These 15 frames are 0.25 s of falling; the 0.3 s after them pass the half-second mark by
        // about 0.05 s. The toy has then only just been thrown, so it is still within 0.1 m of the
        // exit while already moving.
        _escena.Step(15);
        Assert.True(juguete.Transform.Position.Y < suelto - 0.05f, "released, it falls");
        _escena.StepSeconds(0.3f);
        Assert.False(_gancho.sujetando);
        Assert.Null(_gancho.objetivo);
        Assert.True(Vector3.Distance(juguete.Transform.Position, _expulsion.Position) < 0.1f);
        Assert.True(juguete.Velocity.X < -0.5f);
        Assert.Equal(Layers.IndexOf(ES_Tags.Interactivo), juguete.SceneObject.Layer);
        // The toy that merely brushed the claw must end as it began, without a parent and
        // kinematic.
        Assert.Null(otro.Transform.Parent);
        Assert.True(otro.IsKinematic);
    }

    [Fact]
    public void A_claw_that_closes_on_nothing_still_runs_to_its_end_and_opens()
    {
        Entrar();
        _maquina.Interactuar(Accion.BajarGancho, false);
        // While it runs every drive is ignored.
        _maquina.Interactuar(Accion.MoverArriba, false);
        HastaQue(() => !_maquina.ganchoOcupado);
        Assert.False(_gancho.sujetando);
        // A direction still at zero shows that the drive order given during the run left nothing
        // behind.
        Assert.Equal(0, _maquina.direccionH);
        Assert.Equal(0f, _gancho.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(Accion.MoverArriba, true, 0.4f)]
    [InlineData(Accion.MoverAbajo, true, -0.4f)]
    // The second carriage stops at the carriages' range too, not at the claw's.
    [InlineData(Accion.MoverIzquierda, false, 0.4f)]
    [InlineData(Accion.MoverDerecha, false, -0.4f)]
    public void A_held_drive_moves_its_carriage_at_its_speed_and_stops_at_the_range(Accion accion, bool primero, float tope)
    {
        Entrar();
        // Both carriages slide along their own local X, so one check serves for either.
        var carro = primero ? _maquina.controlador_H! : _maquina.controlador_V!;
        _maquina.Interactuar(accion, false);
        // 30 frames at 0.5 m/s make 0.25 m, short of the 0.4 m limit. Two more seconds would carry
        // it to 1.25 m, so the exact limit afterwards shows the stop at work.
        _escena.Step(30);
        Assert.InRange(MathF.Abs(carro.LocalPosition.X), 0.24f, 0.26f);
        _escena.StepSeconds(2f);
        Assert.Equal(tope, carro.LocalPosition.X);
        // The release must leave the carriage at the limit, with no drift or return.
        _maquina.Interactuar(accion, true);
        _escena.Step();
        Assert.Equal(tope, carro.LocalPosition.X);
    }

    /// <summary>
    /// At 50 m/s one frame covers about 0.83 m, more than the 0.7 m from -0.4 to 0.3. The exact
    /// comparison needs the carriage to be set on its home value on arrival, since adding whole
    /// steps would miss it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.3f, 0.5f)]   // already home
    [InlineData(-0.4f, 0.4f, 0.5f)]   // from the far corner
    [InlineData(-0.4f, 0.4f, 50f)]    // so fast each overshoots home in one frame
    public void The_claw_sequence_brings_both_carriages_exactly_home(float h, float v, float velocidad)
    {
        Entrar();
        _maquina.velocidad_H = velocidad;
        _maquina.controlador_H!.LocalPosition = new Vector3(h, 0, 0);
        _maquina.controlador_V!.LocalPosition = new Vector3(v, 0, 0);
        _maquina.Interactuar(Accion.BajarGancho, false);
        HastaQue(() => !_maquina.ganchoOcupado);
        Assert.Equal(_maquina.eje1, _maquina.controlador_H.LocalPosition.X);
        Assert.Equal(_maquina.eje2, _maquina.controlador_V.LocalPosition.X);
    }

    [Fact]
    public void Leaving_while_the_claw_lifts_lets_the_sequence_finish_by_itself()
    {
        var juguete = Juguete("Osito", new Vector3(0, 0.1f, 0));
        Entrar();
        _maquina.Interactuar(Accion.BajarGancho, false);
        HastaQue(() => _gancho.sujetando);
        // The player leaves with the toy already caught, so the lift, the return home and the
        // throw all have to go on without anyone at the machine.
        _maquina.Interactuar(Accion.Salir, false);
        Assert.False(_maquina.enUso);
        HastaQue(() => !_maquina.ganchoOcupado);
        Assert.Equal(_maquina.eje1, _maquina.controlador_H!.LocalPosition.X);
        // 0.6 s covers the half-second pause and leaves up to 0.1 s of flight, hence the wider 0.2
        // m allowed here.
        _escena.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(juguete.Transform.Position, _expulsion.Position) < 0.2f);
    }

    /// <summary>
    /// Builds a dispenser whose factory adds its coins to the given list in the order made, so
    /// index 0 is the oldest. It is turned 90 degrees, so a drop point that ignored its rotation
    /// would miss the expected place.
    /// </summary>
    PZ_3_Maquina_Moneda Dispensador(List<PZ_3_Moneda> hechas)
    {
        var obj = new SceneObject("Dispensador");
        obj.Transform.SetPositionAndRotation(new Vector3(-2f, 1.2f, 0f), Rot.Euler(0, 90, 0));
        var dispensador = obj.AddComponent(new PZ_3_Maquina_Moneda
        {
            fabricaMoneda = () =>
            {
                var moneda = new SceneObject("Moneda");
                moneda.AddComponent(new BoxCollider { Size = new Vector3(0.04f, 0.01f, 0.04f) });
                moneda.AddComponent<Rigidbody>();
                var m = moneda.AddComponent<PZ_3_Moneda>();
                hechas.Add(m);
                return m;
            },
        });
        _escena.Step();
        return dispensador;
    }

    [Fact]
    public void The_dispenser_shakes_then_drops_a_coin_out_of_its_mouth_and_ignores_use_meanwhile()
    {
        var hechas = new List<PZ_3_Moneda>();
        var dispensador = Dispensador(hechas);
        var giro = dispensador.Transform.Rotation;
        dispensador.Interactuar(Accion.Recoger, false);
        _escena.Step(10);
        Assert.NotEqual(giro, dispensador.Transform.Rotation);
        // A second use in mid-shake; the single coin found later shows that it was ignored.
        dispensador.Interactuar(Accion.Recoger, false);
        _escena.StepSeconds(1.45f);
        Assert.Empty(hechas);
        // Stops on the frame the coin appears, while it is still at the mouth and has its starting
        // speed. About 1.6 s have gone by without one.
        for (int i = 0; i < 20 && hechas.Count == 0; i++) _escena.Step();
        var moneda = Assert.Single(hechas);
        Assert.Equal(giro, dispensador.Transform.Rotation);
        var salida = dispensador.Transform.TransformPoint(dispensador.posicionSalida);
        Assert.True(Vector3.Distance(salida, moneda.Transform.Position) < 0.05f);
        Assert.InRange(moneda.GetComponent<Rigidbody>()!.Velocity.Y, -2.2f, -1.8f);
        Assert.False(dispensador.ocupado);
    }

    [Fact]
    public void Past_its_limit_the_dispenser_takes_the_oldest_spare_coin_but_never_the_one_in_hand()
    {
        var hechas = new List<PZ_3_Moneda>();
        var dispensador = Dispensador(hechas);
        for (int i = 0; i < dispensador.limiteMonedas + 3; i++)
        {
            dispensador.Interactuar(Accion.Recoger, false);
            // 22 shakes, each waiting whole frames: under two seconds.
            _escena.StepSeconds(2f);
            // The first coin is taken before the second is made, so it is both the oldest and the
            // one in hand.
            if (i == 0) hechas[0].Agarrar("");
        }
        Assert.Equal(dispensador.limiteMonedas + 3, hechas.Count);
        // The held coin counts towards the limit: of limit + 3 made, three must go, and as the
        // first is spared these are the second, third and fourth.
        Assert.Equal(dispensador.limiteMonedas, hechas.Count(m => !m.IsDestroyed));
        Assert.False(hechas[0].IsDestroyed, "the coin in hand stays");
        Assert.True(hechas[1].IsDestroyed && hechas[2].IsDestroyed && hechas[3].IsDestroyed);
    }
}
