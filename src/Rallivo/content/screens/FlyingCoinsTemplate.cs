using System.Numerics;
using Rallivo.Screens;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the coin layer of the main scene: a panel over the windows, with a pool of gold coins that burst
/// out, hover and fly in about a second and a half, so that a batch lands well before its window leaves.
/// </summary>
public static class FlyingCoinsTemplate
{
    /// <summary>Above the windows and the heads-up display, below the curtains.</summary>
    public const int Depth = 50;

    /// <summary>Coins made in advance: the largest batch of the finish window with room to spare.</summary>
    public const int PoolSize = 120;

    public const float CoinSize = 58f;

    public static FlyingCoinsView Build(UIRoot aRoot, string aName)
    {
        var layerObject = new SceneObject(aName, aRoot.Transform);
        var panel = layerObject.AddComponent<UIPanel>();
        panel.Depth = Depth;
        panel.SetAnchor(aRoot.Transform, 0f, 0f, 0f, 0f);
        var view = layerObject.AddComponent<FlyingCoinsView>();
        view.coinsContainerRef = layerObject.Transform;
        view.coins.Add(new FlyingCoinsView.CoinItem { coin = BuildCoin, quantity = PoolSize });
        return view;
    }

    /// <summary>The burst eases out past its spot and settles; the flight speeds up into the counter.</summary>
    public static AnimationCurve BurstCurve() => new(new Keyframe(0f, 0f, 3.2f, 3.2f), new Keyframe(0.7f, 1.08f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    public static AnimationCurve FlightCurve() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.2f, 2.2f));

    public static SceneObject BuildCoin()
    {
        var coinObject = new SceneObject("FlyingCoin");
        var sprite = coinObject.AddComponent<UISprite>();
        sprite.SpriteName = "coin";
        sprite.Size = new Vector2(CoinSize, CoinSize);
        coinObject.AddComponent<VaskEntity>();
        var coin = coinObject.AddComponent<FlyingCoin>();
        coin.randomScale = new Vector2(0.75f, 1.05f);
        coin.spawnDelay = 0.1f;
        coin.spawnRandomness = 0.08f;
        coin.spawnDistance = new Vector2(40f, 140f);
        coin.spawnDuration = 0.35f;
        coin.spawnCurve = BurstCurve();
        coin.waitTime = 0.15f;
        coin.waitTimeRandomness = 0.1f;
        coin.flyingDuration = 0.8f;
        coin.flyCurve = FlightCurve();
        return coinObject;
    }
}
