using System.Text;
using Raylib_cs;

namespace Runtime.Input;

/// <summary>
/// Keys for the developer console, read once per frame from the window's own queue of key presses and
/// typed characters, so a key pressed and released between two frames, or during a long frame, is not lost.
/// </summary>
public sealed class RaylibKeyboard : IKeyboard
{
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly List<int> _keys = new();
    private readonly List<string> _characters = new();
    private readonly StringBuilder _typed = new();

    public string TypedText { get; private set; } = "";

    public KeyQueue Strokes { get; } = new();

    public bool KeyPressed(KeyCode aKey) => _pressed.Contains(aKey);

    public void Poll()
    {
        _pressed.Clear();
        _keys.Clear();
        _characters.Clear();
        _typed.Clear();
        for (var key = Raylib.GetKeyPressed(); key > 0; key = Raylib.GetKeyPressed())
            _keys.Add(key);
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            _characters.Add(char.ConvertFromUtf32(c));
        Merge(_keys, _characters, Strokes, _pressed);
        foreach (var text in _characters)
            _typed.Append(text);
        TypedText = _typed.ToString();
    }

    /// <summary>
    /// Puts one frame's key presses and characters into the queue in the order they were most likely made:
    /// a key that types a character brings the next character with it; characters left over (typed with
    /// dead keys or an input method) follow.
    /// </summary>
    public static void Merge(IReadOnlyList<int> aKeys, IReadOnlyList<string> aCharacters, KeyQueue aQueue, ISet<KeyCode> aPressed)
    {
        var next = 0;
        foreach (var key in aKeys)
        {
            var code = Map(key);
            if (code != KeyCode.None)
            {
                aPressed.Add(code);
                aQueue.Add(KeyStroke.Press(code));
            }
            if (Types(key) && next < aCharacters.Count)
                aQueue.Add(KeyStroke.Typed(aCharacters[next++]));
        }
        for (; next < aCharacters.Count; next++)
            aQueue.Add(KeyStroke.Typed(aCharacters[next]));
    }

    /// <summary>Space to the backquote, and the keypad's digits and signs, type a character.</summary>
    public static bool Types(int aKey) =>
        aKey is >= (int)KeyboardKey.Space and <= (int)KeyboardKey.Grave
        || aKey is >= (int)KeyboardKey.Kp0 and <= (int)KeyboardKey.KpAdd or (int)KeyboardKey.KpEqual;

    public static KeyCode Map(int aKey) => (KeyboardKey)aKey switch
    {
        KeyboardKey.Grave => KeyCode.BackQuote,
        KeyboardKey.Escape => KeyCode.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => KeyCode.Enter,
        KeyboardKey.Backspace => KeyCode.Backspace,
        KeyboardKey.Tab => KeyCode.Tab,
        KeyboardKey.Space => KeyCode.Space,
        KeyboardKey.Up => KeyCode.Up,
        KeyboardKey.Down => KeyCode.Down,
        KeyboardKey.Left => KeyCode.Left,
        KeyboardKey.Right => KeyCode.Right,
        KeyboardKey.F1 => KeyCode.F1,
        _ => KeyCode.None,
    };
}
