/*
 * Fills VaskPool from presets, driven by Execute instead of a routine. AddPreset collects presets,
 * StartLoading wraps them in a VaskPoolFiller, and each Execute then adds up to countPerStep pools
 * until the filler is complete. The filler field doubles as the running flag: null means idle, and
 * Execute then does nothing.
 */
using Runtime.Content;
using Runtime.Storage;

namespace Vaskhold;

/// <summary>The system form of the pool loader: its scenario's per-frame pass adds a few pools each frame.</summary>
public class VaskPoolLoaderSystem : ISystem, IExecuteSystem
{
    private const string Sender = nameof(VaskPoolLoaderSystem);

    private Action? _onStart;
    private Action? _onComplete;
    private VaskPoolFiller? _filler;

    public event Action? EventStart;
    public event Action? EventComplete;
    public event Action<float>? EventProcess;

    public readonly List<VaskPoolPreset> pools = new();
    public int countPerStep = 5;

    public bool IsStarted => _filler != null;

    public int TotalCount { get; private set; }

    public int LoadedCount { get; private set; }

    public void AddedToEngine()
    {
    }

    public void RemovedFromEngine()
    {
    }

    /// <summary>Reads a preset asset (JSON) by its path; ".json" is added when the name has no extension.</summary>
    public bool AddPreset(string aFileName)
    {
        // "pools/enemies" becomes "pools/enemies.json", but a dot in the last part counts as an
        // extension, so "wave.1" is looked up unchanged.
        string path = Path.HasExtension(aFileName) ? aFileName : aFileName + ".json";
        if (VaskGuard.Fails(!Assets.Exists(path), "Can't load `" + aFileName + "` pool asset!", Sender))
        {
            return false;
        }
        if (!RecordJson.TryDeserialize(Assets.ReadText(path), out VaskPoolPreset? preset) || preset == null)
        {
            A.Warning("Pool asset `" + aFileName + "` is damaged; skipped.", Sender);
            return false;
        }
        pools.Add(preset);
        return true;
    }

    public VaskPoolLoaderSystem OnStartLoading(Action aCallback)
    {
        _onStart = aCallback;
        return this;
    }

    public VaskPoolLoaderSystem OnComplete(Action aCallback)
    {
        _onComplete = aCallback;
        return this;
    }

    public void StartLoading()
    {
        if (_filler != null)
        {
            A.Editor.Warning("Already started!", Sender);
            return;
        }
        if (VaskGuard.Fails(pools.Count == 0, "Nothig for loading!", Sender))
        {
            return;
        }
        // The filler copies the item references out of the presets here, so a preset added during
        // a run waits for the next StartLoading.
        _filler = new VaskPoolFiller(pools);
        TotalCount = _filler.Total;
        LoadedCount = 0;
        // Raised inside StartLoading itself, so start handlers must be attached before the call.
        EventStart?.Invoke();
        Action? start = _onStart;
        _onStart = null;
        start?.Invoke();
    }

    public void Execute()
    {
        if (_filler == null)
        {
            return;
        }
        // countPerStep must be above zero for a run with items to finish.
        _filler.Step(countPerStep);
        LoadedCount = _filler.Done;
        EventProcess?.Invoke(_filler.Progress);
        if (!_filler.IsComplete)
        {
            return;
        }
        // Going idle before the notices lets a completion handler start another run; the "Already
        // started!" check would refuse it otherwise.
        _filler = null;
        EventComplete?.Invoke();
        Action? complete = _onComplete;
        // Cleared before the call, so the callback runs once and may register the next one.
        _onComplete = null;
        complete?.Invoke();
    }
}
