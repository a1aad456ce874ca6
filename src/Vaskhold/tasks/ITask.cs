namespace Vaskhold;

/// <summary>One step of a <see cref="VaskTaskManager"/> chain.</summary>
public interface ITask
{
    /// <summary>When true, a cycled manager runs this step only in its first pass through the chain.</summary>
    bool IgnoreCycle { get; set; }

    /// <summary>Runs the step once; true when the step is done.</summary>
    bool Execute();

    void Release();
}

public enum UpdateMode
{
    Auto = 0,
    Manual = 1,
}
