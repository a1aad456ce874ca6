using Runtime.Scene;

namespace Vaskhold;

/// <summary>One pool: idle instances of one object template on a stack under a holder object.</summary>
public sealed class VaskPoolContainer
{
    private const string Sender = "VaskPool";

    private readonly Stack<VaskPoolable> _objects = new();
    private readonly string _samplePrefab;
    private readonly SceneObject _parent;
    private readonly bool _isGrow;
    private readonly bool _isLimitCapactiy;
    private readonly int _maxCapacity;

    public VaskPoolContainer(VaskPoolPreset.Item aItem, SceneObject aParent)
    {
        ArgumentNullException.ThrowIfNull(aItem);
        _samplePrefab = aItem.prefab;
        name = TemplateName(aItem.prefab);
        _parent = aParent;
        _isGrow = aItem.isGrow;
        _isLimitCapactiy = aItem.isLimitCapacity;
        _maxCapacity = aItem.maxCapacity;
        for (int i = 0; i < aItem.initialSize; i++)
        {
            VaskPoolable? poolable = CreateInstance();
            if (poolable == null)
            {
                break;
            }
            Add(poolable);
        }
    }

    /// <summary>The template's name: the last part of its resource path.</summary>
    public readonly string name;

    /// <summary>Instances ever created by this pool.</summary>
    public int GrowCount { get; private set; }

    public int IdleCount => _objects.Count;

    /// <summary>Top of the idle stack, -1 when empty.</summary>
    public int CurrentIndex => _objects.Count - 1;

    public SceneObject Holder => _parent;

    public static string TemplateName(string aPath)
    {
        int slash = aPath.LastIndexOf('/');
        return slash >= 0 ? aPath[(slash + 1)..] : aPath;
    }

    /// <summary>An idle instance, or a new one when growing allows; null when the pool is exhausted.</summary>
    public VaskPoolable? Get()
    {
        VaskPoolable? poolable = null;
        while (_objects.Count > 0 && poolable == null)
        {
            VaskPoolable candidate = _objects.Pop();
            // An idle instance destroyed with its scene is gone for good.
            if (!candidate.IsDestroyed && !candidate.SceneObject.IsDestroyed)
            {
                poolable = candidate;
            }
        }
        if (poolable == null && _isGrow && (!_isLimitCapactiy || GrowCount < _maxCapacity))
        {
            poolable = CreateInstance();
        }
        if (poolable == null)
        {
            return null;
        }
        poolable.IsInPool = false;
        poolable.Extracted();
        poolable.SceneObject.SetActive(true);
        return poolable;
    }

    public void Add(VaskPoolable? aPoolable)
    {
        if (aPoolable == null)
        {
            A.Editor.Warning("Can't add object into pool because it is null!", Sender);
            return;
        }
        // Pushing an idle object twice would hand it out to two callers.
        if (aPoolable.IsInPool)
        {
            return;
        }
        aPoolable.Placed();
        aPoolable.SceneObject.SetActive(false);
        aPoolable.IsInPool = true;
        _objects.Push(aPoolable);
    }

    private VaskPoolable? CreateInstance()
    {
        SceneObject instance = World.Current.Templates.Instantiate(_samplePrefab, _parent.Transform);
        instance.Name = name;
        GrowCount++;
        VaskPoolable? poolable = instance.GetComponent<VaskPoolable>();
        if (poolable == null)
        {
            A.Editor.Warning("Component `VaskPoolable` not found for the prefab `" + name + "`.", Sender);
            SceneObject.Destroy(instance);
            return null;
        }
        poolable.Pool = this;
        return poolable;
    }
}
