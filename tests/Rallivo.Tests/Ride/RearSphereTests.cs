/*
 * Checks the point that trails the sphere and gives it its heading: how it follows on the ground
 * and in the air, and how it levels out after Stop. The tests place the point by hand relative to
 * the sphere, advance frames and compare positions. Tests of flight or levelling build the fixture
 * without terrain.
 */
using System.Numerics;

namespace Rallivo.Tests.Ride;

[Collection(GlobalStateCollection.Name)]
public sealed class RearSphereTests
{
    [Fact]
    public void While_riding_the_rear_point_trails_and_gives_the_heading()
    {
        using var ride = new RideFixture();
        ride.StartRace();
        ride.Settle();
        ride.Press();
        ride.Seconds(2f);
        ride.Drag(60f, 10);
        ride.Seconds(1f);
        var distance = Vector3.Distance(ride.Sphere.Position, ride.Rear.Position);
        Assert.InRange(distance, 2f, 5f);
        var heading = Vector3.Normalize(ride.Sphere.Position - ride.Rear.Position);
        Assert.Equal(1f, Vector3.Dot(heading, ride.Sphere.Forward), 4);
        // A dot product of 0.97 allows about 14 degrees between the heading and the actual motion.
        Assert.True(Vector3.Dot(ride.Sphere.Forward, Vector3.Normalize(ride.Body.Velocity)) > 0.97f);
        Assert.True(ride.Sphere.Forward.X > 0.05f, $"heading {ride.Sphere.Forward}");
    }

    [Fact]
    public void A_rear_point_closer_than_the_follow_distance_is_never_pushed()
    {
        using var ride = new RideFixture();
        ride.StartRace();
        ride.Settle();
        // Subtracting -0.1 puts the point 0.1 m above the sphere and 1 m behind, about 1.005 m
        // away and so inside the 2 m follow distance.
        var rear = ride.Sphere.Position - new Vector3(0f, -0.1f, 1f);
        ride.Rear.Transform.Position = rear;
        ride.Frames(10);
        Assert.Equal(rear, ride.Rear.Position);
    }

    // On the ground the point closes a sixth of the gap in a 60 Hz frame, in the air a tenth of that.
    [Theory]
    [InlineData(true, 0.12f, 0.2f)]
    [InlineData(false, 0.01f, 0.025f)]
    public void The_rear_point_closes_in_ten_times_slower_in_the_air(bool aGrounded, float aMin, float aMax)
    {
        using var ride = new RideFixture(aWithTerrain: aGrounded);
        ride.StartRace();
        // With no ground the sphere would fall during the measured frame, so gravity is off in the
        // airborne case.
        ride.Body.UseGravity = aGrounded;
        if (aGrounded)
            ride.Settle();
        var front = ride.Sphere.Position;
        ride.Rear.Transform.Position = front + new Vector3(0f, 0.5f, -5f);
        var d = ride.Rear.Position - front;
        // On the ground the target lies 2 m from the sphere along the line to the point. In the
        // air it takes the sphere's height, and only z is scaled: -5 / 5.025 * 2 gives about
        // -1.99.
        var target = aGrounded
            ? front + Vector3.Normalize(d) * 2f
            : new Vector3(front.X, front.Y, front.Z + d.Z / d.Length() * 2f);
        var before = Vector3.Distance(ride.Rear.Position, target);
        ride.Frames();
        var closed = 1f - Vector3.Distance(ride.Rear.Position, target) / before;
        Assert.InRange(closed, aMin, aMax);
    }

    [Fact]
    public void Levelling_from_straight_above_ends_behind_the_sphere_in_world_forward_and_calls_back_once()
    {
        using var ride = new RideFixture(aWithTerrain: false);
        // The sphere has to hold still, because its position is read once and compared with the
        // rear point eight seconds later.
        ride.Sphere.Deactivate();
        ride.Frames();
        var front = ride.Sphere.Position;
        // Straight above, the point has no horizontal direction to keep, so the expected end is 2
        // m back along world z.
        ride.Rear.Transform.Position = front + new Vector3(0f, 3f, 0f);
        var calls = 0;
        ride.Rear.Stop(() => calls++);
        ride.Seconds(8f);
        Assert.Equal(1, calls);
        Assert.False(ride.Rear.IsLevelling);
        Assert.True(MathF.Abs(ride.Rear.Position.Y - front.Y) < 0.01f);
        Assert.True(Vector3.Distance(ride.Rear.Position, front - new Vector3(0f, 0f, 2f)) < 0.05f, $"rear {ride.Rear.Position}");
    }

    [Fact]
    public void The_scene_stop_ends_a_levelling_that_never_levels()
    {
        using var ride = new RideFixture(aWithTerrain: false);
        ride.Sphere.Deactivate();
        ride.Frames();
        var calls = 0;
        ride.Rear.Transform.Position = ride.Sphere.Position + new Vector3(0f, 3f, -2f);
        ride.Rear.Stop(() => calls++);
        for (var i = 0; i < 60; i++)
        {
            // The sphere keeps rising, so the point never comes level.
            ride.Sphere.Transform.Position += new Vector3(0f, 0.5f, 0f);
            ride.Frames();
        }
        Assert.True(ride.Rear.IsLevelling);
        // Stopping the sphere, not the rear point, ends the levelling, and the callback must not
        // run because level was never reached.
        ride.Sphere.StopExecution();
        ride.Frames();
        Assert.False(ride.Rear.IsLevelling);
        Assert.Equal(0, calls);
    }
}
