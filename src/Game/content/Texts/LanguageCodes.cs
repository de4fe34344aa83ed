namespace Encierro.Content;

/// <summary>The two text languages as stored in the language file and compared by the screens.</summary>
public static class LanguageCodes
{
    public const string English = "en";
    public const string Spanish = "es";
}
