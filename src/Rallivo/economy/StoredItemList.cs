using System.Text.Json;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>
/// Reads a stored item list ({"_items":[...]}) entry by entry: a text that is no such record gives
/// nothing, and an entry that is not a known item type with a category row is left out, each with a
/// warning, so a damaged list never stops the start.
/// </summary>
internal static class StoredItemList
{
    public const string ItemsField = "_items";

    public static List<PresenteditemType>? Read(string aText, ItemCategoryConfig aConfig, string aKey)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(aText);
        }
        catch (JsonException e)
        {
            A.Warning($"[{aKey}] the stored list is not JSON ({e.Message}); it starts over");
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(ItemsField, out var items)
                || items.ValueKind != JsonValueKind.Array)
            {
                A.Warning($"[{aKey}] the stored list has no {ItemsField} array; it starts over");
                return null;
            }
            var result = new List<PresenteditemType>();
            foreach (var item in items.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var number)
                    || !Enum.IsDefined(typeof(PresenteditemType), number)
                    || !aConfig.TryGetCategory((PresenteditemType)number, out _))
                {
                    A.Warning($"[{aKey}] the stored entry {item.GetRawText()} is no known item; it is left out");
                    continue;
                }
                result.Add((PresenteditemType)number);
            }
            return result;
        }
    }
}
