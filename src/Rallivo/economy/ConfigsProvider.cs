using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>Hands the speedometer and klaxon tables to everyone; also reachable through <see cref="Instance"/> once created.</summary>
public sealed class ConfigsProvider : Component
{
    private static ConfigsProvider? _instance;

    public SpeedometersDictionary? _speedometersesDictionaryConfig;
    public KlaxonsDictionary? klaxonsDictionary;

    public static ConfigsProvider? Instance => _instance;

    public SpeedometersDictionary? SpeedometersDictionaryConfig => _speedometersesDictionaryConfig;

    public KlaxonsDictionary? KlaxonDictionary => klaxonsDictionary;

    /// <summary>Forgets the instance (tests, a new game scene).</summary>
    public static void Reset() => _instance = null;

    protected override void OnCreate() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
