using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Finish;

/// <summary>
/// The finish group templates, one per terrain type standing at that type's finish position (every track
/// of the type ends there), and the six plates layouts. The group, in its own axes (the course arrives
/// along +z): the gate and its trigger on the finish line, a kicker ramp, the plates container, and the
/// finish ground trigger over the landing area.
/// </summary>
public static class FinishTemplates
{
    public const string FinishGroupPrefix = "Finish/FinishGroup";
    public const string PlatesPrefix = "Finish/Plates";
    public const string FinishPlateTag = PlayerSystem.FinishPlateTag;
    public const string FinishGateTag = PlayerSystem.FinishGateTriggerTag;
    public const string FinishZoneTag = PlayerSystem.FinishZoneTag;

    public const float GateWidth = 16f;
    public const float GateHeight = 6.5f;
    public const float RampStart = 5f;
    public const float RampLength = 8f;
    public const float RampHeight = 2.2f;
    public const float RampWidth = 9f;

    /// <summary>How far behind the plates container's origin the upright layouts stand.</summary>
    public const float WallDistance = 16f;

    /// <summary>Where the layouts stand, behind the ramp.</summary>
    public static readonly Vector3 PlatesContainerPosition = new(0f, 0f, 18f);

    /// <summary>What the arrow points at: the middle of the plates.</summary>
    public static readonly Vector3 ArrowTargetPosition = new(0f, 1.5f, 40f);

    /// <summary>The finish ground: the landing area behind the ramp, a low volume the rider touches only on the ground.</summary>
    public static readonly Vector3 FinishZoneCenter = new(0f, 0.75f, 82f);
    public static readonly Vector3 FinishZoneSize = new(50f, 2.5f, 136f);

    /// <summary>The layout rotation: level id n uses row n mod 6, so the first race gets the ground lines.</summary>
    public static readonly PlatesGroupKind[] LayoutOrder =
    [
        PlatesGroupKind.VerticalRoulette, PlatesGroupKind.HorizontalLines, PlatesGroupKind.HorizontalQuads,
        PlatesGroupKind.VerticalLines, PlatesGroupKind.HorizontalRoulette, PlatesGroupKind.VerticalQuads,
    ];

    /// <summary>
    /// Where a rider at the finish zone's speed (35 m/s) lands, in metres past the finish line; the ground
    /// layouts put their best plates there and the smaller ones nearer, for a slower jump.
    /// </summary>
    public const float FullSpeedLandingFrom = 58f;
    public const float FullSpeedLandingTo = 70f;

    /// <summary>The ground layouts begin this far past the finish line, the nearest a slow jump lands.</summary>
    public const float GroundLayoutStart = 30f;

    /// <summary>The multipliers of the upright wheel's wedges, clockwise from the top; the starred one offers a video.</summary>
    public static readonly float[] StandingRouletteAmounts = [2f, 3f, 5f, 2f, 10f, 2f, 3f, 7f];

    public const int StandingRouletteRewardIndex = 6;

    /// <summary>The multipliers of the turntable's sectors.</summary>
    public static readonly float[] LyingRouletteAmounts = [2f, 3f, 5f, 2f, 3f, 7f, 2f, 10f];

    public const int LyingRouletteRewardIndex = 4;

    public static string FinishGroupPath(SceneTerrainType aType) => FinishGroupPrefix + aType;

    public static string PlatesPath(PlatesGroupKind aKind) => PlatesPrefix + aKind;

    public static void Register(Templates aTemplates)
    {
        foreach (var layout in TerrainLayouts.All)
        {
            var captured = layout;
            aTemplates.Register(FinishGroupPath(layout.TerrainType), () => BuildFinishGroup(captured));
        }
        foreach (var kind in Enum.GetValues<PlatesGroupKind>())
            aTemplates.Register(PlatesPath(kind), () => BuildPlatesGroup(kind));
    }

    /// <summary>Fills the spawner's rows: a finish group per terrain type and the layout rotation.</summary>
    public static void Configure(FinishGroupSpawner aSpawner)
    {
        aSpawner._finishGroupResourceNameTerrainTypeLinks.Clear();
        foreach (var layout in TerrainLayouts.All)
            aSpawner._finishGroupResourceNameTerrainTypeLinks.Add(new FinishGroupTerrainLink { ResourceName = FinishGroupPath(layout.TerrainType), TerrainType = layout.TerrainType });
        aSpawner._finishPlateGroupPrefabNameTerrainType.Clear();
        foreach (var kind in LayoutOrder)
            aSpawner._finishPlateGroupPrefabNameTerrainType.Add(new PlatesGroupPrefabRow { PlatePrefab = PlatesPath(kind), PlatesGroupKind = kind });
    }

    /// <summary>The arrow model with its component, to hang above the rider; hidden until the race starts.</summary>
    public static FinishArrow BuildArrow(Transform? aParent, FinishGroupSpawner? aSpawner)
    {
        var item = new SceneObject("FinishArrow");
        if (aParent != null)
            item.Transform.SetParent(aParent, false);
        var mesh = FinishModels.Arrow();
        var renderer = item.AddComponent<MeshRenderer>().Set(mesh, FinishModels.MaterialsOf(mesh));
        renderer.Enabled = false;
        var arrow = item.AddComponent<FinishArrow>();
        arrow._meshRenderer = renderer;
        arrow._finishGroupSpawner = aSpawner;
        return arrow;
    }

    /// <summary>
    /// How much nearer the finish line the layouts of a terrain type stand, in metres. The bonus track's race
    /// ends at its gate, so the heavy gravity of a finished race already pulls the jump off the kicker down
    /// about 20 m past the line: its layouts stand where that rider lands.
    /// </summary>
    public static float LayoutsNearerOn(SceneTerrainType aTerrainType) => aTerrainType == SceneTracks.BonusLevel1.TerrainType ? BonusLayoutsNearer : 0f;

    public const float BonusLayoutsNearer = 12f;

    public static SceneObject BuildFinishGroup(TerrainLayout aLayout)
    {
        var root = new SceneObject(FinishGroupPath(aLayout.TerrainType).Replace('/', '_'));
        root.Transform.Position = aLayout.FinishPosition;
        root.Transform.Rotation = aLayout.FinishRotation;
        var group = root.AddComponent<FinishGroup>();
        var accent = FinishModels.AccentOf(aLayout.TerrainType);

        group.finishLineCenter = Child(root.Transform, "FinishLineCenter", Vector3.Zero).Transform;
        var nearer = Vector3.UnitZ * LayoutsNearerOn(aLayout.TerrainType);
        group.destinationArrowTarget = Child(root.Transform, "ArrowTarget", ArrowTargetPosition - nearer).Transform;
        group.platesContainer = Child(root.Transform, "PlatesContainer", PlatesContainerPosition - nearer).Transform;

        Model(Child(root.Transform, "Gate", Vector3.Zero), FinishModels.Gate(GateWidth, GateHeight, accent));
        Model(Child(root.Transform, "FinishLine", Vector3.Zero), FinishModels.ChequeredLine(GateWidth, 2));
        Trigger(root.Transform, "FinishGateTrigger", FinishGateTag, new Vector3(0f, GateHeight * 0.5f, 0f), new Vector3(GateWidth + 4f, GateHeight + 4f, 1f));
        Trigger(root.Transform, "FinishZone", FinishZoneTag, FinishZoneCenter, FinishZoneSize);

        var ramp = Child(root.Transform, "Ramp", new Vector3(0f, 0f, RampStart));
        Model(ramp, FinishModels.Ramp(RampWidth, RampLength, RampHeight, FinishModels.RampColor));
        var (positions, indices) = FinishModels.RampShape(RampWidth, RampLength, RampHeight);
        var rampCollider = ramp.AddComponent<MeshCollider>();
        rampCollider.Convex = true;
        rampCollider.SetMesh(positions, indices);

        var pennant = FinishModels.Pennant(accent);
        for (var z = 20f; z <= 110f; z += 18f)
            foreach (var side in new[] { -1f, 1f })
                Model(Child(root.Transform, "Pennant", new Vector3(side * 14f, 0f, z)), pennant);
        return root;
    }

    public static SceneObject BuildPlatesGroup(PlatesGroupKind aKind)
    {
        var root = new SceneObject(PlatesPath(aKind).Replace('/', '_'));
        var group = root.AddComponent<PlatesGroup>();
        group.platesGroupKind = aKind;
        switch (aKind)
        {
            case PlatesGroupKind.HorizontalLines:
                BuildGroundRows(group);
                break;
            case PlatesGroupKind.HorizontalQuads:
                BuildGroundQuads(group);
                break;
            case PlatesGroupKind.HorizontalRoulette:
                BuildRoulette(group, false);
                break;
            case PlatesGroupKind.VerticalLines:
                BuildBoardStrips(group);
                break;
            case PlatesGroupKind.VerticalQuads:
                BuildBoardGrid(group);
                break;
            case PlatesGroupKind.VerticalRoulette:
                BuildRoulette(group, true);
                break;
        }
        return root;
    }

    // Seven bands across the landing area, x1 nearest to x10 farthest: the longer the jump, the more it pays.
    private static void BuildGroundRows(PlatesGroup aGroup)
    {
        float[] amounts = [1f, 2f, 3f, 4f, 5f, 7f, 10f];
        const float width = 18f;
        var depth = (FullSpeedLandingTo - GroundLayoutStart) / amounts.Length;
        for (var i = 0; i < amounts.Length; i++)
        {
            var color = FinishModels.PlateColorOf(amounts[i]);
            AddPlate(aGroup, aGroup.Transform, "Row", GroundAt(GroundLayoutStart + depth * (i + 0.5f)), Quaternion.Identity,
                FinishModels.Plate(width, depth - 0.1f, color, false), amounts[i], FinishBonusType.Ruler, LyingText(3.6f, color));
        }
    }

    // Three lanes of four rows, near to far; the middle lane pays most and the second row's middle offers a video.
    private static void BuildGroundQuads(PlatesGroup aGroup)
    {
        float[][] rows = [[1f, 2f, 1f], [2f, 3f, 2f], [3f, 5f, 3f], [4f, 10f, 4f]];
        const float width = 6f;
        var depth = (FullSpeedLandingTo - GroundLayoutStart) / rows.Length;
        for (var r = 0; r < rows.Length; r++)
            for (var c = -1; c <= 1; c++)
            {
                var amount = rows[r][c + 1];
                var color = FinishModels.PlateColorOf(amount);
                var plate = AddPlate(aGroup, aGroup.Transform, "Quad", GroundAt(GroundLayoutStart + depth * (r + 0.5f)) + Vector3.UnitX * (c * width), Quaternion.Identity,
                    FinishModels.Plate(width - 0.1f, depth - 0.1f, color, false), amount, FinishBonusType.Ruler, LyingText(3f, color));
                plate._isRewardPlate = r == 1 && c == 0;
            }
    }

    // A line of five upright boards with gaps, and behind the gaps a line of four that pay more.
    private static void BuildBoardStrips(PlatesGroup aGroup)
    {
        const float width = 2.6f, step = 5f, height = 9f, z = WallDistance, backZ = WallDistance + 5f;
        float[] front = [2f, 3f, 2f, 3f, 2f];
        float[] back = [5f, 10f, 7f, 5f];
        Model(Child(aGroup.Transform, "Frame", new Vector3(0f, 0f, backZ)), FinishModels.BoardFrame(4 * step + 1f, height + 0.6f));
        for (var i = 0; i < front.Length; i++)
        {
            var color = FinishModels.PlateColorOf(front[i]);
            var plate = AddPlate(aGroup, aGroup.Transform, "Strip", new Vector3((i - 2) * step, height * 0.5f, z), Quaternion.Identity,
                FinishModels.Plate(width, height, color, true), front[i], FinishBonusType.Darts, StandingText(1.1f, color, new Vector3(0f, 1.5f, -0.3f)));
            plate._isRewardPlate = i == 3;
        }
        for (var i = 0; i < back.Length; i++)
        {
            var color = FinishModels.PlateColorOf(back[i]);
            AddPlate(aGroup, aGroup.Transform, "Strip", new Vector3((i - 1.5f) * step, height * 0.5f, backZ), Quaternion.Identity,
                FinishModels.Plate(step - width + 0.4f, height, color, true), back[i], FinishBonusType.Darts, StandingText(1.1f, color, new Vector3(0f, 1.5f, -0.3f)));
        }
    }

    // An upright 3 x 3 wall, bottom to top; the higher and the nearer the middle, the more a board pays.
    private static void BuildBoardGrid(PlatesGroup aGroup)
    {
        const float size = 4.4f, step = 4.5f, z = WallDistance;
        float[][] rows = [[1f, 2f, 1f], [3f, 5f, 3f], [4f, 10f, 4f]];
        Model(Child(aGroup.Transform, "Frame", new Vector3(0f, 0f, z)), FinishModels.BoardFrame(3 * step, 3 * step + 0.9f));
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < 3; c++)
            {
                var amount = rows[r][c];
                var color = FinishModels.PlateColorOf(amount);
                var plate = AddPlate(aGroup, aGroup.Transform, "Board", new Vector3((c - 1) * step, 2.3f + r * step, z), Quaternion.Identity,
                    FinishModels.Plate(size, size, color, true), amount, FinishBonusType.Darts, StandingText(1.4f, color, new Vector3(0f, 0f, -0.3f)));
                plate._isRewardPlate = r == 1 && c == 0;
            }
    }

    // A turning wheel of eight sectors: lying on the ground over the landing area, or standing upright as a board target.
    private static void BuildRoulette(PlatesGroup aGroup, bool aStanding)
    {
        var outerLying = (FullSpeedLandingTo - GroundLayoutStart) * 0.5f;
        float inner = aStanding ? 1.5f : 3f, outer = aStanding ? 7f : outerLying;
        var center = aStanding ? new Vector3(0f, 7.5f, WallDistance + 2f) : GroundAt(GroundLayoutStart + outerLying);
        var amounts = aStanding ? StandingRouletteAmounts : LyingRouletteAmounts;
        var rewardIndex = aStanding ? StandingRouletteRewardIndex : LyingRouletteRewardIndex;
        if (aStanding)
            Model(Child(aGroup.Transform, "Stand", center with { Y = 0f }), FinishModels.WheelStand(center.Y));
        var wheel = Child(aGroup.Transform, "Wheel", center);
        var rotator = wheel.AddComponent<Rotator>();
        rotator._localAxis = aStanding ? Rotator.LocalAxis.Forward : Rotator.LocalAxis.Up;
        rotator._rotationSpeed = aStanding ? 60f : 40f;
        aGroup._rotators.Add(rotator);
        // Sectors are built lying about +y; standing, they turn to face the rider (-z) with the first at the top.
        var facing = aStanding ? Angles.Euler(-90f, 0f, 0f) : Quaternion.Identity;
        var hub = Child(wheel.Transform, "Hub", Vector3.Zero);
        hub.Transform.LocalRotation = facing;
        Model(hub, FinishModels.Hub(inner, 0.45f));
        var span = 360f / amounts.Length;
        const float thickness = 0.3f;
        for (var i = 0; i < amounts.Length; i++)
        {
            var amount = amounts[i];
            var color = FinishModels.PlateColorOf(amount);
            float from = i * span + 1f, to = (i + 1) * span - 1f;
            var text = new NumberText(aStanding ? 1.5f : 3.4f, FinishModels.NumberColorOf(color),
                FinishModels.Polar((inner + outer) * 0.55f, (from + to) * 0.5f, thickness + 0.06f), Angles.Euler(90f, 0f, 0f));
            var plate = AddPlate(aGroup, wheel.Transform, "Sector", Vector3.Zero, facing,
                FinishModels.Sector(inner, outer, from, to, thickness, color), amount, aStanding ? FinishBonusType.Darts : FinishBonusType.Ruler, text);
            plate._isRewardPlate = i == rewardIndex;
            aGroup._plateRotators.Add(new PlateRotatorRow { FinishPlateComponent = plate, Rotator = rotator });
        }
    }

    // A point of the ground layouts, given in metres past the finish line, in the plates container's axes.
    private static Vector3 GroundAt(float aPastFinishLine) => new(0f, 0.02f, aPastFinishLine - PlatesContainerPosition.Z);

    private readonly record struct NumberText(float Size, Color Color, Vector3 Position, Quaternion Rotation);

    // Lying on a ground plate, read by a camera behind and above: faces up, its top away from the rider.
    private static NumberText LyingText(float aSize, Color aPlate) =>
        new(aSize, FinishModels.NumberColorOf(aPlate), new Vector3(0f, 0.32f, 0f), Angles.Euler(90f, 0f, 0f));

    // On an upright board's face, toward the rider.
    private static NumberText StandingText(float aSize, Color aPlate, Vector3 aPosition) =>
        new(aSize, FinishModels.NumberColorOf(aPlate), aPosition, Quaternion.Identity);

    private static FinishPlate AddPlate(PlatesGroup aGroup, Transform aParent, string aName, Vector3 aPosition, Quaternion aRotation,
        Mesh aMesh, float aAmount, FinishBonusType aType, NumberText aText)
    {
        var item = Child(aParent, aName, aPosition);
        item.Transform.LocalRotation = aRotation;
        item.Tag = FinishPlateTag;
        Model(item, aMesh);
        var body = item.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = item.AddComponent<MeshCollider>();
        collider.Convex = true;
        collider.SetMesh(aMesh.Vertices, aMesh.Triangles);
        collider.IsTrigger = true;
        var plate = item.AddComponent<FinishPlate>();
        plate.awardAmount = aAmount;
        plate.type = aType;

        var number = Child(item.Transform, "Number", aText.Position);
        number.Transform.LocalRotation = aText.Rotation;
        var text = number.AddComponent<TextMesh>();
        text.CharacterSize = aText.Size;
        text.Color = aText.Color;
        text.PixelHeight = 64;
        var label = number.AddComponent<FinishPlateNum>();
        label._finishPlate = plate;
        label._textMesh = text;
        aGroup._finishPlates.Add(plate);
        return plate;
    }

    private static SceneObject Child(Transform aParent, string aName, Vector3 aLocalPosition)
    {
        var item = new SceneObject(aName);
        item.Transform.SetParent(aParent, false);
        item.Transform.LocalPosition = aLocalPosition;
        return item;
    }

    private static void Model(SceneObject aItem, Mesh aMesh) => aItem.AddComponent<MeshRenderer>().Set(aMesh, FinishModels.MaterialsOf(aMesh));

    private static void Trigger(Transform aParent, string aName, string aTag, Vector3 aCenter, Vector3 aSize)
    {
        var item = Child(aParent, aName, aCenter);
        item.Tag = aTag;
        var box = item.AddComponent<BoxCollider>();
        box.Size = aSize;
        box.IsTrigger = true;
    }
}
