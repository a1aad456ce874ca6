/*
 * Wraps component lookup, adding and removal on a scene object and raises an event after each
 * change made through it. While the entity is registered, the engine listens to the component
 * events and forwards them to its families, so a component added directly on the scene object is
 * not announced. The engine also calls the two notification methods as the last step of
 * registering and removing.
 */
using System.Numerics;
using Runtime.Scene;

namespace Vaskhold;

/// <summary>
/// Marks a scene object as an entity of the engine. Components added or removed through it are announced,
/// so the engine's families keep their node lists current.
/// </summary>
public class VaskEntity : Component
{
    public event Action<VaskEntity, Type>? EventComponentAdded;
    public event Action<VaskEntity, Type>? EventComponentRemoved;
    public event Action<VaskEntity>? EventEntityAddedToEngine;
    public event Action<VaskEntity>? EventEntityRemovedFromEngine;

    public bool IsAddedToEngine { get; private set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public bool Has(Type aType) => Get(aType) != null;

    public bool Has<T>() where T : class => Get<T>() != null;

    /// <summary>A live component of the object assignable to the type, or null.</summary>
    public Component? Get(Type aType)
    {
        foreach (Component component in SceneObject.Components)
        {
            // Derived types match too, and destroyed components still in the collection are passed
            // over. The first match wins.
            if (!component.IsDestroyed && aType.IsInstanceOfType(component))
            {
                return component;
            }
        }
        return null;
    }

    public T? Get<T>() where T : class => SceneObject.GetComponent<T>();

    public T Add<T>() where T : Component, new()
    {
        T component = SceneObject.AddComponent<T>();
        // Raised once the component is attached, because families respond by looking it up.
        EventComponentAdded?.Invoke(this, typeof(T));
        return component;
    }

    public Component Remove(Component aComponent)
    {
        ArgumentNullException.ThrowIfNull(aComponent);
        DestroyComponent(aComponent);
        // Announces the runtime type, which may derive from the type a node names; families allow
        // for that.
        EventComponentRemoved?.Invoke(this, aComponent.GetType());
        return aComponent;
    }

    public T? Remove<T>() where T : Component
    {
        T? component = Get<T>();
        if (component != null)
        {
            Remove(component);
        }
        return component;
    }

    public void OnAddedToEngine()
    {
        // Set before the event, so handlers read the new state.
        IsAddedToEngine = true;
        EventEntityAddedToEngine?.Invoke(this);
    }

    public void OnRemovedFromEngine()
    {
        IsAddedToEngine = false;
        EventEntityRemovedFromEngine?.Invoke(this);
    }

    /// <summary>
    /// Override to change how removal disposes of a component; both Remove forms come through here.
    /// </summary>
    protected virtual void DestroyComponent(Component aComponent) => aComponent.DestroyComponent();
}
