namespace Rallivo.Tests.Tracks;

/// <summary>Track tests that set the assets folder or the log run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TrackAssetsCollection
{
    public const string Name = "Track assets";
}
