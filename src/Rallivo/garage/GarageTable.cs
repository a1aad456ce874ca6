/*
 * Reads the garage's data table from JSON and hands out either a checked table or a built-in one.
 * Load fetches the text and passes it to Parse, which deserializes it and lets Check look for the
 * first broken rule. An unreadable file, damaged JSON or a broken rule ends in a logged warning
 * and BuiltIn, so callers get a table, never null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Rallivo.Economy;
using Runtime.Content;
using Runtime.Logging;

namespace Rallivo.Garage;

/// <summary>
/// The garage table from the game's data: the merge chain, the levels, the board sizes and the offline cap.
/// A table that cannot be read, or breaks the rules the board relies on (a chain, a board for every level,
/// place counts that never fall and fit the 12 stored places), falls back with a warning to a one-bicycle
/// garage of six places, so a bad edit never stops the game.
/// </summary>
public sealed class GarageTable
{
    public const string DefaultPath = "tables/garage.json";
    /// <summary>
    /// Tied to the save's cell count, so a level can't ask for more places than the save can store.
    /// </summary>
    public const int MaxPlaces = Shell.SaveBox.BoardCellCount;

    public sealed class BicycleRow
    {
        public CycleId Bicycle { get; set; } = CycleId.Default;
        public string Cell { get; set; } = "cell";
        public ulong MergeExperience { get; set; }
        public ulong MoneyIncomePerSecond { get; set; }
        public ulong Cost { get; set; }
        public ulong FirstAddableCost { get; set; }
        public ulong StandartAddableCost { get; set; }
    }

    /// <summary>
    /// Places is the key to the board: Check demands a BoardRow whose Cells equals it exactly.
    /// </summary>
    public sealed class LevelRow
    {
        public ulong RequiredExperience { get; set; }
        public int Places { get; set; }
        public ulong Money { get; set; }
        public ulong Tickets { get; set; }
    }

    public sealed class BoardRow
    {
        public int Cells { get; set; }
        public int Columns { get; set; }
    }

    /// <summary>
    /// Two hours, used when the table doesn't name the property.
    /// </summary>
    public float MaxOfflineSecondsToGenerateMoney { get; set; } = 7200f;
    public List<BicycleRow> Bicycles { get; set; } = new();
    public List<LevelRow> Levels { get; set; } = new();
    public List<BoardRow> Boards { get; set; } = new();

    /// <summary>
    /// Comments and trailing commas are allowed for tables edited by hand. Enums must be written by
    /// name; a number raises a JsonException, and Parse then falls back.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>
    /// Makes a new instance at each call, so a caller that changes its table doesn't affect
    /// another's. It isn't run through Check, so keep it within the rules by hand: the 6 places of
    /// its level match the board of 6 cells.
    /// </summary>
    public static GarageTable BuiltIn() => new()
    {
        Bicycles = { new BicycleRow { Bicycle = CycleId.Default, Cell = "cell_grey", MoneyIncomePerSecond = 1, Cost = 300, StandartAddableCost = 150 } },
        Levels = { new LevelRow { Places = 6 } },
        Boards = { new BoardRow { Cells = 6, Columns = 2 } },
    };

    /// <summary>
    /// Only I/O and access errors are turned into the fallback; other exceptions reach the caller.
    /// </summary>
    public static GarageTable Load(string aPath = DefaultPath)
    {
        string? text;
        try
        {
            text = Assets.ReadText(aPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[GarageTable] \"{aPath}\" can't be read ({e.Message}); the built-in garage is used");
            return BuiltIn();
        }
        return Parse(text, aPath);
    }

    /// <summary>
    /// Both a null text and the JSON literal null leave the table null, which is reported as
    /// holding no table.
    /// </summary>
    public static GarageTable Parse(string? aText, string aSource = "garage")
    {
        GarageTable? table = null;
        try
        {
            if (aText != null)
                table = JsonSerializer.Deserialize<GarageTable>(aText, Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"[GarageTable] \"{aSource}\" is damaged ({e.Message}); the built-in garage is used");
            return BuiltIn();
        }
        var fault = table == null ? "holds no table" : Check(table);
        if (fault == null)
            return table!;
        Log.Warning($"[GarageTable] \"{aSource}\" {fault}; the built-in garage is used");
        return BuiltIn();
    }

    /// <summary>
    /// Returns null for a usable table, or the first fault found, worded to complete the warning in
    /// Parse after the source's name.
    /// </summary>
    private static string? Check(GarageTable aTable)
    {
        // A list starts out empty, but JSON that sets it to null overwrites that, so both cases
        // are tested.
        if (aTable.Bicycles == null || aTable.Bicycles.Count == 0)
            return "has no bicycles";
        if (aTable.Levels == null || aTable.Levels.Count == 0)
            return "has no levels";
        if (aTable.Boards == null)
            return "has no boards";
        for (var i = 0; i < aTable.Levels.Count; i++)
        {
            var places = aTable.Levels[i].Places;
            if (places <= 0 || places > MaxPlaces)
                return $"gives level {i + 1} {places} places (1 to {MaxPlaces})";
            // Equal counts may follow each other. Places of 6, 8, 7 fail at the third level,
            // reported as level 3 because the message counts from one.
            if (i > 0 && places < aTable.Levels[i - 1].Places)
                return $"lowers the places at level {i + 1}";
            // A larger board doesn't do: 8 places need a board of exactly 8 cells.
            if (aTable.Boards.All(b => b.Cells != places))
                return $"has no board of {places} cells";
        }
        if (aTable.Boards.Any(b => b.Columns <= 0))
            return "has a board without columns";
        // The negated comparison also rejects NaN, which a plain test for less than zero would let
        // through. Zero passes.
        if (!(aTable.MaxOfflineSecondsToGenerateMoney >= 0f))
            return "has a negative offline cap";
        return null;
    }
}
