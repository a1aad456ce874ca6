using Vaskhold;

namespace Rallivo.Services.Names;

/// <summary>Picks random names, first names, middle names and place names from four lists.</summary>
public sealed class NameGenerator
{
    private readonly VaskJSONArray _names;
    private readonly VaskJSONArray _firstNames;
    private readonly VaskJSONArray _middleNames;
    private readonly VaskJSONArray _places;

    public NameGenerator(VaskJSONArray? aNames, VaskJSONArray? aFirstNames, VaskJSONArray? aMiddleNames, VaskJSONArray? aPlaces)
    {
        _names = aNames ?? new VaskJSONArray();
        _firstNames = aFirstNames ?? new VaskJSONArray();
        _middleNames = aMiddleNames ?? new VaskJSONArray();
        _places = aPlaces ?? new VaskJSONArray();
    }

    public string GetName() => Pick(_names);

    public string GetFirstName() => Pick(_firstNames);

    public string GetMiddleName() => Pick(_middleNames);

    public string GetPlace() => Pick(_places);

    // Both ends of the range can come out, each half as often as an inner index.
    private static string Pick(VaskJSONArray aArray)
    {
        var count = aArray.NumChildren;
        if (count == 0)
            return "";
        return aArray[VaskRandom.Range(0, count - 1)].Value;
    }
}
