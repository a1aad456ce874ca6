using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Audio;
using Vaskhold;

namespace Rallivo.Services.Sound;

/// <summary>The track's ambience: handed over by each track scene, silenced when the result window opens.</summary>
public class AmbientAudioPlayer : AbstractAudioPlayer
{
    private DebriefingController? _debriefing;

    /// <summary>The track's ambience replaces whatever this player had and starts.</summary>
    public void SetAmbientAudioSource(AudioSource aAudioSource)
    {
        _audioSorceSoundKindLinks.Clear();
        _audioSorceSoundKindLinks.Add(new AudioSourceSoundKindLink(aAudioSource, SoundKind.Ambient));
        TryPlayIfNotPlaying(SoundKind.Ambient);
    }

    public override void Reset()
    {
    }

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

    private void OnDebriefingLoad() => StopIfPlaying(SoundKind.Ambient);
}
