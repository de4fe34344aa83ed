namespace Encierro;

/// <summary>
/// A picture whose parts appear only as the scene calls <see cref="CuadroDePiezas.MostrarPieza"/>.
/// It never counts itself whole, however many parts show: every use only says what it lacks.
/// </summary>
public class PUZZLE_PushingMultiple : CuadroDePiezas
{
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (EsUso(accion, seSolto) && !completo) UI_Canvas.Observacion?.Observar(observacion);
    }
}
