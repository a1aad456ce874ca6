namespace Rallivo.Shell.UI;

public enum AnchorSideHorizontal
{
    Left = 0,
    Center = 1,
    Right = 2,
}

public enum AnchorSideVertical
{
    Top = 0,
    Center = 1,
    Bottom = 2,
}

/// <summary>A side of the anchored widget: a reference line of the target and a shift in percent of its width.</summary>
public struct AnchorSideHorizontalPosition
{
    public AnchorSideHorizontal AnchorSideHorizontal;
    public float PercentPosition;

    public AnchorSideHorizontalPosition(AnchorSideHorizontal aSide, float aPercentPosition)
    {
        AnchorSideHorizontal = aSide;
        PercentPosition = aPercentPosition;
    }
}

/// <summary>A side of the anchored widget: a reference line of the target and a shift in percent of its height.</summary>
public struct AnchorSideVerticalPosition
{
    public AnchorSideVertical AnchorSideVertical;
    public float PercentPosition;

    public AnchorSideVerticalPosition(AnchorSideVertical aSide, float aPercentPosition)
    {
        AnchorSideVertical = aSide;
        PercentPosition = aPercentPosition;
    }
}
