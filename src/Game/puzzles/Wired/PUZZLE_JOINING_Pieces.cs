using Engine;

namespace Encierro;

/// <summary>
/// A picture put back together from pieces found about the house: each piece in hand goes into
/// its own part; the last one completes it (<see cref="CuadroDePiezas.OnLastPeace"/>, once), and
/// from then on every use plays <see cref="CuadroDePiezas.OnComletePict"/>.
/// </summary>
public class PUZZLE_JOINING_Pieces : CuadroDePiezas
{
    const float VolumenPieza = 0.3f;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (!EsUso(accion, seSolto)) return;
        if (completo)
        {
            VerCompleto();
            return;
        }
        if (IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PieceItem>()) ColocarPieza(cartera);
        else UI_Canvas.Observacion?.Observar(observacion);
    }

    void ColocarPieza(IT_Cartera cartera)
    {
        // Held in use rather than in hand, a piece cannot be put in.
        var pieza = cartera.ObjetoEnManoComo<PieceItem>();
        if (pieza == null) return;
        MostrarPieza(pieza.numeroTrozo);
        pieza.SoltarObjeto(IT_Recogible.Caida.EjercerFuerza);
        pieza.SceneObject.SetActive(false);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.colocarObjeto, Transform.Position, VolumenPieza);
        if (colocadas == PiecesOnJoin.Length) Completar();
    }

    void Completar()
    {
        completo = true;
        OnLastPeace.Invoke();
    }

    void VerCompleto() => OnComletePict.Invoke();
}
