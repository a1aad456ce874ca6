namespace Runtime.UI;

public enum UISpriteType
{
    /// <summary>The whole sprite stretched over the widget.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched (9-slice).</summary>
    Sliced,

    /// <summary>Only <see cref="UISprite.FillAmount"/> of the sprite shown (bars, timers).</summary>
    Filled,
}

public enum UIFillDirection
{
    Horizontal,
    Vertical,

    /// <summary>A pie from <see cref="UIFillOrigin"/> around the centre.</summary>
    Radial360,
}

/// <summary>Where a fill starts: the left or bottom edge for bars, the top/right/bottom/left for pies.</summary>
public enum UIFillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
