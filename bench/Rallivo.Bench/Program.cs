namespace Rallivo.Bench;

public static class Program
{
    public static int Main(string[] aArgs)
    {
        Console.WriteLine("Rallivo bench: no figures yet.");
        foreach (var line in PhysicsStepFigure.Lines()) Console.WriteLine(line);
        return 0;
    }
}
