namespace Encierro;

/// <summary>Something that only has a name for the view ray to show.</summary>
public class IT_SoloNombreroHAHA : IT_Interactivo
{
}
