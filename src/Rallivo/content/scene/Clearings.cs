using System.Numerics;

namespace Rallivo.Content.Scene;

/// <summary>
/// Round spots on the ground to keep clear (where props stand), found by a grid: a question looks only at
/// the spots over its own cell, so asking costs the same however many props a track has.
/// </summary>
public sealed class Clearings
{
    private readonly Dictionary<(int X, int Z), List<(Vector2 Centre, float Radius)>> _cells = new();
    private readonly float _cell;

    public Clearings(IEnumerable<(Vector2 Centre, float Radius)> aSpots, float aCell = 16f)
    {
        _cell = aCell;
        foreach (var spot in aSpots)
        {
            var radius = MathF.Max(0f, spot.Radius);
            for (var x = CellOf(spot.Centre.X - radius); x <= CellOf(spot.Centre.X + radius); x++)
                for (var z = CellOf(spot.Centre.Y - radius); z <= CellOf(spot.Centre.Y + radius); z++)
                {
                    if (!_cells.TryGetValue((x, z), out var list))
                        _cells[(x, z)] = list = new List<(Vector2, float)>();
                    list.Add((spot.Centre, radius));
                }
        }
    }

    /// <summary>Whether the point lies outside every spot.</summary>
    public bool IsClear(Vector2 aPoint)
    {
        if (!_cells.TryGetValue((CellOf(aPoint.X), CellOf(aPoint.Y)), out var spots))
            return true;
        foreach (var (centre, radius) in spots)
            if (Vector2.DistanceSquared(centre, aPoint) < radius * radius)
                return false;
        return true;
    }

    /// <summary>How many spots a question at the point looks at.</summary>
    public int CandidatesAt(Vector2 aPoint) =>
        _cells.TryGetValue((CellOf(aPoint.X), CellOf(aPoint.Y)), out var spots) ? spots.Count : 0;

    private int CellOf(float aValue) => (int)MathF.Floor(aValue / _cell);
}
