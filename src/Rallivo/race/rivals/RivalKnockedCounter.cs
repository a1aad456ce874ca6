/*
 * Keeps the race's tally of rivals knocked off by the player's own contact, fed by the mover's
 * EnemyDestroyed event while this component is enabled. OnCreate finds the mover before OnEnable
 * subscribes to it, and each counted knock-off passes the new total to ValueChange.
 */
using Runtime.Scene;

namespace Rallivo.Race.Rivals;

/// <summary>Counts the player's knock-offs of the race; a revive keeps the count.</summary>
public sealed class RivalKnockedCounter : Component, IRivalKnockedCounter, ISceneSystem
{
    internal SceneObject? _wayPathLoaderMoverGameObject;

    private IWayPathLoaderMover? _wayPathLoaderMover;
    private ulong _counter;

    public event Action<ulong>? ValueChange;

    public ulong Counter => _counter;

    public IWayPathLoaderMover? WayPathLoaderMover
    {
        get => _wayPathLoaderMover;
        set => _wayPathLoaderMover = value;
    }

    /// <summary>
    /// The reset raises no ValueChange, so a listener that needs the starting value must read
    /// Counter.
    /// </summary>
    public void StartExecution()
    {
        if (!ResurectionSystem.IsResurrectionRequired)
            _counter = 0;
    }

    public void StopExecution()
    {
    }

    protected override void OnCreate() =>
        _wayPathLoaderMover ??= _wayPathLoaderMoverGameObject?.GetComponent<IWayPathLoaderMover>();

    protected override void OnEnable()
    {
        if (_wayPathLoaderMover != null)
            _wayPathLoaderMover.EnemyDestroyed += OnEnemyDestroyed;
    }

    protected override void OnDisable()
    {
        if (_wayPathLoaderMover != null)
            _wayPathLoaderMover.EnemyDestroyed -= OnEnemyDestroyed;
    }

    private void OnEnemyDestroyed(object? aSender, EnemyContactArgs aArgs)
    {
        // Domino, tree and danger knock-offs arrive here too and leave the total alone.
        if (aArgs.ContactType != EnemyContactType.Player)
            return;
        _counter++;
        ValueChange?.Invoke(_counter);
    }
}
