namespace Engine;

/// <summary>
/// Receives the advertising service's callbacks, always on the main thread and in a frame after the
/// call that caused them. A listener that is a destroyed component is dropped, never called.
/// </summary>
public interface IAdListener
{
    void OnAdReady(string placement);
    void OnAdStarted(string placement);
    void OnAdError(string message);
    void OnAdFinished(string placement, AdShowResult result);
}
