using Rallivo.Race;
using Runtime.Scene;

namespace Rallivo.Services.Sound;

/// <summary>The coin chime of a golden rival knocked off by the player on the bonus track.</summary>
public class BonusLevelAudioPlayer : AbstractAudioPlayer
{
    /// <summary>The scene's rival traffic, whose knock-offs this player follows.</summary>
    public SceneObject? _wayPathLoaderMoverGameObject;

    private IWayPathLoaderMover? _subscribed;

    /// <summary>The rival traffic as an interface; taken from the scene's object when not set.</summary>
    public IWayPathLoaderMover? WayPathLoaderMover { get; set; }

    public override void Reset()
    {
    }

    protected override void OnCreate() => WayPathLoaderMover ??= _wayPathLoaderMoverGameObject?.GetComponent<IWayPathLoaderMover>();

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

    private void OnEnemyDestroyed(object? aSender, EnemyContactArgs aArgs)
    {
        if (aArgs.ContactType == EnemyContactType.Player && aArgs.Enemy.BodyType == BodyType.GoldenSkin)
            TryPlayIfNotPlaying(SoundKind.CoinsSound);
    }
}
