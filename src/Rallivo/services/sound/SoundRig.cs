/*
 * Assembles the sound objects in code: a root with SoundPlayer, one child per context player, and
 * under each child one source per kind, configured from SoundClips.ByKind. Build adds the players
 * through AddPlayer, which also registers them with the root for its Reset, then fills in the
 * knock clips and the ambience player. AddAmbientBinder is called separately for a track object:
 * it creates the ambient source there, and the binder passes it to the ambience player of the
 * current SoundPlayer.
 */
using Rallivo.Shell;
using Runtime.Audio;
using Runtime.Scene;

namespace Rallivo.Services.Sound;

/// <summary>
/// The sound root of the game scene with its context players, each with one source per kind it plays.
/// The race's scene references (the sphere, the rival traffic, the finish) are set by whoever builds those.
/// </summary>
public sealed class SoundRig
{
    public const string RootName = "SoundPlayer";

    private SoundRig(SoundPlayer aRoot) => Root = aRoot;

    public SoundPlayer Root { get; }

    public PlayerAudioPlayer Player { get; private init; } = null!;

    public RampAudioPlayer Ramp { get; private init; } = null!;

    public EnemiesAudioPlayer Enemies { get; private init; } = null!;

    public BonusLevelAudioPlayer BonusLevel { get; private init; } = null!;

    public FinishPlateAudioPlayer FinishPlate { get; private init; } = null!;

    public DebriefingAudioPlayer Debriefing { get; private init; } = null!;

    public AmbientAudioPlayer Ambient { get; private init; } = null!;

    public GarageAudioPlayer Garage { get; private init; } = null!;

    public GarageBackgroundPlayer GarageBackground { get; private init; } = null!;

    /// <summary>Builds the rig; its components are created when the surrounding batch closes.</summary>
    public static SoundRig Build(UserConfig? aUserConfig, Transform? aParent = null)
    {
        var rootObject = new SceneObject(RootName, aParent);
        var root = rootObject.AddComponent<SoundPlayer>();
        // SoundPlayer.OnCreate copies this field once, so it must be set before the batch closes.
        root._userConfigGameObject = aUserConfig;
        // The initialisers run from top to bottom, which fixes the order of _audioPlayers and so
        // the order of resets.
        var rig = new SoundRig(root)
        {
            Player = AddPlayer<PlayerAudioPlayer>(root, SoundKind.Player_Ground, SoundKind.Player_Bicycle, SoundKind.Player_Fall, SoundKind.Player_Landing),
            Ramp = AddPlayer<RampAudioPlayer>(root, SoundKind.Ramp),
            Enemies = AddPlayer<EnemiesAudioPlayer>(root, SoundKind.EnemyVariant1, SoundKind.EnemyVariant2),
            BonusLevel = AddPlayer<BonusLevelAudioPlayer>(root, SoundKind.CoinsSound),
            FinishPlate = AddPlayer<FinishPlateAudioPlayer>(root, SoundKind.ClaimFinishPlate),
            Debriefing = AddPlayer<DebriefingAudioPlayer>(root, SoundKind.OpenDebriefing),
            // The track scene hands over its ambient source.
            Ambient = AddPlayer<AmbientAudioPlayer>(root),
            Garage = AddPlayer<GarageAudioPlayer>(root, SoundKind.GarageBikePickup, SoundKind.GarageMysteryBoxOpened,
                SoundKind.GarageBoxSpawned, SoundKind.GarageMerge, SoundKind.GarageComebackBike, SoundKind.GarageMaxBikeUpgraded,
                SoundKind.GarageLevelUp),
            GarageBackground = AddPlayer<GarageBackgroundPlayer>(root, SoundKind.GarageMusic),
        };
        // Null clips are dropped, so the array can be shorter than Knocks; EnemiesAudioPlayer
        // wraps its index by the actual length and plays nothing when it is zero.
        rig.Enemies._clips = SoundClips.Knocks.Select(k => AudioClip.Load(SoundClips.PathOf(k))).OfType<AudioClip>().ToArray();
        // AmbientBinder reaches the ambience player through this field; left null, the track's
        // ambience would not start.
        root._ambientAudioPlayer = rig.Ambient;
        return rig;
    }

    /// <summary>Adds a track scene's ambient source and its binder under the given object.</summary>
    public static AmbientBinder AddAmbientBinder(SceneObject aTrackObject)
    {
        var source = NewSource(aTrackObject.Transform, SoundKind.Ambient);
        var binder = aTrackObject.AddComponent<AmbientBinder>();
        // The binder reads this once in its OnCreate, so it has to be set before the component is
        // created.
        binder._ambientAudioSource = source;
        return binder;
    }

    private static T AddPlayer<T>(SoundPlayer aRoot, params SoundKind[] aKinds) where T : AbstractAudioPlayer, new()
    {
        var player = new SceneObject(typeof(T).Name, aRoot.Transform).AddComponent<T>();
        foreach (var kind in aKinds)
            player._audioSorceSoundKindLinks.Add(new AudioSourceSoundKindLink(NewSource(player.Transform, kind), kind));
        aRoot._audioPlayers.Add(player);
        return player;
    }

    private static AudioSource NewSource(Transform aParent, SoundKind aKind)
    {
        // Throws KeyNotFoundException for a kind without an entry in ByKind, so a new kind needs
        // one before it is used here.
        var setup = SoundClips.ByKind[aKind];
        var source = new SceneObject(aKind.ToString(), aParent).AddComponent<AudioSource>();
        // The two knock kinds name no clip: their sources stay empty and EnemiesAudioPlayer hands
        // them a clip with each PlayOneShot.
        source.Clip = setup.Clip != null ? AudioClip.Load(SoundClips.PathOf(setup.Clip)) : null;
        source.Volume = setup.Volume;
        source.Loop = setup.Loop;
        return source;
    }
}
