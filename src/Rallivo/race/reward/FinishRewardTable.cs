/*
 * Builds the lists that decide what a race pays, from a JSON file or from constants. Load gets the
 * text through Assets and hands it to Parse, which deserializes it into the private Document and
 * then checks each list separately. LevelRows and PlaceRows pick the problem, if there is one, and
 * Accept either returns the rows or logs a warning and returns null, which Parse takes as the
 * signal to use the built-in list. One rejected list leaves the others as read, while unreadable
 * or malformed text gives Defaults as a whole.
 */
using System.Text.Json;
using Runtime.Content;
using Vaskhold;

namespace Rallivo.Race.Reward;

/// <summary>
/// The five tables of the race reward, read from the game's data. A damaged file or list falls back to
/// the built-in values with a warning, so a bad edit never stops a race from paying.
/// </summary>
public sealed class FinishRewardTable
{
    public const string DefaultPath = "tables/finish-reward.json";

    // The base reward by bicycle level 1..26; a knock is worth one base reward.
    private static readonly ulong[] DefaultFinishCoins =
    {
        50, 90, 180, 350, 650, 1_200, 2_400, 4_500, 8_000, 16_000, 30_000, 60_000, 110_000, 220_000, 400_000,
        750_000, 1_400_000, 2_700_000, 5_000_000, 10_000_000, 18_000_000, 35_000_000, 70_000_000, 130_000_000,
        240_000_000, 450_000_000,
    };

    // The bonus level pays about 0.8 of the base reward per knock.
    private static readonly ulong[] DefaultBonusLevelCoins =
    {
        40, 70, 140, 270, 500, 1_000, 2_000, 3_500, 6_500, 13_000, 24_000, 50_000, 90_000, 180_000, 320_000,
        600_000, 1_100_000, 2_200_000, 4_000_000, 8_000_000, 14_000_000, 27_000_000, 55_000_000, 100_000_000,
        200_000_000, 350_000_000,
    };

    // A missing place falls to the last row, so every place pays at least x1.
    private static readonly float[] DefaultPlaceFactors = { 2.0f, 1.6f, 1.4f, 1.2f, 1.0f };

    // One row per place up to 16: a place without a row would earn no points.
    private static readonly float[] DefaultPassPoints = { 10, 8, 7, 6, 5, 4, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3 };

    /// <summary>
    /// Property names match in any letter case, and comments and trailing commas are accepted,
    /// which the serializer rejects by default. A single shared instance lets the serializer reuse
    /// its cached type information.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Starts empty, like the other lists here: a table made with a plain constructor call holds no
    /// rows. Go through Defaults, Load or Parse to get a filled one.
    /// </summary>
    public FinishBonusData FinishBonusData { get; private init; } = new();

    public KnockBonusData KnockBonusData { get; private init; } = new();

    public KnockBonusData BonusLevelKnockData { get; private init; } = new();

    public IReadOnlyList<PositionBonus> PositionBonuses { get; private init; } = [];

    public IReadOnlyList<PositionBonus> ProgressPassExpBonuses { get; private init; } = [];

    /// <summary>The built-in values.</summary>
    public static FinishRewardTable Defaults => new()
    {
        FinishBonusData = new FinishBonusData(DefaultFinishCoins.Select((aCoins, i) => new FinishBonus(i + 1, aCoins))),
        KnockBonusData = new KnockBonusData(DefaultFinishCoins.Select((aCoins, i) => new KnockBonus(i + 1, aCoins))),
        BonusLevelKnockData = new KnockBonusData(DefaultBonusLevelCoins.Select((aCoins, i) => new KnockBonus(i + 1, aCoins))),
        PositionBonuses = Places(DefaultPlaceFactors),
        ProgressPassExpBonuses = Places(DefaultPassPoints),
    };

    /// <summary>Reads the game's table; a missing or damaged file gives the built-in values.</summary>
    public static FinishRewardTable Load(string aPath = DefaultPath)
    {
        string text;
        // Only I/O and access errors lead to the built-in table; an exception of another type
        // passes on to the caller.
        try
        {
            text = Assets.ReadText(aPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            A.Warning($"[FinishRewardTable] \"{aPath}\" can't be read ({exception.Message}); the built-in reward table is used");
            return Defaults;
        }
        return Parse(text, aPath);
    }

    /// <summary>The table in <paramref name="aText"/>; each damaged or empty list is replaced by its built-in rows.</summary>
    public static FinishRewardTable Parse(string aText, string aSource = "reward table")
    {
        Document? document;
        // A value of the wrong type also throws here, for example a negative CoinsValue, which a
        // ulong can't hold. Such a cell costs the whole table, whereas a bicycle level of 0 parses
        // and costs only its own list.
        try
        {
            document = JsonSerializer.Deserialize<Document>(aText, Options);
        }
        catch (JsonException exception)
        {
            A.Warning($"[FinishRewardTable] \"{aSource}\" is damaged ({exception.Message}); the built-in reward table is used");
            return Defaults;
        }
        // The JSON text "null" is valid and deserializes to a null reference without an exception,
        // so it needs its own test.
        if (document == null)
        {
            A.Warning($"[FinishRewardTable] \"{aSource}\" holds no table; the built-in reward table is used");
            return Defaults;
        }
        // Defaults builds a new table on each read, so it is read once and its lists serve as the
        // fallbacks below.
        var defaults = Defaults;
        return new FinishRewardTable
        {
            FinishBonusData = LevelRows(document.FinishBonusData, nameof(Document.FinishBonusData), aSource) is { } finish
                ? new FinishBonusData(finish.Select(aRow => new FinishBonus(aRow.BicycleLevel, aRow.CoinsValue)))
                : defaults.FinishBonusData,
            KnockBonusData = LevelRows(document.KnockBonusData, nameof(Document.KnockBonusData), aSource) is { } knock
                ? new KnockBonusData(knock.Select(aRow => new KnockBonus(aRow.BicycleLevel, aRow.CoinsValue)))
                : defaults.KnockBonusData,
            BonusLevelKnockData = LevelRows(document.BonusLevelKnockData, nameof(Document.BonusLevelKnockData), aSource) is { } bonus
                ? new KnockBonusData(bonus.Select(aRow => new KnockBonus(aRow.BicycleLevel, aRow.CoinsValue)))
                : defaults.BonusLevelKnockData,
            PositionBonuses = PlaceRows(document.PositionBonuses, nameof(Document.PositionBonuses), aSource) ?? defaults.PositionBonuses,
            ProgressPassExpBonuses = PlaceRows(document.ProgressPassExpBonuses, nameof(Document.ProgressPassExpBonuses), aSource)
                ?? defaults.ProgressPassExpBonuses,
        };
    }

    /// <summary>
    /// The place comes from the array index plus one, so the order of the array matters: the second
    /// factor, 1.6, becomes the row for place 2.
    /// </summary>
    private static List<PositionBonus> Places(float[] aValues) =>
        aValues.Select((aValue, i) => new PositionBonus(i + 1, aValue)).ToList();

    /// <summary>
    /// Returns null when one row is bad, which drops the list as a whole. Gaps, duplicates and the
    /// order of levels aren't checked, and a row of zero coins is accepted.
    /// </summary>
    private static List<LevelRow>? LevelRows(List<LevelRow>? aRows, string aName, string aSource)
    {
        // The null and empty test comes first because Any would throw on a null list. A row that
        // omits BicycleLevel reads as level 0 and is rejected here.
        var problem = aRows == null || aRows.Count == 0 ? "is missing or empty"
            : aRows.Any(aRow => aRow.BicycleLevel < 1) ? "has a bicycle level below 1"
            : null;
        return Accept(aRows, problem, aName, aSource);
    }

    private static List<PositionBonus>? PlaceRows(List<PlaceRow>? aRows, string aName, string aSource)
    {
        // The first problem found is the one reported. A value of 0 passes, so a row that omits
        // BonusModificator is kept with 0, while -0.5 rejects the list.
        var problem = aRows == null || aRows.Count == 0 ? "is missing or empty"
            : aRows.Any(aRow => aRow.Position < 1) ? "has a place below 1"
            : aRows.Any(aRow => !float.IsFinite(aRow.BonusModificator) || aRow.BonusModificator < 0f) ? "has a value that is negative or not a number"
            : null;
        return Accept(aRows, problem, aName, aSource)?.Select(aRow => new PositionBonus(aRow.Position, aRow.BonusModificator)).ToList();
    }

    /// <summary>
    /// Both callers report a null list as a problem, so the rows returned without one are never
    /// null, and null can only mean "use the built-in rows".
    /// </summary>
    private static List<T>? Accept<T>(List<T>? aRows, string? aProblem, string aName, string aSource)
    {
        if (aProblem == null)
            return aRows;
        A.Warning($"[FinishRewardTable] {aName} of \"{aSource}\" {aProblem}; its built-in rows are used");
        return null;
    }

    /// <summary>
    /// The property names are the keys of the file and, through nameof, the names in the warnings;
    /// renaming one changes the file format. A key absent from the file leaves its list null, which
    /// triggers the fallback.
    /// </summary>
    private sealed class Document
    {
        public List<LevelRow>? FinishBonusData { get; set; }

        public List<LevelRow>? KnockBonusData { get; set; }

        public List<LevelRow>? BonusLevelKnockData { get; set; }

        public List<PlaceRow>? PositionBonuses { get; set; }

        public List<PlaceRow>? ProgressPassExpBonuses { get; set; }
    }

    private sealed class LevelRow
    {
        public int BicycleLevel { get; set; }

        public ulong CoinsValue { get; set; }
    }

    private sealed class PlaceRow
    {
        public int Position { get; set; }

        public float BonusModificator { get; set; }
    }
}
