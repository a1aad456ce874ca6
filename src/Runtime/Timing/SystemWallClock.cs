/*
 * Reads the system clock afresh each time either property is read.
 */
namespace Runtime.Timing;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
