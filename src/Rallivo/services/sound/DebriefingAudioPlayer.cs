using Rallivo.Screens;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Services.Sound;

/// <summary>The result sound when the finish window has opened.</summary>
public class DebriefingAudioPlayer : AbstractAudioPlayer
{
    private DebriefingController? _debriefing;

    public override void Reset() => StopIfPlaying(SoundKind.OpenDebriefing);

    // Windows are asked for on the first frame, once the shell has made its own at start-up.
    protected override void OnStart()
    {
        _debriefing = VaskEngine.Get<Menu>()?.GetController<DebriefingController>();
        OnEnable();
    }

    protected override void OnEnable()
    {
        if (_debriefing != null)
            _debriefing.Load += OnDebriefingLoad;
    }

    protected override void OnDisable()
    {
        if (_debriefing != null)
            _debriefing.Load -= OnDebriefingLoad;
    }

    private void OnDebriefingLoad() => TryPlayIfNotPlaying(SoundKind.OpenDebriefing);
}
