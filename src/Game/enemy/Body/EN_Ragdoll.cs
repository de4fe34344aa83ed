using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// Knocks the enemy down when a shot hits one of its bones: the animated body goes limp under
/// physics for the difficulty's knock-out time, lying where it falls, then fades out, stands again
/// at the patrol point farthest from the player, fades back in with its own materials and patrols
/// on without a word, having forgotten where it last saw him. A hit while it is down or recovering
/// changes nothing here.
/// </summary>
public class EN_Ragdoll : Component
{
    /// <summary>Seconds the body takes to fade out before it stands up elsewhere.</summary>
    public const float Fundido = 2.5f;
    /// <summary>Seconds between standing up and patrolling again.</summary>
    public const float EsperaLevantarse = 1f;

    public Transform? mano_I, mano_D, codo_I, codo_D;
    public JG_Jugador? jugador;
    public EN_Enemigo? enemigo;
    public Animator? animator;
    /// <summary>The bones: they follow the animation until the knock-out, and fall under physics during it.</summary>
    public Ragdoll? huesos;
    /// <summary>Every visible part of the figure; each gets a see-through copy of its own materials for the fade.</summary>
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    /// <summary>The body's own colliders (its capsule and feelers): off while it lies, so nothing bumps into a body that is not standing there.</summary>
    public Collider[] cuerpo = Array.Empty<Collider>();

    Transform? padreMano_I, padreMano_D;
    bool activo;
    Routine? manejadorRecuperar;
    Material[][] _propios = Array.Empty<Material[]>();
    Material[][] _transparentes = Array.Empty<Material[]>();
    readonly List<Material> _copias = new();

    /// <summary>Down or recovering.</summary>
    public bool Activo => activo;

    protected override void Awake() => PrepararMateriales();

    // Each renderer keeps its own list; the copies are this enemy's alone (the figure's parts share
    // their materials with every other figure of the same colours).
    void PrepararMateriales()
    {
        var copiaDe = new Dictionary<Material, Material>();
        _propios = new Material[renderers.Length][];
        _transparentes = new Material[renderers.Length][];
        for (int i = 0; i < renderers.Length; i++)
        {
            var propios = (Material[])renderers[i].SharedMaterials.Clone();
            _propios[i] = propios;
            _transparentes[i] = Array.ConvertAll(propios, m =>
            {
                if (copiaDe.TryGetValue(m, out var copia)) return copia;
                copia = new Material(m) { Blend = BlendMode.Transparent };
                copiaDe[m] = copia;
                _copias.Add(copia);
                return copia;
            });
        }
    }

    public void Activar_Ragdoll()
    {
        if (activo) return;
        // The hands ride on the elbows while the body lies; each goes back to its own parent after.
        padreMano_I = mano_I?.Parent;
        padreMano_D = mano_D?.Parent;
        if (mano_I != null && codo_I != null) mano_I.SetParent(codo_I, worldPositionStays: true);
        if (mano_D != null && codo_D != null) mano_D.SetParent(codo_D, worldPositionStays: true);
        enemigo?.Neutralizar();
        if (animator != null) animator.Enabled = false;
        if (huesos != null) huesos.Simulated = true;
        foreach (var c in cuerpo) c.Enabled = false;
        activo = true;
        Invoke(nameof(Desactivar_Ragdoll), enemigo?.tiempoNeutralizado ?? 0f);
    }

    public void Desactivar_Ragdoll()
    {
        if (manejadorRecuperar == null) manejadorRecuperar = StartRoutine(RutinaRecuperar());
    }

    IEnumerator RutinaRecuperar()
    {
        Poner(_transparentes);
        for (float t = 0f; t < 1f; t += Time.DeltaTime / Fundido)
        {
            Opacidad(1f - t);
            yield return null;
        }

        var agente = enemigo?.agente;
        if (agente != null) agente.Enabled = false;
        if (enemigo?.recorrido != null && jugador != null) Transform.Position = enemigo.recorrido.PuntoMasLejano(jugador.Transform.Position);
        if (agente != null) agente.Enabled = true;
        Poner(_propios);
        if (mano_I != null) mano_I.SetParent(padreMano_I, worldPositionStays: false);
        if (mano_D != null) mano_D.SetParent(padreMano_D, worldPositionStays: false);
        enemigo?.ActivarAgente();
        if (huesos != null) huesos.Simulated = false;
        if (animator != null) animator.Enabled = true;
        foreach (var c in cuerpo) c.Enabled = true;
        yield return new WaitSeconds(EsperaLevantarse);

        enemigo?.vision?.OlvidarPerdida();
        enemigo?.ContinuarPatrullando_SinVoz();
        activo = false;
        manejadorRecuperar = null;
    }

    void Poner(Material[][] materiales)
    {
        for (int i = 0; i < renderers.Length; i++) renderers[i].SharedMaterials = materiales[i];
    }

    void Opacidad(float alfa)
    {
        foreach (var copia in _copias)
        {
            var c = copia.Color;
            copia.Color = new Color(c.R, c.G, c.B, alfa);
        }
    }
}
