using Rallivo.Economy;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>Where a bicycle mounts one kind of speedometer.</summary>
public sealed class SpeedometerContainer
{
    public SpeedometerType speedometerType;
    public Transform? speedometerContainer;
}

/// <summary>Where a bicycle mounts one kind of klaxon.</summary>
public sealed class KlaxonContainer
{
    public KlaxonType klaxonType;
    public Transform? klaxonContainer;
}
