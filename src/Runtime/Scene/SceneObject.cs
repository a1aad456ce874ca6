/*
 * Ties a transform, a list of components and an active flag into one node of a scene's tree. A new
 * object joins its parent's scene, or becomes a root of the scene the world picks. Whether it is
 * active depends on its own flag and its ancestors; changes that flip the result go to World,
 * which creates, enables or disables the components. The component lookups walk the tree through
 * Transform and skip components already marked destroyed.
 */
namespace Runtime.Scene;

/// <summary>An object of a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new();

    public SceneObject(string aName = "", Transform? aParent = null)
    {
        World = World.Current;
        Name = aName;
        Transform = new Transform(this);
        if (aParent != null)
        {
            Scene = aParent.SceneObject.Scene;
            // False keeps the default local pose, so the new object sits at its parent's origin.
            Transform.SetParent(aParent, false);
        }
        else
        {
            Scene = World.SceneForNewObjects();
            Scene.AddRoot(this);
        }
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// Walks up the parents on each read; one inactive or destroyed ancestor makes the answer
    /// false, and a root has no parent to ask.
    /// </summary>
    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string aTag) => Tag == aTag;

    public void SetActive(bool aActive)
    {
        if (ActiveSelf == aActive || IsDestroyed)
            return;
        // Under an inactive parent the result is false before and after, so the flag is stored but
        // no component is told; it counts once the parent becomes active.
        var was = ActiveInHierarchy;
        ActiveSelf = aActive;
        if (was != ActiveInHierarchy)
            World.HierarchyActiveChanged(this, !was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component aComponent)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"\"{Name}\" is destroyed");
        aComponent.Attach(this);
        _components.Add(aComponent);
        // On an inactive object the component stays uncreated until the object becomes active.
        // While a batch is open, Activate only queues it.
        if (ActiveInHierarchy)
            World.Activate(aComponent);
        return aComponent;
    }

    /// <summary>
    /// T may be an interface or a base class; among several matches the component added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    /// <summary>
    /// The out value is null when the answer is false, despite its non-null type.
    /// </summary>
    public bool TryGetComponent<T>(out T aComponent) where T : class
    {
        aComponent = GetComponent<T>()!;
        return aComponent != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
        return result;
    }

    /// <summary>
    /// Looks at this object first, then searches each child's whole subtree before the next child.
    /// An inactive object cuts off its subtree unless inactive ones are asked for.
    /// </summary>
    public T? GetComponentInChildren<T>(bool aIncludeInactive = false) where T : class
    {
        if (!aIncludeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(aIncludeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool aIncludeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, aIncludeInactive);
        return result;
    }

    /// <summary>
    /// Begins with this object itself and, unlike the searches through children, does not check
    /// whether an object is active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? aObject) => aObject?.World.Destroy(aObject);

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(SceneObject? aObject) => aObject?.World.DestroyNow(aObject);

    /// <summary>Visits this object and all descendants depth-first, inactive ones included.</summary>
    public void Walk(Action<SceneObject> aVisit)
    {
        aVisit(this);
        // Children are read by index while the visitor runs, so it must not remove or reorder
        // them, or some would be skipped.
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.Walk(aVisit);
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component aComponent) => _components.Remove(aComponent);

    /// <summary>
    /// Changes only the Scene references; the callers keep the scenes' root lists in step.
    /// </summary>
    internal void SetSceneRecursive(Scene aScene)
    {
        Scene = aScene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetSceneRecursive(aScene);
    }

    /// <summary>
    /// Appends to one list shared by the whole recursion, parents before children.
    /// </summary>
    private void CollectInChildren<T>(List<T> aResult, bool aIncludeInactive) where T : class
    {
        if (!aIncludeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed)
                aResult.Add(match);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(aResult, aIncludeInactive);
    }
}
