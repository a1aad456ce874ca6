using Runtime.Audio;

namespace Rallivo.Services.Sound;

/// <summary>One audio source of a context player and the kind of sound it plays.</summary>
public sealed class AudioSourceSoundKindLink
{
    public AudioSourceSoundKindLink()
    {
    }

    public AudioSourceSoundKindLink(AudioSource? aAudioSource, SoundKind aSoundKind)
    {
        AudioSource = aAudioSource;
        SoundKind = aSoundKind;
    }

    public AudioSource? AudioSource { get; set; }

    public SoundKind SoundKind { get; set; }
}
