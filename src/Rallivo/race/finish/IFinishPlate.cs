namespace Rallivo.Race;

/// <summary>A multiplier plate of the finish area. Stand-in until the finish plates land.</summary>
public interface IFinishPlate
{
    float Amount { get; }
}
