/*
 * Checks how UserConfig keeps the player's profile in the preferences: switches, finished level,
 * bicycle and the flags for things already shown. StartRun builds one game object that carries the
 * fakes UserConfig depends on and then UserConfig itself; calling it again acts as a restart over
 * the stored values. Tests seed the store or deliver remote values before StartRun, then raise
 * race events through FakeRace and compare the keys with the properties. Several tests also switch
 * the component off and on, because it reacts to events only while enabled.
 */
using Rallivo.Race;
using Rallivo.Services.Rating;
using Rallivo.Services.Remote;
using Rallivo.Shell;
using Runtime.Outside;
using Runtime.Scene;
using Runtime.Storage;
using Rallivo.Tests.Support;

namespace Rallivo.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class UserConfigTests : ShellTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-profile").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// One component plays the player, the play controller and the bicycle dictionary, so a single
    /// game object can serve all of UserConfig's references. Tests drive it through RaiseFinish and
    /// RaiseStart.
    /// </summary>
    private sealed class FakeRace : Rallivo.Tests.Player.PlayerFakeBase, IPlayer, IPlayController, Rallivo.Economy.IBicyclesDictionary
    {
        public event EventHandler<FinishArgs>? Finish;

        public event EventHandler<LevelArgs>? StartPlaying;

        public event EventHandler<PlayerDieArgs>? Die;

        /// <summary>
        /// Empty accessors satisfy the interface without storing handlers: a subscriber is accepted
        /// but will never be called.
        /// </summary>
        public event EventHandler<PlayerInvulArgs>? InvulStatusChange { add { } remove { } }

        public event Action? ReachVelocityHigh { add { } remove { } }

        public event Action? ReachVelocityLow { add { } remove { } }

        public event EventHandler<LevelArgs>? PlayerStartedRace { add { } remove { } }

        public System.Numerics.Vector3 DiedBodyPosition => default;

        public System.Numerics.Vector3 Center => default;

        public System.Numerics.Vector3 BicycleForward => default;

        public System.Numerics.Vector3 BicycleUp => default;

        public bool IsCurrentBicycleCanPlay => true;

        public bool CanPlay() => true;

        public bool TryPlay() => true;

        public System.Numerics.Vector3 FrontWheelPosition => default;

        public System.Numerics.Vector3 Forward => default;

        public System.Numerics.Vector3 VelocityLastFrame => default;

        public void Play() => Die?.Invoke(this, null!);

        /// <summary>
        /// Tests set this to choose whether a race start should store the current bicycle.
        /// </summary>
        public bool IsCurrentBicycleUnlockedByTrack { get; set; }

        /// <summary>
        /// The type is fixed to Moto, which is the value the race start test expects to find
        /// stored.
        /// </summary>
        public Rallivo.Economy.BicyclesConfig.BicycleUnlock GetCurrentBicycle() => new() { BicycleType = Rallivo.Economy.CycleId.Moto };

        public Rallivo.Economy.CycleId BicycleTypeAtTrackStart { get; set; } = Rallivo.Economy.CycleId.Undefined;

        public Rallivo.Economy.CycleId LastUnlockedBicycle => GetCurrentBicycle().BicycleType;

        public List<Rallivo.Economy.BicyclesConfig.BicycleUnlock> GetBicyclesList() => new() { GetCurrentBicycle() };

        public List<Rallivo.Economy.CycleId> GetTypesUnlockedByRV() => new();

        public bool HasLockedBicycleForPromo() => false;

        public void SelectBicycleByType(Rallivo.Economy.CycleId aBicycleType, bool aIsPermanently)
        {
        }

        public void Reinitialize()
        {
        }

        public void UnlockCurrentBicycle(bool aIsPermanently)
        {
        }

        public void SkipCurrentBicycle()
        {
        }

        public void RaiseFinish() => Finish?.Invoke(this, new FinishArgs(default));

        public void RaiseStart() => StartPlaying?.Invoke(this, new LevelArgs(1, false, true));
    }

        /// <summary>
        /// Builds a fresh run and returns its UserConfig. With aFromFile true a new store is opened
        /// on the test's own file, so a second call sees only what the first one saved there. With
        /// false the current store stays, along with whatever the test has put into it.
        /// </summary>
        private UserConfig StartRun(bool aFromFile = true)
    {
        World.Reset();
        // Drops the loaded save box, so a flag changed by a test must be written before this call
        // or it is lost.
        SaveBoxLoader.Reset();
        if (aFromFile)
            Preferences.Store = new FilePreferenceStore(Path.Combine(_folder, "prefs.json"));
        var game = new SceneObject("Game");
        // The fake level controller computes the current level from the store on request, so it
        // moves as soon as the finished level does: a stored 3 gives level 4.
        var levels = game.AddComponent<FakeLevelController>();
        // The progression as the level flow computes it at every load: the finished level + 1.
        levels.CurrentLevelIdSource = () => Preferences.Store.GetInt(UserConfig.FinishedLevelIdKey) + 1;
        levels.DisplayLevelId = 1;
        levels.LevelIdAtGameStart = 1;
        var remote = game.AddComponent<RemoteConfig>();
        // The sound reset is off by default, so enabling UserConfig leaves the stored switches
        // alone unless a test delivers Enabled.
        remote.configs = new[] { new ConfigItem { kind = RemoteConfig.Kind.Config, name = "SoundReset", defaultValue = "Disabled" } };
        game.AddComponent<FakeRace>();
        // The references are filled in before the component is added, so they are in place when it
        // is created and enabled.
        var config = new UserConfig
        {
            levelControllerGameObject = game, playerGameObject = game, playControllerGameObject = game, bicyclesDictionaryGameObject = game,
        };
        game.AddComponent(config);
        return config;
    }

    /// <summary>
    /// Looked up anew on each use, because StartRun resets the world and adds another FakeRace.
    /// </summary>
    private FakeRace Race => World.FindComponent<FakeRace>()!;

    [Fact]
    public void A_finish_with_every_level_unlocked_stores_the_progression_as_finished()
    {
        Preferences.Store.SetInt(UserConfig.FinishedLevelIdKey, 3);
        var config = StartRun(false);
        Race.RaiseFinish();
        // Without the unlock flag a finish leaves the stored level as it was.
        Assert.Equal(3, Preferences.Store.GetInt(UserConfig.FinishedLevelIdKey));

        SaveBoxLoader.SaveBox.unlockAllLevels = true;
        // The flag has to reach the store here, since the next StartRun throws the loaded save box
        // away.
        SaveBoxLoader.Write();
        config = StartRun(false);
        Race.RaiseFinish();
        // With the flag set, the finish stores the current level, which is the stored 3 plus 1.
        Assert.Equal(4, Preferences.Store.GetInt(UserConfig.FinishedLevelIdKey));
        Assert.Equal(4, config.LevelFinishedId);
    }

    [Fact]
    public void A_race_start_remembers_the_bicycle_only_when_the_track_unlocked_it()
    {
        var config = StartRun(false);
        Race.RaiseStart();
        Assert.False(Preferences.Store.HasKey(UserConfig.BicycleTypeKey));
        Race.IsCurrentBicycleUnlockedByTrack = true;
        Race.RaiseStart();
        Assert.Equal((int)Rallivo.Economy.CycleId.Moto, Preferences.Store.GetInt(UserConfig.BicycleTypeKey));
        Assert.Equal(Rallivo.Economy.CycleId.Moto, config.BicycleType);
        // While the component is disabled a race start must not reach it. Default is saved by
        // hand, and the start that follows would otherwise overwrite it with Moto.
        config.Enabled = false;
        Race.IsCurrentBicycleUnlockedByTrack = false;
        config.SaveBicycleType(Rallivo.Economy.CycleId.Default);
        Race.IsCurrentBicycleUnlockedByTrack = true;
        Race.RaiseStart();
        Assert.Equal(Rallivo.Economy.CycleId.Default, config.BicycleType);
    }

    [Fact]
    public void A_fresh_install_has_both_switches_on_and_no_finished_level()
    {
        var config = StartRun();
        Assert.True(config.SoundIsActive);
        Assert.True(config.TapticIsActive);
        Assert.Equal(0, config.LevelFinishedId);
        Assert.False(config.IsRateUSiOSShowed);
        Assert.False(config.IsShopTutorialShowed);
    }

    [Fact]
    public void After_a_restart_the_profile_reads_back_exactly_what_each_key_holds()
    {
        var config = StartRun();
        // Each value set here differs from what a fresh profile reads, so a key that was not saved
        // would show up after the restart.
        config.SetSoundActiveStatus(false);
        config.SetVibroActiveStatus(false);
        config.LevelFinishedId = 7;
        config.SaveBicycleType(Rallivo.Economy.CycleId.Dragon);
        config.SetShopTutorialAsShowed();
        // The finished level is 7 at this point, so the current level is 8, and 8 is what gets
        // stored as finished.
        config.UnlockNextLevel(true);

        var restarted = StartRun();
        var store = Preferences.Store;
        // The fallback of -1 tells a stored 0 from a missing key, which would also read as off if
        // the fallback were 0.
        Assert.Equal(0, store.GetInt(UserConfig.SoundIsActiveKey, -1));
        Assert.Equal(0, store.GetInt(UserConfig.TapticIsActiveKey, -1));
        // Unlocking the next level makes the progression (finished + 1) the finished level.
        Assert.Equal(8, store.GetInt(UserConfig.FinishedLevelIdKey));
        // The bicycle is stored as the number of its enum value, 13 for Dragon, so renumbering the
        // enum would change what saved profiles mean.
        Assert.Equal(13, store.GetInt(UserConfig.BicycleTypeKey));
        Assert.Equal(1, store.GetInt(UserConfig.ShopTutorialShowedKey));
        Assert.Equal(1, store.GetInt("unlockAllLevels"));
        Assert.False(restarted.SoundIsActive);
        Assert.False(restarted.TapticIsActive);
        Assert.Equal(8, restarted.LevelFinishedId);
        Assert.Equal(Rallivo.Economy.CycleId.Dragon, restarted.BicycleType);
        Assert.True(restarted.IsShopTutorialShowed);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_means_on(int aStored, bool aExpected)
    {
        Preferences.Store.SetInt(UserConfig.SoundIsActiveKey, aStored);
        Preferences.Store.SetInt(UserConfig.TapticIsActiveKey, aStored);
        var config = StartRun(false);
        // The stored number is compared with 1 and not with zero, so 2 reads as off just as 0
        // does.
        Assert.Equal(aExpected, config.SoundIsActive);
        Assert.Equal(aExpected, config.TapticIsActive);
    }

    [Fact]
    public void Damaged_or_negative_stored_values_fall_back_to_their_defaults_with_a_warning()
    {
        // Text under a key that should hold a number cannot be read, so the switch falls back to
        // on and the bicycle to Default.
        Preferences.Store.SetString(UserConfig.SoundIsActiveKey, "yes");
        Preferences.Store.SetString(UserConfig.BicycleTypeKey, "Dragon");
        // Negative numbers can be read but lie out of range, so the level and the money come back
        // as 0. The test asks for warnings on the two text values only.
        Preferences.Store.SetInt(UserConfig.FinishedLevelIdKey, -4);
        Preferences.Store.SetInt(UserConfig.PlayerMoneyValueKey, -9);
        var config = StartRun(false);
        Assert.True(config.SoundIsActive);
        Assert.Equal(Rallivo.Economy.CycleId.Default, config.BicycleType);
        Assert.Equal(0, config.LevelFinishedId);
        Assert.Equal(0, config.PlayerMoneyValue);
        Assert.Contains(Warnings, w => w.Contains(UserConfig.SoundIsActiveKey));
        Assert.Contains(Warnings, w => w.Contains(UserConfig.BicycleTypeKey));
    }

    [Fact]
    public void The_remote_sound_reset_switches_both_on_at_every_enable_vibration_first()
    {
        Preferences.Store.SetInt(UserConfig.SoundIsActiveKey, 0);
        Preferences.Store.SetInt(UserConfig.TapticIsActiveKey, 0);
        // Delivered before the run starts, so the reset already applies when the component is
        // first enabled.
        RemoteConfigService.Current.Deliver(new Dictionary<string, string> { ["SoundReset"] = "Enabled" });
        var config = StartRun(false);
        var heard = new List<string>();
        config.ChangeVibroStatus += on => heard.Add("vibro " + on);
        config.ChangeSoundStatus += on => heard.Add("sound " + on);
        // Turns the sound off again after that first reset, so the next enable has a stored 0 to
        // change back.
        config.SetSoundActiveStatus(false);
        // Forgets the event raised by the line above, leaving only those that come from enabling
        // the component again.
        heard.Clear();

        config.Enabled = false;
        config.Enabled = true;

        // The order is part of the check: vibration is announced before sound.
        Assert.Equal(new[] { "vibro True", "sound True" }, heard);
        Assert.Equal(1, Preferences.Store.GetInt(UserConfig.SoundIsActiveKey));
        Assert.Equal(1, Preferences.Store.GetInt(UserConfig.TapticIsActiveKey));
    }

    [Fact]
    public void A_shown_review_flow_is_remembered_while_enabled_only()
    {
        var config = StartRun(false);
        config.Enabled = false;
        // GameRater raises this statically, with no link to the component, so only UserConfig's
        // own subscription decides whether it hears it. The first call comes while it is disabled
        // and must leave no trace.
        GameRater.RaiseShowPopup();
        Assert.False(config.IsRateUSiOSShowed);
        config.Enabled = true;
        GameRater.RaiseShowPopup();
        Assert.True(config.IsRateUSiOSShowed);
    }
}
