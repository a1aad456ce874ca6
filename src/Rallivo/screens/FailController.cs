using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>The fail window after a fall; so far only what the level flow hides on a revive.</summary>
public class FailController : ISystem, IController
{
    public bool IsActive { get; private set; }

    public virtual void AddedToEngine()
    {
    }

    public virtual void RemovedFromEngine()
    {
    }

    public FailController Hide()
    {
        HideView();
        return this;
    }

    public virtual void ShowView() => IsActive = true;

    public virtual void HideView() => IsActive = false;

    public virtual void Release()
    {
    }
}
