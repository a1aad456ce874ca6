/*
 * Keeps the shared static list of object pools and hands out instances by pool name. Add creates a
 * holder object under the current parent and a container that fills itself beneath it. The Get
 * overloads all end in Get(string), which finds the container and takes an instance from it.
 * SetParent has to come before Add, because a holder gets its parent when it is created.
 */
using System.Numerics;
using Runtime.Scene;

namespace Vaskhold;

/// <summary>The named pools of object-template instances.</summary>
public static class VaskPool
{
    private const string Sender = "VaskPool";

    private static Transform? _parent;
    private static List<VaskPoolContainer> _pools = new();

    public static IReadOnlyList<VaskPoolContainer> Pools => _pools;

    public static void Reset()
    {
        _parent = null;
        _pools = new List<VaskPoolContainer>();
    }

    public static void SetParent(Transform? aParent) => _parent = aParent;

    public static VaskPoolContainer Add(VaskPoolPreset.Item aItem)
    {
        // Holder and container both take the last part of the resource path as their name, so a
        // template at "fx/Spark" is requested as "Spark".
        var holder = new SceneObject(VaskPoolContainer.TemplateName(aItem.prefab), _parent);
        var container = new VaskPoolContainer(aItem, holder);
        _pools.Add(container);
        return container;
    }

    /// <summary>
    /// Find stops at the first match: of two pools with the same name, the one added earlier
    /// answers.
    /// </summary>
    public static VaskPoolContainer? GetContainer(string aName) => _pools.Find(p => p.name == aName);

    /// <summary>
    /// Null means either an unknown name, which is logged, or a pool with no usable idle instance
    /// that may not grow, which is not logged here.
    /// </summary>
    public static SceneObject? Get(string aName)
    {
        VaskPoolContainer? container = GetContainer(aName);
        if (container == null)
        {
            A.Editor.Warning("Can't find the `" + aName + "` in the pool!", Sender);
            return null;
        }
        return container.Get()?.SceneObject;
    }

    public static SceneObject? Get(string aName, Vector3 aPosition) => Place(Get(aName), aPosition, null);

    public static SceneObject? Get(string aName, Vector3 aPosition, Quaternion aRotation) => Place(Get(aName), aPosition, aRotation);

    public static T? Get<T>(string aName) where T : class => Get(aName)?.GetComponent<T>();

    public static T? Get<T>(string aName, Vector3 aPosition) where T : class => Get(aName, aPosition)?.GetComponent<T>();

    public static T? Get<T>(string aName, Vector3 aPosition, Quaternion aRotation) where T : class =>
        Get(aName, aPosition, aRotation)?.GetComponent<T>();

    public static SceneObject? Get(Enum aName) => Get(aName.ToString());

    public static SceneObject? Get(Enum aName, Vector3 aPosition) => Get(aName.ToString(), aPosition);

    public static SceneObject? Get(Enum aName, Vector3 aPosition, Quaternion aRotation) => Get(aName.ToString(), aPosition, aRotation);

    public static T? Get<T>(Enum aName) where T : class => Get<T>(aName.ToString());

    public static List<string> GetPoolNames() => _pools.Select(p => p.name).ToList();

    /// <summary>Names of the pools whose objects carry a T.</summary>
    public static List<string> GetPoolNames<T>() where T : class =>
        _pools.Where(p => Carries<T>(p)).Select(p => p.name).ToList();

    public static void DebugInfo()
    {
        foreach (VaskPoolContainer pool in _pools)
        {
            if (pool.GrowCount > 0)
            {
                A.LogForce(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Pool `{0}` grew by {1}", pool.name, pool.GrowCount), Sender);
            }
        }
    }

    private static bool Carries<T>(VaskPoolContainer aPool) where T : class
    {
        // Instances of one pool come from one template, so the first child answers for the rest. A
        // holder without children gives false.
        foreach (Transform child in aPool.Holder.Transform.Children)
        {
            return child.SceneObject.GetComponent<T>() != null;
        }
        return false;
    }

    private static SceneObject? Place(SceneObject? aObject, Vector3 aPosition, Quaternion? aRotation)
    {
        if (aObject != null)
        {
            // The instance is already active and its extraction callbacks have run by now, so they
            // saw the old position.
            aObject.Transform.Position = aPosition;
            if (aRotation.HasValue)
            {
                aObject.Transform.Rotation = aRotation.Value;
            }
        }
        return aObject;
    }
}
