namespace Engine;

/// <summary>A stretch of a track's time, from <see cref="Start"/> to <see cref="End"/> in seconds.</summary>
public interface ITimelineClip
{
    double Start { get; }
    double End { get; }
}
