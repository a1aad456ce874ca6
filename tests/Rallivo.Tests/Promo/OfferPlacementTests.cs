/*
 * Checks how SpecialOfferController turns the offered item and the unlock variant into an ad
 * placement. Each case sets the variant, makes a selection on a new controller and asks for the
 * placement.
 */
using Rallivo.Economy;
using Rallivo.Screens;
using Rallivo.Services.Ads;
using Rallivo.Tests.Shell;

namespace Rallivo.Tests.Promo;

/// <summary>The offer popup's ad placement by what it offers and the unlock variant.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class OfferPlacementTests : ShellTestBase
{
    public override void Dispose()
    {
        // The unlock variant is static and outlives the test, so it is put back to Try.
        UnlockConfig.Type = UnlockConfig.UnlockType.Try;
        base.Dispose();
    }

    public static TheoryData<SpeedometerType?, UnlockConfig.UnlockType, AdPlacements> Cases => new()
    {
        // offered speedometer (none: a bicycle), unlock variant => placement
        { null, UnlockConfig.UnlockType.Try, AdPlacements.RVBicycleUnlockPromo },
        { null, UnlockConfig.UnlockType.Forever, AdPlacements.RVBicycleUnlockPromoForever },
        { SpeedometerType.Big, UnlockConfig.UnlockType.Try, AdPlacements.RVSpeedometerBig },
        { SpeedometerType.Small, UnlockConfig.UnlockType.Forever, AdPlacements.RVSpeedometerSmall },
        // a speedometer offer without a speedometer falls back to the bicycle's placement
        { SpeedometerType.None, UnlockConfig.UnlockType.Forever, AdPlacements.RVBicycleUnlockPromoForever },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_placement_follows_the_offered_item_and_the_unlock_variant(SpeedometerType? aSpeedometer, UnlockConfig.UnlockType aUnlock, AdPlacements aPlacement)
    {
        UnlockConfig.Type = aUnlock;
        var offer = new SpecialOfferController();
        // Null fails the pattern and selects a bicycle. SpeedometerType.None is a value, so it
        // does go through SelectSpeedometer and reaches the fallback inside the controller.
        if (aSpeedometer is { } speedometer)
            offer.SelectSpeedometer(speedometer);
        else
            offer.SelectBicycleByType(CycleId.Electro);
        Assert.Equal(aPlacement, offer.GetPlacementId());
    }

    [Fact]
    public void A_bicycle_offer_keeps_the_speedometer_offered_before()
    {
        // Each selection returns the controller, so the calls chain, and the later one decides the
        // subject.
        var offer = new SpecialOfferController().SelectSpeedometer(SpeedometerType.Small).SelectBicycleByType(CycleId.Electro);
        Assert.Equal(SpecialOfferController.PromoType.Bicycle, offer.Subject);
        Assert.Equal(SpeedometerType.Small, offer.OfferedSpeedometer);
        // The small speedometer is still stored, yet the placement follows the subject. No variant
        // is set in this test, so the expected value relies on Try being in force.
        Assert.Equal(AdPlacements.RVBicycleUnlockPromo, offer.GetPlacementId());
    }
}
