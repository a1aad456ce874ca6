/*
 * Starts routines for components and moves them on when their waits are over. Start runs the body
 * to its first yield; Tick, called by World.Update after the components' updates, polls the object
 * waited on or compares the clock with ResumeAt. Stopping only clears IsRunning, and the entry
 * stays listed until the end of Tick.
 */
using System.Collections;
using Runtime.Logging;
using Runtime.Timing;

namespace Runtime.Scene;

/// <summary>Keeps the running routines and resumes them once per frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    public Routine Start(Component aOwner, IEnumerator aBody)
    {
        var routine = new Routine(aOwner, aBody);
        if (!aOwner.IsActiveAndEnabled)
        {
            Log.Warning($"[Routine] {aOwner.GetType().Name} on \"{aOwner.SceneObject.Name}\" is not active; the routine does not start");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        // A routine runs up to its first yield at once.
        Resume(routine, GameClock.Current);
        return routine;
    }

    public void StopAll(Component aOwner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == aOwner)
                routine.Stop();
    }

    internal void Tick(GameClock aClock)
    {
        // Routines started during this loop join the list past this count; they have already run
        // to their first yield, so their next turn is in a later frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
                continue;
            if (routine.Waiting != null)
            {
                if (routine.Waiting.KeepWaiting)
                    continue;
                routine.Waiting = null;
            }
            else if ((routine.ResumeOnUnscaled ? aClock.UnscaledTime : aClock.Time) < routine.ResumeAt)
            {
                continue;
            }
            Resume(routine, aClock);
        }
        // Removal waits until here so that indexes stay valid while bodies start or stop routines.
        _routines.RemoveAll(r => !r.IsRunning);
    }

    private static void Resume(Routine aRoutine, GameClock aClock)
    {
        // An exception ends only the routine that threw; the others still get their turn.
        try
        {
            aRoutine.MoveNext(aClock.Time, aClock.UnscaledTime);
        }
        catch (Exception e)
        {
            aRoutine.Stop();
            Log.Error($"[Routine] {aRoutine.Owner.GetType().Name}: {e}");
        }
    }
}
