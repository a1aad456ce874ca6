namespace Runtime.Logging;

/// <summary>Where log lines end up: the console and the log file in the game, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel aLevel, string aText);
}
