namespace Rallivo.Shell;

/// <summary>A wallet change: the new total.</summary>
public sealed class WalletArgs : EventArgs
{
    public WalletArgs(ulong aAmount) => Amount = aAmount;

    public ulong Amount { get; }
}
