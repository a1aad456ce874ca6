namespace Rallivo.Race;

/// <summary>The race camera. Stand-in: only the switch the start-up turns on.</summary>
public interface IPlayerCamera
{
    void SetActive(bool isActive);
}
