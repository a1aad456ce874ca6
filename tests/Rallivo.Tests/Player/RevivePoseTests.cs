/*
 * Checks where ResurectionSystem puts a revived rider, by saving a pose for an invented fall and
 * reading the static position and rotation it leaves. Build creates and starts the system on the
 * fixture's slope, with or without a chain of checkpoints, and has to run before SavePose. With a
 * chain the pose comes from a checkpoint, otherwise from the fall itself.
 */
using System.Numerics;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Tests.Player;

[Collection(GlobalStateCollection.Name)]
public sealed class RevivePoseTests : IDisposable
{
    // The fixture's ground falls 0.1 m per metre toward +z.
    private static readonly Vector3 GroundNormal = Vector3.Normalize(new Vector3(0f, 1f, 0.1f));

    private readonly RigFixture _rig = new();
    private ResurectionSystem _revive = null!;
    private TunnelPoints? _chain;

    public void Dispose() => _rig.Dispose();

    private void Build(int aCheckpoints)
    {
        World.Current.BeginBatch();
        _revive = new SceneObject("Revive").AddComponent<ResurectionSystem>();
        if (aCheckpoints > 0)
        {
            _chain = new SceneObject("TunnelPoints").AddComponent<TunnelPoints>();
            for (var i = 0; i < aCheckpoints; i++)
            {
                var point = new SceneObject("Point" + i, _chain.Transform).AddComponent<TunnelPoint>();
                // All points float at height 100 while the ground lies between 52 and 61, so a
                // pose that is not dropped to the ground fails.
                point.Transform.Position = new Vector3(i, 100f, 40f + 10f * i);
                point.Transform.Rotation = Angles.Euler(0f, 5f * i, 0f);
                // Only point 7 names another point to revive at; -1 leaves the others to
                // themselves.
                point.reviveExceptionIndex = i == 7 ? 6 : -1;
                _chain._tunnelPointsObjects.Add(point);
            }
        }
        World.Current.EndBatch();
        // Started last, when the chain already holds its points.
        _revive.StartExecution();
    }

    private static LevelFailArgs Fall(Vector3 aRevivePosition, Quaternion aRotation) =>
        new(3, 12f, aRevivePosition, aRotation, 15f, aRevivePosition);

    private static void AssertNear(Vector3 aExpected, Vector3 aActual) =>
        Assert.True(Vector3.Distance(aExpected, aActual) < 1e-3f, $"expected {aExpected}, got {aActual}");

    private static Vector3 Ground(float aX, float aZ) => new(aX, RigFixture.GroundHeight(aZ), aZ);

    /// <summary>
    /// Point 7 redirects to 6, point 4 has no exception, and -1 leaves LastReachedPoint unset,
    /// which falls back to the first point.
    /// </summary>
    [Theory]
    [InlineData(7, 6)]
    [InlineData(4, 4)]
    [InlineData(-1, 0)]
    public void On_a_checkpoint_track_the_pose_is_the_last_point_passed_or_its_exception_half_a_metre_up(int aReached, int aExpected)
    {
        Build(10);
        Assert.True(_revive.IsTunnelMode);
        if (aReached >= 0)
            _chain!.LastReachedPoint = _chain.TunnelPointsObjects[aReached];
        // The fall at z = 200 is far past the last point, so a pose taken from it would not match.
        _revive.SavePose(Fall(new Vector3(0f, 0f, 200f), Quaternion.Identity));

        var point = _chain!.TunnelPointsObjects[aExpected];
        AssertNear(Ground(point.Position.X, point.Position.Z) + 0.5f * GroundNormal, ResurectionSystem.PlayerPosition);
        Assert.Equal(point.Rotation, ResurectionSystem.PlayerRotation);
    }

    [Fact]
    public void Off_the_chain_the_pose_is_a_metre_along_the_normal_above_the_fall_and_faces_the_way_the_rider_rode()
    {
        Build(0);
        Assert.False(_revive.IsTunnelMode);
        var heading = Angles.Euler(0f, 40f, 0f);
        // The fall's height of 99 is ignored: the ground at z = 80 is 57, so the pose ends up near
        // 58.
        _revive.SavePose(Fall(new Vector3(3f, 99f, 80f), heading));
        AssertNear(Ground(3f, 80f) + GroundNormal, ResurectionSystem.PlayerPosition);
        Assert.Equal(heading, ResurectionSystem.PlayerRotation);
    }

    [Fact]
    public void A_track_unloaded_leaves_the_checkpoint_mode()
    {
        Build(3);
        // The chain's object still exists, so leaving the mode is the work of StopExecution alone.
        _revive.StopExecution();
        Assert.False(_revive.IsTunnelMode);
        _revive.SavePose(Fall(new Vector3(0f, 0f, 80f), Quaternion.Identity));
        AssertNear(Ground(0f, 80f) + GroundNormal, ResurectionSystem.PlayerPosition);
    }
}
