/*
 * Takes the place of real audio output and keeps a voice for each sound started, so tests can ask
 * what was played and how. Time does not end a voice, because Update is empty; Stop or FinishAll
 * does.
 */
using Runtime.Audio;

namespace Rallivo.Tests.Sound;

/// <summary>Remembers every sound started; voices play until stopped or until <see cref="FinishAll"/>.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// In order of starting. Stopped voices stay in the list, so an index keeps pointing at the
    /// same sound.
    /// </summary>
    public List<Voice> Played { get; } = new();

    public float MasterGain { get; private set; } = 1f;

    public IEnumerable<string> PlayedClips => Played.Select(v => v.Clip.Name);

    public IAudioVoice Play(AudioClip aClip, float aVolume, float aPitch, bool aLoop)
    {
        var voice = new Voice(aClip, aVolume, aPitch, aLoop);
        Played.Add(voice);
        return voice;
    }

    public void SetMasterGain(float aGain) => MasterGain = aGain;

    public void Update(float aDelta)
    {
    }

    /// <summary>Every one-shot has played to its end.</summary>
    public void FinishAll()
    {
        // Looping voices are passed over, since a loop has no end of its own.
        foreach (var voice in Played)
            if (!voice.Loop)
                voice.Stop();
    }

    public void Dispose()
    {
    }

    public sealed class Voice : IAudioVoice
    {
        public Voice(AudioClip aClip, float aVolume, float aPitch, bool aLoop)
        {
            Clip = aClip;
            Volume = aVolume;
            Pitch = aPitch;
            Loop = aLoop;
        }

        public AudioClip Clip { get; }

        /// <summary>
        /// Holds the latest value set, not the one the sound started with.
        /// </summary>
        public float Volume { get; private set; }

        public float Pitch { get; private set; }

        public bool Loop { get; }

        public bool IsPlaying { get; private set; } = true;

        public void SetVolume(float aVolume) => Volume = aVolume;

        public void SetPitch(float aPitch) => Pitch = aPitch;

        public void Stop() => IsPlaying = false;
    }
}
