using System.Globalization;
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Bench.Tracks;

/// <summary>
/// The physics step of the largest track as the game builds it, with every rival knocked off (its crashed
/// bicycle and ragdoll thrown down the course and come to rest) and a ball rolling for the rider, against
/// the engine stepping the same bodies alone in the same run. Also counts the crash bodies asleep, the
/// touching pairs and what a step allocates while nothing begins or ends touching.
/// </summary>
public sealed class TrackPhysicsFigure : IBenchFigure
{
    public const string Track = "MountainRiver_1";
    public const double Goal = 1.5;
    private const float Step = 0.02f;
    private const int MaxSettleSteps = 6000;

    public string Name => "track-physics";

    public BenchResult Run()
    {
        var world = World.Reset();
        RenderSettings.Reset();
        var physics = PhysicsWorld.Of(world);
        try
        {
            // The game's own layer rules for the rider and the rivals.
            physics.Layers.SetIgnored(WayPathLoaderMover.RivalLayer, SphereController.PlayerLayer);
            physics.Layers.SetIgnored(WayPathLoaderMover.PlayerContactLayer, SphereController.PlayerLayer);
            RivalTemplates.Register(world.Templates);
            if (!TrackFileReader.TryRead(TrackFileReader.PathOf(Track), out var file))
                throw new InvalidOperationException($"{Track} could not be read");
            var scene = new TrackSceneBuilder().Build(file);
            // The crash pools are made with the game scene and parked before the first knock-off.
            var crashBodies = MakeCrashBodies(world, scene, out var rivals);
            physics.Step(Step);
            var crashed = KnockOff(rivals, crashBodies);

            var ball = Ball(file);
            var counter = ball.SceneObject.AddComponent<TouchCounter>();
            var stepIndex = 0;
            void Ours()
            {
                // The rider waits at the start: it rests on the ground, touching the same things every step.
                ball.Velocity = Vector3.Zero;
                physics.Step(Step);
                physics.AfterSteps(0.5f);
                stepIndex++;
            }
            // Thrown down the slope, the bodies roll a while; each sleeps once it has lain still.
            var settled = 0;
            while (settled < MaxSettleSteps && crashed.Any(aBody => !aBody.IsSleeping))
            {
                for (var i = 0; i < 50; i++)
                    Ours();
                settled += 50;
            }
            var asleep = crashed.Count(aBody => aBody.IsSleeping);
            void Raw() => physics.Engine.Step(Step, false);
            // Both warmed up until steady, then timed in alternating batches, so a busy machine weighs on both alike.
            var ours = Steady.Measure(Ours, 200, 3);
            var raw = Steady.Measure(Raw, 200, 3);
            var (oursMicroseconds, rawMicroseconds) = Steady.Alternate(Ours, Raw, 200, 15);

            var changes = counter.Changes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            const int allocationSteps = 500;
            for (var i = 0; i < allocationSteps; i++)
                Ours();
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)allocationSteps;
            var steadyAllocation = counter.Changes == changes;

            var ratio = oursMicroseconds / rawMicroseconds;
            var value = string.Format(CultureInfo.InvariantCulture,
                "{0:F1} us a step vs {1:F1} us raw Jitter2 stepping the same bodies: ratio {2:F2}; {3} bodies, {4} colliders, {5} touching pairs; " +
                "{6} of {7} crash bodies asleep after {8:F0} s; {9:F0} bytes allocated a step{10}; warmed up until steady ({11} and {12} steps{13})",
                oursMicroseconds, rawMicroseconds, ratio, physics.BodyCount, physics.ColliderCount, physics.TouchingPairCount,
                asleep, crashed.Count, settled * Step, bytes, steadyAllocation ? " (no touch began or ended)" : " (touches began or ended meanwhile)",
                ours.WarmUpCalls, raw.WarmUpCalls, ours.Settled && raw.Settled ? "" : ", not settled");
            return new BenchResult($"track-physics ({Track}, every rival knocked off)", value,
                $"<= {Goal:F1}x raw, crash bodies asleep, 0 bytes a steady step",
                ratio <= Goal && asleep == crashed.Count && bytes == 0);
        }
        finally
        {
            physics.Dispose();
            World.Reset();
            RenderSettings.Reset();
        }
    }

    private static List<(NewEnemy Rival, Rigidbody Vehicle, RagdollController Ragdoll)> MakeCrashBodies(World aWorld, TrackScene aScene, out List<NewEnemy> aRivals)
    {
        aRivals = aScene.SceneObject.GetComponentsInChildren<NewEnemy>();
        var made = new List<(NewEnemy, Rigidbody, RagdollController)>();
        foreach (var rival in aRivals)
        {
            var template = rival.VehicleType switch
            {
                VehicleType.BMX => RivalTemplates.CrashedBMX,
                VehicleType.GoldenGorod => RivalTemplates.CrashedGoldenGorod,
                VehicleType.GoldenBMX => RivalTemplates.CrashedGoldenBMX,
                _ => RivalTemplates.CrashedGorod,
            };
            var vehicle = aWorld.Templates.Instantiate(template).GetComponent<Rigidbody>()!;
            var ragdoll = aWorld.Templates.Instantiate(RivalTemplates.DiedEnemyBody).GetComponent<RagdollController>()!;
            var parked = DieEnemyPool.PoolPosition + Vector3.UnitX * (8f * made.Count);
            vehicle.Transform.Position = parked;
            ragdoll.SetPositionRotation(parked + Vector3.UnitZ * 4f, Quaternion.Identity);
            made.Add((rival, vehicle, ragdoll));
        }
        return made;
    }

    /// <summary>What the traffic does when the rider knocks a rival off, for every rival of the track at once.</summary>
    private static List<Rigidbody> KnockOff(List<NewEnemy> aRivals, List<(NewEnemy Rival, Rigidbody Vehicle, RagdollController Ragdoll)> aMade)
    {
        var bodies = new List<Rigidbody>();
        foreach (var (rival, vehicle, ragdoll) in aMade)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, rival.Transform.Rotation);
            vehicle.IsKinematic = false;
            vehicle.Transform.SetPositionAndRotation(rival.VehicleTransform.Position, rival.VehicleTransform.Rotation);
            vehicle.Velocity = forward * 12f;
            bodies.Add(vehicle);
            ragdoll.SetKinematic(false);
            ragdoll.SetPositionRotation(rival.BodyTransform.Position, rival.BodyTransform.Rotation);
            ragdoll.AddForce(forward * 12f, ForceMode.VelocityChange);
            bodies.AddRange(ragdoll.Rigidbodies);
            rival.SceneObject.SetActive(false);
        }
        return bodies;
    }

    private static Rigidbody Ball(TrackFile aFile)
    {
        var sphere = new SceneObject("player") { Layer = SphereController.PlayerLayer };
        sphere.Transform.Position = aFile.StartPosition.Position + new Vector3(0f, 0.6f, 0f);
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = sphere.AddComponent<Rigidbody>();
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        return body;
    }

    /// <summary>Counts touches beginning and ending on the rider's ball.</summary>
    private sealed class TouchCounter : Component
    {
        public int Changes { get; private set; }

        protected override void OnCollisionEnter(Collision aCollision) => Changes++;

        protected override void OnCollisionExit(Collision aCollision) => Changes++;

        protected override void OnTriggerEnter(Collider aOther) => Changes++;

        protected override void OnTriggerExit(Collider aOther) => Changes++;
    }
}
