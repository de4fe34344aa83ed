namespace Engine;

/// <summary>Where a timeline director is: stopped at 0, playing, or holding its time.</summary>
public enum DirectorState { Stopped, Playing, Paused }
