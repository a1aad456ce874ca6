/*
 * Shows and hides the shop's row of bicycle cards and passes card clicks on, remembering the last
 * one clicked. Show hides the in-game display, shifts the scroll panel aside and lets a spring
 * pull it back to its resting place. Cards are built separately by BindBicyclesList, and Hide
 * destroys them, so the list must be bound again for the next showing. InjectTextLoader should
 * come before binding, since the loader is handed down at that moment.
 */
using System.Numerics;
using Rallivo.Economy;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Screens.Shop;

/// <summary>The bicycles tab: a sideways-scrolling row of bicycle cards that slides in from its start offset each time it is shown.</summary>
public sealed class BicyclesTabView : UIElement
{
    public delegate void ElementDelegate(BicyclesListingElement aElement);

    public BicyclesListings? _bicyclesListings;
    public UIScrollView? _scrollView;
    public float _springStrength = 10f;
    public float _xOffset = 500f;

    private UISpringPanel? _springPanel;
    private TextLoader? _textLoader;
    private bool _isHasHandlers;
    /// <summary>
    /// Null until a card is clicked; binding a list does not set it, even when a card is bound as
    /// selected.
    /// </summary>
    private BicyclesListingElement? _currentBicyclesListingElement;
    private Vector3 _restPosition;
    private bool _hasRest;

    public event ElementDelegate? BicycleElementSelected;

    public BicyclesListings? Listings => _bicyclesListings;

    public BicyclesListingElement? CurrentElement => _currentBicyclesListingElement;

    public void InjectTextLoader(TextLoader? aTextLoader) => _textLoader = aTextLoader;

    public BicyclesTabView Show()
    {
        // The flag allows Show to be called repeatedly without a click being reported more than
        // once.
        if (!_isHasHandlers && _bicyclesListings != null)
        {
            _isHasHandlers = true;
            _bicyclesListings.BicycleElementSelected += HandleSelected;
        }
        Active = true;
        VaskEngine.Get<Menu>()?.GetController<InGameController>().Hide();
        if (_scrollView != null)
        {
            var panel = _scrollView.Panel;
            // The resting place is read only on the first Show. Later the panel may be caught
            // partway through its spring, and reading it then would make the row drift.
            if (!_hasRest)
            {
                _hasRest = true;
                _restPosition = panel.Transform.LocalPosition;
            }
            // The clip moves opposite to the panel, so the visible window stays put while the
            // content is displaced. With an offset of 500 and a rest X of 0, the panel starts at
            // 500 with its clip at -500.
            panel.ClipOffset = new Vector2(-_xOffset, 0f);
            panel.Transform.LocalPosition = _restPosition with { X = _restPosition.X + _xOffset };
            _springPanel = UISpringPanel.Begin(panel, _restPosition, _springStrength);
        }
        return this;
    }

    public BicyclesTabView Hide()
    {
        if (_isHasHandlers && _bicyclesListings != null)
        {
            _isHasHandlers = false;
            _bicyclesListings.BicycleElementSelected -= HandleSelected;
        }
        _bicyclesListings?.CleanContainer();
        Active = false;
        return this;
    }

    public void BindBicyclesList(List<ShopManager.BicyleDescription> aList)
    {
        _bicyclesListings?.InjectTextLoader(_textLoader);
        _bicyclesListings?.BindBicyclesList(aList);
    }

    public void UnselectOthers(BicyclesListingElement aCard) => _bicyclesListings?.UnselectOthers(aCard);

    private void HandleSelected(BicyclesListingElement aCard)
    {
        // Stored before the event is raised, so listeners already see the new card in
        // CurrentElement.
        _currentBicyclesListingElement = aCard;
        BicycleElementSelected?.Invoke(aCard);
    }
}
