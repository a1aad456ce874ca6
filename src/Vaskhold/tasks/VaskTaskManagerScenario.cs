
namespace Vaskhold;

/// <summary>Calls every registered automatic task manager once per frame, the last registered first.</summary>
public class VaskTaskManagerScenario : VaskScenario
{
    public const string ScenarioName = "Task Manager Scenario";

    private List<VaskTaskManager>? _managers;

    // Index of the next manager the running pass will call; removals below it move it down.
    private int _next = -1;
    private bool _isWalking;

    public VaskTaskManagerScenario() : base(ScenarioName)
    {
    }

    /// <summary>Number of registered managers.</summary>
    public int ManagerCount => _managers?.Count ?? 0;

    public override void AddedToEngine()
    {
        _managers = new List<VaskTaskManager>();
    }

    public override void RemovedFromEngine()
    {
        _managers?.Clear();
        _managers = null;
    }

    public override void Execute()
    {
        base.Execute();
        if (_managers == null || _isWalking)
        {
            return;
        }
        _isWalking = true;
        _next = _managers.Count - 1;
        try
        {
            // Managers registered during the pass are appended above the cursor and wait for the next frame.
            while (_next >= 0 && _managers != null && _next < _managers.Count)
            {
                VaskTaskManager manager = _managers[_next];
                _next--;
                manager.Execute();
            }
        }
        finally
        {
            _isWalking = false;
            _next = -1;
        }
    }

    public void Add(VaskTaskManager aManager)
    {
        (_managers ??= new List<VaskTaskManager>()).Add(aManager);
    }

    public void Remove(VaskTaskManager aManager)
    {
        if (_managers == null)
        {
            return;
        }
        int index = _managers.IndexOf(aManager);
        if (index < 0)
        {
            return;
        }
        _managers.RemoveAt(index);
        if (_isWalking && index <= _next)
        {
            _next--;
        }
    }

    public bool Contains(VaskTaskManager aManager) => _managers?.Contains(aManager) ?? false;

    public void KillAll()
    {
        if (_managers == null)
        {
            return;
        }
        for (int i = _managers.Count - 1; i >= 0; i--)
        {
            if (i < _managers.Count)
            {
                _managers[i].Kill();
            }
        }
    }
}
