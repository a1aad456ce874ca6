using Runtime.Physics;
using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>A multiplier plate of the finish area; so far its multiplier and its body.</summary>
public class FinishPlate : Component, IFinishPlate
{
    /// <summary>The multiplier, set in the layout.</summary>
    public float awardAmount = 1f;

    public float Amount => awardAmount;

    public Rigidbody? Rigidbody => GetComponent<Rigidbody>();
}
