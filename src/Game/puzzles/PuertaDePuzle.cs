using Engine;

namespace Encierro;

/// <summary>What every puzzle door does as it gives way, beside its own opening.</summary>
public static class PuertaDePuzle
{
    /// <summary>
    /// Lifts the door's cut from the enemy's navigation mesh: shut, it kept the enemy out; open, he
    /// must be able to follow the player through.
    /// </summary>
    public static void AbrirPaso(SceneObject puerta)
    {
        var corte = puerta.GetComponent<NavMeshObstacle>() ?? puerta.GetComponentInParent<NavMeshObstacle>();
        if (corte != null) corte.Enabled = false;
    }
}
