using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Screens;

/// <summary>
/// The lobby's track progress bar: a row of cells from an initial track on, the current one marked, the
/// finished ones ticked, and the coming boss track as an extra cell after the track it follows.
/// </summary>
public sealed class ProgressBarView : UIElement
{
    /// <summary>Makes one fresh cell.</summary>
    public Func<SceneObject>? cellTemplate;
    public UISprite? background;
    public int count = 6;
    public float interval = 86f;
    public float slotWidth = 70f;

    private readonly List<ProgressBarItemView> _items = new();

    public IReadOnlyList<ProgressBarItemView> Items => _items;

    /// <summary>
    /// Fills the cells: numbers from <paramref name="aInitial"/> on, <see cref="ProgressState.Current"/> at the
    /// current track, finished below it; the cell right after <paramref name="aBossAfter"/> is the boss track
    /// and repeats the number that follows (no boss cell when it is -1).
    /// </summary>
    public static (int Value, ProgressState State)[] Levels(int aCount, int aInitial, int aCurrent, int aBossAfter)
    {
        var cells = new (int, ProgressState)[aCount];
        var v = aInitial;
        for (var j = 0; j < aCount; j++)
        {
            var state = v == aCurrent ? ProgressState.Current : v < aCurrent ? ProgressState.Finished : ProgressState.None;
            if (j == aBossAfter - aInitial + 1)
            {
                cells[j] = (v, ProgressState.BossTrack);
                continue;
            }
            cells[j] = (v, state);
            v++;
        }
        return cells;
    }

    public void SetLevels(int aInitial, int aCurrent, int aBossAfter)
    {
        var cells = Levels(_items.Count, aInitial, aCurrent, aBossAfter);
        for (var j = 0; j < cells.Length; j++)
        {
            _items[j].Value = cells[j].Value;
            _items[j].State = cells[j].State;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (cellTemplate == null)
            return;
        for (var i = 0; i < count; i++)
        {
            var cell = cellTemplate();
            cell.Transform.SetParent(Transform, false);
            cell.Transform.LocalPosition = new Vector3(-interval * (count - 1) / 2f + i * interval, 0f, 0f);
            var item = cell.GetComponent<ProgressBarItemView>();
            if (item != null)
                _items.Add(item);
        }
        if (background != null)
            background.Width = MathF.Round(interval * (count + 1) - slotWidth, MidpointRounding.ToEven);
    }
}
