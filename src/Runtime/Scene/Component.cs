using System.Collections;

namespace Runtime.Scene;

/// <summary>
/// Behaviour attached to a scene object. Life cycle: <see cref="OnCreate"/> once, when the object is first
/// active; <see cref="OnEnable"/> / <see cref="OnDisable"/> as it becomes live or stops being live;
/// <see cref="OnStart"/> before its first step or frame; then each physics step, each frame and after each
/// frame; <see cref="OnDestroy"/> last.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public World World => SceneObject.World;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject != null && Created && SceneObject.ActiveInHierarchy)
            {
                if (value)
                    World.Enable(this);
                else
                    World.Disable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsLive;

    public bool Created { get; internal set; }

    public bool Started { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsLive { get; set; }

    internal bool Listed { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool aIncludeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(aIncludeInactive);

    public List<T> GetComponentsInChildren<T>(bool aIncludeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(aIncludeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public Routine StartRoutine(IEnumerator aRoutine) => World.Routines.Start(this, aRoutine);

    public void StopRoutine(Routine? aRoutine) => aRoutine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Removes this component from its object (at once: components hold no frame-late state).</summary>
    public void DestroyComponent() => World.DestroyComponent(this);

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected virtual void OnFocusChanged(bool aHasFocus)
    {
    }

    /// <summary>The application was paused (true) or resumed (false) by the system.</summary>
    protected virtual void OnPauseChanged(bool aPaused)
    {
    }

    internal void InvokeCreate() => OnCreate();

    internal void InvokeEnable() => OnEnable();

    internal void InvokeStart() => OnStart();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeFixedUpdate() => OnFixedUpdate();

    internal void InvokeDisable() => OnDisable();

    internal void InvokeDestroy() => OnDestroy();
    internal void InvokeFocusChanged(bool aHasFocus) => OnFocusChanged(aHasFocus);

    internal void InvokePauseChanged(bool aPaused) => OnPauseChanged(aPaused);

    internal void Attach(SceneObject aOwner)
    {
        if (_sceneObject != null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to \"{_sceneObject.Name}\"");
        _sceneObject = aOwner;
    }
}
