/*
 * Answers questions about an object's ancestors and descendants. The ancestor checks follow
 * Transform.Parent until it is null, while the descendant look-ups filter the result of
 * GetComponentsInChildren. The IsChildOf methods leave the object itself out; the HasOrIsChildOf
 * methods test it first and then fall back on them.
 */
using Runtime.Scene;

namespace Vaskhold;

/// <summary>Look-ups up and down the object tree.</summary>
public static class SceneObjectExtension
{
    /// <summary>Activates and at once deactivates the object, so its creation step has run.</summary>
    public static void AwakeAndDeactivate(this SceneObject aObject)
    {
        // The object ends up inactive, whatever its state was before.
        aObject.SetActive(true);
        aObject.SetActive(false);
    }

    public static bool IsChildOfTag(this SceneObject aObject, string aTag)
    {
        // Starting at the parent keeps the object's own tag from counting.
        for (Transform? parent = aObject.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject.CompareTag(aTag))
            {
                return true;
            }
        }
        return false;
    }

    public static bool HasOrIsChildOfTag(this SceneObject aObject, string aTag) =>
        aObject.CompareTag(aTag) || aObject.IsChildOfTag(aTag);

    public static bool IsChildOfComponent<T>(this SceneObject aObject) where T : class
    {
        for (Transform? parent = aObject.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject.GetComponent<T>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    public static bool HasOrIsChildOfComponent<T>(this SceneObject aObject) where T : class =>
        aObject.GetComponent<T>() is not null || aObject.IsChildOfComponent<T>();

    /// <summary>The nearest T on the object or its ancestors, skipping inactive objects unless asked.</summary>
    public static T? GetComponentInParentExtended<T>(this SceneObject aObject, bool aIncludeInactive = false) where T : class
    {
        for (Transform? current = aObject.Transform; current is not null; current = current.Parent)
        {
            SceneObject owner = current.SceneObject;
            // An inactive owner is passed over but the climb goes on, so a T on a higher active
            // ancestor can still be found.
            if ((aIncludeInactive || owner.ActiveInHierarchy) && owner.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first T below the object, leaving out the object's own.</summary>
    public static T? GetOnlyComponentInChildren<T>(this SceneObject aObject, bool aIncludeInactive = false) where T : class =>
        aObject.GetOnlyComponentsInChildren<T>(aIncludeInactive).FirstOrDefault();

    public static List<T> GetOnlyComponentsInChildren<T>(this SceneObject aObject, bool aIncludeInactive = false) where T : class
    {
        // The object's own components are collected first so that they can be taken out of the
        // result; when nothing else matches, the list is empty, not null.
        List<T> own = aObject.GetComponents<T>();
        return aObject.GetComponentsInChildren<T>(aIncludeInactive).Where(found => !own.Contains(found)).ToList();
    }
}
