using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>Holds the accessory tables; reachable through <see cref="Instance"/> once its object is created.</summary>
public sealed class ConfigsProvider : Component
{
    public SpeedometersDictionary SpeedometersDictionary { get; set; } = new();

    public static ConfigsProvider? Instance { get; private set; }

    /// <summary>Forgets the instance (tests, a new game scene).</summary>
    public static void Reset() => Instance = null;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
