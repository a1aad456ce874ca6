namespace Runtime.Scene;

/// <summary>A named group of root objects, built by code and loaded or unloaded as one.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string aName) => Name = aName;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Every object of the scene, depth-first, inactive ones included.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = _roots.Count - 1; i >= 0; i--)
            stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var current = stack.Pop();
            yield return current;
            var transform = current.Transform;
            for (var i = transform.ChildCount - 1; i >= 0; i--)
                stack.Push(transform.GetChild(i).SceneObject);
        }
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject aObject)
    {
        if (!_roots.Contains(aObject))
            _roots.Add(aObject);
    }

    internal void RemoveRoot(SceneObject aObject) => _roots.Remove(aObject);

    internal int IndexOfRoot(SceneObject aObject) => _roots.IndexOf(aObject);
}
