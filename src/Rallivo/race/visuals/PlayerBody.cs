/*
 * Holds the rider's transforms and renderers and applies poses, arm length, IK targets, helmet and
 * gloves to them. Poses are plain lists matched to transforms by index, so RecordPose and
 * RestoreBodyPosition both rely on the walk order of PosedTransforms. The helmet swap borrows
 * PlayerBicycle's Empty and Place. Missing references are mostly tolerated: the step that needs
 * them is skipped.
 */
using System.Numerics;
using Runtime.Content;
using Runtime.Logging;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>The rider's body (or its hands-only copy): pose, skins and the pose targets of the bicycle.</summary>
public sealed class PlayerBody : Component
{
    public const string GlovesModelName = "glovesModel";
    public const float FakeHandsShiftingLength = 0.5f;

    // ---- settings ----------------------------------------------------------------------------------

    public MeshRenderer? _armsRenderer;
    public MeshRenderer? _glovesRenderer;
    public List<Transform> _glovesPositions = new();
    public MeshRenderer? _handsRenderer;

    /// <summary>Every glove and bare hand (one per hand); the single fields above name the first of each.</summary>
    public List<MeshRenderer> _glovesRenderers = new();
    public List<MeshRenderer> _handsRenderers = new();
    public Transform? _helmetContainer;
    public List<SceneObject> fakeHandsInactiveGameObjects = new();
    public Transform? _rigForearmLeft, _rigWristLeft, _rigForearmRight, _rigWristRight;
    public BipedIK? _bipedIK;

    private readonly float _fakeHandsShiftingLength = FakeHandsShiftingLength;

    public bool IsFakeHands { get; private set; }

    /// <summary>Every transform of the body that a recorded pose covers, in the order the pose lists them.</summary>
    public List<Transform> PosedTransforms()
    {
        // Depth first, each parent before its children, starting with the body itself. Adding,
        // removing or reordering transforms shifts the indexes and breaks the match with poses
        // recorded earlier.
        var result = new List<Transform>();
        void Walk(Transform aTransform)
        {
            // Only the node with this name is left out; its children are still walked. A body with
            // an arm and a glovesModel holding one child gives three entries: body, arm and that
            // child.
            if (aTransform.SceneObject.Name != GlovesModelName)
                result.Add(aTransform);
            foreach (var child in aTransform.Children)
                Walk(child);
        }
        Walk(Transform);
        return result;
    }

    /// <summary>Captures the current pose as a row (how the rows are recorded).</summary>
    public List<TransformElement> RecordPose() =>
        PosedTransforms().Select(t => new TransformElement(t.LocalPosition, t.LocalRotation, t.LocalScale)).ToList();

    /// <summary>
    /// Writes local values for the body's own transform too, so its placement under its parent
    /// comes from the row as well.
    /// </summary>
    public void RestoreBodyPosition(BicycleAliveBodyRigPosition aRow)
    {
        var transforms = PosedTransforms();
        // A short row is refused whole, before anything is written, so the body never ends up half
        // posed. A longer row is accepted and its extra elements are ignored.
        if (aRow.transformElements.Count < transforms.Count)
        {
            Log.Warning($"[PlayerBody] the pose for {aRow.cycleId} has {aRow.transformElements.Count} elements for {transforms.Count} transforms; not applied");
            return;
        }
        for (var k = 0; k < transforms.Count; k++)
        {
            var element = aRow.transformElements[k];
            transforms[k].LocalPosition = element.localPosition;
            transforms[k].LocalRotation = element.localRotation;
            transforms[k].LocalScale = element.localScale;
        }
    }

    public void SetFakeHandsMode(bool aIsOn)
    {
        IsFakeHands = aIsOn;
        // The listed objects are hidden in hands-only mode and shown again when it is turned off.
        foreach (var item in fakeHandsInactiveGameObjects)
            item.SetActive(!aIsOn);
    }

    /// <summary>Moves each forearm along its own line and its parent back, so the upper arm grows by half a metre.</summary>
    public void LengthenArms()
    {
        // Both directions are measured before either arm moves, so shifting the left arm cannot
        // bend the direction used for the right. The shift is relative: a second call adds another
        // half metre.
        var left = Direction(_rigForearmLeft, _rigWristLeft);
        var right = Direction(_rigForearmRight, _rigWristRight);
        Lengthen(_rigForearmLeft, left);
        Lengthen(_rigForearmRight, right);
    }

    public void SetIKActive(bool aIsActive)
    {
        if (_bipedIK != null)
            _bipedIK.Enabled = aIsActive;
    }

    public void ApplyIKTargets(BicycleIKTargets? aTargets)
    {
        // With no targets or no solver, the targets assigned earlier stay in place; otherwise all
        // seven are overwritten together.
        if (aTargets == null || _bipedIK == null)
            return;
        _bipedIK.handLeftTarget = aTargets.GetTargetTransform(Target.HandLeft);
        _bipedIK.handRightTarget = aTargets.GetTargetTransform(Target.HandRight);
        _bipedIK.footLeftTarget = aTargets.GetTargetTransform(Target.FootLeft);
        _bipedIK.footRightTarget = aTargets.GetTargetTransform(Target.FootRight);
        _bipedIK.pelvisTarget = aTargets.GetTargetTransform(Target.Pelvis);
        _bipedIK.spineTarget = aTargets.GetTargetTransform(Target.Spine);
        _bipedIK.lookAtTarget = aTargets.GetTargetTransform(Target.LookAt);
    }

    /// <summary>Replaces the helmet; a null or empty path leaves the head bare.</summary>
    public void SelectHelmet(string? aTemplatePath) => ReplaceHelmet(_helmetContainer, aTemplatePath);

    public void SetGlovesEnabled(bool aIsOn)
    {
        // Gloves and bare hands are switched as opposites, so one set shows at a time.
        foreach (var gloves in Both(_glovesRenderer, _glovesRenderers))
            gloves.SceneObject.SetActive(aIsOn);
        foreach (var hands in Both(_handsRenderer, _handsRenderers))
            hands.SceneObject.SetActive(!aIsOn);
    }

    public void SetGlovesMaterials(Material aMaterial)
    {
        foreach (var gloves in Both(_glovesRenderer, _glovesRenderers))
            gloves.Material = aMaterial;
    }

    /// <summary>
    /// Joins the single field with the list without handling a renderer twice: the list is returned
    /// as it is when the field is null or already in it, and otherwise the field is added at the
    /// end. The list itself is not changed.
    /// </summary>
    private static IEnumerable<MeshRenderer> Both(MeshRenderer? aSingle, List<MeshRenderer> aList) =>
        aSingle == null || aList.Contains(aSingle) ? aList : aList.Append(aSingle);

    internal static void ReplaceHelmet(Transform? aContainer, string? aTemplatePath)
    {
        if (aContainer == null)
            return;
        // The old helmet goes before the path is checked, so an empty path and an unknown template
        // both leave the head bare; only the unknown one is logged.
        PlayerBicycle.Empty(aContainer);
        if (string.IsNullOrEmpty(aTemplatePath))
            return;
        var templates = aContainer.SceneObject.World.Templates;
        if (!templates.Has(aTemplatePath))
        {
            Log.Warning($"[PlayerBody] no helmet template \"{aTemplatePath}\"");
            return;
        }
        PlayerBicycle.Place(templates.Instantiate(aTemplatePath, aContainer));
    }

    private static Vector3 Direction(Transform? aForearm, Transform? aWrist)
    {
        if (aForearm == null || aWrist == null)
            return Vector3.Zero;
        var d = aWrist.Position - aForearm.Position;
        // Normalizing a zero-length vector would give NaN and spoil the positions. A zero
        // direction instead makes Lengthen move nothing.
        return d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
    }

    private void Lengthen(Transform? aForearm, Vector3 aDirection)
    {
        if (aForearm == null)
            return;
        // The forearm goes first because moving its parent carries it back. On a straight arm with
        // the parent at 0.7 and the forearm at 1.0, the forearm goes to 1.5, then the parent to
        // 0.2, which returns the forearm to 1.0: the gap grows from 0.3 to 0.8 while the hand
        // stays put.
        aForearm.Position += aDirection * _fakeHandsShiftingLength;
        if (aForearm.Parent != null)
            aForearm.Parent.Position -= aDirection * _fakeHandsShiftingLength;
    }
}
