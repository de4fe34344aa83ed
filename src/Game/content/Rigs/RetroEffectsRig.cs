using Engine;

namespace Encierro.Content;

/// <summary>
/// Puts both retro effects on a camera, with their materials, the noise texture and the settings
/// saved in the preferences, and switches on the one the player chose (or the camera's own
/// default until he chooses).
/// </summary>
public static class RetroEffectsRig
{
    public sealed record Effects(VHS_Effect Vhs, TV_Effect Tv, ScreenEffect ByDefault);

    public static Effects Attach(SceneObject camera, ScreenEffect byDefault, bool scanLines)
    {
        RetroShaders.Register();
        var vhsMaterial = new Material(RetroShaders.VhsName, "VHS");
        vhsMaterial.SetFloat(RetroShaders.Jitter, RetroTexts.JitterBase);
        var vhs = camera.AddComponent(new VHS_Effect
        {
            _VHS_Material = vhsMaterial,
            _VHSNoise = RetroNoise.Texture,
            _scan = scanLines,
            _adjustLines = RetroTexts.ScanLines,
            _scanLinesColor = new Color(0f, 0f, 0f, RetroTexts.ScanLinesAlpha),
        });
        vhs._verticalOffset = Prefs.GetFloat(RetroTexts.VerticalOffsetKey, vhs._verticalOffset);
        vhs._OffsetDistortion = Prefs.GetFloat(RetroTexts.DistortionKey, vhs._OffsetDistortion);
        vhs._textureIntensity = Prefs.GetFloat(RetroTexts.TextureIntensityKey, vhs._textureIntensity);
        vhs.offsetColor = Prefs.GetFloat(RetroTexts.ColorOffsetKey, vhs.offsetColor);
        var tv = camera.AddComponent(new TV_Effect
        {
            _TV_Material = new Material(RetroShaders.TvName, "TV"),
            _hardScan = RetroTexts.TvHardScan,
            _resolution = Prefs.GetFloat(RetroTexts.ResolutionKey, RetroTexts.TvResolution),
        });
        var effects = new Effects(vhs, tv, byDefault);
        Show(effects, Chosen(byDefault));
        return effects;
    }

    /// <summary>The saved choice, or <paramref name="byDefault"/> when none is saved (or it is not one of ours).</summary>
    public static ScreenEffect Chosen(ScreenEffect byDefault)
    {
        int saved = Prefs.GetInt(RetroTexts.EffectKey, (int)byDefault);
        return Enum.IsDefined((ScreenEffect)saved) ? (ScreenEffect)saved : byDefault;
    }

    /// <summary>Switches to <paramref name="effect"/> and saves the choice.</summary>
    public static void Choose(Effects effects, ScreenEffect effect)
    {
        Prefs.SetInt(RetroTexts.EffectKey, (int)effect);
        Prefs.Save();
        Show(effects, effect);
    }

    static void Show(Effects effects, ScreenEffect effect)
    {
        effects.Vhs.Enabled = effect == ScreenEffect.Vhs;
        effects.Tv.Enabled = effect == ScreenEffect.Tv;
    }
}
