using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The safe: held up with the code note in hand it swings its door open and shows the diamond
/// button inside. Without the note it says what it needs.
/// </summary>
public class PZ_1_CajaFuerte : IT_Interactivo
{
    // The swing eases toward the open angle for 2 s and stops where it is, a little short.
    const float DuracionGiro = 2.0f;
    const float VolumenApertura = 0.3f;

    /// <summary>The safe's door, turning about its local y.</summary>
    public Transform? caja;
    public SceneObject? botonDeDiamante;
    /// <summary>Local y angle of the open door, in degrees.</summary>
    public float _grados;
    /// <summary>Smoothing rate of the swing, per second.</summary>
    public float velocidadGiro = 2f;
    public bool abierta { get; private set; }
    public string textoPista = PuzzleTexts.PistaCajaFuerte;

    protected override void Update() => VisibleParaMano = !abierta;

    /// <summary>
    /// Only the pick-up action counts. The hint does not look at whether the safe is open: once it
    /// is, its hand button is dark, and only the pick-up key still reaches it without the note.
    /// </summary>
    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger) return;
        if (IT_Cartera.Instancia is not { IsDestroyed: false } cartera || !cartera.TieneTipo<PZ_1_Codigo>())
        {
            UI_Canvas.Observacion?.Observar(textoPista);
            return;
        }
        if (!abierta) StartRoutine(RutinaAbrir());
    }

    IEnumerator RutinaAbrir()
    {
        abierta = true;
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.abrirCajaFuerte, Transform.Position, VolumenApertura);
        botonDeDiamante?.SetActive(true);
        double inicio = Time.GameTime;
        float angulo = 0f;
        while (Time.GameTime - inicio < DuracionGiro)
        {
            angulo = Mathf.Lerp(angulo, _grados, velocidadGiro * Time.DeltaTime);
            if (caja != null)
            {
                var euler = caja.LocalEulerAngles;
                caja.LocalEulerAngles = new System.Numerics.Vector3(euler.X, angulo, euler.Z);
            }
            yield return null;
        }
    }
}
