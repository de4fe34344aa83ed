namespace Encierro.Content;

/// <summary>The texts of a death and of the last lives: the lives caption and the two panels.</summary>
public static class DeathTexts
{
    public const string VidasEspañol = "VIDAS";
    public const string VidasIngles = "LIVES";

    public const string OfertaEspañol = "Te queda una vida";
    public const string OfertaIngles = "One life left";
    public const string VerAnuncioEspañol = "Ver un anuncio";
    public const string VerAnuncioIngles = "Watch an advert";
    public const string SeguirEspañol = "Seguir";
    public const string SeguirIngles = "Go on";

    public const string FinEspañol = "Te atrapó";
    public const string FinIngles = "It caught you";
    public const string ReintentarEspañol = "Volver a intentarlo";
    public const string ReintentarIngles = "Try again";
    public const string MenuEspañol = "Volver al menú";
    public const string MenuIngles = "Back to the menu";
}
