using Runtime.Rendering;
using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>One gloves row: its material and its store item.</summary>
public sealed class GlovesMaterial
{
    public GlovesType Type;
    public PresenteditemType PresentedType = PresenteditemType.Undefined;
    public string ResourceName = "";

    internal Func<string, Material?>? _loader;

    /// <summary>The material at <see cref="ResourceName"/>, loaded on every read; nothing when there is none.</summary>
    public Material? Material => _loader?.Invoke(ResourceName);
}

/// <summary>The gloves table and the gloves the player wears, kept under its own key.</summary>
public sealed class GlovesMaterials
{
    public const string Key = "glovesMaterialsType";

    public GlovesMaterial[] Materials = Array.Empty<GlovesMaterial>();

    public GlovesMaterials()
    {
    }

    /// <summary>A table whose rows load their materials through <paramref name="aLoader"/>.</summary>
    public GlovesMaterials(IEnumerable<GlovesMaterial> aRows, Func<string, Material?>? aLoader)
    {
        Materials = aRows.ToArray();
        foreach (var row in Materials)
            row._loader = aLoader;
    }

    /// <summary>The stored type; <see cref="GlovesType.None"/> when nothing or an unknown value is stored.</summary>
    public GlovesType GetCurrentType()
    {
        var stored = Preferences.Store.GetInt(Key, (int)GlovesType.None);
        return Enum.IsDefined(typeof(GlovesType), stored) ? (GlovesType)stored : GlovesType.None;
    }

    /// <summary>True when a row has the type, even when its material does not load.</summary>
    public bool TryGetMaterial(GlovesType aType, out Material? aMaterial)
    {
        var row = Materials.FirstOrDefault(r => r.Type == aType);
        aMaterial = row?.Material;
        return row != null;
    }

    public bool TryGetPresenteditemType(GlovesType aType, out PresenteditemType aItem)
    {
        aItem = PresenteditemType.Undefined;
        if (aType == GlovesType.None)
            return false;
        var row = Materials.FirstOrDefault(r => r.Type == aType);
        if (row == null)
        {
            Vaskhold.A.Error($"[GlovesMaterials] no row for {aType}");
            return false;
        }
        aItem = row.PresentedType;
        return true;
    }

    /// <summary>Makes the gloves the stored ones and wears their item for good (bare hands wear nothing new).</summary>
    public void UnlockPermanently(GlovesType aType, IEquippedItems? aEquippedItems)
    {
        Preferences.Store.SetInt(Key, (int)aType);
        Preferences.Store.Save();
        if (aType != GlovesType.None && TryGetPresenteditemType(aType, out var item))
            aEquippedItems?.Equip(item, true);
    }
}
