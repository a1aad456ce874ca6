/*
 * Turns a TrackDesign into a TrackFile: it fits the ground and a CourseFrame to the wanted length,
 * places props and zones by distance along that frame, then samples the course and the rival
 * paths. The steps work together through shared lists: _hazards decides which checkpoints count as
 * safe, _keepClear holds circles that later props avoid, and _bridges and _decks pull lines and
 * lanes onto the bridges. BuildTrack's order therefore matters, also because most steps draw from
 * one random sequence. A builder serves one run; Build makes a second one when the track has
 * bridges.
 */
using System.Numerics;
using Rallivo.Content.Tracks;

namespace TrackGenerator;

/// <summary>Builds one track file from its design, the same file for the same design every time.</summary>
public sealed class TrackBuilder
{
    public const float PathSpacing = 2f;
    public const float CoursePointSpacing = 5f;
    public const float CheckpointSpacing = 40f;
    public const float TerrainSpacing = 2f;
    /// <summary>Finer samples where river banks fall steeply, so the loaded ground follows them.</summary>
    public const float RiverTerrainSpacing = 1.5f;
    /// <summary>Room kept free on each side of a rival lane through danger fields and past ramps.</summary>
    public const float LaneClearance = 1.5f;
    public const int FinishZoneSpeedCap = 35;

    /// <summary>
    /// On a boss track the first checkpoint reaches from behind the player's start past the boss's spawn
    /// point (path point 10), so both riders are inside it before the race starts and both distances to
    /// the finish count from the first frame.
    /// </summary>
    public const float BossFirstCheckpoint = 12f;
    public const float BossCheckpointHalfDepth = 10f;

    /// <summary>
    /// Decks are twice this wide, 7 m, and LaneOffsetAt squeezes lanes to 2 m inside it, at most
    /// 1.5 m from the middle.
    /// </summary>
    private const float BridgeHalfWidth = 3.5f;
    /// <summary>
    /// The frame clamps distances beyond its ends to the end point. These margins keep real points
    /// under what lies outside the race: side props are scattered from 50 m before the start to 30
    /// m past the finish, and paths run 10 m past it.
    /// </summary>
    private const float Before = 60f;
    private const float After = 40f;

    private readonly TrackDesign _design;
    private readonly TerrainStyle _style;
    private readonly TerrainLayout _layout;
    private readonly TrackRandom _random;
    private readonly List<TrackProp> _props = [];
    private readonly List<TrackDecoration> _decorations = [];
    /// <summary>
    /// Stretches of the course, in metres from the start, where ramps, danger fields and bridges
    /// stand. BuildCheckpoints reads them, so the steps that fill the list must run first.
    /// </summary>
    private readonly List<(float From, float To)> _hazards = [];
    /// <summary>
    /// Circles on the ground plane that edge pieces and scattered props must avoid. A circle added
    /// after those steps have run has no effect on them.
    /// </summary>
    private readonly List<(Vector2 Centre, float Radius)> _keepClear = [];
    private readonly List<float> _bridges = [];
    private readonly List<Deck> _decks = [];
    private readonly List<float> _ramps = [];
    private readonly List<TrackDangerField> _dangerFields = [];
    private TrackTerrain _terrain = null!;
    private CourseFrame _frame = null!;
    private float _halfWidth;
    private float[] _lanes = [];
    /// <summary>
    /// Made from _terrain and _props on the first height query and then reused, so nothing may ask
    /// for a surface height before the props are in place.
    /// </summary>
    private TrackSurface? _surface;

    private TrackBuilder(TrackDesign aDesign)
    {
        _design = aDesign;
        _style = TerrainStyles.Get(aDesign.TerrainType);
        _layout = TerrainLayouts.Get(aDesign.TerrainType);
        _random = new TrackRandom(aDesign.Seed);
    }

    /// <summary>
    /// The track of a design. Where the line eases onto bridge decks it rides a little farther than the
    /// course frame; such a track is laid once more, shorter by that much, so the ridden length is the designed one.
    /// </summary>
    public static TrackFile Build(TrackDesign aDesign)
    {
        // The first run finds out whether the track has decks and how long its line becomes.
        // Without decks that result is final.
        var builder = new TrackBuilder(aDesign);
        var file = builder.BuildTrack();
        if (builder._decks.Count == 0)
        {
            return file;
        }
        // If a design of 600 m yields a line of 603 m, the second run asks for 597 m. It needs a
        // new builder, because the first one's lists are filled and its random sequence is used
        // up; the same seed repeats the same draws. The finish is fixed, so the start is what
        // moves.
        var excess = LineLength(file.Course.Points) - aDesign.Length;
        return new TrackBuilder(aDesign with { Length = aDesign.Length - excess }).BuildTrack();
    }

    // A line eased onto a deck is stretched or squeezed there; riders keep a point every path spacing.
    private Vector3[] EvenlySpaced(Vector3[] aPoints)
    {
        var result = new List<Vector3> { aPoints[0] };
        // Distance still to go to the next point, carried over from segment to segment. With input
        // points 1.5 m apart, the first segment leaves 0.5 m, so the next point falls a third of
        // the way along the second segment, and the 1 m remaining there leaves 1 m to go.
        // Distances are measured flat, without height.
        var left = PathSpacing;
        var from = aPoints[0];
        for (var i = 1; i < aPoints.Length; i++)
        {
            var to = aPoints[i];
            var step = new Vector2(to.X - from.X, to.Z - from.Z).Length();
            while (step >= left)
            {
                var flat = Vector3.Lerp(from, to, left / step);
                // The height is asked anew, since a height interpolated between two input points
                // could miss the ground or deck between them.
                result.Add(new Vector3(flat.X, SurfaceHeight(flat.X, flat.Z), flat.Z));
                from = flat;
                step = new Vector2(to.X - from.X, to.Z - from.Z).Length();
                left = PathSpacing;
            }
            left -= step;
            from = to;
        }
        // A remainder shorter than one spacing gets no point, so the result can end just short of
        // the last input point.
        return result.ToArray();
    }

    /// <summary>
    /// Sums distances in three dimensions, slope included, which is also how CourseFrame measures
    /// length, so Build can compare the result with the designed length. Fewer than two points give
    /// 0.
    /// </summary>
    private static float LineLength(IReadOnlyList<Vector3> aPoints)
    {
        var length = 0f;
        for (var i = 1; i < aPoints.Count; i++)
        {
            length += Vector3.Distance(aPoints[i - 1], aPoints[i]);
        }
        return length;
    }

    private TrackFile BuildTrack()
    {
        _halfWidth = _style.HalfWidth;
        _lanes = LaneOffsets(_design.Paths, _halfWidth);
        BuildTerrain();
        var length = _frame.Length;

        PlaceRamps(length);
        PlaceDangerFields(length);
        // Gates, edges and the lines read _bridges or _decks, so this has to come before them.
        FindBridges(length);
        var bonus = _design.HasBonusZone ? PlaceBonusTrigger(length) : null;
        foreach (var point in _layout.BillboardSpawnPoints)
        {
            _keepClear.Add((new Vector2(point.Position.X, point.Position.Z), 8f));
        }
        var riders = PlaceRiders();
        PlaceGatesAndEdges(length);
        PlaceDecorations(length);
        // Runs last of the placing steps because it tests against the circles left by bridges,
        // billboards, bonus arch, riders and sprite boards.
        ScatterSideProps(length);

        // The first surface heights are asked for while this object is filled, by CoursePoints and
        // BuildPath. All props, bridges among them, are placed by now.
        return new TrackFile
        {
            SceneName = _design.SceneName,
            TerrainType = _design.TerrainType,
            SpriteType = _design.SpriteType,
            Palette = _style.Palette,
            Light = _style.Light,
            Terrain = _terrain.Parameters,
            Course = new TrackCourse { HalfWidth = _halfWidth, Points = CoursePoints(length) },
            StartPosition = PoseAt(4f),
            StartPositionFast = PoseAt(length - 120f),
            LevelPaths = new TrackLevelPaths
            {
                SpawnRatio = _design.SpawnRatio,
                SpawnRatioAndroid = _design.SpawnRatio,
                FinishDistance = _design.FinishDistance,
                SkipFirstAmount = 5,
                Paths = _lanes.Select(aLane => BuildPath(aLane, length)).ToArray(),
                Riders = riders,
            },
            TunnelPoints = BuildCheckpoints(length),
            Props = _props,
            DangerFields = _dangerFields,
            VelocityZones = [BuildVelocityZone(length)],
            BonusLevelTrigger = bonus,
            Decorations = _decorations,
            Water = BuildWater(),
        };
    }

    /// <summary>Lanes across the corridor: one in the middle, two either side of it, three spread out.</summary>
    public static float[] LaneOffsets(int aPaths, float aHalfWidth) => aPaths switch
    {
        <= 1 => [0f],
        2 => [-0.35f * aHalfWidth, 0.35f * aHalfWidth],
        _ => [-0.5f * aHalfWidth, 0f, 0.5f * aHalfWidth],
    };

    /// <summary>
    /// Works in passes because size and start depend on each other. A draft of nominal size gives
    /// the start z by walking back from the finish, a probe frame over that draft gives the
    /// sideways extent, and the final parameters add origin, size and sample counts. Each pass goes
    /// through Stored, so it measures the values the file will hold.
    /// </summary>
    private void BuildTerrain()
    {
        var finish = _layout.FinishPosition;
        var bendScale = _style.BendAmplitude;
        var bends = new List<TrackWave>
        {
            new(bendScale * _random.Range(0.7f, 1f), _random.Range(300f, 450f), _random.Range(0f, MathF.Tau)),
            new(bendScale * _random.Range(0.3f, 0.5f), _random.Range(130f, 200f), _random.Range(0f, MathF.Tau)),
        };
        // Keep the heading within about 28 degrees of +z so the course never doubles back.
        var steepness = bends.Sum(aWave => MathF.Abs(aWave.Amplitude) * MathF.Tau / aWave.Wavelength);
        if (steepness > 0.53f)
        {
            // Steepness adds up the greatest slopes of both waves, as if they fell together.
            // Amplitudes 32 and 16 with wavelengths 300 and 130 give 0.67 + 0.77 = 1.44, so both
            // shrink to about 0.37 of their size. The wavelengths stay, and the balance between
            // the waves with them.
            var scale = 0.53f / steepness;
            bends = bends.Select(aWave => aWave with { Amplitude = aWave.Amplitude * scale }).ToList();
        }
        var undulationLength = _random.Range(160f, 260f);
        // Never steeper than half the grade, so the course always falls.
        var undulation = MathF.Min(_style.UndulationAmplitude, 0.45f * _style.Grade * undulationLength / MathF.Tau);
        var draft = new TrackTerrainParameters
        {
            Seed = _design.Seed,
            Finish = finish,
            Grade = _style.Grade,
            StraightLength = TerrainLayouts.FinishStraightLength,
            Bends = bends,
            Undulations = [new TrackWave(undulation, undulationLength, _random.Range(0f, MathF.Tau))],
            CorridorHalfWidth = _halfWidth,
            BankSlope = _style.BankSlope,
            HillAmplitude = _style.HillAmplitude,
            RippleAmplitude = _style.RippleAmplitude,
            Width = 1f,
            Length = 1f,
            SamplesX = 2,
            SamplesZ = 2,
        };
        var startZ = CourseFrame.FindStartZ(new TrackTerrain(Stored(draft)), _design.Length);
        if (_style.HasRiver)
        {
            // The river swings farthest from the course at the start, so the first crossing comes well after it.
            const float wavelength = 280f;
            // Solves for the phase that puts the angle at a quarter turn, where a sine peaks, 10 m
            // past the start z.
            var phase = MathF.PI / 2f - MathF.Tau * (startZ + 10f) / wavelength;
            // The remainder keeps the sign of a negative phase, so a full turn is added and the
            // remainder taken again: -1 becomes 5.28.
            phase = ((phase % MathF.Tau) + MathF.Tau) % MathF.Tau;
            draft = draft with { River = new TrackRiver { Amplitude = _halfWidth + 22f, Wavelength = wavelength, Phase = phase, HalfWidth = 5f, Depth = 3.5f } };
        }
        var probe = new CourseFrame(new TrackTerrain(Stored(draft)), startZ, Before, After);
        // The 90 m beside the corridor leave room for the widest scatter, whose reach is 70 m
        // beyond the corridor edge.
        var minX = MathF.Floor(probe.MinX - _halfWidth - 90f);
        var maxX = MathF.Ceiling(probe.MaxX + _halfWidth + 90f);
        var minZ = MathF.Floor(startZ - Before);
        var maxZ = MathF.Ceiling(finish.Z + 160f);
        var spacing = _style.HasRiver ? RiverTerrainSpacing : TerrainSpacing;
        // Sample counts are intervals plus one: 300 m at a spacing of 2 gives 151. Rounding to
        // whole intervals can shift the true spacing a little, as with 301 m at 1.5, which becomes
        // 201 intervals.
        var sized = draft with
        {
            OriginX = minX,
            OriginZ = minZ,
            Width = maxX - minX,
            Length = maxZ - minZ,
            SamplesX = (int)MathF.Round((maxX - minX) / spacing) + 1,
            SamplesZ = (int)MathF.Round((maxZ - minZ) / spacing) + 1,
        };
        _terrain = new TrackTerrain(Stored(sized));
        _frame = new CourseFrame(_terrain, startZ, Before, After);
    }

    /// <summary>The parameters exactly as the file will give them back, so what is placed fits what loads.</summary>
    private static TrackTerrainParameters Stored(TrackTerrainParameters aParameters) =>
        TrackFileJson.Deserialize(TrackFileJson.Serialize(new TrackFile { Terrain = aParameters })).Terrain;

    /// <summary>
    /// The last point sits exactly on the given length, so the final gap may be shorter than the
    /// others: 603 m gives 122 points, with 600 followed by 603.
    /// </summary>
    private Vector3[] CoursePoints(float aLength)
    {
        var count = (int)MathF.Ceiling(aLength / CoursePointSpacing);
        var points = new Vector3[count + 1];
        for (var i = 0; i <= count; i++)
        {
            var point = OffDeckEdges(LinePoint(i == count ? aLength : i * CoursePointSpacing, 0f));
            points[i] = new Vector3(point.X, SurfaceHeight(point.X, point.Y), point.Y);
        }
        return points;
    }

    private TrackPose PoseAt(float aS) => new() { Position = _frame.At(aS), Euler = new Vector3(0f, Round1(_frame.YawAt(aS)), 0f) };

    private void PlaceRamps(float aLength)
    {
        var count = _style.Ramps;
        for (var k = 0; k < count; k++)
        {
            // Spreads the ramps over the stretch from 15 to 80 percent of the course, each in the
            // middle of its share. Two ramps on 600 m stand at 187.5 and 382.5.
            var s = aLength * (0.15f + 0.65f * (k + 0.5f) / count);
            var (centre, halfGap) = PickGap(k);
            // Leaves LaneClearance free towards the lane on either side. Three lanes in a corridor
            // of half width 12 make gaps of half width 3, hence a ramp 3 m wide; wider gaps stop
            // at 4 m.
            var width = MathF.Min(4f, 2f * (halfGap - LaneClearance));
            var yaw = Round1(_frame.YawAt(s));
            _props.Add(new TrackProp { Kind = PropKind.Ramp, Position = _frame.Beside(s, centre), Yaw = yaw, Scale = new Vector3(width, _style.RampHeight, 7f) });
            _ramps.Add(s);
            // The stretch reaches much farther past the ramp than before it, so a checkpoint up to
            // 35 m beyond also counts as unsafe.
            _hazards.Add((s - 5f, s + 35f));
        }
    }

    /// <summary>The k-th gap between rival lanes (and the corridor edges), as its centre and half width.</summary>
    private (float Centre, float HalfGap) PickGap(int aK)
    {
        // With half width 12 and two lanes the edges are -12, -4.2, 4.2 and 12, giving gaps
        // centred on -8.1, 0 and 8.1. They are ordered 0, -8.1, 8.1; equal distances go left
        // first, which keeps the order fixed. An index past the end wraps round.
        var edges = new List<float> { -_halfWidth };
        edges.AddRange(_lanes);
        edges.Add(_halfWidth);
        var gaps = new List<(float, float)>();
        for (var i = 1; i < edges.Count; i++)
        {
            gaps.Add(((edges[i] + edges[i - 1]) / 2f, (edges[i] - edges[i - 1]) / 2f));
        }
        // Inner gaps first: the middle of the corridor is where a rider meets them.
        var ordered = gaps.OrderBy(aGap => MathF.Abs(aGap.Item1)).ThenBy(aGap => aGap.Item1).ToList();
        return ordered[aK % ordered.Count];
    }

    private void PlaceDangerFields(float aLength)
    {
        var count = _style.DangerFields;
        for (var k = 0; k < count; k++)
        {
            // Places the fields evenly from 20 to 80 percent of the course: four land at 20, 40,
            // 60 and 80. Max keeps a single field from dividing by zero. The 12 m taken off starts
            // the rows before that mark.
            var from = aLength * (0.2f + 0.6f * k / Math.Max(1, count - 1)) - 12f;
            for (var row = 0; row < 3; row++)
            {
                var s = from + row * 8f;
                // Two gaps per row, changing from row to row, so the rider weaves while every lane stays open.
                for (var g = 0; g < 2; g++)
                {
                    // With two lanes there are three gaps, and field 0 takes gaps 0 and 2 in its
                    // first row, 1 and 0 in the second, 2 and 1 in the third.
                    var (centre, halfGap) = PickGap(row + 2 * g + k);
                    var kind = _random.Pick(_style.DangerKinds);
                    var radius = PropKinds.Get(kind).Radius;
                    // Shrinks a hazard too wide for its gap and never enlarges one. A half gap of
                    // 2.75 leaves 1.25 m, so a kind of radius 2.5 would be scaled to 0.5.
                    var scale = MathF.Min(1f, (halfGap - LaneClearance) / radius);
                    _props.Add(new TrackProp
                    {
                        Kind = kind,
                        Position = _frame.Beside(s, centre),
                        Yaw = Round1(_frame.YawAt(s) + _random.Range(-20f, 20f)),
                        Scale = new Vector3(scale),
                    });
                }
            }
            // The rows stand at 0, 8 and 16 m from the field's start. The reported field adds 6 m
            // at both ends, and the hazard stretch for checkpoints 10 m.
            _dangerFields.Add(new TrackDangerField(Round1(from - 6f), Round1(from + 22f)));
            _hazards.Add((from - 10f, from + 26f));
            if (_design.TerrainType == SceneTerrainType.SnowDanger)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    _props.Add(new TrackProp { Kind = PropKind.WarningFlag, Position = _frame.Beside(from - 15f, side * (_halfWidth - 0.5f)), Yaw = Round1(_frame.YawAt(from)) });
                }
            }
        }
    }

    private void FindBridges(float aLength)
    {
        var river = _terrain.Parameters.River;
        if (river == null)
        {
            return;
        }
        // The bed fades out 20 m before the straight run; a crossing up to there still needs a bridge.
        var lastZ = _layout.FinishPosition.Z - TerrainLayouts.FinishStraightLength - 20f;
        // NaN marks that there is no earlier sample yet, so the first point cannot count as a
        // crossing.
        var previous = float.NaN;
        for (var s = 20f; s < aLength; s += 0.5f)
        {
            var point = _frame.At(s);
            if (point.Z > lastZ)
            {
                break;
            }
            // Positive while the river lies towards +x from the course. A change of sign between
            // samples half a metre apart means the two have crossed.
            var side = _terrain.RiverX(point.Z) - point.X;
            if (!float.IsNaN(previous) && MathF.Sign(side) != MathF.Sign(previous))
            {
                AddBridge(s, river);
            }
            previous = side;
        }
    }

    private void AddBridge(float aS, TrackRiver aRiver)
    {
        // The river's steepest heading against +z. At amplitude 32 and wavelength 280 it is about
        // 36 degrees; the smaller the angle, the longer the deck needed to span the banks, up to
        // the cap of 48 m.
        var crossing = MathF.Atan(aRiver.Amplitude * MathF.Tau / aRiver.Wavelength);
        var length = MathF.Min(48f, 2f * (aRiver.HalfWidth + aRiver.BankWidth) / MathF.Sin(crossing) + 8f);
        var centre = _frame.At(aS);
        var near = _frame.At(aS - length / 2f);
        var far = _frame.At(aS + length / 2f);
        // Slope and height are taken from the course profile, which depends on z alone, and not
        // from HeightAt, so the deck follows the general fall of the course. A fall of 4 m over a
        // run of 40 m pitches it 5.7 degrees nose down.
        var fall = _terrain.ProfileHeight(near.Z) - _terrain.ProfileHeight(far.Z);
        var run = new Vector2(far.X - near.X, far.Z - near.Z).Length();
        _props.Add(new TrackProp
        {
            Kind = PropKind.Bridge,
            Position = new Vector3(centre.X, _terrain.ProfileHeight(centre.Z), centre.Z),
            Yaw = Round1(_frame.YawAt(aS)),
            Pitch = Round1(MathF.Atan2(fall, run) * 180f / MathF.PI),
            Scale = new Vector3(2f * BridgeHalfWidth, 1f, MathF.Round(length)),
        });
        _bridges.Add(aS);
        var yaw = _frame.YawAt(aS) * MathF.PI / 180f;
        // Half the same rounded length that the prop is scaled to, so lines leave the deck where
        // the prop ends. The axis uses the unrounded yaw.
        _decks.Add(new Deck(aS, new Vector2(centre.X, centre.Z), new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)), MathF.Round(length) / 2f));
        _hazards.Add((aS - length / 2f - 8f, aS + length / 2f + 8f));
        // The line eases onto the deck's axis before and after it: nothing may stand there either.
        _keepClear.Add((new Vector2(centre.X, centre.Z), length / 2f + DeckEasing / 2f + 4f));
    }

    /// <summary>A straight bridge deck: where it crosses the course, its axis and half its length.</summary>
    private readonly record struct Deck(float S, Vector2 Centre, Vector2 Along, float Half)
    {
        /// <summary>
        /// Matches CourseFrame.RightAt: a deck along +z has +x on its right, so lateral offsets
        /// keep their side on a deck.
        /// </summary>
        public Vector2 Right => new(Along.Y, -Along.X);
    }

    /// <summary>How far before and after a deck a line eases from the course onto the deck's axis.</summary>
    private const float DeckEasing = 40f;

    /// <summary>
    /// A point of a line a lateral offset from the course at s; over a bridge the line follows the straight
    /// deck instead of the curving course, so a rider on the line stays between the railings.
    /// </summary>
    // From a point to the course line: the frame, or near a bridge the line eased onto its deck.
    private float DistanceToLine(Vector3 aPoint)
    {
        var (distance, s) = _frame.Nearest(aPoint.X, aPoint.Z);
        if (_decks.Count == 0)
        {
            return distance;
        }
        var flat = new Vector2(aPoint.X, aPoint.Z);
        // The eased line may pass closest at another s than the frame's nearest sample, so 30 m
        // either way are tried. The frame's own distance stays in the minimum, which keeps props
        // off both the course and the eased line.
        for (var ds = -30f; ds <= 30f; ds += 1f)
        {
            distance = MathF.Min(distance, Vector2.Distance(LinePoint(s + ds, 0f), flat));
        }
        return distance;
    }

    // A course point right on a deck's end would take the deck's or the ground's height by a rounding of
    // the stored deck; a step of 10 cm onto the deck settles it.
    private Vector2 OffDeckEdges(Vector2 aPoint)
    {
        foreach (var deck in _decks)
        {
            var along = Vector2.Dot(aPoint - deck.Centre, deck.Along);
            if (MathF.Abs(MathF.Abs(along) - deck.Half) < 0.05f)
            {
                // Moves towards the deck's centre from either end: on a deck of half length 21, a
                // point at 20.97 goes to 20.87 and one at -20.97 to -20.87.
                return aPoint - deck.Along * (MathF.Sign(along) * 0.1f);
            }
        }
        return aPoint;
    }

    private Vector2 LinePoint(float aS, float aLateral)
    {
        var centre = _frame.At(aS);
        var right = _frame.RightAt(aS);
        var point = new Vector2(centre.X + right.X * aLateral, centre.Z + right.Z * aLateral);
        foreach (var deck in _decks)
        {
            // Metres beyond the deck's end, negative on the deck itself, where the clamp below
            // gives full weight to the deck.
            var away = MathF.Abs(aS - deck.S) - deck.Half;
            if (away >= DeckEasing)
            {
                continue;
            }
            // Projects the point onto the deck's axis, then adds the lateral offset square to that
            // axis.
            var onDeck = deck.Centre + deck.Along * Vector2.Dot(point - deck.Centre, deck.Along) + deck.Right * aLateral;
            var t = Math.Clamp(1f - away / DeckEasing, 0f, 1f);
            // Smoothstep, so the line joins and leaves without a kink: 10 m from the deck 0.75
            // becomes 0.84, and 20 m away 0.5 stays 0.5.
            t = t * t * (3f - 2f * t);
            point = Vector2.Lerp(point, onDeck, t);
        }
        return point;
    }

    /// <summary>Lanes close in to fit the bridge deck near a crossing.</summary>
    private float LaneOffsetAt(float aLane, float aS)
    {
        if (_bridges.Count == 0 || aLane == 0f)
        {
            return aLane;
        }
        var nearest = _bridges.Min(aBridge => MathF.Abs(aBridge - aS));
        var squeezed = MathF.Sign(aLane) * MathF.Min(MathF.Abs(aLane), BridgeHalfWidth - 2f);
        // Fully squeezed within 30 m of a crossing, unchanged from 60 m on. A lane at 5 m is at
        // 1.5 m near the bridge and, 45 m from it, at 3.25 m. The middle lane needs no squeezing
        // and returned early.
        var t = Math.Clamp((nearest - 30f) / 30f, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return squeezed + (aLane - squeezed) * t;
    }

    private TrackPath BuildPath(float aLane, float aLength)
    {
        // Runs up to 10 m past the finish, so a 600 m course gets 306 points, the last at 610 m.
        var count = (int)MathF.Floor((aLength + 10f) / PathSpacing) + 1;
        var positions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var s = i * PathSpacing;
            var flat = OffDeckEdges(LinePoint(s, LaneOffsetAt(aLane, s)));
            positions[i] = new Vector3(flat.X, SurfaceHeight(flat.X, flat.Y), flat.Y);
        }
        if (_decks.Count > 0)
        {
            positions = EvenlySpaced(positions);
            count = positions.Length;
        }
        var rotations = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // Direction is taken from the neighbours on both sides, which smooths it; the first
            // and last points use their single neighbour. Positions must therefore be final,
            // evenly spaced ones included, before this loop.
            var from = positions[Math.Max(0, i - 1)];
            var to = positions[Math.Min(count - 1, i + 1)];
            var delta = to - from;
            var run = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
            var yaw = MathF.Atan2(delta.X, delta.Z) * 180f / MathF.PI;
            // Positive pitch puts the nose down, as on a descent.
            var pitch = MathF.Atan2(-delta.Y, run) * 180f / MathF.PI;
            rotations[i] = new Vector3(Round1(pitch), Round1(yaw), 0f);
        }
        return new TrackPath { LevelName = _design.SceneName, Lane = Round1(aLane), Positions = positions, Rotations = rotations };
    }

    /// <summary>Ground or bridge deck; asked only once every deck is placed.</summary>
    private float SurfaceHeight(float aX, float aZ) => (_surface ??= new TrackSurface(_terrain, _props)).HeightAt(aX, aZ);

    private TrackTrigger PlaceBonusTrigger(float aLength)
    {
        // The arch stands 7 m outside the right edge at 40 percent of the course. Its circle of 14
        // m also reaches the corridor edge, so barriers or fences leave an opening beside it.
        var s = aLength * 0.4f;
        var position = _frame.Beside(s, _halfWidth + 7f);
        var yaw = Round1(_frame.YawAt(s));
        _props.Add(new TrackProp { Kind = PropKind.GoldenArch, Position = position, Yaw = yaw });
        _keepClear.Add((new Vector2(position.X, position.Z), 14f));
        return new TrackTrigger { Tag = "BonusLevel", Position = position + new Vector3(0f, 2f, 0f), Yaw = yaw, HalfExtents = new Vector3(3.5f, 3f, 1.5f) };
    }

    private TrackRider[] PlaceRiders()
    {
        var count = _design.Riders;
        var golden = new HashSet<int>();
        for (var k = 0; k < _design.GoldenRiders; k++)
        {
            // Integer division spreads the golden riders through the field: two among twelve get
            // indices 4 and 8. Results that coincide count once, as this is a set.
            golden.Add((k + 1) * count / (_design.GoldenRiders + 1));
        }
        string[] vehicles = ["Gorod", "BMX", "Krutoy"];
        string[] bodies = ["Casual", "Skate", "Tennis"];
        var riders = new TrackRider[count];
        for (var i = 0; i < count; i++)
        {
            // Riders wait in pairs behind the start, even indices on the right: 0 and 1 at -6 m, 2
            // and 3 at -9 m.
            var s = -6f - 3f * (i / 2);
            var side = i % 2 == 0 ? 1f : -1f;
            var position = _frame.Beside(s, side * (_halfWidth + 4f));
            _keepClear.Add((new Vector2(position.X, position.Z), 2.5f));
            var isGolden = golden.Contains(i);
            // The vehicle changes with every index and the body with every third, so nine pairings
            // pass before one repeats. A golden rider replaces the pairing of its index and does
            // not shift the others.
            riders[i] = new TrackRider
            {
                VehicleType = isGolden ? (i % 2 == 0 ? "GoldenBMX" : "GoldenGorod") : vehicles[i % vehicles.Length],
                BodyType = isGolden ? "GoldenSkin" : bodies[(i / 3) % bodies.Length],
                Pose = new TrackPose { Position = position, Euler = new Vector3(0f, Round1(_frame.YawAt(s)), 0f) },
            };
        }
        return riders;
    }

    private TrackTunnelPoints BuildCheckpoints(float aLength)
    {
        var points = new List<TrackTunnelPoint>();
        var safe = new List<bool>();
        for (var s = _design.IsBoss ? BossFirstCheckpoint : 20f; s <= aLength - 10f; s += CheckpointSpacing)
        {
            var isSafe = !_hazards.Any(aHazard => s >= aHazard.From && s <= aHazard.To);
            var exception = -1;
            if (!isSafe)
            {
                // The index of the latest safe checkpoint before this one, as its own entry is
                // added further down. After safe, unsafe, unsafe, both unsafe ones refer to 0.
                // With none safe so far it is -1, the same value a safe checkpoint carries.
                exception = safe.FindLastIndex(aSafe => aSafe);
            }
            points.Add(new TrackTunnelPoint { Position = _frame.At(s), Yaw = Round1(_frame.YawAt(s)), ReviveExceptionIndex = exception });
            safe.Add(isSafe);
        }
        return new TrackTunnelPoints { HalfExtents = new Vector3(_halfWidth + 4f, 6f, _design.IsBoss ? BossCheckpointHalfDepth : 1f), Points = points };
    }

    private TrackVelocityZone BuildVelocityZone(float aLength)
    {
        var s = aLength - 150f;
        return new TrackVelocityZone
        {
            Position = _frame.At(s) + new Vector3(0f, 2f, 0f),
            Yaw = Round1(_frame.YawAt(s)),
            HalfExtents = new Vector3(_halfWidth + 4f, 6f, 1.5f),
            SpeedCap = FinishZoneSpeedCap,
        };
    }

    private TrackWater[] BuildWater()
    {
        var river = _terrain.Parameters.River;
        if (river == null)
        {
            return [];
        }
        var p = _terrain.Parameters;
        var lastZ = p.Finish.Z - p.StraightLength - 60f;
        var points = new List<Vector3>();
        for (var z = p.OriginZ; z <= lastZ; z += 8f)
        {
            points.Add(new Vector3(_terrain.RiverX(z), _terrain.WaterHeight(z), z));
        }
        // BuildTrack has already assigned _decorations when this runs, so the entry depends on the
        // file sharing that list.
        _decorations.Add(new TrackDecoration { Kind = TrackDecorationKind.ScrollingTexture, Position = points[0], Speed = 0.4f });
        return [new TrackWater { HalfWidth = river.HalfWidth + 1f, Points = points }];
    }

    private void PlaceGatesAndEdges(float aLength)
    {
        if (_style.Gate is { } gate)
        {
            for (var s = 80f; s < aLength - 60f; s += _style.GateSpacing)
            {
                // A gate too close to a ramp or bridge is dropped, not moved; the next one keeps
                // its regular place.
                if (_ramps.Any(aRamp => MathF.Abs(aRamp - s) < 15f) || _bridges.Any(aBridge => MathF.Abs(aBridge - s) < 30f))
                {
                    continue;
                }
                var radius = PropKinds.Get(gate).Radius;
                var position = _frame.At(s);
                _props.Add(new TrackProp { Kind = gate, Position = position, Yaw = Round1(_frame.YawAt(s)), Scale = new Vector3(_halfWidth + radius + 1f, 1f, 1f) });
                if (gate == PropKind.CoinArch)
                {
                    _decorations.Add(new TrackDecoration { Kind = TrackDecorationKind.Spinner, Position = position + new Vector3(0f, 6f, 0f), Speed = 180f, Axis = 1 });
                }
                if (gate == PropKind.PagodaGate)
                {
                    foreach (var side in new[] { -1f, 1f })
                    {
                        _props.Add(new TrackProp { Kind = PropKind.Lantern, Position = _frame.Beside(s, side * (_halfWidth + 3f)) });
                    }
                }
            }
        }
        if (_style.Edge is { } edge)
        {
            const float piece = 10f;
            for (var s = 0f; s < aLength - 40f; s += piece)
            {
                var run = (int)(s / 60f);
                // A generator of its own for each 60 m run makes its six pieces decide alike,
                // giving long stretches instead of scattered pieces. It also leaves _random
                // untouched, so changing an edge share does not shift the later draws.
                if (new TrackRandom(_design.Seed * 31 + run).Value() >= _style.EdgeShare)
                {
                    continue;
                }
                if (_bridges.Any(aBridge => MathF.Abs(aBridge - s) < 40f))
                {
                    continue;
                }
                foreach (var side in new[] { -1f, 1f })
                {
                    var position = _frame.Beside(s + piece / 2f, side * (_halfWidth + 1.2f));
                    if (IsKeptClear(position, 0f))
                    {
                        continue;
                    }
                    _props.Add(new TrackProp { Kind = edge, Position = position, Yaw = Round1(_frame.YawAt(s + piece / 2f)), Scale = new Vector3(1f, 1f, piece) });
                }
            }
        }
        if (_style.HasSlalom)
        {
            var side = 1f;
            for (var s = 60f; s < aLength - 80f; s += 30f)
            {
                _props.Add(new TrackProp { Kind = PropKind.SlalomFlag, Position = _frame.Beside(s, side * (_halfWidth - 2f)), Yaw = Round1(_frame.YawAt(s)) });
                side = -side;
            }
        }
    }

    private void PlaceDecorations(float aLength)
    {
        foreach (var s in new[] { 30f, 250f, 500f })
        {
            // Keeps boards out of the last 150 m: a 600 m course gets those at 30 and 250 but not
            // the one at 500.
            if (s > aLength - 150f)
            {
                continue;
            }
            var position = _frame.Beside(s, -(_halfWidth + 6f));
            _keepClear.Add((new Vector2(position.X, position.Z), 3f));
            _decorations.Add(new TrackDecoration
            {
                Kind = TrackDecorationKind.SpriteBoard,
                Position = position,
                Yaw = Round1(_frame.YawAt(s) + 160f),
                Scale = new Vector3(4f, 3f, 1f),
                IsBoss = _design.IsBoss,
            });
        }
        if (_style.HasTorches)
        {
            for (var s = 20f; s < aLength - 20f; s += 60f)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    _decorations.Add(new TrackDecoration { Kind = TrackDecorationKind.Fire, Position = _frame.Beside(s, side * (_halfWidth + 2.5f)) });
                }
            }
        }
        if (_style.HasSkyFlash)
        {
            _decorations.Add(new TrackDecoration { Kind = TrackDecorationKind.SkyFlash, Position = _frame.At(0f) + new Vector3(0f, 80f, 0f) });
        }
    }

    private void ScatterSideProps(float aLength)
    {
        // Covers the range from which Scatter draws its s, 50 m before the start to 30 m past the
        // finish. At 600 m and a density of 8 that is 54.4 per side, or 109 tries in all.
        var span = aLength + 80f;
        Scatter(_style.Trees, _style.TreeDensity * span / 100f, 70f, true);
        Scatter(_style.Rocks, _style.RockDensity * span / 100f, 60f, true);
        Scatter(_style.Scenery, _style.SceneryDensity * span / 100f, 30f, false);
    }

    private void Scatter(IReadOnlyList<PropKind> aKinds, float aPerSide, float aReach, bool aRandomYaw)
    {
        if (aKinds.Count == 0)
        {
            return;
        }
        var p = _terrain.Parameters;
        var total = (int)MathF.Round(aPerSide * 2f);
        // Each pass is one try. A rejected place is not drawn again, so the densities are upper
        // limits. The draws come before the checks, so a rejection does not change the number of
        // draws used.
        for (var n = 0; n < total; n++)
        {
            var kind = _random.Pick(aKinds);
            var info = PropKinds.Get(kind);
            var scale = kind == PropKind.Cliff ? _random.Range(0.8f, 1.2f) : _random.Range(0.8f, 1.3f);
            var radius = info.Radius * scale;
            var s = _random.Range(-50f, _frame.Length + 30f);
            var side = n % 2 == 0 ? 1f : -1f;
            var spread = _random.Value();
            // Squaring the draw crowds props near the corridor: a draw of 0.5 with a reach of 70
            // lands only 17.5 m out. Adding the radius keeps large props from leaning into the
            // corridor.
            var lateral = _halfWidth + 1.5f + radius + spread * spread * aReach;
            // Kinds without a random yaw are turned towards the course: a quarter turn left on its
            // right side, a quarter turn right on its left.
            var yaw = aRandomYaw ? _random.Range(0f, 360f) : _frame.YawAt(s) + (side > 0f ? -90f : 90f);
            var flat = _frame.At(s) + _frame.RightAt(s) * (side * lateral);
            if (flat.X < p.OriginX + 2f || flat.X > p.OriginX + p.Width - 2f || flat.Z < p.OriginZ + 2f || flat.Z > p.OriginZ + p.Length - 2f)
            {
                continue;
            }
            // The lateral offset alone is not enough, since a bend or an eased line can come
            // closer to the point than the place it was measured from.
            if (DistanceToLine(flat) < _halfWidth + radius + 1f || IsKeptClear(flat, radius) || InFinishArea(flat, radius) || InRiver(flat, radius))
            {
                continue;
            }
            _props.Add(new TrackProp
            {
                Kind = kind,
                Position = new Vector3(flat.X, _terrain.HeightAt(flat.X, flat.Z), flat.Z),
                Yaw = Wrap(yaw),
                Scale = new Vector3(MathF.Round(scale, 2)),
            });
            if (kind is PropKind.Windmill or PropKind.LiftPylon)
            {
                _decorations.Add(new TrackDecoration
                {
                    Kind = TrackDecorationKind.Spinner,
                    Position = new Vector3(flat.X, _terrain.HeightAt(flat.X, flat.Z) + 8f * scale, flat.Z),
                    Yaw = Wrap(yaw),
                    Speed = kind == PropKind.Windmill ? 60f : 90f,
                    Axis = kind == PropKind.Windmill ? 2 : 0,
                });
            }
        }
    }

    private bool IsKeptClear(Vector3 aPoint, float aRadius)
    {
        var flat = new Vector2(aPoint.X, aPoint.Z);
        // Adds the prop's radius to the zone's, so its outline stays out and not just its centre.
        return _keepClear.Any(aZone => Vector2.Distance(aZone.Centre, flat) < aZone.Radius + aRadius);
    }

    /// <summary>The finish group's ground beyond the finish line stays empty.</summary>
    private bool InFinishArea(Vector3 aPoint, float aRadius)
    {
        var finish = _layout.FinishPosition;
        return aPoint.Z > finish.Z - 30f - aRadius && MathF.Abs(aPoint.X - finish.X) < 40f + aRadius;
    }

    private bool InRiver(Vector3 aPoint, float aRadius)
    {
        var river = _terrain.Parameters.River;
        return river != null && MathF.Abs(aPoint.X - _terrain.RiverX(aPoint.Z)) < river.HalfWidth + river.BankWidth + aRadius;
    }

    /// <summary>
    /// Ties go to the even digit, so 0.25 becomes 0.2.
    /// </summary>
    private static float Round1(float aValue) => MathF.Round(aValue, 1);

    /// <summary>Degrees in [0, 360), rounded to a tenth.</summary>
    private static float Wrap(float aDegrees)
    {
        // Adding a full turn brings negative angles up, so -90 gives 270. Rounding can still reach
        // 360, as with 359.97, which the next line turns into 0.
        var rounded = Round1(((aDegrees % 360f) + 360f) % 360f);
        return rounded >= 360f ? 0f : rounded;
    }
}
