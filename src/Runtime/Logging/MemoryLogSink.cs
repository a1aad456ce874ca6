namespace Runtime.Logging;

/// <summary>Keeps every line in memory so a test can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> _entries = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Entries => _entries;

    public void Write(LogLevel aLevel, string aText)
    {
        lock (_entries)
            _entries.Add((aLevel, aText));
    }

    public IEnumerable<string> TextsAt(LogLevel aLevel) => _entries.Where(e => e.Level == aLevel).Select(e => e.Text);

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }
}
