using System.Numerics;

namespace Rallivo.Race;

/// <summary>Where the rider was when finishing started.</summary>
public sealed class FinishArgs : EventArgs
{
    public FinishArgs(Vector3 aPosition) => Position = aPosition;

    public Vector3 Position { get; }
}
