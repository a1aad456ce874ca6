using Rallivo.Economy;
using Rallivo.Tests.Shell;
using Rallivo.Tests.Support;
using Runtime.Scene;
using Runtime.Storage;
using Kind = Rallivo.Economy.Promo.PromoManager.PromoSystemType;

namespace Rallivo.Tests.Promo;

/// <summary>
/// The scheduler's rotation, limits and prediction as tables, over a fixture sequence of promo kinds whose
/// readiness the case sets; the level flow is a stand-in that tells the track, the launch track and the bonus track.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PromoRotationTests : ShellTestBase
{
    /// <summary>A promo kind that opens nothing: it counts its shows and, like every kind, never follows itself.</summary>
    private sealed class FixturePromo : AbstractPromoSystem
    {
        private readonly Kind _type;

        public FixturePromo(Kind aType) => _type = aType;

        public bool IsReady = true;

        public int Shows;

        public override Kind Type => _type;

        public override bool IsReadyForShow(Kind aPreviousType) => IsReady && aPreviousType != _type;

        public override bool TryShow()
        {
            if (!IsReadyForShow(StoredLastType))
                return false;
            Shows++;
            return true;
        }
    }

    private readonly FakeLevelController _levels;
    private readonly PromoManager _manager = new();

    public PromoRotationTests()
    {
        _levels = new SceneObject("Levels").AddComponent<FakeLevelController>();
        _levels.IsFirstGameSessionTry = false;
        _levels.CurrentLevelId = 5;
        _manager.LevelController = _levels;
        CustomizePromoSystem.CancelCounter = 0;
    }

    public override void Dispose()
    {
        CustomizePromoSystem.CancelCounter = 0;
        PromoManager.SkipPromo = false;
        base.Dispose();
    }

    private (FixturePromo Customize, FixturePromo Shop) UseCustomizeThenShop()
    {
        var customize = new FixturePromo(Kind.Customize);
        var shop = new FixturePromo(Kind.Shop);
        _manager._promoSystemsForShow1 = new List<AbstractPromoSystem> { customize, shop };
        return (customize, shop);
    }

    private static void Store(int? aIndex, Kind? aType)
    {
        if (aIndex is { } index)
            Preferences.Store.SetInt(PromoManager.KeyLastShowedIndex, index);
        if (aType is { } type)
            Preferences.Store.SetInt(PromoManager.KeyLastShowedType, (int)type);
    }

    public static TheoryData<int?, Kind?, bool, bool, Kind, int> RotationCases => new()
    {
        // stored index, stored kind, customize ready, shop ready => kind shown, stored index after the pass
        { null, null, true, true, Kind.Customize, 0 },          // fresh install: the first position
        { 0, Kind.Customize, true, true, Kind.Shop, 1 },        // the turn moves on
        { 1, Kind.Shop, true, true, Kind.Customize, 0 },        // and wraps
        { 1, Kind.None, false, true, Kind.Shop, 1 },            // a kind not ready hands its turn on
        { 0, Kind.Shop, false, true, Kind.None, 0 },            // never the same kind twice: the pass ends where it began
        { 7, Kind.None, true, true, Kind.Customize, 0 },        // an index beyond the sequence starts again at 0
        { -3, Kind.None, true, true, Kind.Shop, 1 },            // a negative index reads as 0
        { null, Kind.None, false, false, Kind.None, 1 },        // nothing ready: every kind tried once
    };

    [Theory]
    [MemberData(nameof(RotationCases))]
    public void The_rotation_shows_the_next_ready_kind_after_the_one_last_tried(int? aIndex, Kind? aType, bool aCustomizeReady, bool aShopReady, Kind aShown, int aIndexAfter)
    {
        var (customize, shop) = UseCustomizeThenShop();
        customize.IsReady = aCustomizeReady;
        shop.IsReady = aShopReady;
        Store(aIndex, aType);

        Assert.Equal(aShown != Kind.None, _manager.TryShow());
        Assert.Equal(aShown == Kind.Customize ? 1 : 0, customize.Shows);
        Assert.Equal(aShown == Kind.Shop ? 1 : 0, shop.Shows);
        Assert.Equal(aShown, _manager.LastShowedType);
        Assert.Equal(aIndexAfter, Preferences.Store.GetInt(PromoManager.KeyLastShowedIndex, -99));
    }

    public static TheoryData<int, bool, bool, bool> LimitCases => new()
    {
        // track, first track since the launch, bonus track => a rotation pass runs
        { 4, false, false, false },
        { 5, false, false, true },
        { 13, false, false, true },
        { 8, true, false, false },
        { 9, true, false, true },
        { 20, false, true, false },
    };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void The_rotation_runs_from_track_five_from_nine_on_the_launch_track_and_never_on_the_bonus_track(int aTrack, bool aIsLaunchTrack, bool aIsBonus, bool aRuns)
    {
        var (customize, _) = UseCustomizeThenShop();
        _levels.CurrentLevelId = aTrack;
        _levels.IsFirstGameSessionTry = aIsLaunchTrack;
        _levels.IsBonusTrack = aIsBonus;
        _manager.LoadSettings();

        Assert.Equal(aRuns, _manager.IsReadyByLimits());
        Assert.Equal(aRuns, _manager.TryShow());
        Assert.Equal(aRuns ? 1 : 0, customize.Shows);
        // A pass without a show leaves "none" as the last kind, so the next pass may show any kind.
        Assert.Equal(aRuns ? Kind.Customize : Kind.None, _manager.LastShowedType);
    }

    [Fact]
    public void A_launch_promo_ignores_the_track_limits_once_per_run_and_stores_no_turn()
    {
        var (customize, shop) = UseCustomizeThenShop();
        shop.IsShowingAtStart = true;
        _levels.CurrentLevelId = 1;
        _levels.IsFirstGameSessionTry = true;

        Assert.True(_manager.TryShow());
        Assert.Equal(1, shop.Shows);
        Assert.False(Preferences.Store.HasKey(PromoManager.KeyLastShowedIndex));
        Assert.False(Preferences.Store.HasKey(PromoManager.KeyLastShowedType));

        // The same launch track again (a replay): the launch promo was used up and track 1 is below every limit.
        Assert.False(_manager.TryShow());
        Assert.Equal(1, shop.Shows);
        Assert.Equal(0, customize.Shows);
    }

    [Fact]
    public void The_one_shot_skip_swallows_exactly_one_pass()
    {
        var (customize, _) = UseCustomizeThenShop();
        PromoManager.SkipPromo = true;
        Assert.False(_manager.TryShow());
        Assert.False(PromoManager.SkipPromo);
        Assert.True(_manager.TryShow());
        Assert.Equal(1, customize.Shows);
    }

    public static TheoryData<bool, int, bool> CounterCases => new()
    {
        // settings loaded yet, refusals this run => the customize kind is ready
        { false, 2, true },
        { false, 3, false },
        { true, 4, true },
        { true, 5, false },
    };

    [Theory]
    [MemberData(nameof(CounterCases))]
    public void The_customize_kind_rests_at_the_run_s_refusal_limit(bool aLoaded, int aRefusals, bool aReady)
    {
        PromoManager.LimitterPromo = 3;
        var speedometers = new FixturePromo(Kind.Speedometers);
        var customize = new CustomizePromoSystem(new FixturePromo(Kind.Bicycles) { IsReady = false }, speedometers);
        if (aLoaded)
            _manager.LoadSettings();
        CustomizePromoSystem.CancelCounter = aRefusals;
        Assert.Equal(aReady, customize.IsReadyForShow(Kind.None));
        Assert.False(customize.IsReadyForShow(Kind.Customize));

        // A pass loads the settings first, so from then on the limit is 5; its show goes to the ready sub-offer.
        _manager._promoSystemsForShow1 = new List<AbstractPromoSystem> { customize };
        var shows = aRefusals < 5;
        Assert.Equal(shows, _manager.TryShow());
        Assert.Equal(shows ? 1 : 0, speedometers.Shows);
        Assert.Equal(shows ? (int)Kind.Speedometers : 0, Preferences.Store.GetInt(CustomizePromoSystem.KeyLastSubSequence, 0));
    }

    public static TheoryData<int, int?, Kind, Kind, int> PredictionCases => new()
    {
        // current track, stored index, stored kind, asked kind => predicted track
        { 3, null, Kind.None, Kind.Customize, 5 },   // tracks below 5 show nothing
        { 3, null, Kind.None, Kind.Shop, 6 },        // the customize kind takes track 5, the shop the next
        { 6, 1, Kind.Shop, Kind.Shop, 8 },
        { 6, 0, Kind.Customize, Kind.Customize, 8 },
        { 6, 0, Kind.Customize, Kind.Boss, -1 },     // a kind not in the sequence is never predicted
    };

    [Theory]
    [MemberData(nameof(PredictionCases))]
    public void The_prediction_walks_the_rotation_over_the_next_ten_tracks_without_storing(int aTrack, int? aIndex, Kind aType, Kind aAsked, int aExpected)
    {
        UseCustomizeThenShop();
        _levels.CurrentLevelId = aTrack;
        Store(aIndex, aType);
        Assert.Equal(aExpected, _manager.GetTrackIdForType(aAsked));
        Assert.Equal(aIndex.HasValue, Preferences.Store.HasKey(PromoManager.KeyLastShowedIndex));
        Assert.Equal(aType, _manager.LastShowedType);
    }
}
