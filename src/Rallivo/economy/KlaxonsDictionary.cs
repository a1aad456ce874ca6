using Runtime.Scene;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Economy;

/// <summary>One klaxon row: its model and its store item.</summary>
public sealed class KlaxonPrefabTypeLinks
{
    public KlaxonType Type = KlaxonType.None;
    public string ResourceName = "";
    public PresenteditemType PresentedItemType = PresenteditemType.Undefined;
}

/// <summary>The klaxon table and the current klaxon, kept under its own key.</summary>
public sealed class KlaxonsDictionary : Component
{
    public const string KeyKlaxon = "klaxonCurrentIndex";

    /// <summary>-1 until the stored value has been read.</summary>
    public KlaxonType _currentKlaxonType = KlaxonType.None;
    public List<KlaxonPrefabTypeLinks> _klaxonPrefabTypeLinks = new();

    /// <summary>The stored klaxon; without a stored key it is looked up again on every read.</summary>
    public KlaxonType CurrentKlaxonType
    {
        get
        {
            if (_currentKlaxonType == KlaxonType.None)
                LoadCurrentKlaxon();
            return _currentKlaxonType;
        }
    }

    public void LoadCurrentKlaxon()
    {
        if (!Preferences.Store.HasKey(KeyKlaxon))
            return;
        var stored = Preferences.Store.GetInt(KeyKlaxon, (int)KlaxonType.None);
        _currentKlaxonType = Enum.IsDefined(typeof(KlaxonType), stored) ? (KlaxonType)stored : KlaxonType.None;
    }

    /// <summary>The template path of the type's klaxon model, when its template builds one.</summary>
    public bool TryGetKlaxon(KlaxonType aType, out string? aTemplatePath)
    {
        aTemplatePath = null;
        var row = RowOf(aType);
        if (row == null || !ModelTemplates.Holds<IBicycleKlaxon>(row.ResourceName))
            return false;
        aTemplatePath = row.ResourceName;
        return true;
    }

    public bool TryGetPresentedItemType(KlaxonType aType, out PresenteditemType aItem)
    {
        aItem = PresenteditemType.Undefined;
        if (aType == KlaxonType.None)
            return false;
        var row = RowOf(aType);
        if (row == null)
            return false;
        aItem = row.PresentedItemType;
        return true;
    }

    /// <summary>Makes the klaxon the stored one and wears its item for good.</summary>
    public void UnlockPermanently(KlaxonType aType, IEquippedItems? aEquippedItems)
    {
        Preferences.Store.SetInt(KeyKlaxon, (int)aType);
        Preferences.Store.Save();
        _currentKlaxonType = KlaxonType.None;
        LoadCurrentKlaxon();
        var row = RowOf(aType);
        if (row != null)
            aEquippedItems?.Equip(row.PresentedItemType, true);
    }

    private KlaxonPrefabTypeLinks? RowOf(KlaxonType aType)
    {
        var row = _klaxonPrefabTypeLinks.FirstOrDefault(r => r.Type == aType);
        if (row == null)
            A.Error($"[KlaxonsDictionary] no row for {aType}");
        return row;
    }
}
