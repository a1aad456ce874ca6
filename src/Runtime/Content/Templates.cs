using Runtime.Scene;

namespace Runtime.Content;

/// <summary>Resource paths mapped to builders that make a fresh object tree each time.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => _builders.Keys;

    public void Register(string aPath, Func<SceneObject> aBuilder) => _builders[aPath] = aBuilder;

    public bool Has(string aPath) => _builders.ContainsKey(aPath);

    /// <summary>
    /// Builds the template's tree under a parent. Its components are created once the whole tree stands,
    /// and only where the tree is active.
    /// </summary>
    public SceneObject Instantiate(string aPath, Transform? aParent = null)
    {
        if (!_builders.TryGetValue(aPath, out var builder))
            throw new KeyNotFoundException($"no template at \"{aPath}\"");
        var world = World.Current;
        world.BeginBatch();
        try
        {
            var result = builder();
            if (aParent != null)
                result.Transform.SetParent(aParent, false);
            return result;
        }
        finally
        {
            world.EndBatch();
        }
    }

    public bool TryInstantiate(string aPath, Transform? aParent, out SceneObject? aResult)
    {
        aResult = Has(aPath) ? Instantiate(aPath, aParent) : null;
        return aResult != null;
    }
}
