using Rallivo.BossMode;
using Rallivo.Race;
using Rallivo.Screens;
using Runtime.Logging;
using Runtime.Storage;
using Rallivo.Shell;
using Vaskhold;

namespace Rallivo.Economy.Promo;

/// <summary>
/// The promo scheduler: when the lobby is about to open on a track's first try it may put one promo window
/// in its place, a launch promo on the first track after the start, otherwise the next kind of the rotation
/// whose turn it is and which is ready. It also predicts on which coming track a kind would show.
/// </summary>
public class PromoManager
{
    public enum PromoSystemType
    {
        None = 0,
        Customize = 1,
        Shop = 2,
        Bicycles = 4,
        Speedometers = 5,
        Boss = 6,
    }

    public sealed record DebugTryInformation(PromoSystemType Type, int Index, bool IsReady);

    public const string KeyLastShowedIndex = "PromoSystem_lastShowedIndex";
    public const string KeyLastShowedType = "PromoSystem_lastShowedTypeKey";

    /// <summary>How far ahead the prediction looks.</summary>
    public const int PredictionTracks = 10;

    // The working values loaded before each pass, and the set a bad one falls back to.
    private static readonly int[] LoadedValues = { 5, 1, 9, 5, 30, 30, 372 };
    private static readonly int[] FallbackValues = { 4, 1, 9, 3, 3, 0, 0 };
    private static readonly int[] MaxValues = { 99, 3, 99, 99, 99, 99, 999 };
    private static readonly int[] MinValues = { 0, 1, 0, 0, 0, 0, 0 };

    private bool _isFirstPromoShowed;
    private List<AbstractPromoSystem> _promoSystemsForShow = new();
    private ILevelController? _levelController;

    public PromoManager()
    {
        Instance = this;
        var bicycles = new BicyclesPromoSystem();
        var speedometers = new SpeedometersPromoSystem();
        var shop = new ShopPromoSystem();
        _promoSystemsForShow1 = new List<AbstractPromoSystem> { new CustomizePromoSystem(bicycles, speedometers) };
        _promoSystemsForShow2 = new List<AbstractPromoSystem> { shop };
        _promoSystemsForShow3 = new List<AbstractPromoSystem> { new CustomizePromoSystem(bicycles, speedometers), shop };
    }

    public static PromoManager? Instance { get; private set; }

    public static int MinimalTrackIdForShowingBetween { get; set; } = 3;

    public static int SequenceType { get; set; } = 1;

    public static int MinimalTrackIdForShowingAtSessionStart { get; set; } = 9;

    public static int LimitterPromo { get; set; } = 3;

    public static int LimitterShop { get; set; } = 3;

    /// <summary>Boss offer refusals in one run after which the boss offer stops.</summary>
    public static int LimitterBoss { get; set; } = 3;

    public static int BossOfferMinutes { get; set; } = 5;

    /// <summary>One-shot: the next pass clears it and shows nothing.</summary>
    public static bool SkipPromo { get; set; }

    public List<AbstractPromoSystem> _promoSystemsForShow1;
    public List<AbstractPromoSystem> _promoSystemsForShow2;
    public List<AbstractPromoSystem> _promoSystemsForShow3;

    public PromoSystemType _debugLastShowedType;
    public int _debugLastShowedIndex;
    public readonly List<DebugTryInformation> _debugTryInformation = new();

    public ILevelController? LevelController
    {
        get => _levelController ?? Race.Level.LevelController.Instance;
        set => _levelController = value;
    }

    public IBicyclesDictionary? BicyclesDictionary { get; set; }

    private IBicyclesDictionary? Bicycles => BicyclesDictionary ?? Economy.BicyclesDictionary.Instance;

    public IReadOnlyList<AbstractPromoSystem> ActiveSequence => _promoSystemsForShow;

    public PromoSystemType LastShowedType => GetLastShowedType();

    public PromoSystemType GetLastShowedType()
    {
        var stored = Preferences.Store.GetInt(KeyLastShowedType, (int)PromoSystemType.None);
        return Enum.IsDefined(typeof(PromoSystemType), stored) ? (PromoSystemType)stored : PromoSystemType.None;
    }

    /// <summary>The lobby's question on a first try: true when a promo window has taken its place.</summary>
    public virtual bool TryShow()
    {
        if (SkipPromo)
        {
            SkipPromo = false;
            return false;
        }
        var boss = NewBossSystem.Instance;
        if (boss is { IsActive: true })
            return false;
        if (boss != null && boss.Placement == 1 && boss.TryShowNextBossPromo(ReturnToLobby, false))
            return true;
        var bicycles = Bicycles;
        if (bicycles != null)
            bicycles.BicycleTypeAtTrackStart = bicycles.GetCurrentBicycle().BicycleType;
        LoadSettings();
        _debugLastShowedIndex = Preferences.Store.GetInt(KeyLastShowedIndex, -1);
        _debugLastShowedType = GetLastShowedType();
        _debugTryInformation.Clear();

        if (!_isFirstPromoShowed && LevelController is { IsFirstGameSessionTry: true })
        {
            var launch = _promoSystemsForShow.FirstOrDefault(p => p.IsShowingAtStart);
            if (launch != null && launch.TryShow())
            {
                _isFirstPromoShowed = true;
                return true;
            }
        }
        if (IsReadyByLimits())
        {
            for (var i = 0; i < _promoSystemsForShow.Count; i++)
                if (TryShowNext())
                    return true;
        }
        StoreInt(KeyLastShowedType, (int)PromoSystemType.None);
        return false;
    }

    public bool IsReadyByLimits()
    {
        var levels = LevelController;
        if (Race.Level.LevelController.IsLevelLoadedByRestart || levels == null || levels.IsBonusTrack)
            return false;
        var minimal = levels.IsFirstGameSessionTry ? MinimalTrackIdForShowingAtSessionStart : MinimalTrackIdForShowingBetween;
        return levels.CurrentLevelId >= minimal;
    }

    /// <summary>The first of the next ten tracks on which the kind would show, or -1.</summary>
    public int GetTrackIdForType(PromoSystemType aType)
    {
        LoadSettings();
        var count = _promoSystemsForShow.Count;
        if (count == 0)
            return -1;
        var previous = GetLastShowedType();
        var start = LevelController?.CurrentLevelId ?? 1;
        var next = Mod(StoredIndex(count) + 1, count);
        for (var t = start + 1; t <= start + PredictionTracks; t++)
        {
            if (t < MinimalTrackIdForShowingBetween)
            {
                previous = PromoSystemType.None;
                continue;
            }
            var found = false;
            for (var k = 0; k < count; k++)
            {
                var position = (next + k) % count;
                var system = _promoSystemsForShow[position];
                if (!system.IsReadyForShow(previous))
                    continue;
                if (system.Type == aType)
                    return t;
                previous = system.Type;
                next = (position + 1) % count;
                found = true;
                break;
            }
            if (!found)
                previous = PromoSystemType.None;
        }
        return -1;
    }

    /// <summary>The kind that follows the first component of the given kind in the active sequence.</summary>
    public PromoSystemType GetNextTypeByType(PromoSystemType aType)
    {
        var count = _promoSystemsForShow.Count;
        var index = _promoSystemsForShow.FindIndex(p => p.Type == aType);
        return index < 0 || count == 0 ? PromoSystemType.None : _promoSystemsForShow[(index + 1) % count].Type;
    }

    /// <summary>Loads the working settings, falls back when one is out of range, and picks the sequence.</summary>
    public void LoadSettings()
    {
        var values = (int[])LoadedValues.Clone();
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] >= MinValues[i] && values[i] <= MaxValues[i])
                continue;
            Log.Warning("[PromoManager] a scheduler setting is out of range; the fallback set is used");
            values = (int[])FallbackValues.Clone();
            break;
        }
        MinimalTrackIdForShowingBetween = values[0];
        SequenceType = values[1];
        MinimalTrackIdForShowingAtSessionStart = values[2];
        LimitterPromo = values[3];
        LimitterShop = values[4];
        LimitterBoss = values[5];
        BossOfferMinutes = values[6];
        _promoSystemsForShow = SequenceType switch
        {
            2 => _promoSystemsForShow2,
            3 => _promoSystemsForShow3,
            _ => _promoSystemsForShow1,
        };
    }

    /// <summary>The refusal path of the promo windows that hand back to the lobby.</summary>
    public static void ReturnToLobby()
    {
        var menu = VaskEngine.Get<Menu>();
        if (menu == null)
            return;
        menu.GetController<InGameController>().HideAllControllers();
        menu.GetController<LobbyController>().ShowView();
    }

    private bool TryShowNext()
    {
        if (SkipPromo)
        {
            SkipPromo = false;
            return false;
        }
        var count = _promoSystemsForShow.Count;
        if (count == 0)
            return false;
        var index = StoredIndex(count) + 1;
        if (index >= count)
            index = 0;
        var system = _promoSystemsForShow[index];
        var type = system.Type;
        var isShown = system.TryShow();
        _debugTryInformation.Add(new DebugTryInformation(type, index, isShown));
        StoreInt(KeyLastShowedIndex, index);
        if (!isShown)
            return false;
        StoreInt(KeyLastShowedType, (int)type);
        return true;
    }

    // Absent: the sequence's last position, so the next try starts at the first; negative: 0.
    private static int StoredIndex(int aCount)
    {
        if (!Preferences.Store.HasKey(KeyLastShowedIndex))
            return aCount - 1;
        return Math.Max(Preferences.Store.GetInt(KeyLastShowedIndex, 0), 0);
    }

    private static int Mod(int aValue, int aCount) => ((aValue % aCount) + aCount) % aCount;

    internal static void StoreInt(string aKey, int aValue)
    {
        Preferences.Store.SetInt(aKey, aValue);
        Preferences.Store.Save();
    }
}
