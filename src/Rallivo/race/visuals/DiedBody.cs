using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>The rider's ragdoll after a crash, wearing the chosen helmet and gloves.</summary>
public sealed class DiedBody : Component
{
    public Rigidbody? CharacterSpineRigidBody;
    public MeshRenderer? _glovesRenderer;
    public List<SceneObject> _eventGlovesModels = new();
    public Transform? _helmetContainer;

    /// <summary>Every gloves mesh (one per hand); <see cref="_glovesRenderer"/> names the first.</summary>
    public List<MeshRenderer> _glovesRenderers = new();

    public void SelectHelmet(string? aTemplatePath) => PlayerBody.ReplaceHelmet(_helmetContainer, aTemplatePath);

    /// <summary>The crash body has no bare hands: its gloves always show.</summary>
    public void SetGlovesEnabled(bool aIsOn)
    {
        foreach (var gloves in Gloves())
            gloves.SceneObject.SetActive(true);
    }

    public void SetGlovesMaterials(Material aMaterial)
    {
        foreach (var gloves in Gloves())
            gloves.Material = aMaterial;
    }

    // Every gloves mesh of the ragdoll (one per hand), the named one first.
    private IEnumerable<MeshRenderer> Gloves()
    {
        if (_glovesRenderer != null)
            yield return _glovesRenderer;
        foreach (var renderer in _glovesRenderers)
            if (renderer != _glovesRenderer)
                yield return renderer;
    }

    public void ShowEventHands(bool aIsShown)
    {
        foreach (var item in _eventGlovesModels)
            item.SetActive(aIsShown);
    }
}
