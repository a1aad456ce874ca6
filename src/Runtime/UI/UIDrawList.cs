namespace Runtime.UI;

/// <summary>The flat list of quads one UI frame draws, back to front.</summary>
public sealed class UIDrawList
{
    private UIQuad[] _quads = new UIQuad[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UIQuad> Quads => _quads.AsSpan(0, Count);

    public ref UIQuad this[int aIndex] => ref _quads[aIndex];

    public void Clear() => Count = 0;

    public void Add(in UIQuad aQuad)
    {
        if (Count == _quads.Length)
            Array.Resize(ref _quads, _quads.Length * 2);
        _quads[Count++] = aQuad;
    }
}
