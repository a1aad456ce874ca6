/*
 * Tests the showcase models in two ways. ShowcaseTests steps the world frame by frame and measures
 * rotation, scale and needle state, and also covers the improvement table, the CycleDB records and
 * the items that dress the rider. ShowcaseSceneTests draws the models in a real window and
 * compares the pixels of two captures taken some frames apart. It does not share the economy base
 * class, so it resets the global world, settings and preferences itself.
 */
using System.Numerics;
using Rallivo.Content.Models;
using Rallivo.Economy;
using Rallivo.Race;
using Rallivo.Tests.TrackScene;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Storage;
using Runtime.Tests.Rendering;
using Vaskhold;

namespace Rallivo.Tests.Economy;

/// <summary>The showcase models turn, rock, pulse and swing their needles; the improvement tables and store answer at their edges.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShowcaseTests : EconomyTestBase
{
    private static float AngleBetween(Quaternion aA, Quaternion aB) => Angles.Angle(aA, aB);

    [Fact]
    public void A_bicycle_rotator_left_to_its_owner_turns_only_when_asked()
    {
        var model = new SceneObject("Model");
        var rotator = model.AddComponent<BicycleRotator>();
        var start = model.Transform.Rotation;
        // Half a second passes without any turning, because _isAlwaysRotated was not set.
        Frames(30);
        Assert.Equal(0f, rotator.Timer);
        Assert.Equal(start, model.Transform.Rotation);
        rotator.Rotate();
        rotator.Rotate();
        // Each Rotate call advances the timer by one frame's time, so two calls give 2/60 of a
        // second even though no frame ran between them.
        Assert.Equal(2f / 60f, rotator.Timer, 5);
        Assert.NotEqual(start, model.Transform.Rotation);
    }

    [Fact]
    public void A_turning_bicycle_goes_round_at_ten_degrees_a_second_and_nods_at_most_five()
    {
        var model = new SceneObject("Model");
        var rotator = model.AddComponent<BicycleRotator>();
        rotator._isAlwaysRotated = true;
        var maxPitch = 0f;
        // At 60 frames a second this is six seconds, which at ten degrees a second gives the 60
        // degrees expected below.
        for (var i = 0; i < 60 * 6; i++)
        {
            Frames(1);
            // The height of the turned forward vector is the sine of the pitch, whatever the
            // heading. The clamp matters because rounding can push it just past 1, where Asin
            // would return NaN.
            var forward = Vector3.Transform(Vector3.UnitZ, model.Transform.Rotation);
            maxPitch = MathF.Max(maxPitch, MathF.Abs(MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI));
        }
        var heading = Vector3.Transform(Vector3.UnitZ, model.Transform.Rotation);
        var yaw = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        // Rounded to whole degrees, which leaves room for the float error gathered over 360
        // frames.
        Assert.Equal(60f, yaw, 0);
        // The lower bound shows that the model really nods; an upper bound alone would pass for
        // one that stays level.
        Assert.InRange(maxPitch, 4.5f, 5.01f);
    }

    [Fact]
    public void A_showcase_speedometer_rocks_and_pulses_between_its_size_and_a_quarter_more()
    {
        var model = new SceneObject("Model");
        var rotator = model.AddComponent<SpeedometerRotator>();
        rotator._isAlwaysRotated = true;
        // The starting values lie outside the reachable range, so the first frame replaces both
        // size limits.
        float least = float.MaxValue, most = 0f, roll = 0f;
        for (var i = 0; i < 60 * 8; i++)
        {
            Frames(1);
            least = MathF.Min(least, model.Transform.LocalScale.X);
            most = MathF.Max(most, model.Transform.LocalScale.X);
            roll = MathF.Max(roll, AngleBetween(Quaternion.Identity, model.Transform.Rotation));
        }
        // Frames need not fall exactly on the turning points, so each limit has a small margin.
        // The angle has no sign, so leaning to either side counts towards the 25 degrees.
        Assert.InRange(least, 1f, 1.01f);
        Assert.InRange(most, 1.24f, 1.25f);
        Assert.InRange(roll, 24f, 25.01f);
    }

    [Fact]
    public void The_needle_rises_to_random_marks_and_sinks_back_to_rest_within_its_range()
    {
        var model = AccessoryShowcase(PresenteditemType.Speedometer_Big);
        var gauge = model.GetComponentInChildren<GaugeSimulator>()!;
        var homes = 0;
        var previous = gauge.CurrentState;
        // Forty seconds, because the needle's marks are random and its return times vary; two
        // returns are enough to pass.
        for (var i = 0; i < 60 * 40; i++)
        {
            Frames(1);
            Assert.InRange(gauge.CurrentValue, 0f, 1f);
            // Counts only the change from ToHome to Home, so a needle that rests for many frames
            // counts once. Home means closer than RestDistance, not exactly 0.
            if (gauge.CurrentState == GaugeSimulator.State.Home && previous == GaugeSimulator.State.ToHome)
            {
                Assert.True(gauge.CurrentValue < GaugeSimulator.RestDistance);
                homes++;
            }
            previous = gauge.CurrentState;
        }
        Assert.True(homes >= 2, $"the needle came home {homes} times");
    }

    [Fact]
    public void The_steering_gauge_shows_one_model_at_a_time()
    {
        // Bare objects serve as the two models, since only their active state matters. Small, None
        // and Big are set in turn to show that each call also hides what the one before had shown.
        var gauge = new SceneObject("Steering").AddComponent<SteeringGaugeModel>();
        gauge._gaugeBig = new SceneObject("Big");
        gauge._gaugeSmall = new SceneObject("Small");
        gauge.SetType(SpeedometerType.Small);
        Assert.Equal((false, true), (gauge._gaugeBig.ActiveSelf, gauge._gaugeSmall.ActiveSelf));
        gauge.SetType(SpeedometerType.None);
        Assert.Equal((false, false), (gauge._gaugeBig.ActiveSelf, gauge._gaugeSmall.ActiveSelf));
        gauge.SetType(SpeedometerType.Big);
        Assert.Equal((true, false), (gauge._gaugeBig.ActiveSelf, gauge._gaugeSmall.ActiveSelf));
    }

    /// <summary>
    /// Index 99 is clamped to the last step, with price 30, and still counts as found. Index -1
    /// gives the first step, with price 10, but answers false, so a caller has to read the result
    /// and not only the pair.
    /// </summary>
    [Theory]
    [InlineData(99, 30, true)]
    [InlineData(-1, 10, false)]
    [InlineData(1, 20, true)]
    public void Improvement_steps_clamp_to_the_table(int aIndex, int aPrice, bool aFound)
    {
        var config = new ImprovementConfig { handling = new[] { new ImprovementConfig.DataPair(10, 0.1f), new ImprovementConfig.DataPair(20, 0.2f), new ImprovementConfig.DataPair(30, 0.3f) } };
        Assert.Equal(aFound, config.TryGetHandling(aIndex, out var pair));
        Assert.Equal(aPrice, pair.price);
        Assert.Equal(Math.Clamp(aIndex, 0, 2), Array.IndexOf(config.handling, config.GetHandling(aIndex)));
    }

    [Fact]
    public void The_improvement_store_keeps_a_record_per_bicycle_and_a_damaged_one_starts_over()
    {
        // The cache is static, so records from an earlier test would otherwise hide the texts
        // stored below.
        CycleDB.ClearCache();
        // Records are stored under the bicycle's enum name. The one for Dragon has a word where a
        // number belongs, so it must start over at 1 with a warning, without harm to the one for
        // Moto.
        Store.SetString(nameof(CycleId.Moto), "{\"id\":6,\"maxSpeed\":4,\"finishBonus\":2,\"handling\":3,\"isLocked\":true}");
        Store.SetString(nameof(CycleId.Dragon), "{\"id\":13,\"maxSpeed\":\"fast\"}");
        CycleDB.Preload();
        // Range takes a start and a count, so this covers the ids from -1 to 33, which is 35 in
        // all.
        Assert.Equal(35, Enumerable.Range(-1, 35).Count(i => CycleDB.Find((CycleId)i) >= 0));
        Assert.Equal((4, true), (CycleDB.LoadCycle(CycleId.Moto).maxSpeed, CycleDB.LoadCycle(CycleId.Moto).isLocked));
        Assert.Equal(1, CycleDB.LoadCycle(CycleId.Dragon).maxSpeed);
        Assert.Contains(Warnings, w => w.Contains("Dragon"));
        CycleDB.SaveCycle(new CycleModel(CycleId.Silver) { handling = 5 });
        // Only handling was set; the other steps keep their default of 1, and the order of the
        // fields is part of the stored text.
        Assert.Equal("{\"id\":20,\"maxSpeed\":1,\"finishBonus\":1,\"handling\":5,\"isLocked\":false}", Store.GetString(nameof(CycleId.Silver)));
        // Keeps these records from reaching tests that run later in the same process.
        CycleDB.ClearCache();
    }

    [Fact]
    public void A_showcase_item_dresses_the_rider_with_its_fixed_kind()
    {
        // Each expected text ends in the permanence flag. The test reads the flag from there and
        // passes it on, so the argument and the expected call cannot disagree.
        foreach (var (type, call) in new[]
        {
            (PresenteditemType.Gloves_Green, "gloves Green True"), (PresenteditemType.Helmet_Extreme, "helmet Extreme False"),
            (PresenteditemType.Klaxon_Horn, "klaxon Horn True"),
        })
        {
            var model = AccessoryShowcase(type);
            var item = model.GetComponent<CustomizableItem>()!;
            // Set by hand before ApplyCustomization, which passes its choice on to this rider.
            item.Player = Player;
            Assert.Equal(type, item.Type);
            item.ApplyCustomization(call.EndsWith("True"));
            Assert.Equal(call, Player.Calls[^1]);
        }
    }

    private SceneObject AccessoryShowcase(PresenteditemType aType) => World.Templates.Instantiate(ShowcaseModels.PreviewPath(aType));
}

/// <summary>A test scene of every showcase model on a grid, photographed twice to see them turn. Set RALLIVO_SHOWCASE_SHOTS to keep the pictures.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShowcaseSceneTests : IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public ShowcaseSceneTests(DisplayFixture aDisplay) => _display = aDisplay;

    [Fact]
    public void Every_showcase_model_stands_drawn_in_its_cell_and_turns()
    {
        // Without a usable display the test fails and gives the reason, and is not passed over
        // silently.
        Assert.True(_display.Available, _display.Reason);
        var keep = Environment.GetEnvironmentVariable("RALLIVO_SHOWCASE_SHOTS");
        // State left by other tests is cleared first, because the host takes over World.Current
        // and the templates are registered again below.
        World.Reset();
        RenderSettings.Reset();
        VaskInject.Reset();
        Preferences.Reset();
        RiderVisuals.Reset();
        try
        {
            using var host = new RaylibHost(World.Current, 720, 900, "Rallivo showcase test", aWithAudio: false) { CaptureFrames = true };
            host.World.Clock.TargetFrameRate = -1;
            RenderSettings.Current.FogEnabled = false;
            RiderVisuals.Shared.Register(host.World.Templates);
            var items = ShowcaseModels.AllItems.ToList();
            const int columns = 8;
            const float spacing = 1.6f;
            // Whole-number division rounded up: 17 items in 8 columns give 24 / 8 = 3 rows.
            var rows = (items.Count + columns - 1) / columns;
            var rotators = new List<Transform>();
            var centres = new List<Vector3>();
            for (var i = 0; i < items.Count; i++)
            {
                var model = host.World.Templates.Instantiate(ShowcaseModels.PreviewPath(items[i]));
                var name = items[i].ToString();
                // Each kind brought to about one cell's size: a bicycle is near two metres long, a bell a few centimetres.
                var scale = name.StartsWith("Bicycle_") ? 0.7f : name.StartsWith("Helmet_") ? 3.2f : name.StartsWith("Gloves_") ? 6f : 8f;
                // Multiplied and not assigned, so a scale set in the template itself is kept.
                model.Transform.LocalScale *= scale;
                // The grid is centred on the origin. Column 0 lies at (0 - 3.5) * 1.6 = -5.6 and
                // column 7 at 5.6, and the first row is the top one.
                var centre = new Vector3((i % columns - (columns - 1) / 2f) * spacing, ((rows - 1) / 2f - i / columns) * spacing, 0f);
                model.Transform.Position = centre - (name.StartsWith("Bicycle_") ? new Vector3(0f, 0.45f, 0f) : Vector3.Zero);
                // Stores the cell's centre, not the lowered position of a bicycle, because the
                // pixel check below samples around the cell.
                centres.Add(centre);
                // The rotator may sit on a child of the model, so its own transform is kept; the
                // root might never turn.
                rotators.Add(model.GetComponentInChildren<GameObjectRotator>()!.Transform);
            }
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.Transform.Position = new Vector3(0f, 0f, -22f);
            camera.Transform.LookAt(Vector3.Zero);
            var view = camera.AddComponent<Camera>();
            view.FieldOfView = 45f;
            var sun = new SceneObject("Sun");
            sun.AddComponent<Light>();
            sun.Transform.Rotation = Angles.Euler(40f, 30f, 0f);

            // ToList copies the rotations now. Without it the query would run after the frames,
            // read the later rotations and find no difference.
            var before = rotators.Select(r => r.Rotation).ToList();
            // When the variable is unset or empty no path is given, and the picture is used only
            // for the comparison.
            var first = Shoot(host, keep is { Length: > 0 } ? Path.Combine(keep, "Showcase1.png") : null);
            host.Run(90);
            var second = Shoot(host, keep is { Length: > 0 } ? Path.Combine(keep, "Showcase2.png") : null);
            Assert.All(rotators.Zip(before), p => Assert.NotEqual(p.Second, p.First.Rotation));
            // Something is drawn in every cell of the grid, and the two pictures differ as the models turn.
            for (var i = 0; i < items.Count; i++)
            {
                var at = view.WorldToViewportPoint(centres[i]);
                var gap = view.WorldToViewportPoint(centres[i] + new Vector3(spacing / 2f, 0f, 0f));
                // Viewport height grows upwards while picture rows are counted downwards, hence 1
                // - at.Y. The gap lies half a spacing to the right, midway between two columns.
                int cx = (int)(at.X * first.Width), cy = (int)((1f - at.Y) * first.Height), gx = (int)(gap.X * first.Width);
                var drawn = 0;
                // The sky runs from top to bottom, so each row is compared with the empty gap beside the cell.
                for (var y = -24; y <= 24; y += 3)
                    for (var x = -24; x <= 24; x += 3)
                        if (Differs(TrackShots.Pixel(first, cx + x, cy + y), TrackShots.Pixel(first, gx, cy + y)))
                            drawn++;
                // The loops take 17 by 17 samples, 289 in all, and more than three must differ
                // from the gap, so a few stray pixels do not count as a model.
                Assert.True(drawn > 3, $"{items[i]} draws nothing in its cell");
            }
            var changed = 0;
            // Every fourth pixel both ways is enough; a picture of 720 by 900 gives 180 * 225 =
            // 40500 samples.
            for (var y = 0; y < first.Height; y += 4)
                for (var x = 0; x < first.Width; x += 4)
                    if (Differs(TrackShots.Pixel(first, x, y), TrackShots.Pixel(second, x, y)))
                        changed++;
            Assert.True(changed > 50, $"only {changed} samples changed as the models turned");
        }
        finally
        {
            // Runs even when a check fails, so the models and settings of this scene do not leak
            // into later tests.
            World.Reset();
            RenderSettings.Reset();
            RiderVisuals.Reset();
        }
    }

    /// <summary>
    /// Averages the difference of the three colour channels and ignores alpha. Differences of 0.1,
    /// 0.05 and 0.06 average 0.07 and count, while smaller noise does not.
    /// </summary>
    private static bool Differs(Color aA, Color aB) => (MathF.Abs(aA.R - aB.R) + MathF.Abs(aA.G - aB.G) + MathF.Abs(aA.B - aB.B)) / 3f > 0.06f;

    private static Texture Shoot(RaylibHost aHost, string? aPath)
    {
        // The capture is set for three frames after those already run, and exactly three are then
        // run, so LastCapture belongs to this call. The path is assigned each time, so one from an
        // earlier shot is not used again.
        aHost.ScreenshotPath = aPath;
        aHost.SaveScreenshotAfterFrame = aHost.FramesRun + 3;
        aHost.Run(3);
        return aHost.LastCapture!;
    }
}
