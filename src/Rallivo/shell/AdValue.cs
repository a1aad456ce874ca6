namespace Rallivo.Shell;

/// <summary>Whether the revenue segmentation report has been sent; saved by name.</summary>
public enum AdValue
{
    None = 0,
    Has = 1,
}
