namespace Encierro;

/// <summary>A pick-up item: held in the arm, dropped, thrown, placed or consumed. The item behaviour comes with the items.</summary>
public class IT_Recogible : IT_Interactivo
{
}
