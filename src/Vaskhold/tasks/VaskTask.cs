/*
 * Wraps a test, with up to five arguments, as a chain step that lasts until the test answers true.
 * VaskTaskManager keeps the step current while Execute answers false and moves on once it answers
 * true, so the delegate's result decides how long the step runs. Higher arities derive from lower
 * ones, each adding one argument field and a delegate field that its own Execute reads. The
 * manager's waits use the one-argument form, with the seconds to wait as the argument. Release
 * clears delegates and arguments, after which Execute throws InvalidOperationException.
 */
namespace Vaskhold;

/// <summary>A repeating step: its process runs once per frame until it answers true.</summary>
public class VaskTask : ITask
{
    private Func<bool>? _process;

    public VaskTask(bool aIgnoreCycle = false)
    {
        IgnoreCycle = aIgnoreCycle;
    }

    /// <summary>
    /// The manager reads this when the step ends, not when it is queued, so a change made while the
    /// step is running still counts.
    /// </summary>
    public bool IgnoreCycle { get; set; }

    public VaskTask SetProcess(Func<bool> aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>
    /// A test that answers false, false, true takes three calls of the manager's Execute; the
    /// following step first runs in the fourth.
    /// </summary>
    public virtual bool Execute()
    {
        Func<bool> process = _process ?? throw new InvalidOperationException("Task has no process.");
        return process();
    }

    public virtual void Release() => _process = null;
}

public class VaskTask<T1> : VaskTask
{
    /// <summary>
    /// Hides nothing from the base: both delegate fields exist side by side, and the type of the
    /// delegate passed to SetProcess selects which one is set.
    /// </summary>
    private Func<T1, bool>? _process;
    protected T1 _arg1 = default!;

    public VaskTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskTask<T1> SetProcess(Func<T1, bool> aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>
    /// The same value is passed on each repeat, so a test that measures progress must keep it
    /// elsewhere, as the manager's Wait does in _delay.
    /// </summary>
    public VaskTask<T1> SetArguments(T1 aArg1)
    {
        _arg1 = aArg1;
        return this;
    }

    public override bool Execute()
    {
        Func<T1, bool> process = _process ?? throw new InvalidOperationException("Task has no process.");
        return process(_arg1);
    }

    /// <summary>
    /// The base call clears the parameterless delegate; the two lines after it clear what this
    /// class adds.
    /// </summary>
    public override void Release()
    {
        base.Release();
        _process = null;
        _arg1 = default!;
    }
}

public class VaskTask<T1, T2> : VaskTask<T1>
{
    private Func<T1, T2, bool>? _process;
    protected T2 _arg2 = default!;

    public VaskTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskTask<T1, T2> SetProcess(Func<T1, T2, bool> aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>
    /// The one-argument overload is still inherited; calling it alone changes _arg1 and leaves
    /// _arg2 as it was.
    /// </summary>
    public VaskTask<T1, T2> SetArguments(T1 aArg1, T2 aArg2)
    {
        base.SetArguments(aArg1);
        _arg2 = aArg2;
        return this;
    }

    public override bool Execute()
    {
        Func<T1, T2, bool> process = _process ?? throw new InvalidOperationException("Task has no process.");
        return process(_arg1, _arg2);
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg2 = default!;
    }
}

public class VaskTask<T1, T2, T3> : VaskTask<T1, T2>
{
    private Func<T1, T2, T3, bool>? _process;
    protected T3 _arg3 = default!;

    public VaskTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskTask<T1, T2, T3> SetProcess(Func<T1, T2, T3, bool> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public VaskTask<T1, T2, T3> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3)
    {
        base.SetArguments(aArg1, aArg2);
        _arg3 = aArg3;
        return this;
    }

    /// <summary>
    /// Throws if just a lower-arity delegate was set, because this override reads the
    /// three-argument field and does not fall back to the base.
    /// </summary>
    public override bool Execute()
    {
        Func<T1, T2, T3, bool> process = _process ?? throw new InvalidOperationException("Task has no process.");
        return process(_arg1, _arg2, _arg3);
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg3 = default!;
    }
}

public class VaskTask<T1, T2, T3, T4> : VaskTask<T1, T2, T3>
{
    private Func<T1, T2, T3, T4, bool>? _process;
    protected T4 _arg4 = default!;

    public VaskTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskTask<T1, T2, T3, T4> SetProcess(Func<T1, T2, T3, T4, bool> aProcess)
    {
        _process = aProcess;
        return this;
    }

    /// <summary>
    /// Returns this class's own type, so SetProcess and SetArguments can be chained in either order
    /// without a cast.
    /// </summary>
    public VaskTask<T1, T2, T3, T4> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4)
    {
        base.SetArguments(aArg1, aArg2, aArg3);
        _arg4 = aArg4;
        return this;
    }

    public override bool Execute()
    {
        Func<T1, T2, T3, T4, bool> process = _process ?? throw new InvalidOperationException("Task has no process.");
        return process(_arg1, _arg2, _arg3, _arg4);
    }

    public override void Release()
    {
        base.Release();
        _process = null;
        _arg4 = default!;
    }
}

public class VaskTask<T1, T2, T3, T4, T5> : VaskTask<T1, T2, T3, T4>
{
    private Func<T1, T2, T3, T4, T5, bool>? _process;
    protected T5 _arg5 = default!;

    public VaskTask(bool aIgnoreCycle = false) : base(aIgnoreCycle)
    {
    }

    public VaskTask<T1, T2, T3, T4, T5> SetProcess(Func<T1, T2, T3, T4, T5, bool> aProcess)
    {
        _process = aProcess;
        return this;
    }

    public VaskTask<T1, T2, T3, T4, T5> SetArguments(T1 aArg1, T2 aArg2, T3 aArg3, T4 aArg4, T5 aArg5)
    {
        base.SetArguments(aArg1, aArg2, aArg3, aArg4);
        _arg5 = aArg5;
        return this;
    }

    /// <summary>
    /// The arguments come from five different levels of the class line, which is why those fields
    /// are protected while the delegates are private.
    /// </summary>
    public override bool Execute()
    {
        Func<T1, T2, T3, T4, T5, bool> process = _process ?? throw new InvalidOperationException("Task has no process.");
        return process(_arg1, _arg2, _arg3, _arg4, _arg5);
    }

    /// <summary>
    /// Must keep calling the base, or the four lower arguments and five lower delegates would stay
    /// referenced after the step is dropped.
    /// </summary>
    public override void Release()
    {
        base.Release();
        _process = null;
        _arg5 = default!;
    }
}
