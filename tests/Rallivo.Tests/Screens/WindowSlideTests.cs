/*
 * Checks when the callback given to a window's show runs, for four windows built from their
 * templates. Build places one window in the shared small scene and returns it with a delegate that
 * hands over a callback and starts the show. The theory then moves time forward in steps and reads
 * the recorded callbacks and the window's alpha between them.
 */
using Rallivo.Screens;
using Rallivo.Tests.Shell;
using Rallivo.Tests.SmallViews;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Tests.Screens;

/// <summary>The windows built from their templates slide in and out the way their controllers wait for.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WindowSlideTests : ShellTestBase
{
    private readonly SmallViewsScene _scene;
    /// <summary>
    /// The test framework creates a new instance for each row, so the list starts empty for each
    /// window.
    /// </summary>
    private readonly List<string> _events = new();

    public WindowSlideTests() => _scene = new SmallViewsScene();

    public static TheoryData<string> Windows => new() { "lobby", "finish", "fail", "bonus finish" };

    // Each window's show: the callback it is given and the slide in.
    private (UIElement View, Action<Action> Show) Build(string aWindow)
    {
        var templates = World.Templates;
        // The default arm serves "bonus finish". The callback is handed over before Show in each
        // arm, so it is in place when the slide starts.
        switch (aWindow)
        {
            case "lobby":
                Content.Screens.LobbyViewTemplate.Register(templates);
                var lobby = _scene.Place<LobbyView>(Content.Screens.LobbyViewTemplate.Path);
                return (lobby, a => lobby.OnComplete(a).Show());
            case "finish":
                Content.Screens.DebriefingViewTemplate.Register(templates);
                var finish = _scene.Place<DebriefingView>(Content.Screens.DebriefingViewTemplate.Path);
                return (finish, a => finish.OnShow(a).Show());
            case "fail":
                Content.Screens.FailViewTemplate.Register(templates);
                var fail = _scene.Place<FailView>(Content.Screens.FailViewTemplate.Path);
                return (fail, a => fail.OnShow(a).Show());
            default:
                var bonus = _scene.Place<BonusDebreifingView>(Content.Screens.BonusDebreifingViewTemplate.Path);
                return (bonus, a => bonus.OnComplete(a).Show());
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_show_calls_back_once_when_its_slide_ends_and_a_show_cut_short_never(string aWindow)
    {
        var (view, show) = Build(aWindow);
        show(() => _events.Add("first"));
        _scene.Run(0.25f);
        Assert.Empty(_events);
        // An alpha strictly between its ends proves that the second show below interrupts a slide
        // still under way.
        Assert.InRange(view.Alpha, 0.05f, 0.95f);

        // A second show before the first has ended takes over: only its callback runs, at its own end.
        show(() => _events.Add("second"));
        _scene.Run(0.4f);
        // The slide takes between 0.4 and 0.55 seconds. The first show began 0.65 seconds ago, so
        // its callback would have run by now had the second show not cancelled it.
        Assert.Empty(_events);
        _scene.Run(0.15f);
        Assert.Equal(["second"], _events);
        _scene.Run(0.6f);
        // More than another whole slide has passed, which rules out a repeated or late callback.
        Assert.Equal(["second"], _events);
        Assert.Equal(1f, view.Alpha);
        Assert.Empty(Errors);
    }
}
