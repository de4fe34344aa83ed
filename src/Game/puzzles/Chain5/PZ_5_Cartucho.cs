using Engine;

namespace Encierro;

/// <summary>
/// The shotgun's one shell. It can be used only while the shotgun is in the hands and empty: the
/// shell goes in with the pump's sound and is gone.
/// </summary>
public class PZ_5_Cartucho : IT_Interactivo
{
    const float VolumenRecarga = 0.3f;

    public PZ_5_Arma? arma;

    protected override void Update() => VisibleParaMano = SePuedeCargar();

    // The entry tests the hands itself: a key press reaches the shell without the hand button's
    // light, and must neither spend the shell for nothing nor load a shotgun still in its box.
    bool SePuedeCargar()
        => arma != null && !arma.Cargada && IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_5_Arma>();

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger || !SePuedeCargar()) return;
        if (ST_Audio.audio is { IsDestroyed: false } audio && SonidoEnPunto.Registro?.escopeta_recarga is { } recarga)
            audio.ReproducirEn(recarga, Transform.Position, VolumenRecarga, ES_EstadoEscena.estadoEscena?.audioGlobal);
        arma!.Cargada = true;
        SceneObject.SetActive(false);
    }
}
