namespace Rallivo.Bench;

/// <summary>One measured figure; each lives in its own class under Figures/.</summary>
public interface IBenchFigure
{
    /// <summary>Short name to pick it on the command line.</summary>
    string Name { get; }

    BenchResult Run();
}

/// <summary>What a figure prints: its value, and its target when it has one.</summary>
public sealed record BenchResult(string Name, string Value, string? Target = null, bool? Met = null)
{
    public override string ToString()
    {
        var target = Target == null ? "" : $"  (target {Target}: {(Met == true ? "met" : "NOT met")})";
        return $"{Name}: {Value}{target}";
    }
}
