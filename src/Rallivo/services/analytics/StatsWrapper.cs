using System.Text;
using Runtime.Content;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Services.Analytics;

/// <summary>
/// The one entry through which the game reports analytics. Its operations are static and work at any
/// time: until every adapter has reported ready the events wait in memory, and once all are ready they
/// are replayed in the order they were sent. The component registers and starts the adapters and polls
/// their readiness once per frame (from the frame after its creation), so the facade is never ready in the frame of its creation (unless it
/// has no adapters at all).
/// </summary>
public sealed class StatsWrapper : Component
{
    public const string Version = "2.1";
    public const string Tag = "[StatsWrapper]";
    public const string FirstLaunchKey = "first_launch";
    public const string SettingsPath = "Velmora/StatsSettings.json";

    private static State _state = new();

    private long _createdInFrame;

    /// <summary>Raised once, after the queue has been replayed.</summary>
    public event Action? EventReady;

    public static bool IsReady => _state.IsReady;

    public static StatsWrapper? Current => _state.Current;

    /// <summary>The adapters in registration order.</summary>
    public static IReadOnlyList<IAdapter> Adapters => _state.Adapters;

    /// <summary>Events waiting for the adapters, in the order they were sent.</summary>
    public static int PendingCount => _state.Pending.Count;

    /// <summary>What the component registers; tests replace it. The game's three adapters by default.</summary>
    public static Func<IAdapter>[] AdapterFactories
    {
        get => _state.Factories;
        set => _state.Factories = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static StatsSettings Settings => _state.Settings ??= LoadSettings();

    /// <summary>Forgets the component, the adapters and the queue; for tests.</summary>
    public static void Reset() => _state = new State();

    public static void Track<T>(T aId) where T : Enum
    {
        var state = _state;
        if (!state.IsReady)
        {
            state.Pending.Add(new PendingItem(aId, null));
            return;
        }
        foreach (var tracker in state.Trackers)
            tracker.Track(aId);
        A.Verbose("Sent <b>" + aId + "</b>.", Tag);
    }

    public static void Track<T>(T aId, string aName, object aValue) where T : Enum
    {
        var state = _state;
        if (!state.IsReady)
        {
            state.Pending.Add(new PendingItem(aId, new[] { (aName, AdapterBase.ValueText(aValue)) }));
            return;
        }
        foreach (var tracker in state.Trackers)
            tracker.Track(aId, aName, aValue);
        A.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Sent <b>{0}</b> ({1}={2})", aId, aName, AdapterBase.ValueText(aValue)), Tag);
    }

    public static void Track<T>(T aId, (string, string)[] aProperties) where T : Enum
    {
        var state = _state;
        if (!state.IsReady)
        {
            // A copy: the caller's array may change before the replay.
            state.Pending.Add(new PendingItem(aId, aProperties.ToArray()));
            return;
        }
        foreach (var tracker in state.Trackers)
            tracker.Track(aId, aProperties);
        if (A.Enabled && A.Verbosity == Verbosity.Verbose)
        {
            var text = new StringBuilder("Sent <b>").Append(aId).Append("</b> (");
            for (var i = 0; i < aProperties.Length; i++)
                text.Append(i > 0 ? "," : "").Append(aProperties[i].Item1).Append('=').Append(aProperties[i].Item2);
            A.Verbose(text.Append(')').ToString(), Tag);
        }
    }

    /// <summary>Called once at start-up: GameStarted, and FirstLaunch on an install's first start.</summary>
    public static void GameStarted()
    {
        Track(TrackID.GameStarted);
        if (Preferences.Store.GetInt(FirstLaunchKey, 0) == 0)
        {
            Preferences.Store.SetInt(FirstLaunchKey, 1);
            Track(TrackID.FirstLaunch);
        }
    }

    public static void LevelStarted() => Track(TrackID.LevelBegins);

    public static void LevelStarted(int aLevel) => Track(TrackID.LevelBegins, LevelPair(aLevel));

    public static void LevelStarted(int aLevel, float aScore) => Track(TrackID.LevelBegins, LevelPair(aLevel, aScore));

    public static void LevelCompleted() => Track(TrackID.LevelCompleted);

    public static void LevelCompleted(int aLevel) => Track(TrackID.LevelCompleted, LevelPair(aLevel));

    public static void LevelCompleted(int aLevel, float aScore) => Track(TrackID.LevelCompleted, LevelPair(aLevel, aScore));

    public static void LevelFailed() => Track(TrackID.LevelFailed);

    public static void LevelFailed(int aLevel) => Track(TrackID.LevelFailed, LevelPair(aLevel));

    public static void LevelFailed(int aLevel, float aScore) => Track(TrackID.LevelFailed, LevelPair(aLevel, aScore));

    public static void Spent(string aItemName, int aCost, string aCurrency)
    {
        foreach (var tracker in _state.CurrencyTrackers)
            tracker.Spent(aItemName, aCost, aCurrency);
        A.Verbose($"Spent: {aCost} ({aCurrency}) on <b>{aItemName}</b>.", Tag);
    }

    public static void SetUserProperty(string aKey, string aValue)
    {
        foreach (var adapter in _state.UserProperties)
            adapter.SetUserProperty(aKey, aValue);
        A.Verbose($"User property: {aKey}={aValue}", Tag);
    }

    public static IAdapter? GetAdapter(AdapterId aAdapterId) => _state.Adapters.FirstOrDefault(a => a.Id == aAdapterId);

    protected override void OnCreate()
    {
        var state = _state;
        state.Current = this;
        foreach (var factory in state.Factories)
            state.Register(factory());
        // The first check runs now, before the adapters start, so none can count as ready yet; the
        // next ones run once per frame from the next frame on.
        _createdInFrame = World.Clock.FrameCount;
        CheckAdapters(state);
        foreach (var adapter in state.Adapters.ToArray())
            adapter.Initialize();
    }

    protected override void OnUpdate()
    {
        if (World.Clock.FrameCount != _createdInFrame)
            CheckAdapters(_state);
    }

    protected override void OnDestroy()
    {
        if (_state.Current == this)
            _state.Current = null;
    }

    // An adapter once passed is not asked again; the one that is not ready yet is asked next frame.
    private void CheckAdapters(State aState)
    {
        if (aState.IsReady || aState.Current != this)
            return;
        while (aState.Checked < aState.Adapters.Count && aState.Adapters[aState.Checked].IsReady)
            aState.Checked++;
        if (aState.Checked < aState.Adapters.Count)
            return;
        aState.IsReady = true;
        ApplyPending(aState);
        EventReady?.Invoke();
    }

    private static void ApplyPending(State aState)
    {
        if (!aState.IsReady || aState.Pending.Count == 0 || aState != _state)
            return;
        var items = aState.Pending.ToArray();
        aState.Pending.Clear();
        foreach (var item in items)
        {
            if (item.properties != null)
                Track(item.id, item.properties);
            else
                Track(item.id);
        }
    }

    private static (string, string)[] LevelPair(int aLevel) => new[] { ("level", AdapterBase.ValueText(aLevel)) };

    private static (string, string)[] LevelPair(int aLevel, float aScore) =>
        new[] { ("level", AdapterBase.ValueText(aLevel)), ("score", AdapterBase.ValueText(aScore)) };

    private static StatsSettings LoadSettings()
    {
        try
        {
            if (Assets.Exists(SettingsPath))
                return RecordJson.Deserialize<StatsSettings>(Assets.ReadText(SettingsPath)) ?? new StatsSettings();
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            A.Error(string.Format("Error getting Settings: {0}", e.Message), Tag);
            return new StatsSettings();
        }
        A.Assert(true, "Can't load StatsSettings!", Tag);
        return new StatsSettings();
    }

    private sealed class State
    {
        public StatsWrapper? Current;
        public StatsSettings? Settings;
        public bool IsReady;
        public int Checked;
        public Func<IAdapter>[] Factories = { () => new FirebaseAdapter(), () => new GameAnalyticsAdapter(), () => new AppMetricaAdapter() };
        public readonly List<IAdapter> Adapters = new();
        public readonly List<ITracker> Trackers = new();
        public readonly List<ICurrencyTracker> CurrencyTrackers = new();
        public readonly List<IUserProperty> UserProperties = new();
        public readonly List<PendingItem> Pending = new();

        public void Register(IAdapter aAdapter)
        {
            Adapters.Add(aAdapter);
            if (aAdapter is ITracker tracker)
                Trackers.Add(tracker);
            if (aAdapter is ICurrencyTracker currencyTracker)
                CurrencyTrackers.Add(currencyTracker);
            if (aAdapter is IUserProperty userProperty)
                UserProperties.Add(userProperty);
        }
    }
}
