namespace Engine;

/// <summary>How a shown advert ended. The numbers are the service's own.</summary>
public enum AdShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
