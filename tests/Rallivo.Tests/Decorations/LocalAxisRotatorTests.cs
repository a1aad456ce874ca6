/*
 * Checks that LocalAxisRotator turns a listed transform about that transform's own axis at
 * RotationSpeed degrees a second. One theory puts a yawed part on a rotator held by another
 * object, runs the headless game to 1 s and then 4 s, and compares the result with a directly
 * computed rotation.
 */
using System.Numerics;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Tests.Decorations;

[Collection(GlobalStateCollection.Name)]
public sealed class LocalAxisRotatorTests : IDisposable
{
    private readonly DecorationFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(1, 0f, 1f, 0f)]
    [InlineData(2, 0f, 0f, 1f)]
    [InlineData(7, 0f, 0f, 1f)]
    public void Each_part_turns_about_its_own_axis_by_speed_times_time(int aAxis, float aX, float aY, float aZ)
    {
        // The part is yawed a quarter turn, so its own axes differ from the world's.
        var start = Angles.Euler(0f, 90f, 0f);
        var part = new SceneObject("Sails");
        part.Transform.LocalRotation = start;
        var rotator = new SceneObject("Mill").AddComponent<LocalAxisRotator>();
        // The cast lets the last case pass 7, which has to turn about Z just as 2 does.
        rotator._rotatableTransformsWithAxis.Add(new TransformAxis { Transform = part.Transform, Axis = (LocalAxisKind)aAxis, RotationSpeed = 45f });
        // An entry without a transform must not stop the part from turning.
        rotator._rotatableTransformsWithAxis.Add(new TransformAxis { Transform = null, RotationSpeed = 45f });

        _game.RunTo(1f);
        var axis = new Vector3(aX, aY, aZ);
        var expected = start * Quaternion.CreateFromAxisAngle(axis, 45f * Angles.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, part.Transform.LocalRotation)) > 0.9999f);
        // The own axis stays where it points: the part spins in place.
        Assert.True(Vector3.Distance(Vector3.Transform(axis, start), part.Transform.TransformDirection(axis)) < 1e-3f);

        // RunTo counts from the start, so 4 s in all makes 4 * 45 = 180 degrees.
        _game.RunTo(4f);
        var quarter = start * Quaternion.CreateFromAxisAngle(axis, 180f * Angles.Deg2Rad);
        Assert.True(MathF.Abs(Quaternion.Dot(quarter, part.Transform.LocalRotation)) > 0.9999f);
    }
}
