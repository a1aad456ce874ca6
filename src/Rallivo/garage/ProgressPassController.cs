using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// The progress-pass screen. Stand-in until the pass lands: after a race it does what the pass's next-track
/// reward does (unlocks the next track and counts the shown track number), raises its enter and exit events,
/// opens the garage and lowers the curtain; no screen is shown.
/// </summary>
public class ProgressPassController : ISystem, IController
{
    public event Action? EventProgressPassEnter;

    public event Action? EventProgressPassExit;

    [Inject]
    public IUserConfig? UserConfig { get; set; }

    public bool IsActive { get; private set; }

    /// <summary>The points the last race brought.</summary>
    public int LastPoints { get; private set; }

    public virtual void AddedToEngine() => ScreenInjection.Inject(this);

    public virtual void RemovedFromEngine()
    {
    }

    public virtual void ShowView()
    {
        IsActive = true;
        EventProgressPassEnter?.Invoke();
    }

    /// <summary>After a race, unseen: the race's points, the next track unlocked, then the garage.</summary>
    public virtual void ShowView(int aAddPoints)
    {
        LastPoints = aAddPoints;
        UserConfig?.UnlockNextLevel(false);
        LevelController.Instance?.IncrementDisplayLevelId();
        EventProgressPassEnter?.Invoke();
        EventProgressPassExit?.Invoke();
        var menu = VaskEngine.Get<Menu>();
        menu?.GetController<GarageController>().ShowView();
        menu?.GetController<LoadingController>().Hide();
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
