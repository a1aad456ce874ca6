using System.Numerics;
using Runtime.Scene;
using RectangleF = System.Drawing.RectangleF;

namespace Runtime.UI;

public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

/// <summary>
/// Scrolls the content of a clipping panel on the same object: dragging moves the panel and shifts its clip
/// offset back, so the window stays and the content slides. Let go, the content glides on with its speed
/// (momentum fading by <see cref="Deceleration"/>) and springs back inside the window when it was pulled
/// past its ends. Drags begun on child widgets (list cells, buttons) bubble up to it.
/// </summary>
public sealed class UIScrollView : Component, IUIDragHandler
{
    private const float SnapDistance = 0.5f;
    private const float StopSpeed = 1f;

    private Vector2 _velocity;
    private Vector2 _dragVelocity;
    private UIPanel? _panel;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Vertical;

    /// <summary>Whether the content keeps moving after it is let go.</summary>
    public bool Momentum { get; set; } = true;

    /// <summary>Rate (per second) at which the glide's speed fades.</summary>
    public float Deceleration { get; set; } = 4f;

    /// <summary>Whether content pulled past its ends springs back.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Rate (per second) of the spring back.</summary>
    public float SpringStrength { get; set; } = 13f;

    /// <summary>Share of the pointer's travel applied while dragging past an end (rubber band).</summary>
    public float OverDragResistance { get; set; } = 0.5f;

    public UIPanel Panel => _panel ??= SceneObject.GetComponent<UIPanel>()
        ?? throw new InvalidOperationException($"scroll view \"{Name}\" needs a panel on its object");

    public bool IsDragging { get; private set; }

    /// <summary>UI units per second.</summary>
    public Vector2 Velocity => _velocity;

    public event Action? EventDragStarted;

    public event Action? EventDragFinished;

    /// <summary>The box of the content's widgets in the panel's units (y up: Top is the lower edge).</summary>
    public RectangleF ContentBounds
    {
        get
        {
            var panel = Panel;
            var root = panel.Root;
            if (root == null || !Matrix3x2.Invert(panel.RootMatrix, out var toPanel))
                return RectangleF.Empty;
            var minX = float.MaxValue;
            var minY = float.MaxValue;
            var maxX = float.MinValue;
            var maxY = float.MinValue;
            foreach (var widget in root.VisibleWidgets)
            {
                if (widget == panel || widget.Panel != panel || !widget.Transform.IsChildOf(panel.Transform))
                    continue;
                var m = widget.RootMatrix * toPanel;
                var r = widget.LocalRect;
                for (var c = 0; c < 4; c++)
                {
                    var p = Vector2.Transform(new Vector2((c & 1) == 0 ? r.Left : r.Right, (c & 2) == 0 ? r.Top : r.Bottom), m);
                    minX = MathF.Min(minX, p.X);
                    minY = MathF.Min(minY, p.Y);
                    maxX = MathF.Max(maxX, p.X);
                    maxY = MathF.Max(maxY, p.Y);
                }
            }
            return minX > maxX ? RectangleF.Empty : new RectangleF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>
    /// How far the content must move to sit inside the window: content bigger than the window covers it,
    /// smaller content rests at the top (vertical) or left (horizontal) edge.
    /// </summary>
    public Vector2 ConstrainOffset()
    {
        var bounds = ContentBounds;
        if (bounds.IsEmpty)
            return Vector2.Zero;
        var clip = Panel.ClipRegion;
        var offset = Vector2.Zero;
        if (Movement != UIScrollMovement.Vertical)
            offset.X = Axis(bounds.Left, bounds.Right, clip.Left, clip.Right, true);
        if (Movement != UIScrollMovement.Horizontal)
            offset.Y = Axis(bounds.Top, bounds.Bottom, clip.Top, clip.Bottom, false);
        return offset;
    }

    /// <summary>Moves the content (and with it the panel), keeping the window where it is.</summary>
    public void MoveRelative(Vector2 aDelta)
    {
        var panel = Panel;
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = new Vector3(p.X + aDelta.X, p.Y + aDelta.Y, p.Z);
        panel.ClipOffset -= aDelta;
        // Keep the cached matrix in step so bounds taken later in the frame see the move.
        panel.RootMatrix *= Matrix3x2.CreateTranslation(aDelta);
    }

    /// <summary>Starts a glide at a speed in UI units per second, as if flicked.</summary>
    public void Fling(Vector2 aVelocity) => _velocity = Movement switch
    {
        UIScrollMovement.Horizontal => aVelocity with { Y = 0f },
        UIScrollMovement.Vertical => aVelocity with { X = 0f },
        _ => aVelocity,
    };

    /// <summary>Stops any glide and puts the content back inside the window at once.</summary>
    public void RestrictNow()
    {
        _velocity = Vector2.Zero;
        var offset = ConstrainOffset();
        if (offset != Vector2.Zero)
            MoveRelative(offset);
    }

    public void OnDragStart()
    {
        IsDragging = true;
        _velocity = Vector2.Zero;
        _dragVelocity = Vector2.Zero;
        UISpringPanel.Stop(Panel);
        EventDragStarted?.Invoke();
    }

    public void OnDrag(Vector2 aDelta)
    {
        var delta = Movement switch
        {
            UIScrollMovement.Horizontal => aDelta with { Y = 0f },
            UIScrollMovement.Vertical => aDelta with { X = 0f },
            _ => aDelta,
        };
        if (RestrictWithinPanel)
        {
            var offset = ConstrainOffset();
            // Pulling further past an end moves the content only part of the way.
            if ((offset.X != 0f && MathF.Sign(offset.X) != MathF.Sign(delta.X)) || (offset.Y != 0f && MathF.Sign(offset.Y) != MathF.Sign(delta.Y)))
                delta *= OverDragResistance;
        }
        MoveRelative(delta);
        var dt = World.Clock.UnscaledDeltaTime;
        if (dt > 0f)
            _dragVelocity = Vector2.Lerp(_dragVelocity, delta / dt, 0.5f);
    }

    public void OnDragEnd()
    {
        IsDragging = false;
        _velocity = Momentum ? _dragVelocity : Vector2.Zero;
        EventDragFinished?.Invoke();
    }

    /// <summary>One step of glide and spring; the frame calls it, tests may call it with their own time.</summary>
    public void Step(float aDelta)
    {
        if (IsDragging || aDelta <= 0f || SceneObject.GetComponent<UIPanel>() == null)
            return;
        if (_velocity != Vector2.Zero)
        {
            MoveRelative(_velocity * aDelta);
            _velocity *= MathF.Exp(-Deceleration * aDelta);
            if (_velocity.Length() < StopSpeed)
                _velocity = Vector2.Zero;
        }
        if (!RestrictWithinPanel)
            return;
        var offset = ConstrainOffset();
        if (offset == Vector2.Zero)
            return;
        // Past an end the glide gives way to the spring.
        _velocity *= MathF.Exp(-SpringStrength * aDelta);
        if (offset.Length() <= SnapDistance)
        {
            MoveRelative(offset);
            return;
        }
        MoveRelative(offset * (1f - MathF.Exp(-SpringStrength * aDelta)));
    }

    protected override void OnUpdate() => Step(World.Clock.UnscaledDeltaTime);

    private static float Axis(float aMin, float aMax, float aClipMin, float aClipMax, bool aHorizontal)
    {
        if (aMax - aMin <= aClipMax - aClipMin)
            return aHorizontal ? aClipMin - aMin : aClipMax - aMax;
        if (aMin > aClipMin)
            return aClipMin - aMin;
        if (aMax < aClipMax)
            return aClipMax - aMax;
        return 0f;
    }
}
