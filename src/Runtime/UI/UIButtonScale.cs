/*
 * Hover and press messages each pick a factor, and one replaceable tween takes the target to its
 * creation-time scale times that factor.
 */
using System.Numerics;
using Runtime.Scene;
using Runtime.Tweens;

namespace Runtime.UI;

/// <summary>Grows a little under the pointer and shrinks while pressed; switched off on disabled buttons.</summary>
public sealed class UIButtonScale : Component, IUIPressHandler, IUIHoverHandler
{
    private Tween? _tween;
    private Vector3 _baseScale = Vector3.One;
    private bool _hovered;

    public Transform? TweenTarget { get; set; }

    public Vector3 Hover { get; set; } = new(1.05f);

    public Vector3 Pressed { get; set; } = new(0.95f);

    public float Duration { get; set; } = 0.2f;

    public void OnHover(bool aIsOver)
    {
        _hovered = aIsOver;
        Scale(aIsOver ? Hover : Vector3.One);
    }

    /// <summary>
    /// Release returns to the hover size if the pointer is still over.
    /// </summary>
    public void OnPress(bool aIsDown) => Scale(aIsDown ? Pressed : _hovered ? Hover : Vector3.One);

    protected override void OnCreate()
    {
        TweenTarget ??= Transform;
        // Factors multiply this, so a base of 2 hovers at 2.1; a target assigned later would still
        // use it.
        _baseScale = TweenTarget.LocalScale;
    }

    protected override void OnDisable()
    {
        // Killed first, or the running tween could overwrite the restored scale.
        _tween?.Kill();
        if (TweenTarget != null)
            TweenTarget.LocalScale = _baseScale;
    }

    private void Scale(Vector3 aFactor)
    {
        if (TweenTarget == null)
            return;
        _tween?.Kill();
        _tween = TweenTarget.DoScale(_baseScale * aFactor, Duration).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
