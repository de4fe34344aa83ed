using System.Globalization;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The settings panel's picture-resolution slider: the fraction of the window the 3-D picture is
/// drawn at. Shows the stored value, and each change is stored and takes effect at once; a slow
/// machine trades sharpness for frames, and the menus and the HUD stay sharp.
/// </summary>
public sealed class RenderScaleSetting : Component
{
    public Slider? slider;
    public Text? valor;

    protected override void Start()
    {
        if (slider == null) return;
        slider.MinValue = RenderSettings.MinRenderScale;
        slider.MaxValue = RenderSettings.MaxRenderScale;
        float guardado = Prefs.GetFloat(GraphicsTexts.ClaveEscalaRender, RenderSettings.MaxRenderScale);
        slider.SetValueWithoutNotify(float.IsFinite(guardado) ? slider.Clamp(guardado) : RenderSettings.MaxRenderScale);
        Mostrar(slider.Value);
        slider.OnValueChanged.AddListener(Cambiar);
    }

    void Cambiar(float nuevo)
    {
        Prefs.SetFloat(GraphicsTexts.ClaveEscalaRender, nuevo);
        Prefs.Save();
        RenderSystem.Of(World).Settings.RenderScale = nuevo;
        Mostrar(nuevo);
    }

    void Mostrar(float v)
    {
        if (valor != null) valor.Value = (v * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
    }
}
