/*
 * Steps tweens by hand and compares the animated value with what the ease gives at that time. Each
 * test gets its own manager, installed as the shared one so that tweens from the static factory
 * and the Transform extensions land in it. Time moves only when a test calls Update or Tick.
 * Manager, clock and world are global state, so they are reset after each test, and the collection
 * keeps the classes that belong to it from running in parallel.
 */
using System.Numerics;
using Runtime.Scene;
using Runtime.Timing;
using Runtime.Tweens;

namespace Runtime.Tests.Tweens;

[Collection(GlobalStateCollection.Name)]
public sealed class TweenTests : IDisposable
{
    private readonly TweenManager _tweens = new();
    private float _value;

    public TweenTests()
    {
        TweenManager.Shared = _tweens;
        World.Reset();
    }

    public void Dispose()
    {
        TweenManager.Reset();
        GameClock.Reset();
        World.Reset();
    }

    /// <summary>
    /// The start is read through the getter, so a test sets it by writing the field. xUnit makes a
    /// new instance for each test, so it begins at 0.
    /// </summary>
    private Tween Float(float aTo, float aDuration) => Tween.To(() => _value, v => _value = v, aTo, aDuration);

    private void Run(float aSeconds, float aStep = 0.05f)
    {
        // The small allowance keeps rounding in the summed steps from adding a tick: 0.5 seconds
        // in steps of 0.05 must be ten updates.
        for (var t = 0f; t < aSeconds - 1e-4f; t += aStep)
            _tweens.Update(aStep, aStep);
    }

    [Fact]
    public void A_tween_follows_its_ease_and_completes_once_on_the_target()
    {
        var completed = 0;
        Float(10f, 1f).SetEase(Ease.OutCubic).OnComplete(() => completed++);
        Run(0.5f);
        Assert.Equal(10f * 0.875f, _value, 3);
        Run(0.5f);
        // Compared without tolerance, because the last update must land exactly on the target.
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Run(1f);
        Assert.Equal(1, completed);
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Float(1f, 1f);
        Run(0.5f);
        Assert.Equal(0.75f, _value, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_which_is_read_when_the_tween_begins()
    {
        Float(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.25f);
        // Written while the delay runs, so the tween must go from 0.5 to 1 and stand at 0.75
        // halfway. A start read at creation would give 0.5 there.
        _value = 0.5f;
        Run(0.25f);
        Assert.Equal(0.5f, _value);
        Run(0.5f);
        Assert.Equal(0.75f, _value, 4);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back()
    {
        var completed = 0;
        Float(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        Run(0.5f);
        Assert.Equal(0.5f, _value, 4);
        // At 1.5 seconds the second leg is halfway back. Completion waits for both legs, and the
        // value then ends at its start.
        Run(1f);
        Assert.Equal(0.5f, _value, 4);
        Assert.Equal(0, completed);
        Run(0.5f);
        Assert.Equal(0f, _value, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Restart_loops_start_over_and_endless_loops_never_complete()
    {
        Float(1f, 1f).SetEase(Ease.Linear).SetLoops(3);
        // A quarter of the second loop has passed, and the value has begun again from 0.
        Run(1.25f);
        Assert.Equal(0.25f, _value, 4);

        var endless = Tween.To(() => 0f, _ => { }, 1f, 0.1f).SetLoops(-1);
        Run(5f);
        Assert.True(endless.IsActive);
        // Five seconds hold about 50 loops of 0.1 seconds; 40 leaves room for rounding.
        Assert.True(endless.CompletedLoops >= 40);
    }

    [Fact]
    public void Incremental_loops_keep_going_from_where_the_last_ended()
    {
        var item = new SceneObject("model");
        // Each loop adds another half turn: 1.5 loops reach 270 degrees, and 3 loops reach 540,
        // which wraps to 180.
        item.Transform.DoLocalRotateBy(new Vector3(0f, 180f, 0f), 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        Run(1.5f);
        Assert.Equal(270f, Runtime.Maths.Angles.Wrap360(item.Transform.LocalEulerAngles.Y), 1);
        Run(1.5f);
        Assert.Equal(180f, Runtime.Maths.Angles.Wrap360(item.Transform.LocalEulerAngles.Y), 1);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var completed = 0;
        var tween = Float(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Run(0.5f);
        tween.Kill();
        Run(1f);
        Assert.Equal(0.5f, _value, 4);
        Assert.Equal(0, completed);

        var other = Float(8f, 1f).OnComplete(() => completed++);
        // This tween was never updated, yet completing it must still write the target and call
        // back. The second Kill finds it finished and must do nothing.
        other.Kill(true);
        Assert.Equal(8f, _value);
        Assert.Equal(1, completed);
        other.Kill(true);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused()
    {
        // With a time scale of 0 the clock advances scaled time by 0 and unscaled time by 0.25,
        // and SetUpdate(true) makes a tween follow the latter.
        var clock = new GameClock { TimeScale = 0f };
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        clock.Advance(0.25f);
        _tweens.Tick(clock);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.25f, unscaled, 4);
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_at_the_next_tick()
    {
        Tween? second = null;
        // The update that runs this callback must not advance the tween it creates, or that tween
        // would begin a step ahead.
        Float(1f, 0.1f).OnComplete(() => second = Tween.To(() => 0f, _ => { }, 1f, 1f));
        _tweens.Update(0.1f, 0.1f);
        Assert.NotNull(second);
        Assert.Equal(0f, second!.Elapsed);
        _tweens.Update(0.1f, 0.1f);
        Assert.Equal(0.1f, second.Elapsed, 4);
    }

    [Fact]
    public void Transform_tweens_move_scale_and_turn_and_die_with_their_target_killed()
    {
        var item = new SceneObject("item");
        item.Transform.DoLocalMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        item.Transform.DoScale(0.9f, 1f).SetEase(Ease.Linear);
        item.Transform.DoRotateZBy(360f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(5f, item.Transform.LocalPosition.X, 3);
        Assert.Equal(0.95f, item.Transform.LocalScale.Y, 3);
        // Tweens are matched by their target, and all three animate this transform. The returned
        // count is the number killed, and the position must then stay at 5.
        Assert.Equal(3, _tweens.KillTweensOf(item.Transform));
        Run(1f);
        Assert.Equal(5f, item.Transform.LocalPosition.X, 3);
    }
}
