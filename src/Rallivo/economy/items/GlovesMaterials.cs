using Runtime.Rendering;
using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>The gloves table: a material per gloves type, and the type the player wears.</summary>
public sealed class GlovesMaterials
{
    public const string CurrentKey = "glovesMaterialsType";

    public sealed class Row
    {
        public GlovesType Type;
        public Material? Material;
    }

    public List<Row> materials = new();

    /// <summary>The stored type; <see cref="GlovesType.None"/> when nothing or an unknown value is stored.</summary>
    public GlovesType GetCurrentType()
    {
        var stored = Preferences.Store.GetInt(CurrentKey, (int)GlovesType.None);
        return Enum.IsDefined(typeof(GlovesType), stored) ? (GlovesType)stored : GlovesType.None;
    }

    public bool TryGetMaterial(GlovesType aType, out Material? aMaterial)
    {
        aMaterial = materials.FirstOrDefault(r => r.Type == aType)?.Material;
        return aMaterial != null;
    }

    /// <summary>Makes the type the worn one for good.</summary>
    public void UnlockPermanently(GlovesType aType, IEquippedItems? aEquippedItems)
    {
        Preferences.Store.SetInt(CurrentKey, (int)aType);
        Preferences.Store.Save();
    }
}
