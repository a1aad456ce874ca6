/*
 * Keeps the registered entities and the node families built from them. A family is created when
 * its nodes are first requested and is filled from the entities already registered. From then on,
 * registrations, removals and the component events of registered entities are forwarded to it. The
 * dictionary finds a family by node type and the list holds the same families for index loops, so
 * both must change together.
 */
using Runtime.Scene;

namespace Vaskhold;

public static partial class VaskEngine
{
    private static Dictionary<Type, IFamily> _families = new();
    private static List<VaskEntity> _entities = new();

    // The families again, walked by index: a handler may ask for a new family while one is being told.
    private static List<IFamily> _familyList = new();

    public static IReadOnlyList<VaskEntity> Entities => _entities;

    /// <summary>Registers an entity with every family; no duplicate check.</summary>
    public static void AddEntity(VaskEntity aEntity)
    {
        ArgumentNullException.ThrowIfNull(aEntity);
        // The entity joins the registry only after this loop. If a handler requests a new family
        // meanwhile, that family's initial fill misses the entity, but Count is read again on each
        // turn, so the loop reaches the new family and offers it then.
        for (int i = 0; i < _familyList.Count; i++)
        {
            _familyList[i].EntityAdded(aEntity);
        }
        aEntity.EventComponentAdded += OnComponentAdded;
        aEntity.EventComponentRemoved += OnComponentRemoved;
        _entities.Add(aEntity);
        // Raised last, so listeners find the entity registered and its component events connected.
        aEntity.OnAddedToEngine();
    }

    /// <summary>Registers the object's entity, and with <paramref name="aIncludeChildren"/> those of its whole tree.</summary>
    public static void AddEntity(SceneObject aObject, bool aIncludeChildren = false)
    {
        foreach (VaskEntity entity in EntitiesOf(aObject, aIncludeChildren))
        {
            AddEntity(entity);
        }
    }

    public static void AddEntity(Transform aTransform, bool aIncludeChildren = false) =>
        AddEntity(aTransform.SceneObject, aIncludeChildren);

    public static void AddEntitiesFromHierarchy(SceneObject aRoot) => AddEntity(aRoot, true);

    public static void RemoveEntitiesFromHierarchy(SceneObject aRoot)
    {
        foreach (VaskEntity entity in EntitiesOf(aRoot, true))
        {
            RemoveEntity(entity);
        }
    }

    public static void RemoveEntity(VaskEntity aEntity)
    {
        ArgumentNullException.ThrowIfNull(aEntity);
        // The entity is still registered during this loop. A family created by a handler may
        // therefore pick it up in its initial fill, and the loop then reaches that family and
        // takes it out again.
        for (int i = 0; i < _familyList.Count; i++)
        {
            _familyList[i].EntityRemoved(aEntity);
        }
        aEntity.EventComponentAdded -= OnComponentAdded;
        aEntity.EventComponentRemoved -= OnComponentRemoved;
        _entities.Remove(aEntity);
        aEntity.OnRemovedFromEngine();
    }

    /// <summary>The live node list of T's family; the family is created on the first request and offered every registered entity.</summary>
    public static VaskNodeList<T> GetNodes<T>() where T : VaskNode, new() => GetFamily<T>().Nodes;

    /// <summary>Drops T's family; a later request builds a fresh one.</summary>
    public static void ReleaseNodes<T>(VaskNodeList<T> aNodes) where T : VaskNode, new()
    {
        // Only the current list can release its family. If list A is released and a later request
        // builds B, releasing A again leaves B alone.
        if (_families.TryGetValue(typeof(T), out IFamily? family) && ReferenceEquals(((IFamily<T>)family).Nodes, aNodes))
        {
            _families.Remove(typeof(T));
            // The released list keeps its nodes but gets no further updates, since families are
            // told of changes only through this list.
            _familyList.Remove(family);
        }
    }

    private static IFamily<T> GetFamily<T>() where T : VaskNode, new()
    {
        if (_families.TryGetValue(typeof(T), out IFamily? existing))
        {
            return (IFamily<T>)existing;
        }
        var family = new VaskFamily<T>(new VaskNodePool<T>());
        _families.Add(typeof(T), family);
        _familyList.Add(family);
        for (int i = 0; i < _entities.Count; i++)
        {
            // The family itself skips entities that lack a required component.
            family.EntityAdded(_entities[i]);
        }
        return family;
    }

    /// <summary>
    /// Passed to every family, since each one decides for itself whether the entity now fits.
    /// </summary>
    private static void OnComponentAdded(VaskEntity aEntity, Type aType)
    {
        for (int i = 0; i < _familyList.Count; i++)
        {
            _familyList[i].ComponentAdded(aEntity, aType);
        }
    }

    private static void OnComponentRemoved(VaskEntity aEntity, Type aType)
    {
        for (int i = 0; i < _familyList.Count; i++)
        {
            _familyList[i].ComponentRemoved(aEntity, aType);
        }
    }

    private static List<VaskEntity> EntitiesOf(SceneObject aObject, bool aIncludeChildren) =>
        aIncludeChildren
            ? aObject.GetComponentsInChildren<VaskEntity>(true)
            : aObject.GetComponents<VaskEntity>();

    private static void ResetEntities()
    {
        // The handlers are static, so an entity that outlives the reset would otherwise keep
        // feeding component changes to the next engine's families.
        foreach (VaskEntity entity in _entities)
        {
            entity.EventComponentAdded -= OnComponentAdded;
            entity.EventComponentRemoved -= OnComponentRemoved;
        }
        // New collections replace the old ones; node lists handed out earlier keep their contents
        // but are no longer updated.
        _entities = new List<VaskEntity>();
        _families = new Dictionary<Type, IFamily>();
        _familyList = new List<IFamily>();
    }
}
