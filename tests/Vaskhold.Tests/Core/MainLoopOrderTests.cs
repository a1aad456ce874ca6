
/*
 * Checks where lazily created facilities land in the root's frame order. A controller inside the
 * Menu scenario makes the first use of VaskTaskManager and VaskDelayed during frame 1, and one
 * shared journal is compared after each of two frames. The theory runs both orders of first use,
 * so the expected order of the callbacks turns with it.
 */
namespace Vaskhold.Tests.Core;

/// <summary>The root's frame order: Menu first, then the two priority -1 scenarios, the later-added first.</summary>
public class MainLoopOrderTests : EngineTestBase
{
    private readonly List<string> _journal = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FacilityUsedFirstRunsLastAndBothWaitForTheNextFrame(bool aTasksFirst)
    {
        var menu = new JournalScenario("Menu", _journal);
        VaskEngine.Add(menu, 0);
        var controller = new ExecuteOnly("controller", _journal);
        controller.OnExecute = () =>
        {
            if (FrameNumber == 1)
            {
                // Both facilities first used by a window controller, inside Menu's pass.
                if (aTasksFirst)
                {
                    VaskTaskManager.Do(false).Task(() => { _journal.Add("task"); return false; });
                    VaskDelayed.Call(0f, () => _journal.Add("delayed"));
                }
                else
                {
                    VaskDelayed.Call(0f, () => _journal.Add("delayed"));
                    VaskTaskManager.Do(false).Task(() => { _journal.Add("task"); return false; });
                }
            }
        };
        menu.Add(controller, 0);

        Frame();
        // Neither callback may show up in the frame that scheduled it, even though the delay is 0.
        Assert.Equal(new[] { "Menu", "controller" }, _journal);

        _journal.Clear();
        Frame();
        // With aTasksFirst true, the delayed facility joins the root second, and at equal priority
        // the later-added one runs first, so "delayed" comes before "task".
        string[] expected = aTasksFirst
            ? new[] { "Menu", "controller", "delayed", "task" }
            : new[] { "Menu", "controller", "task", "delayed" };
        Assert.Equal(expected, _journal);
    }
}
