namespace Rallivo.Shell.UI;

/// <summary>How a canvas screen enters and leaves.</summary>
public enum UIAnimationType
{
    Instantly = 0,
    LeftToRight = 1,
    RighToLeft = 2,
    UpToDown = 3,
    DownToUp = 4,
    ScaleWithOpacity = 5,
    Opacity = 6,
}
