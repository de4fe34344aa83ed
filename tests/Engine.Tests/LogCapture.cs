using Engine;

namespace Engine.Tests;

/// <summary>The messages of one level the log receives until disposed.</summary>
sealed class LogCapture : IDisposable
{
    readonly LogLevel _level;

    public LogCapture(LogLevel level)
    {
        _level = level;
        Log.MessageLogged += Listen;
    }

    public List<string> Messages { get; } = [];

    void Listen(LogLevel level, string message)
    {
        if (level == _level) Messages.Add(message);
    }

    public void Dispose() => Log.MessageLogged -= Listen;
}
