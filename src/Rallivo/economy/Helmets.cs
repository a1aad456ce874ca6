using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>One helmet row: its model and its store item.</summary>
public sealed class Helmet
{
    public HelmetType Type;
    public string ResourceName = "";
    public PresenteditemType PresentedType = PresenteditemType.Undefined;
}

/// <summary>The helmet table and the helmet the player wears, kept under its own key.</summary>
public sealed class Helmets
{
    public const string Key = "helmetsType";

    public Helmet[] Materials = Array.Empty<Helmet>();

    public Helmets()
    {
    }

    public Helmets(IEnumerable<Helmet> aRows) => Materials = aRows.ToArray();

    /// <summary>The stored type; <see cref="HelmetType.None"/> when nothing or an unknown value is stored.</summary>
    public HelmetType GetCurrentType()
    {
        var stored = Preferences.Store.GetInt(Key, (int)HelmetType.None);
        return Enum.IsDefined(typeof(HelmetType), stored) ? (HelmetType)stored : HelmetType.None;
    }

    /// <summary>
    /// The model template of the type's first row (nothing when its template does not exist); true for
    /// <see cref="HelmetType.None"/>, no helmet; false when no row has the type.
    /// </summary>
    public bool TryGetPrefab(HelmetType aType, out string? aTemplatePath)
    {
        aTemplatePath = null;
        if (aType == HelmetType.None)
            return true;
        var row = Materials.FirstOrDefault(r => r.Type == aType);
        if (row == null)
            return false;
        if (World.Current.Templates.Has(row.ResourceName))
            aTemplatePath = row.ResourceName;
        return true;
    }

    public bool TryGetPresenteditemType(HelmetType aType, out PresenteditemType aItem)
    {
        aItem = PresenteditemType.Undefined;
        if (aType == HelmetType.None)
            return false;
        var row = Materials.FirstOrDefault(r => r.Type == aType);
        if (row == null)
        {
            Vaskhold.A.Error($"[Helmets] no row for {aType}");
            return false;
        }
        aItem = row.PresentedType;
        return true;
    }

    /// <summary>Makes the helmet the stored one and wears its item for good (no helmet wears nothing new).</summary>
    public void UnlockPermanently(HelmetType aType, IEquippedItems? aEquippedItems)
    {
        Preferences.Store.SetInt(Key, (int)aType);
        Preferences.Store.Save();
        if (aType != HelmetType.None && TryGetPresenteditemType(aType, out var item))
            aEquippedItems?.Equip(item, true);
    }
}
