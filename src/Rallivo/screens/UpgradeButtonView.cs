using System.Globalization;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.UI;

namespace Rallivo.Screens;

/// <summary>
/// A hold-to-pay button of one bicycle upgrade: icon, caption, value, the coins still to pay and the level
/// slots. Coins are poured in a portion at a time while it is held; what was paid towards the current level
/// is kept in the save record, so a half-paid upgrade survives a restart.
/// </summary>
public sealed class UpgradeButtonView : UIElement
{
    public const float DisabledAlpha = 0.65f;
    public const string FreeText = "FREE";
    public const string MaxText = "MAX";

    public delegate void UpgradeButtonDelegate(UpgradeButtonKind aKind);

    /// <summary>The icon and text key of one kind of upgrade.</summary>
    public sealed class KindItem
    {
        public UpgradeButtonKind kind;
        public string nameKey = "";
        public string spriteName = "";
    }

    public UIButtonTrigger? buttonRef;
    public UISprite? iconRef;
    public UILabel? captionRef;
    public UILabel? valueRef;
    public UILabel? levelRef;
    public UILabel? costRef;
    public UISprite? costIconRef;
    public UISprite? costBgRef;
    public UISprite? levelBgRef;
    public UIWidget[] progressSlots = [];
    public KindItem[] kinds = [];
    public string coinsIconSpriteName = "coin";

    private UpgradeButtonKind _kind;
    private string _title = "";
    private string _value = "";
    private int _level;
    private int _cost;
    private int _spentMoney;
    private bool _isEnabled = true;
    private UIWidget? _collider;
    private UIButtonScale? _scaleTween;
    private bool _isBound;

    // Whether the coins paid so far were read or paid here: a button that never knew them must not overwrite the record with nothing.
    private bool _isSpentKnown;

    public event UpgradeButtonDelegate? EventClick;

    public event UpgradeButtonDelegate? EventHold;

    public event UpgradeButtonDelegate? EventCancelHold;

    public UpgradeButtonKind Kind => _kind;

    /// <summary>The coins paid so far towards the current level.</summary>
    public int MoneySpent => _spentMoney;

    /// <summary>The coins still to pay.</summary>
    public int Cost => _cost;

    public bool IsEnabled => _isEnabled;

    /// <summary>Every level slot is full: nothing more to buy on this row.</summary>
    public bool IsMax { get; private set; }

    public UpgradeButtonView SetKind(UpgradeButtonKind aKind)
    {
        _kind = aKind;
        Refresh();
        return this;
    }

    /// <summary>Each kind has its own fixed caption; the text given is not shown.</summary>
    public UpgradeButtonView SetTitle(string aTitle)
    {
        _title = _kind switch
        {
            UpgradeButtonKind.MaxSpeed => "Wheels",
            UpgradeButtonKind.Steering => "Frame",
            UpgradeButtonKind.ExtraBonus => "Handle",
            _ => aTitle,
        };
        Refresh();
        return this;
    }

    public UpgradeButtonView SetValue(string aValue)
    {
        _value = aValue;
        Refresh();
        return this;
    }

    public UpgradeButtonView SetLevel(int aLevel)
    {
        _level = aLevel;
        Refresh();
        return this;
    }

    /// <summary>The level's full price; what was paid towards it already is taken off.</summary>
    public UpgradeButtonView SetCost(int aCost)
    {
        _cost = Math.Max(aCost - _spentMoney, 0);
        Refresh();
        return this;
    }

    public UpgradeButtonView SetEnable(bool aIsEnabled)
    {
        _isEnabled = aIsEnabled;
        Refresh();
        return this;
    }

    public UpgradeButtonView EnableTween(bool aIsEnabled)
    {
        Bind();
        if (_scaleTween != null)
            _scaleTween.Enabled = aIsEnabled;
        Refresh();
        return this;
    }

    /// <summary>
    /// Pours a portion of coins in. Once the level is paid for, the hold ends and the count starts again
    /// from nothing; a surplus is not carried over.
    /// </summary>
    public UpgradeButtonView SpentMoney(int aAmount)
    {
        // A negative portion would take coins back out of the price.
        var amount = Math.Max(aAmount, 0);
        var covered = amount >= _cost;
        _cost = Math.Max(_cost - amount, 0);
        _spentMoney += amount;
        _isSpentKnown = true;
        if (covered)
        {
            EventCancelHold?.Invoke(_kind);
            _spentMoney = 0;
        }
        SaveSpentMoney();
        Refresh();
        return this;
    }

    public void SaveSpentMoney()
    {
        var box = SaveBoxLoader.SaveBox;
        switch (_kind)
        {
            case UpgradeButtonKind.MaxSpeed:
                box.speedSpend = _spentMoney;
                break;
            case UpgradeButtonKind.Steering:
                box.handlingSpend = _spentMoney;
                break;
            case UpgradeButtonKind.ExtraBonus:
                box.bonusSpend = _spentMoney;
                break;
        }
        SaveBoxLoader.Write();
    }

    public void LoadSpentMoney()
    {
        var box = SaveBoxLoader.SaveBox;
        _spentMoney = _kind switch
        {
            UpgradeButtonKind.MaxSpeed => box.speedSpend,
            UpgradeButtonKind.Steering => box.handlingSpend,
            UpgradeButtonKind.ExtraBonus => box.bonusSpend,
            _ => _spentMoney,
        };
        // A damaged record may hold a negative sum; nothing can have been paid below zero.
        _spentMoney = Math.Max(_spentMoney, 0);
        _isSpentKnown = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Bind();
    }

    protected override void OnDestroy()
    {
        if (_isBound && buttonRef != null)
        {
            buttonRef.EventClick -= HandleClick;
            buttonRef.EventUp -= HandleUp;
            buttonRef.EventDown -= HandleDown;
        }
        _isBound = false;
        if (_isSpentKnown)
            SaveSpentMoney();
    }

    private void Bind()
    {
        if (_isBound || buttonRef == null)
            return;
        _isBound = true;
        buttonRef.Initialize();
        buttonRef.EventClick += HandleClick;
        buttonRef.EventUp += HandleUp;
        buttonRef.EventDown += HandleDown;
        _collider = buttonRef.Widget;
        _scaleTween = buttonRef.GetComponent<UIButtonScale>();
    }

    private void HandleClick(object? aSender, UIButtonTriggerArgs aArgs)
    {
        if (_isEnabled)
            EventClick?.Invoke(_kind);
    }

    private void HandleDown(object? aSender, UIButtonTriggerArgs aArgs) => EventHold?.Invoke(_kind);

    private void HandleUp(object? aSender, UIButtonTriggerArgs aArgs) => EventCancelHold?.Invoke(_kind);

    private void Refresh()
    {
        Bind();
        if (iconRef != null)
            iconRef.SpriteName = kinds.FirstOrDefault(k => k.kind == _kind)?.spriteName ?? "";
        SetText(captionRef, _title);
        SetText(valueRef, _value);
        SetText(levelRef, _level.ToString(CultureInfo.InvariantCulture));
        SetShown(costRef, true);
        SetShown(costIconRef, true);
        SetShown(costBgRef, true);
        SetShown(levelBgRef, false);
        SetShown(levelRef, false);
        Alpha = _isEnabled ? 1f : DisabledAlpha;
        SetText(costRef, _cost == 0 ? FreeText : string.Format(CultureInfo.InvariantCulture, "{0:0,0}", _cost));
        if (costIconRef != null)
            costIconRef.SpriteName = coinsIconSpriteName;

        foreach (var slot in progressSlots)
            slot.Alpha = 0f;
        var n = progressSlots.Length;
        var a = _level - 1;
        var filled = n == 0 ? a : a % n;
        // Full only once a whole row of slots has been earned; the next level starts a fresh row.
        var isFull = n > 0 && a >= n && filled == 0;
        if (!isFull)
        {
            for (var i = 0; i < filled && i < n; i++)
                progressSlots[i].Alpha = 1f;
            SetPressable(true);
            SetShown(costIconRef, true);
            IsMax = false;
        }
        else
        {
            Alpha = DisabledAlpha;
            foreach (var slot in progressSlots)
                slot.Alpha = 1f;
            SetText(costRef, MaxText);
            SetShown(costIconRef, false);
            SetPressable(false);
            IsMax = true;
        }
    }

    private void SetPressable(bool aIsPressable)
    {
        if (_collider != null)
            _collider.RaycastTarget = aIsPressable;
        if (buttonRef != null)
            buttonRef.isAnimate = aIsPressable;
    }

    private static void SetText(UILabel? aLabel, string aText)
    {
        if (aLabel != null)
            aLabel.Text = aText;
    }

    private static void SetShown(UIWidget? aWidget, bool aIsShown) => aWidget?.SceneObject.SetActive(aIsShown);
}
