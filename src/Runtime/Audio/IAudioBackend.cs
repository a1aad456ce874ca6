namespace Runtime.Audio;

/// <summary>Where sounds actually play: Raylib's device, or nowhere.</summary>
public interface IAudioBackend : IDisposable
{
    IAudioVoice Play(AudioClip aClip, float aVolume, float aPitch, bool aLoop);

    /// <summary>0..1 on everything (the mixer's master volume).</summary>
    void SetMasterGain(float aGain);

    /// <summary>Once per frame: restarts loops and lets finished voices go.</summary>
    void Update(float aDelta);
}

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float aVolume);

    void SetPitch(float aPitch);

    void Stop();
}
