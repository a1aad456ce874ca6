namespace Rallivo.Race.Reward;

/// <summary>The coins of the race just computed.</summary>
public sealed class FinishCoinsSystemArgs : EventArgs
{
    public FinishCoinsSystemArgs(ulong aValue) => Value = aValue;

    public ulong Value { get; }
}
