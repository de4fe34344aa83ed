using Engine;

namespace Encierro.Content;

/// <summary>How the game's own adverts look and how long they run.</summary>
public static class AdvertContent
{
    /// <summary>Seconds a full-screen advert runs, on real time.</summary>
    public const float Duration = 6f;

    /// <summary>Seconds before a full-screen advert may be skipped; a rewarded one may be left at any time (and gives no reward).</summary>
    public const float SkipAfter = 3f;

    /// <summary>Above every other canvas of the game, the loading screen included.</summary>
    public const int SortOrder = 30000;

    public const string TaglineEnglish = "Twenty corridors. One way out. Play the corridor levels.";
    public const string TaglineSpanish = "Veinte pasillos. Una salida. Juega los niveles de pasillos.";
    public const string BannerText = "ENCIERRO · the corridors wait / los pasillos esperan";

    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.94f);
    public static readonly Color Poster = new(0.07f, 0.05f, 0.05f, 1f);
    public static readonly Color Blood = new(0.62f, 0.05f, 0.04f);
    public static readonly Color Ink = new(0.86f, 0.82f, 0.76f);
    public static readonly Color Dim = new(0.55f, 0.52f, 0.48f);
    public static readonly Color Button = new(0.16f, 0.14f, 0.13f, 0.95f);
}
