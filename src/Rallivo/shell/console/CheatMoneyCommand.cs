#if DEBUG
namespace Rallivo.Shell.Console;

public sealed class CheatMoneyCommand : ConsoleCommand
{
    public ulong MoneyAmount;

    public override string Path => "_Cheats/AddMoney";

    public override void Execute() => Wallet.AddCheatsMoney(MoneyAmount);
}
#endif
