using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Shell;

/// <summary>
/// The player's coins (own key "FinishCoins") and the tickets and event coins kept in the save record.
/// Every change is stored and flushed at once: the game saves nothing at shutdown.
/// </summary>
public sealed class Wallet : Component, IWallet
{
    public const string playerPrefsKey = "FinishCoins";

    private bool _isLoaded;
    private ulong _money;
    private int _eventMoney;
    private ulong _tickets;

    public event EventHandler<WalletArgs>? ChangeAmount;

    public event EventHandler<WalletArgs>? ChangeTicketsAmount;

    public ulong Money
    {
        get
        {
            EnsureLoaded();
            return _money;
        }
    }

    public int EventMoney
    {
        get
        {
            EnsureLoaded();
            return _eventMoney;
        }
    }

    public ulong Tickets
    {
        get
        {
            EnsureLoaded();
            return _tickets;
        }
    }

    /// <summary>Adds coins to the scene's wallet; nothing when the scene has none (developer console).</summary>
    public static void AddCheatsMoney(ulong amount)
    {
        World.Current.FindComponent<Wallet>(true)?.AddMoney(amount);
    }

    public void AddMoney(ulong value)
    {
        EnsureLoaded();
        _money = StoredPrefs.SaturatingAdd(_money, value);
        StoreMoney();
    }

    public bool SpendMoney(ulong value)
    {
        EnsureLoaded();
        if (_money < value)
        {
            return false;
        }
        _money -= value;
        StoreMoney();
        return true;
    }

    public void AddTickets(ulong value)
    {
        EnsureLoaded();
        _tickets = StoredPrefs.SaturatingAdd(_tickets, value);
        StoreTickets();
    }

    public void SpendTickets(ulong value)
    {
        EnsureLoaded();
        if (_tickets < value)
        {
            return;
        }
        _tickets -= value;
        StoreTickets();
    }

    public void AddEventMoney(int value)
    {
        EnsureLoaded();
        _eventMoney = StoredPrefs.SaturatingAdd(_eventMoney, value);
        StoreEventMoney();
    }

    public void SpendEventMoney(int value)
    {
        EnsureLoaded();
        if (_eventMoney < value)
        {
            return;
        }
        _eventMoney = StoredPrefs.SaturatingAdd(_eventMoney, -value);
        StoreEventMoney();
    }

    protected override void OnCreate()
    {
        EnsureLoaded();
    }

    // Loaded when created; a wallet read before its object was ever active loads on that first read.
    private void EnsureLoaded()
    {
        if (_isLoaded)
        {
            return;
        }
        _isLoaded = true;
        _money = StoredPrefs.GetUnsigned(playerPrefsKey, 0);
        var saveBox = SaveBoxLoader.SaveBox;
        _eventMoney = saveBox.eventCoins;
        _tickets = saveBox.tickets;
    }

    private void StoreMoney()
    {
        StoredPrefs.SetUnsigned(playerPrefsKey, _money);
        Preferences.Store.Save();
        ChangeAmount?.Invoke(this, new WalletArgs(_money));
    }

    private void StoreTickets()
    {
        SaveBoxLoader.SaveBox.tickets = _tickets;
        ChangeTicketsAmount?.Invoke(this, new WalletArgs(_tickets));
        SaveBoxLoader.Write();
    }

    private void StoreEventMoney()
    {
        SaveBoxLoader.SaveBox.eventCoins = _eventMoney;
        SaveBoxLoader.Write();
    }
}
