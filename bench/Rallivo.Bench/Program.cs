namespace Rallivo.Bench;

public static class Program
{
    public static int Main(string[] aArgs)
    {
        Console.WriteLine("Rallivo bench: no figures yet.");
        return 0;
    }
}
