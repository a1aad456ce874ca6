using System.Globalization;

namespace Runtime.Logging;

/// <summary>
/// Writes to standard error and, when a path is given, appends to a log file too. Each message is one line
/// that starts with the time, whatever the text holds.
/// </summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _file;
    private readonly object _gate = new();

    public ConsoleFileLogSink(string? aFilePath = null, bool aEchoToConsole = true)
    {
        EchoToConsole = aEchoToConsole;
        if (aFilePath == null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(aFilePath))!);
            _file = new StreamWriter(new FileStream(aFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Log] cannot open log file {aFilePath}: {e.Message}");
        }
    }

    public bool EchoToConsole { get; set; }

    public void Write(LogLevel aLevel, string aText)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {Prefix(aLevel)}{Log.OneLine(aText)}");
        lock (_gate)
        {
            if (EchoToConsole)
                Console.Error.WriteLine(line);
            if (_file == null)
                return;
            try
            {
                _file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // Logging must never stop the game: a full disk ends the file, the console goes on.
                Console.Error.WriteLine($"[Log] stopped writing the log file: {e.Message}");
                _file = null;
            }
        }
    }

    public void Dispose() => _file?.Dispose();

    private static string Prefix(LogLevel aLevel) => aLevel switch
    {
        LogLevel.Warning => "WARNING ",
        LogLevel.Error => "ERROR ",
        _ => "",
    };
}
