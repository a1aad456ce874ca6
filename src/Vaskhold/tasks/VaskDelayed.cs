
namespace Vaskhold;

/// <summary>One-shot callbacks after a number of seconds of scaled game time.</summary>
public static class VaskDelayed
{
    public const int ScenarioPriority = -1;

    private static bool _isInitialized;
    private static VaskDelayedCallScenario? _scenario;
    private static VaskScenario? _root;

    /// <summary>The delayed-call scenario; added to the engine's root at priority -1 on first use.</summary>
    public static VaskDelayedCallScenario Scenario
    {
        get
        {
            // A reset engine has a new root: the old scenario is no longer driven, so make a new one.
            if (!_isInitialized || _scenario == null || !ReferenceEquals(_root, VaskEngine.Scenario))
            {
                _scenario = new VaskDelayedCallScenario();
                _root = VaskEngine.Scenario;
                VaskEngine.Add(_scenario, ScenarioPriority);
                _isInitialized = true;
            }
            return _scenario;
        }
    }

    public static DelayedCall Call(float aDelay, Action aFunc)
    {
        var call = new DelayedCall(aDelay, aFunc);
        Scenario.Add(call);
        return call;
    }

    /// <summary>Takes the scenario out of the engine and forgets it; pending calls are dropped.</summary>
    public static void Reset()
    {
        if (_scenario != null && ReferenceEquals(_root, VaskEngine.Scenario))
        {
            VaskEngine.Remove(_scenario);
        }
        _scenario = null;
        _root = null;
        _isInitialized = false;
    }
}
