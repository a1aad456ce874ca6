namespace Rallivo.Garage.Pass;

/// <summary>The two sizes of a reward picture on a pass step.</summary>
public enum PPCellType
{
    Small = 0,
    Big = 1,
}
