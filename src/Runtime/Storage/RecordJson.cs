/*
 * Turns records into compact JSON and back by swapping the serializer's own choice of members for
 * fields found by reflection. The shared options hook FieldsOnly into contract building, and
 * StoredFields tells it which fields to add and in what order. Reading and writing use the same
 * contracts, so a field's name is its JSON key both ways.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Runtime.Storage;

/// <summary>
/// Compact JSON for plain records: public instance fields and fields marked <see cref="StoredAttribute"/>
/// (private ones too), in declaration order; properties are not written. <c>{"_items":[26,1,27]}</c>.
/// </summary>
public static class RecordJson
{
    /// <summary>
    /// Named literals let NaN and the infinities be written as text such as "NaN"; without them the
    /// serializer throws on such floats.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = false,
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    public static string Serialize(object aRecord) => JsonSerializer.Serialize(aRecord, aRecord.GetType(), Options);

    public static T Deserialize<T>(string aText) =>
        JsonSerializer.Deserialize<T>(aText, Options) ?? throw new JsonException("the text holds null");

    public static object Deserialize(string aText, Type aType) =>
        JsonSerializer.Deserialize(aText, aType, Options) ?? throw new JsonException("the text holds null");

    /// <summary>Reads into a record or answers false (and the default) when the text is not a valid record.</summary>
    public static bool TryDeserialize<T>(string? aText, out T? aRecord)
    {
        aRecord = default;
        if (string.IsNullOrWhiteSpace(aText))
            return false;
        try
        {
            aRecord = JsonSerializer.Deserialize<T>(aText, Options);
            // The text "null" parses without an exception but gives no record, so it answers false
            // too.
            return aRecord != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void FieldsOnly(JsonTypeInfo aInfo)
    {
        // Lists, dictionaries and text have other contract kinds and keep their usual JSON form.
        if (aInfo.Kind != JsonTypeInfoKind.Object || aInfo.Type.IsPrimitive)
            return;
        // Without clearing, properties would be written and public fields would be added twice.
        aInfo.Properties.Clear();
        foreach (var field in StoredFields(aInfo.Type))
        {
            var property = aInfo.CreateJsonPropertyInfo(field.FieldType, field.Name);
            var captured = field;
            property.Get = captured.GetValue;
            // A readonly field is written, but with no setter its value in the text is ignored on
            // reading.
            property.Set = captured.IsInitOnly ? null : captured.SetValue;
            aInfo.Properties.Add(property);
        }
    }

    private static IEnumerable<FieldInfo> StoredFields(Type aType)
    {
        var chain = new List<Type>();
        // Inserting at the front puts base fields first: C : B : A gives A, B, C.
        for (var type = aType; type != null && type != typeof(object); type = type.BaseType)
            chain.Insert(0, type);
        foreach (var type in chain)
        {
            // DeclaredOnly at each level also reaches private base fields; reflection promises no
            // order, so the metadata token supplies it.
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in fields)
            {
                // An auto-property's backing field has '<' in its name.
                if (field.IsDefined(typeof(NonSerializedAttribute)) || field.Name.Contains('<'))
                    continue;
                if (field.IsPublic || field.IsDefined(typeof(StoredAttribute)))
                    yield return field;
            }
        }
    }
}
