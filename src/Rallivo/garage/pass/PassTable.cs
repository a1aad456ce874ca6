/*
 * Turns the JSON pass table into the league records that the pass tiers are built from. Load reads
 * the text and hands it to Parse, which deserializes it into the row classes and has Check look
 * for the first broken rule. A failed read, damaged JSON or a broken rule is logged and answered
 * with BuiltIn. BuildLeagues then maps the rows to runtime records without checking them again, so
 * a table filled in by hand has to meet Check's rules before it gets there.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Rallivo.Economy;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Logging;
using Runtime.Maths;

namespace Rallivo.Garage.Pass;

/// <summary>
/// The pass table from the game's data: the reward kinds by name and the leagues with their steps. A table
/// that cannot be read or breaks the rules the tiers rely on (leagues in order, a later league of at least
/// two steps, every step costing points and naming known rewards) falls back with a warning to a plain
/// pass whose every step unlocks the next track, so the game always moves on.
/// </summary>
public sealed class PassTable
{
    public const string DefaultPath = "tables/pass.json";
    public const int BuiltInSteps = 200;
    /// <summary>
    /// With BuiltInSteps this makes a pass of 200 * 10 = 2000 points in all.
    /// </summary>
    public const int BuiltInStepCost = 10;

    /// <summary>
    /// The JSON spells these by name. NextTrack has the value 0, so a row that gives no kind gets
    /// it.
    /// </summary>
    public enum RewardKind
    {
        NextTrack,
        Coins,
        Tickets,
        Box,
        Item,
    }

    public sealed class RewardRow
    {
        public RewardKind Kind { get; set; }
        /// <summary>
        /// Read according to Kind: a multiplier of the finish reward for Coins, a count for Tickets
        /// and Box, unused for NextTrack and Item.
        /// </summary>
        public int Amount { get; set; }
        public PresenteditemType Item { get; set; } = PresenteditemType.Undefined;
        public string? Sprite { get; set; }
    }

    public sealed class PictureRow
    {
        /// <summary>
        /// Key into Rewards, matched with its case: the case-insensitive option covers property
        /// names, not dictionary keys.
        /// </summary>
        public string Reward { get; set; } = "";
        public bool Rv { get; set; }
        public bool Big { get; set; }
        public string? Icon { get; set; }
        public float Offset { get; set; }
    }

    public sealed class CellRow
    {
        public int Level { get; set; }
        /// <summary>
        /// What this step costs by itself, not a running total. The tier adds the costs up, so
        /// first-league steps of 10, 20 and 30 are reached at 10, 30 and 60 points.
        /// </summary>
        public int Exp { get; set; }
        /// <summary>
        /// While such a step is the active one, a positive award is replaced by exactly what the
        /// step still needs: with 4 of 10 points gathered, a race worth 1 or 50 gives 6.
        /// </summary>
        public bool InstantOpen { get; set; }
        public List<PictureRow> Rewards { get; set; } = new();
    }

    public sealed class LeagueRow
    {
        public LeagueType League { get; set; }
        public string Icon { get; set; } = "league_1";
        public string Color { get; set; } = "C8803A";
        public string PercentColor { get; set; } = "FFFFFF";
        public TextId Title { get; set; } = TextId.PassBronzeLeague;
        public TextId PercentText { get; set; } = TextId.PassPercentText;
        public List<CellRow> Cells { get; set; } = new();
    }

    public float OffsetToAutoMoveScroll { get; set; }
    public Dictionary<string, RewardRow> Rewards { get; set; } = new();
    public List<LeagueRow> Leagues { get; set; } = new();

    /// <summary>
    /// Enum values written as numbers raise a JsonException, which Parse answers with the built-in
    /// pass. Comments and trailing commas are let through.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>
    /// The result does not go through Check, so it has to keep the rules by itself: its single
    /// league keeps the default League value 0, which matches index 0, and its steps cost points
    /// and name a reward that the table holds.
    /// </summary>
    public static PassTable BuiltIn()
    {
        var table = new PassTable { Rewards = { ["next_track"] = new RewardRow { Kind = RewardKind.NextTrack } } };
        var league = new LeagueRow();
        for (var s = 1; s <= BuiltInSteps; s++)
            league.Cells.Add(new CellRow { Level = s, Exp = BuiltInStepCost, InstantOpen = true, Rewards = { new PictureRow { Reward = "next_track" } } });
        table.Leagues.Add(league);
        return table;
    }

    public static PassTable Load(string aPath = DefaultPath)
    {
        string? text;
        try
        {
            // Failures of reading are handled here; an exception of another type goes on to the
            // caller.
            text = Assets.ReadText(aPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[PassTable] \"{aPath}\" can't be read ({e.Message}); the built-in pass is used");
            return BuiltIn();
        }
        return Parse(text, aPath);
    }

    public static PassTable Parse(string? aText, string aSource = "pass")
    {
        PassTable? table = null;
        try
        {
            // A null text leaves the table null, and so does a JSON document that is just null;
            // both are reported as holding no table.
            if (aText != null)
                table = JsonSerializer.Deserialize<PassTable>(aText, Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"[PassTable] \"{aSource}\" is damaged ({e.Message}); the built-in pass is used");
            return BuiltIn();
        }
        var fault = table == null ? "holds no table" : Check(table);
        if (fault == null)
            return table!;
        Log.Warning($"[PassTable] \"{aSource}\" {fault}; the built-in pass is used");
        return BuiltIn();
    }

    /// <summary>
    /// Returns null when no rule is broken, otherwise the first fault found, worded to follow the
    /// quoted source name in Parse's warning. Places are counted from 1 in the messages.
    /// </summary>
    private static string? Check(PassTable aTable)
    {
        // An explicit null in the JSON replaces what the property initializers set, so the
        // collections are tested although they start out non-null.
        if (aTable.Rewards == null || aTable.Leagues == null || aTable.Leagues.Count == 0)
            return "has no leagues";
        for (var i = 0; i < aTable.Leagues.Count; i++)
        {
            var league = aTable.Leagues[i];
            if (league?.Cells == null)
                return $"has no steps in league {i + 1}";
            // The enum's number has to equal the list index, which rules out gaps, repeats and
            // wrong order in one test: a league numbered 2 at index 1 is refused as standing in
            // place 2.
            if ((int)league.League != i)
                return $"puts {league.League} in place {i + 1}";
            // A later tier shows its first step in its footer beside the one above, so it needs two.
            if (league.Cells.Count < (i == 0 ? 1 : 2))
                return $"gives league {league.League} too few steps";
            if (!TryColor(league.Color, out _) || !TryColor(league.PercentColor, out _))
                return $"gives league {league.League} a colour that is no colour";
            foreach (var cell in league.Cells)
            {
                if (cell == null || cell.Exp <= 0)
                    return $"has a step of league {league.League} that costs no points";
                if (cell.Rewards == null)
                    return $"has a step of league {league.League} without rewards";
                foreach (var picture in cell.Rewards)
                {
                    // TryGetValue throws on a null key, hence the empty text in its place.
                    // BuildLeagues indexes its rewards by this name without a guard and relies on
                    // this test.
                    if (picture == null || !aTable.Rewards.TryGetValue(picture.Reward ?? "", out var reward) || reward == null)
                        return $"names an unknown reward \"{picture?.Reward}\"";
                    if (reward.Amount < 0)
                        return $"gives reward \"{picture.Reward}\" a negative amount";
                    // Item is read for this kind alone, so its value does not matter in rows of
                    // other kinds.
                    if (reward.Kind == RewardKind.Item && !Enum.IsDefined(reward.Item))
                        return $"gives reward \"{picture.Reward}\" no item";
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Takes 6 or 8 hex digits without a leading sign: C8803A passes, while #C8803A has 7
    /// characters and fails. On failure the colour is White.
    /// </summary>
    private static bool TryColor(string? aHex, out Color aColor)
    {
        aColor = Color.White;
        if (string.IsNullOrEmpty(aHex) || (aHex.Length != 6 && aHex.Length != 8) || !aHex.All(Uri.IsHexDigit))
            return false;
        aColor = Color.FromHex(aHex);
        return true;
    }

    /// <summary>The league records the pass screen builds its tiers from, in league order.</summary>
    public List<PPLeagueData> BuildLeagues()
    {
        // One reward object is made per name and shared by the pictures that name it, so changing
        // it at run time affects them all.
        var rewards = new Dictionary<string, PPRewardBase>();
        foreach (var (name, row) in Rewards)
            rewards[name] = MakeReward(row);
        var leagues = new List<PPLeagueData>();
        foreach (var row in Leagues)
        {
            // The results can be ignored because Check has refused colours that don't parse; in an
            // unchecked table a bad one would turn White here.
            TryColor(row.Color, out var color);
            TryColor(row.PercentColor, out var percentColor);
            var league = new PPLeagueData
            {
                _league = row.League,
                _leagueIcon = row.Icon,
                _leagueBackgroundColor = color,
                _leagueTitle = row.Title,
                _leaguePercentText = row.PercentText,
                _leaguePercentTextColor = percentColor,
            };
            foreach (var cell in row.Cells)
            {
                var data = new LeagueCellData { _level = cell.Level, _expToUnlock = cell.Exp, _instantOpen = cell.InstantOpen };
                foreach (var picture in cell.Rewards)
                {
                    var reward = rewards[picture.Reward];
                    data._rewardParams.Add(new PPCellDataToGenerate
                    {
                        type = picture.Big ? PPCellType.Big : PPCellType.Small,
                        _reward = reward,
                        _isRVCell = picture.Rv,
                        _itemIconOffset = picture.Offset,
                        _icon = picture.Icon ?? reward.GetSprite(),
                    });
                }
                league._leagueCells.Add(data);
            }
            leagues.Add(league);
        }
        return leagues;
    }

    private static PPRewardBase MakeReward(RewardRow aRow)
    {
        // NextTrack comes through the default arm, so a kind added to the enum without an arm of
        // its own would unlock the next track too.
        PPRewardBase reward = aRow.Kind switch
        {
            RewardKind.Coins => new PPCoinRewardData { _coinModifier = aRow.Amount },
            RewardKind.Tickets => new PPCrystalRewardData { _crystalAmount = aRow.Amount },
            RewardKind.Box => new PPMysteryBoxRewardData { _boxAmount = aRow.Amount },
            RewardKind.Item => new PPItemRewardData { _item = aRow.Item },
            _ => new PPUnlockNextLevelRewardData(),
        };
        // Without a sprite in the row the reward keeps the one its class starts with.
        if (!string.IsNullOrEmpty(aRow.Sprite))
            reward._sprite = aRow.Sprite;
        return reward;
    }
}
