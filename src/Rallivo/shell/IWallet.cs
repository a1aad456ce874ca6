namespace Rallivo.Shell;

/// <summary>Coins, tickets and event coins of the player.</summary>
public interface IWallet
{
    event EventHandler<WalletArgs>? ChangeAmount;

    event EventHandler<WalletArgs>? ChangeTicketsAmount;

    ulong Money { get; }

    int EventMoney { get; }

    ulong Tickets { get; }

    /// <summary>False, and nothing changes, when the balance is short.</summary>
    bool SpendMoney(ulong value);

    void SpendEventMoney(int value);

    void SpendTickets(ulong value);

    void AddMoney(ulong value);

    void AddEventMoney(int value);

    void AddTickets(ulong value);
}
