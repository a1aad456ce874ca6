using System.Numerics;

namespace Rallivo.Race;

/// <summary>One rival on its path; so far the state the placement reads.</summary>
public class EnemyActive
{
    /// <summary>The rider.</summary>
    public INewEnemy? Enemy { get; set; }

    /// <summary>True while the rival rides; false once knocked off.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>True once the rival has reached the end of its path.</summary>
    public bool IsFinished { get; set; }

    /// <summary>The rival's place on its path.</summary>
    public Vector3 Position { get; set; }
}
