/*
 * Builds the bonus offer's window from a view and its buttons. BonusLevelView.Show fills in the
 * texts, shows both buttons and slides the two blocks in from outside the view; Hide stops the
 * tweens and switches everything off at once. Each OfferButton turns its trigger's clicks into
 * OnClick, to which BonusLevelController subscribes, and listens to the trigger between its own
 * Show and Hide.
 */
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Vaskhold;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Screens;

/// <summary>One button of a window, subscribed while shown; raises <see cref="OnClick"/> on its clicks.</summary>
public class OfferButton : UIElement
{
    public UIButtonTrigger? _button;
    private bool _isHasHandlers;

    public event Action? OnClick;

    public UIButtonTrigger? Button => _button;

    public void Show()
    {
        Active = true;
        TryAddHandlers();
    }

    public void Hide()
    {
        Active = false;
        TryRemoveHandlers();
    }

    public void TryAddHandlers()
    {
        // With no trigger the flag stays false, so a later Show can still subscribe once _button
        // is set. _button must not be replaced while subscribed, because removal works on the
        // current one.
        if (_isHasHandlers || _button == null)
            return;
        _isHasHandlers = true;
        _button.EventClick += HandleClick;
    }

    public void TryRemoveHandlers()
    {
        if (!_isHasHandlers || _button == null)
            return;
        _isHasHandlers = false;
        _button.EventClick -= HandleClick;
    }

    private void HandleClick(object? aSender, UIButtonTriggerArgs aArgs) => OnClick?.Invoke();
}

public sealed class StartButton : OfferButton
{
}

public sealed class NoThanksButton : OfferButton
{
}

/// <summary>A decline button of the bonus level that no window places.</summary>
public sealed class BonusLevelNoThanksButton : OfferButton
{
}

/// <summary>The bonus-level offer over the paused race: a header on top, the start and decline buttons below.</summary>
public sealed class BonusLevelView : UIElement
{
    protected override void OnCreate()
    {
        base.OnCreate();
        ScreenInjection.Inject(this);
    }

    public const float SlideDuration = 0.5f;

    public NoThanksButton? _noThanksButton;
    public StartButton? _startButton;
    public UIWidget? _top;
    public UIWidget? _bottom;

    /// <summary>The view's labels and the texts they show in the player's language.</summary>
    public readonly List<(UILabel Label, TextId Id)> Texts = new();

    [Inject]
    public TextLoader? TextLoader { get; set; }

    private Tween? _tweenTop;
    private Tween? _tweenBottom;
    private Tween? _tweenAlpha;
    private Vector3? _bottomRest;
    private Vector3? _topRest;

    public NoThanksButton? NoThanksButton => _noThanksButton;

    public StartButton? StartButton => _startButton;

    public BonusLevelView Show()
    {
        // The rest positions are taken once, before the first slide moves the blocks; reading them
        // on a later Show could catch a block where an interrupted slide left it.
        _bottomRest ??= _bottom?.Transform.LocalPosition;
        _topRest ??= _top?.Transform.LocalPosition;
        Active = true;
        if (TextLoader != null)
            foreach (var (label, id) in Texts)
                label.Text = TextLoader.Get(id);
        _noThanksButton?.Show();
        _startButton?.Show();
        var h = (float)Height;
        _tweenBottom?.Kill();
        _tweenTop?.Kill();
        _tweenAlpha?.Kill();
        // The block starts just below the view: with a height of 1000 and a centred block 200
        // high, y is -500 - 100 = -600. The top block mirrors this at +600.
        if (_bottom != null && _bottomRest is { } bottomRest)
            _tweenBottom = UIWidgetExtension.DoPosition(_bottom, new Vector3(0f, -h / 2f - _bottom.Height / 2f, 0f), bottomRest, SlideDuration).SetEase(Ease.OutCubic);
        if (_top != null && _topRest is { } topRest)
            _tweenTop = UIWidgetExtension.DoPosition(_top, new Vector3(0f, h / 2f + _top.Height / 2f, 0f), topRest, SlideDuration).SetEase(Ease.OutCubic);
        if (Widget != null)
            _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 0f, 1f, SlideDuration).SetEase(Ease.OutSine);
        return this;
    }

    public BonusLevelView Hide()
    {
        // This may stop a slide midway; the next Show starts each block from its outside position
        // again and ends at the stored rest position.
        _tweenBottom?.Kill();
        _tweenTop?.Kill();
        _tweenAlpha?.Kill();
        Active = false;
        _noThanksButton?.Hide();
        _startButton?.Hide();
        return this;
    }
}
