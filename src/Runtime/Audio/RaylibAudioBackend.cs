/*
 * Turns clips into Raylib sounds and tracks each playback as its own voice. Play decodes a clip on
 * first use, keeps that sound under the clip's Id, and starts an alias of it, which shares the
 * samples but has its own volume, pitch and position. Stopping a voice only silences it; the next
 * Update frees the alias and drops it from the list. Update must therefore run regularly, and it
 * also restarts loops.
 */
using Raylib_cs;
using Runtime.Logging;

namespace Runtime.Audio;

/// <summary>Plays through Raylib's audio device. Each voice is an alias of the clip's sound, so one-shots overlap.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Sound> _sounds = new();
    private readonly List<RaylibVoice> _voices = new();

    private RaylibAudioBackend()
    {
    }

    /// <summary>The device backend, or none (and a note in the log) when the machine has no audio device.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
                return new RaylibAudioBackend();
            Log.Warning("[Audio] no audio device: the game plays silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"[Audio] audio unavailable: {e.Message}");
        }
        return null;
    }

    public IAudioVoice Play(AudioClip aClip, float aVolume, float aPitch, bool aLoop)
    {
        // The Id alone decides a match, so two clips with the same Id would both play the first
        // one's samples.
        if (!_sounds.TryGetValue(aClip.Id, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", aClip.Wav);
            sound = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the decoded wave can go at once.
            Raylib.UnloadWave(wave);
            _sounds[aClip.Id] = sound;
        }
        var voice = new RaylibVoice(Raylib.LoadSoundAlias(sound), aLoop);
        voice.SetVolume(aVolume);
        voice.SetPitch(aPitch);
        Raylib.PlaySound(voice.Sound);
        _voices.Add(voice);
        return voice;
    }

    public void SetMasterGain(float aGain) => Raylib.SetMasterVolume(Math.Clamp(aGain, 0f, 1f));

    public void Update(float aDelta)
    {
        // Runs backwards so that RemoveAt shifts only voices already visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!voice.Stopped && Raylib.IsSoundPlaying(voice.Sound))
                continue;
            // Raylib plays a sound once, so a loop is started again on the first Update that finds
            // it ended.
            if (!voice.Stopped && voice.Loop)
            {
                Raylib.PlaySound(voice.Sound);
                continue;
            }
            voice.Release();
            _voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var voice in _voices)
            voice.Release();
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class RaylibVoice : IAudioVoice
    {
        /// <summary>
        /// Once set, the alias is gone: a caller may still hold the voice, so the members that
        /// would touch the sound check this first.
        /// </summary>
        private bool _released;

        public RaylibVoice(Sound aSound, bool aLoop)
        {
            Sound = aSound;
            Loop = aLoop;
        }

        public Sound Sound { get; }

        public bool Loop { get; }

        public bool Stopped { get; private set; }

        /// <summary>
        /// A loop counts as playing even in the gap between its end and the restart in Update.
        /// </summary>
        public bool IsPlaying => !Stopped && !_released && (Loop || Raylib.IsSoundPlaying(Sound));

        public void SetVolume(float aVolume)
        {
            if (!_released)
                Raylib.SetSoundVolume(Sound, Math.Clamp(aVolume, 0f, 1f));
        }

        public void SetPitch(float aPitch)
        {
            // Pitch is kept at 0.01 or more, so zero and negative values play extremely slowly.
            if (!_released)
                Raylib.SetSoundPitch(Sound, MathF.Max(0.01f, aPitch));
        }

        public void Stop()
        {
            if (Stopped || _released)
                return;
            Stopped = true;
            Raylib.StopSound(Sound);
        }

        public void Release()
        {
            if (_released)
                return;
            Raylib.StopSound(Sound);
            Raylib.UnloadSoundAlias(Sound);
            _released = true;
        }
    }
}
