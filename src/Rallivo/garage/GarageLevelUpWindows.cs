/*
 * Shows the two garage windows that announce progress, one for a new garage level and one for a
 * new best bicycle. Both follow the same path: the first Show hooks the close button and injects
 * the configs, an index outside the config list ends the call early, then the fields are filled,
 * the window is activated and its light starts turning. The level window also pays its rewards
 * inside Show, while the bicycle window only displays. Each window owns its light tween and must
 * kill it in Hide, because GarageLight starts one that has no end.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Garage;

/// <summary>Turns a light picture endlessly, half a turn at a time, each continuing where the last ended.</summary>
internal static class GarageLight
{
    public static Tween? Start(UISprite? aLight, float aHalfTurnTime)
    {
        // No picture gives no tween, which the windows accept as null.
        if (aLight == null)
            return null;
        // Each loop adds 180 degrees to the last, so the angle goes 180, 360, 540 without jumping
        // back. At 3 s per half turn a full turn takes 6 s; the floor of 0.05 s keeps a zero or
        // negative time from giving a tween with no length.
        return aLight.Transform.DoRotateZBy(180f, Math.Max(0.05f, aHalfTurnTime)).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }
}

/// <summary>Opens when the garage level rises: the new level, whether the board grew, and the level's rewards, paid as it opens.</summary>
public sealed class GarageLevelUpWindow : Component
{
    public UISprite? _plateIcon;
    public UILabel? _newLevelText;
    public UILabel? _moneyRewardText;
    public UILabel? _ticketRewardText;
    public SceneObject? _ticketBlock;
    public UIButtonTrigger? _closeButton;
    public UISprite? _lightPicture;
    public float _lightRotateTime = 3f;

    private bool _initialized;
    private Tween? _lightRotateTween;

    [Vaskhold.Inject] public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }
    [Vaskhold.Inject] public IWallet? Wallet { get; set; }

    /// <summary>
    /// Zero-based level last shown, -1 before the first; Hide leaves it as it is.
    /// </summary>
    public int ShownLevel { get; private set; } = -1;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>
    /// Each call with a level in range pays that level's rewards, so call it once per level gained.
    /// </summary>
    public void Show(int aNewLevel)
    {
        if (!_initialized)
        {
            _initialized = true;
            // Hooked on the first call only, since Show runs again for later levels and would add
            // another handler each time.
            if (_closeButton != null)
                _closeButton.EventClick += (_, _) => Hide();
            Screens.ScreenInjection.Inject(this);
        }
        var levels = MergeBicyclesConfigs?.LevelsData;
        // Leaves before anything is paid or changed, so a level without config data neither opens
        // the window nor gives a reward.
        if (levels == null || aNewLevel < 0 || aNewLevel >= levels.Count)
            return;
        ShownLevel = aNewLevel;
        var level = levels[aNewLevel];
        if (_newLevelText != null)
            _newLevelText.Text = (aNewLevel + 1).ToString(CultureInfo.InvariantCulture);
        // The plate appears only if this level has more merge places than the one before: going
        // from 6 to 8 shows it, from 6 to 6 hides it. Level 0 has nothing to compare with and
        // hides it.
        _plateIcon?.SceneObject.SetActive(aNewLevel > 0 && level.PlacesForMergeCount > levels[aNewLevel - 1].PlacesForMergeCount);
        Wallet?.AddMoney(level.MoneyRewardForLevelUp);
        if (_moneyRewardText != null)
            _moneyRewardText.Text = level.MoneyRewardForLevelUp.ToString(CultureInfo.InvariantCulture);
        var tickets = level.TicketRewardForLevelUp;
        // A level without tickets hides the whole block; the text and the payment below then just
        // handle 0.
        _ticketBlock?.SetActive(tickets != 0);
        if (_ticketRewardText != null)
            _ticketRewardText.Text = tickets.ToString(CultureInfo.InvariantCulture);
        Wallet?.AddTickets(tickets);
        SceneObject.SetActive(true);
        SceneObject.Transform.SetAsLastSibling();
        // Show can run again without a Hide in between, and two endless tweens would turn the same
        // picture together.
        _lightRotateTween?.Kill();
        _lightRotateTween = GarageLight.Start(_lightPicture, _lightRotateTime);
    }

    public void Hide()
    {
        _lightRotateTween?.Kill();
        _lightRotateTween = null;
        SceneObject.SetActive(false);
    }
}

/// <summary>Opens when the best bicycle reached rises: the new bicycle's stats beside those of the one before it in the chain.</summary>
public sealed class GarageLevelUpBicycleWindow : Component
{
    public UISprite? _icon;
    public UILabel? _nameText;
    public UIButtonTrigger? _closeButton;
    public UISprite? _lightPicture;
    public float _lightRotateTime = 3f;
    public UISprite? _topSpeedProgressBarNew;
    public UISprite? _handlingProgressBarNew;
    public UISprite? _accProgressBarNew;
    public UISprite? _topSpeedProgressBarOld;
    public UISprite? _handlingProgressBarOld;
    public UISprite? _accProgressBarOld;

    private bool _initialized;
    private Tween? _lightRotateTween;

    [Vaskhold.Inject] public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }
    [Vaskhold.Inject] public IWallet? Wallet { get; set; }

    public int ShownBicycle { get; private set; } = -1;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>
    /// Takes a zero-based index in the merge chain, not a garage level; nothing is paid here.
    /// </summary>
    public void Show(int aNewLevel)
    {
        if (!_initialized)
        {
            _initialized = true;
            if (_closeButton != null)
                _closeButton.EventClick += (_, _) => Hide();
            Screens.ScreenInjection.Inject(this);
        }
        var chain = MergeBicyclesConfigs?.MergeBicycleDatas;
        if (chain == null || aNewLevel < 0 || aNewLevel >= chain.Count)
            return;
        ShownBicycle = aNewLevel;
        var data = chain[aNewLevel];
        if (_icon != null)
        {
            _icon.SpriteName = data.Sprite;
            _icon.Color = data.SpriteTint;
        }
        // A bicycle without stats still opens the window, with an empty name and empty bars.
        var stats = data.Stats;
        if (_nameText != null)
            _nameText.Text = stats?.Name ?? "";
        // The first bicycle in the chain has no predecessor, so its old bars are filled with 0.
        var old = aNewLevel > 0 ? chain[aNewLevel - 1].Stats : null;
        Fill(_topSpeedProgressBarNew, stats?.TopSpeed);
        Fill(_handlingProgressBarNew, stats?.Handling);
        Fill(_accProgressBarNew, stats?.Acc);
        Fill(_topSpeedProgressBarOld, old?.TopSpeed);
        Fill(_handlingProgressBarOld, old?.Handling);
        Fill(_accProgressBarOld, old?.Acc);
        SceneObject.SetActive(true);
        SceneObject.Transform.SetAsLastSibling();
        _lightRotateTween?.Kill();
        _lightRotateTween = GarageLight.Start(_lightPicture, _lightRotateTime);
    }

    private static void Fill(UISprite? aBar, float? aValue)
    {
        // Bars take a share from 0 to 1: a missing stat gives 0 and a value of 1.2 gives a full
        // bar.
        if (aBar != null)
            aBar.FillAmount = Math.Clamp(aValue ?? 0f, 0f, 1f);
    }

    public void Hide()
    {
        // The light tween never finishes by itself, so closing the window has to stop it.
        _lightRotateTween?.Kill();
        _lightRotateTween = null;
        SceneObject.SetActive(false);
    }
}
