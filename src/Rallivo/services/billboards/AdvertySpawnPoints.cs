using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>The billboard spots of one terrain type, in the order they are filled.</summary>
public sealed class AdvertySpawnPoints : Component
{
    public List<AdvertySpawnPoint> Points = new();

    public Transform? Container;
}
