/*
 * Holds one TerrainStyle per listed terrain type in a table built once, when the class is first
 * used. TrackBuilder looks its style up in its constructor: the numbers shape the ground and the
 * corridor, the kind lists feed the scatter steps, and settings such as HasRiver, Ramps and
 * DangerFields switch placing steps on. GarageBuilder takes the palette, the light and the trees
 * of the Headquarter entry. A feature left at an empty default, such as a null Gate, no Ramps or
 * an empty kind list, makes its placing step do nothing.
 */
using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>The look of every terrain type: palette, props and features.</summary>
public static class TerrainStyles
{
    /// <summary>
    /// Boss uses this light as it stands, and Boss2 takes a copy through a with expression that
    /// changes the colour alone, so an edit here reaches both terrains apart from Boss2's colour.
    /// Static field initializers run in the order they are written, and Styles reads this field
    /// while it is being built; declared below the table, it would still be unset at that point.
    /// Entries that name no light keep the one from TerrainStyle's own initializer.
    /// </summary>
    private static readonly TrackLight Dusk = new() { Euler = new(18f, -40f, 0f), Color = "FFB070", Intensity = 0.9f, Ambient = "6A5A8C" };

    /// <summary>
    /// Some values are wishes that TrackBuilder trims. Road's bend amplitude of 32 exceeds the
    /// heading limit for any wavelengths drawn and is scaled down, and RoundTree's undulation of 3
    /// is capped at about 1.0 to 1.7 by its grade of 0.09. What an entry leaves out takes the
    /// default in TerrainStyle, such as a half width of 12. Listing a kind twice, as Asian does
    /// with Bamboo, gives it two of the three entries Pick chooses from. A key written twice would
    /// not fail: the later entry would replace the earlier one.
    /// </summary>
    private static readonly Dictionary<SceneTerrainType, TerrainStyle> Styles = new()
    {
        [SceneTerrainType.FirTree] = new()
        {
            Palette = new() { Ground = "6CC04A", GroundShade = "4A9A38", Course = "A9DB6E" },
            HalfWidth = 14f, Grade = 0.09f, BendAmplitude = 18f,
            Trees = [PropKind.FirTree], TreeDensity = 5f, Rocks = [PropKind.Boulder], RockDensity = 1f,
        },
        [SceneTerrainType.RoundTree] = new()
        {
            Palette = new() { Ground = "8FD65A", GroundShade = "68B043", Course = "C2E98C" },
            HalfWidth = 12f, Grade = 0.09f, UndulationAmplitude = 3f, HillAmplitude = 10f,
            Trees = [PropKind.RoundTree], TreeDensity = 8f, Scenery = [PropKind.Bush], SceneryDensity = 3f,
        },
        [SceneTerrainType.Sand] = new()
        {
            Palette = new() { Ground = "EBC57A", GroundShade = "D2A45C", Course = "F2D595", SkyHorizon = "FFE9C2", Fog = "FFE9C2", SkyZenith = "5AA6E0" },
            HalfWidth = 13f, Grade = 0.1f, RippleAmplitude = 0.35f, HillAmplitude = 12f, Ramps = 3, RampHeight = 1.0f,
            Trees = [PropKind.Cactus], TreeDensity = 3f, Rocks = [PropKind.BleachedRock], RockDensity = 2f,
        },
        [SceneTerrainType.Park] = new()
        {
            Palette = new() { Ground = "7CCB55", GroundShade = "5DAA43", Course = "D8CDB4" },
            HalfWidth = 9f, Grade = 0.09f, BendAmplitude = 28f, HillAmplitude = 4f,
            Trees = [PropKind.RoundTree], TreeDensity = 5f, Edge = PropKind.Hedge, EdgeShare = 0.6f,
            Scenery = [PropKind.Bench, PropKind.LampPost, PropKind.Fountain], SceneryDensity = 2f,
        },
        [SceneTerrainType.Snow] = new()
        {
            Palette = new() { Ground = "F4F8FF", GroundShade = "BFD3F0", Course = "E6EEFA", SkyHorizon = "E4F1FF", Fog = "E4F1FF" },
            HalfWidth = 14f, Grade = 0.13f, BendAmplitude = 20f,
            Trees = [PropKind.SnowyFir], TreeDensity = 4f, Rocks = [PropKind.IceBlock], RockDensity = 1.5f,
        },
        [SceneTerrainType.RampValley] = new()
        {
            Palette = new() { Ground = "74C450", GroundShade = "569E3C", Course = "B7DE7C" },
            HalfWidth = 12f, Grade = 0.1f, Ramps = 6, Edge = PropKind.WoodenFence, EdgeShare = 0.4f,
            Trees = [PropKind.RoundTree, PropKind.FirTree], TreeDensity = 5f, Scenery = [PropKind.Windmill], SceneryDensity = 0.3f,
        },
        [SceneTerrainType.Asian] = new()
        {
            Palette = new() { Ground = "B9DE9A", GroundShade = "93BE78", Course = "E8DCC0", SkyHorizon = "FCE4EC", Fog = "FCE4EC" },
            HalfWidth = 9f, Grade = 0.1f, Gate = PropKind.PagodaGate, GateSpacing = 130f,
            Trees = [PropKind.Bamboo, PropKind.Bamboo, PropKind.BlossomTree], TreeDensity = 12f, Scenery = [PropKind.Lantern], SceneryDensity = 2f,
        },
        [SceneTerrainType.Road] = new()
        {
            Palette = new() { Ground = "7DC656", GroundShade = "5CA440", Course = "4A4E57", CourseLines = true, SkyHorizon = "FFE7C7", Fog = "FFE7C7" },
            Light = new() { Euler = new(25f, -35f, 0f), Color = "FFE2B8", Intensity = 1f, Ambient = "9AAFCB" },
            HalfWidth = 10f, Grade = 0.09f, BendAmplitude = 32f, HillAmplitude = 14f, UndulationAmplitude = 3f,
            Edge = PropKind.Barrier, Trees = [PropKind.FirTree], TreeDensity = 3f,
            Scenery = [PropKind.RoadSign, PropKind.LampPost], SceneryDensity = 2f,
        },
        [SceneTerrainType.WildWest] = new()
        {
            Palette = new() { Ground = "D9794A", GroundShade = "B35A36", Course = "E9A070", SkyHorizon = "FFD9A8", Fog = "FFD9A8" },
            HalfWidth = 11f, Grade = 0.1f, BankSlope = 0.6f, HillAmplitude = 18f, Ramps = 2, Edge = PropKind.WoodenFence, EdgeShare = 0.3f,
            Trees = [PropKind.Cactus], TreeDensity = 3f, Rocks = [PropKind.BleachedRock], RockDensity = 1.5f,
            Scenery = [PropKind.WaterTower, PropKind.Windmill], SceneryDensity = 0.4f,
        },
        [SceneTerrainType.Rocks] = new()
        {
            Palette = new() { Ground = "A08C78", GroundShade = "7D6B5B", Course = "BBA892" },
            HalfWidth = 11f, Grade = 0.11f, BankSlope = 0.5f, HillAmplitude = 20f, Gate = PropKind.RockArch, GateSpacing = 300f,
            Rocks = [PropKind.Boulder, PropKind.Cliff], RockDensity = 5f, Trees = [PropKind.Pine], TreeDensity = 1f,
            DangerFields = 4, DangerKinds = [PropKind.Boulder],
        },
        [SceneTerrainType.SkiSlope] = new()
        {
            Palette = new() { Ground = "FAFCFF", GroundShade = "CADCF2", Course = "F0F5FC", SkyHorizon = "E8F4FF", Fog = "E8F4FF" },
            HalfWidth = 11f, Grade = 0.14f, BendAmplitude = 22f, HasSlalom = true,
            Trees = [PropKind.SnowyFir], TreeDensity = 3f, Scenery = [PropKind.LiftPylon, PropKind.Hut], SceneryDensity = 0.6f,
        },
        [SceneTerrainType.SnowDanger] = new()
        {
            Palette = new() { Ground = "EEF5FF", GroundShade = "A9C8EE", Course = "DCE9FA", SkyHorizon = "D8ECFF", Fog = "D8ECFF", SkyZenith = "3D8BD8" },
            HalfWidth = 11f, Grade = 0.12f,
            Trees = [PropKind.SnowyFir], TreeDensity = 3f, Rocks = [PropKind.IceBlock], RockDensity = 2f,
            DangerFields = 6, DangerKinds = [PropKind.Crevasse, PropKind.IceSpike],
        },
        [SceneTerrainType.MountainRiver] = new()
        {
            Palette = new() { Ground = "5FA84A", GroundShade = "447F36", Course = "97C773", Water = "3A9BE0" },
            HalfWidth = 10f, Grade = 0.09f, BendAmplitude = 20f, BankSlope = 0.2f, HasRiver = true,
            Trees = [PropKind.Pine], TreeDensity = 7f, Rocks = [PropKind.Boulder], RockDensity = 1f,
        },
        [SceneTerrainType.Boss] = new()
        {
            Palette = new() { Ground = "5C6E4A", GroundShade = "3F4D36", Course = "8A8468", SkyHorizon = "F2A46B", SkyZenith = "4B3D73", Fog = "C98A6A" },
            Light = Dusk, HalfWidth = 12f, Grade = 0.11f, Gate = PropKind.TorchGate, GateSpacing = 200f, HasTorches = true,
            Trees = [PropKind.Pine], TreeDensity = 6f, Rocks = [PropKind.Boulder], RockDensity = 1f, Scenery = [PropKind.Banner], SceneryDensity = 1f,
        },
        [SceneTerrainType.Boss2] = new()
        {
            Palette = new() { Ground = "7A4A3C", GroundShade = "55322A", Course = "9A6A52", SkyHorizon = "D9674A", SkyZenith = "2A2050", Fog = "9A5A50" },
            Light = Dusk with { Color = "FF8A5A" }, HalfWidth = 12f, Grade = 0.11f, BankSlope = 0.6f, HillAmplitude = 16f,
            HasTorches = true, HasSkyFlash = true,
            Rocks = [PropKind.Boulder, PropKind.Cliff], RockDensity = 3f, Trees = [PropKind.Cactus], TreeDensity = 1f,
            Scenery = [PropKind.Banner], SceneryDensity = 1.5f,
        },
        [SceneTerrainType.BonusLevel3] = new()
        {
            Palette = new() { Ground = "9BE05C", GroundShade = "74BE45", Course = "FFE38A", SkyHorizon = "FFF2C0", Fog = "FFF2C0", SkyZenith = "58B4F0" },
            HalfWidth = 14f, Grade = 0.1f, BendAmplitude = 15f, Ramps = 4, Gate = PropKind.CoinArch, GateSpacing = 70f,
            Trees = [PropKind.RoundTree], TreeDensity = 4f, Scenery = [PropKind.Banner, PropKind.Bush], SceneryDensity = 2f,
        },
        [SceneTerrainType.Headquarter] = new()
        {
            Palette = new() { Ground = "8CCB5E", GroundShade = "6AAA48", Course = "C9C2B0" },
            Trees = [PropKind.RoundTree, PropKind.FirTree],
        },
    };

    /// <summary>
    /// The indexer throws KeyNotFoundException for a terrain type without an entry, so a new type
    /// needs its entry above before a track or scene can be built with it. Callers get the instance
    /// held in the table, not a copy, and its properties can be set only during initialization; a
    /// caller that wants a variation makes its own with a with expression, as Boss2 does for its
    /// light.
    /// </summary>
    public static TerrainStyle Get(SceneTerrainType aTerrainType) => Styles[aTerrainType];
}
