using Runtime.Scene;

namespace Rallivo.Economy;

/// <summary>Whether a template path builds a model that carries a given component, found once per path.</summary>
internal static class ModelTemplates
{
    private static readonly Dictionary<(World, string, Type), bool> Checked = new();

    public static bool Holds<T>(string aPath) where T : class
    {
        var world = World.Current;
        if (string.IsNullOrEmpty(aPath) || !world.Templates.Has(aPath))
            return false;
        var key = (world, aPath, typeof(T));
        if (Checked.TryGetValue(key, out var holds))
            return holds;
        // Built under an inactive holder so that none of its components comes to life.
        var holder = new SceneObject("TemplateCheck");
        holder.SetActive(false);
        try
        {
            world.Templates.Instantiate(aPath, holder.Transform);
            holds = holder.GetComponentInChildren<T>(true) != null;
        }
        finally
        {
            SceneObject.DestroyImmediate(holder);
        }
        if (Checked.Count > 256)
            Checked.Clear();
        Checked[key] = holds;
        return holds;
    }
}
