using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The single-shot shotgun. Loaded by a shell, it fires along the player's view: a bone of the
/// enemy knocks him down and throws that limb, the padlock of the attic door breaks, anything
/// else only spends the shell. Unloaded, the trigger does nothing at all.
/// </summary>
public class PZ_5_Arma : IT_Recogible
{
    const float Alcance = 100f;
    /// <summary>How far past the bone (metres) the shot throws it, when no wall is nearer.</summary>
    const float FuerzaHueso = 3f;
    const float VolumenDisparo = 0.34f;
    /// <summary>The muzzle's light lasts a few frames, as a flash does.</summary>
    const float DuracionDestello = 0.06f;

    static readonly Accion[] SoloDisparar = { Accion.Disparar };

    /// <summary>Loaded and ready to fire.</summary>
    public bool Cargada;
    /// <summary>The player's eye: where the shot starts and where it goes.</summary>
    public Transform? camaraJugador;
    public EN_Ragdoll? enemigoRagdoll;
    public AudioSource? audioSource;
    /// <summary>The muzzle flash's particles, which burst each time the object is switched on, and its light.</summary>
    public SceneObject? fogonazo;
    public Light? destello;

    int _capas;
    Routine? _rutinaDestello;

    /// <summary>
    /// What stops a shot: walls, fixtures, interactables and the enemy's bones, and besides them the
    /// door leaves (on the default layer) and the stair treads, which a shot must not pass either.
    /// The padlock sits on the interactables' layer.
    /// </summary>
    public static int CapasDisparo() => Layers.Mask(ES_Tags.Estatico, ES_Tags.Estatico_F, ES_Tags.Interactivo, ES_Tags.Interactivo_C,
        ES_Tags.Hueso, ES_Tags.Escalera, ES_Tags.Default);

    protected override void Awake()
    {
        base.Awake();
        _capas = CapasDisparo();
    }

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Disparar && Cargada) Disparar();
    }

    public override void Agarrar(string ObjetoBrazo)
    {
        base.Agarrar(ObjetoBrazo);
        if (UI_Canvas.canvas is { IsDestroyed: false } canvas) canvas.MostrarAcciones(SoloDisparar, false);
    }

    public void Disparar()
    {
        Cargada = false;
        if (camaraJugador != null && !(jugador.IsAlive() && jugador!.Muerto)
            && Physics.Raycast(camaraJugador.Position, camaraJugador.Forward, out var golpe, Alcance, _capas, QueryTriggerInteraction.Ignore))
            Acertar(golpe);

        var brazo = jugador.IsAlive() ? jugador!.brazo : null;
        if (brazo.IsAlive())
        {
            brazo!.animatorBrazoMovimiento?.Rebind();
            brazo.ReproducirMovimiento(FigureAnimatorNames.MovimientoDisparo);
        }
        if (audioSource != null && SonidoEnPunto.Registro?.escopeta_disparo is { } disparo)
            ES_Utilidades.Reproducir(audioSource, disparo, VolumenDisparo, false);
        Fogonazo();
    }

    void Acertar(RaycastHit golpe)
    {
        var objeto = golpe.Collider.SceneObject;
        if (objeto.CompareTag(ES_Tags.Hueso))
        {
            enemigoRagdoll?.Activar_Ragdoll();
            var hueso = objeto.GetComponent<PZ_5_LanzarHueso>();
            if (hueso == null) Log.Error($"The bone {objeto.Name} was shot but has no {nameof(PZ_5_LanzarHueso)}: it is not thrown.");
            hueso?.Disparar(camaraJugador!.Position, camaraJugador.Forward, FuerzaHueso, golpe.Point);
            return;
        }
        if (!objeto.CompareTag(ES_Tags.Candado)) return;
        var candado = objeto.GetComponent<PZ_5_Puerta>();
        if (candado == null) Log.Error($"The padlock {objeto.Name} was shot but has no {nameof(PZ_5_Puerta)}.");
        candado?.RomperCandado();
    }

    void Fogonazo()
    {
        if (fogonazo != null)
        {
            // Switched off and on again: its particles burst anew from the muzzle.
            fogonazo.SetActive(false);
            fogonazo.SetActive(true);
        }
        if (destello == null) return;
        if (_rutinaDestello != null) StopRoutine(_rutinaDestello);
        _rutinaDestello = StartRoutine(Destello());
    }

    IEnumerator Destello()
    {
        destello!.Enabled = true;
        yield return new WaitSeconds(DuracionDestello);
        destello.Enabled = false;
        _rutinaDestello = null;
    }
}
