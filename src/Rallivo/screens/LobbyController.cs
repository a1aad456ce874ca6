using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The lobby shown after every track load. Until its view exists, showing it only marks it shown and
/// lowers the loading curtain, as the end of the lobby's entry does.
/// </summary>
public class LobbyController : ISystem, IController
{
    public bool IsActive { get; private set; }

    public virtual void AddedToEngine()
    {
    }

    public virtual void RemovedFromEngine()
    {
    }

    public LobbyController Show()
    {
        ShowView();
        return this;
    }

    public virtual void ShowView()
    {
        IsActive = true;
        VaskEngine.Get<Menu>()?.GetController<LoadingController>().HideView();
    }

    public virtual void HideView() => IsActive = false;

    /// <summary>Starts the race when it may start; the lobby window comes with the main screens.</summary>
    public virtual void TryPlay()
    {
    }

    public virtual void Release()
    {
    }
}
