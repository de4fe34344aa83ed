namespace Engine;

/// <summary>
/// An asynchronous scene load. Progress runs 0..0.9 while the scene builds; the load then waits
/// for <see cref="AllowSceneActivation"/>, activates at the end of a frame and reaches 1.
/// An unknown scene fails at once with <see cref="Failed"/> set; a load cancelled by a later
/// synchronous load ends with <see cref="Cancelled"/>.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool Failed { get; internal set; }
    public bool Cancelled { get; internal set; }
    public string? Error { get; internal set; }

    /// <summary>Fires once when the load ends, however it ends.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
