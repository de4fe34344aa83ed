using System.Collections;
using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The first-person arm. Its rig follows the camera, lagging its turns but never its position, and
/// shows the item in hand in a pose of its own; each pick-up raises the arm from a low pose into
/// its rest pose.
/// </summary>
public class JG_Brazo : Component
{
    /// <summary>The hand an item is held in.</summary>
    public enum Lado { Derecho = 0, Izquierdo = 1 }

    /// <summary>Hold poses, one state per kind of item.</summary>
    public Animator? animator;

    /// <summary>The part of the rig the raise motion moves.</summary>
    public Transform? brazoAnimacion;

    /// <summary>The visible arm; shown while it holds something.</summary>
    public SceneObject? brazoAnimado;

    /// <summary>The arm's visible parts, hidden together inside a hiding place.</summary>
    public MeshRenderer[] skinnedMeshRenderer = Array.Empty<MeshRenderer>();

    /// <summary>The camera the rig follows.</summary>
    public Transform? camara;

    /// <summary>How fast the rig catches up with the camera's turns, per second.</summary>
    public float suavidad = 12f;

    /// <summary>Extra movements played on request (the scare, the shotgun's kick).</summary>
    public Animator? animatorBrazoMovimiento;

    /// <summary>The low pose each raise starts from (euler degrees for the rotation).</summary>
    public Vector3 posicionInicial;
    public Vector3 rotacionInicial;

    /// <summary>How fast the arm eases into its rest pose.</summary>
    public float velocidad = 6f;

    public JG_Brazo_Contenedor[] brazoElementos = Array.Empty<JG_Brazo_Contenedor>();
    public JG_Brazo_Contenedor_Repetidos[] brazoElementosRepetidos = Array.Empty<JG_Brazo_Contenedor_Repetidos>();
    public JG_Brazo_Contenedor_Estaticos[] brazoObjetosEstaticos = Array.Empty<JG_Brazo_Contenedor_Estaticos>();

    Vector3 _posicionReposo;
    Quaternion _rotacionReposo = Quaternion.Identity;
    Routine? _rutinaLevantar;

    protected override void Start()
    {
        if (brazoAnimacion == null) return;
        _posicionReposo = brazoAnimacion.LocalPosition;
        _rotacionReposo = brazoAnimacion.LocalRotation;
    }

    // After all movement, so the arm sees where the camera ended up this frame.
    protected override void LateUpdate()
    {
        if (camara == null) return;
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, camara.Rotation, Mathf.Clamp01(suavidad * Time.DeltaTime));
        Transform.Position = camara.Position;
    }

    /// <summary>
    /// Shows an item, or a model of the arm's own named <paramref name="objetoBrazo"/>, in the
    /// <paramref name="lado"/> hand. Something with no pose is held unseen: the arm hides.
    /// </summary>
    public void MostrarObjeto(IT_Recogible? elemento, Lado lado, string objetoBrazo)
    {
        float escalaX = Transform.LossyScale.X;
        if (lado == Lado.Izquierdo && escalaX > 0f) Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        else if (lado == Lado.Derecho && escalaX < 0f) Transform.LocalScale = Vector3.One;
        brazoAnimado?.SetActive(true);

        string? pose = elemento != null ? PoseDe(elemento) : PoseEstatica(objetoBrazo);
        if (pose == null)
        {
            brazoAnimado?.SetActive(false);
            return;
        }
        animator?.Play(pose);
        if (_rutinaLevantar != null) StopRoutine(_rutinaLevantar);
        _rutinaLevantar = StartRoutine(Levantar());
    }

    // The item's own entry first, then one for its exact class: a subclass has no pose of its parent's.
    string? PoseDe(IT_Recogible elemento)
    {
        foreach (var entrada in brazoElementos)
            if (entrada.elemento == elemento) return entrada.nombrePosicionAnimacion;
        var clase = elemento.GetType();
        foreach (var entrada in brazoElementosRepetidos)
            if (entrada.elemento != null && entrada.elemento.GetType() == clase) return entrada.nombrePosicionAnimacion;
        return null;
    }

    string? PoseEstatica(string objetoBrazo)
    {
        if (objetoBrazo == "") return null;
        foreach (var entrada in brazoObjetosEstaticos)
        {
            if (entrada.objeto == null || entrada.objeto.Name != objetoBrazo) continue;
            entrada.objeto.SetActive(true);
            return entrada.nombrePosicionAnimacion;
        }
        return null;
    }

    // Runs until the next pick-up replaces it, holding the rest pose once there.
    IEnumerator Levantar()
    {
        if (brazoAnimacion == null) yield break;
        var rotacionBaja = Rot.Euler(rotacionInicial);
        brazoAnimacion.LocalPosition = posicionInicial;
        brazoAnimacion.LocalRotation = rotacionBaja;
        float t = 0f;
        while (true)
        {
            yield return null;
            t = Mathf.Lerp(t, 1f, velocidad * Time.DeltaTime);
            brazoAnimacion.LocalPosition = Vector3.Lerp(posicionInicial, _posicionReposo, t);
            brazoAnimacion.LocalRotation = Quaternion.Lerp(rotacionBaja, _rotacionReposo, t);
        }
    }

    /// <summary>Hides the arm and every model of its own; a model shown by a pick-up stays until this.</summary>
    public void Ocultar()
    {
        brazoAnimado?.SetActive(false);
        foreach (var entrada in brazoObjetosEstaticos) entrada.objeto?.SetActive(false);
    }

    /// <summary>Hides (true) or shows (false) the arm's meshes and the held item's, as inside a hiding place.</summary>
    public void OcultarRender(bool estado)
    {
        foreach (var parte in skinnedMeshRenderer) parte.Enabled = !estado;
        var enMano = IT_Cartera.Instancia is { IsDestroyed: false } cartera ? cartera.objetoEnMano : null;
        if (enMano == null || enMano.IsDestroyed) return;
        var malla = enMano.GetComponent<MeshRenderer>() ?? enMano.GetComponentInChildren<MeshRenderer>();
        if (malla != null) malla.Enabled = !estado;
    }

    /// <summary>Plays one of the arm's extra movements.</summary>
    public void ReproducirMovimiento(string animacion) => animatorBrazoMovimiento?.Play(animacion);
}
