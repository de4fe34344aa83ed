using Engine;

namespace Encierro;

/// <summary>A duct passage: looked at, it shows the duct button; when the button's ring fills, the player is carried to the far end.</summary>
public class CD_Teletransportar : IT_Interactivo
{
    public JG_Jugador? jugador;
    public Transform? puntoFinal;
    public UI_Conducto? conducto;

    protected override void Start()
    {
        if (conducto != null) conducto.completado += AlCompletar;
    }

    protected override void OnDestroy()
    {
        if (conducto != null) conducto.completado -= AlCompletar;
    }

    public void AlCompletar()
    {
        if (jugador.IsAlive() && puntoFinal != null) jugador!.Teletransportar(Transform, puntoFinal);
    }
}
