using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Vaskhold;

namespace Rallivo.Race.Input;

/// <summary>
/// The hint view of the stunt swipes: passes the detector's swipes on and shows the arrow of one
/// direction. Kept for stunts; no screen of the game shows it yet.
/// </summary>
public class StuntSwipeInputView : UIElement
{
    public const float FadeTime = 0.5f;

    public SwipeDetector? _swipeDetector;
    public SceneObject? _swipeGroupLeft;
    public SceneObject? _swipeGroupRight;
    public SceneObject? _swipeGroupUp;

    private Tween? _alphaTween;
    private bool _isSubscribed;

    public event EventHandler<SwipeDetectedArgs>? Swiped;

    [Inject]
    public Game? Game { get; set; }

    [Inject]
    public TextLoader? TextLoader { get; set; }

    public void Show()
    {
        if (!_isSubscribed && _swipeDetector != null)
        {
            _swipeDetector.Swiped += OnSwiped;
            _isSubscribed = true;
        }
        Active = true;
        _alphaTween?.Kill();
        Alpha = 0f;
        _alphaTween = Tween.To(() => Alpha, a => Alpha = a, 1f, FadeTime * World.Clock.TimeScale)
            .SetEase(Ease.OutSine).SetTarget(this);
    }

    public void Hide()
    {
        if (_isSubscribed && _swipeDetector != null)
            _swipeDetector.Swiped -= OnSwiped;
        _isSubscribed = false;
        SetSwipeDirection(SwipeDirection.None);
        _alphaTween?.Kill();
        _alphaTween = Tween.To(() => Alpha, a => Alpha = a, 0f, FadeTime * World.Clock.TimeScale)
            .SetEase(Ease.OutCubic).SetTarget(this).OnComplete(() => Active = false);
    }

    /// <summary>Shows the arrow of that direction alone; down and none show no arrow.</summary>
    public void SetSwipeDirection(SwipeDirection aDirection)
    {
        _swipeGroupLeft?.SetActive(aDirection == SwipeDirection.Left);
        _swipeGroupRight?.SetActive(aDirection == SwipeDirection.Right);
        _swipeGroupUp?.SetActive(aDirection == SwipeDirection.Up);
    }

    public void Release()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneInjection.InjectMono(this);
    }

    private void OnSwiped(object? aSender, SwipeDetectedArgs aArgs) => Swiped?.Invoke(this, aArgs);
}
