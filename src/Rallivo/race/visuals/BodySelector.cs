/*
 * Builds two copies of one body template for a bicycle: the full body, and a second copy switched
 * to hands only. Both go through Build, which restores the recorded pose, attaches the copy to the
 * bicycle and places it in world space. SelectBody then adjusts the hands' container for one
 * bicycle id and leaves the hands hidden with their IK off. The bicycle must already be built and
 * placed, because its centre and rotation decide where the bodies go.
 */
using System.Numerics;
using Rallivo.Economy;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>Builds the rider's body and its hands-only copy onto a bicycle, posed from the bicycle's recorded row.</summary>
public sealed class BodySelector : Component
{
    public static readonly Vector3 EventFakeHandsPosition = new(0.007f, 0.362f, -0.085f);
    public static readonly Vector3 EventFakeHandsEuler = new(34.1905f, 1.05907f, -0.416901f);

    // ---- settings ----------------------------------------------------------------------------------

    public string bodyPrefabName = "";
    public Transform? bodyContainer;
    public List<BicycleAliveBodyRigPosition> bicyclesAliveBodyRigPositions = new();

    public (PlayerBody? Body, PlayerBody? FakeHands) SelectBody(CycleId aBicycleId, PlayerBicycle aPlayerBicycle)
    {
        var container = bodyContainer ?? Transform;
        PlayerBicycle.Empty(container);
        if (!World.Templates.Has(bodyPrefabName))
        {
            Log.Warning($"[BodySelector] no body template \"{bodyPrefabName}\"");
            return (null, null);
        }
        var row = bicyclesAliveBodyRigPositions.FirstOrDefault(r => r.cycleId == aBicycleId);
        if (row == null)
            Log.Warning($"[BodySelector] no recorded pose for {aBicycleId}; the body keeps its template pose");
        var centre = aPlayerBicycle.Center;
        // The recorded offset is in the bicycle's own axes, so it is turned into world space: on a
        // bicycle turned to face world X, an offset along its forward becomes one along X. Without
        // a row the offset is zero and the body sits at the centre.
        var offset = Vector3.Transform(row?.bodyPositionRelativeToBicycleCenter ?? Vector3.Zero, aPlayerBicycle.Transform.Rotation);

        var body = Build(container, row, aPlayerBicycle.Transform, centre + offset, aPlayerBicycle.Transform.Rotation);
        var fakeHands = Build(container, row, aPlayerBicycle.containerFakeHands ?? aPlayerBicycle.Transform, centre + offset, aPlayerBicycle.Transform.Rotation);
        // Must follow Build, which sets the hands' world position and would cancel an earlier move
        // of their container. Moved now, the container carries the hands along.
        if (aBicycleId == CycleId.Event && aPlayerBicycle.containerFakeHands != null)
        {
            aPlayerBicycle.containerFakeHands.LocalPosition = EventFakeHandsPosition;
            aPlayerBicycle.containerFakeHands.LocalRotation = Angles.Euler(EventFakeHandsEuler);
        }
        if (fakeHands != null)
        {
            fakeHands.SetFakeHandsMode(true);
            fakeHands.LengthenArms();
            fakeHands.SceneObject.SetActive(false);
            fakeHands.SetIKActive(false);
        }
        return (body, fakeHands);
    }

    private PlayerBody? Build(Transform aContainer, BicycleAliveBodyRigPosition? aRow, Transform aNewParent, Vector3 aPosition, Quaternion aRotation)
    {
        var built = World.Templates.Instantiate(bodyPrefabName, aContainer);
        var body = built.GetComponent<PlayerBody>();
        if (body == null)
        {
            Log.Warning($"[BodySelector] the template \"{bodyPrefabName}\" has no body");
            SceneObject.Destroy(built);
            return null;
        }
        // Without a row the template's own pose stays.
        if (aRow != null)
            body.RestoreBodyPosition(aRow);
        built.Transform.SetParent(aNewParent, true);
        built.Transform.SetPositionAndRotation(aPosition, aRotation);
        return body;
    }
}
