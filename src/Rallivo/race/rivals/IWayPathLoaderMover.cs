namespace Rallivo.Race;

/// <summary>The rival traffic; so far only what a revive needs of it.</summary>
public interface IWayPathLoaderMover
{
    /// <summary>Keeps the rivals' progress through the scene restart of a revive.</summary>
    void Save();
}
