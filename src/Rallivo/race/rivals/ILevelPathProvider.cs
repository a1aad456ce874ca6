namespace Rallivo.Race;

/// <summary>A track's recorded rival paths and spawn settings; the rival traffic reads them.</summary>
public interface ILevelPathProvider
{
}
