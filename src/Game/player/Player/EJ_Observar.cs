using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A fixed object that is inspected rather than picked up: on <see cref="IT_Interactivo.Accion.Observar"/>
/// it leaves its place, floats in front of the camera and turns about one axis on the horizontal input
/// while the body is frozen and its caption shows; when the inspection ends it glides back and the
/// player can move again. The object is a parent with one model child (the part that turns), which
/// may itself have one child.
/// </summary>
public class EJ_Observar : IT_Interactivo
{
    public enum Eje { X = 0, Y = 1, Z = 2 }

    const float velocidadMovimiento = 18f;
    const float velocidadRotacion = 100f;

    /// <summary>Back in place once the local position is this close to where it was.</summary>
    const float Llegada = 0.001f;

    /// <summary>The model's local axis of the turn.</summary>
    public Eje eje = Eje.Y;

    /// <summary>Distance in front of the camera.</summary>
    public float distancia;

    /// <summary>Caption shown during the inspection.</summary>
    public string observacion = "";

    /// <summary>Offset added to (0, 0, <see cref="distancia"/>) in camera space.</summary>
    public Vector3 posicionObjetivo;

    /// <summary>Euler degrees of the object in camera space.</summary>
    public Vector3 rotacionObjetivo;

    /// <summary>Give the model its layer back as soon as the return starts, not when it is back in place.</summary>
    public bool cambioRapido;

    /// <summary>The inspection holding an object in front of the camera now, if any: the inspect button and key end it.</summary>
    public static EJ_Observar? EnCurso
        => _enCurso is { IsDestroyed: false, _mantener: true } e && e.World == Engine.World.Current ? e : null;

    static EJ_Observar? _enCurso;

    Transform? _camara;
    bool _inspeccionando;
    bool _mantener;
    JG_Jugador? _jugador;

    /// <summary>An inspection sequence runs (holding or gliding back).</summary>
    public bool Inspeccionando => _inspeccionando;

    /// <summary>The object is held in front of the camera.</summary>
    public bool Manteniendo => _mantener;

    protected override void Start() => _jugador = World.FindFirst<JG_Jugador>();

    protected override void OnDisable()
    {
        if (_enCurso == this) _enCurso = null;
    }

    /// <summary>
    /// <see cref="IT_Interactivo.Accion.Observar"/> starts an inspection when none runs. While one holds,
    /// a press of the same action asks for the end, so the one button or key both starts and ends it;
    /// the release of the tap that started it is ignored, and so is anything during the glide back.
    /// </summary>
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Observar) return;
        if (!_inspeccionando) StartRoutine(Inspeccionar());
        else if (_mantener && !seSolto) TerminarInspeccion(ObjetosTextos.PalabraFinInspeccion);
    }

    /// <summary>Ends the inspection when <paramref name="accion"/> is the end word; any other word does nothing.</summary>
    public void TerminarInspeccion(string accion)
    {
        if (accion != ObjetosTextos.PalabraFinInspeccion) return;
        _mantener = false;
        if (_enCurso == this) _enCurso = null;
    }

    IEnumerator Inspeccionar()
    {
        var camara = ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena && escena.camaraPrincipal.IsAlive()
            ? escena.camaraPrincipal : Camera.Main;
        if (camara == null) yield break;
        _camara = camara.Transform;
        _inspeccionando = true;
        _mantener = true;
        _enCurso = this;

        var padre = Transform.Parent;
        var posicionLocal = Transform.LocalPosition;
        var rotacionLocal = Transform.LocalRotation;
        var modelo = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        var rotacionModelo = modelo?.LocalRotation ?? Quaternion.Identity;
        int capaModelo = modelo?.SceneObject.Layer ?? Layers.Default;
        int capaInspeccion = Layers.IndexOf(ES_Tags.Inspeccion);
        if (capaInspeccion >= 0) FijarCapa(modelo, capaInspeccion);

        Transform.SetParent(_camara, true);
        UI_Canvas.Observacion?.Observar(observacion);

        var destino = new Vector3(0f, 0f, distancia) + posicionObjetivo;
        var giroDestino = Rot.Euler(rotacionObjetivo);
        var ejeModelo = eje switch { Eje.X => Vec.Right, Eje.Z => Vec.Forward, _ => Vec.Up };
        bool terminado = false, subtituloCancelado = false;

        while (true)
        {
            if (terminado)
            {
                _inspeccionando = false;
                yield break;
            }
            float dt = Time.DeltaTime;
            if (_mantener)
            {
                Transform.LocalPosition = Vec.Lerp(Transform.LocalPosition, destino, velocidadMovimiento * dt);
                Transform.LocalRotation = Rot.Slerp(Transform.LocalRotation, giroDestino, velocidadRotacion / 10f * dt);
                // Whole steps only: a stick resting slightly off centre never turns the model.
                int n = (int)Input.GetAxisRaw(ObjetosTextos.EjeGiroInspeccion);
                if (n != 0) modelo?.Rotate(ejeModelo, -n * velocidadRotacion * dt);
                FijarControl(false);
            }
            else
            {
                if (cambioRapido) FijarCapa(modelo, capaModelo);
                if (!subtituloCancelado)
                {
                    UI_Canvas.Observacion?.Cancelar();
                    subtituloCancelado = true;
                }
                if (Transform.Parent != padre) Transform.SetParent(padre, true);
                Transform.LocalPosition = Vec.Lerp(Transform.LocalPosition, posicionLocal, velocidadMovimiento * dt);
                Transform.LocalRotation = Rot.Slerp(Transform.LocalRotation, rotacionLocal, velocidadRotacion / 10f * dt);
                if (modelo != null) modelo.LocalRotation = Rot.Slerp(modelo.LocalRotation, rotacionModelo, velocidadRotacion / 5f * dt);
                FijarControl(true);
                if (Vector3.Distance(Transform.LocalPosition, posicionLocal) < Llegada)
                {
                    terminado = true;
                    // The blends close in but never arrive: snap, or the object rests a few degrees off.
                    Transform.LocalPosition = posicionLocal;
                    Transform.LocalRotation = rotacionLocal;
                    if (modelo != null) modelo.LocalRotation = rotacionModelo;
                    FijarCapa(modelo, capaModelo);
                }
            }
            yield return null;
        }
    }

    void FijarControl(bool control)
    {
        if (!_jugador.IsAlive()) return;
        if (control) _jugador!.Descongelar(JG_Jugador.Congelador.Inspeccion);
        else _jugador!.Congelar(JG_Jugador.Congelador.Inspeccion);
    }

    /// <summary>The model and its first child go on a layer together.</summary>
    static void FijarCapa(Transform? modelo, int capa)
    {
        if (modelo == null) return;
        modelo.SceneObject.Layer = capa;
        if (modelo.ChildCount > 0) modelo.GetChild(0).SceneObject.Layer = capa;
    }
}
