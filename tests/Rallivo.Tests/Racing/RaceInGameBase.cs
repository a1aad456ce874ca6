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
/// pointer, into a fresh data folder; races start through the play controller (as the lobby's play button
/// does) and are ridden by the autopilot's finger.
/// </summary>
public abstract class RaceInGameBase : ShellTestBase
{
    protected const int MaxRaceFrames = 60 * 120;

    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-race").FullName;
    private HeadlessHost? _host;

    protected HeadlessHost Host => _host ?? throw new InvalidOperationException("not booted");

    protected RaceAutopilot Pilot { get; private set; } = null!;

    protected LevelController Levels => LevelController.Instance!;

    protected Race.Player Player => World.FindComponents<Race.Player>(false).Single();

    public override void Dispose()
    {
        _host?.Dispose();
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>Boots the game and waits for the lobby on its first track.</summary>
    protected void Boot()
    {
        _host = new HeadlessHost(World, 1f / 60f, 414, 896);
        Program.Boot(_host, _folder);
        Pilot = new RaceAutopilot(_host);
        Assert.True(WaitForLobby(), "the first lobby never came");
    }

    /// <summary>Runs frames until the lobby stands on a loaded track, and one more, as a finger needs.</summary>
    protected bool WaitForLobby(string? aSceneName = null, int aMaxFrames = 900)
    {
        for (var i = 0; i < aMaxFrames; i++)
        {
            Host.RunFrame();
            var track = World.FindComponents<Rallivo.Content.Scenes.TrackScene>(false).FirstOrDefault();
            if (track != null && (aSceneName == null || track.File.SceneName == aSceneName)
                && VaskEngine.Get<Menu>()?.GetController<LobbyController>().IsActive == true)
            {
                Host.RunFrame();
                return true;
            }
        }
        return false;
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
        Assert.True(Levels.PlayController!.TryPlay(), "the play controller refused the race");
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
