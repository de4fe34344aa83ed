namespace Encierro.Content;

/// <summary>Configuration texts of the endings.</summary>
public static class EndingTexts
{
    /// <summary>The ending scene's mixer and its exposed volume, which the escape drops to −60 dB.</summary>
    public const string MixerName = "Final";
    public const string VolumeParameter = "VolumenFinal";

    /// <summary>Preferences key of the secret light.</summary>
    public const string SecretLightKey = "luzSecreta";

    public const string EscapedSpanish = "ESCAPASTE";
    public const string EscapedEnglish = "YOU ESCAPED";
    public const string AfterSpanish = "...pero sigue ahí dentro.";
    public const string AfterEnglish = "...but it is still in there.";
    public const string NoLivesSpanish = "NO TE QUEDAN VIDAS";
    public const string NoLivesEnglish = "NO LIVES LEFT";
    public const string NoLivesAfterSpanish = "Te encontró. La casa sigue cerrada.";
    public const string NoLivesAfterEnglish = "It found you. The house stays shut.";
    public const string SkipSpanish = "Saltar";
    public const string SkipEnglish = "Skip";
}
