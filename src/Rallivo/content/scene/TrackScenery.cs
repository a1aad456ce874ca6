using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Scene;

/// <summary>
/// Scenery scattered over the land beyond the course's banks so a track never looks bare: the terrain
/// type's trees and rocks at repeatable spots, merged into one mesh per stretch of the course. It is drawn
/// only; riders cannot get that far up the banks.
/// </summary>
public static class TrackScenery
{
    /// <summary>Scenery keeps this far beyond the corridor's edge.</summary>
    public const float ClearOfCorridor = 12f;

    public const float StretchLength = 96f;

    public static IReadOnlyList<Mesh> Build(TrackFile aFile, TrackTerrain aTerrain, Func<float, float, float> aGround, TerrainLook aLook, PropModels aModels)
    {
        if (aLook.Scatter.Count == 0 || aLook.ScatterDensity <= 0f)
            return [];
        var p = aFile.Terrain;
        var cell = MathF.Sqrt(100f / aLook.ScatterDensity);
        var models = aLook.Scatter.Select(aKind => aModels.For(aKind, aLook)).ToArray();
        var stretches = (int)MathF.Ceiling(p.Length / StretchLength);
        var meshes = new Mesh?[stretches];
        var corridor = MathF.Max(aFile.Course.HalfWidth, p.CorridorHalfWidth) + ClearOfCorridor;
        var keepClear = aFile.Props.Select(aProp => (new Vector2(aProp.Position.X, aProp.Position.Z), aProp.BlockingRadius + 4f)).ToArray();
        Parallel.For(0, stretches, aStretch =>
        {
            var builder = new MeshBuilder();
            var z0 = p.OriginZ + aStretch * StretchLength;
            for (var z = z0; z < MathF.Min(z0 + StretchLength, p.OriginZ + p.Length); z += cell)
            {
                for (var x = p.OriginX; x < p.OriginX + p.Width; x += cell)
                {
                    var seed = new Vector3(MathF.Round(x), MathF.Round(z), 0f);
                    var px = x + (ModelKit.Noise(seed, 1) * 0.5f + 0.5f) * cell * 0.9f;
                    var pz = z + (ModelKit.Noise(seed, 2) * 0.5f + 0.5f) * cell * 0.9f;
                    if (!IsOpenLand(aFile, aTerrain, px, pz, corridor, keepClear))
                        continue;
                    var pick = (int)((ModelKit.Noise(seed, 3) * 0.5f + 0.5f) * models.Length) % models.Length;
                    var scale = 0.8f + (ModelKit.Noise(seed, 4) * 0.5f + 0.5f) * 0.6f;
                    var yaw = ModelKit.Noise(seed, 5) * MathF.PI;
                    var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(px, aGround(px, pz) - 0.1f, pz);
                    builder.AddMesh(models[pick], place);
                }
            }
            meshes[aStretch] = builder.VertexCount > 0 ? builder.Build($"Scenery{aStretch}") : null;
        });
        return meshes.Where(aMesh => aMesh != null).Select(aMesh => aMesh!).ToArray();
    }

    private static bool IsOpenLand(TrackFile aFile, TrackTerrain aTerrain, float aX, float aZ, float aCorridor, (Vector2 Centre, float Radius)[] aKeepClear)
    {
        var p = aFile.Terrain;
        const float margin = 3f;
        if (aX < p.OriginX + margin || aX > p.OriginX + p.Width - margin || aZ < p.OriginZ + margin || aZ > p.OriginZ + p.Length - margin)
            return false;
        var across = MathF.Abs(aX - aTerrain.CourseX(aZ));
        var nearFinish = MathF.Abs(aZ - p.Finish.Z) < 70f || aZ > p.Finish.Z;
        if (across < (nearFinish ? MathF.Max(aCorridor, p.FinishAreaHalfWidth + 12f) : aCorridor))
            return false;
        if (p.River is { } river && MathF.Abs(aX - aTerrain.RiverX(aZ)) < river.HalfWidth + river.BankWidth + 3f)
            return false;
        foreach (var (centre, radius) in aKeepClear)
            if (Vector2.DistanceSquared(centre, new Vector2(aX, aZ)) < radius * radius)
                return false;
        return true;
    }
}
