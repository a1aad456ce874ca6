namespace Rallivo.Race.Level;

/// <summary>What a loaded scene is; picks the scene systems that start on it.</summary>
public enum SceneKind
{
    Regular = 0,
    Boss = 1,
    Headquarter = 2,
    Garage = 3,
    BonusLevel = 4,
}
