/*
 * Draws one progress bar cell by looking up its state in a table of looks; setting the state or
 * the number stores it and redraws the whole cell, so the two may be set in either order.
 */
using System.Globalization;
using Rallivo.Shell.UI;
using Runtime.UI;

namespace Rallivo.Screens;

/// <summary>One cell of the track progress bar: the track's number, a frame, and the boss head on a boss track.</summary>
public sealed class ProgressBarItemView : UIElement
{
    public sealed class StateItem
    {
        public ProgressState state;
        public bool isShowFrame;
        public bool isLabelActive;

        /// <summary>The cell's face for this state.</summary>
        public string backgroundSprite = "";
    }

    public UISprite? _frame;
    public UISprite? _boss;
    public UISprite? _background;
    public UILabel? lblValue;
    public StateItem[] states = [];

    private ProgressState _state;
    private int _value;

    public ProgressState State
    {
        get => _state;
        set
        {
            _state = value;
            SceneObject.Name = value.ToString();
            Refresh();
        }
    }

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            Refresh();
        }
    }

    private void Refresh()
    {
        // The first entry with the state wins; without a match, item is null and the frame, boss
        // head and label are switched off.
        var item = states.FirstOrDefault(s => s.state == _state);
        _frame?.SceneObject.SetActive(item?.isShowFrame ?? false);
        _boss?.SceneObject.SetActive(item?.state == ProgressState.BossTrack);
        // An entry with an empty sprite name keeps the face the cell already shows.
        if (_background != null && item != null && item.backgroundSprite.Length > 0)
            _background.SpriteName = item.backgroundSprite;
        if (lblValue != null)
        {
            lblValue.Text = _value.ToString(CultureInfo.InvariantCulture);
            lblValue.SceneObject.SetActive(item?.isLabelActive ?? false);
        }
    }
}
