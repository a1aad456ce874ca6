using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Tests.Tracks;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Tests.Decorations;

/// <summary>Every picture board of every track shows its painted face and its poster to the rider coming down.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PictureBoardFacingTests : IDisposable
{
    private readonly DecorationFixture _game = new();

    public void Dispose() => _game.Dispose();

    public static IEnumerable<object[]> BoardScenes => SceneTracks.All
        .Where(aTrack => TrackFiles.Get(aTrack.SceneName).Decorations.Any(aDecoration => aDecoration.Kind == TrackDecorationKind.SpriteBoard))
        .Select(aTrack => new object[] { aTrack.SceneName });

    /// <summary>The way the rider rides at the course point nearest to a spot.</summary>
    private static Vector3 RidingDirection(TrackCourse aCourse, Vector3 aSpot)
    {
        var points = aCourse.Points;
        var nearest = Enumerable.Range(0, points.Count).MinBy(i => Vector2.DistanceSquared(new(points[i].X, points[i].Z), new(aSpot.X, aSpot.Z)));
        var along = points[Math.Min(points.Count - 1, nearest + 1)] - points[Math.Max(0, nearest - 1)];
        return Vector3.Normalize(along with { Y = 0f });
    }

    private static bool Near(Color aA, Color aB) => MathF.Abs(aA.R - aB.R) + MathF.Abs(aA.G - aB.G) + MathF.Abs(aA.B - aB.B) < 0.02f;

    [Theory]
    [MemberData(nameof(BoardScenes))]
    public void Every_board_faces_the_rider_coming_down(string aSceneName)
    {
        var file = TrackFiles.Get(aSceneName);
        var scene = new TrackSceneBuilder(new PropModels()).Build(file);
        var boards = scene.Transform.Find("Decorations")!.Children
            .Select(aChild => aChild.SceneObject)
            .Where(aItem => aItem.Name == nameof(TrackDecorationKind.SpriteBoard))
            .ToList();
        Assert.NotEmpty(boards);
        foreach (var board in boards)
        {
            var towardRider = -RidingDirection(file.Course, board.Transform.Position);
            // The painted picture (its sky colour) stands on the side of the board the rider sees.
            var mesh = board.GetComponent<MeshRenderer>()!.Mesh!;
            var sky = Color.FromHex("7CC8F2");
            var boss = Color.FromHex("5A2D82");
            var painted = Enumerable.Range(0, mesh.VertexCount)
                .Where(i => Near(mesh.Colors[i], sky) || Near(mesh.Colors[i], boss))
                .Select(i => mesh.Vertices[i])
                .ToList();
            Assert.NotEmpty(painted);
            var paintedSide = board.Transform.TransformDirection(new Vector3(0f, 0f, painted.Average(v => v.Z)));
            Assert.True(Vector3.Dot(paintedSide, towardRider) > 0f, $"{aSceneName}: a board at {board.Transform.Position} shows its back to the rider");
            // The poster stands in front of that face and looks the same way (a picture faces its forward's opposite).
            var poster = board.Transform.Find(TrackDecorations.PictureName)!;
            Assert.True(Vector3.Dot(poster.Position - board.Transform.Position, towardRider) > 0f, $"{aSceneName}: the poster hangs behind the board");
            Assert.True(Vector3.Dot(-poster.Forward, towardRider) > 0.5f, $"{aSceneName}: the poster looks away from the rider");
        }
        SceneObject.Destroy(scene.SceneObject);
    }
}
