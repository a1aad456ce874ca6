/*
 * Builds the small world in which the player tests run: a sloping terrain, two start points, a
 * fake level controller and the rig itself. The constructor clears the globals, creates the
 * objects inside one batch, wires the references by hand and then subscribes the journal to the
 * rider's events. Tests call StartSystems or StartRace, advance time with Frames or Seconds, and
 * end with Dispose, which clears the globals again. The current world and the log sink are static,
 * so two fixtures must not be in use at once.
 */
using System.Numerics;
using Rallivo.Content;
using Rallivo.Race;
using Rallivo.Tests.Ride;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Scene;
using Runtime.Terrain;
using Vaskhold;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Player;

/// <summary>
/// The game's player rig on a downhill terrain (falling 0.1 m per metre toward +z, its origin raised
/// 5 m), with a start point and a fast start, driven by hand through the level flow's steps.
/// </summary>
internal sealed class RigFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float TerrainLift = 5f;
    public static readonly Vector3 TerrainOrigin = new(-200f, TerrainLift, 0f);
    /// <summary>
    /// The height of 90 is far above the ground, which is 62 here, so a rig left at the raw point
    /// is easily told from one set on the ground.
    /// </summary>
    public static readonly Vector3 StartPoint = new(2f, 90f, 30f);
    public static readonly Quaternion StartRotation = Angles.Euler(0f, 20f, 0f);
    /// <summary>
    /// This one lies below the ground, which is 50 at z = 150, so the placement has to lift the rig
    /// as well as lower it.
    /// </summary>
    public static readonly Vector3 FastStartPoint = new(-3f, 10f, 150f);

    public readonly World World;
    public readonly PhysicsWorld Physics;
    public readonly MemoryLogSink Log = new();
    public readonly PlayerRig Rig;
    public readonly SceneConfig Config;
    public readonly Terrain Terrain;
    public readonly List<string> Journal = new();

    public RigFixture()
    {
        // Must come before World.Current is read, or the fixture would hold on to the previous
        // test's world.
        ResetGlobals();
        World = World.Current;
        Physics = PhysicsWorld.Of(World);
        Runtime.Logging.Log.Sink = Log;
        World.BeginBatch();
        Config = new SceneObject("Game").AddComponent<SceneConfig>();
        var ground = new SceneObject("Ground") { Tag = SphereController.TerrainTag };
        ground.Transform.Position = TerrainOrigin;
        Terrain = ground.AddComponent<Terrain>();
        // The height is linear in z, so interpolating between samples follows the same line as
        // GroundHeight and tests can compare the two closely.
        Terrain.Data = TerrainData.FromFunction(81, 400f, 400f, (_, z) => 60f - 0.1f * z);
        ground.AddComponent<TerrainCollider>().Friction = 0f;
        Config.Terrain = Terrain;
        var start = new SceneObject("Start");
        start.Transform.Position = StartPoint;
        start.Transform.Rotation = StartRotation;
        Config.StartPosition = start.Transform;
        var fast = new SceneObject("StartFast");
        fast.Transform.Position = FastStartPoint;
        Config.StartPositionFast = fast.Transform;
        var levels = new SceneObject("Levels").AddComponent<FakeLevelController>();
        levels.CurrentLevelId = 7;
        Rig = PlayerRig.Build(levels.SceneObject);
        // What the game's container would inject.
        Rig.Camera.PlayController = Rig.PlayController;
        Rig.Camera.PlayerSystem = Rig.System;
        Rig.Camera.Player = Rig.Player;
        Rig.Player.PlayController = Rig.PlayController;
        World.EndBatch();

        Player.Die += (_, a) => Journal.Add($"Die {a.Position.Z:0.0}");
        Player.Finish += (_, _) => Journal.Add("Finish");
        // IsStopped is read as the event fires, so the entry records whether the flag had been set
        // by then.
        Player.Stopped += () => Journal.Add($"Stopped, following {!Player.IsStopped}");
        Player.InvulStatusChange += (_, a) => Journal.Add("Invul " + a.IsInvul);
    }

    public Race.Player.Player Player => Rig.Player;

    public SphereController Sphere => Rig.Sphere;

    public Rigidbody Body => Sphere.GetComponent<Rigidbody>()!;

    public Transform Root => Rig.System.Transform;

    /// <summary>Height of the ground at a world z.</summary>
    public static float GroundHeight(float aZ) => TerrainLift + 60f - 0.1f * (aZ - TerrainOrigin.Z);

    public void Dispose()
    {
        ResetGlobals();
        // The physics world is kept in a field, so it can still be disposed after the globals have
        // been reset.
        Physics.Dispose();
    }

    /// <summary>The load flow's start of the rig's scene systems, in the game's order.</summary>
    public void StartSystems()
    {
        // The order of the list is the start order. Each object in it must carry an ISceneSystem,
        // or this throws.
        foreach (var item in Rig.SceneSystemObjects)
            item.GetComponent<ISceneSystem>()!.StartExecution();
    }

    public void StopSystems()
    {
        // Stops in the same order as the start, not in reverse.
        foreach (var item in Rig.SceneSystemObjects)
            item.GetComponent<ISceneSystem>()!.StopExecution();
    }

    /// <summary>Systems started and the race begun, as the lobby's play does.</summary>
    public void StartRace()
    {
        StartSystems();
        // Play comes second, because starting the systems puts the rig on its start and leaves it
        // waiting.
        Rig.PlayController.Play();
    }

    public void Frames(int aCount = 1)
    {
        for (var i = 0; i < aCount; i++)
            World.Tick(Frame);
    }

    /// <summary>
    /// Rounds to whole frames, so 0.6 s is 36. Truncating could lose a frame when the float
    /// quotient falls just below a whole number.
    /// </summary>
    public void Seconds(float aSeconds) => Frames((int)MathF.Round(aSeconds / Frame));

    public static SceneObject Obstacle(string aTag, Vector3 aPosition)
    {
        var item = new SceneObject(aTag) { Tag = aTag };
        item.Transform.Position = aPosition;
        // Six metres wide and high but only one thick, so its near face is half a metre before the
        // given position.
        item.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 1f);
        return item;
    }

    public static Collider Trigger(string aTag, string aName = "Trigger")
    {
        // The name is data to some handlers, such as the speed of a velocity zone. No position is
        // set, so a test that wants a physical contact has to move the trigger itself.
        var item = new SceneObject(aName) { Tag = aTag };
        var collider = item.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        return collider;
    }

    private static void ResetGlobals()
    {
        World.Reset();
        Runtime.Logging.Log.Reset();
        Runtime.Storage.Preferences.Reset();
        VaskInject.Reset();
        VaskEngine.ResetEngine();
        A.Reset();
        ResurectionSystem.Reset();
        SceneConfig.Reset();
        LevelController.ResetStatics();
        PlayerSystem.ResetStatics();
    }
}
