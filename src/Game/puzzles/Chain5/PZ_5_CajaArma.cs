using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The weapon box's lid: the drone's key lifts it and frees the shotgun inside. The key is kept.
/// The lid eases toward its open angle for 5 s, quickly at first, and is never snapped onto it.
/// </summary>
public class PZ_5_CajaArma : IT_Interactivo
{
    /// <summary>The opening's progress runs from 0 to 1 over this many seconds.</summary>
    const float DuracionApertura = 5f;
    const float VolumenApertura = 0.4f;
    /// <summary>Local x angle of the open lid, in degrees: back a little past upright.</summary>
    const float AnguloAbierta = -105f;

    /// <summary>The shotgun inside, off until the box opens.</summary>
    public SceneObject? escopeta;
    public bool abierta { get; private set; }
    public string textoSinLlave = PuzzleTexts.PistaCajaArma;

    // Nothing clears it: the open box still lights the hand, and a use without the key still says it needs one.
    protected override void OnEnable() => VisibleParaMano = true;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger) return;
        if (IT_Cartera.Instancia is not { IsDestroyed: false } cartera || !cartera.TieneTipo<DR_Llave>())
        {
            UI_Canvas.Observacion?.Observar(textoSinLlave);
            return;
        }
        if (!abierta) StartRoutine(AbrirCaja());
    }

    IEnumerator AbrirCaja()
    {
        abierta = true;
        escopeta?.SetActive(true);
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.abrir_puerta_pequeña_1, Transform.Position, VolumenApertura);
        var destino = Rot.Euler(AnguloAbierta, 0f, 0f);
        for (float t = 0f; t < 1f; t += Time.DeltaTime / DuracionApertura)
        {
            Transform.LocalRotation = System.Numerics.Quaternion.Lerp(Transform.LocalRotation, destino, t);
            yield return null;
        }
    }
}
