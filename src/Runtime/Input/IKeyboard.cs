namespace Runtime.Input;

public enum KeyCode
{
    None,
    BackQuote,
    Escape,
    Enter,
    Backspace,
    Tab,
    Space,
    Up,
    Down,
    Left,
    Right,
    F1,
}

/// <summary>Keys for the developer console; the game itself is played with the pointer alone.</summary>
public interface IKeyboard
{
    /// <summary>The key went down this frame (also when it came back up within the frame).</summary>
    bool KeyPressed(KeyCode aKey);

    /// <summary>Characters typed this frame.</summary>
    string TypedText { get; }

    /// <summary>
    /// Every key press and every piece of typed text in the order they came, kept until read: a reader that
    /// misses frames (a long loading frame) still gets them all.
    /// </summary>
    KeyQueue Strokes { get; }
}
