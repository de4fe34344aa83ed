namespace Encierro;

/// <summary>Something the player can only look at: using it shows a caption.</summary>
public class IT_SoloObservar : IT_Interactivo
{
    public string observacion = "";

    protected override void OnEnable() => VisibleParaMano = true;

    /// <summary>The press shows the caption and the release asks again, which restarts it.</summary>
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Recoger) UI_Canvas.Observacion?.Observar(observacion);
    }
}
