/*
 * Gives each physics test a world of its own and the means to fill, advance and observe it. The
 * constructor replaces the static world and fetches its PhysicsWorld before the test body runs,
 * and Dispose tears both down after it. Tests create objects with Ball, Box or Ground, move time
 * with Steps, and attach a ContactJournal to turn contact callbacks into text they can compare.
 */
using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;
using Runtime.Terrain;

namespace Runtime.Tests.Physics;

/// <summary>A fresh world with its physics, and builders for the objects the tests drop into it.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture()
    {
        // The reset has to come first, since the physics is looked up for the world it returns.
        World = Runtime.Scene.World.Reset();
        Sim = PhysicsWorld.Of(World);
    }

    protected Runtime.Scene.World World { get; }

    protected PhysicsWorld Sim { get; }

    /// <summary>
    /// 50 steps make one second, so Steps(150) simulates 3 s.
    /// </summary>
    protected const float Dt = 0.02f;

    public void Dispose()
    {
        // The physics is released before the world it belongs to is replaced.
        Sim.Dispose();
        Runtime.Scene.World.Reset();
    }

    protected void Steps(int aCount)
    {
        for (var i = 0; i < aCount; i++)
            World.Tick(Dt);
    }

    /// <summary>
    /// Returns the object, not the body; with aBody false it is a bare collider, and GetComponent
    /// finds no Rigidbody on it.
    /// </summary>
    protected static SceneObject Ball(Vector3 aPosition, float aRadius = 0.5f, string aName = "ball", bool aBody = true)
    {
        var item = new SceneObject(aName);
        item.Transform.Position = aPosition;
        item.AddComponent<SphereCollider>().Radius = aRadius;
        if (aBody)
            item.AddComponent<Rigidbody>();
        return item;
    }

    /// <summary>
    /// aSize holds full edge lengths: a box of height 1 centred at y = -0.5 has its top at 0. It
    /// gets no Rigidbody, so callers add one if it should move by physics.
    /// </summary>
    protected static SceneObject Box(Vector3 aPosition, Vector3 aSize, string aName = "box", bool aTrigger = false)
    {
        var item = new SceneObject(aName);
        item.Transform.Position = aPosition;
        var box = item.AddComponent<BoxCollider>();
        box.Size = aSize;
        box.IsTrigger = aTrigger;
        return item;
    }

    protected static SceneObject Ground(Func<float, float, float> aHeight, int aResolution = 65, float aSize = 64f, Vector3 aOrigin = default)
    {
        var item = new SceneObject("ground") { Tag = "Terrain" };
        item.Transform.Position = aOrigin;
        var terrain = item.AddComponent<Runtime.Terrain.Terrain>();
        // The heights are in place before the collider is added, so the collider meets a terrain
        // that already has its data.
        terrain.Data = TerrainData.FromFunction(aResolution, aSize, aSize, aHeight);
        item.AddComponent<TerrainCollider>();
        return item;
    }
}

/// <summary>Writes every contact message it receives into a shared journal.</summary>
public sealed class ContactJournal : Component
{
    /// <summary>
    /// Replace this to let several journals share one list; lines written before that stay in the
    /// old one.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    public List<Collision> Collisions { get; } = new();

    public string Label { get; set; } = "";

    public List<Collider> TriggersEntered { get; } = new();

    protected override void OnTriggerEnter(Collider aOther)
    {
        TriggersEntered.Add(aOther);
        Lines.Add($"{Label} trigger enter {aOther.Name}");
    }

    protected override void OnTriggerExit(Collider aOther) => Lines.Add($"{Label} trigger exit {aOther.Name}");

    /// <summary>
    /// Stays are counted rather than logged: a line per step would bury the enters and exits, and
    /// its string would show up where a test measures allocation.
    /// </summary>
    protected override void OnTriggerStay(Collider aOther) => Stays++;

    protected override void OnCollisionEnter(Collision aCollision)
    {
        Collisions.Add(aCollision);
        Lines.Add($"{Label} collision enter {aCollision.Collider.Name}");
    }

    protected override void OnCollisionExit(Collision aCollision) => Lines.Add($"{Label} collision exit {aCollision.Collider.Name}");

    protected override void OnCollisionStay(Collision aCollision) => Stays++;

    /// <summary>
    /// Trigger and collision stays add up here, so a ball resting on a floor inside one zone gains
    /// 2 per step.
    /// </summary>
    public int Stays { get; private set; }
}
