namespace Encierro.Content;

/// <summary>Configuration texts of the comic and its story scene.</summary>
public static class ComicTexts
{
    /// <summary>The story scene's mixer and its music's exposed volume, lowered as the knock comes.</summary>
    public const string MixerName = "Historia";
    public const string MusicParameter = "VolumenMusicaComic";
}
