/*
 * Holds two choices side by side: the row at currentIndex, which is shown now, and
 * currentBicycleUnlock, which the player keeps; they differ while a bicycle is only being tried.
 * Public members that read either one run EnsureStarted first, which loads the catalogue and
 * restores the stored position. A selection moves the index, raises SelectBicycle and may then
 * replace the kept row. SaveBicycles writes the position to the preferences, and runs by itself
 * when play starts. Used offers are stored apart from this, under one key per bicycle.
 */
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>
/// The bicycle catalogue: the current bicycle as a position in the catalogue ordered by track, the last
/// bicycle selected for good, the selection event the rider and the lobby follow, used offers and the
/// permanently unlocked bicycles.
/// </summary>
public sealed class BicyclesDictionary : Component, IBicyclesDictionary, ISceneSystem
{
    /// <summary>
    /// The stored value is a position in the catalogue ordered by track, not a bicycle id, so
    /// adding a row or changing a track in the table can make an old value point at another
    /// bicycle.
    /// </summary>
    public const string CurrentIndexKey = "keyBicycleCurrentIndex";
    public const string UnlockedPermanentlyKey = "bicyclesUnlockedPermanently_";
    /// <summary>
    /// The CycleId member's name completes the key, so renaming a member loses its stored mark.
    /// </summary>
    public const string UnlockedRVKeyPrefix = "bicycleUnlockedRV_";

    /// <summary>The stored permanently unlocked bicycles.</summary>
    public sealed class Bicycles
    {
        public List<CycleId> BicycleTypes = new();

        public void SafeAdd(CycleId aType)
        {
            if (!BicycleTypes.Contains(aType))
                BicycleTypes.Add(aType);
        }
    }

    public BicyclesConfig BicyclesConfig = new();
    public BicycleIdToPresentedIdLinks _bicycleIdToPresentedIdLinks = new();
    public UserInventory? _userInventoryGameObject;
    public bool _isDebugMode;

    private static BicyclesDictionary? _instance;

    private IUserInventory? _userInventory;
    private List<BicyclesConfig.BicycleUnlock> _bicycleList = new();
    private int currentIndex;
    /// <summary>
    /// A copy of the row, since BicycleUnlock is a struct; later changes to the list don't reach
    /// it.
    /// </summary>
    private BicyclesConfig.BicycleUnlock currentBicycleUnlock;
    private Bicycles _unlockedBicycles = new();
    private bool _isStarted;
    private bool _isSubscribed;

    [Inject]
    public IPlayController? PlayController { get; set; }

    [Inject]
    public IUserConfig? UserConfig { get; set; }

    [Inject]
    public ILevelController? LevelController { get; set; }

    public static BicyclesDictionary? Instance => _instance;

    public event EventHandler<BicycleProviderArgs>? SelectBicycle;

    public CycleId BicycleTypeAtTrackStart { get; set; } = CycleId.Undefined;

    /// <summary>
    /// Answers with the kept row, so trying a bicycle without keeping it leaves this value as it
    /// was.
    /// </summary>
    public CycleId LastUnlockedBicycle
    {
        get
        {
            EnsureStarted();
            return currentBicycleUnlock.BicycleType;
        }
    }

    /// <summary>The permanently unlocked bicycles.</summary>
    public IReadOnlyList<CycleId> UnlockedBicycles => _unlockedBicycles.BicycleTypes;

    /// <summary>
    /// A kept VIP row answers true at once. Otherwise the row at the current index is turned into
    /// its shop item, which must be in the inventory; without an inventory the answer is false.
    /// </summary>
    public bool IsCurrentBicycleCanPlay
    {
        get
        {
            EnsureStarted();
            if (currentBicycleUnlock.IsOnlyForVIP)
                return true;
            var item = _bicycleIdToPresentedIdLinks.GetPresentedItemTypeByBicycleId(GetCurrentBicycle().BicycleType);
            return _userInventory?.Items.Contains(item) ?? false;
        }
    }

    public bool IsCurrentBicycleUnlockedByTrack
    {
        get
        {
            EnsureStarted();
            // The comparison is strict: a bicycle due at track 5 is still locked on level 5 and
            // counts as unlocked from level 6.
            return currentBicycleUnlock.TrackToUnlock < CurrentLevelId;
        }
    }

    /// <summary>
    /// Without a level controller the level is 0, so no row with a track of 0 or more counts as
    /// passed.
    /// </summary>
    private int CurrentLevelId => LevelController?.CurrentLevelId ?? 0;

    /// <summary>Forgets the instance (tests, a new game scene).</summary>
    public static void Reset() => _instance = null;

    public List<BicyclesConfig.BicycleUnlock> GetBicyclesList()
    {
        // An empty list is the sign that nothing is loaded yet. Loading here rather than in
        // OnCreate lets callers ask before the component starts.
        if (_bicycleList.Count == 0)
            LoadCatalogue();
        return _bicycleList;
    }

    /// <summary>
    /// Lists the bicycles whose offer is used up, whether it was taken through UnlockCurrentBicycle
    /// or declined through SkipCurrentBicycle, as both write 1 under the same key.
    /// </summary>
    public List<CycleId> GetTypesUnlockedByRV() =>
        Enum.GetValues<CycleId>().Where(id => Preferences.Store.HasKey(UnlockedRVKeyPrefix + id) && Preferences.Store.GetInt(UnlockedRVKeyPrefix + id) == 1).ToList();

    public BicyclesConfig.BicycleUnlock GetCurrentBicycle()
    {
        EnsureStarted();
        ValidateCurrentIndex();
        return RowAt(currentIndex);
    }

    /// <summary>
    /// True while some row is left to offer: not VIP, not permanent, its offer unused and its track
    /// not yet finished. With level 3 finished, rows from track 4 on qualify; without a user config
    /// the count starts at track 1.
    /// </summary>
    public bool HasLockedBicycleForPromo()
    {
        var used = GetTypesUnlockedByRV();
        var firstNewTrack = (UserConfig?.LevelFinishedId ?? 0) + 1;
        return GetBicyclesList().Any(r => !r.IsOnlyForVIP && !used.Contains(r.BicycleType) && !r.IsUnlockPermanently && r.TrackToUnlock >= firstNewTrack);
    }

    /// <summary>
    /// An id that isn't in the catalogue changes nothing and raises no event. When an id has
    /// several rows, the one with the lowest track wins, because the list is ordered by track.
    /// </summary>
    public void SelectBicycleByType(CycleId aBicycleType, bool aIsPermanently)
    {
        EnsureStarted();
        var list = GetBicyclesList();
        var index = list.FindIndex(r => r.BicycleType == aBicycleType);
        if (index < 0)
            return;
        currentIndex = index;
        var row = list[index];
        // The listeners run before the kept row changes, so a handler that reads
        // LastUnlockedBicycle still gets the previous one, while GetCurrentBicycle already gives
        // the new row.
        SelectBicycle?.Invoke(this, ArgsOf(row));
        if (aIsPermanently || row.IsUnlockPermanently)
            currentBicycleUnlock = row;
    }

    /// <summary>
    /// Raises the selection again for the current row, so that listeners can catch up without a new
    /// choice. A permanent row is already the kept one when they hear of it.
    /// </summary>
    public void Reinitialize()
    {
        var args = GetBicycleProviderArgs();
        SelectBicycle?.Invoke(this, args);
    }

    /// <summary>The selection data of the current row; a permanent row becomes the kept one.</summary>
    public BicycleProviderArgs GetBicycleProviderArgs()
    {
        EnsureStarted();
        ValidateCurrentIndex();
        var row = RowAt(currentIndex);
        if (row.IsUnlockPermanently)
            currentBicycleUnlock = row;
        return ArgsOf(row);
    }

    /// <summary>Stores the current choice when its row stays for good; a bicycle only being tried is not stored.</summary>
    public void SaveBicycles()
    {
        EnsureStarted();
        ValidateCurrentIndex();
        var row = RowAt(currentIndex);
        // Leaving here keeps the previously stored position, so the next run starts with the last
        // lasting bicycle and not with the one on trial.
        if (!row.IsUnlockPermanently && !row.IsOnlyForVIP)
            return;
        currentBicycleUnlock = row;
        Preferences.Store.SetInt(CurrentIndexKey, currentIndex);
        Preferences.Store.Save();
    }

    /// <summary>
    /// Works on the kept row, not on the one at the current index. The offer mark is written in
    /// both cases; only a permanent unlock also joins the stored list, where SafeAdd prevents
    /// duplicates.
    /// </summary>
    public void UnlockCurrentBicycle(bool aIsPermanently)
    {
        EnsureStarted();
        Preferences.Store.SetInt(UnlockedRVKeyPrefix + LastUnlockedBicycle, 1);
        if (aIsPermanently)
        {
            _unlockedBicycles.SafeAdd(LastUnlockedBicycle);
            Preferences.Store.SetString(UnlockedPermanentlyKey, RecordJson.Serialize(_unlockedBicycles));
        }
        Preferences.Store.Save();
    }

    /// <summary>
    /// Uses up the offer without giving the bicycle: the mark keeps the row out of
    /// HasLockedBicycleForPromo, and the permanent list stays unchanged.
    /// </summary>
    public void SkipCurrentBicycle()
    {
        EnsureStarted();
        Preferences.Store.SetInt(UnlockedRVKeyPrefix + LastUnlockedBicycle, 1);
        Preferences.Store.Save();
    }

    public void StartExecution()
    {
    }

    public void StopExecution()
    {
    }

    protected override void OnCreate()
    {
        // Fills the Inject properties; Subscribe does nothing while PlayController is null.
        SceneInjection.InjectMono(this);
        _instance = this;
        _userInventory = _userInventoryGameObject;
    }

    protected override void OnStart() => EnsureStarted();

    protected override void OnEnable() => Subscribe(true);

    protected override void OnDisable() => Subscribe(false);

    protected override void OnDestroy()
    {
        // A newer component may have taken the place already, and destroying the old one must not
        // clear it.
        if (_instance == this)
            _instance = null;
    }

    // The start step runs once, at the component's start or at the first question asked before it.
    private void EnsureStarted()
    {
        if (_isStarted)
            return;
        _isStarted = true;
        var count = GetBicyclesList().Count;
        var stored = Preferences.Store.GetInt(CurrentIndexKey, 0);
        // A position outside the table is ignored and the index stays 0. With 5 rows, a stored 4
        // is accepted and a stored 5 is not.
        if (stored > 0 && stored < count)
            currentIndex = stored;
        currentBicycleUnlock = RowAt(currentIndex);
    }

    /// <summary>
    /// Reads the permanent unlocks along with the rows, so UnlockedBicycles is filled from the
    /// store by the first catalogue request. A record that can't be read gives an empty list and a
    /// warning instead of an exception.
    /// </summary>
    private void LoadCatalogue()
    {
        _unlockedBicycles = new Bicycles();
        if (Preferences.Store.HasKey(UnlockedPermanentlyKey))
        {
            if (RecordJson.TryDeserialize<Bicycles>(Preferences.Store.GetString(UnlockedPermanentlyKey), out var stored) && stored?.BicycleTypes != null)
                _unlockedBicycles = stored;
            else
                A.Warning($"[{UnlockedPermanentlyKey}] the stored list cannot be read; it starts over");
        }
        _bicycleList = BicyclesConfig.List;
        if (_bicycleList.Count == 0)
            A.Error("[BicyclesDictionary] the catalogue has no rows");
    }

    private void ValidateCurrentIndex()
    {
        if (currentIndex < 0 || currentIndex >= GetBicyclesList().Count)
            currentIndex = 0;
    }

    // An empty catalogue answers with the default bicycle rather than failing every question.
    private BicyclesConfig.BicycleUnlock RowAt(int aIndex)
    {
        var list = GetBicyclesList();
        return aIndex >= 0 && aIndex < list.Count ? list[aIndex] : new BicyclesConfig.BicycleUnlock { BicycleType = CycleId.Default };
    }

    // The flag follows the rule of the lobby's question: a row that stays for good, or one whose track is behind.
    private BicycleProviderArgs ArgsOf(BicyclesConfig.BicycleUnlock aRow) =>
        new(aRow.BicycleType, aRow.TrackToUnlock, false, aRow.IsUnlockPermanently || aRow.TrackToUnlock < CurrentLevelId, aRow.IsOnlyForVIP);

    private void Subscribe(bool aOn)
    {
        // Comparing with the flag keeps a repeated enable from adding the handler twice, which
        // would save twice per start. With no controller the flag stays as it is, so a later
        // enable can still subscribe.
        if (PlayController == null || aOn == _isSubscribed)
            return;
        _isSubscribed = aOn;
        if (aOn)
            PlayController.StartPlaying += OnStartPlaying;
        else
            PlayController.StartPlaying -= OnStartPlaying;
    }

    /// <summary>
    /// The start of play is the moment a shown bicycle becomes the stored choice, if SaveBicycles
    /// accepts its row.
    /// </summary>
    private void OnStartPlaying(object? aSender, LevelArgs aArgs) => SaveBicycles();
}
