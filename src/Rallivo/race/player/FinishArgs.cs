using System.Numerics;

namespace Rallivo.Race.Player;

/// <summary>The rider started finishing.</summary>
public sealed class FinishArgs : EventArgs
{
    public FinishArgs(Vector3 aPosition) => Position = aPosition;

    /// <summary>The sphere's position when finishing started.</summary>
    public Vector3 Position { get; }
}
