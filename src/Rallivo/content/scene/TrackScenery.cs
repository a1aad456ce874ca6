using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Scene;

/// <summary>
/// Scenery scattered over the land beyond the course's banks so a track never looks bare: the terrain
/// type's trees and rocks at repeatable spots, merged into one mesh per square of the ground. It is drawn
/// only; riders cannot get that far up the banks.
/// </summary>
public static class TrackScenery
{
    /// <summary>Scenery keeps this far beyond the corridor's edge.</summary>
    public const float ClearOfCorridor = 12f;

    public const float StretchLength = 96f;

    /// <summary>Side of the squares scenery is merged by; a stretch holds a whole number of them.</summary>
    public const float TileSize = 48f;

    /// <summary>Beyond this a tile of scenery draws its coarse models, already well into the fog.</summary>
    public const float FarDistance = 130f;

    /// <summary>Corners of a coarse model closer than this merge.</summary>
    public const float CoarseCell = 0.5f;

    public static IReadOnlyList<(Mesh Mesh, Mesh? Far)> Build(TrackFile aFile, TrackTerrain aTerrain, Func<float, float, float> aGround, TerrainLook aLook, PropModels aModels)
    {
        if (aLook.Scatter.Count == 0 || aLook.ScatterDensity <= 0f)
            return [];
        var p = aFile.Terrain;
        var stretches = (int)MathF.Ceiling(p.Length / StretchLength);
        var meshes = new List<(Mesh, Mesh?)>?[stretches];
        var corridor = MathF.Max(aFile.Course.HalfWidth, p.CorridorHalfWidth) + ClearOfCorridor;
        var keepClear = new Clearings(aFile.Props.Select(aProp => (new Vector2(aProp.Position.X, aProp.Position.Z), Footprint(aProp) + 4f)));
        var layers = new List<(Mesh[] Models, float Cell, int Seed, float Clear)>
        {
            (aLook.Scatter.Select(aKind => aModels.For(aKind, aLook)).ToArray(), MathF.Sqrt(100f / aLook.ScatterDensity), 0, corridor),
        };
        var far = new Dictionary<Mesh, Mesh>(ReferenceEqualityComparer.Instance);
        if (aLook.Landmarks.Count > 0 && aLook.LandmarkDensity > 0f)
            layers.Add((aLook.Landmarks.Select(aKind => SceneryModel(aKind, aLook, aModels)).ToArray(), MathF.Sqrt(100f / aLook.LandmarkDensity), 50, corridor + 6f));
        foreach (var model in layers.SelectMany(aLayer => aLayer.Models))
            far[model] = aModels.Get($"Coarse|{model.Id}", () => ModelKit.Coarse(model, CoarseCell));
        Parallel.For(0, stretches, aStretch =>
        {
            // Square tiles, so a tile out of view or lost in the fog is left out whole.
            var batches = new MeshBatches(TileSize, new Vector2(p.OriginX, p.OriginZ));
            var z0 = p.OriginZ + aStretch * StretchLength;
            var z1 = MathF.Min(z0 + StretchLength, p.OriginZ + p.Length);
            foreach (var (models, cell, seedOffset, clear) in layers)
            {
                // Cells are laid on a grid of the whole terrain, so a stretch's border cuts no cell twice.
                var firstRow = (int)MathF.Ceiling((z0 - p.OriginZ) / cell);
                for (var z = p.OriginZ + firstRow * cell; z < z1; z += cell)
                {
                    for (var x = p.OriginX; x < p.OriginX + p.Width; x += cell)
                    {
                        var seed = new Vector3(MathF.Round(x), MathF.Round(z), seedOffset);
                        var px = x + (ModelKit.Noise(seed, 1) * 0.5f + 0.5f) * cell * 0.9f;
                        var pz = z + (ModelKit.Noise(seed, 2) * 0.5f + 0.5f) * cell * 0.9f;
                        if (!IsOpenLand(aFile, aTerrain, px, pz, clear, keepClear))
                            continue;
                        var pick = (int)((ModelKit.Noise(seed, 3) * 0.5f + 0.5f) * models.Length) % models.Length;
                        var scale = 0.8f + (ModelKit.Noise(seed, 4) * 0.5f + 0.5f) * 0.6f;
                        var yaw = ModelKit.Noise(seed, 5) * MathF.PI;
                        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(px, aGround(px, pz) - 0.1f, pz);
                        batches.Add(models[pick], place, far[models[pick]]);
                    }
                }
            }
            meshes[aStretch] = batches.Build($"Scenery{aStretch}");
        });
        return meshes.Where(aList => aList != null).SelectMany(aList => aList!).ToArray();
    }

    /// <summary>A kind as scenery: windmills and lift pylons come with the part a decoration would turn.</summary>
    private static Mesh SceneryModel(PropKind aKind, TerrainLook aLook, PropModels aModels)
    {
        var model = aModels.For(aKind, aLook);
        if (aKind is not (PropKind.Windmill or PropKind.LiftPylon))
            return model;
        return aModels.Get($"Scenery|{aKind}|{aLook.Rock}|{aLook.SnowyRoofs}", () =>
        {
            var kit = new ModelKit().Add(model, Color.White, Vector3.Zero);
            kit.Add(PropShapes.SpinnerPart(aKind == PropKind.Windmill ? 2 : 0), Color.White, new Vector3(0f, 8f, 0f));
            return kit.Build($"Scenery{aKind}");
        });
    }

    /// <summary>How far a prop reaches on the ground: long kinds and gates by their size in metres.</summary>
    private static float Footprint(TrackProp aProp) => PropShapes.IsSizedInMetres(aProp.Kind)
        ? 0.5f * MathF.Max(PropShapes.SizeOf(aProp).X * 2f, aProp.Scale.Z) + PropKinds.Get(aProp.Kind).Radius
        : aProp.BlockingRadius;

    private static bool IsOpenLand(TrackFile aFile, TrackTerrain aTerrain, float aX, float aZ, float aCorridor, Clearings aKeepClear)
    {
        var p = aFile.Terrain;
        const float margin = 3f;
        if (aX < p.OriginX + margin || aX > p.OriginX + p.Width - margin || aZ < p.OriginZ + margin || aZ > p.OriginZ + p.Length - margin)
            return false;
        var across = MathF.Abs(aX - aTerrain.CourseX(aZ));
        var nearFinish = MathF.Abs(aZ - p.Finish.Z) < 70f || aZ > p.Finish.Z;
        if (across < (nearFinish ? MathF.Max(aCorridor, p.FinishAreaHalfWidth + 12f) : aCorridor))
            return false;
        if (p.River is { } river && MathF.Abs(aX - aTerrain.RiverX(aZ)) < river.HalfWidth + river.BankWidth + 1f)
            return false;
        return aKeepClear.IsClear(new Vector2(aX, aZ));
    }
}
