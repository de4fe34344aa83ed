using Engine;

namespace Encierro;

/// <summary>The enemy. Only the sight reference the player's duct passage needs is here so far.</summary>
public class EN_Enemigo : Component
{
    public EN_Vision? vision;
}
