/*
 * Simulates playback by counting time instead of making sound. Play adds a voice that knows its
 * clip's length, and Update moves each voice on by the frame time multiplied by its pitch. Voices
 * that have ended or been stopped leave the list in that same Update, while loops stay until
 * stopped.
 */
namespace Runtime.Audio;

/// <summary>
/// No sound device (tests, headless runs, machines without audio): voices play silently for as long as
/// their clip lasts at their pitch, so "is playing" answers as it would with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> _voices = new();

    public float MasterGain { get; private set; } = 1f;

    public IAudioVoice Play(AudioClip aClip, float aVolume, float aPitch, bool aLoop)
    {
        var voice = new SilentVoice(aClip.Length, aPitch, aLoop);
        _voices.Add(voice);
        return voice;
    }

    public void SetMasterGain(float aGain) => MasterGain = aGain;

    public void Update(float aDelta)
    {
        foreach (var voice in _voices)
            voice.Advance(aDelta);
        _voices.RemoveAll(static v => !v.IsPlaying);
    }

    public void Dispose() => _voices.Clear();

    private sealed class SilentVoice : IAudioVoice
    {
        private readonly float _length;
        private readonly bool _loop;
        private float _pitch;
        private float _position;

        public SilentVoice(float aLength, float aPitch, bool aLoop)
        {
            _length = aLength;
            _pitch = aPitch;
            _loop = aLoop;
            // A clip without length is finished from the start, which also keeps the modulo in
            // Advance from dividing by zero.
            IsPlaying = aLength > 0f;
        }

        public bool IsPlaying { get; private set; }

        public void SetVolume(float aVolume)
        {
        }

        public void SetPitch(float aPitch) => _pitch = aPitch;

        public void Stop() => IsPlaying = false;

        public void Advance(float aDelta)
        {
            if (!IsPlaying)
                return;
            // A negative pitch counts as 0 and holds the position; at pitch 2 a 3 second clip ends
            // after 1.5 seconds.
            _position += aDelta * MathF.Max(0f, _pitch);
            if (_position < _length)
                return;
            if (_loop)
                _position %= _length;
            else
                IsPlaying = false;
        }
    }
}
