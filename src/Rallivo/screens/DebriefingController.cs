using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// The finish window; so far only its <see cref="Load"/> event, which the sounds and decorations follow.
/// The window itself comes with the main screens.
/// </summary>
public class DebriefingController : ISystem, IController
{
    /// <summary>The finish window's entry animation has ended; raised once per showing.</summary>
    public event Action? Load;

    public bool IsActive { get; private set; }

    public virtual void AddedToEngine()
    {
    }

    public virtual void RemovedFromEngine()
    {
    }

    public virtual void ShowView() => IsActive = true;

    public virtual void HideView() => IsActive = false;

    public virtual void Release() => Load = null;

    /// <summary>Called by the window when its entry animation has ended.</summary>
    protected void RaiseLoad() => Load?.Invoke();
}
