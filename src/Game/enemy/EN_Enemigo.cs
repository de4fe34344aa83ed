using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The enemy. So far only its sight reference and the two entries the house calls (hearing a noise,
/// being asked to open a door) are here; they do nothing until the enemy's brain fills them in.
/// They are virtual so a stand-in enemy can listen to them.
/// </summary>
public class EN_Enemigo : Component
{
    /// <summary>What a noise was, beside where it was: most noises are plain (<see cref="Nulo"/>).</summary>
    public enum EventoEspecial
    {
        Nulo = 0,
        VerDron = 1,
        EscucharMuñeco = 2,
        EscucharTelefono = 3,
        RomperTelefono = 4,
        EscucharCrujido = 5,
    }

    public EN_Vision? vision;

    /// <summary>Chase speed on the easy difficulty; the generated levels set it per level before the start.</summary>
    public float ChaseSpeed = 0.9f;

    /// <summary>The start entry: the enemy does nothing until it is called.</summary>
    public virtual void ComenzarEnemigo() { }

    /// <summary>The one hearing entry: every noise of the house (landings, the doll, the phone, creaks) arrives here.</summary>
    public virtual void EscucharSonido(Vector3 posicion, EventoEspecial evento) { }

    /// <summary>A door the enemy touched asks to be opened; the enemy uses it as the player would.</summary>
    public virtual void AbrirPuerta(IT_Puerta puerta) { }

    public virtual void AbrirPuerta(IT_DoorAnim puerta) { }
}
