/*
 * Offers the tag, component and activation helpers of a scene object directly on a component, by
 * forwarding to its SceneObject. CopyTo is the one with logic of its own: it picks or adds a
 * target by runtime type, copies the fields by reflection from the most derived class up to
 * Component, and may then destroy the original. Nothing here keeps state between calls.
 */
using System.Reflection;
using Runtime.Scene;

namespace Vaskhold;

/// <summary>The object look-ups of <see cref="SceneObjectExtension"/> from a component.</summary>
public static class ComponentExtension
{
    public static void AwakeAndDeactivate(this Component aComponent) => aComponent.SceneObject.AwakeAndDeactivate();

    public static bool IsChildOfTag(this Component aComponent, string aTag) => aComponent.SceneObject.IsChildOfTag(aTag);

    public static bool HasOrIsChildOfTag(this Component aComponent, string aTag) => aComponent.SceneObject.HasOrIsChildOfTag(aTag);

    public static bool IsChildOfComponent<T>(this Component aComponent) where T : class => aComponent.SceneObject.IsChildOfComponent<T>();

    public static bool HasOrIsChildOfComponent<T>(this Component aComponent) where T : class =>
        aComponent.SceneObject.HasOrIsChildOfComponent<T>();

    public static T? GetComponentInParentExtended<T>(this Component aComponent, bool aIncludeInactive = false) where T : class =>
        aComponent.SceneObject.GetComponentInParentExtended<T>(aIncludeInactive);

    public static T? GetOnlyComponentInChildren<T>(this Component aComponent, bool aIncludeInactive = false) where T : class =>
        aComponent.SceneObject.GetOnlyComponentInChildren<T>(aIncludeInactive);

    public static List<T> GetOnlyComponentsInChildren<T>(this Component aComponent, bool aIncludeInactive = false) where T : class =>
        aComponent.SceneObject.GetOnlyComponentsInChildren<T>(aIncludeInactive);

    /// <summary>
    /// Copies the component's own fields (not the base component's wiring) onto a component of the
    /// same type on <paramref name="aTo"/>, added or reused.
    /// </summary>
    public static T CopyTo<T>(this T aOriginal, SceneObject aTo, CopyMode aCopyMode = CopyMode.Add, bool aRemoveOriginal = false)
        where T : Component, new()
    {
        // The runtime type counts, not T, so a derived component held in a base-typed variable is
        // copied as what it is.
        Type type = aOriginal.GetType();
        // An exact type match is needed for reuse; a subclass on the target object doesn't count.
        Component? target = aCopyMode == CopyMode.AddIfMissing
            ? aTo.Components.FirstOrDefault(component => component.GetType() == type)
            : null;
        target ??= aTo.AddComponent((Component)Activator.CreateInstance(type)!);
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        // GetFields on a derived type leaves out the private fields of its bases, so each level is
        // read by itself; DeclaredOnly keeps inherited fields from coming up twice.
        for (Type? current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (FieldInfo field in current.GetFields(flags))
            {
                // Reference values are copied as references: a list field ends up shared by both
                // components.
                field.SetValue(target, field.GetValue(aOriginal));
            }
        }
        if (aRemoveOriginal)
        {
            aOriginal.DestroyComponent();
        }
        return (T)target;
    }
}
