using System.Globalization;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Shell;
using Rallivo.Shell.Counters;

namespace Rallivo.Garage.Pass;

/// <summary>Coins: the base finish reward of the latest race times the modifier.</summary>
public sealed class PPCoinRewardData : PPRewardBase
{
    public int _coinModifier;

    public PPCoinRewardData() => _sprite = "coins";

    public override string GetText()
    {
        var coins = PassServices.Find<IFinishCoinsSystem>() is { } finish
            ? PPCoinReward.CoinsFor(finish.DefaultFinishReward, _coinModifier)
            : PPCoinReward.CoinsFor(FinishCoinsSystem.InitialFinishReward, _coinModifier);
        return BigNumbersToTextConverter.Convert(coins);
    }

    public override ProgressPassReward GetCurrentReward() => new PPCoinReward(_coinModifier);
}

/// <summary>Tickets (the wallet's crystals).</summary>
public sealed class PPCrystalRewardData : PPRewardBase
{
    public int _crystalAmount;

    public PPCrystalRewardData() => _sprite = "ticket";

    public override string GetText() => _crystalAmount.ToString(CultureInfo.InvariantCulture);

    public override ProgressPassReward GetCurrentReward() => new PPCrystalReward(_crystalAmount);
}

/// <summary>Mystery boxes holding the best bicycle reached in the garage.</summary>
public sealed class PPMysteryBoxRewardData : PPRewardBase
{
    public int _boxAmount;

    public PPMysteryBoxRewardData() => _sprite = "mystery_box_1";

    public override string GetText() => "x" + _boxAmount.ToString(CultureInfo.InvariantCulture);

    public override ProgressPassReward GetCurrentReward() => new PPMysteryBoxReward(_boxAmount);
}

/// <summary>The next track: the one reward that moves the player on to a new track.</summary>
public sealed class PPUnlockNextLevelRewardData : PPRewardBase
{
    /// <summary>Kept with the data; the reward always unlocks just the next track.</summary>
    public bool _isUnlockAllLevels;

    public PPUnlockNextLevelRewardData() => _sprite = "flag";

    public override string GetText() =>
        PassServices.Find<TextLoader>() is { } texts ? texts.Get(TextId.PassNextTrack) : _text;

    public override ProgressPassReward GetCurrentReward() => new PPLevelUnlockReward();
}

/// <summary>A store item, given for good and worn.</summary>
public sealed class PPItemRewardData : PPRewardBase
{
    public PresenteditemType _item = PresenteditemType.Undefined;

    public PPItemRewardData() => _showText = false;

    public override ProgressPassReward GetCurrentReward() => new PPItemReward(_item);
}
