using System.Collections;
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;

namespace Rallivo.Garage;

/// <summary>
/// The icon that floats up the garage now and then, swaying as it goes: the coins look opens the coin
/// offer, the bonus look the bonus-level offer. The two looks take turns for as long as the garage shows.
/// </summary>
public sealed class FlyingOffer : Component
{
    public UIButtonTrigger? _moneyOffer;
    public UIButtonTrigger? _bonusLevelOffer;
    public Transform? _startPoint;
    public Transform? _endPoint;
    public Ease _flyEasing = Ease.InSine;
    public float _timeBeforeFirstShow = 30f;
    public float _timeBeforeRepeat = 20f;
    public GarageOffersWindows? _offerWindows;
    public float _moveXDistanceForWiggling = 20f;
    public float _rotateAngleForWiggling = 25f;
    public float _timeForWiggling = 25f;
    public Ease _easeForWiggling = Ease.InOutSine;
    /// <summary>How long one flight takes from the start point to the end point's height.</summary>
    public float _flyTime = 15f;
    /// <summary>How far, either way, a flight may start beside the start point.</summary>
    public float _startSpread = 0.4f;
    /// <summary>The draw of the first look; tests set their own.</summary>
    public Random _random = Random.Shared;

    private FlyingOfferKind _lastOffer = FlyingOfferKind.None;
    private Tween? _flyTween;
    private Tween? _wiggleTween;
    private Tween? _rotateTween;
    private Routine? _routine;

    public event Action? EventOnMoneyOfferClicked;
    public event Action? EventOnBonusLevelOfferClicked;

    public FlyingOfferKind LastOffer => _lastOffer;

    /// <summary>The look in the air, or none.</summary>
    public FlyingOfferKind Flying =>
        _flyTween is { IsActive: true } ? (_moneyOffer is { SceneObject.ActiveSelf: true } ? FlyingOfferKind.MoneyOffer : FlyingOfferKind.BonusOffer) : FlyingOfferKind.None;

    protected override void OnEnable()
    {
        if (_moneyOffer != null)
            _moneyOffer.EventClick += OnMoneyClick;
        if (_bonusLevelOffer != null)
            _bonusLevelOffer.EventClick += OnBonusClick;
        StopRoutine(_routine);
        _routine = StartRoutine(ShowAfter(_timeBeforeFirstShow));
    }

    // The tweens go on: a flight under way ends by itself and records its look.
    protected override void OnDisable()
    {
        if (_moneyOffer != null)
            _moneyOffer.EventClick -= OnMoneyClick;
        if (_bonusLevelOffer != null)
            _bonusLevelOffer.EventClick -= OnBonusClick;
        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator ShowAfter(float aSeconds)
    {
        yield return new WaitSeconds(aSeconds);
        ShowOffers();
    }

    public void ShowOffers()
    {
        switch (_lastOffer)
        {
            case FlyingOfferKind.None:
                // A third of the first visits fly nothing until the garage opens again.
                var draw = _random.Next(1, Enum.GetValues<FlyingOfferKind>().Length);
                if (draw == 1)
                    ShowMoneyOffer();
                else if (draw == 2)
                    ShowBonusLevelOffer();
                break;
            case FlyingOfferKind.MoneyOffer:
                ShowBonusLevelOffer();
                break;
            case FlyingOfferKind.BonusOffer:
                ShowMoneyOffer();
                break;
        }
    }

    public void ShowMoneyOffer() => Fly(FlyingOfferKind.MoneyOffer, _moneyOffer, _bonusLevelOffer);

    public void ShowBonusLevelOffer() => Fly(FlyingOfferKind.BonusOffer, _bonusLevelOffer, _moneyOffer);

    /// <summary>Money, then bonus: the one not flown last takes off.</summary>
    public void StartRotatingOffers()
    {
        ShowMoneyOffer();
        ShowBonusLevelOffer();
    }

    private void Fly(FlyingOfferKind aKind, UIButtonTrigger? aIcon, UIButtonTrigger? aOther)
    {
        if (_lastOffer == aKind || aIcon == null)
            return;
        _flyTween?.Kill();
        aOther?.SceneObject.SetActive(false);
        aIcon.SceneObject.SetActive(true);
        var icon = aIcon.Transform;
        var start = _startPoint?.LocalPosition ?? Vector3.Zero;
        var sideways = ((float)_random.NextDouble() * 2f - 1f) * _startSpread;
        icon.LocalPosition = start + new Vector3(sideways, 0f, 0f);
        _wiggleTween?.Kill();
        _rotateTween?.Kill();
        _wiggleTween = icon.DoLocalMoveX(icon.LocalPosition.X + _moveXDistanceForWiggling, _timeForWiggling)
            .SetEase(_easeForWiggling).SetLoops(-1, LoopType.Yoyo);
        icon.LocalEulerAngles = new Vector3(0f, 0f, -_rotateAngleForWiggling);
        _rotateTween = icon.DoLocalRotate(new Vector3(0f, 0f, _rotateAngleForWiggling), _timeForWiggling)
            .SetEase(_easeForWiggling).SetLoops(-1, LoopType.Yoyo);
        var endY = _endPoint?.LocalPosition.Y ?? start.Y;
        _flyTween = icon.DoLocalMoveY(endY, _flyTime).SetEase(_flyEasing)
            .OnComplete(() =>
            {
                HideOffers();
                _lastOffer = aKind;
            })
            .OnKill(() => _lastOffer = aKind);
    }

    public void HideOffers()
    {
        _flyTween?.Kill();
        _wiggleTween?.Kill();
        _rotateTween?.Kill();
        _moneyOffer?.SceneObject.SetActive(false);
        _bonusLevelOffer?.SceneObject.SetActive(false);
        RepeatOfferDelayed();
    }

    public void RepeatOfferDelayed()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        StopRoutine(_routine);
        _routine = StartRoutine(Repeat());
    }

    private IEnumerator Repeat()
    {
        yield return new WaitSeconds(_timeBeforeRepeat);
        while (_offerWindows is { WindowOpen: true })
            yield return new WaitSeconds(_timeBeforeRepeat);
        ShowMoneyOffer();
        ShowBonusLevelOffer();
    }

    private void OnMoneyClick(object? aSender, UIButtonTriggerArgs aArgs)
    {
        HideOffers();
        EventOnMoneyOfferClicked?.Invoke();
    }

    private void OnBonusClick(object? aSender, UIButtonTriggerArgs aArgs)
    {
        HideOffers();
        EventOnBonusLevelOfferClicked?.Invoke();
    }

    protected override void OnDestroy()
    {
        _flyTween?.Kill();
        _wiggleTween?.Kill();
        _rotateTween?.Kill();
        base.OnDestroy();
    }
}
