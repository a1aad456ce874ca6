namespace Runtime.Timing;

/// <summary>A clock that only moves when told; local time is UTC plus a fixed offset.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime aUtcNow, TimeSpan? aLocalOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(aUtcNow, DateTimeKind.Utc);
        LocalOffset = aLocalOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow { get; set; }

    public TimeSpan LocalOffset { get; set; }

    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan aDelta) => UtcNow += aDelta;
}
