/*
 * Outside code sets two public fields saying which klaxon a model is, and the interface's
 * read-only properties return them unchanged.
 */
using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>The component on a klaxon model.</summary>
public sealed class BicycleKlaxon : Component, IBicycleKlaxon
{
    public KlaxonType type = KlaxonType.None;
    public PresenteditemType presentedType = PresenteditemType.Undefined;

    public KlaxonType Type => type;

    public PresenteditemType PresentedType => presentedType;
}
