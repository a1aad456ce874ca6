using System.Globalization;
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Finish;

/// <summary>
/// The low-poly models of the finish area: the gate with its chequered banner, the chequered line, the
/// kicker ramp, the multiplier plates (ground rows, boards, roulette sectors) and the guiding arrow.
/// Built once per size and shared; coloured by their vertices like the track props.
/// </summary>
public static class FinishModels
{
    public static readonly Color Navy = Color.FromHex("1B2A4A");
    public static readonly Color Chalk = Color.FromHex("FFFFFF");
    public static readonly Color Chequer = Color.FromHex("22252B");
    public static readonly Color ArrowColor = Color.FromHex("FFC928");

    /// <summary>The kicker stands out against every ground.</summary>
    public static readonly Color RampColor = Color.FromHex("FF5E3A");

    /// <summary>Plate colours from the smallest multiplier to the largest: green through blue and purple to red and gold.</summary>
    private static readonly Color[] PlateColors =
    [
        Color.FromHex("2ECC71"), Color.FromHex("1ABC9C"), Color.FromHex("3498DB"), Color.FromHex("5B6CFF"),
        Color.FromHex("9B59B6"), Color.FromHex("E84393"), Color.FromHex("E74C3C"), Color.FromHex("FF7F27"),
        Color.FromHex("FFC928"),
    ];

    private static PropModels Kit => PropModels.Shared;

    public static Material[] MaterialsOf(Mesh aMesh) => Kit.MaterialsOf(aMesh);

    /// <summary>A plate's colour by its multiplier: x2 green … x10 gold.</summary>
    public static Color PlateColorOf(float aAmount)
    {
        var index = (int)MathF.Round(MathUtil.Clamp(aAmount, 2f, 10f)) - 2;
        return PlateColors[Math.Clamp(index, 0, PlateColors.Length - 1)];
    }

    /// <summary>Dark numbers on the light plates, white on the others, so each reads at a glance.</summary>
    public static Color NumberColorOf(Color aPlate) =>
        0.299f * aPlate.R + 0.587f * aPlate.G + 0.114f * aPlate.B > 0.62f ? Navy : Chalk;

    /// <summary>The gate's accent by terrain: it picks up the look of the track it ends.</summary>
    public static Color AccentOf(SceneTerrainType aType) => aType switch
    {
        SceneTerrainType.Sand or SceneTerrainType.WildWest => Color.FromHex("FF7F27"),
        SceneTerrainType.Snow or SceneTerrainType.SnowDanger or SceneTerrainType.SkiSlope => Color.FromHex("2F80ED"),
        SceneTerrainType.Asian => Color.FromHex("E84393"),
        SceneTerrainType.Road or SceneTerrainType.Rocks => Color.FromHex("E74C3C"),
        SceneTerrainType.Boss or SceneTerrainType.Boss2 => Color.FromHex("8E44AD"),
        SceneTerrainType.BonusLevel3 => Color.FromHex("FFC928"),
        SceneTerrainType.MountainRiver or SceneTerrainType.Park => Color.FromHex("1ABC9C"),
        _ => Color.FromHex("27AE60"),
    };

    /// <summary>The gate: two striped posts and a beam carrying a chequered banner, its feet at y 0.</summary>
    public static Mesh Gate(float aWidth, float aHeight, Color aAccent) =>
        Kit.Get(Key("FinishGate", aWidth, aHeight, aAccent), () =>
        {
            var kit = new ModelKit();
            var half = aWidth * 0.5f;
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * half;
                kit.Add(Meshes.Box(new Vector3(1.2f, 0.4f, 1.2f)), Navy, new Vector3(x, 0.2f, 0f));
                var stripes = 6;
                var stripe = aHeight / stripes;
                for (var i = 0; i < stripes; i++)
                    kit.Add(Meshes.Cylinder(0.35f, stripe, 10), i % 2 == 0 ? aAccent : Chalk, new Vector3(x, 0.4f + stripe * (i + 0.5f), 0f));
                kit.Add(Meshes.Sphere(0.5f, 10, 6), ArrowColor, new Vector3(x, aHeight + 0.9f, 0f));
            }
            // The banner: two rows of chequers framed by the accent colour.
            var bannerHeight = 1.6f;
            var top = aHeight + 0.4f;
            kit.Add(Meshes.Box(new Vector3(aWidth + 0.8f, bannerHeight + 0.4f, 0.3f)), aAccent, new Vector3(0f, top, 0f));
            var cells = (int)MathF.Round(aWidth / 0.8f);
            var cell = aWidth / cells;
            for (var row = 0; row < 2; row++)
                for (var i = 0; i < cells; i++)
                {
                    var color = (i + row) % 2 == 0 ? Chequer : Chalk;
                    var at = new Vector3(-half + cell * (i + 0.5f), top - bannerHeight * 0.25f + row * bannerHeight * 0.5f, 0f);
                    kit.Add(Meshes.Box(new Vector3(cell, bannerHeight * 0.5f, 0.4f)), color, at);
                }
            return kit.Build("FinishGate");
        });

    /// <summary>A chequered strip lying on the ground across the course.</summary>
    public static Mesh ChequeredLine(float aWidth, int aRows) =>
        Kit.Get(Key("FinishLine", aWidth, aRows, Chequer), () =>
        {
            var kit = new ModelKit();
            var cells = (int)MathF.Round(aWidth / 0.8f);
            var cell = aWidth / cells;
            for (var row = 0; row < aRows; row++)
                for (var i = 0; i < cells; i++)
                    kit.Add(Meshes.Box(new Vector3(cell, 0.06f, cell)), (i + row) % 2 == 0 ? Chequer : Chalk,
                        new Vector3(-aWidth * 0.5f + cell * (i + 0.5f), 0.03f, cell * (row + 0.5f - aRows * 0.5f)));
            return kit.Build("FinishLine");
        });

    /// <summary>The kicker's shape: a wedge rising along +z from 0 to its height, its base on y 0.</summary>
    public static (Vector3[] Positions, int[] Indices) RampShape(float aWidth, float aLength, float aHeight)
    {
        var h = aWidth * 0.5f;
        Vector3[] positions =
        [
            new(-h, 0f, 0f), new(h, 0f, 0f), new(-h, 0f, aLength), new(h, 0f, aLength),
            new(-h, aHeight, aLength), new(h, aHeight, aLength),
        ];
        int[] indices = [0, 4, 2, 0, 5, 4, 0, 1, 5, 2, 4, 5, 2, 5, 3, 1, 3, 5, 0, 2, 3, 0, 3, 1];
        return (positions, indices);
    }

    /// <summary>The kicker ramp: an accent wedge with white chevrons up its face.</summary>
    public static Mesh Ramp(float aWidth, float aLength, float aHeight, Color aAccent) =>
        Kit.Get(Key("FinishRamp", aWidth, aLength + aHeight * 100f, aAccent), () =>
        {
            var (p, _) = RampShape(aWidth, aLength, aHeight);
            var inside = new Vector3(0f, aHeight * 0.3f, aLength * 0.7f);
            var b = new MeshBuilder { Color = aAccent };
            b.AddQuadFacingAway(inside, p[0], p[1], p[5], p[4]);
            b.AddQuadFacingAway(inside, p[2], p[3], p[5], p[4]);
            b.AddTriangleFacingAway(inside, p[0], p[2], p[4]);
            b.AddTriangleFacingAway(inside, p[1], p[3], p[5]);
            b.AddQuadFacingAway(inside, p[0], p[1], p[3], p[2]);
            var kit = new ModelKit().Add(b.Build("Wedge"), Color.White, Vector3.Zero);
            // White chevrons lying on the slope show which way to jump.
            var slope = MathF.Atan2(aHeight, aLength) * 180f / MathF.PI;
            var rise = Angles.Euler(-slope, 0f, 0f);
            for (var i = 1; i <= 3; i++)
            {
                var t = i / 4f;
                var at = new Vector3(0f, aHeight * t + 0.04f, aLength * t);
                foreach (var side in new[] { -1f, 1f })
                    kit.Add(Meshes.Box(new Vector3(aWidth * 0.28f, 0.05f, 0.45f)), Chalk, at + Vector3.Transform(new Vector3(side * aWidth * 0.12f, 0f, 0f), rise),
                        rise * Angles.Euler(0f, side * 35f, 0f));
            }
            return kit.Build("FinishRamp");
        });

    /// <summary>A rectangular plate: a white rim around a coloured face that stands a little proud.</summary>
    /// <remarks>Lying (ground rows): size x by z, face up. Standing (boards): size x by y, face toward -z.</remarks>
    public static Mesh Plate(float aWidth, float aDepth, Color aColor, bool aStanding) =>
        Kit.Get(Key(aStanding ? "Board" : "RulerPlate", aWidth, aDepth, aColor), () =>
        {
            var kit = new ModelKit();
            const float thickness = 0.2f;
            const float rim = 0.25f;
            if (aStanding)
            {
                kit.Add(Meshes.Box(new Vector3(aWidth, aDepth, thickness)), Chalk, Vector3.Zero);
                kit.Add(Meshes.Box(new Vector3(aWidth - 2f * rim, aDepth - 2f * rim, thickness + 0.08f)), aColor, new Vector3(0f, 0f, -0.04f));
            }
            else
            {
                kit.Add(Meshes.Box(new Vector3(aWidth, thickness, aDepth)), Chalk, new Vector3(0f, thickness * 0.5f, 0f));
                kit.Add(Meshes.Box(new Vector3(aWidth - 2f * rim, 0.06f, aDepth - 2f * rim)), aColor, new Vector3(0f, thickness + 0.03f, 0f));
            }
            return kit.Build(aStanding ? "Board" : "RulerPlate");
        });

    /// <summary>One sector of a roulette: a ring slice from angle a0 to a1 (degrees, about +y from +z), lying on y 0.</summary>
    public static Mesh Sector(float aInner, float aOuter, float aFrom, float aTo, float aThickness, Color aColor) =>
        Kit.Get(Key("Sector", aInner * 1000f + aOuter, aFrom * 1000f + aTo, aColor), () =>
        {
            var b = new MeshBuilder { Color = aColor };
            var steps = Math.Max(2, (int)MathF.Ceiling((aTo - aFrom) / 10f));
            var mid = (aFrom + aTo) * 0.5f;
            var inside = Polar((aInner + aOuter) * 0.5f, mid, aThickness * 0.5f);
            for (var i = 0; i < steps; i++)
            {
                float a = aFrom + (aTo - aFrom) * i / steps, c = aFrom + (aTo - aFrom) * (i + 1) / steps;
                Vector3 innerA = Polar(aInner, a, 0f), innerC = Polar(aInner, c, 0f), outerA = Polar(aOuter, a, 0f), outerC = Polar(aOuter, c, 0f);
                var up = new Vector3(0f, aThickness, 0f);
                b.AddQuadFacingAway(inside, innerA + up, outerA + up, outerC + up, innerC + up);
                b.AddQuadFacingAway(inside, innerA, outerA, outerC, innerC);
                b.AddQuadFacingAway(inside, outerA, outerC, outerC + up, outerA + up);
                b.AddQuadFacingAway(inside, innerA, innerC, innerC + up, innerA + up);
            }
            Vector3 s0 = Polar(aInner, aFrom, 0f), s1 = Polar(aOuter, aFrom, 0f), e0 = Polar(aInner, aTo, 0f), e1 = Polar(aOuter, aTo, 0f);
            var lift = new Vector3(0f, aThickness, 0f);
            b.AddQuadFacingAway(inside, s0, s1, s1 + lift, s0 + lift);
            b.AddQuadFacingAway(inside, e0, e1, e1 + lift, e0 + lift);
            return b.Build("Sector");
        });

    /// <summary>The hub of a roulette with a white rim.</summary>
    public static Mesh Hub(float aRadius, float aHeight) =>
        Kit.Get(Key("Hub", aRadius, aHeight, Chalk), () => new ModelKit()
            .Add(Meshes.Cylinder(aRadius, aHeight, 16), Chalk, new Vector3(0f, aHeight * 0.5f, 0f))
            .Add(Meshes.Cylinder(aRadius * 0.6f, aHeight + 0.1f, 16), ArrowColor, new Vector3(0f, aHeight * 0.5f, 0f))
            .Build("Hub"));

    /// <summary>A frame the boards hang in: two posts and a top beam, navy and white.</summary>
    public static Mesh BoardFrame(float aWidth, float aHeight) =>
        Kit.Get(Key("BoardFrame", aWidth, aHeight, Navy), () =>
        {
            var kit = new ModelKit();
            foreach (var side in new[] { -1f, 1f })
            {
                kit.Add(Meshes.Box(new Vector3(0.6f, aHeight, 0.6f)), Navy, new Vector3(side * (aWidth * 0.5f + 0.3f), aHeight * 0.5f, 0.3f));
                kit.Add(Meshes.Sphere(0.45f, 10, 6), ArrowColor, new Vector3(side * (aWidth * 0.5f + 0.3f), aHeight + 0.4f, 0.3f));
            }
            kit.Add(Meshes.Box(new Vector3(aWidth + 1.2f, 0.6f, 0.6f)), Navy, new Vector3(0f, aHeight - 0.3f, 0.3f));
            return kit.Build("BoardFrame");
        });

    /// <summary>A stand for an upright wheel: an A-frame behind it.</summary>
    public static Mesh WheelStand(float aHubHeight) =>
        Kit.Get(Key("WheelStand", aHubHeight, 0f, Navy), () =>
        {
            var kit = new ModelKit();
            var legLength = aHubHeight / MathF.Cos(20f * MathF.PI / 180f);
            foreach (var side in new[] { -1f, 1f })
                kit.Add(Meshes.Box(new Vector3(0.5f, legLength, 0.5f)), Navy, new Vector3(side * aHubHeight * 0.18f, aHubHeight * 0.5f, 0.8f), Angles.Euler(0f, 0f, side * 20f));
            kit.Add(Meshes.Cylinder(0.5f, 1.2f, 12), Chalk, new Vector3(0f, aHubHeight, 0.5f), Angles.Euler(90f, 0f, 0f));
            return kit.Build("WheelStand");
        });

    /// <summary>A pennant pole lining the finish area.</summary>
    public static Mesh Pennant(Color aAccent) =>
        Kit.Get(Key("Pennant", 0f, 0f, aAccent), () => new ModelKit()
            .Add(Meshes.Cylinder(0.1f, 4f, 8), Chalk, new Vector3(0f, 2f, 0f))
            .Add(Meshes.Box(new Vector3(0.05f, 0.9f, 1.3f)), aAccent, new Vector3(0f, 3.45f, 0.65f))
            .Build("Pennant"));

    /// <summary>How big the guiding arrow is against its drawn size: a marker, not a roof over the view.</summary>
    public const float ArrowScale = 0.8f;

    /// <summary>
    /// The arrow lifts its nose by this much, so the rider behind and a little below it sees its top face
    /// with the head up, as a sign pointing ahead, not its thin edge.
    /// </summary>
    public const float ArrowLift = 60f;

    /// <summary>
    /// The guiding arrow, pointing along +z: a shaft and a wide head, glowing gold so it reads bright in any
    /// light, with a white tail edge.
    /// </summary>
    public static Mesh Arrow() =>
        Kit.Get("FinishArrow", () =>
        {
            var head = new MeshBuilder { Color = Color.White };
            var inside = new Vector3(0f, 0f, 0.25f);
            Vector3 tip = new(0f, 0f, 0.75f), left = new(-0.5f, 0f, 0.05f), right = new(0.5f, 0f, 0.05f);
            var up = new Vector3(0f, 0.12f, 0f);
            head.AddTriangleFacingAway(inside, tip + up, left + up, right + up);
            head.AddTriangleFacingAway(inside, tip - up, left - up, right - up);
            head.AddQuadFacingAway(inside, tip - up, left - up, left + up, tip + up);
            head.AddQuadFacingAway(inside, tip - up, right - up, right + up, tip + up);
            head.AddQuadFacingAway(inside, left - up, right - up, right + up, left + up);
            var lift = Angles.Euler(-ArrowLift, 0f, 0f);
            Mesh Fit(Mesh aPart, Vector3 aAt) => ModelKit.Reshape(aPart, aPoint => Vector3.Transform((aPoint + aAt) * ArrowScale, lift));
            return new ModelKit()
                .AddGlow(Fit(head.Build("ArrowHead"), Vector3.Zero), ArrowColor, Vector3.Zero)
                .AddGlow(Fit(Meshes.Box(new Vector3(0.36f, 0.22f, 0.7f)), new Vector3(0f, 0f, -0.3f)), ArrowColor, Vector3.Zero)
                .AddGlow(Fit(Meshes.Box(new Vector3(0.42f, 0.12f, 0.08f)), new Vector3(0f, 0f, -0.66f)), Chalk, Vector3.Zero)
                .Build("FinishArrow");
        });

    /// <summary>A point on a circle about +y: angle 0 at +z, growing toward +x.</summary>
    public static Vector3 Polar(float aRadius, float aDegrees, float aY)
    {
        var radians = aDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians) * aRadius, aY, MathF.Cos(radians) * aRadius);
    }

    private static string Key(string aName, float aA, float aB, Color aColor) =>
        string.Create(CultureInfo.InvariantCulture, $"{aName}|{aA:F2}|{aB:F2}|{aColor.R:F2},{aColor.G:F2},{aColor.B:F2}");
}
