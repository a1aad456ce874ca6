using Vaskhold;

namespace Rallivo.Services.Names;

/// <summary>
/// The shape of a name-list resource: {"content": {"names": [...]}} in the binary JSON form, made from a
/// plain list with one entry a line (blank lines and lines starting with # are skipped).
/// </summary>
public static class NameListResource
{
    public static IReadOnlyList<string> ParseList(string aText) =>
        aText.Split('\n')
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .ToList();

    public static VaskJSONObject Build(IEnumerable<string> aNames)
    {
        var names = new VaskJSONArray();
        foreach (var name in aNames)
            names.Add(new VaskJSONData(name));
        var content = new VaskJSONObject();
        content.Add("names", names);
        var root = new VaskJSONObject();
        root.Add("content", content);
        return root;
    }

    public static byte[] FromText(string aText) => Build(ParseList(aText)).SaveToBytes();
}
