using System.Globalization;
using Runtime.Logging;

namespace Runtime.Outside;

/// <summary>
/// Stand-in for the phone's haptics library: a desktop has no vibration motor, so every pulse is written
/// to the log, one line each, and counted.
/// </summary>
public sealed class Haptics
{
    private static Haptics _current = new();

    public static Haptics Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new Haptics();

    public int PulseCount { get; private set; }

    /// <summary>One emphasis pulse.</summary>
    public void PlayEmphasis(float aAmplitude, float aFrequency)
    {
        PulseCount++;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Haptics] emphasis amplitude {aAmplitude:0.0#} frequency {aFrequency:0.0#}"));
    }
}
