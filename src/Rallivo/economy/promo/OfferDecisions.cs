/*
 * Holds the remote-configured choices behind the offer popup. The small decisions each write one
 * static setting: the popup family on SpecialOfferController, or try versus forever on
 * UnlockConfig. BicyclePopupCustomDecision parses a timing text onto a BicyclePopupDefaultDecision
 * and then executes it. That one applies the popup family, notes the current bicycle, validates
 * its timing, waits for the loading curtain and opens a bicycle or speedometer offer. Which one
 * opens depends on what CustomizePromoSystem's stored keys say was shown last.
 */
using System.Text.RegularExpressions;
using Rallivo.Screens;
using Rallivo.Shell;
using Rallivo.Shell.Curtains;
using Vaskhold;
using Rallivo.Services.Remote;

namespace Rallivo.Economy.Promo;

/// <summary>The offer popup's family: whether a claimed speedometer is kept for good (any family but bicycles).</summary>
public enum BicyclePopupType
{
    /// <summary>
    /// These numbers are written to preferences by SaveLastShowedPopup, so renumbering them would
    /// change the meaning of values already stored.
    /// </summary>
    Bicycles = 0,
    BicyclesAndSpeedometersWithoutSteering = 1,
    BicyclesAndSpeedometersWithSteering = 2,
}

/// <summary>Whether the offer popup gives its item for the next race or for good.</summary>
public static class UnlockConfig
{
    public enum UnlockType
    {
        Try = 0,
        Forever = 1,
    }

    /// <summary>
    /// Static, so it is shared by the whole process and the last executed decision wins; it starts
    /// as Try on each launch.
    /// </summary>
    public static UnlockType Type { get; set; } = UnlockType.Try;
}

public sealed class PopupTypeBicyclesDecision : Decision
{
    public override void Execute() => SpecialOfferController.ConfigPopupType = BicyclePopupType.Bicycles;
}

public sealed class PopupTypeGaugeDecision : Decision
{
    public override void Execute() => SpecialOfferController.ConfigPopupType = BicyclePopupType.BicyclesAndSpeedometersWithoutSteering;
}

public sealed class PopupTypeGaugeSteeringDecision : Decision
{
    public override void Execute() => SpecialOfferController.ConfigPopupType = BicyclePopupType.BicyclesAndSpeedometersWithSteering;
}

public sealed class UnlockTryDecision : Decision
{
    public override void Execute() => UnlockConfig.Type = UnlockConfig.UnlockType.Try;
}

public sealed class UnlockForeverDecision : Decision
{
    public override void Execute() => UnlockConfig.Type = UnlockConfig.UnlockType.Forever;
}

/// <summary>The older popup timing's variant that changes nothing.</summary>
public sealed class AutoPopupDecision : Decision
{
    public override void Execute()
    {
    }
}

/// <summary>
/// The older popup timing read from its remote text "PR:a:b:n:n:n"; nothing in the game asks for it. A value
/// of another shape changes nothing.
/// </summary>
public sealed class BicyclePopupCustomDecision : Decision
{
    /// <summary>
    /// Limits each number to one or two digits, which keeps it within the 0 to 99 that Validate
    /// accepts and lets Apply parse it without a failure path.
    /// </summary>
    private static readonly Regex Pattern = new("^PR:[0-1]{1}:[0-1]{1}:[0-9]{1,2}:[0-9]{1,2}:[0-9]{1,2}$", RegexOptions.CultureInvariant);

    public BicyclePopupDefaultDecision? _defaultDecision;

    public override void Execute()
    {
        Apply(RemoteConfig.GetConfig(AbTestId.PopupSetup), _defaultDecision);
        // Runs even when Apply ignored the text; the target then keeps the timing it already had.
        _defaultDecision?.Execute();
    }

    /// <summary>Writes the timing of a well-formed value onto the settings; false when the value is ignored.</summary>
    public static bool Apply(string? aValue, BicyclePopupDefaultDecision? aTarget)
    {
        if (aValue == null || aTarget == null || !Pattern.IsMatch(aValue))
            return false;
        // The prefix is parts[0], so values start at 1: "PR:1:0:10:5:2" means showing at start,
        // not between tracks, track ids 10 and 5, and 2 skipped.
        var parts = aValue.Split(':');
        aTarget.IsShowingAtStart = parts[1] != "0";
        aTarget.IsShowingBetweenTracks = parts[2] != "0";
        aTarget.TrackIdForShowingAtStart = int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture);
        aTarget.TrackIdForShowingBetweenTracks = int.Parse(parts[4], System.Globalization.CultureInfo.InvariantCulture);
        aTarget.SkippedAmountBetweenTracks = int.Parse(parts[5], System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }
}

/// <summary>
/// The older popup decision: it chooses and opens one offer (a bicycle due from this track on, else the
/// speedometer the rider lacks) once the loading curtain is down. Its timing settings are carried only.
/// The scheduler took over its job, and no screen asks for its test, so the game never runs it.
/// </summary>
public sealed class BicyclePopupDefaultDecision : Decision
{
    /// <summary>
    /// These five fields are the defaults that SetDefaultValues copies into the properties.
    /// Changing one later has no effect until that method runs again.
    /// </summary>
    public bool _isShowingAtStart = true;
    public bool _isShowingBetweenTracks = true;
    public int _trackIdForShowingAtStart = 5;
    public int _trackIdForShowingBetweenTracks = 3;
    public int _skippedAmountBetweenTracks;

    public BicyclePopupDefaultDecision() => SetDefaultValues();

    public bool IsShowingAtStart { get; set; }

    public bool IsShowingBetweenTracks { get; set; }

    public int TrackIdForShowingAtStart { get; set; }

    public int TrackIdForShowingBetweenTracks { get; set; }

    public int SkippedAmountBetweenTracks { get; set; }

    public IBicyclesDictionary? BicyclesDictionary { get; set; }

    public ConfigsProvider? ConfigsProvider { get; set; }

    /// <summary>
    /// An assigned catalogue wins over the shared instance. The Economy prefix is needed because
    /// the plain name would mean the property above.
    /// </summary>
    private IBicyclesDictionary? Bicycles => BicyclesDictionary ?? Economy.BicyclesDictionary.Instance;

    /// <summary>
    /// The first provider found is kept in the property, so later reads skip the lookup; while none
    /// is found, each read tries again and gives null.
    /// </summary>
    private SpeedometersDictionary? Speedometers => (ConfigsProvider ??= PromoServices.Resolve<ConfigsProvider>() ?? ConfigsProvider.Instance)?.SpeedometersDictionaryConfig;

    public override void Execute()
    {
        RemoteConfig.GetDecision(AbTestId.PopupType)?.Execute();
        var bicycles = Bicycles;
        // Recorded before ShowPopup, so it holds the bicycle that was current before the offer
        // selects anything.
        if (bicycles != null)
            bicycles.BicycleTypeAtTrackStart = bicycles.GetCurrentBicycle().BicycleType;
        Validate();
        ShowPopup();
    }

    /// <summary>Opens the chosen offer when the loading curtain has gone down.</summary>
    public void ShowPopup()
    {
        var curtain = VaskEngine.Get<Menu>()?.GetController<LoadingController>();
        if (curtain == null)
        {
            OpenOffer();
            return;
        }
        // The callback is registered before Hide is called, so it is in place even if hiding ends
        // at once.
        curtain.OnHide(OpenOffer).Hide();
    }

    private void OpenOffer()
    {
        var offer = VaskEngine.Get<Menu>()?.GetController<SpecialOfferController>();
        var bicycles = Bicycles;
        if (offer == null || bicycles == null)
            return;
        var track = Race.Level.LevelController.Instance?.CurrentLevelId ?? 1;
        var used = bicycles.GetTypesUnlockedByRV();
        // Keeps catalogue order, and the first match becomes the candidate: at track 5, a row due
        // at 3 drops out and one due at 8 stays.
        var eligible = bicycles.GetBicyclesList()
            .Where(r => !used.Contains(r.BicycleType) && r.TrackToUnlock >= track && !r.IsUnlockPermanently).ToList();
        var candidate = eligible.Count > 0 ? eligible[0].BicycleType : CycleId.Default;
        var family = SpecialOfferController.ConfigPopupType;
        // This family never offers a speedometer, so with no eligible bicycle nothing opens and
        // nothing is stored.
        if (family == BicyclePopupType.Bicycles)
        {
            if (eligible.Count > 0)
                OpenBicycleOffer(offer, candidate);
            return;
        }
        var current = bicycles.GetCurrentBicycle().BicycleType;
        // A speedometer needs an earlier stored popup and a current bicycle other than Electro. It
        // then gets its turn after a bicycle offer, or whenever no bicycle is eligible. Otherwise
        // the bicycle offer below opens, with CycleId.Default if the list was empty.
        if (TryGetLastShowedPopupType(out var last) && (eligible.Count == 0 || last == BicyclePopupType.Bicycles) && current != CycleId.Electro)
        {
            bicycles.SelectBicycleByType(current, true);
            var worn = Speedometers?.CurrentSpeedometerType ?? SpeedometerType.None;
            var isBigLast = worn == SpeedometerType.None && TryGetLastShowedSpeedometerType(out var lastSpeedometer) && lastSpeedometer == SpeedometerType.Big;
            // Offers the size the rider lacks: Big worn gives Small, Small worn gives Big. With
            // none worn the two alternate: Small if Big was shown last, else Big.
            var offered = worn == SpeedometerType.Big || isBigLast ? SpeedometerType.Small : SpeedometerType.Big;
            offer.SelectSpeedometer(offered).Show();
            SaveLastShowedPopup(family);
            SaveLastShowedSpeedometer(offered);
            return;
        }
        OpenBicycleOffer(offer, candidate);
    }

    private static void OpenBicycleOffer(SpecialOfferController aOffer, CycleId aBicycle)
    {
        aOffer.SelectBicycleByType(aBicycle).Show();
        // Stores Bicycles whatever the configured family is, which is what lets the next run
        // choose a speedometer.
        SaveLastShowedPopup(BicyclePopupType.Bicycles);
    }

    public void Validate()
    {
        // One value out of range resets all five settings, flags included: a skipped amount of 100
        // also discards valid track ids.
        if (TrackIdForShowingAtStart is < 0 or > 99 || TrackIdForShowingBetweenTracks is < 0 or > 99 || SkippedAmountBetweenTracks is < 0 or > 99)
            SetDefaultValues();
    }

    public void SetDefaultValues()
    {
        IsShowingAtStart = _isShowingAtStart;
        IsShowingBetweenTracks = _isShowingBetweenTracks;
        TrackIdForShowingAtStart = _trackIdForShowingAtStart;
        TrackIdForShowingBetweenTracks = _trackIdForShowingBetweenTracks;
        SkippedAmountBetweenTracks = _skippedAmountBetweenTracks;
    }

    /// <summary>
    /// This and the three methods below forward to CustomizePromoSystem, so both popup paths share
    /// one stored history.
    /// </summary>
    public static bool TryGetLastShowedPopupType(out BicyclePopupType aType) => CustomizePromoSystem.TryGetLastShowedPopupType(out aType);

    public static bool TryGetLastShowedSpeedometerType(out SpeedometerType aType) => CustomizePromoSystem.TryGetLastShowedSpeedometerType(out aType);

    public static void SaveLastShowedPopup(BicyclePopupType aType) => CustomizePromoSystem.SaveLastShowedPopup(aType);

    public static void SaveLastShowedSpeedometer(SpeedometerType aType) => CustomizePromoSystem.SaveLastShowedSpeedometer(aType);
}
