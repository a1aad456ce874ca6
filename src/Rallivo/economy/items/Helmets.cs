using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>The helmet table: a template per helmet type, and the type the player wears.</summary>
public sealed class Helmets
{
    public const string CurrentKey = "helmetsType";

    public sealed class Row
    {
        public HelmetType Type;
        public string PrefabName = "";
    }

    public List<Row> helmets = new();

    /// <summary>The stored type; <see cref="HelmetType.None"/> when nothing or an unknown value is stored.</summary>
    public HelmetType GetCurrentType()
    {
        var stored = Preferences.Store.GetInt(CurrentKey, (int)HelmetType.None);
        return Enum.IsDefined(typeof(HelmetType), stored) ? (HelmetType)stored : HelmetType.None;
    }

    /// <summary>The template of the first row of the type; <see cref="HelmetType.None"/> succeeds with none.</summary>
    public bool TryGetPrefab(HelmetType aType, out string? aTemplatePath)
    {
        aTemplatePath = null;
        if (aType == HelmetType.None)
            return true;
        var row = helmets.FirstOrDefault(r => r.Type == aType);
        if (row == null)
            return false;
        aTemplatePath = row.PrefabName;
        return true;
    }

    /// <summary>Makes the type the worn one for good.</summary>
    public void UnlockPermanently(HelmetType aType, IEquippedItems? aEquippedItems)
    {
        Preferences.Store.SetInt(CurrentKey, (int)aType);
        Preferences.Store.Save();
    }
}
