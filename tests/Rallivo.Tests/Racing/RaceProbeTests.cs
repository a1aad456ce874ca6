/*
 * Boots the game in a headless host, lets an autopilot ride a race, then loads level 1 and rides
 * again while sampling the colliders near the sphere. It makes no assertions: what it measures
 * goes to the test output, and it fails only when something throws, such as a Single lookup that
 * finds no object or several.
 */
using Rallivo.Bench.Race;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Hosting;
using Xunit.Abstractions;

namespace Rallivo.Tests.Racing;

[Collection(GlobalStateCollection.Name)]
public sealed class RaceProbeTests : ShellTestBase
{
    private readonly ITestOutputHelper _out;
    /// <summary>
    /// A fresh folder for each test instance, handed to Boot and deleted with its contents in
    /// Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-race").FullName;
    public RaceProbeTests(ITestOutputHelper aOut) => _out = aOut;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Probe()
    {
        using var host = new HeadlessHost(World, 1f / 60f, 414, 896);
        Program.Boot(host, _folder);
        var pilot = new RaceAutopilot(host);
        for (var i = 0; i < 600 && LevelController.Instance?.SceneKind != SceneKind.Regular || World.FindComponents<Rallivo.Content.Scenes.TrackScene>(false).Count == 0; i++)
            host.RunFrame();
        host.Run(30);
        var player = World.FindComponents<Rallivo.Race.Player>(false).Single();
        var sphere = World.FindComponents<SphereController>(false).Single();
        var finished = false; var died = false;
        player.Finish += (_, _) => finished = true;
        player.Die += (_, _) => died = true;
        // The TryPlay call inside this log line acts on the race as well as reporting a result, so
        // dropping the line would change the run.
        _out.WriteLine("tryplay " + LevelController.Instance!.PlayController!.TryPlay());
        LevelController.Instance!.PlayController!.Play();
        pilot.IsRiding = true;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int f;
        // At 60 frames a second the cap is 12000 frames, or 200 seconds of game time, so a rider
        // who neither finishes nor dies still ends the loop.
        for (f = 0; f < 60 * 200 && !finished && !died; f++)
        {
            host.RunFrame();
            if (f % 300 == 0)
                _out.WriteLine($"{f / 60}s idx {pilot.CourseIndex} pos {sphere.Position} v {sphere.Velocity.Length():F1} ang {sphere.RotationAngle:F1}");
        }
        _out.WriteLine($"finished {finished} died {died} frames {f} wall {clock.ElapsedMilliseconds} ms; errors: {string.Join("|", Errors)}");
        pilot.IsRiding = false;
        LevelController.Instance!.LoadLevel(1);
        host.Run(120);
        LevelController.Instance!.PlayController!.Play();
        pilot.IsRiding = true;
        for (var k = 0; k < 6; k++)
        {
            host.Run(10);
            // Distance is taken between transform positions, not surfaces, so a large collider
            // whose origin lies 4 m or more away is not listed.
            var hits = World.FindComponents<Runtime.Physics.Collider>(false).Where(c => c.SceneObject != sphere.SceneObject && System.Numerics.Vector3.Distance(c.Transform.Position, sphere.Position) < 4f).ToList();
            _out.WriteLine($"pos {sphere.Position} v {sphere.Velocity} grounded {sphere.IsGrounded} hits: {string.Join(", ", hits.Select(c => c.SceneObject.Name + "/" + c.GetType().Name + "/L" + c.SceneObject.Layer + "/trig " + c.IsTrigger + "/" + c.SceneObject.Scene?.Name + "/" + c.Transform.Position))}");
        }
    }
}
