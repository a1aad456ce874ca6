/*
 * Builds a boss on its bicycle from simple shapes. BuildRiderOnBicycle takes the bicycle from the
 * shared visuals, strips its physics, and adds a rider mesh fitted to that bicycle's saddle, bars
 * and crank. RiderMesh works from the hip up to the head and then out to the limbs, calling
 * Headgear for the head and Beam for arms and legs. The mesh is cached by boss id, so the shape
 * building runs only when that id is not cached yet. In these coordinates the rider faces positive
 * Z, and X is the side.
 */
using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Content.Scene;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Boss;

/// <summary>
/// The boss riders built in code: the boss's own bicycle with a seated rider in the boss's colours and
/// headgear, one mesh per boss shared by every copy.
/// </summary>
public static class BossModels
{
    /// <summary>The boss's bicycle without the race's triggers, and its rider on it.</summary>
    public static SceneObject BuildRiderOnBicycle(RiderVisuals aVisuals, BossLook aLook, out List<BicycleRotatablePart> aWheels)
    {
        // The root carries no mesh itself, so callers can place and scale bicycle and rider as
        // one.
        var root = new SceneObject("BossModel_" + aLook.Id);
        var bicycle = aVisuals.Bicycles.Build(aLook.Bicycle);
        // The bicycle's own box and body go because the race rider gets a separate contact box in
        // BossTemplates and the promo stage needs none. A bicycle without them passes through
        // unchanged.
        bicycle.GetComponent<BoxCollider>()?.DestroyComponent();
        bicycle.GetComponent<Rigidbody>()?.DestroyComponent();
        bicycle.Transform.SetParent(root.Transform, false);
        // The list is a copy, so callers may change it without touching the bicycle's own. A
        // bicycle without a PlayerBicycle component gives an empty list, never null.
        aWheels = bicycle.GetComponent<PlayerBicycle>()?.wheels.ToList() ?? [];
        var shape = aVisuals.Bicycles.PartsOf(aLook.Bicycle).Shape;
        var rider = new SceneObject("Rider", root.Transform);
        var mesh = RiderMesh(aLook, shape);
        rider.AddComponent<MeshRenderer>().Set(mesh, aVisuals.Materials.MaterialsOf(mesh));
        return root;
    }

    /// <summary>
    /// The key holds the boss id but not the shape, so a later call with another shape gets the
    /// first mesh back. That works while each boss keeps one bicycle; a boss with two would need
    /// the bicycle in the key.
    /// </summary>
    public static Mesh RiderMesh(BossLook aLook, Models.BicycleModels.Geometry aShape) => PropModels.Shared.Get("BossRider|" + aLook.Id, () =>
    {
        var kit = new ModelKit();
        // Bulk widens the torso and limbs but not the heights. Hands and feet take their places
        // from the bicycle instead, so a heavy rider still reaches the grips and pedals.
        var bulk = aLook.Bulk;
        // The body hangs from this point, measured from the saddle, so a different bicycle shape
        // moves the whole rider with it.
        var hip = aShape.Saddle + new Vector3(0f, 0.12f, 0.02f);
        // The torso leans forward by 32 degrees. Chest and shoulder offsets rise and run forward
        // at about the same slope, so a change of lean means changing those offsets too.
        var chestTurn = Angles.Euler(32f, 0f, 0f);
        var chest = hip + new Vector3(0f, 0.3f, 0.17f);
        kit.Add(Meshes.Box(new Vector3(0.44f * bulk, 0.58f, 0.3f * bulk)), aLook.Suit, chest, chestTurn);
        // A band across the chest in the trim colour: it reads from behind and from the side.
        kit.Add(Meshes.Box(new Vector3(0.45f * bulk, 0.1f, 0.31f * bulk)), aLook.Trim, chest + new Vector3(0f, 0.05f, 0.03f), chestTurn);
        var shoulder = hip + new Vector3(0f, 0.52f, 0.33f);
        var neck = shoulder + new Vector3(0f, 0.12f, 0.05f);
        var head = neck + new Vector3(0f, 0.14f, 0.04f);
        kit.Add(Meshes.Sphere(0.15f, 12, 8), aLook.Skin, head);
        Headgear(kit, aLook, head);
        var grip = aShape.BarCentre + new Vector3(0f, 0.02f, -0.02f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The feet stand at opposite ends of the crank's turn: the side at positive X is 0.12
            // up and 0.14 forward, the other 0.12 down and 0.12 back.
            var pedal = aShape.Crank + new Vector3(0.15f * side, side > 0 ? 0.12f : -0.12f, side > 0 ? 0.14f : -0.12f);
            var thigh = hip + new Vector3(0.12f * side * bulk, -0.02f, 0f);
            // The knee lies midway between hip and pedal, then is pushed 0.16 up and 0.22 forward
            // so that the leg bends. With the hip at height 1.0 and the pedal at 0.4 it would sit
            // at 0.86.
            var knee = new Vector3(0.16f * side * bulk, (thigh.Y + pedal.Y) / 2f + 0.16f, (thigh.Z + pedal.Z) / 2f + 0.22f);
            Beam(kit, thigh, knee, 0.15f * bulk, aLook.Trousers);
            Beam(kit, knee, pedal, 0.12f * bulk, aLook.Trousers);
            // Sneaky Sam's shoes are his trademark; the others ride in dark boots.
            var shoe = aLook.Headgear == BossHeadgear.Cap ? new Vector3(0.14f, 0.1f, 0.26f) : new Vector3(0.1f, 0.08f, 0.18f);
            // The Cap headgear doubles as the mark of the boss with the big white shoes, so giving
            // the cap to another boss also changes that boss's feet.
            kit.Add(Meshes.Box(shoe), aLook.Headgear == BossHeadgear.Cap ? Color.White : Color.FromHex("1B1B1B"), pedal + new Vector3(0f, 0.03f, 0.03f));
            var hand = grip + new Vector3(aShape.GripHalfWidth * side, 0f, 0f);
            var arm = shoulder + new Vector3(0.22f * side * bulk, 0f, 0f);
            Beam(kit, arm, hand, 0.11f * bulk, aLook.Suit);
            // The trim sphere covers the joint where the arm's box meets the torso.
            kit.Add(Meshes.Sphere(0.06f, 8, 6), aLook.Trim, arm);
            kit.Add(Meshes.Box(new Vector3(0.1f, 0.1f, 0.1f)), aLook.Trim, hand);
        }
        if (aLook.Headgear == BossHeadgear.DragonCrest)
        {
            // Spikes down the back and two small wings.
            for (var i = 0; i < 4; i++)
                kit.Add(Meshes.Cone(0.06f, 0.18f, 6), aLook.Trim, chest + new Vector3(0f, 0.22f - 0.14f * i, -0.12f - 0.05f * i), Angles.Euler(-60f, 0f, 0f));
            foreach (var side in new[] { -1f, 1f })
                kit.Add(Meshes.Box(new Vector3(0.42f, 0.03f, 0.24f)), aLook.Trousers, chest + new Vector3(0.34f * side, 0.12f, -0.16f), Angles.Euler(0f, 0f, -22f * side));
        }
        if (aLook.Headgear == BossHeadgear.Visor)
            kit.AddGlow(Meshes.Box(new Vector3(0.05f, 0.5f, 0.02f)), aLook.Trim, chest + new Vector3(0.1f, 0f, 0.16f), chestTurn * Angles.Euler(0f, 0f, 20f));
        return kit.Build("BossRider");
    });

    private static void Headgear(ModelKit aKit, BossLook aLook, Vector3 aHead)
    {
        // Offsets are measured from the head's centre, where positive Z is the face and negative Z
        // the back of the head.
        switch (aLook.Headgear)
        {
            case BossHeadgear.Horns:
                // The helmet is slightly larger than the head (0.17 against 0.15) and sits higher,
                // so it covers the crown and leaves the chin visible.
                aKit.Add(Meshes.Sphere(0.17f, 12, 8), aLook.Helmet, aHead + new Vector3(0f, 0.07f, -0.01f));
                foreach (var side in new[] { -1f, 1f })
                    aKit.Add(Meshes.Cone(0.05f, 0.2f, 8), Color.FromHex("F5E6C8"), aHead + new Vector3(0.15f * side, 0.17f, 0f), Angles.Euler(0f, 0f, -35f * side));
                // A big beard.
                aKit.Add(Meshes.Box(new Vector3(0.2f, 0.14f, 0.1f)), Color.FromHex("4E342E"), aHead + new Vector3(0f, -0.12f, 0.1f));
                break;
            case BossHeadgear.Visor:
                aKit.Add(Meshes.Sphere(0.17f, 12, 8), aLook.Helmet, aHead + new Vector3(0f, 0.06f, -0.01f));
                aKit.AddGlow(Meshes.Box(new Vector3(0.26f, 0.07f, 0.06f)), aLook.Trim, aHead + new Vector3(0f, 0.02f, 0.14f));
                aKit.Add(Meshes.Capsule(0.05f, 0.3f, 8, 4), aLook.Helmet, aHead + new Vector3(0f, -0.06f, -0.2f), Angles.Euler(-30f, 0f, 0f));
                break;
            case BossHeadgear.Cap:
                aKit.Add(Meshes.Cylinder(0.16f, 0.1f, 12), aLook.Helmet, aHead + new Vector3(0f, 0.1f, 0f));
                // The peak points to negative Z, so the cap is worn backwards and leaves the face
                // free for the dark glasses below.
                aKit.Add(Meshes.Box(new Vector3(0.2f, 0.02f, 0.16f)), aLook.Helmet, aHead + new Vector3(0f, 0.07f, -0.2f));
                aKit.Add(Meshes.Box(new Vector3(0.24f, 0.05f, 0.04f)), Color.FromHex("212121"), aHead + new Vector3(0f, 0.01f, 0.14f));
                break;
            // Takes DragonCrest and also a headgear value without a case of its own.
            default:
                aKit.Add(Meshes.Sphere(0.17f, 12, 8), aLook.Helmet, aHead + new Vector3(0f, 0.06f, -0.01f));
                // The three crest spikes grow toward the back: lengths 0.16, 0.19 and 0.22 at
                // depths 0.06, -0.04 and -0.14.
                for (var i = 0; i < 3; i++)
                    aKit.Add(Meshes.Cone(0.05f, 0.16f + 0.03f * i, 6), aLook.Trim, aHead + new Vector3(0f, 0.2f - 0.02f * i, 0.06f - 0.1f * i), Angles.Euler(-25f, 0f, 0f));
                foreach (var side in new[] { -1f, 1f })
                    aKit.Add(Meshes.Cone(0.04f, 0.16f, 6), aLook.Trim, aHead + new Vector3(0.12f * side, 0.14f, -0.04f), Angles.Euler(-40f, 0f, -25f * side));
                break;
        }
    }

    private static void Beam(ModelKit aKit, Vector3 aFrom, Vector3 aTo, float aThick, Color aColour)
    {
        // The two ends must differ: a zero-length run cannot be normalised and would put invalid
        // numbers into the rotation.
        var run = aTo - aFrom;
        // The box is long along Y while the look rotation aims Z along the run, so the quarter
        // turn about X first lays the long side onto Z.
        var rotation = Angles.LookRotation(Vector3.Normalize(run)) * Angles.Euler(90f, 0f, 0f);
        aKit.Add(Meshes.Box(new Vector3(aThick, run.Length(), aThick)), aColour, (aFrom + aTo) / 2f, rotation);
    }
}
