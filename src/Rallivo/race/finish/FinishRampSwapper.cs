/*
 * Exchanges the X and Z of two ramps once, in OnStart, and does nothing if a ramp or the level
 * controller is missing.
 */
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Finish;

/// <summary>On even level ids the finish's left and right ramps trade places, each keeping its height.</summary>
public class FinishRampSwapper : Component
{
    public Transform? _leftRamp;
    public Transform? _rightRamp;

    [Inject]
    public ILevelController? LevelController { get; set; }

    protected override void OnCreate() => SceneInjection.InjectMono(this);

    protected override void OnStart()
    {
        if (_leftRamp == null || _rightRamp == null || LevelController == null)
            return;
        if (LevelController.CurrentLevelId % 2 != 0)
            return;
        // Both positions are read before either is written. Ramps at (-4, 1, 50) and (4, 2, 50)
        // end at (4, 1, 50) and (-4, 2, 50).
        var left = _leftRamp.Position;
        var right = _rightRamp.Position;
        _leftRamp.Position = left with { X = right.X, Z = right.Z };
        _rightRamp.Position = right with { X = left.X, Z = left.Z };
    }
}
