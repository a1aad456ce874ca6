/*
 * Shows one bicycle in the shop and reports clicks on it through OnSelect, passing itself along.
 * BindElement stores the description, places the model and sets the locked look and the frame from
 * it; later changes come through Unlock, TrySetAsSelected and Unselect. The card knows nothing of
 * its neighbours, so whoever listens must take the frame off the others. Its click subscription
 * follows the component being enabled and disabled.
 */
using Rallivo.BossMode;
using Rallivo.Economy;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Screens.Shop;

/// <summary>One bicycle card of the shop: the bicycle's model on its rarity's background, a locked background while not owned, a frame on the current bicycle.</summary>
public sealed class BicyclesListingElement : Component
{
    public delegate void ElementDelegate(BicyclesListingElement aElement);

    public Transform? _bicycleContainer;
    public ShowcaseSpot? _showcase;
    public SceneObject? _containerBorderSelected;
    public UISprite? _bgLocked;
    public UISprite? _rareBg;
    public SceneObject? _lockIcon;
    public UIParticles[] _fxParticleSystems = Array.Empty<UIParticles>();
    public UIButtonTrigger? _button;

    /// <summary>
    /// The card's own record of ownership: TrySetAsSelected reads IsUnlocked from it, and Unlock
    /// updates it.
    /// </summary>
    private ShopManager.BicyleDescription _bicycleDescription;
    private TextLoader? _textLoader;
    private bool _isSubscribed;

    public event ElementDelegate? OnSelect;

    public ShopManager.BicyleDescription BicycleDescription => _bicycleDescription;

    public bool IsFramed => _containerBorderSelected is { ActiveSelf: true };

    public bool IsLockedShown => _bgLocked is { SceneObject.ActiveSelf: true };

    public void InjectTextLoader(TextLoader? aTextLoader) => _textLoader = aTextLoader;

    public void BindElement(ShopManager.BicyleDescription aDescription)
    {
        _bicycleDescription = aDescription;
        // The explicit container wins, and the showcase holder serves when none is set.
        var container = _bicycleContainer ?? _showcase?.Holder;
        var templates = World.Templates;
        if (container != null && !string.IsNullOrEmpty(aDescription.ResourceName) && templates.Has(aDescription.ResourceName))
            templates.Instantiate(aDescription.ResourceName, container);
        else
            Vaskhold.A.Warning("[BicyclesListingElement] no card model at `" + aDescription.ResourceName + "`; the card shows its background alone");
        // The lock look is set whether or not a model was found, so a card with no model still
        // shows its ownership.
        UpdateElementsBackground(aDescription.IsUnlocked);
        if (aDescription.IsSelected)
            TrySetAsSelected();
    }

    /// <summary>
    /// Returns false for a locked bicycle and leaves the frame as it was, so a frame is not put on
    /// something the player does not own.
    /// </summary>
    public bool TrySetAsSelected()
    {
        if (!_bicycleDescription.IsUnlocked)
            return false;
        _containerBorderSelected?.SetActive(true);
        return true;
    }

    public void Unselect() => _containerBorderSelected?.SetActive(false);

    /// <summary>
    /// Marks the bicycle as owned and its boss offer as finished with the award received, then
    /// removes the lock, frames the card and plays the effects. Frames on other cards are left
    /// alone. Only this card's description is written here, and nothing is saved.
    /// </summary>
    public void Unlock()
    {
        _bicycleDescription.IsUnlocked = true;
        _bicycleDescription.BossOfferStatus.state = OfferLifeState.FinishRaceWonAndReceivedAnAward;
        UpdateElementsBackground(true);
        _containerBorderSelected?.SetActive(true);
        foreach (var fx in _fxParticleSystems)
            fx.Play();
    }

    /// <summary>
    /// Both backgrounds get the same sprite, so the rarity reads alike whether the card is locked
    /// or not.
    /// </summary>
    public void SetRareSrpite(string aSpriteName)
    {
        if (_rareBg != null)
            _rareBg.SpriteName = aSpriteName;
        if (_bgLocked != null)
            _bgLocked.SpriteName = aSpriteName;
    }

    public void UpdateElementsBackground(bool aIsUnlocked)
    {
        _bgLocked?.SceneObject.SetActive(!aIsUnlocked);
        _lockIcon?.SetActive(!aIsUnlocked);
    }

    protected override void OnEnable()
    {
        // A button assigned beforehand is kept; otherwise one on the same object is looked up. The
        // flag prevents a second subscription, which would raise OnSelect twice for one click.
        _button ??= GetComponent<UIButtonTrigger>();
        if (_button == null || _isSubscribed)
            return;
        _isSubscribed = true;
        _button.EventClick += HandleClick;
    }

    protected override void OnDisable()
    {
        if (_button == null || !_isSubscribed)
            return;
        _isSubscribed = false;
        _button.EventClick -= HandleClick;
    }

    /// <summary>
    /// Raised for locked cards too, so the listener has to check ownership itself.
    /// </summary>
    private void HandleClick(object? aSender, UIButtonTriggerArgs aArgs) => OnSelect?.Invoke(this);
}
