using Rallivo.Content.Models;
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content;

/// <summary>
/// The player rig of the game scene: the root placed on each track's start, the physics sphere at the
/// front wheel, the rear point, the player entity with the visible rider under it, and the race camera
/// beside them.
/// </summary>
public sealed class PlayerRig
{
    public const string RootName = "PlayerSystem";
    public const string SphereName = "PlayerSphere";
    public const string RearName = "RearSphere";
    public const string PlayerName = "Player";
    public const string NewPlayerName = "NewPlayer";
    public const string CameraName = "Main Camera";
    public const string InputName = "InputHandler";
    public const string PlayControllerName = "PlayController";
    public const float SphereRadius = 0.5f;

    /// <summary>The sphere's centre over the root: the root stands a quarter metre above the ground.</summary>
    public static readonly Vector3 SphereLocalPosition = new(0f, SphereRadius - PlayerSystem.StartLift, 0f);


    public PlayerSystem System { get; private init; } = null!;
    public SphereController Sphere { get; private init; } = null!;
    public RearSphere Rear { get; private init; } = null!;
    public Player Player { get; private init; } = null!;
    public NewPlayer NewPlayer { get; private init; } = null!;
    public CameraSimplyFollower Camera { get; private init; } = null!;
    public InputHandlerMobile Input { get; private init; } = null!;
    public PlayController PlayController { get; private init; } = null!;

    /// <summary>The rig's scene systems, in the order the level flow starts them.</summary>
    public IEnumerable<SceneObject> SceneSystemObjects =>
        new[] { Input.SceneObject, Sphere.SceneObject, Camera.SceneObject, Player.SceneObject, System.SceneObject };

    /// <summary>Builds the rig in the scene being built; the level controller gates the play controller.</summary>
    public static PlayerRig Build(SceneObject aLevelControllerObject)
    {
        var input = new SceneObject(InputName).AddComponent<InputHandlerMobile>();
        var play = new SceneObject(PlayControllerName).AddComponent<PlayController>();
        play.levelControllerGameObject = aLevelControllerObject;

        var root = new SceneObject(RootName);
        var system = root.AddComponent<PlayerSystem>();

        var sphereObject = new SceneObject(SphereName, root.Transform) { Layer = SphereController.PlayerLayer };
        sphereObject.Transform.LocalPosition = SphereLocalPosition;
        var collider = sphereObject.AddComponent<SphereCollider>();
        collider.Radius = SphereRadius;
        collider.Friction = 0f;
        var body = sphereObject.AddComponent<Rigidbody>();
        body.AngularDrag = 1f;
        // Held until the first track is placed under it.
        body.IsKinematic = true;
        var sphere = sphereObject.AddComponent<SphereController>();

        var rearObject = new SceneObject(RearName, root.Transform);
        var rear = rearObject.AddComponent<RearSphere>();
        rearObject.Transform.LocalPosition = SphereLocalPosition - new Vector3(0f, 0f, rear.FollowDistance);
        rear.TargetSphereController = sphere;

        var playerObject = new SceneObject(PlayerName, root.Transform);
        var player = playerObject.AddComponent<Player>();
        // The visible rider is rebuilt at every restore, so the rig's snapshot ends at it.
        var newPlayer = RiderVisuals.Shared.BuildPlayerVisuals(playerObject.Transform, sphere);
        newPlayer.SceneObject.Name = NewPlayerName;
        newPlayer.SceneObject.Tag = PlayerSystem.SnapshotEndTag;

        var cameraObject = new SceneObject(CameraName) { Tag = Runtime.Rendering.Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var camera = cameraObject.AddComponent<CameraSimplyFollower>();
        camera.FrontWheelSphereTransform = sphereObject.Transform;
        camera.RearWheelSphereTransform = rearObject.Transform;
        camera.playerSphereGameObject = sphere;

        sphere._rigidBody = body;
        sphere._rearSphereGameObject = rearObject;
        sphere._playerCameraGameObject = cameraObject;
        sphere._inputHandlerGameObject = input.SceneObject;
        sphere._playControllerGameObject = play.SceneObject;
        sphere._playerGameObject = playerObject;

        player._camera = camera;
        player._sphereController = sphere;
        player.newPlayer = newPlayer;

        system._sphereControllerGameObject = sphere;
        system._playerGameObject = player;
        system._cameraSimplyFollowerGameObject = camera;
        system._newPlayer = newPlayer;

        return new PlayerRig
        {
            System = system, Sphere = sphere, Rear = rear, Player = player, NewPlayer = newPlayer,
            Camera = camera, Input = input, PlayController = play,
        };
    }
}
