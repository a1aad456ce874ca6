/*
 * Checks that control characters and Unicode line breaks in a logged text are escaped, both by
 * Log.OneLine and in the file a sink writes, so one message cannot pose as two.
 */
using Runtime.Logging;

namespace Runtime.Tests.Logging;

public sealed class LogLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-log").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("plain [Text] a\tb", "plain [Text] a\tb")]
    [InlineData("id\n12:00:00.000 ERROR forged", "id\\n12:00:00.000 ERROR forged")]
    [InlineData("a\r\nb", "a\\r\\nb")]
    [InlineData("bell\u0007 esc\u001b[31m nel\u0085 ls\u2028 ps\u2029", "bell\\u0007 esc\\u001b[31m nel\\u0085 ls\\u2028 ps\\u2029")]
    public void Text_from_outside_is_written_as_one_line(string aText, string aLine)
    {
        Assert.Equal(aLine, Log.OneLine(aText));

        var path = Path.Combine(_folder, "game.log");
        // The sink is disposed before the file is read back, so its lines are complete and the
        // file is closed.
        using (var sink = new ConsoleFileLogSink(path, aEchoToConsole: false))
        {
            sink.Write(LogLevel.Info, aText);
            sink.Write(LogLevel.Warning, "next");
        }
        var lines = File.ReadAllLines(path);
        // An unescaped break in the first text would give more than two lines here.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" " + aLine, lines[0]);
        Assert.EndsWith(" WARNING next", lines[1]);
    }
}
