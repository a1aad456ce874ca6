namespace Rallivo.Race.Finish;

/// <summary>All finish plates of the loaded scenes, relayed as one source.</summary>
public interface IFinishPlateContainer
{
    event EventHandler<FinishPlateArgs>? ClaimPlate;

    event Action? RequestUpdate;

    IReadOnlyList<IFinishPlate> Plates { get; }

    void UpdateValues();
}
