namespace Runtime.Timing;

/// <summary>
/// Game time: the host advances it once per frame. Inside a physics step <see cref="DeltaTime"/> reads the
/// fixed step, as step code expects.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The longest frame the game lets count; a long stall would otherwise run dozens of physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static GameClock _current = new();

    private float _deltaTime;

    public static GameClock Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new GameClock();

    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled time since start.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public float RealTimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the window host aims for; -1 for no limit.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time of the physics steps run so far.</summary>
    public float FixedTime { get; internal set; }

    public void Advance(float aUnscaledDelta)
    {
        var delta = Math.Clamp(aUnscaledDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = delta;
        _deltaTime = delta * Math.Max(0f, TimeScale);
        Time += _deltaTime;
        UnscaledTime += delta;
        RealTimeSinceStartup += Math.Max(0f, aUnscaledDelta);
        FrameCount++;
    }
}
