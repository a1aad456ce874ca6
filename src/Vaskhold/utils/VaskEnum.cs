namespace Vaskhold;

/// <summary>Enumeration values and names.</summary>
public static class VaskEnum
{
    /// <summary>Every value in ascending order.</summary>
    public static T[] GetValues<T>() where T : struct, Enum
    {
        // The runtime lists negative values last; callers want them in value order.
        T[] values = Enum.GetValues<T>();
        Array.Sort(values);
        return values;
    }

    public static string[] GetStringValues<T>() where T : struct, Enum =>
        GetValues<T>().Select(value => value.ToString()).ToArray();

    /// <summary>The value named exactly <paramref name="aText"/> (a decimal number is accepted too).</summary>
    public static T Parse<T>(string aText) where T : struct, Enum => Enum.Parse<T>(aText, false);

    public static T Parse<T>(string? aText, T aDefault) where T : struct, Enum =>
        Enum.TryParse(aText, false, out T value) ? value : aDefault;

    public static T GetRandomValue<T>() where T : struct, Enum
    {
        T[] values = GetValues<T>();
        if (values.Length == 0)
        {
            return default;
        }
        return values[VaskRandom.Range(0, values.Length - 1)];
    }
}
