using Runtime.Physics;

namespace Rallivo.Race;

/// <summary>A multiplier plate of the finish area; so far what the race reward reads.</summary>
public interface IFinishPlate
{
    /// <summary>The multiplier as shown on the plate.</summary>
    float Amount { get; }

    /// <summary>The plate's body, by which a contact finds the plate.</summary>
    Rigidbody? Rigidbody { get; }
}
