/*
 * Holds the fixed facts about each kind of prop and answers lookups by kind. The table is filled
 * once, when the class is first used, and is only read afterwards. Get hands out the whole row,
 * while IsFatal looks at nothing but the row's category. A kind therefore needs a row here before
 * either method can be called with it.
 */
namespace Rallivo.Content.Tracks;

/// <summary>What the game and the generator know about a prop kind.</summary>
public sealed record PropKindInfo(PropKind Kind, PropCategory Category, string Tag, float Radius, bool IsSolid);

/// <summary>The table of prop kinds: category, collider tag and the radius of the part a rider can hit.</summary>
public static class PropKinds
{
    /// <summary>
    /// Built during type initialisation, so an error in the rows surfaces at the first use of the
    /// class, wrapped in a TypeInitializationException.
    /// </summary>
    private static readonly Dictionary<PropKind, PropKindInfo> Table = Build();

    /// <summary>
    /// Throws KeyNotFoundException for a kind without a row; there is no default row to fall back
    /// on.
    /// </summary>
    public static PropKindInfo Get(PropKind aKind) => Table[aKind];

    /// <summary>True for props that knock a rider off: trees, rocks and dangers.</summary>
    public static bool IsFatal(PropKind aKind) => Table[aKind].Category is PropCategory.Tree or PropCategory.Rock or PropCategory.Danger;

    /// <summary>
    /// Category and tag are set separately and need not agree. Rocks carry the tag "Tree" but keep
    /// their own category, and RockArch is tagged "Tree" while its category is Gate, so IsFatal
    /// answers false for it.
    /// </summary>
    private static Dictionary<PropKind, PropKindInfo> Build()
    {
        // Each row reads kind, category, tag, radius, solid. Boulder, for instance, is a Rock
        // tagged "Tree" with radius 1.2 that is solid. Solidity does not follow from the category
        // either: RoadSign and Banner are both decorations, but only the sign is solid.
        var rows = new PropKindInfo[]
        {
            new(PropKind.FirTree, PropCategory.Tree, "Tree", 0.6f, true),
            new(PropKind.SnowyFir, PropCategory.Tree, "Tree", 0.6f, true),
            new(PropKind.RoundTree, PropCategory.Tree, "Tree", 0.5f, true),
            new(PropKind.Pine, PropCategory.Tree, "Tree", 0.6f, true),
            new(PropKind.Bamboo, PropCategory.Tree, "Tree", 0.3f, true),
            new(PropKind.BlossomTree, PropCategory.Tree, "Tree", 0.5f, true),
            new(PropKind.Cactus, PropCategory.Tree, "Tree", 0.4f, true),
            new(PropKind.Bush, PropCategory.Decoration, "Untagged", 0.8f, false),
            new(PropKind.Boulder, PropCategory.Rock, "Tree", 1.2f, true),
            new(PropKind.BleachedRock, PropCategory.Rock, "Tree", 1.0f, true),
            new(PropKind.IceBlock, PropCategory.Rock, "Tree", 1.0f, true),
            new(PropKind.Cliff, PropCategory.Rock, "Tree", 4.0f, true),
            new(PropKind.RiverStone, PropCategory.Rock, "Tree", 0.8f, true),
            new(PropKind.Crevasse, PropCategory.Danger, "Danger", 1.0f, true),
            new(PropKind.IceSpike, PropCategory.Danger, "Danger", 0.6f, true),
            new(PropKind.Ramp, PropCategory.Ramp, "Ramp", 2.0f, true),
            new(PropKind.Bridge, PropCategory.Ground, "Terrain", 3.0f, true),
            new(PropKind.Barrier, PropCategory.Barrier, "Untagged", 0.5f, true),
            new(PropKind.WoodenFence, PropCategory.Barrier, "Untagged", 0.3f, true),
            new(PropKind.Hedge, PropCategory.Barrier, "Untagged", 0.6f, true),
            new(PropKind.PagodaGate, PropCategory.Gate, "Untagged", 0.5f, true),
            new(PropKind.RockArch, PropCategory.Gate, "Tree", 1.5f, true),
            new(PropKind.TorchGate, PropCategory.Gate, "Untagged", 0.4f, true),
            new(PropKind.CoinArch, PropCategory.Gate, "Untagged", 0.4f, true),
            new(PropKind.GoldenArch, PropCategory.Decoration, "Untagged", 0.4f, false),
            new(PropKind.WarningFlag, PropCategory.Decoration, "Untagged", 0.2f, false),
            new(PropKind.RoadSign, PropCategory.Decoration, "Untagged", 0.2f, true),
            new(PropKind.LampPost, PropCategory.Decoration, "Untagged", 0.2f, true),
            new(PropKind.Lantern, PropCategory.Decoration, "Untagged", 0.2f, false),
            new(PropKind.WaterTower, PropCategory.Decoration, "Untagged", 2.0f, true),
            new(PropKind.Windmill, PropCategory.Decoration, "Untagged", 2.0f, true),
            new(PropKind.Bench, PropCategory.Decoration, "Untagged", 0.8f, true),
            new(PropKind.Fountain, PropCategory.Decoration, "Untagged", 3.0f, true),
            new(PropKind.SlalomFlag, PropCategory.Decoration, "Untagged", 0.2f, false),
            new(PropKind.LiftPylon, PropCategory.Decoration, "Untagged", 0.8f, true),
            new(PropKind.Hut, PropCategory.Decoration, "Untagged", 3.0f, true),
            new(PropKind.Banner, PropCategory.Decoration, "Untagged", 0.2f, false),
        };
        // Row order does not matter, but two rows for the same kind make ToDictionary throw.
        return rows.ToDictionary(aRow => aRow.Kind);
    }
}
