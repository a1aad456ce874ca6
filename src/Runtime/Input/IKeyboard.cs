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
    bool KeyPressed(KeyCode aKey);

    /// <summary>Characters typed this frame.</summary>
    string TypedText { get; }
}
