/*
 * Tests the shop's widgets on bare scene objects, without the game: the scrolling grid, the
 * turntable, the buy label and the tab row. No real clock or touch is involved. Tests move a
 * pointer variable that the widget reads through a delegate, then step the widget with a time and
 * a frame length of their own. A press must be followed by a step before the pointer moves, so
 * that the widget has a starting point to measure from.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Screens.Shop;
using Rallivo.Shell.UI;
using Rallivo.Tests.Shell;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Tests.Shop;

/// <summary>The shop's grid (bounds, magnets, drag, glide, taps, scrolling to an unlock), its turntable, its tab row and its buy label.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShopWidgetsTests : ShellTestBase
{
    private const float Dt = 1f / 60f;
    private Vector2 _pointer;
    /// <summary>
    /// Grows with every Frame call; a test never sets it back.
    /// </summary>
    private float _now = 10f;

    /// <summary>
    /// Builds one column for the grid, with its own factory for cells. The grid calls this method
    /// through itemPrefab for the columns it needs, and the column calls the inner one for its
    /// cells.
    /// </summary>
    private static SceneObject Column()
    {
        var colObject = new SceneObject("Column");
        colObject.AddComponent<UIWidget>();
        var col = colObject.AddComponent<ShopScrollListCol>();
        col.itemPrefab = () =>
        {
            var cell = new SceneObject("Cell");
            cell.AddComponent<UIWidget>();
            cell.AddComponent<ShopScrollListRow>();
            return cell;
        };
        return colObject;
    }

    /// <summary>
    /// Makes a grid of numbered records in which the odd ones are locked. The pointer delegate
    /// reads the field at the time of the call, so a test moves the finger by assigning _pointer.
    /// Data is bound before UpdateBounds because the bounds depend on the number of columns.
    /// </summary>
    private ShopScrollListView Grid(int aRecords, int aWidth = 600, int aInterval = 200)
    {
        var gridObject = new SceneObject("Grid");
        gridObject.AddComponent<UIWidget>().Size = new Vector2(aWidth, 400f);
        var grid = gridObject.AddComponent<ShopScrollListView>();
        grid.interval = aInterval;
        grid.selectSpeed = 10f;
        grid.itemPrefab = Column;
        grid.pointer = () => _pointer;
        grid.BindData(Enumerable.Range(0, aRecords).Select(i => new ShopScrollListView.ItemData
        {
            itemIndex = i, isLocked = i % 2 == 1, ResourceName = "", presenteditemType = PresenteditemType.Gloves_Black,
        }).ToArray());
        grid.UpdateBounds();
        return grid;
    }

    /// <summary>
    /// Time moves on before the step, so the grid gets the time at the end of the frame. A length
    /// of 0 steps it without moving the clock.
    /// </summary>
    private void Frame(ShopScrollListView aGrid, float aDt = Dt)
    {
        _now += aDt;
        aGrid.Step(_now, aDt);
    }

    /// <summary>
    /// From two columns up, the left bound is minus half the width and the right bound is half the
    /// width less the spacing times (columns - 1). Halves are whole numbers: 591 gives 295, and 295
    /// - 190 * 5 = -655. One column or none does not follow this rule and has its own rows here.
    /// </summary>
    [Theory]
    [InlineData(600, 200, 5, -300f, -500f)]
    [InlineData(600, 200, 2, -300f, 100f)]
    [InlineData(600, 200, 1, 0f, -400f)]
    [InlineData(600, 200, 0, 0f, -200f)]
    [InlineData(591, 190, 6, -295f, -655f)]
    public void The_grid_bounds_follow_its_width_spacing_and_columns(int aWidth, int aInterval, int aColumns, float aLeft, float aRight)
    {
        Assert.Equal((aLeft, aRight), ShopScrollListView.Bounds(aWidth, aInterval, aColumns));
        // Twice as many records as columns fills each column exactly, so the grid must arrive at
        // the same bounds as the static calculation.
        var grid = Grid(aColumns * 2, aWidth, aInterval);
        Assert.Equal(aColumns, grid.Count);
        Assert.Equal((aLeft, aRight), (grid.LeftBound, grid.RightBound));
    }

    [Fact]
    public void Records_fill_columns_two_at_a_time_and_each_magnet_centres_its_column()
    {
        var grid = Grid(5);
        Assert.Equal(3, grid.Count);
        Assert.Equal([2, 2, 1], Enumerable.Range(0, 3).Select(i => grid[i].Count));
        // There is one magnet per record, so two cells of a column share theirs. A column stands
        // at the scroll position plus 200 times its index, and scrolling to -200 therefore puts
        // column 1 at 0.
        Assert.Equal([0f, 0f, -200f, -200f, -400f], grid.Magnets);
        // The upper cell first, 192 apart.
        Assert.Equal(96f, grid[0][0].Transform.LocalPosition.Y);
        Assert.Equal(-96f, grid[0][1].Transform.LocalPosition.Y);
        Assert.Equal([0, 1, 2, 3, 4], grid.Rows.Select(r => r.ItemIndex));
        Assert.Equal([false, true, false, true, false], grid.Rows.Select(r => r.IsLocked));
    }

    [Theory]
    [InlineData(100f, -300f)]
    [InlineData(-900f, -500f)]
    public void Let_go_beyond_a_bound_the_grid_springs_back_to_it(float aStart, float aBound)
    {
        var grid = Grid(10);
        grid.ScrollX = aStart;
        Frame(grid);
        // A frame covers 10 / 60, or a sixth, of the distance left: from 100 towards -300 it moves
        // 66.7, to about 33.3.
        Assert.Equal(aStart + (aBound - aStart) * 10f * Dt, grid.ScrollX, 3);
        for (var i = 0; i < 120; i++)
            Frame(grid);
        Assert.Equal(aBound, grid.ScrollX, 1);
        Assert.Equal(grid.ScrollX, grid[0].Transform.LocalPosition.X, 3);
        Assert.Equal(grid.ScrollX + 200f, grid[1].Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The limit is 30 pixels: 29 still counts as a tap and 30 does not. The grid follows the
    /// finger in both cases.
    /// </summary>
    [Theory]
    [InlineData(29f, true)]
    [InlineData(30f, false)]
    public void A_release_close_to_the_press_is_a_tap_and_a_farther_one_only_scrolls(float aMove, bool aIsTap)
    {
        var grid = Grid(10);
        // Starts between the bounds of -500 and -300, and the moves keep it there, so the spring
        // back does not disturb the position.
        grid.ScrollX = -400f;
        var taps = new List<ShopScrollListRow>();
        grid.EventTapItem += taps.Add;
        var cell = grid[1][0];
        _pointer = new Vector2(200f, 300f);
        grid.HandleDown(cell);
        // Lets the grid note where the press began before the pointer moves.
        Frame(grid);
        _pointer += new Vector2(aMove, 0f);
        Frame(grid);
        Assert.Equal(-400f + aMove, grid.ScrollX, 3);
        grid.HandleUp(cell);
        Frame(grid);
        Assert.Equal(aIsTap ? [cell] : Array.Empty<ShopScrollListRow>(), taps);
        Assert.Equal(aIsTap ? ShopScrollListRow.TouchScale : 1f, cell.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_flick_glides_on_with_its_speed_shrinking_by_a_tenth_each_frame_until_it_stops()
    {
        var grid = Grid(20);
        // Twenty records make ten columns and a right bound of -1500, which leaves the flick room
        // to glide without being pulled back by a bound.
        grid.ScrollX = -1000f;
        var cell = grid[3][0];
        _pointer = new Vector2(400f, 300f);
        grid.HandleDown(cell);
        Frame(grid);
        for (var i = 0; i < 4; i++)
        {
            _pointer -= new Vector2(20f, 0f);
            Frame(grid);
        }
        grid.HandleUp(cell);
        Frame(grid);
        var speeds = new List<float> { grid.Velocity };
        Assert.True(grid.Velocity < -100f, "the flick leaves with its speed, is " + grid.Velocity);
        // The count of 200 keeps the test from hanging if the grid does not come to rest.
        while (grid.Velocity != 0f && speeds.Count < 200)
        {
            Frame(grid);
            speeds.Add(grid.Velocity);
        }
        // The last entry is left out, as it is the jump to zero and not a shrunken speed. The
        // check after the loop shows that the jump came where the next speed would have been at or
        // below StopVelocity.
        for (var i = 1; i < speeds.Count - 1; i++)
            Assert.Equal(speeds[i - 1] * ShopScrollListView.DECAY_FACTOR, speeds[i], 3);
        Assert.Equal(0f, speeds[^1]);
        Assert.True(MathF.Abs(speeds[^2] * ShopScrollListView.DECAY_FACTOR) <= ShopScrollListView.StopVelocity);
    }

    [Fact]
    public void A_press_and_release_in_a_frame_of_no_length_leaves_no_speed_and_a_finite_position()
    {
        var grid = Grid(10);
        grid.ScrollX = -400f;
        var cell = grid[0][0];
        _pointer = new Vector2(100f, 100f);
        grid.HandleDown(cell);
        // With no time passed, distance over time would be a division by zero and could put
        // infinity or NaN into the position. The drag itself still counts: 60 pixels take -400 to
        // -340.
        Frame(grid, 0f);
        _pointer = new Vector2(160f, 100f);
        Frame(grid, 0f);
        grid.HandleUp(cell);
        Frame(grid, 0f);
        Frame(grid, 0f);
        Assert.Equal(0f, grid.Velocity);
        Assert.True(float.IsFinite(grid.ScrollX));
        Assert.Equal(-340f, grid.ScrollX, 3);

        // The same rule on the sampler alone: a start at 5 at time 3 and a reading of 50 at time 3
        // gives 0, while at time 6 it gives (50 - 5) / 3 = 15.
        var samples = new DragSamples();
        samples.Start(5f, 3f);
        Assert.Equal(0f, samples.Velocity(50f, 3f, ShopScrollListView.ACCEL_FACTOR));
        Assert.Equal(15f, samples.Velocity(50f, 6f, ShopScrollListView.ACCEL_FACTOR), 3);
    }

    [Fact]
    public void Unlocking_a_cell_beyond_a_bound_scrolls_only_to_the_bound_then_unlocks_and_reports_it()
    {
        var grid = Grid(10);
        // Starts at the left bound, so there is a real distance of 200 to scroll.
        grid.ScrollX = -300f;
        var taps = new List<ShopScrollListRow>();
        grid.EventTapItem += taps.Add;
        // Cell 9 sits in the last column, whose magnet -800 lies past the right bound -500.
        grid.UnlockItem(9);
        Assert.True(grid.IsScrollingTo);
        var target = grid.Rows.Single(r => r.ItemIndex == 9);
        var frames = 0;
        // While the grid is on its way the cell must stay locked and unreported. The frame count
        // ends the loop if the target is out of reach.
        while (grid.IsScrollingTo && frames++ < 300)
        {
            Assert.True(target.IsLocked);
            Assert.Empty(taps);
            Frame(grid);
        }
        Assert.InRange(grid.ScrollX, -501f, -499f);
        Assert.False(target.IsLocked);
        // The unlock is reported once, through the same event as a tap.
        Assert.Equal([target], taps);
        Assert.Equal(ShopScrollListRow.UnlockScale, target.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Selecting_a_cell_frames_it_alone()
    {
        var grid = Grid(6);
        grid.SelectItem(4);
        Assert.Equal([false, false, false, false, true, false], grid.Rows.Select(r => r.IsSelected));
    }

    private static ModelRotator Turntable(bool aFastFirstCircle)
    {
        var turntable = new SceneObject("Turntable").AddComponent<ModelRotator>();
        turntable.fastFirstCircle = aFastFirstCircle;
        return turntable;
    }

    /// <summary>
    /// The fast circle runs at 10 degrees a second, the ordinary turn at 5.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 5f)]
    [InlineData(false, 5f, 5f)]
    public void The_turntable_turns_by_itself_faster_through_its_first_circle_when_asked(bool aFast, float aFirstSpeed, float aLaterSpeed)
    {
        var turntable = Turntable(aFast);
        Assert.Equal(90f, turntable.Angle);
        var now = 0f;
        // Measures the average speed over a stretch of simulated time. The small margin stops
        // rounding in t from adding one step too many, and now carries on between calls so the
        // turntable does not see time jump back.
        float SpeedOver(float aSeconds)
        {
            var before = turntable.Angle;
            for (var t = 0f; t < aSeconds - 1e-4f; t += Dt)
                turntable.Step(now += Dt, Dt);
            return (turntable.Angle - before) / aSeconds;
        }
        Assert.Equal(aFirstSpeed, SpeedOver(1f), 2);
        // The turntable starts at 90, so its first full circle ends at 450. That counts as ended
        // even when the fast circle was not asked for.
        while (turntable.Angle <= 450f)
            turntable.Step(now += Dt, Dt);
        Assert.True(turntable.FastCircleEnded);
        Assert.Equal(aLaterSpeed, SpeedOver(1f), 2);
        Assert.Equal(-turntable.Angle, NormalisedYaw(turntable), 1);
        // The turntable also bobs: its height is a cosine of the time last passed in, so now must
        // still hold that value.
        Assert.Equal(turntable.amplitude * MathF.Cos(now * turntable.speed), turntable.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_drag_of_100_pixels_turns_the_turntable_100_degrees_and_a_release_in_no_time_leaves_no_speed()
    {
        var turntable = Turntable(false);
        var pointer = new Vector2(100f, 200f);
        turntable.pointer = () => pointer;
        var now = 1f;
        turntable.Press();
        // This step records where the finger was pressed; the 100 pixels below are measured from
        // there.
        turntable.Step(now += Dt, Dt);
        var start = turntable.Angle;
        pointer.X += 100f;
        turntable.Step(now += Dt, Dt);
        Assert.Equal(start + 100f, turntable.Angle, 3);

        // Let go in a frame of no length: no infinite speed.
        turntable.Release();
        turntable.Step(now, 0f);
        turntable.Step(now, 0f);
        Assert.True(float.IsFinite(turntable.Angle));
        Assert.Equal(start + 100f, turntable.Angle, 3);
        Assert.True(float.IsFinite(turntable.Velocity));
    }

    /// <summary>
    /// Euler angles may come back wrapped, while Angle keeps growing. Whole turns are added or
    /// taken until the yaw lies within 180 degrees of the expected angle: for an Angle of 455, a
    /// yaw of 265 becomes -95 and then -455.
    /// </summary>
    private static float NormalisedYaw(ModelRotator aTurntable)
    {
        var yaw = aTurntable.Transform.LocalEulerAngles.Y;
        var angle = -aTurntable.Angle;
        while (yaw - angle > 180f)
            yaw -= 360f;
        while (angle - yaw > 180f)
            yaw += 360f;
        return yaw;
    }

    /// <summary>
    /// The cost comes first among the arguments but last in the text.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "2 / 5")]
    [InlineData(3, 0, "0 / 3")]
    public void The_buy_label_reads_the_watched_videos_then_the_price(int aCost, int aWatched, string aText)
    {
        Assert.Equal(aText, DefaultTabView.FormatCost(aCost, aWatched));
    }

    [Fact]
    public void Enabled_tabs_stand_in_their_order_centred_on_the_middle_and_a_press_on_the_tab_in_use_does_nothing()
    {
        var view = new SceneObject("Shop").AddComponent<ShopView>();
        view._tabsMarginX = 200f;
        // Klaxons stands third in the order and is left out below. The three others must close the
        // gap, so Speedometers lands at 200, directly after Gloves at 0.
        var kinds = new[] { PresentedItemsCategories.Helmets, PresentedItemsCategories.Gloves, PresentedItemsCategories.Klaxons, PresentedItemsCategories.Speedometers };
        view._tabs = kinds.Select((k, i) =>
        {
            var button = new SceneObject("Tab" + k, view.Transform);
            button.AddComponent<UIWidget>();
            return new ShopView.TabItem { kind = k, Order = i, button = button.AddComponent<UIButtonTrigger>() };
        }).ToArray();
        view.SetCategoriesEnabled([PresentedItemsCategories.Helmets, PresentedItemsCategories.Gloves, PresentedItemsCategories.Speedometers]);
        Assert.Equal([-200f, 0f, 200f], view._tabs.Where(t => t.IsActive).Select(t => t.button!.Transform.LocalPosition.X));
        Assert.False(view._tabs[2].button!.SceneObject.ActiveSelf);

        var selected = new List<PresentedItemsCategories>();
        view.EventTabSelected += selected.Add;
        view.Show();
        // Marks Gloves as in use. Pressing its button then raises no event, while Helmets, pressed
        // next, is reported once.
        view.SetIsUsedTab(PresentedItemsCategories.Gloves);
        view._tabs[1].button!.HandleClick();
        Assert.Empty(selected);
        view._tabs[0].button!.HandleClick();
        Assert.Equal([PresentedItemsCategories.Helmets], selected);
    }
}
