using Rallivo.Bench.Race;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Hosting;
using Vaskhold;

namespace Rallivo.Tests.Racing;

/// <summary>
/// The game booted as the program boots it, on the headless host at 60 frames a second with its scripted
/// pointer, into a fresh data folder; races start with a tap on the lobby's play button and are ridden by the
/// autopilot's finger.
/// </summary>
public abstract class RaceInGameBase : ShellTestBase
{
    protected const int MaxRaceFrames = 60 * 120;

    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-race").FullName;
    private HeadlessHost? _host;

    protected HeadlessHost Host => _host ?? throw new InvalidOperationException("not booted");

    protected RaceAutopilot Pilot { get; private set; } = null!;

    protected LevelController Levels => LevelController.Instance!;

    protected Race.Player.Player Player => World.FindComponents<Race.Player.Player>(false).Single();

    public override void Dispose()
    {
        _host?.Dispose();
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    protected LobbyController Lobby => VaskEngine.Get<Menu>()!.GetController<LobbyController>();

    /// <summary>Boots the game and waits for the lobby on its first track.</summary>
    protected void Boot()
    {
        _host = new HeadlessHost(World, 1f / 60f, 414, 896);
        Program.Boot(_host, _folder);
        Pilot = new RaceAutopilot(World, _host.Pointer, _host.Screen);
        _host.InputScript = Script;
        Assert.True(WaitForLobby(), "the first lobby never came");
    }

    /// <summary>Runs frames until the lobby stands fully shown on a loaded track, the curtain gone.</summary>
    protected bool WaitForLobby(string? aSceneName = null, int aMaxFrames = 900)
    {
        for (var i = 0; i < aMaxFrames; i++)
        {
            Host.RunFrame();
            var track = World.FindComponents<Rallivo.Content.Scene.TrackScene>(false).FirstOrDefault();
            var menu = VaskEngine.Get<Menu>();
            DeclineOffer(menu);
            if (track != null && (aSceneName == null || track.File.SceneName == aSceneName) && menu != null
                && Lobby.IsActive && Lobby.View?.Widget?.Alpha >= 1f && !menu.GetController<LoadingController>().IsActive)
            {
                // The play button's own entry ends a few frames later.
                Host.Run(6);
                return true;
            }
        }
        return false;
    }

    /// <summary>A promo offer opened in place of the lobby on a track's first try: its no thanks button, once shown.</summary>
    private void DeclineOffer(Menu? aMenu)
    {
        if (aMenu == null || _tapAt != null)
            return;
        var offer = aMenu.GetController<SpecialOfferController>();
        var noThanks = offer.IsActive ? offer.View?.btnNoThanksRef : null;
        if (noThanks != null && noThanks.SceneObject.ActiveSelf && noThanks.Alpha >= 1f)
            Tap(noThanks);
    }

    /// <summary>Taps the lobby's play button with the finger; false when the race did not start.</summary>
    protected bool StartRace()
    {
        var started = false;
        void OnStart(object? aSender, LevelArgs aArgs) => started = true;
        Levels.PlayController!.StartPlaying += OnStart;
        Tap(Lobby.View!.btnPlayRef!);
        Host.Run(3);
        Levels.PlayController!.StartPlaying -= OnStart;
        return started;
    }

    /// <summary>Puts the finger on the button; it is pressed and let go over the next frames.</summary>
    private void Tap(UIButtonTrigger aButton)
    {
        var button = aButton;
        var root = World.Find(Game.UIRootName, true)!.GetComponent<Runtime.UI.UIRoot>()!;
        root.Refresh(true);
        var corners = button.Widget!.RootCorners;
        var screen = root.RootToScreen((corners[0] + corners[2]) / 2f);
        _tapAt = new System.Numerics.Vector2(screen.X, Host.Screen.Height - screen.Y);
    }

    /// <summary>
    /// After a finish: waits for the finish window, closes every window as leaving the garage does, and
    /// loads the next level there.
    /// </summary>
    protected void LeaveFinishForNextLevel()
    {
        var menu = VaskEngine.Get<Menu>()!;
        for (var i = 0; i < 600 && !menu.GetController<DebriefingController>().IsActive; i++)
            Host.RunFrame();
        Assert.True(menu.GetController<DebriefingController>().IsActive, "no finish window");
        menu.GetController<InGameController>().HideAllControllers();
        Levels.LoadNextLevel();
    }

    private System.Numerics.Vector2? _tapAt;
    private bool _tapPressed;

    // The finger taps where asked, else rides when the autopilot is on.
    private void Script(int aFrame)
    {
        var pointer = Host.Pointer;
        if (_tapAt is { } at)
        {
            if (!_tapPressed)
            {
                pointer.Press(at);
                _tapPressed = true;
                return;
            }
            pointer.Release();
            _tapAt = null;
            _tapPressed = false;
            return;
        }
        Pilot.Step(aFrame);
    }

    /// <summary>Starts the race from the lobby and rides it until the player is finished; false on a fall or no finish.</summary>
    protected bool RideToFinish(Action? aEachFrame = null)
    {
        var player = Player;
        var finished = false;
        var died = false;
        void OnFinish(object? aSender, FinishArgs aArgs) => finished = true;
        void OnDie(object? aSender, PlayerDieArgs aArgs) => died = true;
        player.Finish += OnFinish;
        player.Die += OnDie;
        Assert.True(StartRace(), "the lobby's play button did not start the race");
        Pilot.IsRiding = true;
        for (var i = 0; i < MaxRaceFrames && !finished && !died; i++)
        {
            Host.RunFrame();
            aEachFrame?.Invoke();
        }
        Pilot.IsRiding = false;
        player.Finish -= OnFinish;
        player.Die -= OnDie;
        return finished;
    }
}
