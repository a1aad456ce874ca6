using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Runtime.Scene;

namespace Vaskhold;

/// <summary>
/// The developer log and wiring guards. Lines are filtered by level and composed as rich text for
/// the log console. Assertions fire when their condition is true and never stop the game.
/// </summary>
public static partial class A
{
    public enum LogKind
    {
        Normal = 0,
        Warning = 1,
        Error = 2,
    }

    public readonly record struct LogResult(bool Success, string Message);

    private const string VerboseColor = "<color=#666666>";
    private const string SenderColor = "<color=#6b854a>";
    private const string ImportantSenderColor = "<color=#785814>";
    private const string EditorPrefix = "[Editor] ";
    private const string Star = "<b><color=#f4c560><size=14>★ </size></color></b>";
    private const string SenderArrow = " ► ";
    private const int NoImportance = -1;

    private static readonly StringBuilder _builder = new();

    /// <summary>Level for ordinary messages.</summary>
    public static Verbosity Verbosity { get; set; } = Verbosity.Normal;

    /// <summary>Level for messages sent through <see cref="Editor"/>.</summary>
    public static Verbosity EditorVerbosity { get; set; } = Verbosity.Normal;

    /// <summary>Master switch: when off nothing is composed or written and assertions do nothing.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Removes the rich-text markup from every line before it is written.</summary>
    public static bool StripHtmlTags { get; set; }

    /// <summary>Back to the start values; for tests.</summary>
    public static void Reset()
    {
        Verbosity = Verbosity.Normal;
        EditorVerbosity = Verbosity.Normal;
        Enabled = true;
        StripHtmlTags = false;
        _builder.Clear();
    }

    public static void Log(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
        Write(NoImportance, false, LogKind.Normal, aSender, aMessage, false, aHexColor, false, aContext);

    public static void LogForce(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
        Write(NoImportance, false, LogKind.Normal, aSender, aMessage, false, aHexColor, true, aContext);

    public static void Verbose(object? aMessage, object? aSender = null, SceneObject? aContext = null) =>
        Write(NoImportance, false, LogKind.Normal, aSender, aMessage, true, null, false, aContext);

    public static void Warning(object? aMessage, object? aSender = null, SceneObject? aContext = null) =>
        Write(NoImportance, false, LogKind.Warning, aSender, aMessage, false, null, false, aContext);

    public static void Error(object? aMessage, object? aSender = null, SceneObject? aContext = null) =>
        Write(NoImportance, false, LogKind.Error, aSender, aMessage, false, null, false, aContext);

    /// <summary>
    /// Fires when <paramref name="aCondition"/> is true (callers pass the fault test). Debug builds
    /// also log the line as an error so wiring faults are seen; the caller goes on either way.
    /// </summary>
    public static void Assert(bool aCondition, string aMessage, object? aSender = null, SceneObject? aContext = null, bool aBreak = false)
    {
        if (!aCondition || !Enabled)
        {
            return;
        }
        if (aSender is not null)
        {
            _builder.Append("<b>").Append(aSender).Append("</b>").Append(SenderArrow);
        }
        _builder.Append(aMessage);
        string line = TakeLine();
#if DEBUG
        global::Runtime.Logging.Log.Error(line);
#else
        _ = line;
#endif
        // Breaking without a debugger attached would end the process on some platforms.
        if (aBreak && Debugger.IsAttached)
        {
            Debugger.Break();
        }
        _ = aContext;
    }

    /// <summary>Filters and composes one line; dropped lines build no text.</summary>
    public static LogResult CompileMessage(int aImportance, bool aIsEditor, LogKind aLogKind, object? aSender, object? aMessage,
        bool aIsVerbose, string? aHexColor, bool aForce)
    {
        if (!Passes(aIsEditor ? EditorVerbosity : Verbosity, aLogKind, aIsVerbose, aForce))
        {
            return new LogResult(false, "");
        }
        string closing = "";
        if (aImportance >= 0)
        {
            _builder.Append(Star).Append(aImportance == 1 ? "<b>" : "<size=14><b>");
            closing = aImportance == 1 ? "</b>" : "</b></size>";
        }
        bool colorOpened = false;
        if (aIsVerbose)
        {
            _builder.Append(VerboseColor);
            colorOpened = true;
        }
        else if (!string.IsNullOrEmpty(aHexColor))
        {
            _builder.Append("<color=").Append(aHexColor.StartsWith('#') ? "" : "#").Append(aHexColor).Append('>');
            colorOpened = true;
        }
        if (aIsEditor)
        {
            _builder.Append(EditorPrefix);
        }
        if (aSender is not null)
        {
            bool important = aImportance >= 0 && !aIsVerbose;
            _builder.Append(important ? ImportantSenderColor : SenderColor).Append(aSender).Append("</color>").Append(SenderArrow);
        }
        _builder.Append(aMessage);
        if (colorOpened)
        {
            _builder.Append("</color>");
        }
        _builder.Append(closing);
        return new LogResult(true, TakeLine());
    }

    private static bool Passes(Verbosity aLevel, LogKind aKind, bool aIsVerbose, bool aForce)
    {
        if (!Enabled)
        {
            return false;
        }
        return aLevel switch
        {
            Verbosity.None => aForce,
            Verbosity.Normal => !aIsVerbose,
            Verbosity.ErrorsAndWarnings => aKind != LogKind.Normal || aForce,
            Verbosity.Errors => aKind == LogKind.Error || aForce,
            _ => true,
        };
    }

    private static string TakeLine()
    {
        string line = _builder.ToString();
        _builder.Clear();
        return StripHtmlTags ? MarkupPattern().Replace(line, "") : line;
    }

    private static void Write(int aImportance, bool aIsEditor, LogKind aKind, object? aSender, object? aMessage, bool aIsVerbose,
        string? aHexColor, bool aForce, SceneObject? aContext)
    {
        LogResult result = CompileMessage(aImportance, aIsEditor, aKind, aSender, aMessage, aIsVerbose, aHexColor, aForce);
        if (!result.Success)
        {
            return;
        }
        // Our log has no object links; the context only names where the line came from.
        _ = aContext;
        switch (aKind)
        {
            case LogKind.Warning:
                global::Runtime.Logging.Log.Warning(result.Message);
                break;
            case LogKind.Error:
                global::Runtime.Logging.Log.Error(result.Message);
                break;
            default:
                global::Runtime.Logging.Log.Info(result.Message);
                break;
        }
    }

    [GeneratedRegex("<[^>]*>", RegexOptions.Multiline)]
    private static partial Regex MarkupPattern();

    /// <summary>Lines marked with the importance star.</summary>
    public static class Important
    {
        public static void Log(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
            Write(1, false, LogKind.Normal, aSender, aMessage, false, aHexColor, false, aContext);

        public static void LogForce(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
            Write(1, false, LogKind.Normal, aSender, aMessage, false, aHexColor, true, aContext);

        public static void High(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
            Write(0, false, LogKind.Normal, aSender, aMessage, false, aHexColor, false, aContext);

        public static void HighForce(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
            Write(0, false, LogKind.Normal, aSender, aMessage, false, aHexColor, true, aContext);
    }

    /// <summary>Lines meant for development tools, filtered by <see cref="EditorVerbosity"/>.</summary>
    public static class Editor
    {
        public static void Log(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
            Write(NoImportance, true, LogKind.Normal, aSender, aMessage, false, aHexColor, false, aContext);

        public static void LogForce(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
            Write(NoImportance, true, LogKind.Normal, aSender, aMessage, false, aHexColor, true, aContext);

        public static void Verbose(object? aMessage, object? aSender = null, SceneObject? aContext = null, string? aHexColor = null) =>
            Write(NoImportance, true, LogKind.Normal, aSender, aMessage, true, aHexColor, false, aContext);

        public static void Warning(object? aMessage, object? aSender = null, SceneObject? aContext = null) =>
            Write(NoImportance, true, LogKind.Warning, aSender, aMessage, false, null, false, aContext);

        public static void Error(object? aMessage, object? aSender = null, SceneObject? aContext = null) =>
            Write(NoImportance, true, LogKind.Error, aSender, aMessage, false, null, false, aContext);
    }
}
