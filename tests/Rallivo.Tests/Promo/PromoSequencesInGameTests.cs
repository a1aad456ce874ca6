using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Screens.Shop;
using Rallivo.Services.Ads;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Rallivo.Tests.Screens;
using Rallivo.Tests.Shell;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Storage;

namespace Rallivo.Tests.Promo;

/// <summary>
/// The scheduler in the game's own scene over many tracks: the run's refusal counters, the restart and the
/// replay, the variant decisions, and, through fixture sequences put in place of the shipped one, the promo
/// kinds the shipped sequence never reaches (the shop promo and the bicycle offer).
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PromoSequencesInGameTests : PromoGameTestBase
{
    /// <summary>The bicycle offer made ready, which the shipped one never is.</summary>
    private sealed class ReadyBicyclesPromo : BicyclesPromoSystem
    {
        public override bool IsReadyForShow(PromoManager.PromoSystemType aPreviousType) => aPreviousType != Type;
    }

    private ShopController ShopWindow => _game.Menu.GetController<ShopController>();

    private TextLoader Texts => Offer.View!.TextLoader!;

    /// <summary>Puts a fixture sequence in place of the shipped one (the scheduler always loads the first).</summary>
    private void UseSequence(params AbstractPromoSystem[] aSystems) => PromoManager.Instance!._promoSystemsForShow1 = aSystems.ToList();

    private static AbstractPromoSystem ShippedCustomize() => new CustomizePromoSystem(new BicyclesPromoSystem(), new SpeedometersPromoSystem());

    // The customize kind whose bicycle sub-offer is ready as well as its speedometer one.
    private static AbstractPromoSystem CustomizeWithBicycles() => new CustomizePromoSystem(new ReadyBicyclesPromo(), new SpeedometersPromoSystem());

    private void Replay()
    {
        _game.Hud.HideAllControllers();
        _game.Levels.LoadNextLevel();
        _game.Run(0.5f);
    }

    /// <summary>What took the lobby's place once the track is in: "offer", "shop" or "lobby". Exactly one is up.</summary>
    private string WhatOpened()
    {
        _game.RunUntil(() => (Offer.IsActive || ShopWindow.IsActive || _game.Lobby.IsActive) && !_game.Curtain.IsActive, 30f, "a window");
        _game.Run(1f);
        var open = new[] { ("offer", Offer.IsActive), ("shop", ShopWindow.IsActive), ("lobby", _game.Lobby.IsActive) }.Where(w => w.Item2).Select(w => w.Item1).ToList();
        Assert.Single(open);
        return open[0];
    }

    private void CloseShop()
    {
        _game.RunUntil(() => ShopWindow.View!.Widget!.Alpha >= 1f, 2f, "the shop");
        _game.Tap(ShopWindow.View!.btnBack!);
        _game.WaitForLobby();
        Assert.False(ShopWindow.IsActive);
    }

    private static IEnumerable<string> Events => MetricsService.Current.Events.Lines;

    private static int CountEvent(string aName) => Events.Count(l => l.Contains("\"name\":\"" + aName + "\""));

    [Fact]
    public void Refusals_below_the_limit_bring_the_offer_back_two_tracks_on_and_the_fifth_stops_it_for_the_run()
    {
        _game.WaitForLobby();
        for (var refusal = 1; refusal <= PromoManager.LimitterPromo; refusal++)
        {
            var track = 3 + 2 * refusal;
            LoadTrack(track);
            Assert.Equal("offer", WhatOpened());
            DeclineOffer();
            Assert.Equal(refusal, CustomizePromoSystem.CancelCounter);
            // The kind never follows itself, so the next track shows the lobby.
            LoadTrack(track + 1);
            Assert.Equal("lobby", WhatOpened());
        }
        for (var track = 15; track <= 17; track++)
        {
            LoadTrack(track);
            Assert.Equal("lobby", WhatOpened());
        }
        Assert.Equal(PromoManager.PromoSystemType.None, PromoManager.Instance!.LastShowedType);
        Assert.Equal(5, CustomizePromoSystem.CancelCounter);
        Assert.Empty(Errors);
    }

    [Fact]
    public void With_the_shop_in_the_sequence_one_promo_opens_per_first_try_a_replay_gets_the_next_one_and_a_restart_none()
    {
        _game.WaitForLobby();
        UseSequence(ShippedCustomize(), new ShopPromoSystem());

        // Track 5: the offer alone, though the shop is ready too.
        LoadTrack(5);
        Assert.Equal("offer", WhatOpened());
        DeclineOffer();

        // The same track loaded again, still a first try: the shop promo takes the lobby's place.
        Replay();
        Assert.True(_game.Levels.IsFirstTry);
        Assert.Equal("shop", WhatOpened());
        Assert.Equal(ShopController.OpenPlacement.Promo, ShopWindow.Placement);
        Assert.Equal(PromoManager.PromoSystemType.Shop, PromoManager.Instance!.LastShowedType);
        CloseShop();
        Assert.Equal(1, ShopPromoSystem.CancelCounter);
        Assert.Equal(1, CustomizePromoSystem.CancelCounter);

        // The offer's turn has come, but a restart of the race reloads the track with the lobby alone.
        _game.Tap(_game.Lobby.View!.btnPlayRef!);
        _game.Run(0.6f);
        Assert.True(_game.Hud.IsRestartButtonShown);
        _game.Tap(_game.Hud.View!.btnRestart!);
        _game.Run(0.5f);
        Assert.Equal("lobby", WhatOpened());
        Assert.False(_game.Levels.IsFirstTry);
        Assert.Equal(PromoManager.PromoSystemType.Shop, PromoManager.Instance.LastShowedType);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_shop_promo_stops_for_the_run_once_its_closings_reach_the_limit()
    {
        _game.WaitForLobby();
        UseSequence(new ShopPromoSystem());
        // The launch track's pass has loaded the settings: 30 closings per run.
        Assert.Equal(30, PromoManager.LimitterShop);
        ShopPromoSystem.CancelCounter = PromoManager.LimitterShop - 2;
        LoadTrack(5);

        Assert.Equal("shop", WhatOpened());
        CloseShop();
        LoadTrack(6);
        Assert.Equal("lobby", WhatOpened());
        LoadTrack(7);
        Assert.Equal("shop", WhatOpened());
        CloseShop();
        Assert.Equal(PromoManager.LimitterShop, ShopPromoSystem.CancelCounter);
        LoadTrack(8);
        Assert.Equal("lobby", WhatOpened());
        LoadTrack(9);
        Assert.Equal("lobby", WhatOpened());
        Assert.Empty(Errors);
    }

    public static TheoryData<string?, string?, BicyclePopupType, UnlockConfig.UnlockType, bool> DecisionCases => new()
    {
        // remote PopupType, remote Unlock => popup family, unlock variant, the claimed speedometer is kept
        { null, null, BicyclePopupType.BicyclesAndSpeedometersWithoutSteering, UnlockConfig.UnlockType.Forever, true },
        { "Gauge", "Try", BicyclePopupType.BicyclesAndSpeedometersWithoutSteering, UnlockConfig.UnlockType.Try, true },
        { "GaugeSteering", "Forever", BicyclePopupType.BicyclesAndSpeedometersWithSteering, UnlockConfig.UnlockType.Forever, true },
        { "Bicycles", "Forever", BicyclePopupType.Bicycles, UnlockConfig.UnlockType.Forever, false },
        { "Bicycles", "Try", BicyclePopupType.Bicycles, UnlockConfig.UnlockType.Try, false },
        { "Steering!", "Maybe", BicyclePopupType.BicyclesAndSpeedometersWithoutSteering, UnlockConfig.UnlockType.Forever, true },
    };

    [Theory]
    [MemberData(nameof(DecisionCases))]
    public void The_variant_decisions_set_the_popup_s_words_and_whether_a_claimed_speedometer_is_kept(string? aPopupType, string? aUnlock, BicyclePopupType aFamily, UnlockConfig.UnlockType aUnlockType, bool aIsKept)
    {
        _game.WaitForLobby();
        var values = new Dictionary<string, string>();
        if (aPopupType != null)
            values[nameof(AbTestId.PopupType)] = aPopupType;
        if (aUnlock != null)
            values[nameof(AbTestId.Unlock)] = aUnlock;
        RemoteConfigService.Current.Deliver(values);
        _game.Wallet.AddTickets(1);
        LoadTrack(5);
        Assert.Equal("offer", WhatOpened());

        Assert.Equal(aFamily, SpecialOfferController.ConfigPopupType);
        Assert.Equal(aUnlockType, UnlockConfig.Type);
        var isForever = aUnlockType == UnlockConfig.UnlockType.Forever;
        Assert.Equal(Texts.Get(isForever ? TextId.ForeverOffer : TextId.SpecialOffer), Offer.View!.lblSpecialOffer!.Text);
        Assert.Equal(Texts.Get(TextId.ClaimRV), Offer.View.btnClaimRef!.Caption);
        Assert.Equal(AdPlacements.RVSpeedometerBig, Offer.GetPlacementId());

        _game.Tap(Offer.View.btnClaimRef);
        _game.Run(0.6f);
        Assert.True(_game.Hud.IsRestartButtonShown);
        Assert.Equal(aIsKept ? SpeedometerType.Big : SpeedometerType.None, Speedometers.CurrentSpeedometerType);
        Assert.Equal(aIsKept, Preferences.Store.HasKey(SpeedometersDictionary.KeySpeedometer));
        Assert.Equal(isForever ? 1 : 0, CountEvent(nameof(Rallivo.Services.Analytics.TrackID.BicyclePromoForeverButton)));
        Assert.Equal(isForever ? 1 : 0, CountEvent(nameof(Rallivo.Services.Analytics.TrackID.RVBicyclePromoForever)));
        Assert.Equal(isForever ? 0 : 1, CountEvent(nameof(Rallivo.Services.Analytics.TrackID.RVBicyclePromoTry)));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("Forever", "RVBicycleUnlockPromoForever", true)]
    [InlineData("Try", "RVBicycleUnlockPromo", false)]
    public void A_bicycle_offer_plays_its_variant_s_placement_and_caption_and_its_claim_starts_the_race_on_the_bicycle(string aUnlock, string aPlacement, bool aIsPermanent)
    {
        _game.WaitForLobby();
        RemoteConfigService.Current.Deliver(new Dictionary<string, string> { [nameof(AbTestId.Unlock)] = aUnlock });
        UseSequence(CustomizeWithBicycles());
        var catalogue = BicyclesDictionary.Instance!;
        LoadTrack(5);
        Assert.Equal("offer", WhatOpened());

        // The first bicycle due from this track on that is neither permanent nor offered before.
        Assert.Equal(SpecialOfferController.PromoType.Bicycle, Offer.Subject);
        Assert.Equal(CycleId.Electro, catalogue.GetCurrentBicycle().BicycleType);
        Assert.Equal(CycleId.Default, catalogue.BicycleTypeAtTrackStart);
        Assert.Equal(Texts.Get(aIsPermanent ? TextId.ForeverClaimRV : TextId.TryNow), Offer.View!.btnClaimRef!.Caption);
        Assert.Equal(1, CountEvent(nameof(Rallivo.Services.Analytics.TrackID.PromoBicycle)));

        _game.RunUntil(() => AdWrapper.Rewarded.IsReady, 5f, "a video");
        _game.Tap(Offer.View.btnClaimRef);
        _game.WatchVideoToTheEnd();
        _game.Run(0.6f);
        Assert.Contains(AdsMediationService.Current.Events.Lines, l => l.Contains("\"show\"") && l.Contains("\"placement\":\"" + aPlacement + "\""));
        Assert.False(Offer.IsActive);
        Assert.Contains(CycleId.Electro, catalogue.GetTypesUnlockedByRV());
        // Kept or tried, the claimed bicycle is given for good: only an owned bicycle may race, and the race
        // the claim starts begins on it.
        Assert.Contains(CycleId.Electro, catalogue.UnlockedBicycles);
        Assert.Contains(PresenteditemType.Bicycle_Electro, World.FindComponent<UserInventory>()!.Items);
        Assert.True(_game.Hud.IsRestartButtonShown);
        Assert.Equal(CycleId.Electro, catalogue.GetCurrentBicycle().BicycleType);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Refusing_a_bicycle_offer_puts_the_player_s_own_bicycle_back_and_the_kind_s_next_offer_is_a_speedometer()
    {
        _game.WaitForLobby();
        UseSequence(CustomizeWithBicycles());
        var catalogue = BicyclesDictionary.Instance!;
        LoadTrack(5);
        Assert.Equal("offer", WhatOpened());
        DeclineOffer();
        Assert.Equal(CycleId.Default, catalogue.GetCurrentBicycle().BicycleType);
        Assert.Contains(CycleId.Electro, catalogue.GetTypesUnlockedByRV());
        Assert.Equal(1, CustomizePromoSystem.CancelCounter);

        LoadTrack(6);
        Assert.Equal("lobby", WhatOpened());
        // The two sub-offers take turns.
        LoadTrack(7);
        Assert.Equal("offer", WhatOpened());
        Assert.Equal(SpecialOfferController.PromoType.GaugeOnly, Offer.Subject);
        Assert.Equal(CycleId.Default, catalogue.GetCurrentBicycle().BicycleType);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_older_popup_decision_opens_a_bicycle_then_the_missing_speedometer_once_the_curtain_is_down()
    {
        _game.WaitForLobby();
        var custom = World.FindComponent<BicyclePopupCustomDecision>()!;
        var settings = custom._defaultDecision!;
        var catalogue = BicyclesDictionary.Instance!;
        void Run()
        {
            _game.Hud.HideAllControllers();
            custom.Execute();
            _game.RunUntil(() => Offer.IsActive && !_game.Curtain.IsActive, 5f, "the offer");
            _game.Run(0.6f);
        }

        // Its timing text is read into the settings, which only travel with it.
        RemoteConfigService.Current.Deliver(new Dictionary<string, string> { [nameof(AbTestId.PopupSetup)] = "PR:1:0:12:7:3" });
        Run();
        Assert.Equal((true, false, 12, 7, 3), (settings.IsShowingAtStart, settings.IsShowingBetweenTracks, settings.TrackIdForShowingAtStart, settings.TrackIdForShowingBetweenTracks, settings.SkippedAmountBetweenTracks));
        Assert.Equal(SpecialOfferController.PromoType.Bicycle, Offer.Subject);
        Assert.Equal(CycleId.MTB, catalogue.GetCurrentBicycle().BicycleType);
        Assert.True(BicyclePopupDefaultDecision.TryGetLastShowedPopupType(out var last) && last == BicyclePopupType.Bicycles);
        DeclineOffer();

        // After a bicycle offer it offers the speedometer the rider lacks, and remembers both.
        RemoteConfigService.Current.Deliver(new Dictionary<string, string> { [nameof(AbTestId.PopupSetup)] = "PR:2:0:12:7:3" });
        Run();
        Assert.Equal(12, settings.TrackIdForShowingAtStart);
        Assert.Equal(SpecialOfferController.PromoType.GaugeOnly, Offer.Subject);
        Assert.Equal(SpeedometerType.Big, Offer.OfferedSpeedometer);
        Assert.True(BicyclePopupDefaultDecision.TryGetLastShowedPopupType(out last) && last == BicyclePopupType.BicyclesAndSpeedometersWithoutSteering);
        Assert.True(BicyclePopupDefaultDecision.TryGetLastShowedSpeedometerType(out var speedometer) && speedometer == SpeedometerType.Big);
        DeclineOffer();

        // Settings out of range fall back to their defaults; then the next bicycle not offered yet.
        settings.TrackIdForShowingAtStart = 150;
        Run();
        Assert.Equal((true, true, 5, 3, 0), (settings.IsShowingAtStart, settings.IsShowingBetweenTracks, settings.TrackIdForShowingAtStart, settings.TrackIdForShowingBetweenTracks, settings.SkippedAmountBetweenTracks));
        Assert.Equal(SpecialOfferController.PromoType.Bicycle, Offer.Subject);
        Assert.Equal(CycleId.HighWay, catalogue.GetCurrentBicycle().BicycleType);
        DeclineOffer();
        Assert.Empty(Errors);
    }
}
