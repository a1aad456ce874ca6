/*
 * Links an instance to its VaskPoolContainer and tells listeners when it leaves or enters the
 * pool. The container calls Extracted and Placed; users call ReturnToPool, which goes back through
 * the container's Add.
 */
using Runtime.Scene;

namespace Vaskhold;

/// <summary>The component every pooled template carries: its pool and the hand-out and return notices.</summary>
public class VaskPoolable : Component
{
    private Action? _onExtracted;
    private Action? _onReturned;

    public event Action<VaskPoolable>? EventExtractedFromPool;
    public event Action<VaskPoolable>? EventPlacedToPool;
    public event Action<VaskPoolable>? EventReturnedToPool;

    public VaskPoolContainer? Pool { get; set; }

    /// <summary>True while the object sits idle in its pool.</summary>
    public bool IsInPool { get; internal set; }

    public VaskPoolable OnExtracted(Action aCallback)
    {
        // Holds one callback for the next extraction only; a second registration replaces the
        // first.
        _onExtracted = aCallback;
        return this;
    }

    public VaskPoolable OnReturned(Action aCallback)
    {
        _onReturned = aCallback;
        return this;
    }

    public void ReturnToPool()
    {
        if (Pool == null)
        {
            A.Editor.Warning("Object `" + Name + "` is not polled and trying to returning to the pool.", nameof(VaskPoolable));
            return;
        }
        Pool.Add(this);
        EventReturnedToPool?.Invoke(this);
    }

    internal void Extracted()
    {
        // Runs while the object is still inactive, since the container activates it afterwards.
        Action? callback = _onExtracted;
        _onExtracted = null;
        callback?.Invoke();
        EventExtractedFromPool?.Invoke(this);
    }

    /// <summary>
    /// Also runs during the pool's initial fill, so EventPlacedToPool does not prove earlier use.
    /// The object is not yet deactivated or marked idle here.
    /// </summary>
    internal void Placed()
    {
        Action? callback = _onReturned;
        _onReturned = null;
        callback?.Invoke();
        EventPlacedToPool?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        // After this, ReturnToPool only warns, and a destroyed object is not pushed back.
        Pool = null;
    }
}
