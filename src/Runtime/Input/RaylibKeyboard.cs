using System.Text;
using Raylib_cs;

namespace Runtime.Input;

/// <summary>Keys for the developer console, read once per frame.</summary>
public sealed class RaylibKeyboard : IKeyboard
{
    private readonly StringBuilder _typed = new();

    public string TypedText { get; private set; } = "";

    public bool KeyPressed(KeyCode aKey) => aKey switch
    {
        KeyCode.BackQuote => Raylib.IsKeyPressed(KeyboardKey.Grave),
        KeyCode.Escape => Raylib.IsKeyPressed(KeyboardKey.Escape),
        KeyCode.Enter => Raylib.IsKeyPressed(KeyboardKey.Enter),
        KeyCode.Backspace => Raylib.IsKeyPressed(KeyboardKey.Backspace),
        KeyCode.Tab => Raylib.IsKeyPressed(KeyboardKey.Tab),
        KeyCode.Space => Raylib.IsKeyPressed(KeyboardKey.Space),
        KeyCode.Up => Raylib.IsKeyPressed(KeyboardKey.Up),
        KeyCode.Down => Raylib.IsKeyPressed(KeyboardKey.Down),
        KeyCode.Left => Raylib.IsKeyPressed(KeyboardKey.Left),
        KeyCode.Right => Raylib.IsKeyPressed(KeyboardKey.Right),
        KeyCode.F1 => Raylib.IsKeyPressed(KeyboardKey.F1),
        _ => false,
    };

    public void Poll()
    {
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(c));
        TypedText = _typed.ToString();
    }
}
