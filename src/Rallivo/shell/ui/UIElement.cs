using System.Numerics;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Shell.UI;

/// <summary>
/// The base of every widget window and most widgets in them: the geometry and visibility of the widget
/// on this object as plain properties, and anchoring to a target with four margins.
/// </summary>
public class UIElement : Component
{
    protected UIWidget? _widget;
    protected Transform? _t;
    protected bool _active = true;
    protected bool _isInit;

    public UIWidget? Widget
    {
        get
        {
            Init();
            return _widget;
        }
    }

    /// <summary>Local rotation about the screen normal, in degrees from 0 up to 360.</summary>
    public virtual float Angle
    {
        get
        {
            var z = Transform.LocalEulerAngles.Z % 360f;
            return z < 0f ? z + 360f : z;
        }
        set
        {
            var euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = euler with { Z = value };
        }
    }

    public virtual float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value);
    }

    /// <summary>Local position; setting it keeps the current local z, which orders nothing in the widget tree.</summary>
    public virtual Vector3 Position
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = Transform.LocalPosition with { X = value.X, Y = value.Y };
    }

    public virtual float X
    {
        get => Transform.LocalPosition.X;
        set => Transform.LocalPosition = Transform.LocalPosition with { X = value };
    }

    public virtual float Y
    {
        get => Transform.LocalPosition.Y;
        set => Transform.LocalPosition = Transform.LocalPosition with { Y = value };
    }

    /// <summary>Width of the widget in whole UI units.</summary>
    public virtual int Width
    {
        get
        {
            Init();
            return _widget != null ? (int)MathF.Round(_widget.Width) : 0;
        }
        set
        {
            Init();
            if (_widget != null)
                _widget.Width = value;
        }
    }

    /// <summary>Height of the widget in whole UI units.</summary>
    public virtual int Height
    {
        get
        {
            Init();
            return _widget != null ? (int)MathF.Round(_widget.Height) : 0;
        }
        set
        {
            Init();
            if (_widget != null)
                _widget.Height = value;
        }
    }

    public virtual float Alpha
    {
        get
        {
            Init();
            return _widget?.Alpha ?? 0f;
        }
        set
        {
            Init();
            if (_widget != null)
                _widget.Alpha = value;
        }
    }

    /// <summary>The last value given; reads at once what was set, before any frame has passed.</summary>
    public virtual bool Active
    {
        get => _active;
        set
        {
            _active = value;
            SceneObject.SetActive(value);
        }
    }

    public void Init()
    {
        if (_isInit)
            return;
        _t = Transform;
        _widget = GetComponent<UIWidget>();
        _isInit = true;
    }

    /// <summary>
    /// Ties the widget's sides to the sides of <paramref name="aObject"/> with margins in UI units, each
    /// rounded half to even; positive margins move a side right or up. (-10, 10, 10, -10) reaches 10 units
    /// beyond every edge, (0, 0, 0, 0) covers the target exactly.
    /// </summary>
    public void SetAnchor(SceneObject aObject, float aLeft, float aTop, float aRight, float aBottom)
    {
        // A view built inactive has not been created yet; looking the widget up here still anchors it.
        Init();
        if (_widget == null)
        {
            Vaskhold.A.Assert(true, "`" + Name + "` has no widget to anchor.");
            return;
        }
        _widget.SetAnchor(aObject.Transform, RoundMargin(aLeft), RoundMargin(aBottom), RoundMargin(aRight), RoundMargin(aTop));
    }

    /// <summary>
    /// Ties a box of the widget's current size centred on <paramref name="aPosition"/> to the target; here the
    /// four numbers are where each side sits across the target (0 its left or bottom edge, 1 its right or top).
    /// </summary>
    public void SetAnchor(SceneObject aObject, Vector2 aPosition, float aLeft, float aTop, float aRight, float aBottom)
    {
        Init();
        if (_widget == null)
        {
            Vaskhold.A.Assert(true, "`" + Name + "` has no widget to anchor.");
            return;
        }
        _widget.SetAnchor(aObject.Transform, aPosition, aLeft, aBottom, aRight, aTop);
    }

    /// <summary>Margins are whole units, a half going to the even neighbour (2.5 gives 2, 3.5 gives 4).</summary>
    public static float RoundMargin(float aMargin) => MathF.Round(aMargin, MidpointRounding.ToEven);

    protected override void OnCreate() => Init();
}
