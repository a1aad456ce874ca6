using System.Numerics;
using Rallivo.Bench.Race;
using Rallivo.Garage;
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

namespace Rallivo.Tests.Garage;

/// <summary>
/// The game booted as the program boots it, on the headless host at 60 frames a second, with a scripted
/// finger that taps and drags across the windows; the race autopilot rides when asked.
/// </summary>
internal sealed class GarageGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly Queue<Action<ScriptedPointer>> _steps = new();
    private readonly Action<int>? _pilotStep;
    private readonly RaceAutopilot _pilot;

    public GarageGame(World aWorld, string aFolder)
    {
        World = aWorld;
        Host = new HeadlessHost(aWorld, FrameTime, 414, 896);
        Program.Boot(Host, aFolder);
        AdsMediationService.Current.LoadDelay = 0.2f;
        AdsMediationService.Current.VideoLength = 1f;
        _pilot = new RaceAutopilot(Host);
        _pilotStep = Host.InputScript;
        Host.InputScript = Script;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedPointer Pointer => Host.Pointer;
    public Menu Menu => VaskEngine.Get<Menu>()!;
    public LobbyController Lobby => Menu.GetController<LobbyController>();
    public DebriefingController Finish => Menu.GetController<DebriefingController>();
    public LoadingController Curtain => Menu.GetController<LoadingController>();
    public GarageController Garage => Menu.GetController<GarageController>();
    public GarageView View => Garage.View!;
    public LevelController Levels => LevelController.Instance!;
    public IWallet Wallet => World.FindComponent<Wallet>()!;
    public Race.Player.Player Player => World.FindComponents<Race.Player.Player>(false).Single();
    public IReadOnlyList<GarageCellController> Cells => View.CellControllers;
    public MergeBicyclesConfigs Configs => World.FindComponent<MergeBicyclesConfigs>()!;
    public MergeBicyclesLevelManager LevelManager => World.FindComponent<MergeBicyclesLevelManager>()!;

    /// <summary>The bicycle the rider sat on when the last race started.</summary>
    public Rallivo.Economy.CycleId LastRaceBicycle { get; private set; } = Rallivo.Economy.CycleId.Undefined;

    public void Dispose() => Host.Dispose();

    public void Frame() => Host.RunFrame();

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

    public void WaitForLobby()
    {
        RunUntil(() => DeclineOffer() && VaskEngine.Get<Menu>() != null && Lobby.IsActive && Lobby.View!.Widget!.Alpha >= 1f && !Curtain.IsActive, 30f, "the lobby");
        Run(0.1f);
    }

    /// <summary>A promo offer opened in place of the lobby on a track's first try is declined with its no thanks button.</summary>
    private bool DeclineOffer()
    {
        var offer = VaskEngine.Get<Menu>()?.GetController<SpecialOfferController>();
        var noThanks = offer is { IsActive: true } ? offer.View?.btnNoThanksRef : null;
        if (noThanks != null && noThanks.SceneObject.ActiveSelf && noThanks.Alpha >= 1f)
            Tap(noThanks);
        return true;
    }

    /// <summary>
    /// A boss offer that opens at the finish in place of the result is declined with its no thanks button, as
    /// a player would: the finger lets go of the pedal first, and taps once the button has slid in.
    /// </summary>
    private void DeclineBossOffer()
    {
        var boss = Menu.GetController<Rallivo.BossMode.Windows.BossLobbyController>();
        if (!boss.IsActive)
            return;
        _pilot.IsRiding = false;
        Run(0.1f);
        RunUntil(() => boss.View?.btnNoThanks is { SceneObject.ActiveInHierarchy: true, Widget.Alpha: >= 1f }, 5f, "the boss offer's no thanks");
        Run(0.6f);
        Tap(boss.View!.btnNoThanks!);
        RunUntil(() => !boss.IsActive, 3f, "the boss offer declined");
        DeclinedBossOffers++;
        _pilot.IsRiding = true;
    }

    /// <summary>Mid-ride: the rider hits a danger, and the fail window's revive (on a better bicycle where offered) is taken for a watched video.</summary>
    public void CrashAndRevive()
    {
        var player = Player;
        player.OnContactWithDanger(null, player.FrontWheelPosition);
        _pilot.IsRiding = false;
        Run(0.1f);
        var fail = Menu.GetController<FailController>();
        UIButtonTrigger? Revive() => fail.View?.btnReviveRef.Concat(fail.View.btnReviveWithBicycleRef).FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.Widget is { Alpha: >= 1f });
        RunUntil(() => fail.IsActive && Revive() != null, 8f, "the fail window's revive");
        Run(0.6f);
        Tap(Revive()!);
        WatchVideoToTheEnd();
        RunUntil(() => !fail.IsActive && player.IsAlive, 8f, "the rider back on the track");
        _pilot.IsRiding = true;
    }

    /// <summary>How many boss offers the rides have declined.</summary>
    public int DeclinedBossOffers { get; private set; }

    /// <summary>The road the finish window takes: the curtain up, the garage scene, the pass, the garage.</summary>
    public void OpenGarageAsAfterARace()
    {
        WaitForLobby();
        Menu.GetController<InGameController>().HideGUI();
        Lobby.HideView();
        Curtain.OnShow(() => Levels.LoadGarage(() => Menu.GetController<ProgressPassController>().ShowView(0))).Show();
        WaitForGarage();
    }

    public void WaitForGarage()
    {
        RunUntil(() => Garage.IsActive && !Curtain.IsActive, 30f, "the garage");
        Run(0.2f);
    }

    /// <summary>Rides the track from the lobby to the finish and declines the multiplied reward; <paramref name="aMidRace"/> runs once, 5 s in.</summary>
    public void RideARaceToTheGarage(Action? aMidRace = null)
    {
        WaitForLobby();
        Tap(Lobby.View!.btnPlayRef!.Widget!);
        Run(0.6f);
        LastRaceBicycle = Player.CurrentCycleId;
        RideToTheFinish(aMidRace);
        var view = Finish.View!;
        RunUntil(() => view.btnNoThanksRef!.SceneObject.ActiveSelf && view.btnNoThanksRef.Alpha >= 1f, 8f, "no thanks");
        Run(0.3f);
        Tap(view.btnNoThanksRef!);
        WaitForGarage();
    }

    /// <summary>The autopilot rides the track under way until the finish window opens.</summary>
    public void RideToTheFinish(Action? aMidRace = null)
    {
        _pilot.IsRiding = true;
        for (var t = 0f; t < 120f && !Finish.IsActive; t += FrameTime)
        {
            Frame();
            DeclineBossOffer();
            if (aMidRace != null && t >= 5f)
            {
                aMidRace();
                aMidRace = null;
            }
        }
        _pilot.IsRiding = false;
        Assert.True(Finish.IsActive, "the race never finished");
    }

    public Vector2 ScreenPoint(UIWidget aWidget)
    {
        var root = World.Find(Game.UIRootName, true)!.GetComponent<UIRoot>()!;
        root.Refresh(true);
        var centre = (aWidget.RootCorners[0] + aWidget.RootCorners[2]) / 2f;
        var screen = root.RootToScreen(centre);
        return new Vector2(screen.X, Input.Screen.Height - screen.Y);
    }

    public Vector2 CellPoint(int aCell) => ScreenPoint(Cells[aCell].SceneObject.GetComponent<UIWidget>()!);

    public void Tap(UIWidget aWidget) => TapAt(ScreenPoint(aWidget));

    public void Tap(UIButtonTrigger aButton) => Tap(aButton.Widget!);

    public void TapAt(Vector2 aAt)
    {
        _steps.Enqueue(p => p.Press(aAt));
        _steps.Enqueue(p => p.Release());
        RunSteps();
        Frame();
    }

    /// <summary>Presses at one point, slides to another over a few frames and lets go there.</summary>
    public void Drag(Vector2 aFrom, Vector2 aTo, int aFrames = 12)
    {
        _steps.Enqueue(p => p.Press(aFrom));
        for (var i = 1; i <= aFrames; i++)
        {
            var at = Vector2.Lerp(aFrom, aTo, i / (float)aFrames);
            _steps.Enqueue(p => p.Move(at));
        }
        _steps.Enqueue(p => p.Release());
        RunSteps();
    }

    public void DragCell(int aFrom, int aTo) => Drag(CellPoint(aFrom), CellPoint(aTo));

    /// <summary>Drags a bicycle and waits until every flight has landed.</summary>
    public void DragCellAndSettle(int aFrom, int aTo)
    {
        DragCell(aFrom, aTo);
        Settle();
    }

    public void Settle() => RunUntil(() => View.MergeState == TakeGarageItemState.NoItemOnHand, 3f, "the board at rest");

    public void WatchVideoToTheEnd()
    {
        RunUntil(() => AdsMediationService.Current.Playing != null, 5f, "the video");
        Run(AdsMediationService.Current.VideoLength + 0.1f);
        var close = AdsMediationService.CloseButtonRect(Host.Screen.Width, Host.Screen.Height);
        TapAt(new Vector2(close.X + close.Width / 2f, Host.Screen.Height - (close.Y + close.Height / 2f)));
        Assert.Null(AdsMediationService.Current.Playing);
    }

    private void RunSteps()
    {
        while (_steps.Count > 0)
            Frame();
    }

    private void Script(int aFrame)
    {
        if (_pilot.IsRiding)
        {
            _pilotStep?.Invoke(aFrame);
            return;
        }
        if (_steps.TryDequeue(out var step))
            step(Pointer);
        else if (Pointer.Held)
            Pointer.Release();
    }
}
