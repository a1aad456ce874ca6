namespace Rallivo.Race.Input;

/// <summary>One value of the touch input: a drag value or the pedal value.</summary>
public sealed class IputHandlerArgs : EventArgs
{
    public IputHandlerArgs(float aValue) => Value = aValue;

    public float Value { get; }
}
