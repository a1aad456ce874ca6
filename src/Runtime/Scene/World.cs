using Runtime.Content;
using Runtime.Logging;
using Runtime.Timing;

namespace Runtime.Scene;

/// <summary>
/// All loaded scenes and the frame that drives their components. One world per process; tests make a
/// fresh one with <see cref="Reset"/>.
/// </summary>
public sealed class World
{
    public const string KeptSceneName = "KeptAcrossLoads";

    private static World? _current;

    private readonly List<Scene> _scenes = new();
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<Component> _pendingCreate = new();

    // Where each outermost batch's components start in the pending list: a batch closed while an earlier
    // one's components are being created (a template made in a creation routine) creates only its own.
    private readonly Stack<int> _batchStarts = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _live = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<(SceneOperation Operation, Action<Scene>? Build, Scene? Target)> _operations = new();
    private Scene? _activeScene;
    private Scene? _keptScene;
    private Scene? _buildTarget;
    private int _batchDepth;
    private float _accumulator;
    private bool _builtSceneLastFrame;

    /// <summary>The longest frame time counted right after a scene load: one frame of a 30 fps game.</summary>
    public const float FrameAfterLoadDelta = 1f / 30f;

    public static World Current
    {
        get => _current ??= new World();
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A fresh world, clock and template registry, for tests and a restarting host.</summary>
    public static World Reset()
    {
        GameClock.Reset();
        _current = new World();
        return _current;
    }

    public GameClock Clock => GameClock.Current;

    public Templates Templates { get; } = new();

    public RoutineRunner Routines { get; } = new();

    public IPhysicsStepper? PhysicsStepper { get; set; }

    /// <summary>How far the frame is between the last physics step and the next (0..1), for drawn poses.</summary>
    public float PhysicsInterpolation { get; private set; }

    public IReadOnlyList<Scene> Scenes => _scenes;

    public Scene ActiveScene
    {
        get => _activeScene ??= CreateScene("Main");
        set
        {
            if (!value.IsLoaded)
                throw new InvalidOperationException($"scene \"{value.Name}\" is not loaded");
            _activeScene = value;
        }
    }

    /// <summary>Raised at the start of every frame, before anything else runs.</summary>
    public event Action? FrameStarted;

    /// <summary>Raised after the components' per-frame pass and the routines.</summary>
    public event Action? AfterUpdate;

    /// <summary>Raised after the after-frame pass, before drawing.</summary>
    public event Action? AfterLateUpdate;

    /// <summary>Raised when unused assets are released after a scene change.</summary>
    public event Action? UnusedAssetsReleased;

    public Scene CreateScene(string aName)
    {
        var scene = new Scene(aName) { IsLoaded = true };
        _scenes.Add(scene);
        _activeScene ??= scene;
        return scene;
    }

    public Scene? GetScene(string aName) => _scenes.FirstOrDefault(s => s.Name == aName && s.IsLoaded);

    /// <summary>Names a builder so scenes can be loaded by name alone.</summary>
    public void RegisterSceneBuilder(string aName, Action<Scene> aBuild) => _sceneBuilders[aName] = aBuild;

    public bool HasSceneBuilder(string aName) => _sceneBuilders.ContainsKey(aName);

    /// <summary>Builds a scene beside the loaded ones; it completes at the start of a later frame.</summary>
    public SceneOperation LoadSceneAsync(string aName, Action<Scene>? aBuild = null)
    {
        if (aBuild == null && !_sceneBuilders.TryGetValue(aName, out aBuild))
            throw new InvalidOperationException($"no scene named \"{aName}\" can be built");
        var operation = new SceneOperation(aName, true);
        _operations.Add((operation, aBuild, null));
        return operation;
    }

    public SceneOperation UnloadSceneAsync(Scene aScene)
    {
        var operation = new SceneOperation(aScene.Name, false) { Scene = aScene };
        _operations.Add((operation, null, aScene));
        return operation;
    }

    /// <summary>Lets the renderer and other caches drop what no loaded scene uses.</summary>
    public SceneOperation UnloadUnusedAssets()
    {
        var operation = new SceneOperation("", false);
        UnusedAssetsReleased?.Invoke();
        operation.Complete();
        return operation;
    }

    /// <summary>Moves a root object out of its scene so that no unload takes it.</summary>
    public void KeepAcrossLoads(SceneObject aObject)
    {
        if (aObject.Transform.Parent != null)
        {
            Log.Warning($"[World] only root objects can be kept across loads (\"{aObject.Name}\" has a parent)");
            return;
        }
        _keptScene ??= CreateScene(KeptSceneName);
        aObject.Scene.RemoveRoot(aObject);
        _keptScene.AddRoot(aObject);
        aObject.SetSceneRecursive(_keptScene);
    }

    public SceneObject? Find(string aName, bool aIncludeInactive = false) =>
        AllObjects().FirstOrDefault(o => o.Name == aName && (aIncludeInactive || o.ActiveInHierarchy));

    public SceneObject? FindWithTag(string aTag) => AllObjects().FirstOrDefault(o => o.Tag == aTag && o.ActiveInHierarchy);

    public List<SceneObject> FindAllWithTag(string aTag) => AllObjects().Where(o => o.Tag == aTag && o.ActiveInHierarchy).ToList();

    public List<T> FindComponents<T>(bool aIncludeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in _scenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                result.AddRange(root.GetComponentsInChildren<T>(aIncludeInactive));
        return result;
    }

    public T? FindComponent<T>(bool aIncludeInactive = false) where T : class => FindComponents<T>(aIncludeInactive).FirstOrDefault();

    /// <summary>Every object of every loaded scene, depth-first, inactive ones included; destroyed ones skipped.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in _scenes.ToArray())
            foreach (var item in scene.AllObjects())
                if (!item.IsDestroyed)
                    yield return item;
    }

    /// <summary>
    /// While a batch is open, components are not created; closing the last batch creates them all in the
    /// order they were added. Scene builds and template instances run in a batch so that every component
    /// sees its whole tree when it is created.
    /// </summary>
    public void BeginBatch()
    {
        if (_batchDepth++ == 0)
            _batchStarts.Push(_pendingCreate.Count);
    }

    public void EndBatch()
    {
        if (_batchDepth == 0)
            return;
        if (--_batchDepth > 0)
            return;
        var start = _batchStarts.Count > 0 ? _batchStarts.Pop() : 0;
        // Creating a component may add more components; they join the end of this list.
        for (var i = start; i < _pendingCreate.Count; i++)
        {
            var component = _pendingCreate[i];
            if (component.IsDestroyed || component.Created || !component.SceneObject.ActiveInHierarchy)
                continue;
            Create(component);
            if (component.Enabled && component.SceneObject.ActiveInHierarchy && !component.IsLive)
                Enable(component);
        }
        _pendingCreate.RemoveRange(start, _pendingCreate.Count - start);
    }

    // ---- the frame --------------------------------------------------------------------------------

    /// <summary>Runs one whole frame: scene operations, the physics steps that fall due, updates.</summary>
    public void Tick(float aUnscaledDelta)
    {
        BeginFrame(aUnscaledDelta);
        RunDueFixedSteps();
        Update();
        LateUpdate();
    }

    public void BeginFrame(float aUnscaledDelta)
    {
        // A frame that built or dropped a scene stalls the next one; that stall is loading, not play, so it
        // must not fast-forward the curtain's fade or the physics.
        if (_builtSceneLastFrame)
            aUnscaledDelta = Math.Min(aUnscaledDelta, FrameAfterLoadDelta);
        Clock.Advance(aUnscaledDelta);
        FrameStarted?.Invoke();
        _builtSceneLastFrame = ProcessSceneOperations() > 0;
        StartPending();
    }

    /// <summary>Runs the fixed steps that the frame's scaled time makes due, from an accumulator.</summary>
    public int RunDueFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        _accumulator += Clock.DeltaTime;
        var steps = 0;
        // A small tolerance so 0.02 + 0.02 + 0.02 in floats still makes three steps, not two.
        while (_accumulator >= step - 1e-5f)
        {
            FixedStep();
            _accumulator -= step;
            steps++;
        }
        if (_accumulator < 0f)
            _accumulator = 0f;
        PhysicsInterpolation = step > 0f ? Math.Clamp(_accumulator / step, 0f, 1f) : 0f;
        PhysicsStepper?.AfterSteps(PhysicsInterpolation);
        return steps;
    }

    public void FixedStep()
    {
        StartPending();
        Clock.InFixedStep = true;
        try
        {
            var count = _live.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _live[i];
                if ((component.OwnSteps & Component.FrameSteps.FixedUpdate) != 0 && component.IsLive && component.Started)
                    Call(component, static c => c.InvokeFixedUpdate());
            }
            PhysicsStepper?.Step(Clock.FixedDeltaTime);
            Clock.FixedTime += Clock.FixedDeltaTime;
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    public void Update()
    {
        StartPending();
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _live[i];
            if ((component.OwnSteps & Component.FrameSteps.Update) != 0 && component.IsLive && component.Started)
                Call(component, static c => c.InvokeUpdate());
        }
        Routines.Tick(Clock);
        AfterUpdate?.Invoke();
    }

    public void LateUpdate()
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _live[i];
            if ((component.OwnSteps & Component.FrameSteps.LateUpdate) != 0 && component.IsLive && component.Started)
                Call(component, static c => c.InvokeLateUpdate());
        }
        AfterLateUpdate?.Invoke();
        FlushDestroyed();
        _live.RemoveAll(static c =>
        {
            if (c.IsLive)
                return false;
            c.Listed = false;
            return true;
        });
    }

    /// <summary>Tells every live component that the window gained or lost focus.</summary>
    public void NotifyFocus(bool aHasFocus)
    {
        foreach (var component in _live.ToArray())
            if (component.IsLive)
                Call(component, c => c.InvokeFocusChanged(aHasFocus));
    }

    public void NotifyPause(bool aPaused)
    {
        foreach (var component in _live.ToArray())
            if (component.IsLive)
                Call(component, c => c.InvokePauseChanged(aPaused));
    }

    /// <summary>Completes the queued scene loads and unloads now (the frame does this at its start).</summary>
    public int ProcessSceneOperations()
    {
        var done = 0;
        while (_operations.Count > 0)
        {
            var (operation, build, target) = _operations[0];
            _operations.RemoveAt(0);
            if (operation.IsLoad)
                RunLoad(operation, build!);
            else if (target != null)
                RunUnload(operation, target);
            operation.Complete();
            done++;
        }
        return done;
    }

    // ---- life cycle plumbing ----------------------------------------------------------------------

    internal Scene SceneForNewObjects() => _buildTarget ?? ActiveScene;

    internal void Activate(Component aComponent)
    {
        if (!aComponent.Created)
        {
            if (_batchDepth > 0)
            {
                _pendingCreate.Add(aComponent);
                return;
            }
            Create(aComponent);
            if (aComponent.IsDestroyed || !aComponent.SceneObject.ActiveInHierarchy)
                return;
        }
        if (aComponent.Enabled && !aComponent.IsLive)
            Enable(aComponent);
    }

    internal void Enable(Component aComponent)
    {
        if (aComponent.IsLive || aComponent.IsDestroyed)
            return;
        aComponent.IsLive = true;
        if (!aComponent.Listed)
        {
            aComponent.Listed = true;
            _live.Add(aComponent);
        }
        if (!aComponent.Started)
            _pendingStart.Add(aComponent);
        Call(aComponent, static c => c.InvokeEnable());
    }

    internal void Disable(Component aComponent)
    {
        if (!aComponent.IsLive)
            return;
        aComponent.IsLive = false;
        Routines.StopAll(aComponent);
        Call(aComponent, static c => c.InvokeDisable());
    }

    internal void HierarchyActiveChanged(SceneObject aRoot, bool aNowActive)
    {
        // Components of objects that are inactive by themselves are unaffected, and so are their children.
        var visit = new List<SceneObject>();
        CollectAffected(aRoot, visit, true);
        foreach (var item in visit)
            foreach (var component in item.Components.ToArray())
            {
                if (component.IsDestroyed)
                    continue;
                if (aNowActive)
                {
                    if (item.ActiveInHierarchy)
                        Activate(component);
                }
                else
                {
                    Disable(component);
                }
            }
    }

    internal void Destroy(SceneObject aObject)
    {
        if (aObject.IsDestroyed)
            return;
        var wasActive = aObject.ActiveInHierarchy;
        aObject.Walk(o => o.IsDestroyed = true);
        if (wasActive)
            aObject.Walk(o =>
            {
                foreach (var component in o.Components)
                    Disable(component);
            });
        _pendingDestroy.Add(aObject);
    }

    internal void DestroyNow(SceneObject aObject)
    {
        Destroy(aObject);
        _pendingDestroy.Remove(aObject);
        Finish(aObject);
    }

    internal void DestroyComponent(Component aComponent)
    {
        if (aComponent.IsDestroyed)
            return;
        Disable(aComponent);
        aComponent.IsDestroyed = true;
        if (aComponent.Created)
            Call(aComponent, static c => c.InvokeDestroy());
        aComponent.SceneObject.RemoveComponent(aComponent);
    }

    private static void CollectAffected(SceneObject aObject, List<SceneObject> aResult, bool aIsRoot)
    {
        if (!aIsRoot && !aObject.ActiveSelf)
            return;
        aResult.Add(aObject);
        foreach (var child in aObject.Transform.Children)
            CollectAffected(child.SceneObject, aResult, false);
    }

    private void Create(Component aComponent)
    {
        aComponent.Created = true;
        Call(aComponent, static c => c.InvokeCreate());
    }

    private void StartPending()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var component in batch)
            {
                if (component.Started || !component.IsLive || component.IsDestroyed)
                    continue;
                component.Started = true;
                Call(component, static c => c.InvokeStart());
            }
        }
    }

    private void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var item in batch)
                Finish(item);
        }
    }

    private void Finish(SceneObject aObject)
    {
        var all = new List<SceneObject>();
        aObject.Walk(all.Add);
        foreach (var item in all)
            foreach (var component in item.Components.ToArray())
            {
                Disable(component);
                if (component.IsDestroyed)
                    continue;
                component.IsDestroyed = true;
                if (component.Created)
                    Call(component, static c => c.InvokeDestroy());
            }
        if (aObject.Transform.Parent != null)
            aObject.Transform.DetachForDestroy();
        else
            aObject.Scene.RemoveRoot(aObject);
    }

    private void RunLoad(SceneOperation aOperation, Action<Scene> aBuild)
    {
        var scene = new Scene(aOperation.SceneName);
        _scenes.Add(scene);
        var previousTarget = _buildTarget;
        _buildTarget = scene;
        BeginBatch();
        try
        {
            aBuild(scene);
        }
        catch (Exception e)
        {
            aOperation.Error = e;
            Log.Error($"[World] building scene \"{scene.Name}\" failed: {e}");
        }
        finally
        {
            _buildTarget = previousTarget;
            scene.IsLoaded = true;
            EndBatch();
        }
        _activeScene ??= scene;
        aOperation.Scene = scene;
    }

    private void RunUnload(SceneOperation aOperation, Scene aScene)
    {
        if (!_scenes.Contains(aScene))
            return;
        foreach (var root in aScene.RootObjects.ToArray())
        {
            Destroy(root);
            _pendingDestroy.Remove(root);
            Finish(root);
        }
        aScene.IsLoaded = false;
        _scenes.Remove(aScene);
        if (_activeScene == aScene)
            _activeScene = _scenes.FirstOrDefault(s => s != _keptScene) ?? _scenes.FirstOrDefault();
        aOperation.Scene = aScene;
    }

    private static void Call(Component aComponent, Action<Component> aStep)
    {
        try
        {
            aStep(aComponent);
        }
        catch (Exception e)
        {
            Log.Error($"[World] {aComponent.GetType().Name} on \"{aComponent.SceneObject.Name}\": {e}");
        }
    }
}
