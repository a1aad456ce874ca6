namespace Rallivo.Tests;

/// <summary>Tests that touch the process-wide world, engine, log or preference store run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}
