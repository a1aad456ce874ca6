using System.Diagnostics.CodeAnalysis;
using Runtime.Audio;
using Runtime.Scene;

namespace Rallivo.Services.Sound;

/// <summary>
/// A context player: plays, stops or adjusts its linked sources when the events of its context fire.
/// Subclasses subscribe when enabled and drop the same subscriptions when disabled.
/// </summary>
public abstract class AbstractAudioPlayer : Component
{
    public List<AudioSourceSoundKindLink> _audioSorceSoundKindLinks = new();

    /// <summary>Back to the state of a fresh track (the track was left).</summary>
    public abstract void Reset();

    /// <summary>The source of the first link of that kind; false when there is none or it names no source.</summary>
    public bool TryGetAudioSourceByType(SoundKind aSoundKind, [NotNullWhen(true)] out AudioSource? aAudioSource)
    {
        foreach (var link in _audioSorceSoundKindLinks)
        {
            if (link.SoundKind != aSoundKind)
                continue;
            aAudioSource = link.AudioSource;
            return aAudioSource != null;
        }
        aAudioSource = null;
        return false;
    }

    /// <summary>Plays the source of that kind unless it is already playing; true when it started now.</summary>
    public bool TryPlayIfNotPlaying(SoundKind aSoundKind)
    {
        if (!TryGetAudioSourceByType(aSoundKind, out var source) || source.IsPlaying)
            return false;
        source.Play();
        return true;
    }

    /// <summary>Stops every linked source, in list order.</summary>
    public void StopAllSounds()
    {
        // A link without a source is a scene fault; it stops nothing instead of stopping the rest.
        foreach (var link in _audioSorceSoundKindLinks)
            link.AudioSource?.Stop();
    }

    /// <summary>Stops the source of that kind when it plays.</summary>
    protected void StopIfPlaying(SoundKind aSoundKind)
    {
        if (TryGetAudioSourceByType(aSoundKind, out var source) && source.IsPlaying)
            source.Stop();
    }
}
