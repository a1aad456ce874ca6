/*
 * Reports no pressed key and no typed text; its stroke queue starts empty.
 */
namespace Runtime.Input;

public sealed class NoKeyboard : IKeyboard
{
    public bool KeyPressed(KeyCode aKey) => false;

    public string TypedText => "";

    public KeyQueue Strokes { get; } = new();
}
