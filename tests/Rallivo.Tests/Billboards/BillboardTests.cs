/*
 * Runs the billboard manager against a fake level controller and records the analytics it causes.
 * The constructor builds the statistics, remote configuration, templates and manager in that
 * order, and the tests then call StartExecution, which places pooled units on the spots of the
 * current track's terrain. Results are read from the spawner's unit map and pool, from the shared
 * advert service and from the recording adapter. Remote settings and the advert service are
 * reached through statics, so a test sets what it needs before it places units.
 */
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Rallivo.Services.Analytics;
using Rallivo.Services.Billboards;
using Rallivo.Services.Remote;
using Rallivo.Tests.Services;
using Runtime.Outside;
using Runtime.Scene;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Billboards;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which the static
/// configuration, adapter factories and advert service used here need.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BillboardTests : ServicesTestBase
{
    /// <summary>
    /// Stands in for a real analytics adapter and reports itself ready from the start. The Track
    /// overloads all end in the same list of id and properties, so a test need not know which one
    /// the sender chose.
    /// </summary>
    private sealed class RecordingAdapter : IAdapter, ITracker
    {
        public readonly List<(string Id, (string, string)[] Properties)> Sent = new();
        public AdapterId Id => AdapterId.Firebase;
        public bool IsReady => true;
        public long SessionId => 1;
        public string DeviceId => "test";
        public void Initialize() { }
        public void Track<T>(T aId) where T : Enum => Sent.Add((aId.ToString(), Array.Empty<(string, string)>()));
        public void Track<T>(T aId, string aName, object aValue) where T : Enum => Sent.Add((aId.ToString(), new[] { (aName, aValue.ToString()!) }));
        public void Track<T>(T aId, (string, string)[] aProperties) where T : Enum => Sent.Add((aId.ToString(), aProperties));
    }

    private readonly RecordingAdapter _adapter = new();
    private readonly FakeLevelController _flow;
    private readonly AdvertyManager _manager;
    private readonly RemoteConfig _remote;

    public BillboardTests()
    {
        RemoteConfig.Reset();
        // The factory hands out the field's instance, so whatever StatsWrapper sends can be read
        // from _adapter. It has to be set before the component is added in the next statement.
        StatsWrapper.AdapterFactories = new Func<IAdapter>[] { () => _adapter };
        new SceneObject("Stats").AddComponent<StatsWrapper>();
        var remoteObject = new SceneObject("Remote");
        _remote = remoteObject.AddComponent<RemoteConfig>();
        // The defaults switch adverts and the banner on and leave the billboard variant at
        // "Default", which is the case without additional spots. Single tests override a value by
        // debug key or by a delivery.
        _remote.configs = new[]
        {
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.Adverty), defaultValue = "Enabled" },
            new ConfigItem { kind = RemoteConfig.Kind.Config, name = nameof(AbTestId.Banner), defaultValue = "Enabled" },
            new ConfigItem { kind = RemoteConfig.Kind.ABTest, name = nameof(AbTestId.Billboards), defaultValue = "Default" },
        };
        Frames(1);
        BillboardTemplates.Register(World.Templates);
        _flow = new SceneObject("Flow").AddComponent<FakeLevelController>();
        // Level 5 lies past the first level, for which nothing is placed; the test for that case
        // sets this back to 1.
        _flow.CurrentLevelId = 5;
        _flow.LevelIdAtGameStart = 1;
        _flow.Track = SceneTracks.Regular.First(t => t.TerrainType == SceneTerrainType.Sand);
        var levelController = new SceneObject("Level").AddComponent<LevelController>();
        _manager = BillboardTemplates.Build(levelController, null, null);
        // Build was given a real LevelController, so the fake replaces it here and in the tracker
        // below. If only one were replaced, placing and reporting could see different tracks.
        _manager._levelController = _flow;
        _manager.GetComponent<AdvertyTracker>()!.UseLevelController(_flow);
        Frames(1);
    }

    private AdvertySpawner Spawner => _manager._spawner!;

    /// <summary>
    /// Keys the placed units by spot name. ToDictionary throws on a repeated key, so two units on
    /// one spot fail the test as well.
    /// </summary>
    private Dictionary<string, AdvertyUnitContainer> Placed() =>
        Spawner.BaseUnitToUnitContainer.Values.ToDictionary(c => c.Placement);

    [Fact]
    public void Units_stand_at_the_terrain_types_spots_and_the_additional_ones_only_when_switched_on()
    {
        _manager.StartExecution();
        var layout = TerrainLayouts.Get(SceneTerrainType.Sand);
        var placed = Placed();
        // Both sides are sorted because the order of a dictionary's keys is not part of the check.
        Assert.Equal(layout.BillboardSpawnPoints.Where(p => !p.IsAdditional).Select(p => p.Placement).OrderBy(p => p),
            placed.Keys.OrderBy(p => p));
        foreach (var spot in layout.BillboardSpawnPoints.Where(p => !p.IsAdditional))
        {
            var unit = placed[spot.Placement];
            // The last argument is a number of decimal places; only X and Z are compared, so a
            // difference in height would go unnoticed.
            Assert.Equal(spot.Position.X, unit.Transform.Position.X, 3);
            Assert.Equal(spot.Position.Z, unit.Transform.Position.Z, 3);
            Assert.Equal(AdvertySpawner.DefaultBrightness, unit.Brightness);
            Assert.StartsWith(spot.Type.ToString(), unit.SceneObject.Name);
        }
        Assert.True(BillboardAdService.Current.IsInitialized);

        // The override takes effect with the next StartExecution, which places the units anew; the
        // count then covers ordinary and additional spots together.
        RemoteConfig.SetDebugKey(AbTestId.Billboards, AdvertySpawner.AdditionalVariant);
        _manager.StartExecution();
        Assert.Equal(layout.BillboardSpawnPoints.Count, Placed().Count);
        // Units not placed this time are parked out of sight.
        Assert.All(Spawner.Pool.Where(e => !Spawner.BaseUnitToUnitContainer.ContainsValue(e.UnitContainer)),
            e => Assert.Equal(Spawner.DisabledPosition, e.UnitContainer.Transform.Position));
    }

    [Fact]
    public void Units_continue_from_the_last_placing_and_a_brightness_row_wins_over_the_default()
    {
        // The row is stored before placing, since brightness is checked on units that the
        // following StartExecution sets up.
        Spawner.BrightnessConfig.SaveConfiguration(_flow.Track, "RoadRight1", 0.5f);
        _manager.StartExecution();
        var first = Placed();
        Assert.Equal(("Billboard_1", "Billboard_2"), (first["RoadLeft1"].SceneObject.Name, first["RoadRight1"].SceneObject.Name));
        Assert.Equal(0.5f, first["RoadRight1"].Brightness);
        Assert.Equal(0.5f, first["RoadRight1"].Renderer!.Material!.GetFloat(AdvertyUnitContainer.BrightnessName));
        // Each unit has its own copy of the advert material, so the neighbour keeps the default.
        Assert.Equal(AdvertySpawner.DefaultBrightness, first["RoadLeft1"].Renderer!.Material!.GetFloat(AdvertyUnitContainer.BrightnessName));

        // No reset lies between the two calls: the first pass used units 1 and 2 for these spots,
        // so the second goes on with 3 and 4 instead of starting again at 1.
        _manager.StartExecution();
        var second = Placed();
        Assert.Equal(("Billboard_3", "Billboard_4"), (second["RoadLeft1"].SceneObject.Name, second["RoadRight1"].SceneObject.Name));
    }

    [Fact]
    public void More_spots_of_a_shape_than_pooled_units_fill_the_first_spots_only()
    {
        var spots = new SceneObject("Spots").AddComponent<AdvertySpawnPoints>();
        foreach (var name in new[] { "A", "B", "C", "D", "E", "F" })
        {
            // Only the placement name is set, so the six points share the default type and compete
            // for the same units.
            var point = new SceneObject(name, spots.Transform).AddComponent<AdvertySpawnPoint>();
            point.Placement = name;
            spots.Points.Add(point);
        }
        Spawner.TrackPositionsConfig = new[] { new AdvertyTrackPositions(SceneTerrainType.Sand, spots) };
        _manager.StartExecution();
        // Six spots meet four units of that shape: A to D are filled in list order, E and F stay
        // empty, and nothing is thrown.
        Assert.Equal(new[] { "A", "B", "C", "D" }, Placed().Keys.OrderBy(k => k));
    }

    [Fact]
    public void The_first_level_places_nothing_and_leaves_the_service_asleep()
    {
        _flow.CurrentLevelId = 1;
        _manager.StartExecution();
        Assert.Empty(Spawner.BaseUnitToUnitContainer);
        Assert.False(BillboardAdService.Current.IsInitialized);
    }

    [Fact]
    public void Disabled_hides_every_unit_and_the_next_track_gets_none_until_switched_back()
    {
        _manager.StartExecution();
        // No frame runs between the delivery and the checks, so the manager must react within
        // Deliver itself, including moving units that are already placed.
        RemoteConfigService.Current.Deliver(new Dictionary<string, string> { [nameof(AbTestId.Adverty)] = AdvertyManager.DisabledValue });
        Assert.False(Spawner.IsEnabled);
        Assert.All(Spawner.Pool, e => Assert.Equal(Spawner.DisabledPosition, e.UnitContainer.Transform.Position));
        _manager.StartExecution();
        Assert.Empty(Spawner.BaseUnitToUnitContainer);

        RemoteConfigService.Current.Deliver(new Dictionary<string, string> { [nameof(AbTestId.Adverty)] = "Enabled" });
        Assert.True(Spawner.IsEnabled);
        // Switching back on only sets the flag as far as is checked above; units are expected
        // after a new placing.
        _manager.StartExecution();
        Assert.NotEmpty(Spawner.BaseUnitToUnitContainer);
    }

    [Fact]
    public void A_viewed_placed_unit_sends_its_terrain_and_spot_and_other_units_send_nothing()
    {
        _manager.StartExecution();
        var finish = Placed()["Finish"];
        BillboardAdService.Current.ReportViewed(finish.Unit!);
        // First throws when no unit is spare, so this relies on the Sand track leaving part of the
        // pool unplaced.
        var spare = Spawner.Pool.First(e => !Spawner.BaseUnitToUnitContainer.ContainsValue(e.UnitContainer)).UnitContainer;
        BillboardAdService.Current.ReportViewed(spare.Unit!);
        BillboardAdService.Current.ReportViewed(new BillboardAdUnit("Menu", BillboardAdUnitKind.Menu));

        // Three views were reported, but only the one of the placed unit may reach the analytics;
        // the spare and the menu unit have no spot to name.
        var sent = Assert.Single(_adapter.Sent, s => s.Id == nameof(TrackID.AdvertyViewed));
        Assert.Equal(new[] { ("terrainType", "Sand"), ("placement", "Finish") }, sent.Properties);
        // The service itself logs all three impressions, which shows that the filtering happens
        // after it.
        Assert.Equal(3, BillboardAdService.Current.Events.Lines.Count(l => l.Contains("\"impression\"")));
    }

    [Fact]
    public void Impressions_are_appended_to_the_data_folders_billboard_file()
    {
        // A fresh name for each run keeps lines of earlier runs out of the file that is read
        // below.
        var folder = Path.Combine(Path.GetTempPath(), "rallivo-billboards-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Has to come before StartExecution, because the "initialize" line written then is
            // expected in this folder too.
            OutsideServices.UseDataFolder(folder);
            _manager.StartExecution();
            BillboardAdService.Current.ReportViewed(Placed()["Sky"].Unit!);
            var lines = File.ReadAllLines(Path.Combine(folder, BillboardAdService.FileName));
            Assert.Contains(lines, l => l.Contains("\"initialize\""));
            Assert.Contains(lines, l => l.Contains("\"impression\"") && l.Contains("Airship_1"));
        }
        finally
        {
            // Runs even when an assertion fails; the check covers a failure before the folder was
            // created.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_camera_coming_near_a_placed_unit_reports_it_viewed_once()
    {
        _manager.StartExecution();
        var unit = Placed()["RoadLeft1"];
        var camera = new SceneObject("Camera");
        // Puts the camera 20 units out along the unit's forward direction, then turns it to 340
        // degrees, so distance and view direction are both given.
        camera.Transform.Position = unit.Transform.Position + unit.Transform.Forward * 20f;
        camera.Transform.Rotation = Runtime.Maths.Angles.Euler(0f, 160f + 180f, 0f);
        BillboardAdService.Current.MainCamera = camera.Transform;
        // Several frames pass with the camera in place, so a report repeated per frame would make
        // Assert.Single fail.
        Frames(3);
        Assert.Single(_adapter.Sent, s => s.Id == nameof(TrackID.AdvertyViewed) && s.Properties.Contains(("placement", "RoadLeft1")));
    }

    /// <summary>
    /// The first row meets all conditions and gets a top of 180. The others each lack something:
    /// the banner is disabled, the unit is not filled, or the placement shows no banner although
    /// both are in order.
    /// </summary>
    [Theory]
    [InlineData(AdvertyBannerCaller.BannerPlacement.Debriefing, "Enabled", true, true, 180)]
    [InlineData(AdvertyBannerCaller.BannerPlacement.Fail, "Disabled", true, false, 0)]
    [InlineData(AdvertyBannerCaller.BannerPlacement.BossFailDebriefing, "Enabled", false, false, 0)]
    [InlineData(AdvertyBannerCaller.BannerPlacement.LeadboardDebriefing, "Enabled", true, false, 0)]
    public void The_result_windows_get_the_menu_unit_by_placement(AdvertyBannerCaller.BannerPlacement aPlacement, string aBanner,
        bool aFilled, bool aExpectedActive, int aExpectedTop)
    {
        RemoteConfig.SetDebugKey(AbTestId.Banner, aBanner);
        BillboardAdService.Current.FillsMenuUnits = aFilled;
        _manager.StartExecution();
        Frames(2);
        var widget = new SceneObject("MenuUnit").AddComponent<Runtime.UI.UIWidget>();
        var caller = _manager._advertyBannerCaller!;
        // Gives the caller a plain widget to move, so that its anchored position tells whether the
        // banner is shown.
        caller._gameUnitRectTransform = widget;

        _manager.TryShowBanner(aPlacement, out var isActive, out var top);
        Assert.Equal((aExpectedActive, aExpectedTop), (isActive, top));
        _manager.SetBannerActive(isActive);
        Assert.Equal(aExpectedActive ? new System.Numerics.Vector2(0f, 120f) : caller.BannerHiddenPosition, widget.AnchoredPosition);
        // In the inactive rows this hides a banner that is already hidden, which must leave the
        // position as it was.
        _manager.SetBannerActive(false);
        Assert.Equal(caller.BannerHiddenPosition, widget.AnchoredPosition);
    }
}
