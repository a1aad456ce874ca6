/*
 * Attaches collision shapes to a prop's scene object, chosen by the prop's kind. Add reads
 * solidity and radius from PropKinds, and for ramps, bridges, barriers, fences, hedges and gates
 * it also takes the size from PropShapes.SizeOf, which the drawn models use too. Other heights and
 * widths are written out both here and in PropShapes, so a change of proportions there needs a
 * matching change here. Nothing is remembered between calls, and a second Add on one object would
 * attach the shapes again.
 */
using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Content.Scene;

/// <summary>
/// The collision volumes of the prop kinds, matched to their models: trees and rocks block within their
/// kind's radius (the radius the course generator kept the lanes clear of), ramps collide as their wedge,
/// bridge decks as a box whose top is the ridden surface.
/// </summary>
public static class PropColliders
{
    /// <summary>Railings of a bridge stand this high above the deck.</summary>
    public const float RailHeight = 1.1f;

    public static void Add(SceneObject aObject, TrackProp aProp)
    {
        var info = PropKinds.Get(aProp.Kind);
        if (!info.IsSolid)
            return;
        var radius = info.Radius;
        switch (aProp.Kind)
        {
            case PropKind.FirTree or PropKind.SnowyFir or PropKind.Pine or PropKind.RoundTree or PropKind.BlossomTree or PropKind.Bamboo or PropKind.Cactus:
                Capsule(aObject, radius, 5f);
                break;
            case PropKind.Boulder or PropKind.BleachedRock or PropKind.RiverStone:
                // The centre is only 0.3 radii up, so the sphere is partly buried: with radius 1
                // it spans heights -0.7 to 1.3.
                var sphere = aObject.AddComponent<SphereCollider>();
                sphere.Radius = radius;
                sphere.Center = new Vector3(0f, radius * 0.3f, 0f);
                break;
            case PropKind.IceBlock:
                Box(aObject, new Vector3(2f * radius, 1.4f, 2f * radius), new Vector3(0f, 0.7f, 0f));
                break;
            case PropKind.Cliff:
                Capsule(aObject, radius, 12f);
                break;
            case PropKind.Crevasse:
                Box(aObject, new Vector3(2f * radius, 0.5f, 1.0f), new Vector3(0f, 0.25f, 0f));
                break;
            case PropKind.IceSpike:
                Capsule(aObject, radius, 2.4f);
                break;
            case PropKind.Ramp:
                // The collider takes the same wedge at the same size as the drawn ramp, so the
                // ridden slope follows the visible one.
                var wedge = PropShapes.RampMesh(PropShapes.SizeOf(aProp));
                aObject.AddComponent<MeshCollider>().SetMesh(wedge.Vertices, wedge.Triangles);
                break;
            case PropKind.Bridge:
                AddBridge(aObject, PropShapes.SizeOf(aProp));
                break;
            case PropKind.Barrier or PropKind.WoodenFence or PropKind.Hedge:
                var size = PropShapes.SizeOf(aProp);
                var height = aProp.Kind == PropKind.Hedge ? 1.4f : 1.0f;
                // A hedge's model is 1.1 times its X scale wide, so a wide hedge outgrows the
                // kind's radius: with radius 0.5 and X 2 the box is 2.2 wide, not 1.
                var width = MathF.Max(2f * radius, aProp.Kind == PropKind.Hedge ? 1.1f * size.X : 0f);
                Box(aObject, new Vector3(width, height, size.Z), new Vector3(0f, height / 2f, 0f));
                break;
            case PropKind.PagodaGate or PropKind.RockArch or PropKind.TorchGate or PropKind.CoinArch:
                // X is the half span, so the two boxes stand on the pillar centres and the passage
                // between them stays open.
                var span = PropShapes.SizeOf(aProp).X;
                foreach (var side in new[] { -1f, 1f })
                    Box(aObject, new Vector3(2f * radius, 7f, 2f * radius), new Vector3(side * span, 3.5f, 0f));
                break;
            case PropKind.Bench:
                Box(aObject, new Vector3(1.8f, 0.9f, 2f * radius * 0.6f), new Vector3(0f, 0.45f, 0f));
                break;
            case PropKind.Fountain:
                Box(aObject, new Vector3(1.6f * radius, 1.4f, 1.6f * radius), new Vector3(0f, 0.7f, 0f));
                break;
            case PropKind.Hut:
                Box(aObject, new Vector3(4.2f, 4.2f, 3.6f), new Vector3(0f, 2.1f, 0f));
                break;
            default:
                Capsule(aObject, radius, 9f);
                break;
        }
    }

    private static void AddBridge(SceneObject aObject, Vector3 aSize)
    {
        // The deck's top is the prop's position, as the riders' surface query reads it.
        Box(aObject, new Vector3(aSize.X, 0.4f, aSize.Z), new Vector3(0f, -0.2f, 0f));
        // The rails are boxes on a child object. Their centres lie 0.1 inside the deck edge, as in
        // the model: on a deck 6 wide they cover 2.8 to 3.0 on each side.
        var rails = new SceneObject("Railings");
        rails.Transform.SetParent(aObject.Transform, false);
        foreach (var side in new[] { -1f, 1f })
            Box(rails, new Vector3(0.2f, RailHeight, aSize.Z), new Vector3(side * (aSize.X / 2f - 0.1f), RailHeight / 2f, 0f));
    }

    private static void Capsule(SceneObject aObject, float aRadius, float aHeight)
    {
        var capsule = aObject.AddComponent<CapsuleCollider>();
        capsule.Radius = aRadius;
        // A capsule can't be shorter than its two round ends, so a radius above half the asked
        // height raises it: radius 1.5 with height 2.4 gives 3. The centre then uses the final
        // height, which keeps the foot on the ground.
        capsule.Height = MathF.Max(aHeight, 2f * aRadius);
        capsule.Center = new Vector3(0f, capsule.Height / 2f, 0f);
    }

    private static void Box(SceneObject aObject, Vector3 aSize, Vector3 aCentre)
    {
        var box = aObject.AddComponent<BoxCollider>();
        box.Size = aSize;
        box.Center = aCentre;
    }
}
