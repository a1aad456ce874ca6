using System.Numerics;
using Rallivo.Bench.Race;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Hosting;
using Runtime.Input;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.Screens;

/// <summary>
/// The game booted as the program boots it, on the headless host at 60 frames a second, into a fresh data
/// folder; a scripted finger taps the windows' buttons and the race autopilot's finger rides. A journal
/// notes every window as it comes up and goes.
/// </summary>
internal sealed class MainRoadGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public readonly List<string> Windows = new();
    private readonly Dictionary<string, bool> _shown = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-road").FullName;
    private readonly Action<int>? _pilotStep;
    private readonly RaceAutopilot _pilot;
    private Vector2? _tapAt;
    private bool _tapPressed;

    public MainRoadGame(World aWorld)
    {
        World = aWorld;
        Host = new HeadlessHost(aWorld, FrameTime, 414, 896);
        Program.Boot(Host, _folder);
        // These roads are about the windows around the race: the garage's lesson counts as done.
        SaveBoxLoader.SaveBox.garageTutorEnded = true;
        AdsMediationService.Current.LoadDelay = 0.2f;
        AdsMediationService.Current.VideoLength = 1f;
        _pilot = new RaceAutopilot(Host);
        _pilotStep = Host.InputScript;
        Host.InputScript = Script;
    }

    public World World { get; }

    /// <summary>The data folder: the preferences, the logs and the analytics files.</summary>
    public string Folder => _folder;

    public HeadlessHost Host { get; }

    /// <summary>The finger that rides while <see cref="RideUntil"/> runs.</summary>
    public RaceAutopilot Pilot => _pilot;

    public ScriptedPointer Pointer => Host.Pointer;

    public Menu Menu => VaskEngine.Get<Menu>()!;

    public LobbyController Lobby => Menu.GetController<LobbyController>();

    public InGameController Hud => Menu.GetController<InGameController>();

    public DebriefingController Finish => Menu.GetController<DebriefingController>();

    public FailController Fail => Menu.GetController<FailController>();

    public LoadingController Curtain => Menu.GetController<LoadingController>();

    public LevelController Levels => LevelController.Instance!;

    public IWallet Wallet => World.FindComponent<Wallet>()!;

    public Race.Player.Player Player => World.FindComponents<Race.Player.Player>(false).Single();

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, true);
    }

    public void Frame()
    {
        Host.RunFrame();
        if (VaskEngine.Get<Menu>() == null)
            return;
        Note("lobby", Lobby.IsActive);
        Note("finish", Finish.IsActive);
        Note("fail", Fail.IsActive);
        Note("curtain", Curtain.IsActive);
    }

    public void Run(float aSeconds)
    {
        for (var t = 0f; t < aSeconds - 1e-4f; t += FrameTime)
            Frame();
    }

    public void RunUntil(Func<bool> aCondition, float aTimeout, string aWhat)
    {
        for (var t = 0f; t < aTimeout && !aCondition(); t += FrameTime)
            Frame();
        Assert.True(aCondition(), "timed out waiting for " + aWhat);
    }

    /// <summary>The lobby of a loaded track has finished its entry and the curtain is down.</summary>
    public void WaitForLobby()
    {
        RunUntil(() => VaskEngine.Get<Menu>() != null && Lobby.IsActive && Lobby.View!.Widget!.Alpha >= 1f && !Curtain.IsActive, 30f, "the lobby");
        Run(0.1f);
    }

    /// <summary>After a race the garage opens; its close button leads on to the next track.</summary>
    public void LeaveGarage()
    {
        var garage = Menu.GetController<Rallivo.Garage.GarageController>();
        RunUntil(() => garage.IsActive && !Curtain.IsActive, 30f, "the garage");
        Run(0.2f);
        Tap(garage.View!._closeButton!);
    }

    /// <summary>Where a widget's centre is on the screen, in pointer coordinates (y from the bottom).</summary>
    public Vector2 ScreenPoint(UIWidget aWidget)
    {
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        var centre = (aWidget.RootCorners[0] + aWidget.RootCorners[2]) / 2f;
        var screen = root.RootToScreen(centre);
        return new Vector2(screen.X, Input.Screen.Height - screen.Y);
    }

    /// <summary>Presses and releases over a button, as a finger would.</summary>
    public void Tap(UIButtonTrigger aButton) => TapAt(ScreenPoint(aButton.Widget!));

    public void TapAt(Vector2 aPosition)
    {
        _tapAt = aPosition;
        _tapPressed = false;
        Frame();
        Frame();
        Frame();
    }

    /// <summary>Taps the stand-in video's close button once the video has played to its end.</summary>
    public void WatchVideoToTheEnd()
    {
        RunUntil(() => AdsMediationService.Current.Playing != null, 5f, "the video");
        Run(AdsMediationService.Current.VideoLength + 0.1f);
        var close = AdsMediationService.CloseButtonRect(Host.Screen.Width, Host.Screen.Height);
        TapAt(new Vector2(close.X + close.Width / 2f, Host.Screen.Height - (close.Y + close.Height / 2f)));
        Assert.Null(AdsMediationService.Current.Playing);
    }

    /// <summary>The autopilot rides until the condition holds.</summary>
    public void RideUntil(Func<bool> aCondition, float aTimeout, string aWhat)
    {
        _pilot.IsRiding = true;
        for (var t = 0f; t < aTimeout && !aCondition(); t += FrameTime)
            Frame();
        _pilot.IsRiding = false;
        Frame();
        Assert.True(aCondition(), "timed out riding until " + aWhat);
    }

    private void Script(int aFrame)
    {
        if (_pilot.IsRiding)
        {
            _pilotStep?.Invoke(aFrame);
            return;
        }
        if (_tapAt is not { } at)
        {
            if (Pointer.Held)
                Pointer.Release();
            return;
        }
        if (!_tapPressed)
        {
            Pointer.Press(at);
            _tapPressed = true;
            return;
        }
        Pointer.Release();
        _tapAt = null;
    }

    private void Note(string aWindow, bool aShown)
    {
        _shown.TryGetValue(aWindow, out var was);
        if (was == aShown)
            return;
        _shown[aWindow] = aShown;
        Windows.Add((aShown ? "+" : "-") + aWindow);
    }
}
