using Rallivo.Services.Sound;
using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Audio;
using Runtime.Maths;
using Runtime.Outside;
using Vaskhold;

namespace Rallivo.Tests.Sound;

/// <summary>A game scene's sound rig beside a fake ride, with every sound recorded.</summary>
public abstract class SoundTestBase : ShellTestBase
{
    protected readonly RecordingAudioBackend Backend = new();

    protected SoundTestBase()
    {
        ResetSound();
        Audio.Backend = Backend;
    }

    public override void Dispose()
    {
        base.Dispose();
        ResetSound();
    }

    protected SoundRig Rig { get; private set; } = null!;

    protected FakeRide Ride { get; private set; } = null!;

    protected UserConfig UserConfig { get; private set; } = null!;

    protected Menu Menu { get; private set; } = null!;

    protected float MasterDb => Audio.Mixer.GetFloat(AudioMixer.MasterVolume, out var db) ? db : float.NaN;

    /// <summary>Builds the rig in one batch, as the game scene does, and runs its first frame.</summary>
    protected void BuildRig(Action? aAlso = null)
    {
        // The windows the players ask for want the game object; an inactive one never boots.
        var container = new VaskInjectContainer();
        var gameObject = new Runtime.Scene.SceneObject("Game");
        gameObject.SetActive(false);
        container.RegisterSingleton(gameObject.AddComponent<Game>());
        VaskInject.SetInjector(container);
        Rallivo.Content.MainSceneTemplates.Register(World.Templates);
        Menu = VaskEngine.Add<Menu>(0);
        Menu.Create<DebriefingWindow>();
        World.BeginBatch();
        UserConfig = new Runtime.Scene.SceneObject("UserConfig").AddComponent<UserConfig>();
        Ride = new Runtime.Scene.SceneObject("Ride").AddComponent<FakeRide>();
        Rig = SoundRig.Build(UserConfig);
        Rig.Player._sphereControllerGameobject = Ride;
        Rig.Player.Player = Ride.Player;
        Rig.Player.PlayController = Ride;
        Rig.Ramp._sphereControllerGameobject = Ride;
        Rig.Enemies.WayPathLoaderMover = Ride.Traffic;
        Rig.BonusLevel.WayPathLoaderMover = Ride.Traffic;
        aAlso?.Invoke();
        World.EndBatch();
        Frames(1);
        Assert.False(Errors.Any(), string.Join(" | ", Errors));
    }

    /// <summary>The clips started since the last call, by name.</summary>
    protected List<string> TakePlayed()
    {
        var played = Backend.PlayedClips.Skip(_seen).ToList();
        _seen = Backend.Played.Count;
        return played;
    }

    protected RecordingAudioBackend.Voice? VoiceOf(AudioSource aSource) =>
        Backend.Played.LastOrDefault(v => v.Clip == aSource.Clip);

    protected static AudioSource Source(AbstractAudioPlayer aPlayer, SoundKind aKind) =>
        aPlayer.TryGetAudioSourceByType(aKind, out var source) ? source : throw new InvalidOperationException($"no {aKind} source");

    private int _seen;

    /// <summary>The finish window as far as the sounds know it: its entry animation ends on demand.</summary>
    protected sealed class DebriefingWindow : Rallivo.Screens.DebriefingController
    {
        // Only its Load event matters to the sounds: no window and no coin layer.
        public override void AddedToEngine()
        {
        }

        public void RaiseLoadNow() => RaiseLoad();
    }

    private static void ResetSound()
    {
        Audio.Reset();
        SoundPlayer.ResetInstance();
        Rallivo.Services.Ads.AdWrapper.Reset();
        Haptics.Reset();
        UniformRandom.ResetShared();
    }
}
