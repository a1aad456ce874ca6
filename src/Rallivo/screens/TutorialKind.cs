namespace Rallivo.Screens;

/// <summary>Which of the lobby's tutorial texts is shown.</summary>
public enum TutorialKind
{
    FirstLevelAndBoss = 0,
    RegularLevels = 1,
}
