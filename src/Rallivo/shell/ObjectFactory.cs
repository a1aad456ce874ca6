using Runtime.Scene;
using Rallivo.Shell.UI;
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>Builds views from the object templates registered under their resource paths.</summary>
public static class ObjectFactory
{
    /// <summary>
    /// Instantiates the template at <paramref name="aPrefabPath"/> under <paramref name="aParent"/> (taking
    /// the parent's space) and answers its component T; null when the path names no template.
    /// </summary>
    public static T? Create<T>(string aPrefabPath, Transform? aParent) where T : class
    {
        return CreateObject(aPrefabPath, aParent)?.GetComponent<T>();
    }

    /// <summary>The instance itself, for views that are plain objects; null when the path names no template.</summary>
    public static SceneObject? CreateObject(string aPrefabPath, Transform? aParent)
    {
        var templates = World.Current.Templates;
        if (!templates.Has(aPrefabPath))
        {
            A.Assert(true, "Can't create `" + aPrefabPath + "` prefab.");
            return null;
        }
        return templates.Instantiate(aPrefabPath, aParent);
    }

    /// <summary>
    /// A window's view, made from its template under the UI root and stretched over it with the windows'
    /// margin; hidden unless <paramref name="aHidden"/> is false. Null when the template is missing.
    /// </summary>
    public static TView? CreateWindowView<TView>(SceneObject? aUIRoot, string aViewName, bool aHidden = true)
        where TView : UIElement
    {
        var view = Create<TView>(ViewPath(aViewName), aUIRoot?.Transform);
        if (view == null)
            return null;
        if (aUIRoot != null)
            view.SetAnchor(aUIRoot, -10f, 10f, 10f, -10f);
        if (aHidden)
            view.Active = false;
        return view;
    }

    /// <summary>The resource path of a window's view: "VaskUI/" + name + "/" + name.</summary>
    public static string ViewPath(string aViewName) => "VaskUI/" + aViewName + "/" + aViewName;
}
