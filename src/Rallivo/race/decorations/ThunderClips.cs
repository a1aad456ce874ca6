using Runtime.Audio;

namespace Rallivo.Race.Decorations;

/// <summary>Distant thunder made in code: a soft crack into a low rumble that rolls away.</summary>
public static class ThunderClips
{
    public const int SampleRate = 22050;

    public static List<AudioClip> Create() => [Make(1, 2.4f, "thunder_1"), Make(2, 2.0f, "thunder_2")];

    private static AudioClip Make(int aSeed, float aLength, string aName)
    {
        var random = new Random(aSeed);
        var samples = new float[(int)(aLength * SampleRate)];
        var low = 0f;
        var lower = 0f;
        var peak = 1e-6f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var white = (float)random.NextDouble() * 2f - 1f;
            // Two leaky integrators turn the noise into a rumble; the crack keeps some of the raw noise.
            low += (white - low) * 0.06f;
            lower += (low - lower) * 0.03f;
            var attack = MathF.Min(1f, t / 0.03f);
            var crack = MathF.Exp(-t * 14f) * 0.25f * white;
            var roll = 0.75f + 0.25f * MathF.Sin(t * 5.3f + aSeed) * MathF.Sin(t * 2.1f);
            var rumble = (lower * 3f + low) * MathF.Exp(-t * 1.6f) * roll;
            samples[i] = attack * (crack + rumble);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        // Held well under the game's effects: it is weather, not an event.
        var gain = 0.45f / peak;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        var end = Math.Min(samples.Length, SampleRate / 10);
        for (var i = 0; i < end; i++)
            samples[^(i + 1)] *= i / (float)end;
        return AudioClip.FromSamples(samples, SampleRate, aName);
    }
}
