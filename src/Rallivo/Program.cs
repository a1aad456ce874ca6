namespace Rallivo;

public static class Program
{
    public static int Main(string[] aArgs)
    {
        return 0;
    }
}
