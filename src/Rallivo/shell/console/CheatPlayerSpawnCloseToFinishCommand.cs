#if DEBUG
using Rallivo.Race;

namespace Rallivo.Shell.Console;

/// <summary>The next placement of the rider puts it near the finish.</summary>
public sealed class CheatPlayerSpawnCloseToFinishCommand : ConsoleCommand
{
    public bool IsDebugSpawn;

    public override string Path => "_Cheats/PlayerSpawnCloseToFinish";

    public override void Execute()
    {
        if (IsDebugSpawn)
        {
            PlayerSystem.IsDebugFastPosition = true;
        }
    }
}
#endif
