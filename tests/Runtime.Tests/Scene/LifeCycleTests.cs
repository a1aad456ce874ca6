/*
 * Checks the order in which World calls a component's life-cycle steps, and how scenes, templates,
 * destruction, the clock and routines fit into a frame. Most tests attach Recorder components that
 * write to one shared journal, advance the world with Tick and compare the journal with the
 * expected sequence. Time passes only through Tick, so the frame lengths given decide which fixed
 * steps and waits fall due.
 */
using System.Collections;
using Runtime.Scene;

namespace Runtime.Tests.Scene;

[Collection(GlobalStateCollection.Name)]
public sealed class LifeCycleTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so every test starts
    /// with a fresh world and an empty journal.
    /// </summary>
    private readonly World _world = World.Reset();
    private readonly List<string> _journal = new();

    public void Dispose() => World.Reset();

    /// <summary>
    /// Journal and label are set before the component is added, so even its first create entry
    /// lands in the shared list under the right name.
    /// </summary>
    private Recorder Add(SceneObject aObject, string aLabel)
    {
        var recorder = new Recorder { Journal = _journal, Label = aLabel };
        aObject.AddComponent(recorder);
        return recorder;
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_updates_then_after_updates()
    {
        Add(new SceneObject("a"), "a");
        // A frame of 0.02 seconds holds exactly one fixed step, so each step shows up once.
        _world.Tick(0.02f);
        Assert.Equal(new[] { "a.create", "a.enable", "a.start", "a.fixed", "a.update", "a.late" }, _journal);
    }

    // The world skips kinds that have no step of their own; an override a kind inherits still runs, and a
    // look-alike that overrides nothing (an overload, a hiding method) is not mistaken for one.
    [Fact]
    public void Inherited_steps_run_and_look_alikes_do_not_count_as_steps()
    {
        var o = new SceneObject("o");
        var inherited = new InheritsSteps { Journal = _journal, Label = "i" };
        o.AddComponent(inherited);
        o.AddComponent(new LooksLikeSteps { Journal = _journal });
        // Both components write to the same journal, so a wrongly called look-alike would appear
        // as an extra entry and break the exact comparison.
        _world.Tick(0.02f);
        Assert.Equal(new[] { "i.create", "i.enable", "i.start", "i.fixed", "i.update", "i.late" }, _journal);
    }

    private class StepsBase : Component
    {
        public List<string> Journal { get; set; } = new();
        public string Label { get; set; } = "";

        protected override void OnCreate() => Journal.Add(Label + ".create");
        protected override void OnEnable() => Journal.Add(Label + ".enable");
        protected override void OnStart() => Journal.Add(Label + ".start");
        protected override void OnUpdate() => Journal.Add(Label + ".update");
        protected override void OnLateUpdate() => Journal.Add(Label + ".late");
        protected override void OnFixedUpdate() => Journal.Add(Label + ".fixed");
    }

    /// <summary>
    /// Declares nothing itself: its steps are overridden one level up, so looking only at the
    /// methods a type declares would miss them.
    /// </summary>
    private sealed class InheritsSteps : StepsBase
    {
    }

    /// <summary>
    /// OnUpdate(int) is an overload and OnLateUpdate hides the inherited method, so neither is an
    /// override that a call through Component could reach.
    /// </summary>
    private sealed class LooksLikeSteps : Component
    {
        public List<string> Journal { get; set; } = new();

        public void OnUpdate(int aTimes) => Journal.Add("overload " + aTimes);

        private new void OnLateUpdate() => Journal.Add("hidden");

        public void CallHidden() => OnLateUpdate();
    }

    [Fact]
    public void Creation_waits_until_the_object_is_first_active()
    {
        var parent = new SceneObject("parent");
        // The parent is switched off before the child exists, so the child's component has never
        // been active when the world ticks.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        Add(child, "c");
        _world.Tick(0.02f);
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.create", "c.enable" }, _journal);
        parent.SetActive(false);
        parent.SetActive(true);
        // The journal keeps growing, so the single create entry shows that switching off and on
        // again repeats only disable and enable.
        Assert.Equal(new[] { "c.create", "c.enable", "c.disable", "c.enable" }, _journal);
    }

    [Fact]
    public void A_scene_build_creates_every_component_after_the_whole_tree_stands_in_added_order()
    {
        // Takes a copy of the journal at the end of the build callback. It must stay empty: three
        // recorders were added by then, but none may have been created.
        var seen = new List<string>();
        var operation = _world.LoadSceneAsync("track", scene =>
        {
            var game = new SceneObject("Game");
            Add(game, "game");
            var hidden = new SceneObject("hidden", game.Transform);
            hidden.SetActive(false);
            Add(hidden, "hidden");
            Add(new SceneObject("ui"), "ui");
            seen.AddRange(_journal);
        });
        Assert.False(operation.IsDone);
        _world.Tick(0.016f);
        Assert.True(operation.IsDone);
        Assert.Empty(seen);
        // Each component gets create and enable as a pair, in added order, and the starts follow
        // once all pairs are done. The hidden object's recorder has no entry. Take(6) leaves out
        // the steps that come after the starts.
        Assert.Equal(new[] { "game.create", "game.enable", "ui.create", "ui.enable", "game.start", "ui.start" }, _journal.Take(6));
        Assert.Equal("track", operation.Scene!.Name);
        // Game, hidden and ui: the inactive object belongs to the scene and is counted too.
        Assert.Equal(3, operation.Scene.AllObjects().Count());
    }

    /// <summary>
    /// Instantiates a template from inside its own OnCreate. The entries before and after that call
    /// show what the world runs in between.
    /// </summary>
    private sealed class TemplateMaker : Component
    {
        public List<string> Journal { get; set; } = new();

        protected override void OnCreate()
        {
            Journal.Add("maker.create");
            var view = World.Templates.Instantiate("view");
            Journal.Add("maker.made " + view.Name);
        }
    }

    [Fact]
    public void A_template_made_while_a_scene_is_being_created_creates_its_own_components_only()
    {
        // The factory adds an ordinary recorder, so the view's own create and enable can be told
        // apart from those of the scene's other components.
        _world.Templates.Register("view", () =>
        {
            var view = new SceneObject("view");
            Add(view, "view");
            return view;
        });
        _world.LoadSceneAsync("main", _ =>
        {
            new SceneObject("Game").AddComponent(new TemplateMaker { Journal = _journal });
            Add(new SceneObject("later"), "later");
        });
        _world.Tick(0.016f);
        // The scene's later components wait until the first one's creation has run to its end.
        Assert.Equal(new[] { "maker.create", "view.create", "view.enable", "maker.made view", "later.create", "later.enable" }, _journal.Take(6));
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_but_not_kept_ones()
    {
        var load = _world.LoadSceneAsync("track", _ =>
        {
            Add(new SceneObject("rock"), "rock");
            var kept = new SceneObject("kept");
            Add(kept, "kept");
        });
        _world.Tick(0.016f);
        // The object must be marked between the load and the unload: it has to exist to be found,
        // and the unload would otherwise take it along.
        _world.KeepAcrossLoads(_world.Find("kept")!);
        _world.UnloadSceneAsync(load.Scene!);
        // Destroy entries come at the end of a frame, so the unload needs this tick before the
        // journal can be checked.
        _world.Tick(0.016f);

        Assert.Contains("rock.destroy", _journal);
        Assert.DoesNotContain("kept.destroy", _journal);
        Assert.Null(_world.Find("rock"));
        Assert.NotNull(_world.Find("kept"));
        Assert.Null(_world.GetScene("track"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_disables_at_once()
    {
        var item = new SceneObject("item");
        Add(item, "i");
        _world.Tick(0.016f);
        // Clears the create, enable and update entries so that only what Destroy causes is
        // compared.
        _journal.Clear();
        SceneObject.Destroy(item);
        Assert.Equal(new[] { "i.disable" }, _journal);
        // The object can no longer be found although its OnDestroy has not run; that waits for the
        // next tick.
        Assert.Null(_world.Find("item"));
        _world.Tick(0.016f);
        Assert.Equal(new[] { "i.disable", "i.destroy" }, _journal);
    }

    [Fact]
    public void Find_sees_inactive_objects_only_when_asked()
    {
        var view = new SceneObject("LoadingView");
        view.SetActive(false);
        view.Tag = "Tree";
        Assert.Null(_world.Find("LoadingView"));
        Assert.Same(view, _world.Find("LoadingView", aIncludeInactive: true));
        // The tag search leaves out inactive objects just as the search by name does.
        Assert.Null(_world.FindWithTag("Tree"));
    }

    /// <summary>
    /// The expected count is the total time divided by the fixed step of 0.02 seconds: 10 frames of
    /// 0.016 make 0.16 and so 8 steps. Time left over carries into the next frame, so frames of
    /// 0.05 run 2, 3, 2 and 3 steps, 10 in all.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 10, 8)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.1f, 3, 15)]
    public void The_accumulator_runs_the_fixed_steps_that_fall_due(float aFrameTime, int aFrames, int aSteps)
    {
        Add(new SceneObject("a"), "a");
        for (var i = 0; i < aFrames; i++)
            _world.Tick(aFrameTime);
        Assert.Equal(aSteps, _journal.Count(e => e == "a.fixed"));
    }

    [Fact]
    public void The_stall_after_a_scene_load_counts_as_one_short_frame()
    {
        _world.LoadSceneAsync("track", _ => new SceneObject("ground"));
        // This tick finishes the load, which makes the next one the frame after a load.
        _world.Tick(0.02f);
        var before = _world.Clock.Time;
        // Of these 0.3 seconds the clock takes only FrameAfterLoadDelta. The same tick once more
        // counts in full, so the shortening lasts a single frame.
        _world.Tick(0.3f);
        Assert.Equal(World.FrameAfterLoadDelta, _world.Clock.Time - before, 4);
        before = _world.Clock.Time;
        _world.Tick(0.3f);
        Assert.Equal(0.3f, _world.Clock.Time - before, 4);
    }

    [Fact]
    public void Time_scale_zero_stops_the_fixed_steps()
    {
        Add(new SceneObject("a"), "a");
        _world.Clock.TimeScale = 0f;
        for (var i = 0; i < 10; i++)
            _world.Tick(0.02f);
        Assert.DoesNotContain("a.fixed", _journal);
        // Updates still run on every tick at scale zero; only the fixed steps need game time to
        // pass.
        Assert.Equal(10, _journal.Count(e => e == "a.update"));
    }

    /// <summary>
    /// Writes an entry before, between and after its two yields, so the list shows how far the
    /// routine has come.
    /// </summary>
    private sealed class Waiter : Component
    {
        public List<string> Steps { get; } = new();

        public IEnumerator Run()
        {
            Steps.Add("begin");
            yield return null;
            Steps.Add("next frame");
            yield return new WaitSeconds(0.1f);
            Steps.Add("after wait");
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_stops_when_disabled()
    {
        var waiter = new SceneObject("w").AddComponent<Waiter>();
        _world.Tick(0.016f);
        waiter.StartRoutine(waiter.Run());
        Assert.Equal(new[] { "begin" }, waiter.Steps);
        _world.Tick(0.016f);
        Assert.Equal(new[] { "begin", "next frame" }, waiter.Steps);
        // Five ticks of 0.016 make 0.08 seconds, short of the 0.1 waited for. The tick of 0.03
        // after them brings the sum to 0.11 and lets the routine finish.
        for (var i = 0; i < 5; i++)
            _world.Tick(0.016f);
        Assert.Equal(2, waiter.Steps.Count);
        _world.Tick(0.03f);
        Assert.Equal("after wait", waiter.Steps[^1]);

        var second = new SceneObject("w2").AddComponent<Waiter>();
        _world.Tick(0.016f);
        second.StartRoutine(second.Run());
        // Disabled while the routine rests at its first yield, so the next tick must not add "next
        // frame".
        second.Enabled = false;
        _world.Tick(0.016f);
        Assert.Equal(new[] { "begin" }, second.Steps);
    }

    [Fact]
    public void World_positions_follow_the_parent_chain()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new(10, 0, 0);
        parent.Transform.LocalRotation = Runtime.Maths.Angles.Euler(0, 90, 0);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new(0, 0, 1);

        // A quarter turn about +y takes +z to +x.
        Assert.Equal(11f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Z, 4);

        // Detaching keeps the place in the world: the local values are worked out anew, so x stays
        // 11 and the quarter turn stays 90 degrees.
        child.Transform.SetParent(null);
        Assert.Equal(11f, child.Transform.Position.X, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
    }
}
