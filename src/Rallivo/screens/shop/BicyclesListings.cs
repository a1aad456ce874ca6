/*
 * Turns a list of bicycle descriptions into a row of cards and passes a click on any of them to
 * one BicycleElementSelected event. Each bind throws away the previous cards and builds new ones
 * from the factory, so references to old cards must not be kept across binds. Cards are indexed by
 * their transform, which also serves the frame switching in UnselectOthers. Disabling the
 * component destroys the row, so it has to be bound again before it can show anything.
 */
using System.Globalization;
using Rallivo.BossMode;
using Rallivo.Economy;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Screens.Shop;

/// <summary>The row of bicycle cards in the store's order, laid out by a grid.</summary>
public sealed class BicyclesListings : Component
{
    public delegate void ElementDelegate(BicyclesListingElement aElement);

    public Func<SceneObject>? _prefabBicyclesListingElement;
    public UIGrid? _grid;
    public List<RareToSpriteNames> _rareToSpriteNames = new();

    private TextLoader? _textLoader;
    private readonly Dictionary<Transform, BicyclesListingElement> _bicycleAnchors = new();
    private int _bicyclesSpawnedLastTime;

    public event ElementDelegate? BicycleElementSelected;

    public int SpawnedLastTime => _bicyclesSpawnedLastTime;

    public IEnumerable<BicyclesListingElement> Cards => _bicycleAnchors.Values;

    public void InjectTextLoader(TextLoader? aTextLoader) => _textLoader = aTextLoader;

    public void BindBicyclesList(List<ShopManager.BicyleDescription> aList)
    {
        CleanContainer();
        _bicycleAnchors.Clear();
        // Counts the descriptions received, not the cards built: it is set before the factory
        // check and includes entries skipped below.
        _bicyclesSpawnedLastTime = aList.Count;
        if (_prefabBicyclesListingElement == null)
            return;
        for (var i = 0; i < aList.Count; i++)
        {
            var cardObject = _prefabBicyclesListingElement();
            cardObject.Transform.SetParent(Transform, false);
            // The name is the position in the list, so the first card is "0".
            cardObject.Name = i.ToString(CultureInfo.InvariantCulture);
            var card = cardObject.GetComponent<BicyclesListingElement>();
            if (card == null)
            {
                // An object without the card component is removed at once, so it takes no place in
                // the grid.
                SceneObject.DestroyImmediate(cardObject);
                continue;
            }
            card.InjectTextLoader(_textLoader);
            card.BindElement(aList[i]);
            // There is no break, so when several entries share a rarity the last one wins; with no
            // match the card keeps its own sprites.
            foreach (var entry in _rareToSpriteNames)
                if (entry.Rare == card.BicycleDescription.Rare)
                    card.SetRareSrpite(entry.SpriteName);
            card.OnSelect += HandleSelect;
            _bicycleAnchors[card.Transform] = card;
        }
        // Arranged once, after all cards are parented, so the layout covers the whole row.
        _grid?.Arrange();
    }

    public void CleanContainer()
    {
        // Goes from the last child to the first, because immediate destruction shortens the list
        // and a forward loop would skip children.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).SceneObject;
            var card = child.GetComponent<BicyclesListingElement>();
            if (card != null)
                card.OnSelect -= HandleSelect;
            SceneObject.DestroyImmediate(child);
        }
    }

    public void Hide() => CleanContainer();

    /// <summary>
    /// Moves the frame to the given card. If that card is locked, it gets no frame while the others
    /// still lose theirs.
    /// </summary>
    public void UnselectOthers(BicyclesListingElement aCard)
    {
        foreach (var card in _bicycleAnchors.Values)
        {
            if (card == aCard)
                card.TrySetAsSelected();
            else
                card.Unselect();
        }
    }

    /// <summary>
    /// Keeps a bicycle when any one condition holds, in the order of the given list. A locked
    /// bicycle outside the VIP category still passes if its boss race is won, or if it is one of
    /// the two event bicycles.
    /// </summary>
    public List<ShopManager.BicyleDescription> GetUnlockedAndVIPBicycles(List<ShopManager.BicyleDescription> aList) =>
        aList.Where(d => d.Category == BicyclesConfig.BicycleCategory.VIP || d.IsUnlocked
            || d.BossOfferStatus.state == OfferLifeState.FinishRaceWon || d.BicycleId is CycleId.Event or CycleId.EventUnicorn).ToList();

    public void OnSliderAnchorSelected(Transform aAnchor) => _bicycleAnchors.TryGetValue(aAnchor, out _);

    protected override void OnDisable() => CleanContainer();

    private void HandleSelect(BicyclesListingElement aCard) => BicycleElementSelected?.Invoke(aCard);
}
