namespace Rallivo.Race.Finish;

/// <summary>A multiplier plate was claimed or knocked loose.</summary>
public sealed class FinishPlateArgs : EventArgs
{
    public FinishPlateArgs(IFinishPlate aFinishPlate) => FinishPlate = aFinishPlate;

    public IFinishPlate FinishPlate { get; }
}
