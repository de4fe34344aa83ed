using Engine;

namespace Encierro;

/// <summary>
/// The player's hands: the item held in the arm and the thing being operated (the drone, the claw
/// machine, a hiding place). Puzzle fixtures and doors ask it what is held. The type tests are exact:
/// a key of a subclass must not open a door made for its parent class.
/// </summary>
public class IT_Cartera : Component
{
    public static IT_Cartera? Instancia;

    /// <summary>The item in the arm; filled by the item's pick-up, emptied by its release or use.</summary>
    public IT_Interactivo? objetoEnMano { get; internal set; }

    /// <summary>The thing being operated.</summary>
    public IT_Interactivo? objetoEnUso { get; private set; }

    protected override void Awake() => Instancia = this;

    protected override void OnDestroy()
    {
        if (Instancia == this) Instancia = null;
    }

    // A slot whose object was destroyed counts as empty.
    IT_Interactivo? Mano => objetoEnMano.IsAlive() ? objetoEnMano : null;
    IT_Interactivo? Uso => objetoEnUso.IsAlive() ? objetoEnUso : null;

    public bool TieneAlgo() => Mano != null || Uso != null;

    /// <summary>
    /// True when the hand, or else the in-use slot, holds something of exactly <paramref name="i"/>'s
    /// class: any key of the door's key class opens it, not only that very key.
    /// </summary>
    public bool TieneMismoTipo(IT_Interactivo? i)
    {
        if (i == null) return false;
        var tipo = i.GetType();
        return Mano?.GetType() == tipo || Uso?.GetType() == tipo;
    }

    /// <summary>True when the hand, or else the in-use slot, holds exactly a T; a subclass of T does not count.</summary>
    public bool TieneTipo<T>() where T : IT_Interactivo
        => Mano?.GetType() == typeof(T) || Uso?.GetType() == typeof(T);

    /// <summary>The item in hand as a T; none when the hand is empty or holds something else.</summary>
    public T? ObjetoEnManoComo<T>() where T : IT_Interactivo => Mano as T;

    /// <summary>The thing in use as a T; none when nothing, or something else, is in use.</summary>
    public T? ObjetoEnUsoComo<T>() where T : IT_Interactivo => Uso as T;

    public void FijarObjetoEnUso(IT_Interactivo i) => objetoEnUso = i;

    public void LiberarObjetoEnUso() => objetoEnUso = null;

    /// <summary>Empties the hand alone: letting an item go must not step the player out of what he is using.</summary>
    public void VaciarMano() => objetoEnMano = null;

    /// <summary>Whether the player is inside a hiding place now.</summary>
    public bool Escondido => objetoEnUso is EC_Collider { IsDestroyed: false };

    public void Vaciar()
    {
        objetoEnMano = null;
        objetoEnUso = null;
    }
}
