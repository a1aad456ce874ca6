using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>
/// Grants garage bicycles: takes a coin payment when asked, counts coin purchases (the only ones that
/// raise a bicycle's price) and announces every granted chain index; the box generator turns each
/// announcement into a mystery box.
/// </summary>
public sealed class BuyBicycleManager : Component
{
    public event Action<int>? EventOnBuyBicycle;

    [Inject]
    public MergeBicyclesConfigs? MergeBicyclesConfigs { get; set; }

    [Inject]
    public IWallet? Wallet { get; set; }

    protected override void OnStart()
    {
        Screens.ScreenInjection.Inject(this);
        FitPurchaseCounts();
    }

    /// <summary>One count per chain bicycle; a record of another length starts over at 0.</summary>
    public void FitPurchaseCounts()
    {
        var save = SaveBoxLoader.SaveBox;
        var count = GetBicycleCount();
        if (save.buyBicycleCount.Length != count)
            save.buyBicycleCount = new int[count];
    }

    public MergeBicyclesConfigs.MergeBicycleData GetBicycleData(int aIndex) => MergeBicyclesConfigs!.MergeBicycleDatas[aIndex];

    public int GetBicycleCount() => MergeBicyclesConfigs?.MergeBicycleDatas.Count ?? 0;

    /// <summary>Grants bicycle <paramref name="aIndex"/>; with <paramref name="aUseMoney"/> only when the wallet pays its price.</summary>
    public bool OnTryBuyBicycle(int aIndex, bool aUseMoney, bool aAddToStatistics)
    {
        if (MergeBicyclesConfigs == null || !MergeBicyclesConfigs.IsInChain(aIndex))
            return false;
        if (aUseMoney && (Wallet == null || !Wallet.SpendMoney(GetBicycleData(aIndex).GetActualCost())))
            return false;
        if (aAddToStatistics)
        {
            FitPurchaseCounts();
            var counts = SaveBoxLoader.SaveBox.buyBicycleCount;
            counts[aIndex] = Math.Max(0, counts[aIndex]) + 1;
        }
        EventOnBuyBicycle?.Invoke(aIndex);
        return true;
    }
}
