using Rallivo.Garage.Pass;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// The progress pass screen's controller. After every race it runs the pass unseen (the race's points,
/// every due reward, whose next-track reward moves the player on, and one more on the shown track number)
/// and opens the garage as the curtain falls; from the garage's pass button it shows the pass.
/// </summary>
public class ProgressPassController : ISystem, IController
{
    public const string ViewName = "ProgressPassView";

    private ProgressPassView? _view;
    private InGameController? _inGameController;
    private bool _isHasHandlers;

    public event Action? EventProgressPassEnter;

    public event Action? EventProgressPassExit;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    public ProgressPassView? View => _view;

    /// <summary>Whether the pass is on screen.</summary>
    public bool IsActive => _view is { SceneObject.ActiveSelf: true };

    public virtual void AddedToEngine()
    {
        ScreenInjection.Inject(this);
        var root = Game?.UIRoot;
        if (root != null)
        {
            _view = ObjectFactory.Create<ProgressPassView>(ObjectFactory.ViewPath(ViewName), root.Transform);
            if (_view?.SceneObject.GetComponent<UIWidget>() is { } widget)
                widget.SetAnchor(root.Transform, -10f, -10f, 10f, 10f);
            _view?.Create();
        }
        _inGameController = VaskEngine.Get<Menu>()?.GetController<InGameController>();
    }

    public virtual void RemovedFromEngine() => Release();

    /// <summary>Shown from the garage: the player looks, takes video rewards and goes back.</summary>
    public virtual void ShowView()
    {
        AddHandlers();
        _view?.Show();
        _view?.AddPoints(0);
        EventProgressPassEnter?.Invoke();
    }

    /// <summary>After a race, unseen: the race's points, every due reward, the next track counted, then the garage.</summary>
    public virtual void ShowView(int aAddPoints)
    {
        AddHandlers();
        _view?.InvisibleShow();
        _view?.AddPoints(aAddPoints);
        EventProgressPassEnter?.Invoke();
        _view?.FastClaim();
        LevelController.Instance?.IncrementDisplayLevelId();
        if (_view != null)
            _view.CloseFast();
        else
            RequestGarageUI(true);
    }

    public virtual void HideView()
    {
        RemoveHandlers();
        EventProgressPassExit?.Invoke();
        _view?.Hide();
    }

    public virtual void Release() => _view = null;

    private void AddHandlers()
    {
        if (_isHasHandlers || _view == null)
            return;
        _isHasHandlers = true;
        _view.EventClose += RequestGarageUI;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers || _view == null)
            return;
        _isHasHandlers = false;
        _view.EventClose -= RequestGarageUI;
    }

    public void RequestGarageUI(bool aIsFast)
    {
        var menu = VaskEngine.Get<Menu>();
        void ToGarage()
        {
            HideView();
            menu?.GetController<GarageController>().ShowView();
            menu?.GetController<LoadingController>().Hide();
        }
        if (aIsFast || menu == null)
        {
            ToGarage();
            return;
        }
        menu.GetController<LoadingController>().OnShow(ToGarage).Show();
    }
}
