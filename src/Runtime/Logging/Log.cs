using System.Text;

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

    /// <summary>
    /// The text as one line: line breaks and other control characters written as escapes, so text from
    /// outside (a command line, a file, a service) can never start a line of its own in the log.
    /// </summary>
    public static string OneLine(string aText)
    {
        var i = 0;
        while (i < aText.Length && !NeedsEscape(aText[i]))
            i++;
        if (i == aText.Length)
            return aText;
        var builder = new StringBuilder(aText.Length + 16);
        builder.Append(aText, 0, i);
        for (; i < aText.Length; i++)
        {
            var c = aText[i];
            if (!NeedsEscape(c))
            {
                builder.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                default:
                    builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
        return builder.ToString();
    }

    // Tabs stay; every other control character and the Unicode line and paragraph separators are escaped.
    private static bool NeedsEscape(char aChar) => aChar != '\t' && (char.IsControl(aChar) || aChar is '\u2028' or '\u2029');
}
