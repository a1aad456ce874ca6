using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Finish;

/// <summary>
/// The older layout switch of templates that carry all six layouts: when the race reward has mapped the
/// plates, the layout whose order matches the level id is shown and the others hidden.
/// </summary>
public class FinishPlateActivator : Component
{
    public SceneObject? _verticalLine;
    public SceneObject? _horizontalLine;
    public SceneObject? _verticalQuads;
    public SceneObject? _horizontalQuads;
    public SceneObject? _verticalRoulette;
    public SceneObject? _horizontalRoulette;

    private IFinishCoinsSystem? _subscribed;

    [Inject]
    public IFinishCoinsSystem? FinishCoinsSystem { get; set; }

    protected override void OnCreate() => SceneInjection.InjectMono(this);

    protected override void OnEnable()
    {
        _subscribed = FinishCoinsSystem;
        if (_subscribed != null)
            _subscribed.Ready += OnReady;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
            _subscribed.Ready -= OnReady;
        _subscribed = null;
    }

    private void OnReady(object? aSender, FinishCoinsSystemReadyArgs aArgs)
    {
        var order = ((aArgs.LevelId % 6) + 6) % 6;
        (SceneObject? Item, int Order)[] layouts =
        [
            (_verticalLine, 1), (_horizontalLine, 2), (_verticalQuads, 3),
            (_horizontalQuads, 4), (_verticalRoulette, 0), (_horizontalRoulette, 5),
        ];
        foreach (var (item, itemOrder) in layouts)
            item?.SetActive(itemOrder == order);
    }
}
