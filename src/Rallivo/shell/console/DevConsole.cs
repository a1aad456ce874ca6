#if DEBUG
using System.Reflection;
using Runtime.Input;
using Runtime.Logging;
using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Shell.Console;

/// <summary>
/// The developer console overlay of development builds: the game's commands in a tree, their variables
/// edited and remembered across runs, the recent log. The backquote key opens and closes it, an error
/// in the log opens it. Keys while open: Up/Down choose a row, typing edits the chosen variable,
/// Enter sets it or runs the chosen action or button, Escape closes.
/// </summary>
public sealed class DevConsole : Component
{
    public const int LogLines = 12;

    /// <summary>Where the variables are kept; the game points it at a file in the data folder.</summary>
    public static IPreferenceStore VariableStore { get; set; } = new MemoryPreferenceStore();

    private readonly List<ConsoleCommand> _commands = new();
    private readonly List<Row> _rows = new();
    private readonly Queue<string> _log = new();
    private ConsoleLogTap? _tap;
    private string _edit = "";

    public static DevConsole? Instance { get; private set; }

    public bool IsOpen { get; private set; }

    public int Selected { get; private set; }

    public IReadOnlyList<ConsoleCommand> Commands => _commands;

    public IReadOnlyCollection<string> RecentLog => _log;

    public string EditText => _edit;

    public static void ResetStatics()
    {
        Instance = null;
        VariableStore = new MemoryPreferenceStore();
    }

    public static string VariableKey(ConsoleCommand aCommand, FieldInfo aVariable) => aCommand.Path + "/" + aVariable.Name;

    /// <summary>Adds a command and gives its variables the values kept from earlier runs.</summary>
    public void AddCommand(ConsoleCommand aCommand)
    {
        _commands.Add(aCommand);
        foreach (var variable in aCommand.Variables)
        {
            var key = VariableKey(aCommand, variable);
            // A value kept as a number rather than as its text still says what it was.
            if (VariableStore.TryGetValue(key, out var kept) && !aCommand.TrySetText(variable, kept.AsText()))
            {
                Log.Warning("[DevConsole] Kept value of `" + key + "` (" + kept.Describe() + ") does not fit; using " + aCommand.GetText(variable) + ".");
            }
        }
        RebuildRows();
    }

    public T? GetCommand<T>() where T : ConsoleCommand => _commands.OfType<T>().FirstOrDefault();

    /// <summary>Sets a variable as the console's editor does, and keeps it.</summary>
    public bool SetVariable(ConsoleCommand aCommand, string aVariableName, string aText)
    {
        var variable = aCommand.Variables.FirstOrDefault(v => v.Name == aVariableName);
        if (variable == null || !aCommand.TrySetText(variable, aText))
        {
            return false;
        }
        VariableStore.SetString(VariableKey(aCommand, variable), aCommand.GetText(variable));
        VariableStore.Save();
        return true;
    }

    /// <summary>Runs an action or a button; a failing command is logged and the game goes on.</summary>
    public void Run(ConsoleCommand aCommand, string? aButton = null)
    {
        try
        {
            if (aButton == null)
            {
                aCommand.Execute();
            }
            else
            {
                aCommand.Buttons.FirstOrDefault(b => b.Name == aButton)?.Invoke(aCommand, null);
            }
        }
        catch (Exception e)
        {
            Log.Warning("[DevConsole] `" + aCommand.Path + "` failed: " + (e.InnerException ?? e).Message);
        }
    }

    public void Open()
    {
        IsOpen = true;
        _edit = "";
    }

    public void Close() => IsOpen = false;

    /// <summary>The overlay's lines: the command tree with the chosen row marked, then the recent log.</summary>
    public IReadOnlyList<string> DescribeLines()
    {
        var lines = new List<string>();
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var text = row.Variable != null
                ? "    " + row.Variable.Name + " = " + (i == Selected && _edit.Length > 0 ? _edit + "_" : row.Command.GetText(row.Variable))
                : row.Button != null ? "    [" + row.Button + "]" : row.Command.Path + "  [Execute]";
            lines.Add((i == Selected ? "> " : "  ") + text);
        }
        lines.AddRange(_log);
        return lines;
    }

    /// <summary>An error in the log opens the console.</summary>
    internal void LogCallbackHandler(string aCondition, LogLevel aLevel)
    {
        _log.Enqueue(aCondition);
        while (_log.Count > LogLines)
        {
            _log.Dequeue();
        }
        if (aLevel == LogLevel.Error)
        {
            Open();
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        _tap = new ConsoleLogTap(Log.Sink, this);
        Log.Sink = _tap;
    }

    protected override void OnDestroy()
    {
        if (Log.Sink == _tap && _tap != null)
        {
            Log.Sink = _tap.Inner;
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // Every stroke since the last frame, in order: a key pressed and released within a frame, or during a
    // long loading frame, still counts, and keys typed after the one that opens the console reach it.
    protected override void OnUpdate()
    {
        var strokes = Runtime.Input.Input.Keys.Strokes;
        while (strokes.TryRead(out var stroke))
            Handle(stroke);
    }

    /// <summary>One key press or piece of typed text, as the console's keys describe.</summary>
    public void Handle(KeyStroke aStroke)
    {
        if (aStroke.Key == KeyCode.BackQuote)
        {
            if (IsOpen)
                Close();
            else
                Open();
            return;
        }
        if (!IsOpen || _rows.Count == 0)
        {
            return;
        }
        switch (aStroke.Key)
        {
            case KeyCode.Escape:
                Close();
                break;
            case KeyCode.Up or KeyCode.Down:
                var step = aStroke.Key == KeyCode.Up ? -1 : 1;
                Selected = (Selected + step + _rows.Count) % _rows.Count;
                _edit = "";
                break;
            case KeyCode.Backspace when _edit.Length > 0:
                _edit = _edit[..^1];
                break;
            case KeyCode.Enter:
                Submit();
                break;
            case KeyCode.None:
                // The backquote that opens the console is not part of a value.
                _edit += aStroke.Text.Replace("`", "");
                break;
        }
    }

    private void Submit()
    {
        var row = _rows[Selected];
        if (row.Variable != null)
        {
            if (_edit.Length > 0 && !SetVariable(row.Command, row.Variable.Name, _edit))
            {
                Log.Warning("[DevConsole] \"" + _edit + "\" is not a value for " + row.Variable.Name + ".");
            }
            _edit = "";
        }
        else
        {
            Run(row.Command, row.Button);
        }
    }

    private void RebuildRows()
    {
        _rows.Clear();
        foreach (var command in _commands.OrderBy(c => c.Path, StringComparer.Ordinal))
        {
            _rows.Add(new Row(command, null, null));
            foreach (var variable in command.Variables)
                _rows.Add(new Row(command, variable, null));
            foreach (var button in command.Buttons)
                _rows.Add(new Row(command, null, button.Name));
        }
        Selected = Math.Clamp(Selected, 0, Math.Max(0, _rows.Count - 1));
    }

    private sealed record Row(ConsoleCommand Command, FieldInfo? Variable, string? Button);

    private sealed class ConsoleLogTap : ILogSink
    {
        private readonly DevConsole _console;

        public ConsoleLogTap(ILogSink aInner, DevConsole aConsole)
        {
            Inner = aInner;
            _console = aConsole;
        }

        public ILogSink Inner { get; }

        public void Write(LogLevel aLevel, string aText)
        {
            Inner.Write(aLevel, aText);
            _console.LogCallbackHandler(aText, aLevel);
        }
    }
}
#endif
