/*
 * Links a klaxon model's transform to its klaxon and store item types.
 */
using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>A klaxon model.</summary>
public interface IBicycleKlaxon
{
    KlaxonType Type { get; }

    PresenteditemType PresentedType { get; }

    Transform Transform { get; }
}
