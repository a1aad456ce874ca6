using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>The bonus-level offer. Stand-in: the offer window is not built yet; the request is only counted.</summary>
public class BonusLevelController : ISystem, IController
{
    public int OfferCount { get; private set; }

    public virtual void AddedToEngine()
    {
    }

    public virtual void RemovedFromEngine()
    {
    }

    /// <summary>The rider rode into the bonus gate: the offer window would open here.</summary>
    public virtual void LoadBonusLevel() => OfferCount++;

    public virtual void ShowView()
    {
    }

    public virtual void HideView()
    {
    }

    public virtual void Release()
    {
    }
}
