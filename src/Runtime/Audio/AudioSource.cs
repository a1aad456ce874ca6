using Runtime.Scene;

namespace Runtime.Audio;

/// <summary>Plays clips from a scene object: one main clip (looping or not) and overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private readonly List<IAudioVoice> _oneShots = new();
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(_volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _voice?.SetPitch(value);
        }
    }

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    /// <summary>The main clip or a one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice is { IsPlaying: true })
                return true;
            foreach (var shot in _oneShots)
                if (shot.IsPlaying)
                    return true;
            return false;
        }
    }

    /// <summary>Starts the clip from its beginning (a clip already playing starts over).</summary>
    public void Play()
    {
        _voice?.Stop();
        _voice = Clip != null && IsActiveAndEnabled ? Audio.Backend.Play(Clip, _volume, _pitch, Loop) : null;
    }

    /// <summary>Plays a clip once over whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? aClip, float aVolumeScale = 1f)
    {
        if (aClip == null || !IsActiveAndEnabled)
            return;
        _oneShots.RemoveAll(static v => !v.IsPlaying);
        _oneShots.Add(Audio.Backend.Play(aClip, Math.Clamp(_volume * aVolumeScale, 0f, 1f), _pitch, false));
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var shot in _oneShots)
            shot.Stop();
        _oneShots.Clear();
    }

    protected override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisable() => Stop();
}
