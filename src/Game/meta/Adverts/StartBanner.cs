using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The banner's saved on/off flag. Every frame it fires the on-event or the off-event for the
/// flag, so listeners are settings that may run again and again.
/// </summary>
public class StartBanner : Component
{
    /// <summary>1 on, 0 off; any other value fires neither event. The scene's value holds until one is saved.</summary>
    public int on;

    public readonly SceneEvent OnBannerOn = new();
    public readonly SceneEvent OnBannerOff = new();

    protected override void Start()
    {
        if (Prefs.HasKey(AdvertTexts.BannerKey)) on = Prefs.GetInt(AdvertTexts.BannerKey);
    }

    protected override void Update()
    {
        if (on == 1) OnBannerOn.Invoke();
        if (on == 0) OnBannerOff.Invoke();
    }

    public void On()
    {
        on = 1;
        Prefs.SetInt(AdvertTexts.BannerKey, 1);
        Prefs.Save();
    }
}
