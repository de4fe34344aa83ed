namespace Engine;

/// <summary>A track made of clips that each cover a stretch of time.</summary>
public abstract class ClipTrack<TClip> : TimelineTrack where TClip : struct, ITimelineClip
{
    private protected readonly List<TClip> Clips = new();

    private protected ClipTrack(string bindingKey) : base(bindingKey) { }

    public override double End
    {
        get
        {
            double end = 0;
            foreach (var c in Clips) end = Math.Max(end, c.End);
            return end;
        }
    }

    /// <summary>
    /// The first clip that covers the time, or -1. Spans are half-open, so back-to-back clips
    /// never both count; with atEnd a clip ending at the very end still covers it, so it stays
    /// shown while the timeline holds its last frame.
    /// </summary>
    private protected int ClipAt(double time, bool atEnd)
    {
        for (int i = 0; i < Clips.Count; i++)
        {
            var c = Clips[i];
            if (time >= c.Start && (time < c.End || (atEnd && time <= c.End))) return i;
        }
        return -1;
    }
}
