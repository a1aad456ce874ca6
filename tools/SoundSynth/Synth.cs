namespace SoundSynth;

/// <summary>
/// A mono sample buffer and the few building blocks the clips are made of. Everything is driven by a
/// fixed seed and plain arithmetic, so a run writes the same bytes every time.
/// </summary>
public sealed class Synth
{
    private uint _noiseState;

    public Synth(int aSampleRate, float aSeconds, uint aSeed = 0x9E3779B9u)
    {
        SampleRate = aSampleRate;
        Samples = new float[(int)MathF.Round(aSampleRate * aSeconds)];
        _noiseState = aSeed == 0 ? 1u : aSeed;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>White noise in -1..1 from a xorshift generator.</summary>
    public float Noise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Adds a tone whose frequency and loudness may change over its own time (seconds from its start).</summary>
    public void Tone(float aStart, float aLength, Func<float, float> aFrequency, Func<float, float> aEnvelope, Wave aWave = Wave.Sine, float aGain = 1f)
    {
        var from = (int)(aStart * SampleRate);
        var count = (int)(aLength * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && from + i < Samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += aFrequency(t) / SampleRate;
            phase -= Math.Floor(phase);
            Samples[from + i] += Shape(aWave, (float)phase) * aEnvelope(t) * aGain;
        }
    }

    /// <summary>Adds filtered noise: a one-pole low-pass with a cut-off that may move, optionally high-passed.</summary>
    public void NoiseBand(float aStart, float aLength, Func<float, float> aCutoff, Func<float, float> aEnvelope, float aGain = 1f, bool aHighPass = false)
    {
        var from = (int)(aStart * SampleRate);
        var count = (int)(aLength * SampleRate);
        var low = 0f;
        for (var i = 0; i < count && from + i < Samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var alpha = 1f - MathF.Exp(-2f * MathF.PI * aCutoff(t) / SampleRate);
            var white = Noise();
            low += alpha * (white - low);
            var value = aHighPass ? white - low : low;
            Samples[from + i] += value * aEnvelope(t) * aGain;
        }
    }

    /// <summary>Scales the whole clip so its loudest sample is at the given peak.</summary>
    public Synth Normalize(float aPeak)
    {
        var max = 0f;
        foreach (var sample in Samples)
            max = MathF.Max(max, MathF.Abs(sample));
        if (max > 0f)
            for (var i = 0; i < Samples.Length; i++)
                Samples[i] *= aPeak / max;
        return this;
    }

    /// <summary>Makes the clip loop without a click: its last part is blended into its first.</summary>
    public Synth MakeLoop(float aFadeSeconds)
    {
        var fade = Math.Min((int)(aFadeSeconds * SampleRate), Samples.Length / 2);
        var length = Samples.Length - fade;
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            Samples[i] = Samples[i] * k + Samples[length + i] * (1f - k);
        }
        LoopLength = length;
        return this;
    }

    /// <summary>Samples kept when the clip was made a loop; all of them otherwise.</summary>
    public int LoopLength { get; private set; } = -1;

    /// <summary>The samples to write: a loop cut to its length, a one-shot faded over its last 5 ms so it ends without a click.</summary>
    public float[] Output()
    {
        if (LoopLength >= 0)
            return Samples[..LoopLength];
        var output = (float[])Samples.Clone();
        var fade = Math.Min(SampleRate / 200, output.Length);
        for (var i = 0; i < fade; i++)
            output[output.Length - 1 - i] *= i / (float)fade;
        return output;
    }

    public static Func<float, float> Decay(float aTime, float aAttack = 0.002f) =>
        t => (t < aAttack ? t / aAttack : 1f) * MathF.Exp(-t / aTime);

    /// <summary>Rises over the attack, holds, and falls to nothing at the end of the given length.</summary>
    public static Func<float, float> Swell(float aLength, float aAttack, float aRelease) =>
        t => MathF.Min(1f, t / MathF.Max(aAttack, 1e-4f)) * Math.Clamp((aLength - t) / MathF.Max(aRelease, 1e-4f), 0f, 1f);

    public static Func<float, float> Constant(float aValue) => _ => aValue;

    /// <summary>Slides from one value to another exponentially over the time given.</summary>
    public static Func<float, float> Glide(float aFrom, float aTo, float aTime) =>
        t => aFrom * MathF.Pow(aTo / aFrom, Math.Clamp(t / aTime, 0f, 1f));

    /// <summary>Equal-tempered frequency of a MIDI note.</summary>
    public static float Note(int aMidi) => 440f * MathF.Pow(2f, (aMidi - 69) / 12f);

    private static float Shape(Wave aWave, float aPhase) => aWave switch
    {
        Wave.Triangle => 1f - 4f * MathF.Abs(aPhase - 0.5f),
        Wave.Square => aPhase < 0.5f ? 0.6f : -0.6f,
        // A softened saw: the first three harmonics only, so it never turns harsh.
        Wave.Soft => (MathF.Sin(2f * MathF.PI * aPhase) + 0.5f * MathF.Sin(4f * MathF.PI * aPhase) + 0.25f * MathF.Sin(6f * MathF.PI * aPhase)) / 1.4f,
        _ => MathF.Sin(2f * MathF.PI * aPhase),
    };
}

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Soft,
}
