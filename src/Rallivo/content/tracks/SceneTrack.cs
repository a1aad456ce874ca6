namespace Rallivo.Content.Tracks;

/// <summary>
/// One track scene as the track lists know it. Compared by identity: two assets naming the same
/// scene are still two tracks.
/// </summary>
public sealed class SceneTrack
{
    public SceneTrack(string aSceneName, SceneTerrainType aTerrainType, SceneSpriteType aSpriteType, float aAdBrightness = 1f)
    {
        SceneName = aSceneName;
        TerrainType = aTerrainType;
        SpriteType = aSpriteType;
        AdBrightness = aAdBrightness;
    }

    public string SceneName { get; }

    public SceneTerrainType TerrainType { get; }

    public SceneSpriteType SpriteType { get; }

    public float AdBrightness { get; }

    public override string ToString() => SceneName;
}
