using System.Numerics;
using Engine;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player;

public class EJ_ObservarTests : IDisposable
{
    readonly EscenaObjetos _escena = new();
    readonly EJ_Observar _cuadro;
    readonly Transform _mesa, _modelo, _marco;
    readonly Image _boton;
    readonly Vector3 _posicionLocal = new(0.1f, 0.55f, -0.2f);
    readonly Quaternion _rotacionLocal = Rot.Euler(0f, 20f, 5f);
    readonly Quaternion _rotacionModelo = Rot.Euler(10f, 0f, 0f);
    const int CapaModelo = 4;

    public EJ_ObservarTests()
    {
        _mesa = new SceneObject("mesa").Transform;
        _mesa.Position = new Vector3(1.2f, 1f, 1.6f);
        var objeto = new SceneObject("cuadro", _mesa);
        objeto.Transform.LocalPosition = _posicionLocal;
        objeto.Transform.LocalRotation = _rotacionLocal;
        objeto.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.3f, 0.05f) });
        _modelo = new SceneObject("modelo", objeto.Transform) { Layer = CapaModelo }.Transform;
        _modelo.LocalRotation = _rotacionModelo;
        _marco = new SceneObject("marco", _modelo) { Layer = CapaModelo }.Transform;
        _cuadro = objeto.AddComponent(new EJ_Observar
        {
            eje = EJ_Observar.Eje.Y, distancia = 0.6f, posicionObjetivo = new Vector3(0f, -0.05f, 0f),
            rotacionObjetivo = new Vector3(0f, 180f, 0f), observacion = "Un retrato de la familia",
        });
        _boton = _escena.Hud.Botones.OfType<UI_Observar>().Single().GetComponent<Image>()!;
        _escena.World.Step(EscenaObjetos.Dt);
    }

    public void Dispose() => _escena.Dispose();

    void Esperar(float segundos) => _escena.World.StepSeconds(segundos, EscenaObjetos.Dt);

    bool PuedeMoverse => _escena.Jugador.fp_Controller!.Enabled;

    void PedirObservar(string como)
    {
        if (como == "tecla") _escena.Pulsar(ControlKeys.Observar);
        else _escena.Tocar(Accion.Observar);
    }

    // One inspection from start to end, by the inspect key or by taps on the HUD button: the object
    // floats in front of the camera and turns on the horizontal keys while the body is frozen; the
    // same key or button ends it, and it glides back to exactly where it was.
    [Theory]
    [InlineData("tecla")]
    [InlineData("boton")]
    public void AnInspectionHoldsTurnsAndGlidesBackExactly(string como)
    {
        var ojo = _escena.Ojo;
        Assert.False(_boton.Enabled, "nothing to inspect in view");
        _escena.Mirar(_cuadro.Transform.Position);
        Assert.True(_boton.Enabled, "the inspect button shows for an inspectable object");

        PedirObservar(como);
        Esperar(1f);
        Assert.True(_cuadro.Inspeccionando && _cuadro.Manteniendo);
        Assert.Same(ojo, _cuadro.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0f, -0.05f, 0.6f), _cuadro.Transform.LocalPosition) < 0.01f);
        Assert.True(Rot.Angle(Rot.Euler(0f, 180f, 0f), _cuadro.Transform.LocalRotation) < 1f);
        Assert.False(PuedeMoverse);
        Assert.Equal("Un retrato de la familia", _escena.Subtitulo());
        int inspeccion = EscenaObjetos.Capa(ES_Tags.Inspeccion);
        Assert.Equal((inspeccion, inspeccion), (_modelo.SceneObject.Layer, _marco.SceneObject.Layer));
        Assert.True(_boton.Enabled, "the same button ends it");

        var antes = _modelo.LocalRotation;
        _escena.Teclado.Press(Key.D);
        Esperar(0.5f);
        _escena.Teclado.Release(Key.D);
        _escena.World.Step(EscenaObjetos.Dt);
        float giro = Vec.SignedAngle(Rot.Apply(antes, Vec.Forward), Rot.Apply(_modelo.LocalRotation, Vec.Forward), Rot.Apply(antes, Vec.Up));
        Assert.InRange(giro, -53f, -47f);

        PedirObservar(como);
        Assert.False(_cuadro.Manteniendo);
        Assert.True(_cuadro.Inspeccionando);
        Assert.Same(_mesa, _cuadro.Transform.Parent);
        Assert.True(PuedeMoverse);
        Assert.Equal("", _escena.Subtitulo());
        Assert.Equal(inspeccion, _modelo.SceneObject.Layer);

        Esperar(3f);
        Assert.False(_cuadro.Inspeccionando);
        Assert.Equal(_posicionLocal, _cuadro.Transform.LocalPosition);
        Assert.Equal(_rotacionLocal, _cuadro.Transform.LocalRotation);
        Assert.Equal(_rotacionModelo, _modelo.LocalRotation);
        Assert.Equal((CapaModelo, CapaModelo), (_modelo.SceneObject.Layer, _marco.SceneObject.Layer));
        Assert.True(_boton.Enabled, "it can be inspected again");
    }

    [Fact]
    public void AnInspectionEndingLeavesAPlayerCaughtDuringItFrozen()
    {
        _escena.Mirar(_cuadro.Transform.Position);
        _escena.Pulsar(ControlKeys.Observar);
        Esperar(1f);
        _escena.Jugador.Congelar(JG_Jugador.Congelador.Muerte);

        _escena.Pulsar(ControlKeys.Observar);
        Esperar(3f);

        Assert.False(_cuadro.Inspeccionando);
        Assert.False(PuedeMoverse);
        _escena.Jugador.Descongelar(JG_Jugador.Congelador.Muerte);
        Assert.True(PuedeMoverse);
    }

    [Fact]
    public void ObservingDuringTheGlideBackIsIgnoredUntilItEnds()
    {
        _escena.Mirar(_cuadro.Transform.Position);
        _escena.Pulsar(ControlKeys.Observar);
        Esperar(1f);
        _cuadro.TerminarInspeccion(ObjetosTextos.PalabraFinInspeccion);
        _escena.World.Step(EscenaObjetos.Dt);

        _cuadro.Interactuar(Accion.Observar, false);
        _cuadro.Interactuar(Accion.Observar, true);
        Esperar(3f);
        Assert.False(_cuadro.Inspeccionando);
        Assert.Same(_mesa, _cuadro.Transform.Parent);

        _cuadro.Interactuar(Accion.Observar, true);
        Assert.True(_cuadro.Manteniendo, "a new inspection starts once the last has ended");
    }

    [Theory]
    [InlineData("Salir")]
    [InlineData("terminar")]
    [InlineData("")]
    public void AnyOtherWordDoesNotEndIt(string palabra)
    {
        _escena.Mirar(_cuadro.Transform.Position);
        _escena.Pulsar(ControlKeys.Observar);

        _cuadro.TerminarInspeccion(palabra);
        _cuadro.Interactuar(Accion.Recoger, false);
        Esperar(1f);

        Assert.True(_cuadro.Manteniendo);
        Assert.Same(_escena.Ojo, _cuadro.Transform.Parent);
    }

    [Fact]
    public void AQuickChangeGivesTheLayerBackAsTheGlideStarts()
    {
        _cuadro.cambioRapido = true;
        _escena.Mirar(_cuadro.Transform.Position);
        _escena.Pulsar(ControlKeys.Observar);
        Esperar(1f);

        _escena.Pulsar(ControlKeys.Observar);

        Assert.True(_cuadro.Inspeccionando);
        Assert.Equal((CapaModelo, CapaModelo), (_modelo.SceneObject.Layer, _marco.SceneObject.Layer));
    }
}
