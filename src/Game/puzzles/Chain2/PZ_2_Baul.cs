using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The trunk's lid: any key in hand lifts it and frees the goat figure inside. The key is not
/// spent. The lid eases toward its open angle for 3 s and stops where it is, a little short.
/// </summary>
public class PZ_2_Baul : IT_Interactivo
{
    const float DuracionApertura = 3f;
    const float VolumenApertura = 0.7f;

    public SceneObject? cabra;
    public bool abierta { get; private set; }
    /// <summary>Smoothing rate of the lid, per second.</summary>
    public float velocidadApertura = 1f;
    /// <summary>Local x angle of the open lid, in degrees.</summary>
    public float _grados;
    public string textoPista = PuzzleTexts.PistaBaul;

    // Nothing clears it: the open trunk still lights the hand, and a use of it says nothing.
    protected override void Start() => VisibleParaMano = !abierta;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger) return;
        if (IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.TieneTipo<PZ_2_Llave>())
        {
            if (!abierta) StartRoutine(Abrir());
            return;
        }
        if (!abierta) UI_Canvas.Observacion?.Observar(textoPista);
    }

    IEnumerator Abrir()
    {
        abierta = true;
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.baulAbriendose, Transform.Position, VolumenApertura);
        cabra?.SetActive(true);
        double inicio = Time.GameTime;
        var destino = Rot.Euler(_grados, 0f, 0f);
        while (Time.GameTime - inicio < DuracionApertura)
        {
            Transform.LocalRotation = System.Numerics.Quaternion.Lerp(Transform.LocalRotation, destino, velocidadApertura * Time.DeltaTime);
            yield return null;
        }
    }
}
