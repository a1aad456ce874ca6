using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// Stand-in for the lobby's controller: showing it ends, as the lobby's show flow does, by lowering
/// the loading curtain. The lobby window comes with the main screens.
/// </summary>
public sealed class LobbyController : ISystem, IController
{
    public bool IsActive { get; private set; }

    public void AddedToEngine()
    {
    }

    public void RemovedFromEngine()
    {
    }

    public LobbyController Show()
    {
        ShowView();
        return this;
    }

    public LobbyController Hide()
    {
        HideView();
        return this;
    }

    public void ShowView()
    {
        IsActive = true;
        VaskEngine.Get<Menu>()?.GetController<LoadingController>().HideView();
    }

    public void HideView() => IsActive = false;

    public void Release()
    {
    }

    /// <summary>Starts the race when it may start; races come with the race subsystem.</summary>
    public void TryPlay()
    {
    }
}
