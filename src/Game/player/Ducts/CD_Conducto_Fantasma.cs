using Engine;

namespace Encierro;

/// <summary>A volume inside a duct: while the player is in it the enemy cannot see him.</summary>
public class CD_Conducto_Fantasma : Component, ITriggerHandler
{
    public EN_Enemigo? enemigo;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ES_Tags.Jugador) && enemigo?.vision != null) enemigo.vision._perderDeVista = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ES_Tags.Jugador) && enemigo?.vision != null) enemigo.vision._perderDeVista = false;
    }
}
