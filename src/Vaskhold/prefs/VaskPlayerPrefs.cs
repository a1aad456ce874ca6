/*
 * Saves and restores the public fields marked with PlayerPrefsAttribute, using reflection over the
 * type argument. Serialize writes int, float and bool as number entries and the other supported
 * types as text made by ToText. Deserialize walks the same fields, converts each entry back
 * through the matching reader or TryFromText, and logs a warning instead of throwing when an entry
 * has another kind or is rejected. ToText and TryFromText form a pair and must cover the same
 * types in the same format.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Runtime.Logging;
using Runtime.Maths;
using Runtime.Storage;

namespace Vaskhold;

/// <summary>
/// Saves the marked fields of a record into the preference store, one entry per field, and reads
/// them back. The text forms written here are the save format: change them and old saves break.
/// </summary>
public static class VaskPlayerPrefs
{
    /// <summary>
    /// Part of the save format. Elements of a string[] are joined without escaping, so they must
    /// not contain '|': "a|b" would come back as two elements.
    /// </summary>
    private const char ArraySeparator = ' ';
    private const char TextArraySeparator = '|';

    public static void Serialize<T>(object aObject) => Serialize<T>(aObject, Preferences.Store);

    public static void Deserialize<T>(object aObject) => Deserialize<T>(aObject, Preferences.Store);

    /// <summary>Writes every marked field; the caller flushes the store.</summary>
    public static void Serialize<T>(object aObject, IPreferenceStore aStore)
    {
        // Fields are looked up on T, not on the object's runtime type, so marked fields that only
        // a derived class declares are not saved. The object must be a T.
        foreach ((FieldInfo field, string key) in MarkedFields(typeof(T)))
        {
            Type type = field.FieldType;
            object? value = field.GetValue(aObject);
            if (type == typeof(int))
            {
                aStore.SetInt(key, (int)value!);
            }
            else if (type == typeof(float))
            {
                aStore.SetFloat(key, (float)value!);
            }
            else if (type == typeof(bool))
            {
                // Flags share the integer kind, which is why Deserialize expects
                // PreferenceKind.Int for a bool.
                aStore.SetInt(key, (bool)value! ? 1 : 0);
            }
            else if (ToText(type, value) is { } text)
            {
                aStore.SetString(key, text);
            }
        }
    }

    /// <summary>
    /// Reads every marked field back; a missing key keeps the field's current value. An entry stored as
    /// another kind than the field's is read for what it says (the text "12" as 12) with a warning; one that
    /// says nothing the field can hold keeps the current value, with a warning too.
    /// </summary>
    public static void Deserialize<T>(object aObject, IPreferenceStore aStore)
    {
        // Values are set through the object reference. A struct passed directly is boxed first, so
        // the caller must keep the box to see the loaded values.
        foreach ((FieldInfo field, string key) in MarkedFields(typeof(T)))
        {
            Type type = field.FieldType;
            // Read before anything is set, because it supplies both the value named in the
            // warnings and the default text used below.
            object? current = field.GetValue(aObject);
            bool stored = aStore.TryGetValue(key, out PreferenceValue entry);
            if (type == typeof(int))
            {
                if (!stored)
                {
                    continue;
                }
                if (entry.TryAsInt(out int number))
                {
                    // A differing kind only causes a warning; the converted number is still
                    // assigned.
                    WarnIfOtherKind(key, entry, PreferenceKind.Int, number.ToString(CultureInfo.InvariantCulture));
                    field.SetValue(aObject, number);
                }
                else
                {
                    WarnUnreadable(key, entry, "whole number", current);
                }
            }
            else if (type == typeof(float))
            {
                if (!stored)
                {
                    continue;
                }
                if (entry.TryAsFloat(out float number))
                {
                    WarnIfOtherKind(key, entry, PreferenceKind.Float, VaskNumberText.FloatToStr(number));
                    field.SetValue(aObject, number);
                }
                else
                {
                    WarnUnreadable(key, entry, "number", current);
                }
            }
            else if (type == typeof(bool))
            {
                if (!stored)
                {
                    continue;
                }
                if (TryAsFlag(entry, out bool flag))
                {
                    WarnIfOtherKind(key, entry, PreferenceKind.Int, flag ? "true" : "false");
                    field.SetValue(aObject, flag);
                }
                else
                {
                    WarnUnreadable(key, entry, "yes or no", current);
                }
            }
            else if (ToText(type, current) is { } defaultText)
            {
                // A missing key sends the field's current value through its text form and back.
                // Most values survive as they are, but a null int[], for example, ends as an empty
                // array.
                string text = stored ? entry.AsText() : defaultText;
                if (TryFromText(type, text, out object? value))
                {
                    if (stored)
                    {
                        WarnIfOtherKind(key, entry, PreferenceKind.String, text);
                    }
                    field.SetValue(aObject, value);
                }
                else
                {
                    // Reached when TryFromText refuses the text, which it does for ulong, Color
                    // and enum fields. The field has not been touched at this point.
                    Log.Warning($"Saved value of '{key}' is damaged ('{text}'); kept {defaultText}.");
                }
            }
        }
    }

    // A flag is stored as 1 or 0; read as true when the number is above 0, as the integer entry always was.
    private static bool TryAsFlag(PreferenceValue aEntry, out bool aFlag)
    {
        aFlag = false;
        // Floats are judged here by sign alone, so 0.5 is true and -2 is false without a
        // conversion to a whole number. NaN and the infinities are refused, and the field then
        // keeps its value.
        if (aEntry.Kind == PreferenceKind.Float)
        {
            if (!float.IsFinite(aEntry.Float))
            {
                return false;
            }
            aFlag = aEntry.Float > 0f;
            return true;
        }
        if (aEntry.TryAsInt(out int number))
        {
            aFlag = number > 0;
            return true;
        }
        // Comes last, for text that is no number: "True" or "false" in any letter case is
        // accepted, while a word such as "yes" is refused.
        if (bool.TryParse(aEntry.AsText().Trim(), out aFlag))
        {
            return true;
        }
        return false;
    }

    private static void WarnIfOtherKind(string aKey, PreferenceValue aEntry, PreferenceKind aKind, string aReadAs)
    {
        if (aEntry.Kind != aKind)
        {
            Log.Warning($"Saved value of '{aKey}' is {aEntry.Describe()}, not the kind the record keeps; read it as {aReadAs}.");
        }
    }

    private static void WarnUnreadable(string aKey, PreferenceValue aEntry, string aWanted, object? aCurrent)
    {
        // Numbers are printed with the invariant culture, so the log reads the same on every
        // machine. A bool is not IFormattable and takes the plain ToString branch.
        string kept = aCurrent is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : aCurrent?.ToString() ?? "";
        Log.Warning($"Saved value of '{aKey}' is {aEntry.Describe()}, which is no {aWanted}; kept {kept}.");
    }

    // Text form of a field kept as a text entry; null for a type that is not saved.
    private static string? ToText(Type aType, object? aValue)
    {
        if (aType == typeof(string))
        {
            return (string?)aValue ?? "";
        }
        if (aType == typeof(ulong))
        {
            // Kept as text because a ulong can exceed the range of an int entry and the precision
            // of a float one.
            return ((ulong)aValue!).ToString(CultureInfo.InvariantCulture);
        }
        if (aType == typeof(Vector2))
        {
            return Vec2ToStr((Vector2)aValue!);
        }
        if (aType == typeof(Vector3))
        {
            return Vec3ToStr((Vector3)aValue!);
        }
        if (aType == typeof(Quaternion))
        {
            return QuatToStr((Quaternion)aValue!);
        }
        if (aType == typeof(Color))
        {
            return ((Color)aValue!).ToHex(false);
        }
        if (aType.IsEnum)
        {
            // Stores the member's name, so reordering members leaves saves readable, while
            // renaming one makes its old entries fail to parse.
            return aValue!.ToString();
        }
        if (aType == typeof(float[]))
        {
            return string.Join(ArraySeparator, ((float[]?)aValue ?? []).Select(VaskNumberText.FloatToStr));
        }
        if (aType == typeof(string[]))
        {
            return string.Join(TextArraySeparator, (string[]?)aValue ?? []);
        }
        if (aType == typeof(int[]))
        {
            return string.Join(ArraySeparator, ((int[]?)aValue ?? []).Select(VaskNumberText.IntToStr));
        }
        // Both Serialize and Deserialize skip a field on null without a warning, so a marked
        // double, for instance, is neither saved nor loaded.
        return null;
    }

    private static bool TryFromText(Type aType, string aText, out object? aValue)
    {
        aValue = null;
        if (aType == typeof(string))
        {
            aValue = aText;
        }
        else if (aType == typeof(ulong))
        {
            // NumberStyles.None allows digits only: "12" is read, while "-1", "+12" and " 12" are
            // refused.
            if (!ulong.TryParse(aText, NumberStyles.None, CultureInfo.InvariantCulture, out ulong number))
            {
                return false;
            }
            aValue = number;
        }
        else if (aType == typeof(Vector2))
        {
            aValue = StrToVec2(aText);
        }
        else if (aType == typeof(Vector3))
        {
            aValue = StrToVec3(aText);
        }
        else if (aType == typeof(Quaternion))
        {
            aValue = StrToQuat(aText);
        }
        else if (aType == typeof(Color))
        {
            // The length is checked first, so only six-character text reaches the colour parser; a
            // three-character short form is refused.
            if (aText.Length != 6 || !ColorExtension.TryToColor(aText, out Color color))
            {
                return false;
            }
            aValue = color;
        }
        else if (aType.IsEnum)
        {
            // Names must match in letter case. Digits are accepted too, even when no member has
            // that value, and combined flags are read from their comma-separated form.
            return Enum.TryParse(aType, aText, false, out aValue);
        }
        else if (aType == typeof(float[]))
        {
            // An empty array was written as the empty text.
            aValue = aText.Length == 0 ? Array.Empty<float>() : aText.Split(ArraySeparator).Select(ParseFloat).ToArray();
        }
        else if (aType == typeof(string[]))
        {
            aValue = aText.Split(TextArraySeparator);
        }
        else if (aType == typeof(int[]))
        {
            // The empty check is needed because splitting an empty text yields one empty part,
            // which would turn an empty array into an array of one element.
            aValue = aText.Length == 0 ? Array.Empty<int>() : aText.Split(ArraySeparator).Select(VaskNumberText.ParseInt).ToArray();
        }
        // A type without a branch above also arrives here, with a null value that the caller would
        // assign. A type added to ToText therefore needs its own branch in this method.
        return true;
    }

    private static IEnumerable<(FieldInfo Field, string Key)> MarkedFields(Type aType)
    {
        // Takes in inherited public fields, but no private or static ones, whatever their
        // attributes. Keys are not compared, so two fields with one key share an entry and the
        // last one written stays.
        foreach (FieldInfo field in aType.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            PlayerPrefsAttribute? attribute = field.GetCustomAttribute<PlayerPrefsAttribute>(true);
            if (attribute is not null)
            {
                yield return (field, attribute.Key);
            }
        }
    }

    // Helpers shared with the JSON views -----------------------------------------------------------

    public static string Vec2ToStr(Vector2 aValue) =>
        string.Join(' ', VaskNumberText.FloatToStr(aValue.X), VaskNumberText.FloatToStr(aValue.Y));

    public static string Vec3ToStr(Vector3 aValue) =>
        string.Join(' ', VaskNumberText.FloatToStr(aValue.X), VaskNumberText.FloatToStr(aValue.Y), VaskNumberText.FloatToStr(aValue.Z));

    /// <summary>
    /// The order is X, Y, Z, W, and StrToQuat reads the parts by position, so both must change
    /// together.
    /// </summary>
    public static string QuatToStr(Quaternion aValue) =>
        string.Join(' ', VaskNumberText.FloatToStr(aValue.X), VaskNumberText.FloatToStr(aValue.Y),
            VaskNumberText.FloatToStr(aValue.Z), VaskNumberText.FloatToStr(aValue.W));

    public static Vector2 StrToVec2(string? aText)
    {
        string[] parts = (aText ?? "").Split(' ');
        // Fewer than two parts, or a null text, give zero instead of an error, and further parts
        // are ignored: "1 2 3" gives (1, 2).
        return parts.Length >= 2 ? new Vector2(ParseFloat(parts[0]), ParseFloat(parts[1])) : Vector2.Zero;
    }

    public static Vector3 StrToVec3(string? aText)
    {
        string[] parts = (aText ?? "").Split(' ');
        // "1 2" has too few parts and gives zero as a whole, not (1, 2, 0). TryFromText accepts
        // that result as a value, so no damage warning follows.
        return parts.Length >= 3 ? new Vector3(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2])) : Vector3.Zero;
    }

    public static Quaternion StrToQuat(string? aText)
    {
        string[] parts = (aText ?? "").Split(' ');
        // Too few parts give the identity, which means no rotation; an all-zero quaternion would
        // not be a valid rotation.
        return parts.Length >= 4
            ? new Quaternion(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2]), ParseFloat(parts[3]))
            : Quaternion.Identity;
    }

    /// <summary>
    /// Reads the vector and quaternion parts and the float[] elements, so a change here reaches all
    /// of those formats.
    /// </summary>
    public static float ParseFloat(string? aText) => VaskNumberText.ParseFloat(aText);

    public static double ParseDouble(string? aText) => VaskNumberText.ParseDouble(aText);
}
