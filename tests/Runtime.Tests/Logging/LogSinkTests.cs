using Runtime.Logging;

namespace Runtime.Tests.Logging;

public sealed class LogSinkTests
{
    public static TheoryData<string> UnwritableLogFiles()
    {
        var cases = new TheoryData<string>
        {
            // A folder where the file should be: the file cannot even be opened.
            Path.GetTempPath(),
        };
        // Writing to /dev/full fails as on a full disk, after the file opened fine.
        if (File.Exists("/dev/full"))
            cases.Add("/dev/full");
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnwritableLogFiles))]
    public void A_log_file_that_cannot_be_written_is_dropped_and_logging_goes_on_on_the_console(string aPath)
    {
        var console = new StringWriter();
        var sink = new ConsoleFileLogSink(aPath, aEchoToConsole: true, aConsole: console);
        sink.Write(LogLevel.Warning, "first");
        Assert.False(sink.IsWritingFile);
        sink.Write(LogLevel.Error, "second");
        sink.Write(LogLevel.Info, "third");
        sink.Dispose();

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One notice that the file is gone, and every line still reaches the console, in order.
        Assert.Single(lines, l => l.StartsWith("[Log] ", StringComparison.Ordinal));
        var logged = lines.Where(l => !l.StartsWith("[Log] ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, logged.Length);
        Assert.EndsWith("WARNING first", logged[0].TrimEnd());
        Assert.EndsWith("ERROR second", logged[1].TrimEnd());
        Assert.EndsWith("third", logged[2].TrimEnd());
    }

    [Fact]
    public void A_writable_log_file_gets_every_line()
    {
        var path = Path.Combine(Path.GetTempPath(), $"rallivo-log-{Guid.NewGuid():N}", "game.log");
        try
        {
            var sink = new ConsoleFileLogSink(path, aEchoToConsole: false);
            sink.Write(LogLevel.Info, "one");
            sink.Write(LogLevel.Warning, "two");
            Assert.True(sink.IsWritingFile);
            sink.Dispose();
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            Assert.EndsWith(" one", lines[0]);
            Assert.EndsWith(" WARNING two", lines[1]);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }
}
