namespace Runtime.Timing;

/// <summary>The local calendar clock; tests move a manual one.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
