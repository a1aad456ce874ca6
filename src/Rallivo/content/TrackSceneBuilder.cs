/*
 * Registers a builder per track scene and, when one is loaded, creates the scene's objects from
 * the track file. The file and its computed heights come from a static cache or, on the first
 * load, from disk; the private Build then hangs everything under one root. Ground, light, start
 * poses and paths are made first because SceneConfigSetter receives references to them at the end.
 * Sky, fog and ambient light go into the shared RenderSettings instead of a scene object.
 * GroundColours picks the colour of each ground vertex while the terrain pieces are meshed.
 */
using System.Globalization;
using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content;

/// <summary>
/// Turns a track file into the objects of its scene: the ground with its collider, the sun and the sky,
/// the start points, the rival paths, the checkpoints, the props with their colliders and tags, the
/// triggers and the water, and the hand-over of the track's references to the game scene.
/// </summary>
public static class TrackSceneBuilder
{
    public const string TerrainTag = "Terrain";
    public const string DangerTag = "Danger";
    /// <summary>
    /// Objects with this tag carry their speed cap as their name; see BuildTriggers.
    /// </summary>
    public const string VelocityZoneTag = "VelocityZone";

    /// <summary>Terrain cells along z per drawn piece, so pieces out of view are not drawn.</summary>
    public const int ChunkCells = 48;

    /// <summary>How far a water strip's fatal box reaches below the surface.</summary>
    private const float WaterDepth = 0.6f;

    // Files and their height fields, kept once read: a restart reloads the same track.
    private static readonly Dictionary<string, (TrackFile File, float[] Heights)> _loaded = new(StringComparer.Ordinal);

    /// <summary>Lets every track scene and the garage be loaded by name.</summary>
    public static void RegisterAll(World aWorld)
    {
        foreach (var track in SceneTracks.All)
        {
            var name = track.SceneName;
            // Only the builder is stored here; the file is read when the scene is first loaded.
            aWorld.RegisterSceneBuilder(name, aScene => Build(aScene, name));
        }
    }

    /// <summary>Builds the named track from its file; a damaged file is logged and leaves the scene empty.</summary>
    public static void Build(Scene aScene, string aSceneName)
    {
        // Each load of a track gets the same TrackFile and heights array, so a build that changed
        // either would carry the change into the next restart.
        if (!_loaded.TryGetValue(aSceneName, out var track))
        {
            // A failed read is not cached, so the next load of this scene tries the file again.
            if (!TrackFileReader.TryRead(TrackFileReader.PathOf(aSceneName), out var file))
                return;
            track = (file, new TrackTerrain(file.Terrain).BuildHeights());
            _loaded[aSceneName] = track;
        }
        Build(aScene, track.File, track.Heights);
    }

    /// <summary>Builds the objects of a track; they join the scene being built.</summary>
    public static void Build(Scene aScene, TrackFile aFile) => Build(aScene, aFile, new TrackTerrain(aFile.Terrain).BuildHeights());

    /// <summary>Forgets the files read so far; for tests.</summary>
    public static void Reset() => _loaded.Clear();

    private static void Build(Scene aScene, TrackFile aFile, float[] aHeights)
    {
        var root = new SceneObject(aFile.SceneName);
        var terrain = BuildTerrain(aFile, aHeights, root.Transform);
        var light = BuildLight(aFile, root.Transform);
        var start = Pose("StartPosition", aFile.StartPosition, root.Transform);
        var startFast = Pose("StartPositionFast", aFile.StartPositionFast, root.Transform);
        var paths = BuildLevelPaths(aFile, root.Transform);
        if (aFile.TunnelPoints != null)
            BuildTunnelPoints(aFile.TunnelPoints, root.Transform);
        TrackPropBuilder.Build(aFile.Props, root.Transform);
        BuildTriggers(aFile, root.Transform);
        BuildWater(aFile, root.Transform);

        // The garage holds no race, so it configures nothing.
        if (aFile.Course.Points.Count == 0)
            return;
        // The references are assigned after AddComponent has returned, so code that runs while the
        // component is being added does not see them yet.
        var setter = new SceneObject("SceneConfig", root.Transform).AddComponent<SceneConfigSetter>();
        setter._terrain = terrain;
        setter._directionalLight = light;
        setter.levelPath = paths;
        setter.startPosition = start;
        setter.startPositionFast = startFast;
    }

    // ---- ground ---------------------------------------------------------------------------------

    private static Runtime.Terrain.Terrain BuildTerrain(TrackFile aFile, float[] aHeights, Transform aRoot)
    {
        var parameters = aFile.Terrain;
        var shape = new TrackTerrain(parameters);
        var data = new Runtime.Terrain.TerrainData(parameters.SamplesX, parameters.SamplesZ, parameters.Width, parameters.Length, aHeights);
        var ground = new SceneObject("Terrain", aRoot) { Tag = TerrainTag };
        // The ground lies at y = 0, so the heights in the data are world heights, while x and z in
        // the data count from the terrain's origin.
        ground.Transform.Position = new Vector3(parameters.OriginX, 0f, parameters.OriginZ);
        var terrain = ground.AddComponent<Runtime.Terrain.Terrain>();
        // Set before the collider is added, so that the height field is in place by then.
        terrain.Data = data;
        ground.AddComponent<TerrainCollider>();

        var material = new Material("Ground");
        var colours = new GroundColours(aFile, shape);
        var cellsZ = parameters.SamplesZ - 1;
        // Samples bound the cells, so there is one cell fewer than samples. With 101 samples the
        // pieces cover cells 0 to 48, 48 to 96 and 96 to 100; the row on a border is built into
        // both neighbours, which leaves no gap between them.
        for (var from = 0; from < cellsZ; from += ChunkCells)
        {
            var to = Math.Min(cellsZ, from + ChunkCells);
            var piece = new SceneObject($"Ground {from}", ground.Transform);
            piece.AddComponent<MeshRenderer>().Set(BuildGroundPiece(data, colours, from, to), material);
        }
        return terrain;
    }

    // Rows from..to of the height field, in the terrain's own space, coloured by what the ground is.
    private static Mesh BuildGroundPiece(Runtime.Terrain.TerrainData aData, GroundColours aColours, int aFrom, int aTo)
    {
        var samplesX = aData.SamplesX;
        var rows = aTo - aFrom + 1;
        var vertices = new Vector3[samplesX * rows];
        var normals = new Vector3[vertices.Length];
        var colours = new Color[vertices.Length];
        for (var r = 0; r < rows; r++)
        {
            var j = aFrom + r;
            // The corridor's centre depends on z alone, so it is looked up once for a whole row.
            var row = aColours.Row(aData.Vertex(0, j).Z);
            for (var i = 0; i < samplesX; i++)
            {
                var k = r * samplesX + i;
                vertices[k] = aData.Vertex(i, j);
                // Taken from the whole height field and not from this piece's triangles, so the
                // row two pieces share has equal normals in both and no seam shows in the shading.
                normals[k] = aData.NormalAt(i, j);
                colours[k] = row.ColourAt(vertices[k].X, normals[k]);
            }
        }
        var triangles = new int[(samplesX - 1) * (rows - 1) * 6];
        var n = 0;
        for (var r = 0; r < rows - 1; r++)
            for (var i = 0; i < samplesX - 1; i++)
            {
                // The cell's corners: b is one step along x from a, d one row along z, c both.
                // With 5 samples per row, r = 1 and i = 2 give a = 7, b = 8, d = 12 and c = 13.
                // Both triangles share the diagonal from a to c and run in the order that faces
                // them upward; swapping two corners would turn one over.
                var a = r * samplesX + i;
                var b = a + 1;
                var d = a + samplesX;
                var c = d + 1;
                triangles[n++] = a;
                triangles[n++] = d;
                triangles[n++] = c;
                triangles[n++] = a;
                triangles[n++] = c;
                triangles[n++] = b;
            }
        var mesh = new Mesh("Ground") { Vertices = vertices, Normals = normals, Colors = colours };
        mesh.SetTriangles(triangles);
        mesh.RecalculateBounds();
        return mesh;
    }

    // ---- light, poses, paths, checkpoints ---------------------------------------------------------

    private static Light BuildLight(TrackFile aFile, Transform aRoot)
    {
        var sun = new SceneObject("Directional Light", aRoot);
        sun.Transform.Rotation = aFile.Light.Rotation;
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Colour(aFile.Light.Color, Color.White);
        light.Intensity = aFile.Light.Intensity;

        var palette = aFile.Palette;
        // These settings are not part of the scene and stay until something overwrites them. An
        // unreadable ambient or fog colour therefore keeps the value set at that moment, while the
        // sky's colours fall back to white and black.
        var settings = RenderSettings.Current;
        settings.AmbientColor = Colour(aFile.Light.Ambient, settings.AmbientColor);
        settings.FogColor = Colour(palette.Fog, settings.FogColor);
        settings.Skybox = Sky.CreateMaterial(Colour(palette.SkyHorizon, Color.White), Colour(palette.SkyZenith, Color.White), Colour(palette.GroundShade, Color.Black));
        return light;
    }

    private static Transform Pose(string aName, TrackPose aPose, Transform aRoot)
    {
        var item = new SceneObject(aName, aRoot);
        item.Transform.Position = aPose.Position;
        item.Transform.Rotation = aPose.Rotation;
        return item.Transform;
    }

    /// <summary>
    /// Copies the file's spawn and finish values unchanged, both spawn ratios included, and adds
    /// the paths in file order.
    /// </summary>
    private static LevelPaths BuildLevelPaths(TrackFile aFile, Transform aRoot)
    {
        var data = aFile.LevelPaths;
        var paths = new SceneObject("LevelPaths", aRoot).AddComponent<LevelPaths>();
        paths.spawnRatio = data.SpawnRatio;
        paths.spawnRatioAndroid = data.SpawnRatioAndroid;
        paths.finishDistance = data.FinishDistance;
        paths.skipFirstAmount = data.SkipFirstAmount;
        foreach (var path in data.Paths)
            paths.pathListWithRotation.Add(path.ToPlayerPath());
        return paths;
    }

    private static void BuildTunnelPoints(TrackTunnelPoints aChain, Transform aRoot)
    {
        var chainObject = new SceneObject("TunnelPoints", aRoot);
        var chain = chainObject.AddComponent<TunnelPoints>();
        for (var i = 0; i < aChain.Points.Count; i++)
        {
            var point = aChain.Points[i];
            // Left untagged, since its TunnelPoint component is what marks it. The chain's list
            // keeps the order of the file.
            var item = Trigger($"TunnelPoint {i}", "Untagged", point.Position, point.Yaw, aChain.HalfExtents, chainObject.Transform);
            var tunnelPoint = item.AddComponent<TunnelPoint>();
            tunnelPoint.reviveExceptionIndex = point.ReviveExceptionIndex;
            chain._tunnelPointsObjects.Add(tunnelPoint);
        }
    }

    // ---- triggers and water -----------------------------------------------------------------------

    private static void BuildTriggers(TrackFile aFile, Transform aRoot)
    {
        // The cap travels as the object's name, the zone having no component of its own to hold
        // it. The invariant culture keeps a decimal point in that text on systems that would write
        // a comma.
        foreach (var zone in aFile.VelocityZones)
            Trigger(zone.SpeedCap.ToString(CultureInfo.InvariantCulture), VelocityZoneTag, zone.Position, zone.Yaw, zone.HalfExtents, aRoot);
        if (aFile.BonusLevelTrigger is { } bonus)
            Trigger("BonusLevel", bonus.Tag, bonus.Position, bonus.Yaw, bonus.HalfExtents, aRoot);
    }

    /// <summary>
    /// Turns about the vertical axis only, so the box stays upright. The file gives half extents
    /// and the collider wants full sizes: (4, 2, 1) becomes (8, 4, 2).
    /// </summary>
    private static SceneObject Trigger(string aName, string aTag, Vector3 aPosition, float aYaw, Vector3 aHalfExtents, Transform aParent)
    {
        var item = new SceneObject(aName, aParent) { Tag = aTag };
        item.Transform.Position = aPosition;
        item.Transform.Rotation = Angles.Euler(0f, aYaw, 0f);
        var box = item.AddComponent<BoxCollider>();
        box.Size = aHalfExtents * 2f;
        box.IsTrigger = true;
        return item;
    }

    // A drawn ribbon along the water, and below its surface a fatal box per stretch.
    private static void BuildWater(TrackFile aFile, Transform aRoot)
    {
        var colour = Colour(aFile.Palette.Water, Color.White);
        foreach (var water in aFile.Water)
        {
            // A single point has no direction, so it makes neither ribbon nor box.
            if (water.Points.Count < 2)
                continue;
            var item = new SceneObject("Water", aRoot);
            var ribbon = new MeshBuilder { Color = colour };
            for (var i = 1; i < water.Points.Count; i++)
            {
                var from = water.Points[i - 1];
                var to = water.Points[i];
                var along = to - from;
                var length = along.Length();
                // Points that nearly coincide give no usable direction; normalising a zero vector
                // would put NaN into the mesh.
                if (length < 1e-3f)
                    continue;
                // Horizontal even where the water slopes, and as long as half the width: for a
                // stretch along +z it points to +x.
                var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * water.HalfWidth;
                // The reference point lies a metre below the surface, so the quad faces up.
                ribbon.AddQuadFacingAway(from - Vector3.UnitY, from - side, from + side, to + side, to - side);

                var stretch = new SceneObject("Water stretch", item.Transform) { Tag = DangerTag };
                stretch.Transform.Position = (from + to) * 0.5f;
                // The height difference is dropped, so the box lies level at the height of the
                // stretch's midpoint.
                stretch.Transform.Rotation = Angles.LookRotation(new Vector3(along.X, 0f, along.Z));
                var box = stretch.AddComponent<BoxCollider>();
                box.Size = new Vector3(water.HalfWidth * 2f, WaterDepth, length);
                // The box's top is 0.1 below the surface: its centre at -0.4 and its height of 0.6
                // make it span -0.1 to -0.7. Touching the surface alone is thus not fatal.
                box.Center = new Vector3(0f, -WaterDepth * 0.5f - 0.1f, 0f);
            }
            item.AddComponent<MeshRenderer>().Set(ribbon.Build("Water"), new Material("Water"));
        }
    }

    private static Color Colour(string aHex, Color aFallback) => Color.TryFromHex(aHex, out var colour) ? colour : aFallback;

    /// <summary>The ground's colours: the riding corridor, and open ground shading on the steep banks.</summary>
    private sealed class GroundColours
    {
        private readonly TrackTerrain _shape;
        private readonly float _halfWidth;
        private readonly Color _ground;
        private readonly Color _shade;
        private readonly Color _course;

        public GroundColours(TrackFile aFile, TrackTerrain aShape)
        {
            _shape = aShape;
            // A distance is at least 0, so with -1 a track without a course, such as the garage,
            // gets no corridor colour.
            _halfWidth = aFile.Course.Points.Count > 0 ? aFile.Course.HalfWidth : -1f;
            _ground = Colour(aFile.Palette.Ground, Color.White);
            // An unreadable shade or course colour falls back to the ground's, so that part blends
            // in.
            _shade = Colour(aFile.Palette.GroundShade, _ground);
            _course = Colour(aFile.Palette.Course, _ground);
        }

        /// <summary>
        /// CourseX works in world coordinates and the mesh in the terrain's own. With an origin of
        /// (-100, -50), local z 60 is world z 10; a course at world x 12 there comes back as local
        /// x 112.
        /// </summary>
        public RowColours Row(float aLocalZ) => new(this, _shape.CourseX(aLocalZ + _shape.Parameters.OriginZ) - _shape.Parameters.OriginX);

        public readonly struct RowColours
        {
            private readonly GroundColours _owner;
            private readonly float _courseX;

            public RowColours(GroundColours aOwner, float aCourseX)
            {
                _owner = aOwner;
                _courseX = aCourseX;
            }

            /// <summary>
            /// The corridor keeps its colour however steep it is, its edge included. Elsewhere the
            /// shade grows with the slope: none at a normal Y of 1, half at 0.9 and full from 0.8
            /// down, which is a slope of about 37 degrees.
            /// </summary>
            public Color ColourAt(float aLocalX, Vector3 aNormal)
            {
                if (MathF.Abs(aLocalX - _courseX) <= _owner._halfWidth)
                    return _owner._course;
                return Color.Lerp(_owner._ground, _owner._shade, MathUtil.Clamp01((1f - aNormal.Y) * 5f));
            }
        }
    }
}
