namespace Vaskhold;

/// <summary>The entities that carry every component of one node type.</summary>
public interface IFamily
{
    void ComponentAdded(VaskEntity aEntity, Type aComponentType);
    void ComponentRemoved(VaskEntity aEntity, Type aComponentType);
    void EntityAdded(VaskEntity aEntity);
    void EntityRemoved(VaskEntity aEntity);
}

public interface IFamily<T> : IFamily where T : VaskNode
{
    VaskNodeList<T> Nodes { get; }
}
