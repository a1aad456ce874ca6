using Runtime.Logging;

namespace Runtime.Tests.Logging;

public sealed class LogSinkTests
{
    [Fact]
    public void A_log_file_that_can_no_longer_be_written_is_dropped_without_stopping_the_caller()
    {
        // Writing to /dev/full fails as on a full disk.
        if (!File.Exists("/dev/full"))
            return;
        var sink = new ConsoleFileLogSink("/dev/full", aEchoToConsole: false);
        sink.Write(LogLevel.Warning, "first");
        sink.Write(LogLevel.Error, "second");
        sink.Dispose();
    }
}
