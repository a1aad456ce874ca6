namespace Runtime.Audio;

/// <summary>
/// The game's mixer: named exposed parameters in decibels. "masterVolume" sets the volume of everything
/// (0 dB is full; -80 dB and below is silence; louder than 0 dB is held at full).
/// </summary>
public sealed class AudioMixer
{
    public const string MasterVolume = "masterVolume";
    public const float SilenceDb = -80f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal) { [MasterVolume] = 0f };

    public event Action? Changed;

    /// <summary>False (and nothing changes) when no parameter has that name.</summary>
    public bool SetFloat(string aName, float aDb)
    {
        if (!_parameters.ContainsKey(aName) || float.IsNaN(aDb))
            return false;
        _parameters[aName] = aDb;
        Changed?.Invoke();
        return true;
    }

    public bool GetFloat(string aName, out float aDb) => _parameters.TryGetValue(aName, out aDb);

    /// <summary>Adds a parameter that can be set by name.</summary>
    public void Expose(string aName, float aDb = 0f) => _parameters.TryAdd(aName, aDb);

    /// <summary>The master volume as a gain 0..1.</summary>
    public float MasterGain => ToGain(_parameters[MasterVolume]);

    public static float ToGain(float aDb) => aDb <= SilenceDb ? 0f : Math.Clamp(MathF.Pow(10f, aDb / 20f), 0f, 1f);
}
