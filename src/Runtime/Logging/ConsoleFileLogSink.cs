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
    private readonly TextWriter? _console;

    /// <param name="aConsole">Where the console lines go; standard error when not given.</param>
    public ConsoleFileLogSink(string? aFilePath = null, bool aEchoToConsole = true, TextWriter? aConsole = null)
    {
        EchoToConsole = aEchoToConsole;
        _console = aConsole;
        if (aFilePath == null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(aFilePath))!);
            _file = new StreamWriter(new FileStream(aFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"[Log] cannot open log file {aFilePath}: {e.Message}");
        }
    }

    public bool EchoToConsole { get; set; }

    /// <summary>False once the log file could not be opened or a write to it failed.</summary>
    public bool IsWritingFile
    {
        get
        {
            lock (_gate)
                return _file != null;
        }
    }

    private TextWriter Console => _console ?? System.Console.Error;

    public void Write(LogLevel aLevel, string aText)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {Prefix(aLevel)}{Log.OneLine(aText)}");
        lock (_gate)
        {
            if (EchoToConsole)
                Console.WriteLine(line);
            if (_file == null)
                return;
            try
            {
                _file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // Logging must never stop the game: a full disk ends the file, the console goes on.
                Console.WriteLine($"[Log] stopped writing the log file: {e.Message}");
                var failed = _file;
                _file = null;
                Close(failed);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close(_file);
            _file = null;
        }
    }

    // Closing flushes what the failed write left in the buffer, which fails the same way.
    private static void Close(StreamWriter? aFile)
    {
        try
        {
            aFile?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    private static string Prefix(LogLevel aLevel) => aLevel switch
    {
        LogLevel.Warning => "WARNING ",
        LogLevel.Error => "ERROR ",
        _ => "",
    };
}
