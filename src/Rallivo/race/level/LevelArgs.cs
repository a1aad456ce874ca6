namespace Rallivo.Race;

/// <summary>Data of the level events and of the race start.</summary>
public sealed class LevelArgs : EventArgs
{
    public LevelArgs(int aLevelId, bool aIsBossTrack, bool aIsFirstTry, string aLevelName = "")
    {
        LevelId = aLevelId;
        IsBossTrack = aIsBossTrack;
        IsFirstTry = aIsFirstTry;
        LevelName = aLevelName;
    }

    public int LevelId { get; }

    public bool IsBossTrack { get; }

    public bool IsFirstTry { get; }

    public string LevelName { get; }
}
