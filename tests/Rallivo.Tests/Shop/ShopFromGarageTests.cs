/*
 * Runs the real game scene through GarageGame to check the trip from the garage to the shop and
 * back. The test opens the garage as after a race, presses its shop button, waits for the shop and
 * then taps back. ShopPromoSystem is static, so it is reset before the game is built and again
 * after it is gone.
 */
using Rallivo.Economy;
using Rallivo.Screens.Shop;
using Rallivo.Tests.Garage;
using Rallivo.Tests.Shell;
using Runtime.Rendering;

namespace Rallivo.Tests.Shop;

/// <summary>The shop opened from the garage through the game's own scene goes back to the garage.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShopFromGarageTests : ShellTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rallivo-shop-garage").FullName;
    private readonly GarageGame _game;

    public ShopFromGarageTests()
    {
        ShopPromoSystem.Reset();
        _game = new GarageGame(World, _folder);
    }

    public override void Dispose()
    {
        // The game goes first, while the world it was built on still stands, and the folder it was
        // given goes last.
        _game.Dispose();
        base.Dispose();
        ShopPromoSystem.Reset();
        RenderSettings.Reset();
        Rallivo.Content.Scene.PropModels.Reset();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void The_garage_button_opens_the_shop_behind_the_curtain_and_back_returns_to_the_garage()
    {
        _game.OpenGarageAsAfterARace();
        var shop = _game.Menu.GetController<ShopController>();
        var button = _game.View._skinShopButton!;
        Assert.True(button.SceneObject.ActiveInHierarchy);
        // The first visit's lesson covers the screen and takes the touches: the button is pressed directly.
        button.HandleClick();
        // Three things must hold together: the window is active, it has faded in fully, and the
        // curtain has left. A tap made earlier could land on the curtain.
        _game.RunUntil(() => shop.IsActive && shop.View!.Widget!.Alpha >= 1f && !_game.Curtain.IsActive, 5f, "the shop");
        _game.Run(0.6f);
        Assert.False(_game.Garage.IsActive);
        Assert.Equal(ShopController.OpenPlacement.Garage, shop.Placement);
        Assert.Equal(PresentedItemsCategories.Bicycles, shop.CurrentTab);

        _game.Tap(shop.View!.btnBack!);
        _game.RunUntil(() => _game.Garage.IsActive && !shop.IsActive, 3f, "the garage");
        Assert.False(_game.Lobby.IsActive);
        // Leaving a shop that was opened from the garage does not count as refusing a promo.
        Assert.Equal(0, ShopPromoSystem.CancelCounter);
        Assert.Empty(Errors);
    }
}
