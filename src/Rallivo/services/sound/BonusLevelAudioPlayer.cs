using Runtime.Scene;

namespace Rallivo.Services.Sound;

/// <summary>The coin chime of a golden rival knocked off by the player on the bonus track.</summary>
public class BonusLevelAudioPlayer : AbstractAudioPlayer
{
    /// <summary>The scene's rival traffic, whose knock-offs this player follows.</summary>
    public Component? _wayPathLoaderMoverGameObject;


    public override void Reset()
    {
    }

    /// <summary>
    /// A rival was knocked off. Subscribed to the rival traffic's <c>EnemyDestroyed</c> once the traffic
    /// carries that event; until then the traffic calls it.
    /// </summary>
    public void OnEnemyDestroyed(bool aIsByPlayer, bool aIsGoldenSkin)
    {
        if (aIsByPlayer && aIsGoldenSkin)
            TryPlayIfNotPlaying(SoundKind.CoinsSound);
    }
}
