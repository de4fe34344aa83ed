using System.Numerics;
using Engine;
using Encierro;

namespace Encierro.Tests.Player;

public class JG_BrazoTests : IDisposable
{
    class Llave : IT_Recogible { }
    class LlaveMaestra : Llave { }

    readonly EscenaJugador _escena = new();
    readonly JG_Brazo _brazo;
    readonly Animator _poses;
    readonly Transform _camara;
    readonly Transform _animacion;
    readonly SceneObject _linterna;
    readonly IT_Recogible _unico;
    readonly Vector3 _reposo = new(0.2f, -0.3f, 0.3f);

    public JG_BrazoTests()
    {
        _camara = new SceneObject("camara").Transform;
        var rig = new SceneObject("brazo");
        var visible = new SceneObject("visible", rig.Transform);
        _animacion = new SceneObject("animacion", visible.Transform).Transform;
        _animacion.LocalPosition = _reposo;
        var controlador = new AnimatorController("poses");
        var capa = controlador.AddLayer("Base");
        foreach (var estado in new[] { "Vacio", "Unico", "Llave", "Linterna" }) capa.AddState(estado, null);
        _poses = _animacion.SceneObject.AddComponent(new Animator { Controller = controlador });
        _linterna = new SceneObject("Linterna", _animacion);
        _linterna.SetActive(false);
        _unico = new SceneObject("unico").AddComponent<IT_Recogible>();

        _brazo = rig.AddComponent(new JG_Brazo
        {
            animator = _poses,
            brazoAnimacion = _animacion,
            brazoAnimado = visible,
            camara = _camara,
            suavidad = 10f,
            posicionInicial = new Vector3(0.2f, -0.9f, 0.1f),
            rotacionInicial = new Vector3(40f, 0f, 0f),
            velocidad = 5f,
            brazoElementos = new[] { new JG_Brazo_Contenedor { nombrePosicionAnimacion = "Unico", elemento = _unico } },
            brazoElementosRepetidos = new[]
            {
                new JG_Brazo_Contenedor_Repetidos { nombrePosicionAnimacion = "Llave", elemento = new SceneObject("modelo de llave").AddComponent<Llave>() },
            },
            brazoObjetosEstaticos = new[] { new JG_Brazo_Contenedor_Estaticos { nombrePosicionAnimacion = "Linterna", objeto = _linterna } },
        });
        visible.SetActive(false);
        _escena.World.Step(EscenaJugador.Dt);
    }

    public void Dispose() => _escena.Dispose();

    IT_Recogible? Item(string cual) => cual switch
    {
        "unico" => _unico,
        "otraLlave" => new SceneObject("otra llave").AddComponent<Llave>(),
        "maestra" => new SceneObject("maestra").AddComponent<LlaveMaestra>(),
        "sinPose" => new SceneObject("piedra").AddComponent<IT_Recogible>(),
        _ => null,
    };

    // What the arm shows for each thing picked up: the pose played, or "" when the arm stays hidden.
    [Theory]
    [InlineData("unico", "", "Unico")]          // that very item
    [InlineData("otraLlave", "", "Llave")]      // any item of exactly the listed class
    [InlineData("maestra", "", "")]             // a subclass of it: no pose, no arm
    [InlineData("sinPose", "", "")]
    [InlineData("", "Linterna", "Linterna")]    // a model of the arm's own, by name
    [InlineData("", "Paraguas", "")]
    [InlineData("", "", "")]
    [InlineData("unico", "Linterna", "Unico")]  // with an item the name is ignored
    public void TheArmShowsThePoseOfWhatIsHeld(string item, string objetoBrazo, string pose)
    {
        _brazo.MostrarObjeto(Item(item), JG_Brazo.Lado.Derecho, objetoBrazo);
        _escena.World.Step(EscenaJugador.Dt);

        Assert.Equal(pose != "", _brazo.brazoAnimado!.ActiveSelf);
        if (pose != "") Assert.True(_poses.GetCurrentStateInfo(0).IsName(pose));
        Assert.Equal(pose == "Linterna", _linterna.ActiveSelf);
    }

    [Fact]
    public void EachPickUpRaisesTheArmFromTheLowPoseIntoTheRestPose()
    {
        _brazo.MostrarObjeto(_unico, JG_Brazo.Lado.Derecho, "");
        Assert.Equal(_brazo.posicionInicial, _animacion.LocalPosition);

        _escena.World.StepSeconds(0.3f, EscenaJugador.Dt);
        float aMitad = Vector3.Distance(_animacion.LocalPosition, _reposo);
        Assert.InRange(aMitad, 0.05f, 0.55f);

        // A second item while still rising starts the raise over.
        _brazo.MostrarObjeto(Item("otraLlave"), JG_Brazo.Lado.Derecho, "");
        Assert.Equal(_brazo.posicionInicial, _animacion.LocalPosition);

        _escena.World.StepSeconds(3f, EscenaJugador.Dt);
        Assert.True(Vector3.Distance(_animacion.LocalPosition, _reposo) < 1e-3f);
        Assert.True(Quaternion.Dot(_animacion.LocalRotation, Quaternion.Identity) > 0.99999f);
    }

    [Fact]
    public void TheRigFollowsTheCameraAtOnceButLagsItsTurns()
    {
        _camara.Position = new Vector3(1f, 1.6f, 2f);
        _camara.Rotation = Rot.Euler(0f, 90f, 0f);
        _escena.World.Step(EscenaJugador.Dt);

        Assert.Equal(_camara.Position, _brazo.Transform.Position);
        float giro = _brazo.Transform.EulerAngles.Y;
        Assert.InRange(giro, 5f, 30f);

        _escena.World.StepSeconds(2f, EscenaJugador.Dt);
        Assert.Equal(90f, _brazo.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void TheLeftHandMirrorsTheRigAndTheRightHandUndoesIt()
    {
        _brazo.MostrarObjeto(_unico, JG_Brazo.Lado.Izquierdo, "");
        Assert.Equal(-1f, _brazo.Transform.LocalScale.X);
        _brazo.MostrarObjeto(_unico, JG_Brazo.Lado.Izquierdo, "");
        Assert.Equal(-1f, _brazo.Transform.LocalScale.X);
        _brazo.MostrarObjeto(_unico, JG_Brazo.Lado.Derecho, "");
        Assert.Equal(1f, _brazo.Transform.LocalScale.X);
    }

    [Fact]
    public void HidingTakesAwayTheArmAndItsOwnModels()
    {
        _brazo.MostrarObjeto(null, JG_Brazo.Lado.Derecho, "Linterna");
        _brazo.MostrarObjeto(_unico, JG_Brazo.Lado.Derecho, "");
        // A model shown once stays until the arm is hidden.
        Assert.True(_linterna.ActiveSelf);

        _brazo.Ocultar();

        Assert.False(_brazo.brazoAnimado!.ActiveSelf);
        Assert.False(_linterna.ActiveSelf);
    }

    [Fact]
    public void HidingTheMeshesTakesTheHeldItemsMeshToo()
    {
        var parte = new SceneObject("antebrazo", _animacion).AddComponent(new MeshRenderer { Mesh = Primitives.Capsule });
        _brazo.skinnedMeshRenderer = new[] { parte };
        var piedra = new SceneObject("piedra").AddComponent<IT_Recogible>();
        var malla = new SceneObject("malla", piedra.Transform).AddComponent(new MeshRenderer { Mesh = Primitives.Sphere });
        _escena.Cartera.objetoEnMano = piedra;

        _brazo.OcultarRender(true);
        Assert.False(parte.Enabled);
        Assert.False(malla.Enabled);

        _brazo.OcultarRender(false);
        Assert.True(parte.Enabled);
        Assert.True(malla.Enabled);
    }
}
