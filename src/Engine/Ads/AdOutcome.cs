namespace Engine;

/// <summary>
/// A scripted answer of the advertising service for tests: the next show ends this way without
/// anything drawn, or the service reports no advert ready.
/// </summary>
public enum AdOutcome
{
    Finished,
    Skipped,
    Failed,
    NotReady,
}
