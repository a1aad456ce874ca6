namespace Rallivo.Race.Player;

/// <summary>Invulnerability after a revive switched on or off.</summary>
public sealed class PlayerInvulArgs : EventArgs
{
    public PlayerInvulArgs(bool aIsInvul) => IsInvul = aIsInvul;

    public bool IsInvul { get; }
}
