/*
 * Follows a collectable item through being picked up, held, released, landed, consumed and lost.
 * Tests place an item on the floor, let it settle, pick it up through the scene's helper and
 * release it by key, by action or by calling SoltarObjeto; they then step the world and read the
 * item, the wallet of held things, the arm, the sounds played and what the enemy heard. The
 * settling steps matter, because they run Start and bring the item to rest before it is taken. The
 * last tests add an OJ_Contenido, which returns items lost outside its limits.
 */
using System.Numerics;
using Engine;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;
using Caida = Encierro.IT_Recogible.Caida;
using TipoSonido = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Tests.Player;

public class IT_RecogibleTests : IDisposable
{
    readonly EscenaObjetos _escena = new();
    public void Dispose() => _escena.Dispose();

    /// <summary>
    /// Just above the floor and within reach ahead of the player, so a short settling brings it to
    /// rest.
    /// </summary>
    static readonly Vector3 EnElSuelo = new(0f, 0.1f, 1.2f);

    /// <summary>
    /// Settles the item for half a second, then picks it up. The hand should be empty: with another
    /// item held, the pick-up would be a swap and drop that one.
    /// </summary>
    IT_Recogible ItemEnMano(TipoSonido tipo = TipoSonido.SinSonido)
    {
        var item = _escena.Item(EnElSuelo, tipo);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        _escena.Recoger(item);
        return item;
    }

    [Fact]
    public void PickingUpPutsTheItemInTheArmInItsPoseAsTheHeldItem()
    {
        var item = _escena.Item(EnElSuelo);
        item.observar = true;
        item.observacion = "Una llave oxidada";
        int recogido = 0;
        item.lo_Recogio.AddListener(() => recogido++);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);

        _escena.Recoger(item);
        _escena.World.StepSeconds(0.3f, EscenaObjetos.Dt);

        Assert.Same(item, _escena.Cartera.objetoEnMano);
        Assert.True(item.EnBrazo);
        Assert.Same(_escena.Brazo.brazoAnimado!.Transform, item.Transform.Parent);
        Assert.True(item.SceneObject.ActiveInHierarchy, "the arm shows the item");
        Assert.Equal(new Vector3(0.15f, -0.2f, 0.45f), item.Transform.LocalPosition);
        Assert.True(Rot.Angle(Rot.Euler(0f, 30f, 0f), item.Transform.LocalRotation) < 0.01f);
        Assert.Equal(new Vector3(0.8f), item.Transform.LocalScale);
        // In the arm the body is kinematic, weightless and without a collider, so physics neither
        // pulls it away nor lets it push things. The release test checks that each of these is
        // undone.
        Assert.True(item.rigidbody!.IsKinematic);
        Assert.False(item.rigidbody.UseGravity);
        Assert.False(item.GetComponent<BoxCollider>()!.Enabled);
        // Held, it leaves the interactive layer; a release has to put it back there or it could
        // not be told apart as an interactable by layer.
        Assert.Equal(Layers.Default, item.SceneObject.Layer);
        // The listener was added before the pick-up, so the count shows that the event fires
        // exactly once.
        Assert.Equal(1, recogido);
        Assert.Equal(new[] { "agarrarObjeto_1@0.15" }, _escena.Sonado());
        Assert.Equal("Una llave oxidada", _escena.Subtitulo());

        // Held, it rides with the eye.
        _escena.Ojo.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        _escena.World.StepSeconds(1f, EscenaObjetos.Dt);
        Assert.True(Vector3.Distance(_escena.Ojo.Position, item.Transform.Position) < 1f);
    }

    // How each release lets the item go: the drop key and button throw it along the camera, the
    // set-down puts it upright on the floor below, a swap lets it fall.
    [Theory]
    [InlineData("tecla", Caida.EjercerFuerza)]
    [InlineData("Soltar", Caida.EjercerFuerza)]
    [InlineData("DejarEnSuelo", Caida.PosicionarEnSuelo)]
    [InlineData("directo", Caida.DejarCaer)]
    public void EachReleaseLeavesTheArmAndGoesItsOwnWay(string como, Caida esperada)
    {
        // The item is taken before something is set in use, because with an empty hand a thing in
        // use blocks the pick-up.
        var item = ItemEnMano();
        var uso = new SceneObject("dron").AddComponent<IT_Interactivo>();
        _escena.Cartera.FijarObjetoEnUso(uso);
        int soltado = 0;
        item.lo_Solto.AddListener(() => soltado++);
        // Looking 20 degrees off level and 35 to the side gives a throw direction that matches no
        // world axis, so a throw along a fixed axis would fail.
        _escena.Ojo.LocalEulerAngles = new Vector3(-20f, 35f, 0f);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        // Direction, position and yaw are read before the release, since afterwards the item has
        // left the arm and may already be moving.
        var adelante = _escena.Camara.Transform.Forward;
        var enBrazo = item.Transform.Position;
        float yaw = item.Transform.EulerAngles.Y;

        // The three routes differ: the key goes through input and needs a step to be read, the
        // action names go through the controls, and the direct call skips both.
        switch (como)
        {
            case "tecla":
                _escena.Teclado.Press(ControlKeys.Soltar);
                _escena.World.Step(EscenaObjetos.Dt);
                break;
            case "directo":
                item.SoltarObjeto(Caida.DejarCaer);
                break;
            default:
                _escena.Controles.EjecutarAccion(Enum.Parse<Accion>(como), false);
                break;
        }

        Assert.Null(item.Transform.Parent);
        Assert.Null(_escena.Cartera.objetoEnMano);
        // Letting an item go empties the hand alone: what is in use stays in use.
        Assert.Same(uso, _escena.Cartera.objetoEnUso);
        Assert.False(_escena.Brazo.brazoAnimado!.ActiveSelf);
        Assert.False(item.EnBrazo);
        // The item had a local scale of 0.8 in the arm; unparented, it must be back at 1 in the
        // world and not keep the arm's scale.
        Assert.True(Vector3.Distance(Vector3.One, item.Transform.LossyScale) < 1e-4f, "world scale restored");
        Assert.Equal(EscenaObjetos.Capa(ES_Tags.Interactivo), item.SceneObject.Layer);
        Assert.True(item.GetComponent<BoxCollider>()!.Enabled);
        var cuerpo = item.rigidbody!;
        Assert.False(cuerpo.IsKinematic);
        Assert.True(cuerpo.UseGravity);
        // Continuous detection keeps a fast throw from passing through thin geometry between two
        // steps.
        Assert.Equal(CollisionDetectionMode.Continuous, cuerpo.CollisionDetection);
        Assert.Equal(1, soltado);

        switch (esperada)
        {
            case Caida.EjercerFuerza:
                // The throw is 5.5 units per second along the camera. The 0.3 margin leaves room
                // for the key route, where a step of gravity has already acted before the check.
                Assert.True(Vector3.Distance(adelante * 5.5f, cuerpo.Velocity) < 0.3f, $"thrown at {cuerpo.Velocity}, camera {adelante}");
                var giro = cuerpo.AngularVelocity;
                // The spin on each axis is compared after rounding and must be a whole number from
                // -3 to 2; 3 is not among the accepted values.
                Assert.All(new[] { giro.X, giro.Y, giro.Z }, w => Assert.Contains(MathF.Round(w), new[] { -3f, -2f, -1f, 0f, 1f, 2f }));
                break;
            case Caida.PosicionarEnSuelo:
                // Set down, the item is already at its height on the floor with no step run, so it
                // was placed there and did not fall. X comes from where the arm held it.
                Assert.Equal(0.12f, item.Transform.Position.Y, 3);
                Assert.Equal(enBrazo.X, item.Transform.Position.X, 3);
                var e = item.Transform.EulerAngles;
                Assert.True(MathF.Abs(Mathf.DeltaAngle(e.X, 0f)) < 0.1f && MathF.Abs(Mathf.DeltaAngle(e.Z, 0f)) < 0.1f, $"upright, not {e}");
                // DeltaAngle compares through the wrap, so 359.95 and 0 count as 0.05 degrees
                // apart.
                Assert.True(MathF.Abs(Mathf.DeltaAngle(e.Y, yaw)) < 0.1f, "the yaw is kept");
                break;
            case Caida.DejarCaer:
                // Only horizontal speed is checked, since a falling item may gain vertical speed.
                Assert.True(new Vector2(cuerpo.Velocity.X, cuerpo.Velocity.Z).Length() < 0.01f, "let fall, not pushed");
                break;
        }
    }

    [Fact]
    public void PickingUpAnotherItemLetsTheFirstFallWhereItIsAndHoldsTheSecond()
    {
        var primero = ItemEnMano(TipoSonido.Metal);
        var segundo = _escena.Item(new Vector3(0.8f, 0.1f, 1.2f), nombre: "segundo");
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);

        _escena.Mirar(segundo.Transform.Position);
        // The same pick-up action does the swap: with the hand full it releases the first item and
        // takes the second.
        _escena.Controles.EjecutarAccion(Accion.Recoger, false);

        Assert.Same(segundo, _escena.Cartera.objetoEnMano);
        Assert.True(segundo.EnBrazo);
        Assert.False(primero.EnBrazo);
        Assert.Null(primero.Transform.Parent);
        // No step has run since the swap, so any speed here would come from the release itself and
        // not from gravity.
        Assert.True(primero.rigidbody!.Velocity.Length() < 0.01f, "let fall where it was, not thrown");
        _escena.World.StepSeconds(2f, EscenaObjetos.Dt);
        // Only the first item lands; the second is in the arm and makes no noise.
        Assert.Single(_escena.Enemigo.Oido);
    }

    [Fact]
    public void WithSomethingInUseAndAnEmptyHandNothingIsPickedUp()
    {
        var item = _escena.Item(EnElSuelo);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        // Something is in use while the hand is empty, and that combination is what refuses the
        // pick-up.
        _escena.Cartera.FijarObjetoEnUso(new SceneObject("escondite").AddComponent<IT_Interactivo>());

        _escena.Recoger(item);

        Assert.False(item.EnBrazo);
        Assert.Null(_escena.Cartera.objetoEnMano);
    }

    // The first floor landing of each release: at most one noise for the enemy and one sound by
    // material. Thrown items hit the wall ahead first; the landing counts only on the floor.
    [Theory]
    [InlineData(TipoSonido.Metal, "Soltar", true, 1, "caida_metal@0.5")]
    [InlineData(TipoSonido.Vidrio, "Soltar", true, 1, "caida_botella@0.25")]
    [InlineData(TipoSonido.Vidrio, "caer", true, 1, "caida_botella@0.25")]
    [InlineData(TipoSonido.SinSonido, "Soltar", true, 0, "")]
    [InlineData(TipoSonido.Metal, "DejarEnSuelo", true, 0, "")]
    [InlineData(TipoSonido.Vidrio, "Soltar", false, 0, "")]
    public void TheFirstFloorLandingIsHeardOnceWhereItLanded(TipoSonido tipo, string como, bool colisionable, int ruidos, string sonido)
    {
        var pared = new SceneObject("pared") { Layer = EscenaObjetos.Capa(ES_Tags.Estatico) };
        // The wall is centred at Z 2.2 and is 0.2 thick, so its near face is at 2.1, the limit the
        // landing is checked against below.
        pared.Transform.Position = new Vector3(0f, 1.5f, 2.2f);
        pared.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 0.2f) });
        // Silencioso switches off the landing of an item that would otherwise be heard.
        var item = colisionable ? ItemEnMano(tipo) : ItemEnMano<Silencioso>(tipo);
        _escena.Mirar(new Vector3(0f, 1.6f, 5f));
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        // Picking up plays a sound of its own, which must not be counted with the landing.
        _escena.OlvidarSonidos();
        var alturaDeSalida = item.Transform.Position.Y;

        if (como == "caer") item.SoltarObjeto(Caida.DejarCaer);
        else _escena.Controles.EjecutarAccion(Enum.Parse<Accion>(como), false);
        _escena.World.StepSeconds(3f, EscenaObjetos.Dt);

        var oido = _escena.Enemigo.Oido;
        Assert.Equal(ruidos, oido.Count);
        Assert.Equal(sonido == "" ? Array.Empty<string>() : new[] { sonido }, _escena.Sonado());
        // With no noise there is no entry to read below.
        if (ruidos == 0) return;
        Assert.Equal(EN_Enemigo.EventoEspecial.Nulo, oido[0].Evento);
        // Heard lower than where it left the arm and near the floor, so the position is the
        // landing point, not the release point or the hit on the wall.
        Assert.True(oido[0].Posicion.Y < 0.25f && oido[0].Posicion.Y < alturaDeSalida, $"heard at {oido[0].Posicion}, on the floor");
        Assert.True(oido[0].Posicion.Z < 2.1f, "on this side of the wall");
    }

    /// <summary>
    /// The same steps as the other ItemEnMano, for a subclass of the item that the test names.
    /// </summary>
    IT_Recogible ItemEnMano<T>(TipoSonido tipo) where T : IT_Recogible, new()
    {
        var item = _escena.Item<T>(EnElSuelo, tipo);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        _escena.Recoger(item);
        return item;
    }

    /// <summary>An item whose landings never count, as some puzzle items keep theirs.</summary>
    class Silencioso : IT_Recogible
    {
        protected override void Start()
        {
            base.Start();
            // Set after base.Start, so nothing done there can overwrite it. The settling steps run
            // this before the item is held.
            _colisionable = false;
        }
    }

    [Fact]
    public void AnItemNeverHeldMakesNoNoiseWhenItFalls()
    {
        // Dropped from 1.5 up with a noisy material: the silence comes from never having been
        // held, not from its type.
        _escena.Item(new Vector3(0f, 1.5f, 1.5f), TipoSonido.Metal);
        _escena.World.StepSeconds(2f, EscenaObjetos.Dt);

        Assert.Empty(_escena.Enemigo.Oido);
        Assert.Empty(_escena.Sonado());
    }

    [Fact]
    public void EveryReleaseGetsItsOwnLanding()
    {
        // The item is picked up again only after the first landing, so the second noise shows that
        // a new release arms the landing again.
        var item = ItemEnMano(TipoSonido.Metal);
        for (int vez = 0; vez < 2; vez++)
        {
            item.SoltarObjeto(Caida.DejarCaer);
            _escena.World.StepSeconds(2f, EscenaObjetos.Dt);
            if (vez == 0) _escena.Recoger(item);
        }

        Assert.Equal(2, _escena.Enemigo.Oido.Count);
    }

    [Fact]
    public void SettingDownWithNoFloorBelowLetsTheItemFall()
    {
        var item = ItemEnMano(TipoSonido.Metal);
        _escena.Cuerpo.Transform.Position = EscenaObjetos.DePie(30f, 0f);   // past the floor's edge
        // One step lets the arm and the held item follow the body to its new place before the
        // position is noted.
        _escena.World.Step(EscenaObjetos.Dt);
        var antes = item.Transform.Position;

        _escena.Controles.EjecutarAccion(Accion.DejarEnSuelo, false);

        // With no floor found the item is not moved at all; it is left where the arm held it, free
        // to fall.
        Assert.Equal(antes, item.Transform.Position);
        Assert.False(item.EnBrazo);
        Assert.False(item.rigidbody!.IsKinematic);
    }

    [Fact]
    public void ConsumingEmptiesTheHandsWithoutARelease()
    {
        var item = ItemEnMano();
        int soltado = 0;
        item.lo_Solto.AddListener(() => soltado++);

        // Consuming clears the hand and hides the arm as a release would, but lo_Solto must stay
        // silent, so listeners do not take it for a drop.
        item.Desaparecer();

        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Null(_escena.Cartera.objetoEnMano);
        Assert.False(_escena.Brazo.brazoAnimado!.ActiveSelf);
        Assert.Equal(0, soltado);
    }

    // Whatever happens to a loose item, it ends inside the house: a hard throw at a thin floor is
    // stopped, and an item that still ends below the world or outside the house's box goes back to
    // where it last lay.
    [Theory]
    [InlineData("contra el suelo")]
    [InlineData("bajo el mundo")]
    [InlineData("fuera de la casa")]
    public void ALooseItemNeverEndsOutsideTheHouse(string caso)
    {
        var contenido = new SceneObject("contenido").AddComponent(new OJ_Contenido
        {
            limites = new Bounds(new Vector3(0f, 2f, 0f), new Vector3(12f, 6f, 12f)),
        });
        var item = _escena.Item(EnElSuelo);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        // The settled position is the last rest before the item is lost, and so the place it
        // should return to.
        var reposo = item.Transform.Position;
        _escena.Recoger(item);
        // Dropped first, so it is loose when the case moves it; a held item would follow the arm.
        item.SoltarObjeto(Caida.DejarCaer);

        switch (caso)
        {
            case "contra el suelo":
                // At 80 units per second the item could cross a thin floor between two steps,
                // unless the collision is swept.
                item.rigidbody!.Velocity = new Vector3(0f, -80f, 0f);
                break;
            case "bajo el mundo":
                item.Transform.Position = new Vector3(0f, -40f, 0f);
                break;
            case "fuera de la casa":
                item.Transform.Position = new Vector3(20f, 1f, 0f);
                break;
        }
        _escena.World.StepSeconds(2f, EscenaObjetos.Dt);

        var p = item.Transform.Position;
        // The 0.05 below zero allows for slight sinking into the floor at contact.
        Assert.True(p.Y > -0.05f && contenido.DentroDeLaCasa(p), $"{caso}: ended at {p}");
        // The item thrown at the floor is stopped and not put back, so it may come to rest
        // elsewhere and is only checked for being inside.
        if (caso != "contra el suelo") Assert.True(Vector3.Distance(reposo, p) < 0.05f, $"put back where it lay, {reposo}, not {p}");
    }

    // Still in mid-air for a moment (held against nothing, as at the top of a bounce or pressed to
    // a ceiling) is not a rest: a lost item goes back to where it lay on the floor.
    [Fact]
    public void AMidAirPauseIsNotRememberedAsARest()
    {
        var contenido = new SceneObject("contenido").AddComponent(new OJ_Contenido
        {
            limites = new Bounds(new Vector3(0f, 2f, 0f), new Vector3(12f, 6f, 12f)),
        });
        var item = _escena.Item(EnElSuelo);
        _escena.World.StepSeconds(0.5f, EscenaObjetos.Dt);
        var reposo = item.Transform.Position;

        // Without gravity and with no speed the item hangs 1.5 above its rest, as still as one
        // lying down, but touching nothing.
        item.rigidbody!.UseGravity = false;
        item.Transform.Position = reposo + new Vector3(1f, 1.5f, 0f);
        item.rigidbody.Velocity = Vector3.Zero;
        // Long enough for stillness alone to be taken for a rest, if contact were not asked for.
        _escena.World.StepSeconds(0.3f, EscenaObjetos.Dt);
        item.rigidbody.UseGravity = true;
        // Gravity is back before the item is sent outside. If the mid-air pause had been
        // remembered, it would return 1 to the side and 1.5 up, far beyond the 0.1 margin.
        item.Transform.Position = new Vector3(20f, 1f, 0f);
        _escena.World.StepSeconds(0.1f, EscenaObjetos.Dt);

        var p = item.Transform.Position;
        Assert.True(contenido.DentroDeLaCasa(p) && Vector3.Distance(reposo, p) < 0.1f, $"put back at {p}, not where it lay, {reposo}");
    }
}
