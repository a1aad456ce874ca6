#if DEBUG
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>A developer's button: opens the garage over whatever shows, without a race.</summary>
public sealed class GarageUIDebug : Component
{
    public void OpenView()
    {
        if (VaskEngine.Get<Menu>() is not { } menu)
            return;
        // Only the controllers already made: a developer panel never builds a screen of its own.
        if (menu.Get<GarageController>() is { } garage)
            garage.ShowView();
        menu.Get<InGameController>()?.HideView();
        menu.Get<LobbyController>()?.HideView();
    }
}
#endif
