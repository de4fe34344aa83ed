namespace Encierro;

/// <summary>
/// The cellphone lure: held, it offers the call button, and a call makes the landline ring. The
/// phone rings only while the cellphone stays in hand: letting go of it hangs up.
/// </summary>
public class PZ_1_Celular : IT_Recogible
{
    static readonly Accion[] AccionLlamar = { Accion.Llamar };

    /// <summary>The phone this cellphone calls.</summary>
    public PZ_1_Telefono? telefono;

    /// <summary>Set when the phone is smashed: the call button stays dark from then on.</summary>
    public bool Llamo;

    protected override void Start()
    {
        base.Start();
        // The handler is replaced, not added to: the release's own listeners are the content's business.
        lo_Solto.RemoveAllListeners();
        lo_Solto.AddListener(AlSoltar);
        VisibleParaMano = true;
    }

    /// <summary>The call button joins the buttons already shown.</summary>
    public override void Agarrar(string ObjetoBrazo)
    {
        base.Agarrar(ObjetoBrazo);
        UI_Canvas.canvas?.MostrarAcciones(AccionLlamar, false);
    }

    public override void SoltarObjeto(Caida caida) => base.SoltarObjeto(caida);

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion == Accion.Llamar) telefono?.Sonar();
    }

    public void AlSoltar()
    {
        if (telefono != null) telefono.sonando = false;
    }
}
