namespace Runtime.UI;

/// <summary>
/// One side of a widget tied to a target: the side sits at <see cref="Relative"/> of the way across the
/// target (0 its left or bottom edge, 1 its right or top edge) plus <see cref="Absolute"/> UI units (positive
/// to the right or up). A side without target is free.
/// </summary>
public struct UIAnchor
{
    public Scene.Transform? Target;
    public float Relative;
    public float Absolute;

    public UIAnchor(Scene.Transform? aTarget, float aRelative, float aAbsolute)
    {
        Target = aTarget;
        Relative = aRelative;
        Absolute = aAbsolute;
    }

    public readonly bool IsSet => Target != null;
}
