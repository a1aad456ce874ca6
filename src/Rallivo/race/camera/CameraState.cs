namespace Rallivo.Race.Camera;

/// <summary>What the race camera does; the sphere takes input only in <see cref="Playing"/>.</summary>
public enum CameraState
{
    /// <summary>The lobby orbit around the waiting rider.</summary>
    Tutorial = 0,
    AfterTutorial = 1,
    Playing = 2,
    FinishAndBreak = 3,
    Die = 4,
}
