using System.Numerics;
using Runtime.Scene;
using Runtime.Timing;

namespace Rallivo.Race.Checkpoints;

/// <summary>The older rival traffic; only its record of a rider on the course is still in use.</summary>
public class EnemiesTrafficSystem : Component
{
    /// <summary>One rider the checkpoint place counts, with where it is on the course.</summary>
    public sealed class MovableEnemy
    {
        public MovableEnemy(INewEnemy aBoardsEnemy, float aDistance, float aSideShift)
        {
            BoardsEnemy = aBoardsEnemy;
            Distance = aDistance;
            SideShift = aSideShift;
            SideShiftTarget = aSideShift;
            TimeShiftTargetChanged = GameClock.Current.RealTimeSinceStartup;
            IsActive = true;
            Position = aBoardsEnemy.Transform.Position;
            Rotation = aBoardsEnemy.Transform.Rotation;
        }

        public INewEnemy BoardsEnemy { get; }

        public float Distance { get; set; }

        public float SideShift { get; set; }

        public float SideShiftTarget { get; set; }

        public float TimeShiftTargetChanged { get; set; }

        public bool IsActive { get; set; }

        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; }
    }
}
