/*
 * Answers remote values and A/B variants by the name of an enum member. The static getters look
 * the key up in the configs of the current component, then combine the entry's default, the
 * service's value and any forced debug value. OnCreate makes a component current and listens to
 * its service; OnDestroy undoes both. A service update raises EventConfigUpdate and then the
 * callback left through OnConfigUpdate. GetDecision only picks a variant, and the caller has to
 * execute it.
 */
using Runtime.Logging;
using Runtime.Outside;
using Runtime.Scene;

namespace Rallivo.Services.Remote;

public delegate void RemoteConfigDelegate();

/// <summary>
/// Remotely switched values and A/B variants. Values are read when a caller needs them, never cached.
/// </summary>
public sealed class RemoteConfig : Component
{
    public enum Kind
    {
        ABTest = 0,
        Config = 1,
    }

    /// <summary>
    /// Static, so forced values outlive the component and stay until Reset; they can also be set
    /// before one exists.
    /// </summary>
    private static readonly Dictionary<string, string> _debugKeys = new(StringComparer.Ordinal);
    private static RemoteConfig? _current;
    private static bool _isDebugLog;

    public bool debugLog;
    public ConfigItem[] configs = Array.Empty<ConfigItem>();

    private RemoteConfigDelegate? _configUpdateCallback;
    private RemoteConfigService? _service;

    public event RemoteConfigDelegate? EventConfigUpdate;

    /// <summary>
    /// Each read without a component logs a warning, which is why code that merely tolerates its
    /// absence reads _current instead.
    /// </summary>
    public static RemoteConfig? Current
    {
        get
        {
            if (_current == null)
                Log.Warning("[RemoteConfig] Not initialized yet!");
            return _current;
        }
    }

    public static bool IsInitialized => Current != null;

    /// <summary>Forgets the component and the forced values, for tests.</summary>
    public static void Reset()
    {
        _current = null;
        _isDebugLog = false;
        _debugKeys.Clear();
    }

    /// <summary>
    /// Falls back to the process-wide service when no component is current, so the value getters
    /// still work then.
    /// </summary>
    private static RemoteConfigService Service => _current?._service ?? RemoteConfigService.Current;

    /// <summary>
    /// A ready service answers first; a forced value is looked at only while the service is not
    /// ready. A kind mismatch is logged but does not stop the lookup, and an unknown key has a null
    /// default.
    /// </summary>
    public static string? GetConfig<T>(T aConfigId) where T : struct, Enum
    {
        var key = aConfigId.ToString();
        var entry = Find(key);
        if (entry.kind != Kind.Config)
            Log.Warning($"[RemoteConfig] Requesting `{key}` as config value but it's a `{entry.kind}` value.");
        if (Service.IsReady)
            return Service.GetValue(key, entry.defaultValue);
        return _debugKeys.TryGetValue(key, out var forced) ? forced : entry.defaultValue;
    }

    /// <summary>
    /// Later steps override earlier ones: default, then a ready service, then the forced value. The
    /// entry's kind is not checked.
    /// </summary>
    public static string? GetKey<T>(T aConfigId) where T : struct, Enum
    {
        var key = aConfigId.ToString();
        var entry = Find(key);
        var value = entry.defaultValue;
        if (Service.IsReady)
            value = Service.GetValue(key, value);
        if (_debugKeys.TryGetValue(key, out var forced))
            value = forced;
        return value;
    }

    public static Decision? GetDecision<T>(T aConfigId) where T : struct, Enum
    {
        if (Current == null)
            return null;
        var key = aConfigId.ToString();
        var entry = Find(key);
        if (entry.kind != Kind.ABTest)
        {
            Log.Warning($"[RemoteConfig] Requesting `{key}` as ABTest value but it's a `{entry.kind}` value.");
            return null;
        }
        // Only the placeholder from Find has a null name here, so this is the case of a key
        // missing from configs.
        if (entry.name == null)
            return null;
        var variant = entry.defaultValue;
        if (Service.IsReady)
            variant = Service.GetValue(key, variant);
        var forced = _debugKeys.TryGetValue(key, out var debugValue);
        if (forced)
            variant = debugValue;
        DebugLog(forced ? "Select decision `" + variant + "` by debug key." : "Select decision `" + variant + "`.");
        // The match is exact and case-sensitive. With variants A and B, default A and a received
        // value of C, this loop finds nothing and the next one returns A's decision.
        foreach (var item in entry.decisions)
            if (item.key == variant)
                return item.decision;
        Log.Warning("[RemoteConfig] Can't find `" + variant + "` decision! Try to select default decision.");
        foreach (var item in entry.decisions)
            if (item.key == entry.defaultValue)
            {
                DebugLog("[RemoteConfig] Selected default `" + item.key + "` decision.");
                return item.decision;
            }
        return null;
    }

    /// <summary>
    /// Null means there is no component; an unknown key gives an empty array.
    /// </summary>
    public static string[]? GetKeys<T>(T aConfigId) where T : struct, Enum
    {
        if (_current == null)
            return null;
        return Find(aConfigId.ToString()).decisions.Select(d => d.key).ToArray();
    }

    public static void SetDebugKey<T>(T aConfigId, string aKey) where T : struct, Enum
    {
        _debugKeys[aConfigId.ToString()] = aKey;
        DebugLog($"Set debug key `{aKey}` for `{aConfigId}` test.");
    }

    /// <summary>
    /// There is a single slot: a second registration before the next update replaces the first, and
    /// without a component the callback is dropped. It waits for an update even if the service is
    /// already ready.
    /// </summary>
    public static void OnConfigUpdate(RemoteConfigDelegate aCallback)
    {
        if (_current != null)
            _current._configUpdateCallback = aCallback;
    }

    /// <summary>Uses this service instead of the process-wide one (tests).</summary>
    public void UseService(RemoteConfigService aService)
    {
        if (_service != null)
            _service.Updated -= HandleServiceUpdated;
        _service = aService;
        // Before creation the service is only stored; OnCreate keeps it and subscribes then, so
        // the handler is not attached twice.
        if (Created)
            _service.Updated += HandleServiceUpdated;
    }

    protected override void OnCreate()
    {
        _current = this;
        _isDebugLog = debugLog;
        DebugLog("Remote Config Initialize!");
        _service ??= RemoteConfigService.Current;
        _service.Updated += HandleServiceUpdated;
    }

    protected override void OnDestroy()
    {
        if (_service != null)
            _service.Updated -= HandleServiceUpdated;
        // A newer component may have become current already, and its registration must survive
        // this one's end.
        if (_current == this)
            _current = null;
    }

    private void HandleServiceUpdated()
    {
        DebugLog(Service.Describe());
        EventConfigUpdate?.Invoke();
        var callback = _configUpdateCallback;
        // Cleared before the call so that the callback runs once and may register a new one for
        // the next update without losing it.
        _configUpdateCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// The first entry with the name wins. The shared placeholder spares callers a null check, but
    /// its kind is ABTest and its name and default are null.
    /// </summary>
    private static ConfigItem Find(string aKey)
    {
        if (_current != null)
            foreach (var item in _current.configs)
                if (item.name == aKey)
                    return item;
        return ConfigItem.Empty;
    }

    private static void DebugLog(string aText)
    {
        if (_isDebugLog)
            Log.Info("[RemoteConfig] " + aText);
    }
}
