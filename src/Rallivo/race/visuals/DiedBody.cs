using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The rider's ragdoll after a crash, wearing the chosen helmet and gloves.</summary>
public sealed class DiedBody : Component
{
    public Rigidbody? CharacterSpineRigidBody;
    public MeshRenderer? _glovesRenderer;
    public List<SceneObject> _eventGlovesModels = new();
    public Transform? _helmetContainer;

    public void SelectHelmet(string? aTemplatePath) => PlayerBody.ReplaceHelmet(_helmetContainer, aTemplatePath);

    /// <summary>The crash body has no bare hands: its gloves always show.</summary>
    public void SetGlovesEnabled(bool aIsOn) => _glovesRenderer?.SceneObject.SetActive(true);

    public void SetGlovesMaterials(Material aMaterial)
    {
        if (_glovesRenderer != null)
            _glovesRenderer.Material = aMaterial;
    }

    public void ShowEventHands(bool aIsShown)
    {
        foreach (var item in _eventGlovesModels)
            item.SetActive(aIsShown);
    }
}
