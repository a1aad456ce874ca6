#if DEBUG
using Rallivo.Screens;
using Vaskhold;

namespace Rallivo.Shell.Console;

/// <summary>Starts the race from the lobby.</summary>
public sealed class CheatBicycleUnlockCommand : ConsoleCommand
{
    public bool IsUnlock;

    public override string Path => "_Cheats/BicycleUnlock";

    public override void Execute()
    {
        var lobby = VaskEngine.Get<Menu>()?.GetController<LobbyController>();
        if (IsUnlock && lobby is { IsActive: true })
        {
            lobby.TryPlay();
        }
    }
}
#endif
