using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// Moves between the title screen, the play panel and the generated-levels panel by
/// cross-fading their canvas groups. The four fades come in two pairs (play, levels): a new fade
/// stops only the fades of its own pair, and starts from the alphas the panels have reached, so
/// turning back midway carries on from where the panels are.
/// </summary>
public class UI_Boton_Empezar : Component, IPointerClickHandler
{
    public CanvasGroup? canvasGroupInicio;
    public CanvasGroup? canvasGroupEmpezar;
    public CanvasGroup? LevelsQuelvaneInfinity;
    /// <summary>Seconds of every panel fade.</summary>
    public float time = 0.5f;

    Routine? _abrirJugar, _cerrarJugar, _abrirNiveles, _cerrarNiveles;

    public void OnPointerClick(PointerEventData eventData) => AbrirPanelEmpezar();

    /// <summary>Title screen to play panel: what a click on the start widget does.</summary>
    public void AbrirPanelEmpezar()
    {
        PararPar(ref _abrirJugar, ref _cerrarJugar);
        _abrirJugar = Fundir(canvasGroupInicio, canvasGroupEmpezar);
    }

    public void CerrarPanelEmpezar()
    {
        PararPar(ref _abrirJugar, ref _cerrarJugar);
        _cerrarJugar = Fundir(canvasGroupEmpezar, canvasGroupInicio);
    }

    public void OpenPanelLevelsQuelvaneInf()
    {
        PararPar(ref _abrirNiveles, ref _cerrarNiveles);
        _abrirNiveles = Fundir(canvasGroupEmpezar, LevelsQuelvaneInfinity);
    }

    public void ClosePanelQuelvaneInf()
    {
        PararPar(ref _abrirNiveles, ref _cerrarNiveles);
        _cerrarNiveles = Fundir(LevelsQuelvaneInfinity, canvasGroupEmpezar);
    }

    void PararPar(ref Routine? a, ref Routine? b)
    {
        StopRoutine(a);
        StopRoutine(b);
        a = b = null;
    }

    Routine? Fundir(CanvasGroup? desde, CanvasGroup? hacia)
    {
        if (desde == null || hacia == null) return null;
        return StartRoutine(RutinaFundir(desde, hacia));
    }

    IEnumerator RutinaFundir(CanvasGroup desde, CanvasGroup hacia)
    {
        hacia.BlocksRaycasts = true;
        desde.BlocksRaycasts = false;
        float alfaDesde = desde.Alpha, alfaHacia = hacia.Alpha;
        float t = 0f;
        while (t < 1f)
        {
            desde.Alpha = Mathf.Lerp(alfaDesde, 0f, t);
            hacia.Alpha = Mathf.Lerp(alfaHacia, 1f, t);
            yield return null;
            // A zero time snaps the panels on the next step instead of dividing by zero.
            t = time > 0f ? t + Time.DeltaTime / time : 1f;
        }
        desde.Alpha = 0f;
        hacia.Alpha = 1f;
    }
}
