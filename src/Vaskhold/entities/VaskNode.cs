/*
 * Bundles an entity with the components a system works on, in forms that take up to six. Each
 * wider form inherits the narrower one, so a three-component node also has Component1, Component2
 * and Entity. VaskFamily discovers the writable properties by reflection and fills them before
 * listing the node.
 */
using Runtime.Scene;

namespace Vaskhold;

/// <summary>A typed view of one entity: the entity and, in the derived forms, the components a system wants together.</summary>
public class VaskNode
{
    /// <summary>
    /// Null until a family fills it; nodes read from a node list already have it set.
    /// </summary>
    public VaskEntity Entity { get; set; } = null!;
}

public class VaskNode<T1> : VaskNode where T1 : Component
{
    public T1 Component1 { get; set; } = null!;
}

public class VaskNode<T1, T2> : VaskNode<T1> where T1 : Component where T2 : Component
{
    public T2 Component2 { get; set; } = null!;
}

public class VaskNode<T1, T2, T3> : VaskNode<T1, T2> where T1 : Component where T2 : Component where T3 : Component
{
    public T3 Component3 { get; set; } = null!;
}

public class VaskNode<T1, T2, T3, T4> : VaskNode<T1, T2, T3>
    where T1 : Component where T2 : Component where T3 : Component where T4 : Component
{
    public T4 Component4 { get; set; } = null!;
}

public class VaskNode<T1, T2, T3, T4, T5> : VaskNode<T1, T2, T3, T4>
    where T1 : Component where T2 : Component where T3 : Component where T4 : Component where T5 : Component
{
    public T5 Component5 { get; set; } = null!;
}

/// <summary>
/// A derived class can add writable component properties of further types, and the family will
/// require those too.
/// </summary>
public class VaskNode<T1, T2, T3, T4, T5, T6> : VaskNode<T1, T2, T3, T4, T5>
    where T1 : Component where T2 : Component where T3 : Component where T4 : Component where T5 : Component
    where T6 : Component
{
    public T6 Component6 { get; set; } = null!;
}
