using Runtime.Audio;
using Runtime.Scene;

namespace Rallivo.Services.Sound;

/// <summary>On each track scene: hands the track's ambient source to the sound root's ambience player.</summary>
public class AmbientBinder : Component
{
    public AudioSource? _ambientAudioSource;

    protected override void OnCreate()
    {
        if (_ambientAudioSource != null)
            SoundPlayer.Instance?._ambientAudioPlayer?.SetAmbientAudioSource(_ambientAudioSource);
    }
}
