using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Rivals;

/// <summary>The template that dresses a rider in one body type.</summary>
public sealed class BodyTypeResourceLink
{
    public BodyType BodyType;
    public string ResourceName = "";
}

public interface IBodySkinSelector
{
    void SelectSkin(BodyType aBodyType);
}

/// <summary>Rebuilds a rider's body from the template linked to a body type (riders are dressed in the scenes).</summary>
public sealed class BodySkinSelector : Component, IBodySkinSelector
{
    public Transform? bodyContainer;
    public List<BodyTypeResourceLink> links = new();

    public void SelectSkin(BodyType aBodyType)
    {
        var container = bodyContainer ?? Transform;
        foreach (var child in container.Children.ToArray())
            SceneObject.Destroy(child.SceneObject);
        var matches = links.Where(aLink => aLink.BodyType == aBodyType).ToList();
        if (matches.Count != 1)
        {
            A.Warning($"[BodySkinSelector] {matches.Count} links for {aBodyType}; exactly one is needed", this);
            return;
        }
        if (!World.Templates.Has(matches[0].ResourceName))
        {
            A.Warning($"[BodySkinSelector] no template \"{matches[0].ResourceName}\"", this);
            return;
        }
        World.Templates.Instantiate(matches[0].ResourceName, container);
    }
}
