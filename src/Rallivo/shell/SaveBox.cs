/*
 * Holds the saved progress as plain fields, each tied to its preference key by an attribute.
 * SaveBoxLoader makes one instance, so the initialisers here are the defaults, and then fills it
 * from the store. Changing a field only changes memory; SaveBoxLoader.Write stores the whole
 * record.
 */
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// The player's shared progress, one preference entry per field. The keys are the stored format:
/// never rename them, even where they differ from the field names.
/// </summary>
public sealed class SaveBox
{
    /// <summary>
    /// Length of the four per-cell arrays below; the same index means the same cell only while they
    /// keep equal lengths.
    /// </summary>
    public const int BoardCellCount = 12;

    /// <summary>The stored text of the smallest date, the start value of every date field.</summary>
    public const string NoDate = "0";

    [PlayerPrefs("levelIndex")]
    public int levelIndex;

    [PlayerPrefs("displayLevelIndex")]
    public int displayLevelIndex = 1;

    [PlayerPrefs("coins")]
    public int coins;

    [PlayerPrefs("leadboardPlace")]
    public int leadboardPlace = 24;

    [PlayerPrefs("globalEventEndTime")]
    public string globalEventEndTime = NoDate;

    /// <summary>
    /// Wallet copies this on its first load and writes its own copy back, so coins set here
    /// afterwards are overwritten by its next event coin change.
    /// </summary>
    [PlayerPrefs("eventCoins")]
    public int eventCoins;

    /// <summary>
    /// Stored as "battlePassTickets". Wallet keeps a working copy of this too, so change tickets
    /// through Wallet once it has loaded.
    /// </summary>
    [PlayerPrefs("battlePassTickets")]
    public ulong tickets;

    [PlayerPrefs("canCacheSegmentationData")]
    public bool canCacheSegmentationData = true;

    [PlayerPrefs("adRemoteValue")]
    public AdValue adRemoteValue = AdValue.None;

    [PlayerPrefs("speedSpent")]
    public int speedSpend;

    [PlayerPrefs("handlingSpent")]
    public int handlingSpend;

    [PlayerPrefs("bonusSpent")]
    public int bonusSpend;

    [PlayerPrefs("playerLevel")]
    public int playerLevel;

    [PlayerPrefs("playerExp")]
    public string playerExp = "0";

    [PlayerPrefs("garageTutorEnded")]
    public bool garageTutorEnded;

    /// <summary>
    /// Twelve entries of -1 at the start, so index 0 to 11 can be read before anything was stored.
    /// </summary>
    [PlayerPrefs("mergeCellsItemsID")]
    public int[] mergeCellsItemsID = Filled(BoardCellCount, -1);

    [PlayerPrefs("mergeCellsMbID")]
    public int[] mergeCellsMbID = Filled(BoardCellCount, -1);

    [PlayerPrefs("mergeCellsMbType")]
    public int[] mergeCellsMbType = Filled(BoardCellCount, -1);

    /// <summary>
    /// Starts as one element of -1, not as an empty array: Length is 1 in a new record.
    /// </summary>
    [PlayerPrefs("mysteryBoxesStack")]
    public int[] mysteryBoxesStack = [-1];

    [PlayerPrefs("mysteryBoxesStackTypes")]
    public int[] mysteryBoxesStackTypes = [-1];

    [PlayerPrefs("lastTimeGenerateRandomMysteryBox")]
    public string lastTimeGenerateRandomMysteryBox = NoDate;

    [PlayerPrefs("lastTimeGenerateIncomeFromCells")]
    public string[] lastTimeGenerateIncomeFromCells = Enumerable.Repeat(NoDate, BoardCellCount).ToArray();

    [PlayerPrefs("maxBicycleUnlockedLevel")]
    public int maxBicycleUnlockedLevel;

    [PlayerPrefs("buyBicycleCount")]
    public int[] buyBicycleCount = [-1];

    /// <summary>
    /// UserConfig takes its own copy when created and sets both in UnlockNextLevel.
    /// </summary>
    [PlayerPrefs("unlockAllLevels")]
    public bool unlockAllLevels;

    [PlayerPrefs("progressPassPoints")]
    public int progressPassPoints;

    [PlayerPrefs("progressPassLastUnlockedLevel")]
    public int progressPassLastUnlockedLevel = -1;

    [PlayerPrefs("progressPassUnlockedRVLevels")]
    public int[] progressPassUnlockedRVCells = [-1];

    [PlayerPrefs("watchedRVForUnlockItems")]
    public string[] watchedRVForUnlockItems = ["-1 0"];

    [PlayerPrefs("dayIndex")]
    public int dayIndex;

    [PlayerPrefs("lastLoginDay")]
    public string lastLoginDay = NoDate;

    [PlayerPrefs("currentLevel")]
    public int currentLevel = 1;

    /// <summary>
    /// Each call builds a new array, so the fields filled with it never share their elements.
    /// </summary>
    private static int[] Filled(int aCount, int aValue) => Enumerable.Repeat(aValue, aCount).ToArray();
}
