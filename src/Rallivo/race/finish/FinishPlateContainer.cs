/*
 * Gathers the plates that exist at creation and re-raises their ClaimPlate events with itself as
 * the sender, so a listener needs one subscription instead of one per plate. The list is filled
 * only in OnCreate, so plates spawned later are not relayed. RequestUpdate carries no data and is
 * raised on start and by UpdateValues.
 */
using Runtime.Scene;

namespace Rallivo.Race.Finish;

/// <summary>Collects the finish plates present when it is created and relays their knock-offs while enabled.</summary>
public class FinishPlateContainer : Component, IFinishPlateContainer
{
    private readonly List<FinishPlate> _plates = new();
    private bool _isSubscribed;

    public event EventHandler<FinishPlateArgs>? ClaimPlate;

    public event Action? RequestUpdate;

    public IReadOnlyList<IFinishPlate> Plates => _plates;

    public void UpdateValues() => RequestUpdate?.Invoke();

    protected override void OnCreate()
    {
        _plates.Clear();
        _plates.AddRange(World.FindComponents<FinishPlate>(false));
    }

    protected override void OnEnable()
    {
        // The flag keeps one handler per plate; a second one would relay each claim twice.
        if (_isSubscribed)
            return;
        foreach (var plate in _plates)
            plate.ClaimPlate += OnClaimPlate;
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed)
            return;
        foreach (var plate in _plates)
            plate.ClaimPlate -= OnClaimPlate;
        _isSubscribed = false;
    }

    protected override void OnStart() => RequestUpdate?.Invoke();

    private void OnClaimPlate(object? aSender, FinishPlateArgs aArgs) => ClaimPlate?.Invoke(this, aArgs);
}
