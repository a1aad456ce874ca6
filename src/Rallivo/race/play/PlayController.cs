using Rallivo.Economy;
using Runtime.Scene;

namespace Rallivo.Race.Play;

/// <summary>
/// Lets the race start from the lobby once it may, and raises the one event on which the camera, the
/// sphere, the rider, the rivals, sounds and boss mode all begin.
/// </summary>
public class PlayController : Component, IPlayController
{
    public SceneObject? levelControllerGameObject;
    public SceneObject? bicyclesDictionaryGameObject;
    internal SceneObject? _userInventoryGameObject;

    private ILevelController? _levelController;
    private IBicyclesDictionary? _bicyclesDictionary;
    private IUserInventory? _userInventory;

    public event EventHandler<LevelArgs>? StartPlaying;

    public event EventHandler<LevelArgs>? PlayerStartedRace;

    public bool CanPlay()
    {
        if (_levelController is { IsBonusTrack: true })
            return true;
        return _bicyclesDictionary?.IsCurrentBicycleCanPlay ?? false;
    }

    public bool TryPlay()
    {
        if (!CanPlay())
            return false;
        Raise(StartPlaying);
        Raise(PlayerStartedRace);
        return true;
    }

    public void Play() => Raise(StartPlaying);

    protected override void OnCreate()
    {
        _levelController = levelControllerGameObject?.GetComponent<ILevelController>();
        _bicyclesDictionary = bicyclesDictionaryGameObject?.GetComponent<IBicyclesDictionary>();
        _userInventory = _userInventoryGameObject?.GetComponent<IUserInventory>();
    }

    // Each event gets its own arguments, built at the moment it is raised.
    private void Raise(EventHandler<LevelArgs>? aEvent)
    {
        if (aEvent == null)
            return;
        var levels = _levelController;
        aEvent(this, new LevelArgs(levels?.CurrentLevelId ?? 0, levels?.IsBossTrack ?? false, levels?.IsFirstTry ?? false));
    }
}
