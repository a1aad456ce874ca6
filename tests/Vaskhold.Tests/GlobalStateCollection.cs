namespace Vaskhold.Tests;

/// <summary>Tests that touch the global injector, log, preference store, random source or world run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}
