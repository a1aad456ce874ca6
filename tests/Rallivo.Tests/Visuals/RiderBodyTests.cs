/*
 * Exercises the rider's body parts: restoring a recorded pose, swapping in the fake hands,
 * reporting dangerous contacts, and changing helmet and gloves. Tests get a body from the world's
 * templates or a full player from RiderVisuals, then drive it through its public calls. World,
 * RiderVisuals and Log are static, so they are reset around each test and the class runs in the
 * global state collection. Warnings land in the memory sink, where a test can look for them.
 */
using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Logging;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Tests.Visuals;

[Collection(GlobalStateCollection.Name)]
public sealed class RiderBodyTests : IDisposable
{
    private readonly World _world;
    private readonly MemoryLogSink _log = new();

    public RiderBodyTests()
    {
        // Both resets come before World.Current is read, so the field and the registered templates
        // belong to the world the test runs in.
        World.Reset();
        RiderVisuals.Reset();
        Log.Sink = _log;
        _world = World.Current;
        RiderVisuals.Shared.Register(_world.Templates);
    }

    public void Dispose()
    {
        World.Reset();
        RiderVisuals.Reset();
        Log.Reset();
    }

    [Fact]
    public void ARecordedPoseSkipsTheGlovesAndAShortRowIsRefused()
    {
        var body = _world.Templates.Instantiate(RiderVisuals.BodyPath).GetComponent<PlayerBody>()!;
        var gloves = body.Transform.FindDeep(PlayerBody.GlovesModelName)!;
        var glovesPose = gloves.LocalPosition;
        var transforms = body.PosedTransforms();
        // The gloves are left out of the list, so a recorded row has no entry for them and its
        // entries line up with this list by index.
        Assert.DoesNotContain(gloves, transforms);
        // The row is the present pose raised by one unit, which makes an applied row easy to tell
        // from an ignored one.
        var row = new BicycleAliveBodyRigPosition
        {
            cycleId = CycleId.MTB,
            transformElements = transforms.Select(t => new TransformElement(t.LocalPosition + Vector3.UnitY, t.LocalRotation, t.LocalScale)).ToList(),
        };
        var before = transforms[3].LocalPosition;
        body.RestoreBodyPosition(row);
        Assert.Equal(before + Vector3.UnitY, transforms[3].LocalPosition);
        Assert.Equal(glovesPose, gloves.LocalPosition);

        // One missing entry must reject the entire row. Transform 3 still has an entry, so its
        // staying put shows that nothing was applied up to the gap.
        row.transformElements.RemoveAt(row.transformElements.Count - 1);
        var now = transforms[3].LocalPosition;
        body.RestoreBodyPosition(row);
        Assert.Equal(now, transforms[3].LocalPosition);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("not applied"));
    }

    [Fact]
    public void FakeHandsHideTheBodyAndTheEventBicycleSetsTheirMount()
    {
        var player = RiderVisuals.Shared.BuildPlayerVisuals(null);
        _world.Tick(0.02f);
        player.ChangeCurrentBicycle(CycleId.Default);
        var mount = player.CurrentBicycle!.containerFakeHands!;
        Assert.Equal(Vector3.Zero, mount.LocalPosition);
        var fake = player.CurrentFakeHands!;
        // Until they are asked for, the fake hands are inactive and their solver is off;
        // SetFakeHands(true) shows them and hides the ordinary body.
        Assert.False(fake.SceneObject.ActiveSelf);
        Assert.False(fake._bipedIK!.Enabled);
        Assert.All(fake.fakeHandsInactiveGameObjects, o => Assert.False(o.ActiveSelf));
        player.SetFakeHands(true);
        Assert.True(fake.SceneObject.ActiveSelf);
        Assert.False(player.CurrentBody!.SceneObject.ActiveSelf);

        player.ChangeCurrentBicycle(CycleId.Event);
        // Changing the bicycle also renews the mount and the hands, so both are read again from
        // the player. The event bicycle has its own mount position, where the default one has
        // zero.
        Assert.Equal(BodySelector.EventFakeHandsPosition, player.CurrentBicycle!.containerFakeHands!.LocalPosition);
        Assert.Same(player.CurrentBicycle.containerFakeHands, player.CurrentFakeHands!.Transform.Parent);
    }

    [Fact]
    public void OnlyTreesAndDangersInTheBicyclesTriggerAreDangerous()
    {
        var player = RiderVisuals.Shared.BuildPlayerVisuals(null);
        _world.Tick(0.02f);
        var reported = new List<Vector3>();
        player.ContactWithDanger += (_, aPosition) => reported.Add(aPosition);
        // Each object has its own X position, so the reported list shows which contacts passed the
        // tag filter and that the other object's position is what gets sent.
        foreach (var (tag, at) in new[] { ("Tree", new Vector3(1, 0, 0)), ("Untagged", new Vector3(2, 0, 0)), ("Danger", new Vector3(3, 0, 0)) })
        {
            var other = new SceneObject(tag) { Tag = tag };
            other.Transform.Position = at;
            player.CurrentBicycle!.ReportContact(other.AddComponent<SphereCollider>());
        }
        Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(3, 0, 0) }, reported);
        // The subscription moves to the new bicycle.
        player.ChangeCurrentBicycle(CycleId.Moto);
        var tree = new SceneObject("T") { Tag = "Tree" };
        player.CurrentBicycle!.ReportContact(tree.AddComponent<SphereCollider>());
        // Three, not four: the new bicycle's contact arrives exactly once on top of the two
        // earlier ones.
        Assert.Equal(3, reported.Count);
    }

    [Fact]
    public void HelmetAndGlovesAreSwappedOnBodyAndCrashBody()
    {
        var player = RiderVisuals.Shared.BuildPlayerVisuals(null);
        _world.Tick(0.02f);
        player.Reset();
        var helmet = player.CurrentBody!._helmetContainer!;
        Assert.Single(helmet.Children);
        // Null means no helmet. The tick comes before the check for an empty container, whereas
        // the later checks run without one and therefore skip children already marked as
        // destroyed.
        player.SelectHelmet(null);
        _world.Tick(0.02f);
        Assert.Empty(helmet.Children);
        player.SelectHelmet(RiderVisuals.HelmetPath);
        Assert.Single(helmet.Children, c => !c.SceneObject.IsDestroyed);
        // One SelectHelmet call has to dress the crash body too, so that the helmet does not
        // change in a crash.
        Assert.Single(player.CurrentDiedBody!._helmetContainer!.Children, c => !c.SceneObject.IsDestroyed);

        var red = new Runtime.Rendering.Material("Red");
        // Hiding the gloves shows the bare hands on the riding body. The crash body's gloves stay
        // active and take the new material even though the riding body's are hidden.
        player.SetGlovesEnabled(false);
        player.SetGlovesMaterials(red);
        Assert.All(player.CurrentBody._glovesRenderers, g => Assert.False(g.SceneObject.ActiveSelf));
        Assert.All(player.CurrentBody._handsRenderers, h => Assert.True(h.SceneObject.ActiveSelf));
        Assert.All(player.CurrentDiedBody._glovesRenderers, g => Assert.Same(red, g.Material));
        Assert.All(player.CurrentDiedBody._glovesRenderers, g => Assert.True(g.SceneObject.ActiveSelf));
    }
}
