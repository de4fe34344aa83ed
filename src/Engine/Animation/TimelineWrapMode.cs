namespace Engine;

/// <summary>What a timeline does at its end.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stops: tracks let go (activation tracks apply their after-playback state) and Finished fires.</summary>
    None,

    /// <summary>Holds the last frame while still playing; Finished fires once on arrival.</summary>
    Hold,

    /// <summary>Starts over; signals fire again in each pass.</summary>
    Loop,
}
