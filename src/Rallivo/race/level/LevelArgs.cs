using Runtime.Scene;

namespace Rallivo.Race.Level;

/// <summary>A level event; the name is the active scene's at the moment the event is built.</summary>
public sealed class LevelArgs : EventArgs
{
    public LevelArgs(int aLevelId, bool aIsBossTrack, bool aIsFirstTry)
    {
        LevelId = aLevelId;
        LevelName = World.Current.ActiveScene.Name;
        IsBossTrack = aIsBossTrack;
        IsFirstTry = aIsFirstTry;
    }

    public int LevelId { get; }

    public string LevelName { get; }

    public bool IsBossTrack { get; }

    public bool IsFirstTry { get; }
}
