using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Finish;

/// <summary>
/// A multiplier plate: a kinematic trigger tagged "FinishPlate" until a board is hit, when it turns into
/// a falling solid on its own layer and is flung along the rider's path.
/// </summary>
public class FinishPlate : Component, IFinishPlate, IVariableInterpolation
{
    /// <summary>The layer a plate knocked loose moves to.</summary>
    public const int ActivePlateLayer = 21;

    /// <summary>How hard a knocked board is flung: the rider's velocity × the physics step × this.</summary>
    public const float TakeImpulseFactor = 70f;

    /// <summary>The multiplier; older templates write it as a coin value, converted when the plate is created.</summary>
    public float awardAmount;

    public FinishBonusType type;

    internal bool _isRewardPlate;

    private Rigidbody? _rigidbody;
    private MeshCollider? _meshCollider;
    private BoxCollider? _boxCollider;
    private bool _isActive = true;

    public event EventHandler<FinishPlateArgs>? ClaimPlate;

    [Inject]
    public IPlayer? Player { get; set; }

    public bool IsRewardPlate => _isRewardPlate;

    /// <summary>Off unless the game turns it on; only then does a reward plate offer its video.</summary>
    public bool IsRewardPlateActive { get; set; }

    public float Amount => awardAmount;

    public Rigidbody? Rigidbody => _rigidbody;

    public FinishBonusType Type => type;

    /// <summary>The coin values of older templates and the multipliers they stand for.</summary>
    public static float ConvertAward(float aAward) => aAward switch
    {
        50f => 1f,
        150f => 3f,
        250f => 5f,
        350f => 7f,
        500f => 10f,
        _ => aAward,
    };

    public void RemakeNums() => awardAmount = ConvertAward(awardAmount);

    public void Take()
    {
        if (!_isActive || type != FinishBonusType.Darts)
            return;
        if (_meshCollider != null)
        {
            _meshCollider.IsTrigger = false;
            _meshCollider.SceneObject.Layer = ActivePlateLayer;
        }
        if (_boxCollider != null)
        {
            _boxCollider.IsTrigger = false;
            _boxCollider.SceneObject.Layer = ActivePlateLayer;
        }
        if (_rigidbody != null)
        {
            _rigidbody.SceneObject.Layer = ActivePlateLayer;
            _rigidbody.IsKinematic = false;
            _rigidbody.UseGravity = true;
            var velocity = Player?.VelocityLastFrame ?? default;
            _rigidbody.AddForce(velocity * World.Clock.FixedDeltaTime * TakeImpulseFactor, ForceMode.VelocityChange);
        }
        ClaimPlate?.Invoke(this, new FinishPlateArgs(this));
    }

    public void SetPhysicsInterpolation(RigidbodyInterpolation aMode)
    {
        if (_rigidbody != null)
            _rigidbody.Interpolation = aMode;
    }

    protected override void OnCreate()
    {
        RemakeNums();
        SceneInjection.InjectMono(this);
        _meshCollider = GetComponentInChildren<MeshCollider>(true);
        _boxCollider = GetComponentInChildren<BoxCollider>(true);
        _rigidbody = GetComponent<Rigidbody>();
        if (_rigidbody != null)
            _rigidbody.Interpolation = RigidbodyInterpolation.None;
    }
}
