namespace Runtime.Logging;

/// <summary>The process-wide log. Tests swap the sink and reset it afterwards.</summary>
public static class Log
{
    private static ILogSink _sink = new ConsoleFileLogSink();

    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Info(string aText) => _sink.Write(LogLevel.Info, aText);

    public static void Warning(string aText) => _sink.Write(LogLevel.Warning, aText);

    public static void Error(string aText) => _sink.Write(LogLevel.Error, aText);

    public static void Reset() => _sink = new ConsoleFileLogSink();
}
