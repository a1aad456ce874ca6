/*
 * Draws one small reward picture from a single state value. PPRewardBlock creates the cell, sets
 * its state, caption and icon, and calls SetupRVButton for a video picture. A click on the video
 * button then travels through EventRVButtonPressed to the callback the block subscribed.
 */
using Rallivo.Shell.UI;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Garage.Pass;

/// <summary>A small reward picture: icon and caption, a light when it can be taken, a tick once taken, and a video button on a video picture.</summary>
public sealed class PPSmallCell : Component
{
    /// <summary>
    /// Shared with PPBigCell, so taken pictures of both sizes fade alike.
    /// </summary>
    public const float TakenAlpha = 0.75f;

    public SceneObject? _light;
    public SceneObject? _checkmark;
    public UISprite? _itemIcon;
    public SceneObject? _textPanel;
    public UILabel? _text;
    public UIButtonTrigger? _rvButton;

    private int _rvButtonIndex = -1;
    private PPCellState _state;
    /// <summary>
    /// Keeps repeated setup from subscribing to the button twice, which would report one click two
    /// times.
    /// </summary>
    private bool _isWired;

    /// <summary>The video button was pressed; the argument is its step's index in the pass.</summary>
    public event Action<int>? EventRVButtonPressed;

    public bool IsRVButton { get; private set; }

    public PPCellState State => _state;

    /// <summary>
    /// At most one of tick, light and video button is shown for a state; Locked hides all three.
    /// </summary>
    public void ChangeState(PPCellState aState)
    {
        _state = aState;
        if (_itemIcon != null)
            _itemIcon.Color = new Color(1f, 1f, 1f, aState == PPCellState.Taken ? TakenAlpha : 1f);
        ChangeCheckmarkState(aState == PPCellState.Taken);
        ChangeLightState(aState == PPCellState.CanTake);
        ChangeRVButtonState(aState == PPCellState.RVCanTake);
    }

    public void ChangeText(string aText)
    {
        if (_text != null)
            _text.Text = aText;
    }

    public void ChangeTextBlockVisualState(bool aIsShown) => _textPanel?.SetActive(aIsShown);

    public void ChangeItemIcon(string aSprite)
    {
        if (_itemIcon != null)
            _itemIcon.SpriteName = aSprite;
    }

    public UISprite? GetItemIconImage() => _itemIcon;

    public void SetupRVButton(int aBlockIndex)
    {
        // Set ahead of the early return, so PPRewardBlock treats the cell as a video picture even
        // when it has no button object.
        IsRVButton = true;
        _rvButtonIndex = aBlockIndex;
        if (_isWired || _rvButton == null)
            return;
        _isWired = true;
        // The index is read at click time: after setup with 3 and then 5, one click reports 5
        // once.
        _rvButton.EventClick += (_, _) => EventRVButtonPressed?.Invoke(_rvButtonIndex);
    }

    public void ChangeCheckmarkState(bool aIsShown) => _checkmark?.SetActive(aIsShown);

    public void ChangeLightState(bool aIsShown) => _light?.SetActive(aIsShown);

    public void ChangeRVButtonState(bool aIsShown) => _rvButton?.SceneObject.SetActive(aIsShown);
}
