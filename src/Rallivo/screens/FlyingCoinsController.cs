/*
 * Entering the engine finds the view in the scene and fills the pool from its templates; leaving
 * destroys the pooled coins. SpawnCoins starts a coin and adds its entity to the engine, which is
 * how it comes into the node list that Execute walks. Execute frees a finished coin, takes its
 * entity out and counts the batch down, and the landing that brings the count to zero runs the
 * callback given to OnComplete.
 */
using System.Numerics;
using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// Flies coins between two points of the window frame: takes pooled coins (the pool grows when all are
/// busy), puts them into the engine while they fly and steps them once a frame through its node list.
/// </summary>
public sealed class FlyingCoinsController : IController, ISystem, IExecuteSystem
{
    public const string ViewName = "FlyingCoinsView";

    private FlyingCoinsView? _view;
    private readonly List<FlyingCoin> _coinsPool = new();
    private VaskNodeList<VaskNode<FlyingCoin>>? _coinNodes;
    private ulong _spawnCount;
    private Action? _completeCallback;

    public event Action? EventCoinSpawn;

    public event Action? EventCoinCollect;

    public IReadOnlyList<FlyingCoin> Pool => _coinsPool;

    /// <summary>Coins of the last batch still to land.</summary>
    public ulong PendingCount => _spawnCount;

    public int FlyingCount => _coinNodes?.Count ?? 0;

    public void ShowView()
    {
    }

    public void HideView()
    {
    }

    public void Release()
    {
    }

    public void AddedToEngine()
    {
        _coinNodes = VaskEngine.GetNodes<VaskNode<FlyingCoin>>();
        _view = World.Current.Find(ViewName, true)?.GetComponent<FlyingCoinsView>();
        A.Assert(_view == null, "`FlyingCoinsView` is not found!");
        if (_view == null)
            return;
        foreach (var item in _view.coins)
            for (var i = 0; i < item.quantity; i++)
                MakeCoin(item);
    }

    public void RemovedFromEngine()
    {
        // With no node list Execute returns at once, so no frame steps a coin destroyed below.
        _coinNodes = null;
        foreach (var coin in _coinsPool)
            SceneObject.Destroy(coin.SceneObject);
        _coinsPool.Clear();
    }

    public FlyingCoinsController SpawnCoins(ulong aAmount, Vector3 aSpawnPos, Vector3 aTargetPos)
    {
        for (ulong i = 0; i < aAmount; i++)
        {
            var coin = GetCoin();
            if (coin == null)
                break;
            coin.Spawn(aSpawnPos, aTargetPos);
            var entity = coin.GetComponent<VaskEntity>();
            if (entity != null)
                VaskEngine.AddEntity(entity);
        }
        _spawnCount = aAmount;
        return this;
    }

    /// <summary>
    /// Returns the first free coin, or grows the pool by one from the first template. Gives null
    /// when there is no view, the template list is empty or the template makes no usable coin;
    /// SpawnCoins then stops its loop.
    /// </summary>
    public FlyingCoin? GetCoin()
    {
        foreach (var coin in _coinsPool)
            if (coin.IsFree)
                return coin;
        var first = _view?.coins.FirstOrDefault();
        return first != null ? MakeCoin(first) : null;
    }

    public FlyingCoinsController OnComplete(Action aCallback)
    {
        _completeCallback = aCallback;
        return this;
    }

    public void Execute()
    {
        if (_coinNodes == null)
            return;
        var dt = Runtime.Timing.GameClock.Current.DeltaTime;
        // Walks backwards because RemoveEntity can shrink the list during the pass: with three
        // nodes, taking out index 2 leaves 1 and 0 where they were.
        for (var i = _coinNodes.Count - 1; i >= 0; i--)
        {
            var node = _coinNodes[i];
            var coin = node.Component1;
            coin.UpdateLogic(dt);
            // PrevState is brought level here, so the spawn event fires once on entering the state
            // and not on each frame spent in it.
            if (coin.CurrentState == FlyingCoin.State.Spawn && coin.PrevState != FlyingCoin.State.Spawn)
            {
                coin.PrevState = FlyingCoin.State.Spawn;
                EventCoinSpawn?.Invoke();
            }
            if (coin.CurrentState != FlyingCoin.State.Finish)
                continue;
            coin.Free();
            VaskEngine.RemoveEntity(node.Entity);
            EventCoinCollect?.Invoke();
            // The count is unsigned, so a decrement at zero would wrap to a huge number.
            if (_spawnCount == 0)
                continue;
            _spawnCount--;
            if (_spawnCount == 0)
            {
                // Cleared before the call, so a callback that registers the next one through
                // OnComplete does not have it wiped.
                var callback = _completeCallback;
                _completeCallback = null;
                callback?.Invoke();
            }
        }
    }

    private FlyingCoin? MakeCoin(FlyingCoinsView.CoinItem aItem)
    {
        var made = aItem.coin?.Invoke();
        if (made == null || _view == null)
            return null;
        made.Transform.SetParent(_view.coinsContainerRef ?? _view.Transform, false);
        var coin = made.GetComponent<FlyingCoin>();
        if (coin == null)
        {
            // An object without the FlyingCoin component cannot join the pool, so it is destroyed
            // rather than left under the panel.
            SceneObject.Destroy(made);
            return null;
        }
        coin.Free();
        _coinsPool.Add(coin);
        return coin;
    }
}
