/*
 * Tests how VaskEngine keeps lists of nodes, one node for each registered entity that has the
 * components named by the node type. Tests ask for a list with GetNodes before or after
 * registering entities, then change entities or components and check the list's count, order and
 * events. The lists are live: adding or removing through the entity updates them, unless a list is
 * locked, in which case the change waits for the last Unlock.
 */
using Runtime.Scene;

namespace Vaskhold.Tests.Entities;

public class FlyingCoin : Component
{
}

/// <summary>
/// Derives from FlyingCoin to show that a node naming the base type accepts it.
/// </summary>
public sealed class GoldenCoin : FlyingCoin
{
}

public sealed class Sparkle : Component
{
}

public class VaskEntityFamilyTests : EngineTestBase
{
    /// <summary>
    /// Attaches the coin through the scene object before the entity is registered, so the engine
    /// meets an entity that already has its components. Tests of later changes use entity.Add
    /// instead.
    /// </summary>
    private static VaskEntity MakeEntity(string aName, bool aWithCoin = true)
    {
        var obj = new SceneObject(aName);
        var entity = obj.AddComponent<VaskEntity>();
        if (aWithCoin)
        {
            obj.AddComponent<FlyingCoin>();
        }
        return entity;
    }

    private static VaskEntity Register(string aName, bool aWithCoin = true)
    {
        var entity = MakeEntity(aName, aWithCoin);
        VaskEngine.AddEntity(entity);
        return entity;
    }

    [Fact]
    public void NodesAskedForLateListEveryMatchingEntityInRegistrationOrder()
    {
        var entities = new[] { Register("a"), Register("b"), Register("plain", false), Register("c") };

        var nodes = VaskEngine.GetNodes<VaskNode<FlyingCoin>>();

        Assert.Equal(3, nodes.Count);
        // "plain", at index 2, has no coin and is left out; the others keep their order without a
        // gap.
        var expected = new[] { entities[0], entities[1], entities[3] };
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(expected[i], nodes[i].Entity);
            Assert.Same(expected[i].Get<FlyingCoin>(), nodes[i].Component1);
        }
        // Asking again returns the same list object, so callers may hold on to it and see later
        // changes.
        Assert.Same(nodes, VaskEngine.GetNodes<VaskNode<FlyingCoin>>());
        Assert.True(entities[2].IsAddedToEngine);
    }

    [Fact]
    public void ComponentAddedThroughTheEntityJoinsTheFamilyAndSubscribersSeeItBeforeItIsListed()
    {
        var nodes = VaskEngine.GetNodes<VaskNode<FlyingCoin>>();
        var entity = Register("late", false);
        Assert.Equal(0, nodes.Count);
        // Starts at -1 so that a handler that is never called cannot pass for one that saw 0
        // nodes.
        int countSeen = -1;
        nodes.EventNodeAdded += n => countSeen = nodes.Count;

        var coin = entity.Add<FlyingCoin>();

        // The handler runs before the node is listed, so it must use its argument and not look the
        // node up in the list.
        Assert.Equal(0, countSeen);
        Assert.Equal(1, nodes.Count);
        Assert.Same(coin, nodes[0].Component1);
    }

    [Fact]
    public void RemovedEntityIsStillCountedWhenAnnouncedAndItsNodeIsReused()
    {
        var nodes = VaskEngine.GetNodes<VaskNode<FlyingCoin>>();
        var first = Register("first");
        var node = nodes[0];
        int countSeen = -1;
        nodes.EventNodeRemoved += n => countSeen = nodes.Count;

        VaskEngine.RemoveEntity(first);
        // On removal, too, the event comes first: the leaving node is still counted in the handler
        // and gone afterwards.
        Assert.Equal(1, countSeen);
        Assert.Equal(0, nodes.Count);
        Assert.False(first.IsAddedToEngine);

        var second = Register("second");
        // The node object is recycled for the next entity. A reference kept after removal can
        // therefore come to point at a different entity.
        Assert.Same(node, nodes[0]);
        Assert.Same(second, nodes[0].Entity);
    }

    [Fact]
    public void RemovingANamedComponentDropsTheNodeAndAnUnnamedOneKeepsIt()
    {
        var nodes = VaskEngine.GetNodes<VaskNode<FlyingCoin, Sparkle>>();
        var entity = Register("coin");
        entity.Add<Sparkle>();
        Assert.Equal(1, nodes.Count);

        // This list names FlyingCoin alone, so removing the Sparkle must leave its node in place
        // while the two-component list loses its own.
        var coinsOnly = VaskEngine.GetNodes<VaskNode<FlyingCoin>>();
        entity.Remove<Sparkle>();

        Assert.Equal(0, nodes.Count);
        Assert.Equal(1, coinsOnly.Count);
        Assert.False(entity.Has<Sparkle>());
    }

    [Fact]
    public void DerivedComponentStandsForItsBase()
    {
        var nodes = VaskEngine.GetNodes<VaskNode<FlyingCoin>>();
        var entity = Register("golden", false);

        entity.Add<GoldenCoin>();
        Assert.Equal(1, nodes.Count);

        entity.Remove<GoldenCoin>();
        Assert.Equal(0, nodes.Count);
    }

    [Fact]
    public void EntityRegisteredTwiceHasOneNode()
    {
        var entity = MakeEntity("twice");
        VaskEngine.AddEntity(entity);
        VaskEngine.AddEntity(entity);

        Assert.Equal(1, VaskEngine.GetNodes<VaskNode<FlyingCoin>>().Count);
        // The engine's entity list keeps both registrations, while the node list does not repeat
        // the entity.
        Assert.Equal(2, VaskEngine.Entities.Count);
    }

    [Fact]
    public void LockedListQueuesChangesAndTheLastUnlockAppliesThemInOrder()
    {
        var nodes = VaskEngine.GetNodes<VaskNode<FlyingCoin>>();
        var staying = Register("staying");
        var leaving = Register("leaving");
        var journal = new List<string>();
        nodes.EventNodeAdded += n => journal.Add("+" + n.Entity.Name);
        nodes.EventNodeRemoved += n => journal.Add("-" + n.Entity.Name);

        nodes.Lock();
        nodes.Lock();
        VaskEngine.RemoveEntity(leaving);
        var joining = Register("joining");
        nodes.Unlock();
        // One lock is left, so "leaving" is still counted and "joining" is not: 2 nodes, the same
        // as before the changes.
        Assert.Equal(2, nodes.Count);
        Assert.Empty(journal);

        nodes.Unlock();

        // The leaving entity's node was not handed to the joining one while it was still queued.
        Assert.Equal(new[] { "-leaving", "+joining" }, journal);
        Assert.Equal(2, nodes.Count);
        Assert.Same(staying, nodes[0].Entity);
        Assert.Same(joining, nodes[1].Entity);
    }

    [Fact]
    public void EngineResetForgetsEntitiesAndFamilies()
    {
        var entity = Register("old");
        var oldNodes = VaskEngine.GetNodes<VaskNode<FlyingCoin>>();

        VaskEngine.ResetEngine();
        // The old entity changes after the reset. It still has its coin, yet it must not find its
        // way into the new lists.
        entity.Add<Sparkle>();

        Assert.Empty(VaskEngine.Entities);
        // The list from before the reset is replaced, so code that holds one has to ask for it
        // again.
        Assert.NotSame(oldNodes, VaskEngine.GetNodes<VaskNode<FlyingCoin>>());
        Assert.Equal(0, VaskEngine.GetNodes<VaskNode<FlyingCoin>>().Count);
    }
}
