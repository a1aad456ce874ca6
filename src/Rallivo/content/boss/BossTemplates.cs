/*
 * Registers three templates per boss and builds two of them here: the rider for the race and the
 * promo stage. Register stores builder functions under a path made of a folder and the boss id, so
 * nothing is built until a template is asked for. BuildRider and BuildPromo both take their model
 * from BossModels and add what their own use needs, a contact box and name label for one, a floor,
 * lights and camera for the other. The award template goes to the showcase models with the look's
 * item. The path methods are also what the scene and the win window use to name these templates.
 */
using System.Numerics;
using Rallivo.BossMode;
using Rallivo.Content.Models;
using Rallivo.Content.Scene;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tweens;

namespace Rallivo.Content.Boss;

/// <summary>
/// The boss mode's scene templates: each boss's rider for its race, its promo stage behind the offer
/// window, and its bicycle on the win window's stand.
/// </summary>
public static class BossTemplates
{
    public const string RiderFolder = "Bosses/";
    public const string PromoFolder = "BossPromo/";
    public const string AwardFolder = "BossAward/";

    /// <summary>Where the promo stage stands: high above every track, where nothing of the track is seen.</summary>
    public static readonly Vector3 PromoStagePosition = new(0f, 600f, 0f);

    /// <summary>
    /// Both camera offsets are relative to the promo stage's position, not to the world.
    /// </summary>
    public static readonly Vector3 PromoCameraOffset = new(4f, 2.8f, 11.5f);
    public static readonly Vector3 PromoLookOffset = new(0f, 1.9f, 0f);
    /// <summary>
    /// Start and drive distance belong together: from -8, a drive of 8 ends at the stage's origin,
    /// the point below the camera's aim. Change one and the other must follow.
    /// </summary>
    public const float PromoStartZ = -8f;
    public const float PromoDriveDistance = 8f;
    public const float PromoBaseSpeed = 4f;

    /// <summary>
    /// The enum's name becomes part of the path, as in "Bosses/Boss1", so renaming a boss id
    /// renames its templates too.
    /// </summary>
    public static string RiderPath(BossId aBoss) => RiderFolder + aBoss;

    public static string PromoPath(BossId aBoss) => PromoFolder + aBoss;

    public static string AwardPath(BossId aBoss) => AwardFolder + aBoss;

    public static void Register(Templates aTemplates)
    {
        // Each pass has its own look variable, so each stored builder keeps its own boss even
        // though it runs later.
        foreach (var look in BossLooks.All)
        {
            aTemplates.Register(RiderPath(look.Id), () => BuildRider(look));
            aTemplates.Register(PromoPath(look.Id), () => BuildPromo(look));
            aTemplates.Register(AwardPath(look.Id), () => ShowcaseModels.Build(RiderVisuals.Shared, look.Item, 1f));
        }
    }

    /// <summary>
    /// The rider the spawner poses on the path: model, name label, and its contact box on layer 12, which
    /// the checkpoints count for the boss (the player's sphere ignores that layer).
    /// </summary>
    public static SceneObject BuildRider(BossLook aLook)
    {
        var root = new SceneObject("Boss_" + aLook.Id);
        var boss = root.AddComponent<EnemyBoss>();
        var model = BossModels.BuildRiderOnBicycle(RiderVisuals.Shared, aLook, out var wheels);
        model.Transform.SetParent(root.Transform, false);
        // The mesh model does not turn its wheels; the boss component gets them here to do so.
        boss.wheels.AddRange(wheels);
        boss.idleWheelRotationAngleSpeed = 120f;

        var collider = new SceneObject("Collider", root.Transform) { Layer = FinishDistanceCounter.BossLayer };
        var box = collider.AddComponent<BoxCollider>();
        // The centre is half the height, so the box stands on the ground and reaches up to 1.8,
        // just under the name label at 2.25.
        box.Size = new Vector3(0.6f, 1.8f, 1.7f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        var body = collider.AddComponent<Rigidbody>();
        // Kinematic and without gravity, because the rider is placed along the path by code and
        // physics must not push or drop it.
        body.IsKinematic = true;
        body.UseGravity = false;

        var label = new SceneObject("NickName", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.16f;
        text.PixelHeight = 48;
        // The near-black trim of Boss1 would make a name that is hard to read, so that one colour
        // is swapped for yellow. The other bosses show their trim.
        text.Color = aLook.Trim == Color.FromHex("212121") ? Color.FromHex("FFC83D") : aLook.Trim;
        boss.nickNameTransform = label.Transform;
        boss.nickNameLabel = text;
        boss.nickNameTextId = aLook.Name;
        return root;
    }

    /// <summary>A dark stage with torches: the boss rolls in toward the camera, slowing as it comes.</summary>
    public static SceneObject BuildPromo(BossLook aLook)
    {
        var root = new SceneObject("BossPromo_" + aLook.Id);
        // The stage is moved before the camera is aimed, since the aim below is given as a world
        // position.
        root.Transform.Position = PromoStagePosition;
        var animator = root.AddComponent<PromoSceneAnimator>();
        // The speed factor falls from 1.8 at the start through 1.1 at 0.6 to 0.3 at the end. It
        // stays above zero, so the boss keeps rolling to the last.
        animator._speedCurve = new AnimationCurve(new Keyframe(0f, 1.8f), new Keyframe(0.6f, 1.1f), new Keyframe(1f, 0.3f));
        animator._bossBaseSpeed = PromoBaseSpeed;
        animator._bossAnimationDistance = PromoDriveDistance;

        var stage = new SceneObject("Stage", root.Transform);
        // The floor's top lies at height 0, where the wheels stand, and the coloured strip rises
        // 0.02 above it so that the two surfaces do not flicker. The key holds the boss id because
        // trim and suit colours are baked into the mesh.
        var floor = PropModels.Shared.Get("BossPromoFloor|" + aLook.Id, () => new ModelKit()
            .Add(Meshes.Cylinder(9f, 0.3f, 40), Color.FromHex("1C1830"), new Vector3(0f, -0.15f, 2f))
            .Add(Meshes.Torus(9f, 0.12f, 48, 6), aLook.Trim, new Vector3(0f, 0.02f, 2f))
            .Add(Meshes.Box(new Vector3(1.6f, 0.02f, 16f)), aLook.Suit * 0.7f, new Vector3(0f, 0.01f, 2f))
            .Build("BossPromoFloor"));
        stage.AddComponent<MeshRenderer>().Set(floor, PropModels.Shared.MaterialsOf(floor));
        for (var i = 0; i < 6; i++)
        {
            // Even numbers stand left and odd ones right, and the whole-number division pairs them
            // in rows at -2, 2 and 6. Torch 3, for example, stands right at depth 2.
            var side = i % 2 == 0 ? -1f : 1f;
            var z = -2f + 4f * (i / 2);
            var torch = new SceneObject("Torch" + i, stage.Transform);
            torch.Transform.LocalPosition = new Vector3(3.2f * side, 0f, z);
            // The first torch builds the mesh and the other five take it from the cache.
            var mesh = PropModels.Shared.Get("BossPromoTorch|" + aLook.Id, () => new ModelKit()
                .Add(Meshes.Cylinder(0.09f, 1.6f, 8), Color.FromHex("3A3A3A"), new Vector3(0f, 0.8f, 0f))
                .AddGlow(Meshes.Cone(0.22f, 0.5f, 8), aLook.Trim, new Vector3(0f, 1.85f, 0f))
                .Build("BossPromoTorch"));
            torch.AddComponent<MeshRenderer>().Set(mesh, PropModels.Shared.MaterialsOf(mesh));
        }
        AddLight(root, new Vector3(0f, 4f, 6f), Color.FromHex("FFE0B2"), 2.2f, 24f);
        AddLight(root, new Vector3(-4f, 3f, 0f), aLook.Trim, 1.4f, 14f);
        AddLight(root, new Vector3(4f, 3f, 10f), aLook.Suit, 1.4f, 14f);

        // The animator is given only the model's transform, so the wheel list is not kept.
        var model = BossModels.BuildRiderOnBicycle(RiderVisuals.Shared, aLook, out _);
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, 0f, PromoStartZ);
        model.Transform.LocalScale = new Vector3(1.8f);
        animator._bossTransform = model.Transform;

        var cameraObject = new SceneObject("PromoCamera", root.Transform);
        cameraObject.Transform.LocalPosition = PromoCameraOffset;
        // The camera must already be in place here, because the aim is worked out from its current
        // position.
        cameraObject.Transform.LookAt(PromoStagePosition + PromoLookOffset);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 10f;
        camera.FieldOfView = 42f;
        // The solid background hides whatever else would show behind the stage.
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromHex("120E24");
        return root;
    }

    /// <summary>
    /// The position is local to the root, so the lights follow the stage wherever it stands.
    /// </summary>
    private static void AddLight(SceneObject aRoot, Vector3 aAt, Color aColour, float aIntensity, float aRange)
    {
        var lightObject = new SceneObject("Light", aRoot.Transform);
        lightObject.Transform.LocalPosition = aAt;
        var light = lightObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = aColour;
        light.Intensity = aIntensity;
        light.Range = aRange;
    }
}
