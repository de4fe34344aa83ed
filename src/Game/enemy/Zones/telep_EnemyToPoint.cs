using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Holds the enemy still for the first seconds of a scene, then puts it at the spawn point and lets
/// its agent walk it again.
/// </summary>
public class telep_EnemyToPoint : Component
{
    public const float Espera = 5.5f;

    public SceneObject? SpawnPoint;
    public SceneObject? Enemy;
    public NavAgent? MyAgent;

    protected override void Start() => StartRoutine(RutinaTeletransporte());

    IEnumerator RutinaTeletransporte()
    {
        if (MyAgent != null) MyAgent.Enabled = false;
        yield return new WaitSeconds(Espera);
        SpawnPoint = SceneObject.FindWithTag(TagsAndLayers.PuntoSpawn) ?? SpawnPoint;
        Enemy = SceneObject.FindWithTag(ES_Tags.Enemigo) ?? Enemy;
        if (SpawnPoint != null && Enemy != null)
            Enemy.Transform.SetPositionAndRotation(SpawnPoint.Transform.Position, SpawnPoint.Transform.Rotation);
        if (MyAgent != null) MyAgent.Enabled = true;
    }
}
