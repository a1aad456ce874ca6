using Rallivo.Race;
using Runtime.Audio;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Services.Sound;

/// <summary>The thud of a rival knocked off by the player: the clips in turn, the two sources in turn, each at its own pitch.</summary>
public class EnemiesAudioPlayer : AbstractAudioPlayer
{
    public const float MinPitch = 0.75f;
    public const float MaxPitch = 1.3f;

    /// <summary>The scene's rival traffic, whose knock-offs this player follows.</summary>
    public SceneObject? _wayPathLoaderMoverGameObject;
    public AudioClip[] _clips = Array.Empty<AudioClip>();

    private KnockState _state;

    /// <summary>Where the next knock goes: which clip, and whether on the first source.</summary>
    public KnockState State => _state;

    private IWayPathLoaderMover? _subscribed;

    /// <summary>The rival traffic as an interface; taken from the scene's object when not set.</summary>
    public IWayPathLoaderMover? WayPathLoaderMover { get; set; }

    public override void Reset() => _state = new KnockState(0, true);

    protected override void OnCreate()
    {
        WayPathLoaderMover ??= _wayPathLoaderMoverGameObject?.GetComponent<IWayPathLoaderMover>();
        Reset();
    }

    protected override void OnEnable()
    {
        _subscribed = WayPathLoaderMover;
        if (_subscribed != null)
            _subscribed.EnemyDestroyed += OnEnemyDestroyed;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
            _subscribed.EnemyDestroyed -= OnEnemyDestroyed;
        _subscribed = null;
    }

    // Trees, dangers and flying bodies knock rivals off silently; only the player's contact thuds.
    private void OnEnemyDestroyed(object? aSender, EnemyContactArgs aArgs)
    {
        if (aArgs.ContactType == EnemyContactType.Player)
            PlayKnock();
    }

    private void PlayKnock()
    {
        if (_clips.Length == 0)
            return;
        var clip = _clips[_state.ClipIndex];
        var pitch = UniformRandom.Shared.Range(MinPitch, MaxPitch);
        var kind = _state.IsUseSource1 ? SoundKind.EnemyVariant1 : SoundKind.EnemyVariant2;
        if (TryGetAudioSourceByType(kind, out var source))
        {
            source.Pitch = pitch;
            source.PlayOneShot(clip);
        }
        _state = new KnockState((_state.ClipIndex + 1) % _clips.Length, !_state.IsUseSource1);
    }

    public readonly record struct KnockState(int ClipIndex, bool IsUseSource1);
}
