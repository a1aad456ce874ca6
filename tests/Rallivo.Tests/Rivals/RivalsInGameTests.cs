using System.Numerics;
using Rallivo.Content;
using Rallivo.Race;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Vaskhold;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Rivals;

/// <summary>The game scene's traffic on the first track the level flow loads.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RivalsInGameTests : ShellTestBase
{
    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
        WayPathLoaderMover.Reset();
    }

    [Fact]
    public void The_first_track_puts_its_riders_on_the_paths_where_they_wait_for_the_race()
    {
        MainScene.Load(World);
        WayPathLoaderMover? traffic = null;
        for (var frame = 0; frame < 300 && traffic is not { Enemies.Count: > 0 }; frame++)
        {
            Frames(1);
            traffic = World.FindComponents<WayPathLoaderMover>(false).FirstOrDefault();
        }

        Assert.NotNull(traffic);
        var provider = SceneConfig.Instance!.levelPathProvider!;
        Assert.True(provider.EnemyCount > 0);
        Assert.InRange(traffic!.Enemies.Count, 1, provider.EnemyCount);
        foreach (var rival in traffic.Enemies)
        {
            Assert.Contains(rival.Position, rival.Path.Positions);
            Assert.Equal(rival.Position - new Vector3(0f, EnemyActive.RiderLowering, 0f), rival.Enemy.Transform.Position);
            Assert.Equal(WayPathLoaderMover.RivalLayer, rival.Enemy.VehicleTransform.SceneObject.Layer);
        }
        var before = traffic.Enemies.Select(e => e.Position).ToList();
        Frames(30);
        Assert.Equal(before, traffic.Enemies.Select(e => e.Position));
        // Standing on the course, none of them touches a tree or a danger.
        Assert.All(traffic.Enemies, e => Assert.True(e.IsActive));
        var counter = ((IServiceLocator)VaskInject.Injector!).Resolve<IRivalKnockedCounter>();

        // The rider's sphere dropped onto a rival: its contact ball knocks it off, and the count shows it.
        var knocks = new List<EnemyContactType>();
        traffic.EnemyDestroyed += (_, a) => knocks.Add(a.ContactType);
        var sphere = World.FindComponents<SphereController>(false).Single();
        sphere.Transform.Position = traffic.Enemies[0].Position + new Vector3(0f, 0.5f, 0f);
        Frames(3);
        Assert.Equal([EnemyContactType.Player], knocks);
        Assert.False(traffic.Enemies[0].IsActive);
        Assert.Equal(1UL, counter.Counter);
        Assert.NotNull(traffic.PausedManager);

        // A revive puts the others back where they were (they had not ridden yet), keeps the count and
        // lets them ride on with the resumed race.
        var survivors = traffic.Enemies.Skip(1).Select(e => (e.Enemy, e.Position)).ToList();
        LevelController.Instance!.Revive();
        Assert.Equal(survivors, traffic.Enemies.Select(e => (e.Enemy, e.Position)));
        Frames(2);
        Assert.True(traffic.IsMoving);
        Assert.Equal(1UL, counter.Counter);
        Assert.Empty(Errors);
    }
}
