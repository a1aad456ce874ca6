using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Runtime.Scene;

/// <summary>
/// Behaviour attached to a scene object. Life cycle: <see cref="OnCreate"/> once, when the object is first
/// active; <see cref="OnEnable"/> / <see cref="OnDisable"/> as it becomes live or stops being live;
/// <see cref="OnStart"/> before its first step or frame; then each physics step, each frame and after each
/// frame; <see cref="OnDestroy"/> last.
/// </summary>
public abstract partial class Component
{
    private static readonly ConcurrentDictionary<Type, FrameSteps> StepsByType = new();

    private bool _enabled = true;
    private SceneObject? _sceneObject;

    protected Component()
    {
        OwnSteps = StepsByType.GetOrAdd(GetType(), StepsOf);
    }

    /// <summary>The per-step methods this kind of component has of its own: most have none, and a race holds
    /// thousands of them, so the world calls only those that do something.</summary>
    [Flags]
    internal enum FrameSteps
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    internal FrameSteps OwnSteps { get; }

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

    private static FrameSteps StepsOf(Type aType) =>
        (Overrides(aType, nameof(OnUpdate)) ? FrameSteps.Update : FrameSteps.None)
        | (Overrides(aType, nameof(OnLateUpdate)) ? FrameSteps.LateUpdate : FrameSteps.None)
        | (Overrides(aType, nameof(OnFixedUpdate)) ? FrameSteps.FixedUpdate : FrameSteps.None);

    private static bool Overrides(Type aType, string aMethod)
    {
        for (var type = aType; type != null && type != typeof(Component); type = type.BaseType)
        {
            var method = type.GetMethod(aMethod, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        }
        return false;
    }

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
