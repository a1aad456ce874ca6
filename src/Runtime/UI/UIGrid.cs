using System.Numerics;
using Runtime.Scene;

namespace Runtime.UI;

public enum UIGridArrangement
{
    /// <summary>Fill a row left to right, then the next row below.</summary>
    Horizontal,

    /// <summary>Fill a column top to bottom, then the next column to the right.</summary>
    Vertical,
}

/// <summary>
/// Places the active children of its object on fixed cells from its origin: right along x, down along y.
/// <see cref="MaxPerLine"/> 0 keeps them all on one line.
/// </summary>
public sealed class UIGrid : Component, IUILayoutGroup
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    public int MaxPerLine { get; set; }

    public bool HideInactive { get; set; } = true;

    public void Arrange()
    {
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (HideInactive && !child.SceneObject.ActiveSelf)
                continue;
            var line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            var slot = MaxPerLine > 0 ? index % MaxPerLine : index;
            var (x, y) = Arrangement == UIGridArrangement.Horizontal ? (slot, line) : (line, slot);
            var z = child.LocalPosition.Z;
            child.LocalPosition = new Vector3(x * CellWidth, -y * CellHeight, z);
            index++;
        }
    }
}
