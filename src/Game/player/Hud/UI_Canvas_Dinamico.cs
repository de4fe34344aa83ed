using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// The overlay canvas: shows a full-screen image (the black screen of the death sequence and the
/// duct passage) and takes it away after a delay, optionally fading it out.
/// </summary>
public class UI_Canvas_Dinamico : Component
{
    public static UI_Canvas_Dinamico? canvas_dinamico;

    public Image? fondoNegro;

    /// <summary>Declared for the content; nothing shows on it.</summary>
    public Text? horaActual;

    protected override void Awake() => canvas_dinamico = this;

    protected override void OnDestroy()
    {
        if (canvas_dinamico == this) canvas_dinamico = null;
    }

    /// <summary>
    /// Shows <paramref name="ui"/> at once and hides it after <paramref name="segundosParaDesaparecer"/>,
    /// fading from black over <paramref name="segundosSuavidad"/> when <paramref name="desaparecerSuavemente"/>.
    /// A negative delay does nothing. Overlapping calls each run to their end.
    /// </summary>
    public void Desvanecer(Image ui, float segundosParaDesaparecer, bool desaparecerSuavemente, float segundosSuavidad)
    {
        if (segundosParaDesaparecer < 0f) return;
        ui.Enabled = true;
        StartRoutine(desaparecerSuavemente
            ? Fundido(ui, segundosParaDesaparecer, segundosSuavidad)
            : Corte(ui, segundosParaDesaparecer));
    }

    static IEnumerator Corte(Image ui, float espera)
    {
        yield return new WaitSeconds(espera);
        ui.Enabled = false;
    }

    static IEnumerator Fundido(Image ui, float espera, float duracion)
    {
        float progreso = 0f;
        ui.Color = Color.Black;
        yield return new WaitSeconds(espera);
        while (progreso < 1f)
        {
            ui.Color = Color.Lerp(Color.Black, Color.Clear, progreso);
            progreso += Time.DeltaTime / duracion;
            yield return null;
        }
        ui.Enabled = false;
    }
}
