#if DEBUG
namespace Rallivo.Shell.Console;

/// <summary>The game's own commands, in the order the console lists them.</summary>
public static class GameConsoleCommands
{
    public static void AddAll(DevConsole aConsole)
    {
        aConsole.AddCommand(new LanguageCommand());
        aConsole.AddCommand(new UISettingsCommand());
        aConsole.AddCommand(new CheatBicycleUnlockCommand());
        aConsole.AddCommand(new CheatGotoTrackCommand());
        aConsole.AddCommand(new CheatMoneyCommand());
        aConsole.AddCommand(new CheatPlayerSpawnCloseToFinishCommand());
        aConsole.AddCommand(new CheatTimeScaleCommand());
        aConsole.AddCommand(new ShowRemoteConfigsContentCommand());
    }
}
#endif
