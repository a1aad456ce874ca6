using Rallivo.Services.Ads;
using Rallivo.Shell;
using Runtime.Audio;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Services.Sound;

/// <summary>
/// The sound root: mutes the whole game through the mixer's exposed volume while the player's sound switch
/// is off or a rewarded video is open, and resets the context players when a track is left.
/// </summary>
public class SoundPlayer : Component
{
    public const float MutedDb = -80f;
    public const float UnmutedDb = 5f;

    private static SoundPlayer? _instance;

    private bool _isPaused;
    private bool _isMuteBeforePause;

    // ---- scene settings ----------------------------------------------------------------------------

    public string _audioMixerVolumeKey = AudioMixer.MasterVolume;
    public UserConfig? _userConfigGameObject;

    /// <summary>The game's mixer; the process's own when the scene sets none.</summary>
    public AudioMixer? _audioMixer;

    public AmbientAudioPlayer? _ambientAudioPlayer;
    public List<AbstractAudioPlayer> _audioPlayers = new();

    private IUserConfig? _userConfig;
    private bool _isMute;
    private bool _isSubscribed;
    private AdRewarded? _rewarded;

    public static SoundPlayer? Instance => _instance;

    /// <summary>The mixer is silenced now.</summary>
    public bool IsMute => _isMute;

    /// <summary>True silences the game as an open video does; false restores the player's switch.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            _isPaused = value;
            if (value)
                OnRewardedOpened();
            else
                OnRewardedEnded();
        }
    }

    private AudioMixer Mixer => _audioMixer ?? Audio.Mixer;

    public static void ResetInstance() => _instance = null;

    /// <summary>Resets every context player, in list order; called whenever a track is left and when the garage loads.</summary>
    public virtual void Reset()
    {
        foreach (var player in _audioPlayers)
            player?.Reset();
    }

    public void Mute() => Mixer.SetFloat(_audioMixerVolumeKey, MutedDb);

    public void UnMute()
    {
        if (!_isMute)
            Mixer.SetFloat(_audioMixerVolumeKey, UnmutedDb);
    }

    public void SetAmbientAudioSource(AudioSource aAudioSource) => _ambientAudioPlayer?.SetAmbientAudioSource(aAudioSource);

    /// <summary>A rewarded video has opened: everything goes quiet.</summary>
    private void OnRewardedOpened()
    {
        _isPaused = true;
        _isMute = true;
        Mute();
    }

    /// <summary>A rewarded video paid out or closed: back to what the sound switch says.</summary>
    private void OnRewardedEnded()
    {
        _isPaused = false;
        _isMute = _isMuteBeforePause;
        if (!_isMute)
            UnMute();
    }

    protected override void OnCreate()
    {
        _instance = this;
        _userConfig = _userConfigGameObject;
        A.Assert(_userConfig == null, "[SoundPlayer] no user profile: the sound switch is not followed", this);
    }

    protected override void OnEnable()
    {
        Subscribe(true);
        FollowRewarded();
    }

    // The ad layer may set up its video after the sound root, or replace it.
    protected override void OnUpdate() => FollowRewarded();

    protected override void OnStart()
    {
        if (_userConfig != null)
            ChangeSoundStatus(_userConfig.SoundIsActive);
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        SubscribeRewarded(null);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private void ChangeSoundStatus(bool aIsActive)
    {
        _isMute = _isMuteBeforePause = !aIsActive;
        if (aIsActive)
            UnMute();
        else
            Mute();
    }

    private void FollowRewarded()
    {
        AdRewarded? current = AdWrapper.Rewarded;
        if (!ReferenceEquals(current, _rewarded))
            SubscribeRewarded(current);
    }

    private void SubscribeRewarded(AdRewarded? aRewarded)
    {
        if (_rewarded != null)
        {
            _rewarded.EventOpened -= OnRewardedOpened;
            _rewarded.EventClosed -= OnRewardedEnded;
            _rewarded.EventSuccess -= OnRewardedEnded;
        }
        _rewarded = aRewarded;
        if (_rewarded != null)
        {
            _rewarded.EventOpened += OnRewardedOpened;
            _rewarded.EventClosed += OnRewardedEnded;
            _rewarded.EventSuccess += OnRewardedEnded;
        }
    }

    private void Subscribe(bool aOn)
    {
        if (_userConfig == null || _isSubscribed == aOn)
            return;
        _isSubscribed = aOn;
        if (aOn)
            _userConfig.ChangeSoundStatus += ChangeSoundStatus;
        else
            _userConfig.ChangeSoundStatus -= ChangeSoundStatus;
    }
}
