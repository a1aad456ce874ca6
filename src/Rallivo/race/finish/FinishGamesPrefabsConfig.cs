using Rallivo.Content.Tracks;

namespace Rallivo.Race.Finish;

/// <summary>A table of finish template paths by terrain type.</summary>
public sealed class FinishGamesPrefabsConfig
{
    public sealed class Row
    {
        public string ResourcePath = "";
        public SceneTerrainType TerrainType;
    }

    public List<Row> Rows { get; } = new();

    /// <summary>The path of the first row of the terrain type, or an empty text and false.</summary>
    public bool TryGetResourcePathByTerrainType(SceneTerrainType aTerrainType, out string aResourcePath)
    {
        foreach (var row in Rows)
        {
            if (row.TerrainType == aTerrainType)
            {
                aResourcePath = row.ResourcePath;
                return true;
            }
        }
        aResourcePath = "";
        return false;
    }
}
