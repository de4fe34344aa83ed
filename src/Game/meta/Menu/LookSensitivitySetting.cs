using System.Globalization;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The settings panel's look-sensitivity slider: shows the stored sensitivity (the one the
/// player's look reads when the house starts) and stores each change at once.
/// </summary>
public sealed class LookSensitivitySetting : Component
{
    /// <summary>What the player's look uses while nothing is stored.</summary>
    public const float PorDefecto = 2f;

    public Slider? slider;
    public Text? valor;

    protected override void Start()
    {
        if (slider == null) return;
        slider.MinValue = FirstPersonTexts.SensibilidadMinima;
        slider.MaxValue = MaximoDelDeslizador;
        float guardado = Prefs.GetFloat(FirstPersonTexts.ClaveSensibilidad, PorDefecto);
        slider.SetValueWithoutNotify(float.IsFinite(guardado) ? slider.Clamp(guardado) : PorDefecto);
        Mostrar(slider.Value);
        slider.OnValueChanged.AddListener(Cambiar);
    }

    /// <summary>The store takes up to ten; past six the view whips round at the slightest touch, so the slider stops there.</summary>
    const float MaximoDelDeslizador = 6f;

    void Cambiar(float nuevo)
    {
        Prefs.SetFloat(FirstPersonTexts.ClaveSensibilidad, nuevo);
        Prefs.Save();
        Mostrar(nuevo);
    }

    void Mostrar(float v)
    {
        if (valor != null) valor.Value = v.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
