using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Garage.Pass;

/// <summary>A big reward picture (a box or an item): icon, a light when it can be taken, a tick once taken.</summary>
public sealed class PPBigCell : Component
{
    public SceneObject? _light;
    public SceneObject? _checkmark;
    public UISprite? _itemIcon;

    private PPCellState _state;

    public PPCellState State => _state;

    public void ChangeState(PPCellState aState)
    {
        _state = aState;
        if (_itemIcon != null)
            _itemIcon.Color = new Color(1f, 1f, 1f, aState == PPCellState.Taken ? PPSmallCell.TakenAlpha : 1f);
        ChangeCheckmarkState(aState == PPCellState.Taken);
        ChangeLightState(aState == PPCellState.CanTake);
    }

    /// <summary>The icon fills the cell's height, shifted sideways by <paramref name="aOffset"/>.</summary>
    public void ChangeItemIcon(string aSprite, float aOffset)
    {
        if (_itemIcon == null)
            return;
        _itemIcon.SpriteName = aSprite;
        var height = SceneObject.GetComponent<UIWidget>()?.Size.Y ?? _itemIcon.Size.Y;
        _itemIcon.Size = new Vector2(height * 0.8f, height * 0.8f);
        _itemIcon.Transform.LocalPosition = new Vector3(aOffset, 0f, 0f);
    }

    public UISprite? GetItemIconImage() => _itemIcon;

    public void ChangeCheckmarkState(bool aIsShown) => _checkmark?.SetActive(aIsShown);

    public void ChangeLightState(bool aIsShown) => _light?.SetActive(aIsShown);
}
