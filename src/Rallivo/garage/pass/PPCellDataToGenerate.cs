namespace Rallivo.Garage.Pass;

/// <summary>One reward picture of a pass step: its size, what it grants, and whether a video grants it.</summary>
public sealed class PPCellDataToGenerate
{
    public PPCellType type;
    public PPRewardBase? _reward;
    public bool _isRVCell;
    public float _itemIconOffset;
    /// <summary>The picture of a big cell; a small one takes its picture from the reward.</summary>
    public string _icon = "";

    public PPCellType Type => type;
    public PPRewardBase? Reward => _reward;
    public bool IsRVCell => _isRVCell;
    public float ItemIconOffset => _itemIconOffset;
    public string Icon => _icon;
}
