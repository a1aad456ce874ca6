/*
 * Plays the ClaimFinishPlate source when the finish processor raises ClaimPlate, subscribing on
 * enable and unsubscribing on disable.
 */
using Rallivo.Race;

namespace Rallivo.Services.Sound;

/// <summary>The hit of a claimed finish plate.</summary>
public class FinishPlateAudioPlayer : AbstractAudioPlayer
{
    public FinishProcessor? _finishProcessor;

    private FinishProcessor? _subscribed;

    public override void Reset()
    {
    }

    protected override void OnEnable()
    {
        // The processor is remembered so that OnDisable unsubscribes from the same one even if
        // _finishProcessor was reassigned in between.
        _subscribed = _finishProcessor;
        if (_subscribed != null)
            _subscribed.ClaimPlate += OnClaimPlate;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
            _subscribed.ClaimPlate -= OnClaimPlate;
        _subscribed = null;
    }

    private void OnClaimPlate(object? aSender, FinishPlateArgs aArgs) => TryPlayIfNotPlaying(SoundKind.ClaimFinishPlate);
}
