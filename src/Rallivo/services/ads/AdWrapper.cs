using Rallivo.Services.Analytics;
using Runtime.Outside;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Services.Ads;

/// <summary>
/// Starts the ads mediation service and owns the game's one rewarded video, <see cref="Rewarded"/>.
/// The SDK key and the ad-unit ids are settings; the key is handed to the service and never logged.
/// </summary>
public sealed class AdWrapper : Component
{
    public const string VersionText = "1.3";
    public const string LogTag = "[AdWrapper] ";

    /// <summary>Where the build's SDK key is read from when the scene sets none.</summary>
    public const string SdkKeyVariable = "RALLIVO_ADS_SDK_KEY";

    private static bool _isReady;
    private static AdWrapper? _current;
    private static AdRewarded _rewarded = new();

    public bool debugLog;
    public bool debugMode;
    public bool trackStats = true;
    public string sdkKey = "";
    public PlatformKey iOsKey = new();
    public PlatformKey android = new();

    private AdsMediationService? _service;
    private AdRewarded? _ownRewarded;

    public static event WrapperDelegate? EventReady;

    public event WrapperPauseDelegate? EventPause;

    public static AdWrapper? Current => _current;

    /// <summary>The rewarded video; before the component exists a detached one that is never ready.</summary>
    public static AdRewarded Rewarded
    {
        get => _rewarded;
        set => _rewarded = value ?? new AdRewarded();
    }

    /// <summary>The ad-unit id of the rewarded video; the desktop build takes the Android record.</summary>
    public string RewardedKey => android.rewarded;

    /// <summary>The mediation service this wrapper started (the current one unless a test gave another).</summary>
    public AdsMediationService Service => _service ??= AdsMediationService.Current;

    public static bool IsReady()
    {
        if (!_isReady)
            Runtime.Logging.Log.Warning(LogTag + "Not ready yet!");
        return _isReady;
    }

    /// <summary>Forgets the component, the video and the listeners; for tests.</summary>
    public static void Reset()
    {
        _isReady = false;
        _current = null;
        _rewarded = new AdRewarded();
        EventReady = null;
    }

    /// <summary>Uses the given service instead of the current one; before the component is created.</summary>
    public void UseService(AdsMediationService aService) => _service = aService;

    public void Track(AdId aId)
    {
        if (trackStats)
            StatsWrapper.Track(aId);
    }

    public void Track(AdId aId, string aKey, string aValue)
    {
        if (trackStats)
            StatsWrapper.Track(aId, aKey, aValue);
    }

    public void Track(AdId aId, int aCode, string aPlaceName)
    {
        if (trackStats)
            StatsWrapper.Track(aId, new[] { ("code", AdapterBase.ValueText(aCode)), ("place", aPlaceName) });
    }

    public void Log(string aText)
    {
        if (debugLog)
            A.Log(LogTag + aText);
    }

    /// <summary>The application went into the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool aIsPaused)
    {
        Log("Application Pause: " + aIsPaused);
        EventPause?.Invoke(aIsPaused);
    }

    protected override void OnCreate()
    {
        _current = this;
        _isReady = true;
        var service = Service;
        service.SdkInitialized += OnSdkInitialized;
        service.SetSdkKey(string.IsNullOrEmpty(sdkKey) ? Environment.GetEnvironmentVariable(SdkKeyVariable) ?? "" : sdkKey);
        service.InitializeSdk();
        service.SetVerboseLogging(debugLog);
        Log("Initialized. Version " + VersionText);
        Log("Mediation service version " + service.Version);
        _rewarded = _ownRewarded = new AdRewarded(this);
        EventReady?.Invoke();
    }

    protected override void OnDestroy()
    {
        Service.SdkInitialized -= OnSdkInitialized;
        _ownRewarded?.Detach();
        if (_current == this)
            _current = null;
    }

    protected override void OnFocusChanged(bool aHasFocus) => OnApplicationPause(!aHasFocus);

    private void OnSdkInitialized(AdsSdkConfiguration aConfiguration)
    {
        if (!debugMode)
            return;
        Log("Entered in debug mode.");
        Service.ShowMediationDebugger();
    }
}
