using Rallivo.Content.Tracks;
using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>A spot for one billboard unit; its transform gives the unit's position, rotation and scale.</summary>
public sealed class AdvertySpawnPoint : Component
{
    public AdvertyType Type = AdvertyType.Billboard;

    /// <summary>Names the spot, for analytics and the brightness lookup.</summary>
    public string Placement = "";

    /// <summary>Used only while the remote "Additional" variant is on.</summary>
    public bool IsAdditional;

    public new Transform Transform => base.Transform;
}
