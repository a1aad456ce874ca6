/*
 * Labels bonus track entries; the empty entry carries Bonus3 too, so test SceneTrack instead.
 */
namespace Rallivo.Race.Tracks;

public enum BonusTrackId
{
    Bonus3 = 0,
}
