#if DEBUG
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Garage.Pass;

/// <summary>A developer's button: runs the pass as after a race worth <see cref="addPoints"/>, then the garage.</summary>
public sealed class ProgressPassUIDebug : Component
{
    /// <summary>The panel made last.</summary>
    public static ProgressPassUIDebug? i;

    public int addPoints;

    protected override void OnCreate() => i = this;

    public void OpenView()
    {
        if (VaskEngine.Get<Menu>() is not { } menu)
            return;
        menu.GetController<ProgressPassController>().ShowView(addPoints);
        menu.Get<InGameController>()?.HideView();
        menu.Get<LobbyController>()?.HideView();
    }
}
#endif
