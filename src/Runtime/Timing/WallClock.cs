/*
 * Holds the one replaceable, never-null clock for the whole process; Now and UtcNow forward to it,
 * and Reset restores the system clock.
 */
namespace Runtime.Timing;

public static class WallClock
{
    private static IWallClock _current = new SystemWallClock();

    public static IWallClock Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime Now => _current.Now;

    public static DateTime UtcNow => _current.UtcNow;

    public static void Reset() => _current = new SystemWallClock();
}
