/*
 * Builds the garage's TrackFile in one pass: terrain parameters first, then sixty trees set on the
 * ground made from them. Style and scene names come from the shared tables, and the fixed seed
 * feeds both the terrain and the tree draws.
 */
using System.Numerics;
using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>The garage scene: a flat lawn ringed by trees, no course and no race.</summary>
public static class GarageBuilder
{
    private const int Seed = 401;

    public static TrackFile Build()
    {
        var style = TerrainStyles.Get(SceneTerrainType.Headquarter);
        // An origin of -120 with a size of 240 centres the ground on zero, and 121 samples span
        // 120 steps of 2.
        var terrain = new TrackTerrainParameters
        {
            OriginX = -120f,
            OriginZ = -120f,
            Width = 240f,
            Length = 240f,
            SamplesX = 121,
            SamplesZ = 121,
            Seed = Seed,
            Finish = Vector3.Zero,
            StraightLength = 0f,
            CorridorHalfWidth = 30f,
            FinishAreaHalfWidth = 30f,
            BankSlope = 0.1f,
            HillAmplitude = 6f,
        };
        var ground = new TrackTerrain(terrain);
        var random = new TrackRandom(Seed);
        var props = new List<TrackProp>();
        for (var i = 0; i < 60; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // The ring begins outside the 30 m corridor half width and ends inside the ground's
            // edge, 120 m from the centre, so each tree has ground below it.
            var distance = random.Range(45f, 100f);
            var x = MathF.Sin(angle) * distance;
            var z = MathF.Cos(angle) * distance;
            props.Add(new TrackProp
            {
                Kind = random.Pick(style.Trees),
                Position = new Vector3(x, ground.HeightAt(x, z), z),
                Yaw = MathF.Round(random.Range(0f, 360f), 1),
                Scale = new Vector3(MathF.Round(random.Range(0.9f, 1.4f), 2)),
            });
        }
        return new TrackFile
        {
            SceneName = SceneTracks.Garage.SceneName,
            TerrainType = SceneTracks.Garage.TerrainType,
            SpriteType = SceneTracks.Garage.SpriteType,
            Palette = style.Palette,
            Light = style.Light,
            Terrain = terrain,
            Props = props,
        };
    }
}
