namespace Rallivo.Economy;

/// <summary>One klaxon row: its model and its store item.</summary>
public sealed class KlaxonPrefabTypeLinks : AccessoryPrefabTypeLinks<KlaxonType>
{
    public KlaxonPrefabTypeLinks() : base(KlaxonType.None) { }
}

/// <summary>The klaxon table and the current klaxon, kept under its own key.</summary>
public sealed class KlaxonsDictionary : AccessoryDictionary<KlaxonType, KlaxonPrefabTypeLinks, IBicycleKlaxon>
{
    public const string KeyKlaxon = "klaxonCurrentIndex";

    /// <summary>-1 until the stored value has been read.</summary>
    public KlaxonType _currentKlaxonType = KlaxonType.None;
    public List<KlaxonPrefabTypeLinks> _klaxonPrefabTypeLinks = new();

    protected override string StoreKey => KeyKlaxon;
    protected override KlaxonType NoneType => KlaxonType.None;
    protected override ref KlaxonType CurrentField => ref _currentKlaxonType;
    protected override List<KlaxonPrefabTypeLinks> Rows => _klaxonPrefabTypeLinks;

    /// <summary>The stored klaxon; without a stored key it is looked up again on every read.</summary>
    public KlaxonType CurrentKlaxonType => Current;

    public void LoadCurrentKlaxon() => LoadCurrent();

    public bool TryGetKlaxon(KlaxonType aType, out string? aTemplatePath) => TryGetModel(aType, out aTemplatePath);
}
