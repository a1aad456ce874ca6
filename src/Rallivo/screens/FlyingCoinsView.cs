using Rallivo.Shell.UI;
using Runtime.Scene;

namespace Rallivo.Screens;

/// <summary>The coin layer's scene object: the coin templates with how many to make in advance, and the panel the coins fly in.</summary>
public sealed class FlyingCoinsView : UIElement
{
    public sealed class CoinItem
    {
        /// <summary>Makes one fresh coin object (with its <see cref="FlyingCoin"/> and entity).</summary>
        public Func<SceneObject>? coin;
        public int quantity;
    }

    public List<CoinItem> coins = new();
    public Transform? coinsContainerRef;
}
