namespace Runtime.Audio;

/// <summary>The process's sound: the backend sounds play on and the mixer over them. Tests start over with <see cref="Reset"/>.</summary>
public static class Audio
{
    private static IAudioBackend _backend = new SilentAudioBackend();
    private static AudioMixer _mixer = NewMixer();

    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? throw new ArgumentNullException(nameof(value));
            _backend.SetMasterGain(_mixer.MasterGain);
        }
    }

    public static AudioMixer Mixer => _mixer;

    public static void Reset()
    {
        _backend = new SilentAudioBackend();
        _mixer = NewMixer();
    }

    private static AudioMixer NewMixer()
    {
        var mixer = new AudioMixer();
        mixer.Changed += () => _backend.SetMasterGain(_mixer.MasterGain);
        return mixer;
    }
}
