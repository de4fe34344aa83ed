using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The claw of the machine: its fingers close and open on the animator, and a trigger volume under
/// them notes the machine toy it would catch. What it holds hangs from it until it opens; half a
/// second later the toy is at the prize chute and thrown out, an ordinary pick-up from then on.
/// </summary>
public class PZ_3_Gancho : Component, ITriggerHandler
{
    public Animator? animator;
    /// <summary>Where a released toy is put: the chute's mouth.</summary>
    public Transform? posicionExpulsion;
    /// <summary>The velocity a released toy leaves the chute with, world units per second.</summary>
    public Vector3 fuerzaExpulsion;

    /// <summary>The last machine toy seen inside the volume; cleared only when a held toy is let go.</summary>
    public Transform? objetivo { get; private set; }
    public bool sujetando { get; private set; }
    public bool objetivoDentro { get; private set; }

    // What hangs from the claw, apart from the toy last seen: a second toy brushing the volume while
    // one is held must not take its place at the chute.
    Transform? _sujetado;

    public void OnTriggerStay(Collider other)
    {
        if (sujetando) return;
        var obj = ObjetoDe(other);
        if (!obj.CompareTag(ES_Tags.ObjetoDeMaquina)) return;
        objetivo = obj.Transform;
        objetivoDentro = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (ObjetoDe(other).CompareTag(ES_Tags.ObjetoDeMaquina)) objetivoDentro = false;
    }

    // A toy's collider may sit on a child; the toy is the object that carries the body.
    static SceneObject ObjetoDe(Collider other) => other.AttachedRigidbody?.SceneObject ?? other.SceneObject;

    public void Cerrar()
    {
        if (sujetando) return;
        Disparar(FigureAnimatorNames.GanchoCerrar);
    }

    public void Sujetar()
    {
        if (!objetivoDentro || sujetando || objetivo == null) return;
        _sujetado = objetivo;
        _sujetado.SetParent(Transform, true);
        sujetando = true;
    }

    public void Abrir()
    {
        if (sujetando && _sujetado != null)
        {
            _sujetado.SetParent(null, true);
            if (_sujetado.SceneObject.GetComponent<Rigidbody>() is { } cuerpo)
            {
                cuerpo.CollisionDetection = CollisionDetectionMode.Continuous;
                cuerpo.IsKinematic = false;
                cuerpo.UseGravity = true;
            }
            Invoke(nameof(Liberar), 0.5f);
        }
        Disparar(FigureAnimatorNames.GanchoAbrir);
    }

    void Disparar(string disparador)
    {
        if (animator == null) return;
        animator.ResetTrigger(FigureAnimatorNames.GanchoAbrir);
        animator.ResetTrigger(FigureAnimatorNames.GanchoCerrar);
        animator.SetTrigger(disparador);
    }

    public void Liberar()
    {
        var toy = _sujetado;
        _sujetado = null;
        objetivo = null;
        sujetando = false;
        if (toy == null || !toy.SceneObject.IsAlive()) return;
        if (posicionExpulsion != null) toy.Position = posicionExpulsion.Position;
        if (toy.SceneObject.GetComponent<Rigidbody>() is { } cuerpo) cuerpo.Velocity = fuerzaExpulsion;
        int capa = Layers.IndexOf(ES_Tags.Interactivo);
        if (capa >= 0) toy.SceneObject.Layer = capa;
    }
}
