namespace Runtime.Input;

/// <summary>A keyboard driven by a test script: press keys and type text, then end the frame.</summary>
public sealed class ScriptedKeyboard : IKeyboard
{
    private readonly HashSet<KeyCode> _pressed = new();

    public string TypedText { get; private set; } = "";

    public KeyQueue Strokes { get; } = new();

    public bool KeyPressed(KeyCode aKey) => _pressed.Contains(aKey);

    public void Press(KeyCode aKey)
    {
        _pressed.Add(aKey);
        Strokes.Add(KeyStroke.Press(aKey));
    }

    public void Type(string aText)
    {
        TypedText += aText;
        Strokes.Add(KeyStroke.Typed(aText));
    }

    public void EndFrame()
    {
        _pressed.Clear();
        TypedText = "";
    }
}
