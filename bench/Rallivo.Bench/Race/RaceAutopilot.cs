using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Hosting;
using Runtime.Input;
using Runtime.Scene;

namespace Rallivo.Bench.Race;

/// <summary>
/// Rides the loaded track with the headless host's scripted pointer, as a player's finger would: holds it
/// down (pedalling) below the top band and drags it sideways to steer toward a point ahead on the course
/// line. Measuring and test code, not a feature of the game.
/// </summary>
public sealed class RaceAutopilot
{
    /// <summary>How far ahead on the course line the rider aims, in metres.</summary>
    public const float Lookahead = 16f;

    /// <summary>Steering degrees per degree of heading error.</summary>
    public const float Gain = 1.6f;

    /// <summary>How far before a bridge deck (and beside it) the rider already aims at its middle, in metres.</summary>
    private const float DeckApproach = 10f;

    private const float ReferenceWidth = 828f;
    private const float DegreesPerReferencePixel = 0.13f;

    private readonly World _world;
    private readonly ScriptedPointer _pointer;
    private readonly IScreen _screen;
    private TrackScene? _track;
    private SphereController? _sphere;
    private WayPathLoaderMover? _traffic;
    private int _index;

    /// <summary>Drives the headless host's pointer at the input stage of every frame.</summary>
    public RaceAutopilot(HeadlessHost aHost)
        : this(aHost.World, aHost.Pointer, aHost.Screen)
    {
        aHost.InputScript = Step;
    }

    /// <summary>Drives a scripted pointer on a screen; the caller runs <see cref="Step"/> before each frame.</summary>
    public RaceAutopilot(World aWorld, ScriptedPointer aPointer, IScreen aScreen)
    {
        _world = aWorld;
        _pointer = aPointer;
        _screen = aScreen;
    }

    /// <summary>How far ahead a rival is chased when <see cref="AimAtRivals"/> is on, in metres.</summary>
    public const float RivalReach = 35f;

    /// <summary>A rival is chased only this close to the course line, in metres, so the chase stays on the course.</summary>
    public const float RivalLineDistance = 2.5f;

    /// <summary>The pointer is driven only while this is on.</summary>
    public bool IsRiding { get; set; }

    /// <summary>Steers at the nearest rival ahead within reach, as a player after the knock coins would.</summary>
    public bool AimAtRivals { get; set; }

    /// <summary>While set, the rider leaves the course line and steers at this point (a side branch, a gate).</summary>
    public Vector3? AimPoint { get; set; }

    /// <summary>Index of the course point nearest the rider.</summary>
    public int CourseIndex => _index;

    public void Step(int aFrame)
    {
        var pointer = _pointer;
        if (!IsRiding)
        {
            pointer.Release();
            return;
        }
        var world = _world;
        if (_track == null || _track.IsDestroyed)
        {
            _track = world.FindComponents<TrackScene>(false).FirstOrDefault();
            _index = 0;
        }
        _sphere ??= world.FindComponents<SphereController>(false).FirstOrDefault();
        _traffic ??= world.FindComponents<WayPathLoaderMover>(false).FirstOrDefault();
        var width = _screen.Width;
        if (!pointer.Held)
        {
            pointer.Press(new Vector2(width * 0.5f, _screen.Height * 0.3f));
            return;
        }
        if (_track == null || _sphere == null || !_sphere.IsActive)
            return;
        var points = _track.File.Course.Points;
        if (points.Count < 2)
            return;
        var position = _sphere.Position;
        _index = Nearest(points, position, _index);
        var target = OntoDecks(_track.File.Props, Ahead(points, _index, position, Lookahead));
        var forward = Flat(_sphere.Forward);
        if (AimAtRivals && RivalAhead(points, position, forward) is { } rival)
            target = rival;
        if (AimPoint is { } aim)
            target = aim;
        var toTarget = Flat(target - position);
        if (forward == Vector2.Zero || toTarget == Vector2.Zero)
            return;
        // Right of a heading (x, z) is (z, -x): a positive angle turns toward +x.
        var error = MathF.Atan2(Vector2.Dot(toTarget, new Vector2(forward.Y, -forward.X)), Vector2.Dot(toTarget, forward)) * 180f / MathF.PI;
        var limit = _sphere.rotationAngleLimit;
        var desired = Math.Clamp(error * Gain, -limit, limit);
        var degreesPerPixel = DegreesPerReferencePixel * ReferenceWidth / width;
        var x = Math.Clamp(pointer.Position.X + (desired - _sphere.RotationAngle) / degreesPerPixel, 0f, width);
        pointer.Move(pointer.Position with { X = x });
    }

    // The nearest standing rival in front of the rider, within reach and close to the course line.
    private Vector3? RivalAhead(IReadOnlyList<Vector3> aPoints, Vector3 aPosition, Vector2 aForward)
    {
        if (_traffic == null || aForward == Vector2.Zero || NearBridge(aPosition))
            return null;
        Vector3? best = null;
        var bestDistance = RivalReach;
        foreach (var rival in _traffic.Enemies)
        {
            if (!rival.IsActive || !rival.Enemy.Transform.SceneObject.ActiveSelf)
                continue;
            var at = rival.Enemy.Transform.Position;
            var offset = new Vector2(at.X - aPosition.X, at.Z - aPosition.Z);
            var distance = offset.Length();
            if (distance >= bestDistance || distance < 1f || Vector2.Dot(offset / distance, aForward) < 0.8f)
                continue;
            var line = aPoints[Nearest(aPoints, at, _index)];
            if (Vector2.Distance(new Vector2(line.X, line.Z), new Vector2(at.X, at.Z)) > RivalLineDistance)
                continue;
            best = at;
            bestDistance = distance;
        }
        return best;
    }

    // Nobody chases a rival onto a narrow bridge: the line over the deck is the only safe way across.
    private bool NearBridge(Vector3 aPosition)
    {
        if (_track == null)
            return false;
        foreach (var prop in _track.File.Props)
        {
            if (prop.Kind != Rallivo.Content.Tracks.PropKind.Bridge)
                continue;
            var reach = prop.Scale.Z * 0.5f + RivalReach;
            if (Vector2.DistanceSquared(new Vector2(prop.Position.X, prop.Position.Z), new Vector2(aPosition.X, aPosition.Z)) < reach * reach)
                return true;
        }
        return false;
    }

    // The course line may cross a bridge off its middle; a finger keeps to the deck.
    private static Vector3 OntoDecks(IReadOnlyList<TrackProp> aProps, Vector3 aTarget)
    {
        foreach (var deck in aProps)
        {
            if (PropKinds.Get(deck.Kind).Category != PropCategory.Ground)
                continue;
            var yaw = deck.Yaw * MathF.PI / 180f;
            var axis = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var offset = new Vector2(aTarget.X - deck.Position.X, aTarget.Z - deck.Position.Z);
            var along = Vector2.Dot(offset, axis);
            var across = offset.X * axis.Y - offset.Y * axis.X;
            if (MathF.Abs(along) > deck.Scale.Z / 2f + DeckApproach || MathF.Abs(across) > deck.Scale.X / 2f + DeckApproach)
                continue;
            var onAxis = new Vector2(deck.Position.X, deck.Position.Z) + axis * along;
            return new Vector3(onAxis.X, aTarget.Y, onAxis.Y);
        }
        return aTarget;
    }

    private static Vector2 Flat(Vector3 aVector)
    {
        var flat = new Vector2(aVector.X, aVector.Z);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.Zero;
    }

    private static int Nearest(IReadOnlyList<Vector3> aPoints, Vector3 aPosition, int aFrom)
    {
        var best = aFrom;
        var bestDistance = float.MaxValue;
        var to = Math.Min(aPoints.Count, aFrom + 40);
        for (var i = Math.Max(0, aFrom - 5); i < to; i++)
        {
            var d = Vector2.DistanceSquared(new Vector2(aPoints[i].X, aPoints[i].Z), new Vector2(aPosition.X, aPosition.Z));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    // The point a set distance along the line past the nearest one; beyond the end the line goes on straight
    // (through the finish gate), ahead of wherever the rider is on it.
    private static Vector3 Ahead(IReadOnlyList<Vector3> aPoints, int aIndex, Vector3 aPosition, float aDistance)
    {
        if (aIndex >= aPoints.Count - 1)
        {
            var end = aPoints[^1];
            var direction = Vector3.Normalize(end - aPoints[^2]);
            var past = MathF.Max(0f, Vector3.Dot(aPosition - end, direction));
            return end + direction * (past + aDistance);
        }
        var left = aDistance;
        var from = aPoints[aIndex];
        for (var i = aIndex + 1; i < aPoints.Count; i++)
        {
            var step = Vector3.Distance(from, aPoints[i]);
            if (step >= left)
                return from + (aPoints[i] - from) * (left / step);
            left -= step;
            from = aPoints[i];
        }
        var last = aPoints[^1] - aPoints[^2];
        return aPoints[^1] + Vector3.Normalize(last) * left;
    }
}
