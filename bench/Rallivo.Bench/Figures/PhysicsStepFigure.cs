/*
 * Measures the time of one 0.02 s physics step in a freshly reset world and turns it into steps
 * per second. Build creates the terrain, player, obstacles, triggers and rivals, and
 * Steady.Measure then calls StepOnce repeatedly with a growing step number. StepOnce places the
 * rivals from that number and puts the player back at the start when it nears the far end, so the
 * scene can run for any number of steps. Run disposes the physics and resets the world even when a
 * step throws.
 */
using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;
using Runtime.Terrain;

namespace Rallivo.Bench.Figures;

/// <summary>
/// The cost of one physics step of a race-sized scene: the player's sphere rolling on a 256 x 256 height
/// field, 30 rivals moved by code along their lines, 300 trees and dangers, 20 triggers.
/// </summary>
public sealed class PhysicsStepFigure : IBenchFigure
{
    /// <summary>
    /// The result's target text spells this number out, so the two must change together.
    /// </summary>
    private const double TargetStepsPerSecond = 2000;

    public string Name => "physics-step";

    private const float Step = 0.02f;

    public BenchResult Run()
    {
        var world = World.Reset();
        var physics = PhysicsWorld.Of(world);
        try
        {
            var rivals = Build(physics, out var player);
            // The lambda captures and raises this on every call, warm-up included, so the rivals
            // move on steadily between batches.
            var step = 0;
            // Timed only once the runtime has finished compiling the step (batches agree), not after a fixed count.
            var (microseconds, warmUp, settled) = Tracks.Steady.Measure(() => StepOnce(physics, rivals, player, step++), 500, 7);
            // Microseconds per step become steps per second: 500 us gives exactly 2000, the limit.
            var perSecond = 1e6 / microseconds;
            return new BenchResult(
                "physics step (sphere on 256x256 terrain, 30 kinematic rivals, 300 static obstacles, 20 triggers)",
                $"{perSecond:F0} steps/s ({microseconds:F1} us per step); warmed up until steady: {warmUp} steps{(settled ? "" : ", not settled")}",
                ">= 2000 steps/s",
                perSecond >= TargetStepsPerSecond);
        }
        finally
        {
            physics.Dispose();
            World.Reset();
        }
    }

    /// <summary>
    /// The terrain and every placement share this function, so objects stand at a known height
    /// above the ground. It falls by 0.3 per unit of z with waves of at most 2: around 194.4 at
    /// (256, 20), and still above 44 at z = 512.
    /// </summary>
    private static float Height(float aX, float aZ) => 200f - 0.3f * aZ + 2f * MathF.Sin(aX * 0.05f) * MathF.Cos(aZ * 0.03f);

    private static List<SceneObject> Build(PhysicsWorld aPhysics, out Rigidbody aPlayer)
    {
        var ground = new SceneObject("ground") { Tag = "Terrain" };
        var terrain = ground.AddComponent<Terrain>();
        terrain.Data = TerrainData.FromFunction(256, 512f, 512f, Height);
        ground.AddComponent<TerrainCollider>();

        var sphere = new SceneObject("player") { Layer = 15 };
        // The offset equals the sphere's radius, so the player starts resting on the surface
        // instead of inside it.
        sphere.Transform.Position = new Vector3(256f, Height(256f, 20f) + 0.5f, 20f);
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        aPlayer = sphere.AddComponent<Rigidbody>();
        aPlayer.Interpolation = RigidbodyInterpolation.Interpolate;
        aPlayer.Velocity = new Vector3(0f, 0f, 8f);

        // The fixed seed gives the same obstacle layout on every run, which keeps results
        // comparable.
        var random = new Random(7);
        for (var i = 0; i < 300; i++)
        {
            // Positions lie between 16 and 496, which keeps obstacles off the edges of the
            // 512-unit field.
            var x = 16f + (float)random.NextDouble() * 480f;
            var z = 16f + (float)random.NextDouble() * 480f;
            var obstacle = new SceneObject(i % 3 == 0 ? "danger" : "tree") { Tag = i % 3 == 0 ? "Danger" : "Tree" };
            obstacle.Transform.Position = new Vector3(x, Height(x, z) + 2f, z);
            // Every third index is a box, so 300 obstacles split into 100 boxes and 200 capsules.
            if (i % 3 == 0)
                obstacle.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
            else
                obstacle.AddComponent<CapsuleCollider>().Height = 4f;
        }
        for (var i = 0; i < 20; i++)
        {
            // Gates stand at z = 25, 50 and so on up to 500, centred on the player's line at x =
            // 256.
            var z = 25f * (i + 1);
            var gate = new SceneObject("checkpoint") { Tag = "VelocityZone" };
            gate.Transform.Position = new Vector3(256f, Height(256f, z) + 2f, z);
            var box = gate.AddComponent<BoxCollider>();
            box.Size = new Vector3(30f, 6f, 2f);
            box.IsTrigger = true;
        }
        var rivals = new List<SceneObject>();
        for (var i = 0; i < 30; i++)
        {
            // No position is set here, because StepOnce places every rival before the first
            // physics step.
            var rival = new SceneObject("rival") { Layer = 12 };
            rival.AddComponent<CapsuleCollider>().Height = 1.8f;
            rival.AddComponent<Rigidbody>().IsKinematic = true;
            rivals.Add(rival);
        }
        return rivals;
    }

    private static void StepOnce(PhysicsWorld aPhysics, List<SceneObject> aRivals, Rigidbody aPlayer, int aStep)
    {
        for (var i = 0; i < aRivals.Count; i++)
        {
            var x = 200f + 4f * i;
            // A rival advances 0.2 units a step and wraps after 450, so z stays from 30 to just
            // under 480. Rival 5 at step 100 is at 30 + 20 + 15 = 65.
            var z = 30f + (aStep * Step * 10f + i * 3f) % 450f;
            aRivals[i].Transform.Position = new Vector3(x, Height(x, z) + 0.55f, z);
        }
        // The terrain never comes down to zero, so a negative height means the player has left it.
        // Either case restarts the ride with its first position and velocity.
        if (aPlayer.Position.Z > 480f || aPlayer.Position.Y < 0f)
        {
            aPlayer.Position = new Vector3(256f, Height(256f, 20f) + 0.5f, 20f);
            aPlayer.Velocity = new Vector3(0f, 0f, 8f);
        }
        // Pedalling with the race's speed cap.
        aPlayer.AddForce(new Vector3(0f, 0f, 4f));
        var velocity = aPlayer.Velocity;
        // Scaling keeps the direction: a speed of 25 is multiplied by 0.8 to give 20.
        if (velocity.Length() > 20f)
            aPlayer.Velocity = velocity * (20f / velocity.Length());
        aPhysics.Step(Step);
        // Part of the timed call, so its cost counts towards the step.
        aPhysics.AfterSteps(0.5f);
    }
}
