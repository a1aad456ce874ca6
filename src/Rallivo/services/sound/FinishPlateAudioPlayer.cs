using Rallivo.Race;

namespace Rallivo.Services.Sound;

/// <summary>The hit of a claimed finish plate.</summary>
public class FinishPlateAudioPlayer : AbstractAudioPlayer
{
    public FinishProcessor? _finishProcessor;

    public override void Reset()
    {
    }

    /// <summary>
    /// A finish plate was claimed. Subscribed to <c>FinishProcessor.ClaimPlate</c> once the finish
    /// sequence carries that event; until then the finish sequence calls it.
    /// </summary>
    public void OnClaimPlate() => TryPlayIfNotPlaying(SoundKind.ClaimFinishPlate);
}
