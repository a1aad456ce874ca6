using System.Numerics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Revive;

/// <summary>
/// The revive pose keeper: at every fall it saves where the rider resumes (the last checkpoint passed on
/// a checkpoint track, else the ground under the fall). Its process-wide flag tells the scene systems
/// that the start under way is a revive, so they keep their progress instead of starting over.
/// </summary>
public class ResurectionSystem : Component, ISceneSystem
{
    /// <summary>A checkpoint revive stands this far along the ground's normal.</summary>
    public const float CheckpointLift = 0.5f;

    /// <summary>A revive off the chain stands this far along the ground's normal.</summary>
    public const float FallLift = 1f;

    public SceneObject? levelControllerGameObject;

    private ILevelController? _levelController;
    private bool _isTunnelMode;
    private ITunnelPoints? _tunnelPoints;
    private bool _isSubscribed;

    /// <summary>True from a revive request until the end of the load flow that it runs.</summary>
    public static bool IsResurrectionRequired { get; set; }

    /// <summary>Where the sphere stands after a revive.</summary>
    public static Vector3 PlayerPosition { get; set; }

    /// <summary>The rig's rotation after a revive; zero (no rotation saved yet) leaves the rig's own.</summary>
    public static Quaternion PlayerRotation { get; set; }

    public bool IsTunnelMode => _isTunnelMode;

    public static void Reset()
    {
        IsResurrectionRequired = false;
        PlayerPosition = Vector3.Zero;
        PlayerRotation = default;
    }

    public void StartExecution()
    {
        _tunnelPoints = SceneConfig.Instance?.TunnelPoints;
        _isTunnelMode = _tunnelPoints != null;
    }

    public void StopExecution() => _isTunnelMode = false;

    /// <summary>Saves the pose a revive after this fall resumes from.</summary>
    public void SavePose(LevelFailArgs aArgs)
    {
        PlayerPosition = Vector3.Zero;
        var terrain = SceneConfig.Instance?.Terrain;
        var point = _isTunnelMode ? _tunnelPoints?.LastReachedPoint : null;
        if (point != null)
        {
            point = point.ReviveExceptionPoint ?? point;
            PlayerPosition = SurfacePoint(point.Position, terrain, out var normal) + CheckpointLift * normal;
            PlayerRotation = point.Rotation;
            return;
        }
        PlayerPosition = SurfacePoint(aArgs.RevivePosition, terrain, out var groundNormal) + FallLift * groundNormal;
        // Off the chain the rider resumes facing the way it rode, not the turn of some earlier revive.
        PlayerRotation = aArgs.Rotation;
    }

    /// <summary>The terrain surface under a point and the ground's unit normal there (straight up without terrain).</summary>
    public static Vector3 SurfacePoint(Vector3 aPoint, Runtime.Terrain.Terrain? aTerrain, out Vector3 aNormal)
    {
        if (aTerrain?.Data == null)
        {
            aNormal = Vector3.UnitY;
            return aPoint;
        }
        var uv = SphereController.GetPosition01ByWorldPosition(aPoint, aTerrain);
        var normal = aTerrain.GetInterpolatedNormal(uv.X, uv.Y);
        var length = normal.Length();
        aNormal = length > 1e-5f ? normal / length : Vector3.Zero;
        return new Vector3(aPoint.X, aTerrain.GetInterpolatedHeight(uv.X, uv.Y) + aTerrain.Transform.Position.Y, aPoint.Z);
    }

    protected override void OnCreate()
    {
        _levelController = levelControllerGameObject?.GetComponent<ILevelController>();
        A.Assert(_levelController == null, "[ResurectionSystem] no level controller", this);
    }

    protected override void OnEnable()
    {
        if (_levelController == null || _isSubscribed)
            return;
        _levelController.LevelFail += OnLevelFail;
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (_levelController == null || !_isSubscribed)
            return;
        _levelController.LevelFail -= OnLevelFail;
        _isSubscribed = false;
    }

    protected override void OnStart()
    {
        StartExecution();
        PlayerPosition = Vector3.Zero;
    }

    private void OnLevelFail(object? aSender, LevelFailArgs aArgs) => SavePose(aArgs);
}
