/*
 * Checks where the finish arrow points and when it is visible, using the fixture's world and small
 * fakes for the race start and the checkpoint chain. The constructor builds the arrow and hands it
 * the fake player and play controller; a test then calls StartExecution and steps the arrow with
 * Turn and an explicit time, or raises race events by hand. Tests about direction first call
 * SpawnGroup, which creates the finish target and also moves the arrow to a known place.
 */
using System.Numerics;
using Rallivo.Content.Finish;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Tests.Finish;

[Collection(GlobalStateCollection.Name)]
public sealed class FinishArrowTests : IDisposable
{
    private readonly FinishFixture _fixture = new();
    private readonly FakePlay _play = new();
    private readonly FinishArrow _arrow;

    public FinishArrowTests()
    {
        // The scene config has to be created after the fixture, whose constructor resets
        // SceneConfig. Field initialisers run before this body, so the order holds.
        new SceneObject("Game").AddComponent<SceneConfig>();
        // The player and play controller are assigned inside the batch, so they are in place by
        // the time it ends.
        _fixture.World.BeginBatch();
        _arrow = FinishTemplates.BuildArrow(null, null);
        _arrow.Player = _fixture.Player;
        _arrow.PlayController = _play;
        _fixture.World.EndBatch();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Without_checkpoints_the_arrow_looks_straight_at_the_finish_target()
    {
        var group = SpawnGroup();
        _arrow._finishGroupSpawner = group;
        _arrow.StartExecution();
        // One short step has to be enough: without a checkpoint chain the arrow takes the finish
        // direction at once instead of easing into it.
        _arrow.Turn(0.02f);

        var target = group.FinishGroup!.DestinationArrowTarget!.Position;
        AssertPointsAt(target);
        Assert.False(_arrow.IsTunnelMode);
    }

    [Fact]
    public void With_a_next_checkpoint_it_turns_smoothly_toward_it_and_past_the_last_snaps_to_the_finish()
    {
        var group = SpawnGroup();
        _arrow._finishGroupSpawner = group;
        var chain = new FakeChain { Next = new FakePoint(new Vector3(-20f, 0f, 0f)) };
        // The chain is set before StartExecution, after which the arrow reports tunnel mode.
        SceneConfig.Instance!.TunnelPoints = chain;
        _arrow.StartExecution();
        Assert.True(_arrow.IsTunnelMode);

        _arrow.Turn(0.1f);
        var partial = Angles.Angle(Vector3.UnitZ, _arrow.Transform.Forward);
        // From (10, 2, 700) the checkpoint lies about 177 degrees away from +Z, so a snap would
        // land far above 85 and no movement would stay below 5. The range therefore proves a
        // partial turn.
        Assert.InRange(partial, 5f, 85f);
        // Two hundred steps of 0.1 make 20 seconds, time enough for the smooth turn to settle.
        for (var i = 0; i < 200; i++)
            _arrow.Turn(0.1f);
        AssertPointsAt(new Vector3(-20f, 0f, 0f));

        // No next point means the last checkpoint is passed; one step of 0.02 must then already
        // face the finish.
        chain.Next = null;
        _arrow.Turn(0.02f);
        AssertPointsAt(group.FinishGroup!.DestinationArrowTarget!.Position);
    }

    [Fact]
    public void The_arrow_shows_from_the_race_start_until_the_finish_or_a_fall_and_at_once_on_a_revive()
    {
        _arrow.StartExecution();
        Assert.False(_arrow.IsShown);
        _play.RaiseStartPlaying();
        Assert.True(_arrow.IsShown);
        _fixture.Player.RaiseDie();
        Assert.False(_arrow.IsShown);

        _arrow.StopExecution();
        // With this flag set, StartExecution shows the arrow without waiting for StartPlaying. The
        // flag is static and is cleared by the fixture's reset on disposal.
        ResurectionSystem.IsResurrectionRequired = true;
        _arrow.StartExecution();
        Assert.True(_arrow.IsShown);
        _fixture.Player.SetAsFinished();
        Assert.False(_arrow.IsShown);

        _arrow.StopExecution();
        Assert.False(_arrow.IsActive);
    }

    /// <summary>
    /// Registers the finish templates, then creates and starts the spawner; FinishGroup is read
    /// after that start. Call it before Turn, because it also moves the arrow.
    /// </summary>
    private FinishGroupSpawner SpawnGroup()
    {
        FinishTemplates.Register(_fixture.World.Templates);
        _fixture.World.BeginBatch();
        var spawner = new SceneObject("Spawner").AddComponent<FinishGroupSpawner>();
        spawner._levelController = _fixture.Levels;
        FinishTemplates.Configure(spawner);
        _fixture.World.EndBatch();
        spawner.StartExecution();
        // The arrow rides beside the course, off the finish's axis.
        _arrow.Transform.Position = new Vector3(10f, 2f, 700f);
        return spawner;
    }

    /// <summary>
    /// A dot product above 0.999 allows about 2.6 degrees between the two unit vectors.
    /// </summary>
    private void AssertPointsAt(Vector3 aPoint)
    {
        var expected = Vector3.Normalize(aPoint - _arrow.Transform.Position);
        Assert.True(Vector3.Dot(expected, _arrow.Transform.Forward) > 0.999f, $"forward {_arrow.Transform.Forward}, wanted {expected}");
    }

    private sealed class FakePlay : IPlayController
    {
        public event EventHandler<LevelArgs>? StartPlaying;

        /// <summary>
        /// Empty accessors satisfy the interface and drop the subscriber, so this event cannot fire
        /// from the fake.
        /// </summary>
        public event EventHandler<LevelArgs>? PlayerStartedRace { add { } remove { } }

        public bool TryPlay() => false;

        public bool CanPlay() => false;

        public void Play() => RaiseStartPlaying();

        public void RaiseStartPlaying() => StartPlaying?.Invoke(this, new LevelArgs(1, false, true));
    }

    private sealed class FakeChain : ITunnelPoints
    {
        /// <summary>
        /// Tests change this between steps to move the chain on; null stands for having passed the
        /// last point.
        /// </summary>
        public ITunnelPoint? Next;

        public event EventHandler<TunnelPointReachedArgs>? PointReached { add { } remove { } }

        public ITunnelPoint? LastReachedPoint => null;

        public ITunnelPoint? NextPoint => Next;

        public IReadOnlyList<ITunnelPoint> Points => [];

        public IReadOnlyList<TunnelPoint> TunnelPointsObjects => [];

        public ITunnelPoint? GetNextPointByPoint(ITunnelPoint? aPoint) => null;
    }

    private sealed class FakePoint : ITunnelPoint
    {
        public FakePoint(Vector3 aPosition) => Position = aPosition;

        public event EventHandler<TunnelPointReachedArgs>? PointReached { add { } remove { } }

        public ITunnelPoint? ReviveExceptionPoint => null;

        public Vector3 Position { get; }

        public Quaternion Rotation => Quaternion.Identity;

        /// <summary>
        /// Throws so that code reading the transform instead of Position fails loudly.
        /// </summary>
        public Transform Transform => throw new NotSupportedException();
    }
}
