/*
 * Fills VaskPool from a list of presets over several frames. StartLoading, called by hand or from
 * OnStart, hands the presets to a VaskPoolFiller and starts the Load routine. That routine adds up
 * to countPerStep pools, reports progress and waits a frame, until the filler is done.
 */
using System.Collections;
using Runtime.Scene;

namespace Vaskhold;

/// <summary>Scene component that fills the pools of its presets a few items per frame.</summary>
public class VaskPoolLoader : Component
{
    private Action? _onStart;
    private Action? _onComplete;
    private bool _isStarted;

    public event Action? EventStart;
    public event Action? EventComplete;
    public event Action<float>? EventProcess;

    public List<VaskPoolPreset> pools = new();
    public int countPerStep = 5;
    public bool loadOnStart;

    public int TotalCount { get; private set; }

    public int LoadedCount { get; private set; }

    public bool IsStarted => _isStarted;

    public VaskPoolLoader OnStartLoading(Action aCallback)
    {
        _onStart = aCallback;
        return this;
    }

    public VaskPoolLoader OnComplete(Action aCallback)
    {
        _onComplete = aCallback;
        return this;
    }

    public void StartLoading()
    {
        if (_isStarted)
        {
            return;
        }
        if (VaskGuard.Fails(pools.Count == 0, "Nothing for pooling!", nameof(VaskPoolLoader)))
        {
            return;
        }
        _isStarted = true;
        var filler = new VaskPoolFiller(pools);
        TotalCount = filler.Total;
        LoadedCount = 0;
        StartRoutine(Load(filler));
    }

    protected override void OnStart()
    {
        if (loadOnStart)
        {
            StartLoading();
        }
    }

    private IEnumerator Load(VaskPoolFiller aFiller)
    {
        // Waiting a frame before the start notices lets a caller attach its handlers after
        // StartLoading.
        yield return null;
        EventStart?.Invoke();
        TakeOnce(ref _onStart)?.Invoke();
        while (true)
        {
            // With 12 items and 5 per step the passes end at 5, 10 and 12. While items remain,
            // countPerStep must be above zero for the loop to end.
            aFiller.Step(countPerStep);
            LoadedCount = aFiller.Done;
            EventProcess?.Invoke(aFiller.Progress);
            if (aFiller.IsComplete)
            {
                break;
            }
            yield return null;
        }
        // Cleared before the completion notices, so a handler can call StartLoading again.
        _isStarted = false;
        EventComplete?.Invoke();
        TakeOnce(ref _onComplete)?.Invoke();
    }

    private static Action? TakeOnce(ref Action? aCallback)
    {
        Action? callback = aCallback;
        // Emptied before the caller invokes it, so a callback that registers its successor does
        // not lose it.
        aCallback = null;
        return callback;
    }
}
