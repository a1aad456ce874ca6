using System.Numerics;

namespace Rallivo.Race.Player;

/// <summary>The rider's fatal contact.</summary>
public sealed class PlayerDieArgs : EventArgs
{
    public PlayerDieArgs(Vector3 aVelocity, Vector3 aPosition)
    {
        Velocity = aVelocity;
        Position = aPosition;
    }

    /// <summary>The sphere's velocity of the previous physics step.</summary>
    public Vector3 Velocity { get; }

    /// <summary>Where the fatal contact was reported.</summary>
    public Vector3 Position { get; }
}
