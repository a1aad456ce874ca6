namespace Rallivo.Bench;

public static class Program
{
    public static int Main(string[] aArgs)
    {
        Console.WriteLine(new Figures.UiFrameFigure().Run());
        return 0;
    }
}
