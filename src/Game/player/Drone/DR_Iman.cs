using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The drone's magnet: the key it is set to attract snaps onto it once the drone comes within half
/// a metre, and is held pinned there until the player takes it.
/// </summary>
public class DR_Iman : Component
{
    /// <summary>How near the key must come, in metres.</summary>
    const float Alcance = 0.5f;

    public Vector3 posicionLlave;
    public Vector3 rotacionLlave;
    public bool llaveEnIman;

    /// <summary>The key to attract; cleared for good once the key leaves the magnet.</summary>
    public Transform? llave;

    protected override void Start() => llaveEnIman = false;

    protected override void Update()
    {
        if (llave == null || llave.SceneObject.IsDestroyed) return;
        if (Vector3.DistanceSquared(llave.Position, Transform.Position) < Alcance * Alcance) SujetarLlave();
    }

    /// <summary>Pins the key to the magnet; repeated every frame it stays in reach.</summary>
    public void SujetarLlave()
    {
        if (llave == null) return;
        if (llave.SceneObject.TryGetComponent<Rigidbody>(out var cuerpo))
        {
            cuerpo.CollisionDetection = CollisionDetectionMode.Discrete;
            cuerpo.IsKinematic = true;
            cuerpo.UseGravity = false;
        }
        if (llave.SceneObject.TryGetComponent<Collider>(out var forma)) forma.IsTrigger = true;
        llave.SetParent(Transform, false);
        llave.LocalPosition = posicionLlave;
        llave.LocalRotation = Rot.Euler(rotacionLlave);
        llaveEnIman = true;
    }

    public void SoltarLlave()
    {
        if (llave != null && llave.SceneObject.TryGetComponent<Collider>(out var forma)) forma.IsTrigger = false;
        llave = null;
        llaveEnIman = false;
    }
}
