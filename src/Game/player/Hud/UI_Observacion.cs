using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// The caption panel: one short text (a hint, a locked-door message, an item's description) shown
/// for a fixed time. A new caption replaces the one waiting or showing.
/// </summary>
public class UI_Observacion : Component
{
    /// <summary>The pause before a caption appears, so a caption asked on a tap doesn't flash under the finger.</summary>
    const float Retraso = 0.25f;
    const float Duracion = 3.5f;

    Image? _panel;
    Text? _texto;
    Routine? _rutina;

    protected override void Awake()
    {
        _panel = GetComponent<Image>();
        _texto = GetComponentInChildren<Text>(includeInactive: true);
    }

    /// <summary>
    /// Shows <paramref name="t"/> 0.25 s from now for 3.5 s. A caption on screen keeps its old text
    /// until the new one appears.
    /// </summary>
    public void Observar(string t)
    {
        if (_rutina != null) StopRoutine(_rutina);
        _rutina = StartRoutine(Mostrar(ManagerIdioma.Traducir(t)));
    }

    /// <summary>Stops the caption and hides the panel; nothing when no caption was ever asked for.</summary>
    public void Cancelar()
    {
        if (_rutina == null) return;
        StopRoutine(_rutina);
        Ocultar();
    }

    public void Ocultar()
    {
        if (_panel != null) _panel.Enabled = false;
        if (_texto == null) return;
        _texto.Enabled = false;
        _texto.Value = "";
    }

    IEnumerator Mostrar(string t)
    {
        yield return new WaitSeconds(Retraso);
        if (_panel != null) _panel.Enabled = true;
        if (_texto != null)
        {
            _texto.Enabled = true;
            _texto.Value = t;
        }
        yield return new WaitSeconds(Duracion);
        Ocultar();
    }
}
