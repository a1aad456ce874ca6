namespace Rallivo.Services.Sound;

/// <summary>The game's clips under assets (written by tools/SoundSynth) and the kind each source plays.</summary>
public static class SoundClips
{
    public const string Folder = "sounds";

    public const string ButtonClick = "click";
    public const string BossJingle = "boss_jingle";

    /// <summary>The knock-off thuds, played in turn.</summary>
    public static readonly string[] Knocks = { "knock_1", "knock_2", "knock_3" };

    /// <summary>The clip of each kind's source; the two knock sources play the knock clips as one-shots and have none.</summary>
    public static readonly IReadOnlyDictionary<SoundKind, SourceSetup> ByKind = new Dictionary<SoundKind, SourceSetup>
    {
        [SoundKind.Player_Ground] = new("ride_ground", 0.8f, true),
        [SoundKind.Player_Bicycle] = new("ride_air", 0.7f, true),
        [SoundKind.Player_Fall] = new("crash", 1f, false),
        [SoundKind.Player_Landing] = new("landing", 0.8f, false),
        [SoundKind.Ramp] = new("ramp", 0.7f, false),
        [SoundKind.OpenDebriefing] = new("finish_fanfare", 0.9f, false),
        [SoundKind.ClaimFinishPlate] = new("plate_hit", 0.9f, false),
        [SoundKind.EnemyVariant1] = new(null, 1f, false),
        [SoundKind.EnemyVariant2] = new(null, 1f, false),
        [SoundKind.Ambient] = new("ambient", 0.5f, true),
        [SoundKind.CoinsSound] = new("coin", 0.8f, false),
        [SoundKind.GarageBikePickup] = new("garage_pickup", 0.8f, false),
        [SoundKind.GarageMysteryBoxOpened] = new("garage_box_open", 0.8f, false),
        [SoundKind.GarageBoxSpawned] = new("garage_box_spawn", 0.8f, false),
        [SoundKind.GarageMerge] = new("garage_merge", 0.9f, false),
        [SoundKind.GarageComebackBike] = new("garage_comeback", 0.7f, false),
        [SoundKind.GarageMaxBikeUpgraded] = new("garage_new_bike", 0.9f, false),
        [SoundKind.GarageLevelUp] = new("garage_level_up", 0.9f, false),
        [SoundKind.GarageMusic] = new("music_loop", 0.6f, true),
    };

    /// <summary>Every clip the game names.</summary>
    public static IEnumerable<string> All =>
        ByKind.Values.Select(s => s.Clip).OfType<string>().Concat(Knocks).Append(ButtonClick).Append(BossJingle).Distinct();

    public static string PathOf(string aClip) => $"{Folder}/{aClip}.wav";

    /// <summary>How a source of one kind is set up: its clip (none for one-shot sources), volume and looping.</summary>
    public readonly record struct SourceSetup(string? Clip, float Volume, bool Loop);
}
