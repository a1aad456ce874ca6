/*
 * Puts off creating a missing node until its kind is known from how it is used. Indexing an unused
 * placeholder returns another that points back to it, so a chain of lookups changes nothing. The
 * first typed access calls Ensure, which creates the node and adds it to the parent; a parent that
 * is itself a placeholder does the same, up to the real container. Afterwards calls are forwarded
 * to the created node.
 */
using System.Numerics;
using Runtime.Maths;

namespace Vaskhold;

/// <summary>
/// Stands for a missing key or index. Reading or writing through it creates the real node in the
/// parent, so <c>root["a"]["b"].AsInt = 1</c> builds the path it names. Compares equal to null.
/// </summary>
public sealed class VaskJSONFactory : VaskJSONItem
{
    /// <summary>
    /// Null for a detached placeholder, and cleared once the node is attached so it can't be added
    /// twice.
    /// </summary>
    private VaskJSONItem? _parentItem;
    /// <summary>
    /// Null means append without a name.
    /// </summary>
    private readonly string? _placeholderKey;
    private VaskJSONItem? _created;

    internal VaskJSONFactory(VaskJSONItem? aParent, string? aKey)
    {
        _parentItem = aParent;
        _placeholderKey = aKey;
    }

    private VaskJSONItem Ensure(VaskJSONItem aNew)
    {
        // The first use fixes the kind; later calls get that node and their aNew is discarded.
        if (_created is not null)
        {
            return _created;
        }
        _created = aNew;
        if (_parentItem is not null)
        {
            if (_placeholderKey is null)
            {
                // For root["a"]["b"].AsInt = 1 the inner placeholder adds "b" to the outer one,
                // which becomes an object and adds itself to root as "a". An unnamed add makes the
                // outer one an array instead.
                _parentItem.Add(aNew);
            }
            else
            {
                _parentItem.Add(_placeholderKey, aNew);
            }
            _parentItem = null;
        }
        return aNew;
    }

    /// <summary>
    /// Stays true after the node exists, so a held placeholder still equals null; look the key up
    /// again to get the real node.
    /// </summary>
    internal override bool IsNullLike => true;

    public override void Add(VaskJSONItem aItem) => Ensure(new VaskJSONArray()).Add(aItem);

    public override void Add(string aKey, VaskJSONItem aItem) => Ensure(new VaskJSONObject()).Add(aKey, aItem);

    public override VaskJSONItem this[string aKey]
    {
        get => _created is not null ? _created[aKey] : new VaskJSONFactory(this, aKey);
        set => Ensure(new VaskJSONObject())[aKey] = value;
    }

    public override VaskJSONItem this[int aIndex]
    {
        get => _created is not null ? _created[aIndex] : new VaskJSONFactory(this, null);
        set => Ensure(new VaskJSONArray())[aIndex] = value;
    }

    public override string Value
    {
        get => Ensure(new VaskJSONData("")).Value;
        set => Ensure(new VaskJSONData("")).Value = value;
    }

    public override int AsInt
    {
        // Reading stores the default as well: after root["n"].AsInt on a missing key, root
        // contains n with 0.
        get => Ensure(new VaskJSONData(0)).AsInt;
        set => Ensure(new VaskJSONData("")).AsInt = value;
    }

    public override float AsFloat
    {
        get => Ensure(new VaskJSONData(0f)).AsFloat;
        set => Ensure(new VaskJSONData("")).AsFloat = value;
    }

    public override double AsDouble
    {
        get => Ensure(new VaskJSONData(0d)).AsDouble;
        set => Ensure(new VaskJSONData("")).AsDouble = value;
    }

    public override bool AsBool
    {
        get => Ensure(new VaskJSONData(false)).AsBool;
        set => Ensure(new VaskJSONData("")).AsBool = value;
    }

    public override Vector2 AsVector2
    {
        get => Ensure(new VaskJSONData(Vector2.Zero)).AsVector2;
        set => Ensure(new VaskJSONData("")).AsVector2 = value;
    }

    public override Vector3 AsVector3
    {
        get => Ensure(new VaskJSONData(Vector3.Zero)).AsVector3;
        set => Ensure(new VaskJSONData("")).AsVector3 = value;
    }

    public override Quaternion AsQuaternion
    {
        // A missing rotation reads as identity, meaning no rotation, rather than all zeros.
        get => Ensure(new VaskJSONData(Quaternion.Identity)).AsQuaternion;
        set => Ensure(new VaskJSONData("")).AsQuaternion = value;
    }

    public override Color AsColor
    {
        get => Ensure(new VaskJSONData(default(Color))).AsColor;
        set => Ensure(new VaskJSONData("")).AsColor = value;
    }

    /// <summary>
    /// Null if an earlier use already made this a scalar or an array.
    /// </summary>
    public override VaskJSONObject? AsObject => Ensure(new VaskJSONObject()) as VaskJSONObject;

    public override VaskJSONArray? AsArray => Ensure(new VaskJSONArray()) as VaskJSONArray;

    public override string ToString() => "";
}
