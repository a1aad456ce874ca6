namespace Rallivo.Screens.Shop;

/// <summary>
/// The drag rule the item grid and the turntable share: a value follows the pointer while held, and the
/// speed it leaves with comes from the last two samples taken at least a hundredth of a second apart.
/// </summary>
public struct DragSamples
{
    public const float SampleInterval = 0.01f;

    public float X1;
    public float X2;
    public float T1;
    public float T2;

    public void Start(float aValue, float aNow)
    {
        X1 = X2 = aValue;
        T1 = T2 = aNow;
    }

    /// <summary>Moves the samples on once enough time has passed; the value is the one of the previous frame.</summary>
    public void Sample(float aPreviousValue, float aNow)
    {
        if (aNow - T2 <= SampleInterval)
            return;
        T2 = T1;
        T1 = aNow;
        X2 = X1;
        X1 = aPreviousValue;
    }

    /// <summary>
    /// The speed at release. A release with no time since the older sample (pressed and let go within one
    /// frame, or a frame of zero length) has no speed, where the plain quotient would be infinite or NaN.
    /// </summary>
    public readonly float Velocity(float aValue, float aNow, float aAccelFactor)
    {
        var elapsed = (aNow - T2) * aAccelFactor;
        if (!(elapsed > 0f))
            return 0f;
        var velocity = (aValue - X2) / elapsed;
        return float.IsFinite(velocity) ? velocity : 0f;
    }
}
