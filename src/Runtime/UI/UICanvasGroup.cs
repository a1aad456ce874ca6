using Runtime.Scene;

namespace Runtime.UI;

/// <summary>Fades and locks a whole branch: its alpha multiplies every widget below it.</summary>
public sealed class UICanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>When false, widgets below still stop the pointer but receive nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the branch.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
