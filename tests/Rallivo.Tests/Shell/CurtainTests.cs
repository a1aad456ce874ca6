using Rallivo.Content;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class CurtainTests : ShellTestBase
{
    private readonly Menu _menu;
    private readonly LoadingView _loadingView;
    private readonly HintsPicker _hints;
    private readonly TransitionView _transitionView;
    private readonly List<string> _journal = new();

    public CurtainTests()
    {
        var root = MainSceneViews.BuildRoot();
        _loadingView = MainSceneViews.BuildLoadingView(root, Array.Empty<TextId>());
        _hints = _loadingView._hintsPicker!;
        _loadingView.EventAnimationComplete += () => _journal.Add("loading event");
        _transitionView = MainSceneViews.BuildTransitionView(root);
        _menu = VaskEngine.Add<Menu>(0);
    }

    private LoadingController Loading => _menu.GetController<LoadingController>();

    [Fact]
    public void A_show_callback_runs_once_after_the_fade_and_after_the_view_event()
    {
        Loading.OnShow(() => _journal.Add("work")).Show();
        Frames(14);
        Assert.Empty(_journal);
        Frames(2);
        Assert.Equal(new[] { "loading event", "work" }, _journal);
        Assert.Equal(1f, _loadingView.Alpha);

        Loading.Show();
        Frames(20);
        Assert.Equal(new[] { "loading event", "work", "loading event" }, _journal);
    }

    [Fact]
    public void Showing_a_fully_shown_curtain_starts_again_from_transparent()
    {
        Loading.ImmediatelyShow();
        Assert.True(Loading.IsActive);
        Assert.Equal(1f, _loadingView.Alpha);
        Loading.Show();
        Assert.Equal(0f, _loadingView.Alpha);
        Frames(1);
        Assert.InRange(_loadingView.Alpha, 0.01f, 0.99f);
    }

    [Fact]
    public void A_hide_during_a_show_keeps_the_show_callback_for_the_next_completed_show()
    {
        Loading.OnShow(() => _journal.Add("shown")).OnHide(() => _journal.Add("hidden")).Show();
        Frames(5);
        var alpha = _loadingView.Alpha;
        Loading.Hide();
        Frames(1);
        Assert.True(_loadingView.Alpha < alpha);
        Frames(20);
        Assert.Equal(new[] { "loading event", "hidden" }, _journal);
        Assert.False(Loading.IsActive);

        Loading.Show();
        Frames(20);
        Assert.Equal(new[] { "loading event", "hidden", "loading event", "shown" }, _journal);
    }

    [Fact]
    public void A_stuck_curtain_neither_fades_nor_calls_back()
    {
        Loading.ImmediatelyShow();
        _loadingView._isStuckForTesting = true;
        Loading.OnHide(() => _journal.Add("hidden")).Hide();
        Frames(30);
        Assert.Empty(_journal);
        Assert.True(Loading.IsActive);
        Assert.Equal(1f, _loadingView.Alpha);
    }

    [Fact]
    public void A_callback_that_raises_the_curtain_again_keeps_its_new_callback()
    {
        Loading.OnShow(() =>
        {
            _journal.Add("first");
            Loading.OnShow(() => _journal.Add("second")).Show();
        }).Show();
        Frames(40);
        Assert.Equal(new[] { "loading event", "first", "loading event", "second" }, _journal);
    }

    [Fact]
    public void Each_show_puts_up_the_next_hint_and_an_empty_list_is_no_error()
    {
        Loading.Show();
        Loading.Show();
        Assert.Equal("", _loadingView.HintText);
        Assert.Empty(Errors);
        Assert.Single(Warnings);

        _hints._hints.AddRange(new[] { TextId.Hint1, TextId.Hint2, TextId.Hint3 });
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Loading.Show();
            shown.Add(_loadingView.HintText);
        }
        Assert.Equal(new[] { "%Hint1%", "%Hint2%", "%Hint3%", "%Hint1%" }, shown);
    }

    [Fact]
    public void The_transition_curtain_starts_hidden_and_calls_back_once_with_itself()
    {
        var transition = _menu.Create<TransitionController>();
        Assert.False(transition.IsActive);
        var calls = new List<TransitionController>();
        transition.OnComplete(c => calls.Add(c)).Show();
        Frames(20);
        Assert.Equal(new[] { transition }, calls);
        Assert.True(transition.IsActive);
        transition.Hide();
        Frames(20);
        Assert.Single(calls);
        Assert.False(transition.IsActive);
        Assert.Equal(0f, _transitionView.Alpha);
    }

    [Fact]
    public void A_missing_curtain_object_is_reported_and_its_callbacks_run_at_once()
    {
        SceneObject.DestroyImmediate(World.Find("LoadingView", true));
        var controller = _menu.GetController<LoadingController>();
        // Wiring faults are logged by development builds; release builds stay silent and go on.
#if DEBUG
        Assert.Contains(Errors, e => e.Contains("LoadingView not found on the scene!"));
#endif
        controller.OnShow(() => _journal.Add("work")).OnHide(() => _journal.Add("hidden")).Show();
        Assert.True(controller.IsActive);
        controller.Hide();
        Assert.False(controller.IsActive);
        Assert.Equal(new[] { "work", "hidden" }, _journal);
    }

    [Fact]
    public void The_spinner_places_its_dots_round_the_ring_and_lights_the_next_lower_one_every_eighth_second()
    {
        MainSceneTemplates.Register(World.Templates);
        var spinner = new SceneObject("Spinner").AddComponent<PreloaderView>();
        Frames(1, 0f);
        Assert.Equal(8, spinner.Items.Count);
        Assert.Equal("dot", spinner.Items[0].dot!.GetComponent<Runtime.UI.UISprite>()!.SpriteName);
        var third = spinner.Items[2].dot!.Transform;
        Assert.Equal(0f, third.LocalPosition.X, 3);
        Assert.Equal(100f, third.LocalPosition.Y, 3);
        Assert.Equal(90f, third.LocalEulerAngles.Z, 1);

        var lit = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            Frames(1, 0.13f);
            lit.Add(spinner.Items.Select((item, index) => (item, index)).First(p => p.item.time == spinner.fadeTime).index);
        }
        Assert.Equal(new[] { 7, 6, 5 }, lit);
        Assert.All(spinner.Items, item => Assert.InRange(item.alpha, 0.1f, 1.1f));
        Assert.Equal(spinner.Items[5].alpha, spinner.Items[5].dot!.GetComponent<Runtime.UI.UISprite>()!.Alpha);
    }

    [Fact]
    public void Curtains_fade_in_on_a_cubic_and_the_spinner_on_a_gentler_sine()
    {
        var spinnerObject = new SceneObject("Spinner");
        spinnerObject.AddComponent<Runtime.UI.UIWidget>();
        var spinner = spinnerObject.AddComponent<PreloaderView>();
        Loading.Show();
        _transitionView.Show();
        spinner.Show(true);
        Frames(1, LoadingView.FadeTime / 2f);
        // Halfway: 1 - 0.5^3 for the out-cubic, sin(pi / 4) for the out-sine.
        Assert.Equal(0.875f, _loadingView.Alpha, 2);
        Assert.Equal(0.875f, _transitionView.Alpha, 2);
        Assert.Equal(0.707f, spinner.Alpha, 2);

        spinner.Hide(true);
        Frames(1, PreloaderView.ShowFadeTime / 2f);
        Assert.True(spinnerObject.ActiveSelf);
        Frames(1, PreloaderView.ShowFadeTime / 2f);
        Assert.False(spinnerObject.ActiveSelf);
    }
}
