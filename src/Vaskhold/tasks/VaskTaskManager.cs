/*
 * Runs a chain of steps in order, one step call per Execute. Do creates a manager; the fluent
 * methods wrap delegates in VaskTask or VaskInstantTask objects and pass them to Append or Insert,
 * which also start the manager. In automatic mode Start registers it with the shared scenario; in
 * manual mode the caller has to call Execute. Execute runs the current step and, when that answers
 * true, NextTask releases or requeues it and takes the head of the queue. When nothing is left,
 * the manager stops itself before it reports completion.
 */
using Runtime.Timing;

namespace Vaskhold;

/// <summary>
/// A fluent queue of steps run one step call per frame: waits in scaled game time, one-shot actions and
/// tests repeated until they answer true. A cycled manager loops its chain until killed. Managers in the
/// automatic mode are driven by the "Task Manager Scenario" of the engine's root.
/// </summary>
public sealed class VaskTaskManager
{
    public const int ScenarioPriority = -1;

    private static bool _isInitialized;
    private static VaskTaskManagerScenario? _scenario;
    /// <summary>
    /// The engine root that _scenario was added to; comparing it by reference with the present root
    /// shows whether the engine has been reset since.
    /// </summary>
    private static VaskScenario? _root;

    /// <summary>
    /// A single slot, emptied when the chain finishes or is killed, unlike EventFinished, whose
    /// subscribers stay for later finishes.
    /// </summary>
    private Action? _completeDelegate;
    private readonly List<ITask> _queue = new();
    private ITask? _currentTask;
    /// <summary>
    /// Changes together with _currentTask, in NextTask: true exactly when a current step is set.
    /// </summary>
    private bool _isHasTask;
    private float _delay;
    private UpdateMode _updateMode = UpdateMode.Auto;
    /// <summary>
    /// The scenario this manager was last added to, kept so that Unregister removes it from that
    /// one even if the shared scenario has been replaced.
    /// </summary>
    private VaskTaskManagerScenario? _registeredIn;

    private VaskTaskManager(bool aIsCycled)
    {
        IsCycled = aIsCycled;
    }

    public event Action<VaskTaskManager>? EventFinished;

    /// <summary>
    /// Read each time a step ends. Setting it to false in mid-run lets the remaining steps drain,
    /// each released as it ends, and the chain then finishes.
    /// </summary>
    public bool IsCycled { get; set; }

    /// <summary>
    /// A paused manager stays registered and keeps its current step; Execute returns before the
    /// step is called, so waits gather no time.
    /// </summary>
    public bool IsPaused { get; set; }

    public bool IsStarted { get; set; }

    /// <summary>Number of waiting steps (the running one not included).</summary>
    public int TaskCount => _queue.Count;

    public UpdateMode Mode => _updateMode;

    /// <summary>The task-manager scenario; added to the engine's root at priority -1 on first use.</summary>
    public static VaskTaskManagerScenario Scenario
    {
        get
        {
            // A reset engine has a new root: the old scenario is no longer driven, so make a new one.
            if (!_isInitialized || _scenario == null || !ReferenceEquals(_root, VaskEngine.Scenario))
            {
                _scenario = new VaskTaskManagerScenario();
                _root = VaskEngine.Scenario;
                VaskEngine.Add(_scenario, ScenarioPriority);
                _isInitialized = true;
            }
            return _scenario;
        }
    }

    /// <summary>Takes the scenario out of the engine and forgets it; registered managers are no longer driven.</summary>
    public static void Reset()
    {
        // Removes the scenario just from the root it was added to; after an engine reset the
        // present root does not hold it.
        if (_scenario != null && ReferenceEquals(_root, VaskEngine.Scenario))
        {
            VaskEngine.Remove(_scenario);
        }
        _scenario = null;
        _root = null;
        _isInitialized = false;
    }

    public static VaskTaskManager Do(bool aIsCycled = false) => new(aIsCycled);

    /// <summary>
    /// A wait is an ordinary step, so it takes at least one call: a time of 0 completes on its
    /// first call, and the next step runs in the call after.
    /// </summary>
    public VaskTaskManager Delay(float aTime, bool aIgnoreCycle = false) => Append(CreateDelay(aTime, aIgnoreCycle));

    /// <summary>
    /// Goes ahead of the waiting steps but does not interrupt the current one.
    /// </summary>
    public VaskTaskManager UrgentDelay(float aTime, bool aIgnoreCycle = false) => Insert(CreateDelay(aTime, aIgnoreCycle));

    public VaskTaskManager Task(Func<bool> aProcess, bool aIgnoreCycle = false)
        => Append(new VaskTask(aIgnoreCycle).SetProcess(aProcess));

    /// <summary>
    /// Arguments are captured here, when the step is queued. A value type keeps its present value,
    /// while changes inside a referenced object are seen when the step runs.
    /// </summary>
    public VaskTaskManager Task<T1>(Func<T1, bool> aProcess, T1 aArg1, bool aIgnoreCycle = false)
        => Append(new VaskTask<T1>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1));

    public VaskTaskManager Task<T1, T2>(Func<T1, T2, bool> aProcess, T1 aArg1, T2 aArg2, bool aIgnoreCycle = false)
        => Append(new VaskTask<T1, T2>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2));

    public VaskTaskManager Task<T1, T2, T3>(Func<T1, T2, T3, bool> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, bool aIgnoreCycle = false)
        => Append(new VaskTask<T1, T2, T3>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3));

    public VaskTaskManager Task<T1, T2, T3, T4>(Func<T1, T2, T3, T4, bool> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, bool aIgnoreCycle = false)
        => Append(new VaskTask<T1, T2, T3, T4>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4));

    public VaskTaskManager Task<T1, T2, T3, T4, T5>(Func<T1, T2, T3, T4, T5, bool> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5, bool aIgnoreCycle = false)
        => Append(new VaskTask<T1, T2, T3, T4, T5>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5));

    public VaskTaskManager InstantTask(Action aProcess, bool aIgnoreCycle = false)
        => Append(new VaskInstantTask(aIgnoreCycle).SetProcess(aProcess));

    public VaskTaskManager InstantTask<T1>(Action<T1> aProcess, T1 aArg1, bool aIgnoreCycle = false)
        => Append(new VaskInstantTask<T1>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1));

    public VaskTaskManager InstantTask<T1, T2>(Action<T1, T2> aProcess, T1 aArg1, T2 aArg2, bool aIgnoreCycle = false)
        => Append(new VaskInstantTask<T1, T2>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2));

    public VaskTaskManager InstantTask<T1, T2, T3>(Action<T1, T2, T3> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, bool aIgnoreCycle = false)
        => Append(new VaskInstantTask<T1, T2, T3>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3));

    public VaskTaskManager InstantTask<T1, T2, T3, T4>(Action<T1, T2, T3, T4> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, bool aIgnoreCycle = false)
        => Append(new VaskInstantTask<T1, T2, T3, T4>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4));

    public VaskTaskManager InstantTask<T1, T2, T3, T4, T5>(Action<T1, T2, T3, T4, T5> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5, bool aIgnoreCycle = false)
        => Append(new VaskInstantTask<T1, T2, T3, T4, T5>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5));

    /// <summary>
    /// Urgent steps go to the head of the queue, so several added in a row run in reverse: with B
    /// waiting, adding X and then Y gives Y, X, B.
    /// </summary>
    public VaskTaskManager UrgentTask(Func<bool> aProcess, bool aIgnoreCycle = false)
        => Insert(new VaskTask(aIgnoreCycle).SetProcess(aProcess));

    public VaskTaskManager UrgentTask<T1>(Func<T1, bool> aProcess, T1 aArg1, bool aIgnoreCycle = false)
        => Insert(new VaskTask<T1>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1));

    public VaskTaskManager UrgentTask<T1, T2>(Func<T1, T2, bool> aProcess, T1 aArg1, T2 aArg2, bool aIgnoreCycle = false)
        => Insert(new VaskTask<T1, T2>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2));

    public VaskTaskManager UrgentTask<T1, T2, T3>(Func<T1, T2, T3, bool> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, bool aIgnoreCycle = false)
        => Insert(new VaskTask<T1, T2, T3>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3));

    public VaskTaskManager UrgentTask<T1, T2, T3, T4>(Func<T1, T2, T3, T4, bool> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, bool aIgnoreCycle = false)
        => Insert(new VaskTask<T1, T2, T3, T4>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4));

    public VaskTaskManager UrgentTask<T1, T2, T3, T4, T5>(Func<T1, T2, T3, T4, T5, bool> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5, bool aIgnoreCycle = false)
        => Insert(new VaskTask<T1, T2, T3, T4, T5>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5));

    public VaskTaskManager UrgentInstantTask(Action aProcess, bool aIgnoreCycle = false)
        => Insert(new VaskInstantTask(aIgnoreCycle).SetProcess(aProcess));

    public VaskTaskManager UrgentInstantTask<T1>(Action<T1> aProcess, T1 aArg1, bool aIgnoreCycle = false)
        => Insert(new VaskInstantTask<T1>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1));

    public VaskTaskManager UrgentInstantTask<T1, T2>(Action<T1, T2> aProcess, T1 aArg1, T2 aArg2, bool aIgnoreCycle = false)
        => Insert(new VaskInstantTask<T1, T2>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2));

    public VaskTaskManager UrgentInstantTask<T1, T2, T3>(Action<T1, T2, T3> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, bool aIgnoreCycle = false)
        => Insert(new VaskInstantTask<T1, T2, T3>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3));

    public VaskTaskManager UrgentInstantTask<T1, T2, T3, T4>(Action<T1, T2, T3, T4> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, bool aIgnoreCycle = false)
        => Insert(new VaskInstantTask<T1, T2, T3, T4>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4));

    public VaskTaskManager UrgentInstantTask<T1, T2, T3, T4, T5>(Action<T1, T2, T3, T4, T5> aProcess, T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5, bool aIgnoreCycle = false)
        => Insert(new VaskInstantTask<T1, T2, T3, T4, T5>(aIgnoreCycle).SetProcess(aProcess).SetArguments(aArg1, aArg2, aArg3, aArg4, aArg5));

    /// <summary>
    /// Called by Append and Insert for each step, so it must do nothing when the manager is already
    /// running; otherwise each added step would push the chain forward.
    /// </summary>
    public void Start()
    {
        if (IsStarted)
        {
            return;
        }
        if (_updateMode == UpdateMode.Auto)
        {
            Register();
        }
        // On a new manager no step is current, so this just takes the head of the queue. With an
        // empty queue nothing becomes current, and the next Execute finishes the chain.
        NextTask(false);
        IsPaused = false;
        IsStarted = true;
    }

    /// <summary>Stops running; the queue and the current step stay.</summary>
    public void Stop()
    {
        if (!IsStarted)
        {
            return;
        }
        // A manual manager is not registered: SetUpdateMode has already taken it out if it was
        // switched while running.
        if (_updateMode == UpdateMode.Auto)
        {
            Unregister();
        }
        IsStarted = false;
    }

    /// <summary>Stops and empties the queue. A killed chain never finishes, so its completion callback is dropped too.</summary>
    public void Kill()
    {
        // Comes first so that the manager leaves its scenario before the queue is emptied.
        // EventFinished is not raised on this path.
        Stop();
        foreach (ITask task in _queue)
        {
            task.Release();
        }
        _queue.Clear();
        _completeDelegate = null;
    }

    /// <summary>Ends the current step now, as if it had finished.</summary>
    public void Break()
    {
        if (_isHasTask && _currentTask != null)
        {
            // Passes the step's own flag, so in a cycled chain a broken step returns to the tail
            // just like one that ended by itself.
            NextTask(_currentTask.IgnoreCycle);
        }
    }

    /// <summary>
    /// Replaces an earlier callback rather than adding to it.
    /// </summary>
    public VaskTaskManager OnComplete(Action aCallback)
    {
        _completeDelegate = aCallback;
        return this;
    }

    public VaskTaskManager SetUpdateMode(UpdateMode aUpdateMode)
    {
        // Without this check, setting the automatic mode again on a running manager would register
        // it a second time.
        if (_updateMode == aUpdateMode)
        {
            return this;
        }
        _updateMode = aUpdateMode;
        // A manager that is not running just keeps the new mode, and the next Start acts on it.
        if (IsStarted)
        {
            if (aUpdateMode == UpdateMode.Manual)
            {
                Unregister();
            }
            else
            {
                Register();
            }
        }
        return this;
    }

    /// <summary>One step call; the next step first runs in the next call, so a chain moves at most one step per frame.</summary>
    public void Execute()
    {
        if (!IsStarted || IsPaused)
        {
            return;
        }
        if (!_isHasTask && _queue.Count > 0)
        {
            // Steps appended after the last one ended but before the chain noticed: go on, don't finish.
            NextTask(false);
        }
        // Reached one call after the last step ended: a chain with a single instant step runs it
        // in the first call and finishes in the second. A cycled chain gets here once no step has
        // been put back, for example when each one ignores the cycle.
        if (!_isHasTask || _currentTask == null)
        {
            // Stopping before the callbacks lets them append new steps: Start then sees a stopped
            // manager and registers it again. Stopping afterwards would halt that new chain.
            Stop();
            EventFinished?.Invoke(this);
            // Cleared before the call so a callback that chains a new OnComplete keeps it.
            Action? complete = _completeDelegate;
            _completeDelegate = null;
            complete?.Invoke();
            return;
        }
        // Held in a local because the step's own delegate may call Break and so change
        // _currentTask during the call.
        ITask task = _currentTask;
        // If the step called Break on itself, another step is normally current by now, and
        // advancing again would skip it. If the delegate throws, the step stays current.
        if (task.Execute() && ReferenceEquals(task, _currentTask))
        {
            NextTask(task.IgnoreCycle);
        }
    }

    /// <summary>
    /// Retires the current step and makes the head of the queue current. In a cycled chain A, B, C
    /// where B ignores the cycle, the steps run A, B, C, then A, C, A, C.
    /// </summary>
    private void NextTask(bool aIgnoreCycle)
    {
        if (_currentTask != null)
        {
            if (!IsCycled || aIgnoreCycle)
            {
                _currentTask.Release();
            }
            else
            {
                // Requeued before the head is taken, so a cycled chain with one step gets that
                // same step back instead of running empty.
                _queue.Add(_currentTask);
            }
        }
        if (_queue.Count > 0)
        {
            // The current step is taken out of the queue, which is why TaskCount leaves it out and
            // Insert at index 0 lands behind it.
            _currentTask = _queue[0];
            _queue.RemoveAt(0);
            _isHasTask = true;
        }
        else
        {
            _currentTask = null;
            _isHasTask = false;
        }
    }

    /// <summary>
    /// The first step added starts the manager, so a chain needs no explicit Start. Adding to a
    /// paused manager does not resume it, as Start returns early.
    /// </summary>
    private VaskTaskManager Append(ITask aTask)
    {
        _queue.Add(aTask);
        Start();
        return this;
    }

    /// <summary>
    /// On a manager that is not yet running, Start takes the inserted step at once, ahead of
    /// anything already queued.
    /// </summary>
    private VaskTaskManager Insert(ITask aTask)
    {
        _queue.Insert(0, aTask);
        Start();
        return this;
    }

    /// <summary>
    /// The time travels as the step's argument, while the elapsed time is kept in the manager, so a
    /// cycled wait can be reused with the same length.
    /// </summary>
    private VaskTask<float> CreateDelay(float aTime, bool aIgnoreCycle)
        => new VaskTask<float>(aIgnoreCycle).SetProcess(Wait).SetArguments(aTime);

    // Shared by every wait of this manager; reset only when a wait completes.
    private bool Wait(float aTime)
    {
        _delay += GameClock.Current.DeltaTime;
        // With a wait of 0.5 and frames of 0.2 seconds, the sum goes 0.2, 0.4, 0.6 and the third
        // call completes. The extra 0.1 is dropped, not carried into the next wait.
        if (_delay >= aTime)
        {
            _delay = 0f;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Reads the Scenario property, which creates the shared scenario or replaces it after an
    /// engine reset.
    /// </summary>
    private void Register()
    {
        VaskTaskManagerScenario scenario = Scenario;
        // Leaves the old scenario before joining a different one, so that two scenarios do not
        // both drive this manager.
        if (_registeredIn != null && !ReferenceEquals(_registeredIn, scenario))
        {
            _registeredIn.Remove(this);
        }
        _registeredIn = scenario;
        scenario.Add(this);
    }

    /// <summary>
    /// Uses the remembered scenario instead of the Scenario property, which could create a new one
    /// just to remove from it. Does nothing when the manager is not registered.
    /// </summary>
    private void Unregister()
    {
        _registeredIn?.Remove(this);
        _registeredIn = null;
    }
}
