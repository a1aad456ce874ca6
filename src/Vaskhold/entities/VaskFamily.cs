/*
 * Matches entities against the writable component properties of the node type, which the
 * constructor collects by reflection. An entity that has them all gets a node from the pool,
 * filled and put in the node list; losing a named component or leaving the engine takes the node
 * out again.
 */
using System.Reflection;
using Runtime.Scene;

namespace Vaskhold;

/// <summary>Keeps one node per registered entity that carries every component a node of T names.</summary>
public sealed class VaskFamily<T> : IFamily<T> where T : VaskNode, new()
{
    private readonly VaskNodeList<T> _nodes = new();
    /// <summary>
    /// Membership changes at once, even while the node list is locked and only queues its side.
    /// </summary>
    private readonly Dictionary<VaskEntity, T> _entities = new();
    private readonly Dictionary<Type, PropertyInfo> _components = new();
    private readonly VaskNodePool<T> _pool;

    public VaskFamily(VaskNodePool<T>? aPool = null)
    {
        _pool = aPool ?? new VaskNodePool<T>();
        foreach (PropertyInfo property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Inherited properties count too. Entity is itself a component property, so
            // VaskNode<T1> yields two required types: VaskEntity and T1.
            if (property.CanWrite && typeof(Component).IsAssignableFrom(property.PropertyType))
            {
                _components.TryAdd(property.PropertyType, property);
            }
        }
    }

    public VaskNodeList<T> Nodes => _nodes;

    public VaskNodePool<T> Pool => _pool;

    public void ComponentAdded(VaskEntity aEntity, Type aComponentType)
    {
        // The added type is not consulted; TryAdd checks the full set of requirements again.
        if (!_entities.ContainsKey(aEntity))
        {
            TryAdd(aEntity);
        }
    }

    public void ComponentRemoved(VaskEntity aEntity, Type aComponentType)
    {
        // Losing a component the node does not name leaves the node in place.
        if (_entities.ContainsKey(aEntity) && IsNamed(aComponentType))
        {
            RemoveNode(aEntity);
        }
    }

    public void EntityAdded(VaskEntity aEntity)
    {
        if (!_entities.ContainsKey(aEntity))
        {
            TryAdd(aEntity);
        }
    }

    public void EntityRemoved(VaskEntity aEntity)
    {
        if (_entities.ContainsKey(aEntity))
        {
            RemoveNode(aEntity);
        }
    }

    // A derived component stands for its base, as the component lookup matches it too.
    private bool IsNamed(Type aComponentType)
    {
        foreach (Type type in _components.Keys)
        {
            if (type.IsAssignableFrom(aComponentType))
            {
                return true;
            }
        }
        return false;
    }

    private void TryAdd(VaskEntity aEntity)
    {
        // Every requirement is checked before a node is taken, so a failed match leaves the pool
        // untouched.
        foreach (Type type in _components.Keys)
        {
            if (!aEntity.Has(type))
            {
                return;
            }
        }
        T node = _pool.Get();
        // Recorded before the list announces the node, so a handler that adds another component
        // does not get a second node built for this entity.
        _entities.Add(aEntity, node);
        foreach ((Type type, PropertyInfo property) in _components)
        {
            // A pooled node still holds its previous entity's values, so these are overwritten
            // before listing. The entity is assigned directly, since a lookup could return another
            // VaskEntity on the same object.
            property.SetValue(node, type == typeof(VaskEntity) ? aEntity : aEntity.Get(type));
        }
        _nodes.Add(node);
    }

    private void RemoveNode(VaskEntity aEntity)
    {
        T node = _entities[aEntity];
        // A node still queued in a locked list must not be handed to another entity meanwhile.
        if (!_nodes.IsLocked)
        {
            _pool.Add(node);
        }
        _entities.Remove(aEntity);
        _nodes.Remove(node);
    }
}
