namespace Encierro;

/// <summary>A hiding place the player can step into. The hiding itself comes with the hiding places.</summary>
public class EC_Collider : IT_Interactivo
{
}
