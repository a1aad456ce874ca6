/*
 * Pays out the pass's rewards, with one class for each kind. The constructor fixes the amount or
 * item where there is one, and ClaimReward passes it to an injected service, or to the garage
 * controller for boxes. If the service was not injected, the claim does nothing and reports
 * nothing. The objects don't remember being claimed, so paying once is up to the caller.
 */
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Logging;
using Vaskhold;

namespace Rallivo.Garage.Pass;

public sealed class PPCoinReward : ProgressPassReward
{
    /// <summary>
    /// Worked out at construction, so a later change of the finish reward does not alter it: a base
    /// of 250 with modifier 3 stays 750.
    /// </summary>
    private readonly ulong _coinCount;

    public PPCoinReward(int aCoinModifier)
    {
        // Has to come first: until injection FinishCoinsSystem is null, and the fallback base
        // would be used.
        ScreenInjection.Inject(this);
        _coinCount = CoinsFor(FinishCoinsSystem?.DefaultFinishReward ?? Race.Reward.FinishCoinsSystem.InitialFinishReward, aCoinModifier);
    }

    [Inject] public IWallet? Wallet { get; set; }
    [Inject] public IFinishCoinsSystem? FinishCoinsSystem { get; set; }

    public ulong CoinCount => _coinCount;

    // A negative modifier from a bad table pays nothing rather than wrapping round.
    public static ulong CoinsFor(ulong aBase, int aModifier) => aModifier <= 0 ? 0UL : aBase * (ulong)aModifier;

    public override void ClaimReward() => Wallet?.AddMoney(_coinCount);
}

public sealed class PPCrystalReward : ProgressPassReward
{
    private readonly int _crystalAmount;

    public PPCrystalReward(int aCrystalAmount)
    {
        ScreenInjection.Inject(this);
        _crystalAmount = aCrystalAmount;
    }

    [Inject] public IWallet? Wallet { get; set; }

    public override void ClaimReward()
    {
        // Tested before the cast, since -1 as a ulong would be 18446744073709551615 tickets.
        if (_crystalAmount > 0)
            Wallet?.AddTickets((ulong)_crystalAmount);
    }
}

public sealed class PPMysteryBoxReward : ProgressPassReward
{
    private readonly int _boxAmount;

    public PPMysteryBoxReward(int aBoxAmount) => _boxAmount = aBoxAmount;

    public override void ClaimReward()
    {
        if (_boxAmount <= 0)
            return;
        // The menu is looked up at claim time; without one the claim ends in a warning and is not
        // retried here.
        if (VaskEngine.Get<Menu>() is not { } menu)
        {
            Log.Warning("[PPMysteryBoxReward] no menu; " + _boxAmount + " boxes are not queued");
            return;
        }
        menu.GetController<GarageController>().AddMaxMysteryBox(_boxAmount);
    }
}

public sealed class PPLevelUnlockReward : ProgressPassReward
{
    public PPLevelUnlockReward() => ScreenInjection.Inject(this);

    [Inject] public IUserConfig? UserConfig { get; set; }

    public override void ClaimReward() => UserConfig?.UnlockNextLevel(false);
}

public sealed class PPItemReward : ProgressPassReward
{
    private readonly PresenteditemType _item;

    public PPItemReward(PresenteditemType aItem)
    {
        ScreenInjection.Inject(this);
        _item = aItem;
    }

    [Inject] public ShopManager? ShopManager { get; set; }

    public override void ClaimReward()
    {
        // Undefined is what a table row without an item carries, and it presents nothing.
        if (_item != PresenteditemType.Undefined)
            ShopManager?.PresentItemToUser(_item, true);
    }
}
