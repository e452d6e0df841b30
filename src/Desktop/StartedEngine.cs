using Platform;

namespace Desktop;

/// <summary>The engine as the start-up thread hands it over, with the log file it writes to.</summary>
internal sealed record StartedEngine(Engine Engine, LogFile LogFile) : IDisposable
{
    public void Dispose() => LogFile.Dispose();
}
