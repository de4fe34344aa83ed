using Engine;

namespace Encierro;

/// <summary>
/// An object the enemy smashes when it touches it (the ringing phone): on offer while
/// <see cref="Disponible"/>, done once <see cref="Utilizado"/>. Only the object itself sets either.
/// </summary>
public class EN_ObjetoEnemigo : Component
{
    public bool Disponible { get; protected set; }
    public bool Utilizado { get; protected set; }

    /// <summary>
    /// True when <see cref="Usar"/> keeps the enemy standing until the object sends it on itself
    /// (with <see cref="EN_Enemigo.ContinuarPatrullando"/>); otherwise the enemy walks on at once.
    /// </summary>
    public virtual bool RetieneEnemigo => false;

    /// <summary>The enemy touched the object while it was on offer.</summary>
    public virtual void Usar() { }
}
