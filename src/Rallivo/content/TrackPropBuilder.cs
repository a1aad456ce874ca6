using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content;

/// <summary>
/// Places a track's props: each with its model, its tag and, for the solid kinds, a collider the size of
/// the part a rider can hit. Trees and rocks are tagged "Tree" and dangers "Danger" (both fatal), ramps
/// "Ramp" and bridge decks "Terrain" (ground); barriers stop without harm.
/// </summary>
public static class TrackPropBuilder
{
    /// <summary>Height of the solid part of trees, rocks and scenery, in model units.</summary>
    private const float TrunkHeight = 3f;

    private const float GatePostHeight = 6f;
    private const float DeckThickness = 0.4f;

    public static void Build(IReadOnlyList<TrackProp> aProps, Transform aRoot)
    {
        var parent = new SceneObject("Props", aRoot).Transform;
        foreach (var prop in aProps)
            Place(prop, parent);
    }

    private static void Place(TrackProp aProp, Transform aParent)
    {
        var info = PropKinds.Get(aProp.Kind);
        var item = new SceneObject(aProp.Kind.ToString(), aParent) { Tag = info.Tag };
        item.Transform.Position = aProp.Position;
        item.Transform.Rotation = aProp.Rotation;
        switch (info.Category)
        {
            case PropCategory.Ramp:
            case PropCategory.Barrier:
                Block(item, aProp, info, aProp.Scale);
                break;
            case PropCategory.Ground:
                // The deck's top is the prop's height, as the riders' surface reckons it.
                Block(item, aProp, info, new Vector3(aProp.Scale.X, DeckThickness, aProp.Scale.Z));
                item.Transform.Position -= item.Transform.Up * DeckThickness;
                break;
            case PropCategory.Gate:
                Gate(item, aProp, info);
                break;
            default:
                Model(item, aProp, info);
                break;
        }
    }

    // Ramps, decks and barriers: a unit block stretched to the prop's size in metres.
    private static void Block(SceneObject aItem, TrackProp aProp, PropKindInfo aInfo, Vector3 aSize)
    {
        var size = aInfo.Category == PropCategory.Barrier ? new Vector3(2f * aInfo.Radius * aProp.Scale.X, aProp.Scale.Y, aProp.Scale.Z) : aSize;
        aItem.Transform.LocalScale = size;
        aItem.AddComponent<MeshRenderer>().Set(PropModels.Block(aProp.Kind), PropModels.Material);
        if (aProp.Kind == PropKind.Ramp)
        {
            var wedge = aItem.AddComponent<MeshCollider>();
            wedge.SetMesh(WedgePositions, WedgeIndices);
            return;
        }
        var box = aItem.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        box.Center = new Vector3(0f, 0.5f, 0f);
    }

    // Two posts outside the corridor at the prop's half span, and a beam across above the riders.
    private static void Gate(SceneObject aItem, TrackProp aProp, PropKindInfo aInfo)
    {
        var span = aProp.Scale.X;
        var postWidth = 2f * aInfo.Radius;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = new SceneObject("Post", aItem.Transform) { Tag = aInfo.Tag };
            post.Transform.LocalPosition = new Vector3(side * span, 0f, 0f);
            post.Transform.LocalScale = new Vector3(postWidth, GatePostHeight, postWidth);
            post.AddComponent<MeshRenderer>().Set(PropModels.Post(aProp.Kind), PropModels.Material);
            var collider = post.AddComponent<CapsuleCollider>();
            collider.Radius = 0.5f;
            collider.Height = 1f;
            collider.Center = new Vector3(0f, 0.5f, 0f);
        }
        var beam = new SceneObject("Beam", aItem.Transform);
        beam.Transform.LocalPosition = new Vector3(0f, GatePostHeight, 0f);
        beam.Transform.LocalScale = new Vector3(2f * span + postWidth, 0.8f, postWidth);
        beam.AddComponent<MeshRenderer>().Set(PropModels.Block(aProp.Kind), PropModels.Material);
    }

    // Round kinds: the model scaled by the prop's factor, solid ones with an upright capsule.
    private static void Model(SceneObject aItem, TrackProp aProp, PropKindInfo aInfo)
    {
        aItem.Transform.LocalScale = aProp.Scale;
        aItem.AddComponent<MeshRenderer>().Set(PropModels.Get(aProp.Kind), PropModels.Material);
        if (!aInfo.IsSolid)
            return;
        if (aInfo.Category == PropCategory.Danger && aProp.Kind == PropKind.Crevasse)
        {
            var pit = aItem.AddComponent<BoxCollider>();
            pit.Size = new Vector3(2f * aInfo.Radius, 0.3f, 3f * aInfo.Radius);
            pit.Center = new Vector3(0f, 0.1f, 0f);
            return;
        }
        var capsule = aItem.AddComponent<CapsuleCollider>();
        capsule.Radius = aInfo.Radius;
        capsule.Height = Math.Max(TrunkHeight, 2f * aInfo.Radius);
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
    }

    private static readonly Vector3[] WedgePositions =
    [
        new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f),
        new(0.5f, 1f, 0.5f), new(-0.5f, 1f, 0.5f),
    ];

    // The slope, the back, the floor and the two sides of the unit wedge.
    private static readonly int[] WedgeIndices =
    [
        0, 5, 4, 0, 4, 1,
        3, 2, 4, 3, 4, 5,
        0, 1, 2, 0, 2, 3,
        0, 3, 5,
        1, 4, 2,
    ];
}
