#if DEBUG
using System.Globalization;
using System.Reflection;

namespace Rallivo.Shell.Console;

/// <summary>
/// A developer console command: its public fields are the variables edited in the console (and kept
/// across runs), <see cref="Execute"/> its action, and its other public parameterless methods its
/// extra buttons.
/// </summary>
public abstract class ConsoleCommand
{
    /// <summary>Where the console's tree lists the command, e.g. "_Cheats/AddMoney".</summary>
    public abstract string Path { get; }

    public virtual void Execute()
    {
    }

    public IReadOnlyList<FieldInfo> Variables =>
        GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => IsEditable(f.FieldType)).ToArray();

    public IReadOnlyList<MethodInfo> Buttons =>
        GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void) && !m.IsSpecialName && m.Name != nameof(Execute))
            .ToArray();

    /// <summary>A variable's value as the console shows and stores it (invariant culture).</summary>
    public string GetText(FieldInfo aVariable) =>
        Convert.ToString(aVariable.GetValue(this), CultureInfo.InvariantCulture) ?? "";

    /// <summary>Sets a variable from text; false, and nothing changes, when the text does not fit its type.</summary>
    public bool TrySetText(FieldInfo aVariable, string aText)
    {
        var text = aText.Trim();
        object? value = null;
        var type = aVariable.FieldType;
        if (type == typeof(bool))
        {
            if (bool.TryParse(text, out var b))
                value = b;
            else if (text is "0" or "1")
                value = text == "1";
        }
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
            value = i;
        else if (type == typeof(ulong) && ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var u))
            value = u;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
            value = f;
        else if (type == typeof(string))
            value = aText;
        if (value == null)
            return false;
        aVariable.SetValue(this, value);
        return true;
    }

    private static bool IsEditable(Type aType) =>
        aType == typeof(bool) || aType == typeof(int) || aType == typeof(ulong) || aType == typeof(float) || aType == typeof(string);
}
#endif
