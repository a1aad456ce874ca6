namespace Runtime.Input;

/// <summary>One thing done at the keyboard: a key pressed (<see cref="Key"/>), or text typed (<see cref="Text"/>).</summary>
public readonly record struct KeyStroke(KeyCode Key, string Text)
{
    public static KeyStroke Press(KeyCode aKey) => new(aKey, "");

    public static KeyStroke Typed(string aText) => new(KeyCode.None, aText);

    public bool IsText => Key == KeyCode.None;
}

/// <summary>
/// Key strokes waiting to be read, oldest first. It holds at most <see cref="Capacity"/>: when nothing
/// reads it, the oldest strokes give way.
/// </summary>
public sealed class KeyQueue
{
    public const int Capacity = 64;

    private readonly Queue<KeyStroke> _strokes = new();

    public int Count => _strokes.Count;

    public void Add(KeyStroke aStroke)
    {
        if (aStroke.IsText && aStroke.Text.Length == 0)
            return;
        while (_strokes.Count >= Capacity)
            _strokes.Dequeue();
        _strokes.Enqueue(aStroke);
    }

    public bool TryRead(out KeyStroke aStroke) => _strokes.TryDequeue(out aStroke);

    public void Clear() => _strokes.Clear();
}
