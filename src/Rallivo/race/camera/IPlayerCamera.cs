namespace Rallivo.Race.Camera;

/// <summary>The race camera.</summary>
public interface IPlayerCamera : IVariableInterpolation
{
    /// <summary>Back to the lobby orbit (or straight to playing on a revive) and placed behind the rider.</summary>
    void Reset();

    /// <summary>Switched on once at start-up; off it draws nothing.</summary>
    void SetActive(bool isActive);

    /// <summary>Raised at every assignment of the state, also when it does not change.</summary>
    event Action<CameraState>? ChangeState;

    CameraState State { get; }
}
