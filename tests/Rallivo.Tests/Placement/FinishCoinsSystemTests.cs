/*
 * Checks how FinishCoinsSystem turns a finished race into coins and pass points, finds the finish
 * plate behind a collider and follows the wallet. The constructor links one system to a level, a
 * finish processor and two fakes; a reward test sets the place, knocks and plate, calls Calculate
 * and reads the result properties. TakePlate writes the processor state that the calculation uses,
 * so it has to run before Calculate. The announced list collects the amounts sent through
 * AmountCurrentLevelChange, which shows how often a result was sent as well as its value.
 */
using Rallivo.Race;
using Rallivo.Shell;
using Runtime.Physics;
using Runtime.Scene;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Placement;

[Collection(GlobalStateCollection.Name)]
public sealed class FinishCoinsSystemTests : PlacementTestBase
{
    private readonly FakeLevelController _level;
    private readonly FinishProcessor _finish;
    private readonly FakeLeader _leader = new();
    private readonly FakeKnockedCounter _knocks = new();
    private readonly FinishCoinsSystem _coins;
    private readonly List<ulong> _announced = new();

    public FinishCoinsSystemTests()
    {
        // The links are set inside the batch, so they are all in place before the first frame
        // runs.
        World.BeginBatch();
        _level = new SceneObject("LevelController").AddComponent<FakeLevelController>();
        _level.CurrentTrackTerrainType = Rallivo.Content.Tracks.SceneTerrainType.FirTree;
        _finish = new SceneObject("FinishProcessor").AddComponent<FinishProcessor>();
        var item = new SceneObject("FinishCoinsSystem");
        _coins = item.AddComponent<FinishCoinsSystem>();
        // The expected sums rest on these built-in rows, so they do not depend on the shipped
        // table file.
        _coins.SetTables(FinishRewardTable.Defaults);
        _coins.levelControllerGameObject = _level.SceneObject;
        _coins.finishProcessor = _finish;
        _coins.LeaderController = _leader;
        _coins.KnockedCounter = _knocks;
        World.EndBatch();
        Frames(1);
        // Subscribed after the first frame, so the list holds only what the test's own calls
        // announce.
        _coins.AmountCurrentLevelChange += (_, aArgs) => _announced.Add(aArgs.Value);
    }

    /// <summary>
    /// With a plate on a normal track, coins are 3 x plate x place factor x level row, plus knocks
    /// x level row. The place bonus is factor x row, and the plate's share is that times (plate -
    /// 1). Level 13: 1.6 x 110,000 = 176,000, share 4 x 176,000 = 704,000, coins 15 x 176,000 + 4 x
    /// 110,000 = 3,080,000. A video triples the plate, so x2 pays 3 x 6 x 100 = 1,800. The
    /// bonus-track rows pay three times their knock value, which is 40 without a knock and 5 x 40
    /// with five.
    /// </summary>
    public static TheoryData<string, int, int, float, bool, ulong, bool, ulong[]> Races => new()
    {
        // name, best bicycle M, place, plate (0 = none), video, knocks, bonus track,
        // expected { coins, place bonus, plate's share, knock bonus, pass points }
        // 3 x (3 x 1.6 x 50) + 2 x 50
        { "first race: level 1, 2nd, x3, 2 knocks", 0, 2, 3f, false, 2, false, [820, 80, 160, 100, 10] },
        { "mid-game: level 13, 2nd, x5, 4 knocks", 12, 2, 5f, false, 4, false, [3_080_000, 176_000, 704_000, 440_000, 12] },
        { "worked example: level 3, 2nd, x2, 4 knocks", 2, 2, 2f, false, 4, false, [2_448, 288, 288, 720, 12] },
        { "no plate pays 150 plus knocks at any level", 5, 1, 0f, false, 3, false, [3_750, 0, 0, 3_600, 13] },
        { "video on a x2 plate pays x6", 0, 1, 2f, true, 0, false, [1_800, 100, 500, 0, 10] },
        { "a place without a coin row uses the last row", 0, 7, 3f, false, 0, false, [450, 50, 100, 0, 3] },
        { "no place: last coin row, no pass points", 0, 0, 1f, false, 1, false, [200, 50, 0, 50, 1] },
        { "place 3 pays its factor as written", 0, 3, 1f, false, 0, false, [210, 70, 0, 0, 7] },
        { "beyond the table: the last row", 30, 1, 10f, false, 1, false, [27_450_000_000, 900_000_000, 8_100_000_000, 450_000_000, 11] },
        { "bonus level, no knock: 3 x its row", 0, 1, 0f, false, 0, true, [120, 0, 0, 40, 10] },
        { "bonus level, 5 knocks: 15 x its row, no knock bonus", 0, 1, 0f, false, 5, true, [600, 0, 0, 200, 15] },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void A_race_pays_by_bicycle_level_place_plate_and_knocks(
        string aName, int aBest, int aPlace, float aPlate, bool aVideo, ulong aKnocks, bool aBonus, ulong[] aExpected)
    {
        _ = aName;
        // The saved value is one below the level that pays: 0 uses the row of level 1 and 12 that
        // of level 13, while 30 lies past the 26 rows and takes the last.
        SaveBoxLoader.SaveBox.maxBicycleUnlockedLevel = aBest;
        _leader.CurrentPosition = aPlace;
        _knocks.Counter = aKnocks;
        _level.IsBonusTrack = aBonus;
        TakePlate(aPlate, aVideo);

        _coins.Calculate();

        Assert.Equal(aExpected, new[] { _coins.AmountCurrentLevel, _coins.FinishPlaceBonusValue, _coins.ModifierEndValue, _coins.KnockBonusValue, (ulong)_coins.ProgressPassExp });
        // The reported factor stays the plate's own even when a video tripled the pay, and it is 1
        // without a plate.
        Assert.Equal(aPlate == 0f ? 1f : aPlate, _coins.TakenFinishModificator);
        Assert.Equal(new List<ulong> { _coins.AmountCurrentLevel }, _announced);
    }

    [Fact]
    public void A_race_without_a_plate_shows_no_place_bonus_left_from_the_race_before()
    {
        Assert.Equal(FinishCoinsSystem.InitialFinishReward, _coins.DefaultFinishReward);
        _leader.CurrentPosition = 1;
        TakePlate(5f, true);
        _coins.Calculate();
        Assert.Equal(100ul, _coins.FinishPlaceBonusValue);

        // The first race paid 3 x 5 x 3 x 100 = 4,500. The reset drops the plate but not the
        // system's own results, so the next Calculate must overwrite them, giving 3 x 50 = 150 and
        // a place bonus of 0.
        _finish.Reset();
        _coins.Calculate();

        Assert.Equal((150ul, 0ul, 0ul, 1f, 50ul), (_coins.AmountCurrentLevel, _coins.FinishPlaceBonusValue, _coins.ModifierEndValue, _coins.TakenFinishModificator, _coins.DefaultFinishReward));
        Assert.Equal(new List<ulong> { 4_500, 150 }, _announced);
    }

    // The finish window subtracts the knock bonus from the coins as an unsigned number: an old race's bonus
    // on a bonus-track finish with a plate would wrap it.
    [Fact]
    public void A_bonus_track_finish_on_a_plate_carries_no_knock_bonus_of_the_race_before()
    {
        _leader.CurrentPosition = 1;
        _knocks.Counter = 2;
        _coins.Calculate();
        // Two knocks at level 1 leave 2 x 50 = 100 in the property, which the next calculation has
        // to clear.
        Assert.Equal(100ul, _coins.KnockBonusValue);

        _level.IsBonusTrack = true;
        TakePlate(2f, false);
        _coins.Calculate();

        Assert.Equal(0ul, _coins.KnockBonusValue);
        // The counter still holds 2, yet only the plate pays: 3 x 2 x (2 x 50) = 600.
        Assert.Equal(600ul, _coins.AmountCurrentLevel);
    }

    [Fact]
    public void Plates_of_the_loaded_track_are_found_by_any_collider_of_their_body()
    {
        var plate = Plate("x3", 3f, out var collider);
        // A second plate on the same body would make a landing ambiguous: the first keeps the body.
        plate.SceneObject.AddComponent<FinishPlate>().With(5f);
        var stray = new SceneObject("Stray").AddComponent<BoxCollider>();
        Frames(1);
        // Leaves a non-zero amount behind, so the zero read after StartExecution proves that the
        // start clears it.
        _coins.Calculate();
        var levels = new List<int>();
        _coins.Ready += (_, aArgs) => levels.Add(aArgs.LevelId);
        _level.CurrentLevelId = 8;

        _coins.StartExecution();

        Assert.Equal(0ul, _coins.AmountCurrentLevel);
        Assert.Equal([8], levels);
        // The collider sits on a child object, so the plate can only be reached through the body
        // above it.
        Assert.True(_coins.TryGetFinishPlateByCollider(collider, out var found));
        Assert.Same(plate, found);
        Assert.False(_coins.TryGetFinishPlateByCollider(stray, out _));
        Assert.False(_coins.TryGetFinishPlateByCollider(null!, out _));
        Assert.Contains(Warnings, aText => aText.Contains("shares its body"));

        // A layout spawned after the start is still found.
        var late = Plate("x7", 7f, out var lateCollider);
        // StartExecution is not called again; one frame must be enough to pick up the new plate.
        Frames(1);
        Assert.True(_coins.TryGetFinishPlateByCollider(lateCollider, out found));
        Assert.Same(late, found);
    }

    [Fact]
    public void The_balance_follows_the_wallet_from_the_first_frame()
    {
        World.BeginBatch();
        var walletObject = new SceneObject("Wallet");
        var wallet = walletObject.AddComponent<Wallet>();
        // Paid in before the system's first frame, so the 40 has to be picked up at the start and
        // not from a later change.
        wallet.AddMoney(40);
        var coins = new SceneObject("Coins").AddComponent<FinishCoinsSystem>();
        coins.walletGameObject = walletObject;
        World.EndBatch();
        Frames(1);
        Assert.Equal(40ul, coins.Amount);

        wallet.AddMoney(2);

        // No frame runs after the payment, so the new balance must show at once.
        Assert.Equal(42ul, coins.Amount);
    }

    /// <summary>
    /// The fraction is cut off, not rounded, so 2.9 gives 2. NaN and 0.4 both become 1, so neither
    /// can wipe out a claim.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1ul)]
    [InlineData(float.NaN, 1ul)]
    [InlineData(1f, 1ul)]
    [InlineData(2.9f, 2ul)]
    [InlineData(5f, 5ul)]
    public void A_claim_factor_is_a_whole_number_of_at_least_one(float aFactor, ulong aExpected) =>
        Assert.Equal(aExpected, new ClaimFactorArgs(aFactor).ClaimFactor);

    /// <summary>
    /// An amount of zero means no plate. The reset comes first, so a plate or video flag from an
    /// earlier call cannot reach the next calculation.
    /// </summary>
    private void TakePlate(float aAmount, bool aVideo)
    {
        _finish.Reset();
        if (aAmount == 0f)
            return;
        _finish.IsPlateTaked = true;
        _finish.TakedFinishPlate = new SceneObject("Plate").AddComponent<FinishPlate>().With(aAmount);
        _finish.IsRewardedVideoSuccesslyShown = aVideo;
    }

    /// <summary>
    /// Puts the body and the plate on the parent and the collider on a child, the layout that the
    /// collider lookup has to cope with. The body is kinematic, so gravity does not move it while
    /// frames run.
    /// </summary>
    private static FinishPlate Plate(string aName, float aAmount, out Collider aCollider)
    {
        var item = new SceneObject(aName);
        item.AddComponent<Rigidbody>().IsKinematic = true;
        var part = new SceneObject(aName + " part");
        part.Transform.SetParent(item.Transform);
        aCollider = part.AddComponent<BoxCollider>();
        return item.AddComponent<FinishPlate>().With(aAmount);
    }
}

internal static class FinishPlateTestExtensions
{
    /// <summary>
    /// Sets the factor once the component is attached and returns the same plate, so creation and
    /// value fit in one expression.
    /// </summary>
    public static FinishPlate With(this FinishPlate aPlate, float aAmount)
    {
        aPlate.awardAmount = aAmount;
        return aPlate;
    }
}
