namespace Runtime.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forward and back.</summary>
    Yoyo,

    /// <summary>Each loop goes on from where the last ended by the same change (a turn that keeps turning).</summary>
    Incremental,
}
