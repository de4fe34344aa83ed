using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A saved on/off flag that fires its on-event or off-event every frame, so listeners are
/// settings that may run again and again.
/// </summary>
public class SecretLightPref : Component
{
    /// <summary>1 on, 0 off, anything else neither; the scene's value holds until one is saved.</summary>
    public int on;

    public readonly SceneEvent OnEncendida = new();
    public readonly SceneEvent OnApagada = new();

    bool _leida;

    protected override void OnEnable()
    {
        if (_leida) return;
        _leida = true;
        if (Prefs.HasKey(EndingTexts.SecretLightKey)) on = Prefs.GetInt(EndingTexts.SecretLightKey);
    }

    protected override void Update()
    {
        if (on == 1) OnEncendida.Invoke();
        if (on == 0) OnApagada.Invoke();
    }

    public void On() => Guardar(1);
    public void Off() => Guardar(0);

    void Guardar(int valor)
    {
        on = valor;
        Prefs.SetInt(EndingTexts.SecretLightKey, valor);
        Prefs.Save();
    }
}
