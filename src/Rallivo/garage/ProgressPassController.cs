using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>The progress-pass screen; so far only its enter and exit events, which the garage music follows.</summary>
public class ProgressPassController : ISystem, IController
{
    public event Action? EventProgressPassEnter;

    public event Action? EventProgressPassExit;

    public bool IsActive { get; private set; }

    public virtual void AddedToEngine()
    {
    }

    public virtual void RemovedFromEngine()
    {
    }

    public virtual void ShowView()
    {
        IsActive = true;
        EventProgressPassEnter?.Invoke();
    }

    public virtual void HideView()
    {
        IsActive = false;
        EventProgressPassExit?.Invoke();
    }

    public virtual void Release()
    {
        EventProgressPassEnter = null;
        EventProgressPassExit = null;
    }
}
