namespace Vaskhold;

/// <summary>
/// The framework's static entry point: the root scenario "Systems" (driven once per frame and once per
/// physics step by the game) and the entity registry with its families.
/// </summary>
public static partial class VaskEngine
{
    public const string RootScenarioName = "Systems";

    private static VaskScenario? _scenario;

    /// <summary>The root scenario, created on first use.</summary>
    public static VaskScenario Scenario => _scenario ??= new VaskScenario(RootScenarioName);

    /// <summary>
    /// Forgets the root scenario, the entities and the families, so the next use starts a fresh engine.
    /// (Reset() is the reset phase of the root scenario, hence the longer name.)
    /// </summary>
    public static void ResetEngine()
    {
        _scenario = null;
        ResetEntities();
    }

    public static T Add<T>(int aPriority) where T : ISystem, new() => Scenario.Add<T>(aPriority);

    public static ISystem Add(ISystem aSystem, int aPriority) => Scenario.Add(aSystem, aPriority);

    public static ISystem Remove(ISystem aSystem) => Scenario.Remove(aSystem);

    public static T? Remove<T>() where T : class, ISystem => Scenario.Remove<T>();

    public static T? Get<T>() where T : class => Scenario.Get<T>();

    public static void Execute() => Scenario.Execute();

    public static void ExecuteFixed() => Scenario.ExecuteFixed();

    public static void Initialize() => Scenario.Initialize();

    public static void Deinitialize() => Scenario.Deinitialize();

    public static void Cleanup() => Scenario.Cleanup();

    public static void Enable() => Scenario.Enable();

    public static void Disable() => Scenario.Disable();

    public static void Reset() => Scenario.Reset();
}
