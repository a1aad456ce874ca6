using Runtime.Scene;

namespace Runtime.Outside;

/// <summary>The kinds of surface the billboard service fills: a unit standing in the 3D scene, or a flat one in a window.</summary>
public enum BillboardAdUnitKind
{
    Scene = 0,
    Menu = 1,
}

/// <summary>
/// One surface the billboard service fills and watches. A scene unit counts as viewed once per spot: when the
/// service's camera comes near enough and faces it; moving it elsewhere arms it again.
/// </summary>
public sealed class BillboardAdUnit
{
    public BillboardAdUnit(string aName, BillboardAdUnitKind aKind = BillboardAdUnitKind.Scene, Transform? aTransform = null)
    {
        _name = aName;
        Kind = aKind;
        Transform = aTransform;
    }

    private readonly string _name;

    /// <summary>A scene unit goes by its object's name, which the pool may change after the unit was made.</summary>
    public string Name => Transform?.SceneObject.Name ?? _name;

    public BillboardAdUnitKind Kind { get; }

    /// <summary>Where a scene unit stands; null for a menu unit.</summary>
    public Transform? Transform { get; }

    /// <summary>The spot where this unit was last reported viewed; null while armed.</summary>
    internal System.Numerics.Vector3? ViewedAt { get; set; }
}
