/*
 * Holds an action, with up to five arguments, as a chain step that answers true from its first
 * Execute. VaskTaskManager configures a step through SetProcess and SetArguments, queues it, calls
 * Execute when its turn comes, and calls Release when the step ends without being queued again.
 * Each arity derives from the one below and adds one argument field and a delegate field of its
 * own. Execute reads the delegate of its own arity, takes the lower arguments from the inherited
 * fields, and throws InvalidOperationException while that delegate is null.
 */
namespace Vaskhold;

/// <summary>A one-shot step: its action runs once and the step is done.</summary>
public class VaskInstantTask : ITask
{
    private Action? _process;

    public VaskInstantTask(bool aIgnoreCycle = false)
    {
        IgnoreCycle = aIgnoreCycle;
    }

    public bool IgnoreCycle { get; set; }

    public VaskInstantTask SetProcess(Action aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>
    /// The delegate stays set after the run, so a cycled manager can queue the same instance again
    /// for its next pass. An exception from the action passes to the caller instead of a result.
    /// </summary>
    public virtual bool Execute()
    {
        Action process = _process ?? throw new InvalidOperationException("Task has no process.");
        process();
        return true;
    }

    /// <summary>
    /// Drops the reference to the delegate and its target; an Execute after this throws until
    /// SetProcess is called again.
    /// </summary>
    public virtual void Release() => _process = null;
}

public class VaskInstantTask<T1> : VaskInstantTask
{
    /// <summary>
    /// Separate from the base field of the same name: an Action given to the inherited SetProcess
    /// lands in the base field, which this class's Execute does not read.
    /// </summary>
    private Action<T1>? _process;
    protected T1 _arg1 = default!;

    public VaskInstantTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskInstantTask<T1> SetProcess(Action<T1> aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>
    /// The value is stored when the step is set up, not when it runs, and each pass of a cycled
    /// chain gets the same one.
    /// </summary>
    public VaskInstantTask<T1> SetArguments(T1 aArg1)
    {
        _arg1 = aArg1;
        return this;
    }

    public override bool Execute()
    {
        Action<T1> process = _process ?? throw new InvalidOperationException("Task has no process.");
        process(_arg1);
        return true;
    }

    /// <summary>
    /// Clears the argument too, so a released step does not keep the object passed to it alive.
    /// </summary>
    public override void Release()
    {
        base.Release();
        _process = null;
        _arg1 = default!;
    }
}

public class VaskInstantTask<T1, T2> : VaskInstantTask<T1>
{
    private Action<T1, T2>? _process;
    protected T2 _arg2 = default!;

    public VaskInstantTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskInstantTask<T1, T2> SetProcess(Action<T1, T2> aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>
    /// Leaves the first value to the base class, which owns _arg1, and stores just the new one
    /// here.
    /// </summary>
    public VaskInstantTask<T1, T2> SetArguments(T1 aArg1, T2 aArg2)
    {
        base.SetArguments(aArg1);
        _arg2 = aArg2;
        return this;
    }

    public override bool Execute()
    {
        Action<T1, T2> process = _process ?? throw new InvalidOperationException("Task has no process.");
        process(_arg1, _arg2);
        return true;
    }

    /// <summary>
    /// Each level clears what it declares and calls the level below, so this reaches both arguments
    /// and all three delegates.
    /// </summary>
    public override void Release()
    {
        base.Release();
        _process = null;
        _arg2 = default!;
    }
}

public class VaskInstantTask<T1, T2, T3> : VaskInstantTask<T1, T2>
{
    private Action<T1, T2, T3>? _process;
    protected T3 _arg3 = default!;

    public VaskInstantTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskInstantTask<T1, T2, T3> SetProcess(Action<T1, T2, T3> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public VaskInstantTask<T1, T2, T3> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3)
    {
        base.SetArguments(aArg1, aArg2);
        _arg3 = aArg3;
        return this;
    }

    /// <summary>
    /// Overrides the lower arities, so a call through ITask ends up here and passes all three
    /// values.
    /// </summary>
    public override bool Execute()
    {
        Action<T1, T2, T3> process = _process ?? throw new InvalidOperationException("Task has no process.");
        process(_arg1, _arg2, _arg3);
        return true;
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg3 = default!;
    }
}

public class VaskInstantTask<T1, T2, T3, T4> : VaskInstantTask<T1, T2, T3>
{
    private Action<T1, T2, T3, T4>? _process;
    protected T4 _arg4 = default!;

    public VaskInstantTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskInstantTask<T1, T2, T3, T4> SetProcess(Action<T1, T2, T3, T4> aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>
    /// With values 1, 2, 3 and 4, the base call stores 1, 2 and 3 in the classes below and this
    /// class stores 4.
    /// </summary>
    public VaskInstantTask<T1, T2, T3, T4> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4)
    {
        base.SetArguments(aArg1, aArg2, aArg3);
        _arg4 = aArg4;
        return this;
    }

    public override bool Execute()
    {
        Action<T1, T2, T3, T4> process = _process ?? throw new InvalidOperationException("Task has no process.");
        process(_arg1, _arg2, _arg3, _arg4);
        return true;
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg4 = default!;
    }
}

public class VaskInstantTask<T1, T2, T3, T4, T5> : VaskInstantTask<T1, T2, T3, T4>
{
    private Action<T1, T2, T3, T4, T5>? _process;
    protected T5 _arg5 = default!;

    public VaskInstantTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskInstantTask<T1, T2, T3, T4, T5> SetProcess(Action<T1, T2, T3, T4, T5> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public VaskInstantTask<T1, T2, T3, T4, T5> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5)
    {
        base.SetArguments(aArg1, aArg2, aArg3, aArg4);
        _arg5 = aArg5;
        return this;
    }

    public override bool Execute()
    {
        Action<T1, T2, T3, T4, T5> process = _process ?? throw new InvalidOperationException("Task has no process.");
        process(_arg1, _arg2, _arg3, _arg4, _arg5);
        return true;
    }

    /// <summary>
    /// The base calls run down to the class without arguments, so five argument fields and six
    /// delegate fields are cleared in total.
    /// </summary>
    public override void Release()
    {
        base.Release();
        _process = null;
        _arg5 = default!;
    }
}
