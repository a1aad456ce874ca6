/*
 * Checks the balances a wallet keeps for money, tickets and event money, and what it leaves in a
 * preferences file in a temporary folder. StartRun stands for one launch of the game, so a test
 * that calls it a second time sees what a restart would read back. The tests of bad or oddly typed
 * values and of the cheat create the wallet themselves, on the store already in place. Where a
 * stored value matters, it must be set before the wallet is created.
 */
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Tests.Shell;

/// <summary>
/// The tests replace static state such as Preferences.Store. Test classes of one collection do not
/// run in parallel with each other, so they cannot swap that state under one another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class WalletTests : ShellTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-wallet").FullName;

    public override void Dispose()
    {
        base.Dispose();
        // The flag deletes the contents too; without it Directory.Delete throws on a folder that
        // still holds prefs.json.
        Directory.Delete(_folder, true);
    }

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    // A run of the game as far as the wallet goes: a store read from the file and a wallet created on it.
    private Wallet StartRun()
    {
        World.Reset();
        SaveBoxLoader.Reset();
        // A new store instance has no memory of the previous run, so the next wallet can find only
        // what reached the file.
        Preferences.Store = new FilePreferenceStore(PrefsPath);
        return new SceneObject("Game").AddComponent<Wallet>();
    }

    [Fact]
    public void After_a_restart_the_wallet_reads_back_exactly_what_each_key_holds()
    {
        var wallet = StartRun();
        // Ends at MaxValue - 1 - 5 = 18446744073709551609, a number far too large for the int that
        // holds event money.
        wallet.AddMoney(ulong.MaxValue - 1);
        wallet.AddTickets(7);
        wallet.AddEventMoney(12);
        Assert.True(wallet.SpendMoney(5));
        wallet.SpendTickets(2);
        wallet.SpendEventMoney(2);

        // Nothing is saved at shutdown: only what each change flushed is on disk.
        var restarted = StartRun();
        Assert.Equal("18446744073709551609", Preferences.Store.GetString(Wallet.playerPrefsKey));
        Assert.Equal("5", Preferences.Store.GetString("battlePassTickets"));
        Assert.Equal(10, Preferences.Store.GetInt("eventCoins"));
        Assert.Equal(ulong.MaxValue - 6, restarted.Money);
        Assert.Equal(5ul, restarted.Tickets);
        Assert.Equal(10, restarted.EventMoney);
    }

    [Fact]
    public void The_largest_balance_is_kept_and_additions_saturate_instead_of_wrapping()
    {
        var wallet = StartRun();
        wallet.AddMoney(ulong.MaxValue);
        wallet.AddMoney(10);
        wallet.AddTickets(ulong.MaxValue - 1);
        // Plain ulong addition would wrap here to MaxValue - 2. The balance has to stop at
        // MaxValue instead.
        wallet.AddTickets(ulong.MaxValue);
        wallet.AddEventMoney(int.MaxValue);
        // One more than int.MaxValue would wrap to a negative balance.
        wallet.AddEventMoney(1);

        var restarted = StartRun();
        Assert.Equal(ulong.MaxValue.ToString(), Preferences.Store.GetString(Wallet.playerPrefsKey));
        Assert.Equal(ulong.MaxValue, restarted.Money);
        Assert.Equal(ulong.MaxValue, restarted.Tickets);
        Assert.Equal(int.MaxValue, restarted.EventMoney);
    }

    [Fact]
    public void Spending_more_than_the_balance_changes_nothing_and_spending_all_leaves_zero()
    {
        var wallet = StartRun();
        wallet.AddMoney(3);
        wallet.AddTickets(4);
        var money = new List<ulong>();
        var tickets = new List<ulong>();
        var senders = new List<object?>();
        // The handlers are attached after the deposits, so the lists hold what the spending below
        // raises and nothing earlier.
        wallet.ChangeAmount += (s, e) => { senders.Add(s); money.Add(e.Amount); };
        wallet.ChangeTicketsAmount += (_, e) => tickets.Add(e.Amount);

        Assert.False(wallet.SpendMoney(4));
        wallet.SpendTickets(5);
        wallet.SpendEventMoney(1);
        // Spending zero succeeds and still raises the event, with the balance unchanged. That is
        // the single 3 in the money list, as the refused 4 raises nothing.
        Assert.True(wallet.SpendMoney(0));
        wallet.SpendTickets(4);

        Assert.Equal(new ulong[] { 3 }, money);
        Assert.Equal(new ulong[] { 0 }, tickets);
        Assert.Same(wallet, senders.Single());
        Assert.Equal(3ul, wallet.Money);
        Assert.Equal(0, wallet.EventMoney);
        Assert.Equal("0", Preferences.Store.GetString("battlePassTickets"));
    }

    [Fact]
    public void A_coin_change_reaches_the_disk_at_once()
    {
        var wallet = StartRun();
        wallet.AddMoney(250);
        Assert.Contains("\"FinishCoins\"", File.ReadAllText(PrefsPath));
        // Reads through a second store, so the value has to come from the file and not from the
        // first store's memory.
        Assert.Equal("250", new FilePreferenceStore(PrefsPath).GetString(Wallet.playerPrefsKey));
    }

    /// <summary>
    /// Letters, a minus sign, a fraction, and ulong.MaxValue plus one: none of them fits an
    /// unsigned 64-bit whole number.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData("1.5")]
    [InlineData("18446744073709551616")]
    public void A_damaged_coin_balance_starts_from_zero_with_a_warning(string aStored)
    {
        Preferences.Store.SetString(Wallet.playerPrefsKey, aStored);
        var wallet = new SceneObject("Game").AddComponent<Wallet>();
        Assert.Equal(0ul, wallet.Money);
        Assert.Contains(Warnings, w => w.Contains("FinishCoins"));
        wallet.AddMoney(1);
        Assert.Equal("1", Preferences.Store.GetString(Wallet.playerPrefsKey));
    }

    /// <summary>
    /// 40 is accepted as it stands; -5 cannot be held by an unsigned balance and becomes 0. Both
    /// cases warn.
    /// </summary>
    [Theory]
    [InlineData(40, 40ul)]
    [InlineData(-5, 0ul)]
    public void A_coin_balance_stored_as_a_number_instead_of_text_is_read_for_what_it_says_with_a_warning(int aStored, ulong aMoney)
    {
        Preferences.Store.SetInt(Wallet.playerPrefsKey, aStored);
        var wallet = new SceneObject("Game").AddComponent<Wallet>();
        Assert.Equal(aMoney, wallet.Money);
        Assert.Contains(Warnings, w => w.Contains("FinishCoins"));
    }

    [Fact]
    public void The_cheat_adds_coins_to_the_scene_wallet_and_does_nothing_without_one()
    {
        // There is no wallet yet, so this call must neither throw nor be kept for later: the final
        // balance is 5, not 10.
        Wallet.AddCheatsMoney(5);
        var wallet = new SceneObject("Game").AddComponent<Wallet>();
        Wallet.AddCheatsMoney(5);
        Assert.Equal(5ul, wallet.Money);
    }
}
