namespace Encierro.Content;

/// <summary>Preference keys of the picture's settings.</summary>
public static class GraphicsTexts
{
    /// <summary>The 3-D image's fraction of the window (0.25 to 1): a slow machine trades sharpness for frames.</summary>
    public const string ClaveEscalaRender = "EscalaRender";
}
