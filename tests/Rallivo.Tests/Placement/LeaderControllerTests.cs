/*
 * Checks how LeaderController works out the player's place, when it announces it and when it stops
 * updating it. The finish stands at z = 1000 and the player's sphere at z = 500, so a rival's z
 * alone decides whether it is ahead. StartExecution begins the counting, and frames must then run
 * before CurrentPosition and the announced list are read. The level fake selects the source of the
 * place: distance to the finish, boss mode, or the checkpoints of a road track.
 */
using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Scene;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Placement;

[Collection(GlobalStateCollection.Name)]
public sealed class LeaderControllerTests : PlacementTestBase
{
    private readonly FakeLevelController _level;
    private readonly FakeRivalTraffic _rivals;
    private readonly FakePlayerSystem _player;
    private readonly Transform _sphere;
    private readonly TunnelDistanceCounter _counter;
    private readonly BossPlacement _boss;
    private readonly LeaderController _leader;
    private readonly List<int> _announced = new();

    public LeaderControllerTests()
    {
        World.BeginBatch();
        _level = new SceneObject("LevelController").AddComponent<FakeLevelController>();
        _level.CurrentTrackTerrainType = SceneTerrainType.FirTree;
        _rivals = new SceneObject("Rivals").AddComponent<FakeRivalTraffic>();
        _player = new SceneObject("PlayerSystem").AddComponent<FakePlayerSystem>();
        _sphere = new SceneObject("Sphere").AddComponent<SphereController>().Transform;
        _counter = new SceneObject("TunnelDistanceCounter").AddComponent<TunnelDistanceCounter>();
        _boss = new SceneObject("Boss").AddComponent<BossPlacement>();
        var finish = new SceneObject("FinishGroup").AddComponent<FinishGroup>();
        finish.finishLineCenter = new SceneObject("FinishLineCenter").Transform;
        // With the sphere at 500 the player has 500 left to ride, so a rival beyond z = 500 is
        // ahead and one before it is behind.
        finish.finishLineCenter.Position = new Vector3(0f, 0f, 1000f);
        _leader = new SceneObject("LeaderController").AddComponent<LeaderController>();
        _leader.levelControllerGameObject = _level.SceneObject;
        _leader.wayPathLoaderMoverGameObject = _rivals.SceneObject;
        _leader.sphereControllerGameObject = _sphere.SceneObject;
        _leader._playerSystemGameObject = _player.SceneObject;
        _leader._tunnelDistanceCounter = _counter;
        World.EndBatch();
        _leader.ChangeLeaderPosition += (_, aArgs) => _announced.Add(aArgs.Position);
        _sphere.Position = new Vector3(0f, 0f, 500f);
    }

    /// <summary>
    /// The place is one plus the rivals that count. In the first case the finished rival counts
    /// although it stands at 0, and 400 and 450 are behind 500, giving 2. In the third, 600 and 990
    /// are ahead and the rival at 500 is no closer than the player, giving 3.
    /// </summary>
    [Theory]
    [InlineData("one finished, two active behind", new[] { 0f, 400f, 450f }, new[] { "finished", "active", "active" }, 2)]
    [InlineData("a knocked-off rival closer to the finish does not count", new[] { 900f, 300f }, new[] { "knocked", "active" }, 1)]
    [InlineData("active rivals ahead count, level with the player do not", new[] { 600f, 990f, 500f }, new[] { "active", "active", "active" }, 3)]
    [InlineData("no rivals", new float[0], new string[0], 1)]
    public void The_place_counts_finished_rivals_and_those_riding_closer_to_the_finish(string aName, float[] aAlong, string[] aStates, int aExpected)
    {
        _ = aName;
        for (var i = 0; i < aAlong.Length; i++)
            _rivals.Add(new Vector3(3f, 0f, aAlong[i]), aStates[i] != "knocked", aStates[i] == "finished");

        // Called directly on the positions, so this rule is checked without frames, a started race
        // or any announcement.
        Assert.Equal(aExpected, LeaderController.PlaceByFinishDistance(_sphere.Position, new Vector3(0f, 0f, 1000f), _rivals.Enemies));
    }

    [Fact]
    public void The_first_race_announces_the_unknown_place_then_the_real_one_within_ten_frames()
    {
        _rivals.Add(new Vector3(0f, 0f, 700f));
        Frames(5);
        // Frames alone announce nothing; the race has to be started first.
        Assert.Empty(_announced);

        _leader.StartExecution();
        Frames(1);
        Assert.Equal([LeaderController.UnknownPosition], _announced);

        Frames(10);
        // The rival at 700 is ahead of the player at 500, so the real place is 2.
        Assert.Equal([LeaderController.UnknownPosition, 2], _announced);
        Assert.Equal(2, _leader.CurrentPosition);

        // Announced only on a change, and the start announcement once per process.
        Frames(30);
        _leader.StopExecution();
        _leader.StartExecution();
        Frames(30);
        Assert.Equal([LeaderController.UnknownPosition, 2], _announced);
    }

    [Fact]
    public void The_place_freezes_at_the_finish_gate_and_when_the_level_completes()
    {
        var rival = _rivals.Add(new Vector3(0f, 0f, 400f));
        _leader.StartExecution();
        // One frame for the start announcement and ten for the place to be worked out.
        Frames(11);
        Assert.Equal(1, _leader.CurrentPosition);

        _player.ReachFinishGate();
        // The rival is now ahead, which would make the place 2 if it were still being counted.
        rival.Position = new Vector3(0f, 0f, 900f);
        Frames(30);
        Assert.Equal(1, _leader.CurrentPosition);

        // A new race counts again; a completed level freezes it too.
        _leader.StartExecution();
        Frames(10);
        Assert.Equal(2, _leader.CurrentPosition);
        _level.SetLevelComplete();
        // Taking out the only rival would give place 1, so a place that stays 2 shows the freeze.
        rival.IsActive = false;
        Frames(30);
        Assert.Equal(2, _leader.CurrentPosition);
    }

    [Fact]
    public void A_finish_spawned_after_the_start_is_measured_from()
    {
        // With the only finish switched off there is nothing to measure to, so the place must stay
        // unknown although a rival is ahead.
        World.FindComponent<FinishGroup>()!.SceneObject.SetActive(false);
        _rivals.Add(new Vector3(0f, 0f, 600f));
        _leader.StartExecution();
        Frames(11);
        Assert.Equal(LeaderController.UnknownPosition, _leader.CurrentPosition);

        // The flag lets the search return the inactive finish, which a plain search would miss.
        World.FindComponent<FinishGroup>(true)!.SceneObject.SetActive(true);
        Frames(10);

        Assert.Equal(2, _leader.CurrentPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_a_boss_track_the_place_is_the_one_boss_mode_reports(int aBossPlace)
    {
        _level.IsBossTrack = true;
        _boss.Place = aBossPlace;
        // Both rivals are ahead, so counting by distance would give 3. Neither 1 nor 2 can come
        // from that, only from boss mode.
        _rivals.Add(new Vector3(0f, 0f, 999f));
        _rivals.Add(new Vector3(0f, 0f, 998f));
        _leader.StartExecution();

        Frames(11);

        Assert.Equal(aBossPlace, _leader.CurrentPosition);
    }

    [Fact]
    public void On_a_road_track_the_place_comes_from_the_checkpoints_and_without_a_chain_it_stays()
    {
        _level.CurrentTrackTerrainType = SceneTerrainType.Road;
        // By distance this rival would make the place 2, so an unknown place shows that the road
        // track does not fall back to distance.
        _rivals.Add(new Vector3(0f, 0f, 999f));
        _leader.StartExecution();
        Frames(11);

        // No chain on this road: the counter has nothing, the place is left as it was.
        Assert.Equal(LeaderController.UnknownPosition, _leader.CurrentPosition);

        // Switching the terrain in mid-race gives the controller a known place of 2 by distance.
        // Back on the road, that place must be kept and not reset to unknown.
        _level.CurrentTrackTerrainType = SceneTerrainType.FirTree;
        Frames(10);
        Assert.Equal(2, _leader.CurrentPosition);
        _level.CurrentTrackTerrainType = SceneTerrainType.Road;
        Frames(30);
        Assert.Equal(2, _leader.CurrentPosition);
    }
}
