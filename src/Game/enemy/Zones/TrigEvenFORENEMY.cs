using Engine;

namespace Encierro;

/// <summary>A volume that fires a scene event each time the enemy walks in.</summary>
public class TrigEvenFORENEMY : Component, ITriggerHandler
{
    public readonly SceneEvent eventColli = new();

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ES_Tags.Enemigo)) eventColli.Invoke();
    }
}
