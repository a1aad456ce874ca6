using System.Numerics;
using Runtime.Scene;

namespace Runtime.UI;

/// <summary>
/// Scales a root's UI units to the window against a reference resolution, matching its width (0), its
/// height (1) or a blend of both in between. On a root's object it overrides the root's own settings.
/// </summary>
public sealed class UICanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);

    private float _match = 1f;

    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>Screen pixels per UI unit on a screen of this size.</summary>
    public float ScaleFor(float aScreenWidth, float aScreenHeight) =>
        UIRoot.BlendScale(aScreenWidth, aScreenHeight, ReferenceResolution.X, ReferenceResolution.Y, _match);
}
