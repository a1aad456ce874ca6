using System.Text.Json;
using Runtime.Content;
using Runtime.Logging;

namespace Rallivo.Shell.Localization;

/// <summary>The text table: one row per key, twelve language cells per row.</summary>
public sealed class RELocalization
{
    /// <summary>Where the game's table lives under the assets folder.</summary>
    public const string AssetPath = "texts/localization.json";

    // Names of the spreadsheet the table was imported from; informative only.
    public string SheetName = "";
    public string WorksheetName = "";
    public RELocalizationData[]? dataArray;

    /// <summary>Makes the asset usable: a table without rows becomes an empty one.</summary>
    public void OnEnable()
    {
        dataArray ??= [];
    }

    /// <summary>
    /// Reads the game's table from the assets. A missing or damaged file gives an empty table (every
    /// lookup then shows its percent-wrapped key) and a warning, never a crash.
    /// </summary>
    public static RELocalization LoadAsset(string aPath = AssetPath)
    {
        string text;
        try
        {
            text = Assets.ReadText(aPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"[Localization] Can't read the text table `{aPath}`: {e.Message}");
            return Empty();
        }
        return FromJson(text, aPath);
    }

    /// <summary>Builds the table from its JSON form; see <see cref="LoadAsset"/> for bad input.</summary>
    public static RELocalization FromJson(string aJson, string aSource = "text table")
    {
        try
        {
            using var doc = JsonDocument.Parse(aJson);
            return FromElement(doc.RootElement, aSource);
        }
        catch (JsonException e)
        {
            Log.Warning($"[Localization] The {aSource} is damaged: {e.Message}");
            return Empty();
        }
    }

    private static RELocalization Empty()
    {
        var table = new RELocalization();
        table.OnEnable();
        return table;
    }

    private static RELocalization FromElement(JsonElement aRoot, string aSource)
    {
        var table = Empty();
        if (aRoot.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"[Localization] The {aSource} is not an object; no texts loaded.");
            return table;
        }
        table.SheetName = ReadText(aRoot, "SheetName");
        table.WorksheetName = ReadText(aRoot, "WorksheetName");
        if (!aRoot.TryGetProperty("dataArray", out var rows) || rows.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"[Localization] The {aSource} has no row list; no texts loaded.");
            return table;
        }

        var list = new List<RELocalizationData>(rows.GetArrayLength());
        var skipped = 0;
        foreach (var element in rows.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                skipped++;
                continue;
            }
            var row = new RELocalizationData
            {
                ID = ReadText(element, "id"),
                Key = ReadText(element, "key"),
            };
            for (var i = 0; i < RELocalizationData.LanguageColumns.Count; i++)
            {
                row.SetText((LanguageId)i, ReadText(element, RELocalizationData.LanguageColumns[i]));
            }
            list.Add(row);
        }
        if (skipped > 0)
        {
            Log.Warning($"[Localization] Skipped {skipped} malformed row(s) of the {aSource}.");
        }
        table.dataArray = list.ToArray();
        return table;
    }

    // A missing cell reads as empty, which shows as the percent-wrapped key; a number (an id typed
    // as a number in the sheet) is kept as written.
    private static string ReadText(JsonElement aObject, string aName)
    {
        if (!aObject.TryGetProperty(aName, out var value))
        {
            return "";
        }
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.Number => value.GetRawText(),
            _ => "",
        };
    }
}
