using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// A vent grate over a duct mouth: each push shoves it a little further in, and the push after the
/// fifth knocks it off, to fall clanking as a loose body.
/// </summary>
public class CD_Conducto : IT_Interactivo
{
    const int Empujes = 5;
    const float EsperaGolpe = 0.3f;
    const float VolumenGolpe = 0.225f;

    public SceneObject? colliderFisico;
    public Rigidbody? rigibody;
    public Vector3 cambioPosicion;
    public BoxCollider? boxCollider;

    int movimientos;
    bool derribado;

    public int Movimientos => movimientos;
    public bool Derribado => derribado;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        // The press and the release both push: a tap on the button is two pushes.
        if (accion != Accion.Recoger || derribado) return;
        if (movimientos != Empujes)
        {
            Transform.Position += cambioPosicion;
            movimientos++;
            return;
        }
        Derribar();
    }

    void Derribar()
    {
        if (colliderFisico != null) colliderFisico.Layer = Layers.IndexOf(ES_Tags.Fantasma);
        if (rigibody != null)
        {
            rigibody.CollisionDetection = CollisionDetectionMode.Continuous;
            rigibody.IsKinematic = false;
            rigibody.UseGravity = true;
            rigibody.Velocity = new Vector3(100f * cambioPosicion.X, 2f, 100f * cambioPosicion.Z);
            rigibody.AngularVelocity = ES_Utilidades.VectorAleatorio(0.25f, 0.75f, 0);
        }
        derribado = true;
        // Fallen, it is only a thing on the floor: the view ray goes past it to the open mouth, or
        // the grate lying in front of it would hide the passage from the player.
        SceneObject.Layer = Layers.IgnoreRaycast;
        Invoke(nameof(AlColisionar), EsperaGolpe);
    }

    public void AlColisionar()
    {
        if (boxCollider != null) boxCollider.IsTrigger = false;
        var audio = ST_Audio.audio;
        var clip = Sonidos.sonidos is { IsDestroyed: false } sonidos ? sonidos.metal_1 : null;
        if (audio.IsAlive() && clip != null)
            audio!.ReproducirEn(clip, Transform.Position, VolumenGolpe, ES_EstadoEscena.estadoEscena?.audioGlobal);
    }

    protected override void Update() => VisibleParaMano = !derribado;
}
