using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// On each bone of the enemy's ragdoll: a shot that hits the bone yanks it along the shot for a
/// tenth of a second, with a spring toward a point past the bone (or the wall behind it, if that
/// is nearer), so the hit limb flies back as the body falls.
/// </summary>
public class PZ_5_LanzarHueso : Component
{
    const float Alcance = 100f;
    /// <summary>Newtons per metre: stiff enough to yank a limb of the whole falling body.</summary>
    const float Resorte = 750f;
    const float DuracionTiron = 0.1f;

    public Rigidbody? cuerpo;
    /// <summary>The spring on an anchor of this bone's own, made on its first hit and kept.</summary>
    public SpringJoint? resorte;

    static int _capasPared;

    protected override void Awake() => cuerpo = GetComponent<Rigidbody>();

    /// <summary>Walls and fixed things only: what can stop a thrown limb.</summary>
    static int CapasPared() => _capasPared != 0 ? _capasPared
        : _capasPared = Layers.Mask(ES_Tags.Estatico, ES_Tags.Estatico_F, ES_Tags.Interactivo_C);

    /// <summary>Throws the bone hit at <paramref name="posicion_hueso"/> by a shot from <paramref name="origen"/>; with no wall along the shot, nothing.</summary>
    public void Disparar(Vector3 origen, Vector3 direccion, float fuerza, Vector3 posicion_hueso)
    {
        if (!Physics.Raycast(origen, direccion, out var pared, Alcance, CapasPared(), QueryTriggerInteraction.Ignore)) return;
        resorte ??= CrearAncla();
        float d1 = Vector3.Distance(origen, posicion_hueso);
        float d2 = Vector3.Distance(origen, pared.Point);
        float d3 = Vector3.Distance(posicion_hueso, pared.Point);
        // A wall nearer than the throw: the anchor goes as far beyond the bone as the wall is from it.
        float distancia = d2 < d1 + fuerza ? d1 + d3 : d1 + fuerza;
        resorte.Transform.Position = origen + Vector3.Normalize(direccion) * distancia;
        resorte.ConnectedBody = cuerpo;
        Invoke(nameof(Desenganchar), DuracionTiron);
    }

    /// <summary>Lets the bone go: the spring pulled it for the tenth of a second only.</summary>
    public void Desenganchar()
    {
        if (resorte != null) resorte.ConnectedBody = null;
    }

    SpringJoint CrearAncla()
    {
        var ancla = new SceneObject($"Ancla {SceneObject.Name}");
        ancla.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, CollisionDetection = CollisionDetectionMode.Discrete });
        return ancla.AddComponent(new SpringJoint { Spring = Resorte, AutoConfigureConnectedAnchor = false });
    }
}
