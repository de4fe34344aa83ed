namespace Encierro.Content;

/// <summary>The news panels' configuration texts and limits.</summary>
public static class NewsTexts
{
    /// <summary>Preferences key of the news-area flag.</summary>
    public const string OnNewsKey = "onNews";

    /// <summary>A panel's switch text equal to this shows the panel; anything else hides it.</summary>
    public const string ShowMarker = "show";

    /// <summary>
    /// Preferences key of the news address (a string). Empty or missing means no news is fetched
    /// and the panels keep what the menu gives them.
    /// </summary>
    public const string AddressKey = "newsAddress";

    /// <summary>The second fetch at start comes this long after the first (game seconds).</summary>
    public const float RetryDelay = 1.5f;

    // What the panels have room for: a remote text past these is cut, not laid out over the menu.
    public const int TitleMaxChars = 80;
    public const int BodyMaxChars = 600;
    public const int SwitchMaxChars = 16;

    /// <summary>A news picture fills a panel a few hundred pixels wide; a bigger one is refused.</summary>
    public const int PictureMaxSide = 2048;

    public const string FetchFailed = "News could not be fetched";
    public const string DocumentUnreadable = "News document is not readable";
    public const string PictureRefused = "News picture not shown";
}
