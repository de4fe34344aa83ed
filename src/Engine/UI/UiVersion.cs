namespace Engine;

/// <summary>
/// One counter for everything a canvas draws or hit-tests that is not a transform pose or the
/// tree itself: colours, sprites, texts, fills, rectangles, groups, masks, shadows, which UI
/// components are enabled, the canvases and their scale. The UI system keeps last frame's draw
/// list while this and the trees are unchanged, so every setter that can change the picture bumps
/// it, and only when the value really changes (a value written every frame must not defeat that).
/// </summary>
internal static class UiVersion
{
    static long _value;

    public static long Current => Interlocked.Read(ref _value);

    public static void Bump() => Interlocked.Increment(ref _value);

    /// <summary>Writes a UI setting, bumping the counter only when the value really changes.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Bump();
    }
}
