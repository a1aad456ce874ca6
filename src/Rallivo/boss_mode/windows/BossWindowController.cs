using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.BossMode.Windows;

/// <summary>
/// What the three boss windows' controllers share: the view made hidden under the UI root when the
/// controller joins the engine, whether the window is up (also when a test scene has no view), and the
/// fluent show and hide.
/// </summary>
public abstract class BossWindowController<TView> : ISystem, IController where TView : BossWindowView
{
    protected TView? _view;
    protected bool _isShownWithoutView;

    [Inject]
    public Game? Game { get; set; }

    public TView? View => _view;

    public bool IsActive => _view != null ? !_view.IsDestroyed && _view.SceneObject.ActiveSelf : _isShownWithoutView;

    protected static Menu? Menu => VaskEngine.Get<Menu>();

    protected abstract string WindowViewName { get; }

    public virtual void AddedToEngine()
    {
        Screens.ScreenInjection.Inject(this);
        _view = ObjectFactory.CreateWindowView<TView>(Game?.UIRoot, WindowViewName);
    }

    public virtual void RemovedFromEngine() => Release();

    public virtual void Release() => _view = null;

    public BossWindowController<TView> Show()
    {
        ShowView();
        return this;
    }

    public BossWindowController<TView> Hide()
    {
        HideView();
        return this;
    }

    public BossWindowController<TView> OnHide(Action aCallback)
    {
        _view?.SetOnHide(aCallback);
        return this;
    }

    public abstract void ShowView();

    public abstract void HideView();
}
