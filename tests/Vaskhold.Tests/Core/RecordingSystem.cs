
/*
 * Supplies test doubles that write into a journal list owned by the test, so a single list shows
 * the order of calls across several systems. RecordingSystem takes part in every phase, while
 * ExecuteOnly joins the per-frame pass alone and so can show that other passes leave it out.
 * JournalScenario is a scenario that also leaves a trace of itself.
 */
namespace Vaskhold.Tests.Core;

/// <summary>A system of every phase that writes "name.phase" into a shared journal.</summary>
internal class RecordingSystem(string aName, List<string> aJournal) : ISystem, IInitializeSystem, IDeinitializeSystem,
    IExecuteSystem, IExecuteFixedSystem, ICleanupSystem, IEnableSystem, IDisableSystem, IResetSystem
{
    public string Name { get; } = aName;
    public Action? OnExecute { get; set; }

    public void AddedToEngine() => aJournal.Add(Name + ".added");
    public void RemovedFromEngine() => aJournal.Add(Name + ".removed");
    public void Initialize() => aJournal.Add(Name + ".initialize");
    public void Deinitialize() => aJournal.Add(Name + ".deinitialize");
    public void ExecuteFixed() => aJournal.Add(Name + ".fixed");
    public void Cleanup() => aJournal.Add(Name + ".cleanup");
    public void Enable() => aJournal.Add(Name + ".enable");
    public void Disable() => aJournal.Add(Name + ".disable");
    public void Reset() => aJournal.Add(Name + ".reset");

    public void Execute()
    {
        // The bare name marks a frame pass; the other phases add a suffix. It is written before
        // the callback, so whatever the callback journals comes after it.
        aJournal.Add(Name);
        OnExecute?.Invoke();
    }
}

/// <summary>Runs only in the per-frame pass.</summary>
internal sealed class ExecuteOnly(string aName, List<string> aJournal) : ISystem, IExecuteSystem
{
    public Action? OnExecute { get; set; }
    /// <summary>
    /// Adding and removing leave no entry, so tests can compare frame passes without clearing the
    /// journal first.
    /// </summary>
    public void AddedToEngine() { }
    public void RemovedFromEngine() { }

    public void Execute()
    {
        aJournal.Add(aName);
        OnExecute?.Invoke();
    }
}

/// <summary>A scenario that writes its name when its per-frame pass starts.</summary>
internal sealed class JournalScenario(string aName, List<string> aJournal) : VaskScenario(aName)
{
    public override void Execute()
    {
        aJournal.Add(Name);
        // The base pass runs the child systems, so their entries follow the scenario's name, as in
        // "Menu", "controller".
        base.Execute();
    }
}
