/*
 * Lists each system once in a master list and again in one list per phase interface it implements,
 * so a pass walks only the systems that take part in it. Add and Remove first offer the change to
 * the pending queue; only when it declines do they edit the lists and then notify the system. The
 * last Unlock hands queued changes to ApplyChange, which goes back through Add and Remove. The
 * enabled flag gates Execute, ExecuteFixed and Cleanup, while the other phases run regardless.
 */
namespace Vaskhold;

/// <summary>
/// A named group of systems with one priority-sorted list per phase. A scenario is itself a system of
/// every phase, so scenarios nest. It never locks itself: a system added or removed during one of its
/// own passes enters or leaves the lists at once. Callers that need changes deferred bracket them with
/// <see cref="Lock"/> / <see cref="Unlock"/>.
/// </summary>
public abstract class VaskBaseScenario : ISystem, IInitializeSystem, IDeinitializeSystem, IExecuteSystem,
    IExecuteFixedSystem, ICleanupSystem, IEnableSystem, IDisableSystem, IResetSystem
{
    /// <summary>
    /// Also the change kind stored by the node lists' pending queue, so a new value must be handled
    /// there too.
    /// </summary>
    public enum PendingChange
    {
        Add = 0,
        Remove = 1,
    }

    /// <summary>
    /// Starts true, so frame passes run without a prior Enable call.
    /// </summary>
    private bool _enabled = true;
    private readonly VaskPhaseList<ISystem> _systems = new();
    private readonly VaskPhaseList<IInitializeSystem> _initializeSystems = new();
    private readonly VaskPhaseList<IDeinitializeSystem> _deinitializeSystems = new();
    private readonly VaskPhaseList<IExecuteSystem> _executeSystems = new();
    private readonly VaskPhaseList<IExecuteFixedSystem> _executeFixedSystems = new();
    private readonly VaskPhaseList<IEnableSystem> _enableSystems = new();
    private readonly VaskPhaseList<IDisableSystem> _disableSystems = new();
    private readonly VaskPhaseList<ICleanupSystem> _cleanupSystems = new();
    private readonly VaskPhaseList<IResetSystem> _resetSystems = new();
    private readonly VaskPendingChanges<VaskPriorityPair<ISystem>> _pending = new();
    // Kept, so unlocking every frame makes no garbage.
    private Action<VaskPriorityPair<ISystem>, PendingChange>? _applyChange;

    protected VaskBaseScenario(string aName)
    {
        Name = aName;
    }

    public string Name { get; set; }

    public bool IsLocked => _pending.IsLocked;

    public bool IsEnabled => _enabled;

    /// <summary>Number of systems listed (a system added twice counts twice).</summary>
    public int Count => _systems.Count;

    /// <summary>
    /// Called when this scenario is itself added to another one. Its own systems are not told, as
    /// each was notified when it was added here.
    /// </summary>
    public virtual void AddedToEngine()
    {
    }

    public virtual void RemovedFromEngine()
    {
    }

    /// <summary>
    /// Has no once-only guard: a second call initializes the listed systems again.
    /// </summary>
    public virtual void Initialize() => _initializeSystems.Run(static s => s.Initialize());

    public virtual void Deinitialize() => _deinitializeSystems.Run(static s => s.Deinitialize());

    public virtual void Execute()
    {
        // A nested scenario is reached only through this list, so disabling the outer one also
        // stops the inner one's frame work without changing the inner flag.
        if (_enabled)
        {
            _executeSystems.Run(static s => s.Execute());
        }
    }

    public virtual void ExecuteFixed()
    {
        if (_enabled)
        {
            _executeFixedSystems.Run(static s => s.ExecuteFixed());
        }
    }

    public virtual void Cleanup()
    {
        if (_enabled)
        {
            _cleanupSystems.Run(static s => s.Cleanup());
        }
    }

    public virtual void Enable()
    {
        _enableSystems.Run(static s => s.Enable());
        // Set after the pass, so systems being enabled still read the old IsEnabled, and an
        // exception from one of them leaves the flag unchanged.
        _enabled = true;
    }

    public virtual void Disable()
    {
        _disableSystems.Run(static s => s.Disable());
        _enabled = false;
    }

    public virtual void Reset() => _resetSystems.Run(static s => s.Reset());

    public virtual T Add<T>(int aPriority) where T : ISystem, new()
    {
        var system = new T();
        Add(system, aPriority);
        return system;
    }

    /// <summary>
    /// Runs no phase on the new system: one added after the Initialize pass is not initialized by
    /// being added.
    /// </summary>
    public virtual ISystem Add(ISystem aSystem, int aPriority)
    {
        ArgumentNullException.ThrowIfNull(aSystem);
        // While locked, the system is only queued: it is not in Count or Get yet, and
        // AddedToEngine waits until the change is applied.
        if (_pending.Defer(new VaskPriorityPair<ISystem>(aSystem, aPriority), PendingChange.Add))
        {
            return aSystem;
        }

        // The same priority is used in every list. A system with Execute and Cleanup added at 5
        // gets three entries: master, execute and cleanup.
        _systems.Insert(aSystem, aPriority);
        if (aSystem is IInitializeSystem initialize)
        {
            _initializeSystems.Insert(initialize, aPriority);
        }
        if (aSystem is IDeinitializeSystem deinitialize)
        {
            _deinitializeSystems.Insert(deinitialize, aPriority);
        }
        if (aSystem is IDisableSystem disable)
        {
            _disableSystems.Insert(disable, aPriority);
        }
        if (aSystem is IEnableSystem enable)
        {
            _enableSystems.Insert(enable, aPriority);
        }
        if (aSystem is IExecuteSystem execute)
        {
            _executeSystems.Insert(execute, aPriority);
        }
        if (aSystem is IExecuteFixedSystem executeFixed)
        {
            _executeFixedSystems.Insert(executeFixed, aPriority);
        }
        if (aSystem is ICleanupSystem cleanup)
        {
            _cleanupSystems.Insert(cleanup, aPriority);
        }
        if (aSystem is IResetSystem reset)
        {
            _resetSystems.Insert(reset, aPriority);
        }

        // Comes after the inserts, so the system can already be found through Get when it is
        // notified.
        aSystem.AddedToEngine();
        return aSystem;
    }

    public virtual ISystem Remove(ISystem aSystem)
    {
        ArgumentNullException.ThrowIfNull(aSystem);
        // The priority 0 is a filler; ApplyChange reads only the system of a removal.
        if (_pending.Defer(new VaskPriorityPair<ISystem>(aSystem, 0), PendingChange.Remove))
        {
            return aSystem;
        }

        // Matches by reference and takes out every entry, so a system added twice leaves in one
        // call. A new phase list needs a line here as well as in Add, or removed systems would
        // keep running in it.
        _systems.RemoveAll(aSystem);
        _initializeSystems.RemoveAll(aSystem);
        _deinitializeSystems.RemoveAll(aSystem);
        _disableSystems.RemoveAll(aSystem);
        _enableSystems.RemoveAll(aSystem);
        _executeSystems.RemoveAll(aSystem);
        _executeFixedSystems.RemoveAll(aSystem);
        _cleanupSystems.RemoveAll(aSystem);
        _resetSystems.RemoveAll(aSystem);

        aSystem.RemovedFromEngine();
        return aSystem;
    }

    /// <summary>Removes the first listed system of type T, if any.</summary>
    public virtual T? Remove<T>() where T : class, ISystem
    {
        // Searches the lists, not the queue. Under a lock the returned system therefore stays
        // listed until the removal is applied.
        T? system = Get<T>();
        if (system != null)
        {
            Remove(system);
        }
        return system;
    }

    /// <summary>The first listed system of type T (lowest priority, earliest added); this scenario only.</summary>
    public T? Get<T>() where T : class => _systems.FirstOf<T>() as T;

    public void Lock() => _pending.Lock();

    /// <summary>
    /// Locks nest: after two Lock calls the first Unlock only lowers the count to 1, and the second
    /// applies the queue.
    /// </summary>
    public void Unlock() => _pending.Unlock(_applyChange ??= ApplyChange);

    public void ApplyPending() => _pending.Apply(_applyChange ??= ApplyChange);

    /// <summary>
    /// Add and Remove are virtual, so an override sees a deferred change twice: once when it is
    /// queued and again when it is applied from here.
    /// </summary>
    private void ApplyChange(VaskPriorityPair<ISystem> aPair, PendingChange aChange)
    {
        if (aChange == PendingChange.Remove)
        {
            Remove(aPair.System);
        }
        else
        {
            Add(aPair.System, aPair.Priority);
        }
    }
}
