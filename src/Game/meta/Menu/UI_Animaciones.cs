using System.Collections;
using Engine;

namespace Encierro;

/// <summary>Fades an image's alpha towards a target, easing in as it closes; one fade at a time.</summary>
public class UI_Animaciones : Component
{
    /// <summary>Closer than this, the fade lands on the target at once.</summary>
    const float Tolerancia = 0.05f;

    public UI_EscenaJuego? escenaJuego;
    Routine? _fundido;

    public void FundirImagen(Image imagen, float transparencia, float velocidad)
    {
        StopRoutine(_fundido);
        _fundido = null;
        var rutina = StartRoutine(RutinaFundir(imagen, transparencia, velocidad));
        if (!rutina.IsDone) _fundido = rutina;
    }

    IEnumerator RutinaFundir(Image imagen, float transparencia, float velocidad)
    {
        while (MathF.Abs(transparencia - imagen.Color.A) > Tolerancia)
        {
            var color = imagen.Color;
            imagen.Color = color with { A = Mathf.Lerp(color.A, transparencia, velocidad * Time.DeltaTime) };
            yield return null;
        }
        imagen.Color = imagen.Color with { A = transparencia };
        _fundido = null;
    }
}
