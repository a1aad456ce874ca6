using Rallivo.Shell;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class MenuTests : ShellTestBase
{
    public const string ViewPath = "VaskUI/TestView/TestView";

    public class TestController : ISystem, IController, IExecuteSystem
    {
        public static readonly List<string> Journal = new();

        public SceneObject? View { get; private set; }

        public Action? OnExecute { get; set; }

        public Action? OnHide { get; set; }

        public virtual void AddedToEngine()
        {
            Journal.Add("added " + GetType().Name);
            View = ObjectFactory.CreateObject(ViewPath, null);
        }

        public void RemovedFromEngine() => Journal.Add("removed " + GetType().Name);

        public void ShowView() => View?.SetActive(true);

        public void HideView()
        {
            Journal.Add("hide " + GetType().Name);
            OnHide?.Invoke();
        }

        public void Release() => Journal.Add("release " + GetType().Name);

        public void Execute()
        {
            Journal.Add("execute " + GetType().Name);
            OnExecute?.Invoke();
        }
    }

    public sealed class DerivedController : TestController
    {
    }

    public sealed class OtherController : TestController
    {
    }

    private readonly Menu _menu;
    private int _viewsBuilt;

    public MenuTests()
    {
        TestController.Journal.Clear();
        World.Templates.Register(ViewPath, () =>
        {
            _viewsBuilt++;
            return new SceneObject("TestView");
        });
        _menu = VaskEngine.Add<Menu>(0);
    }

    [Fact]
    public void A_controller_is_created_once_and_builds_one_view()
    {
        var first = _menu.GetController<TestController>();
        var second = _menu.GetController<TestController>();
        Assert.Same(first, second);
        Assert.Equal(1, _viewsBuilt);
        Assert.NotNull(first.View);
        Assert.True(_menu.ContainsController<TestController>());
        Assert.Equal(new[] { "added TestController" }, TestController.Journal);
    }

    [Fact]
    public void Asking_for_a_base_class_answers_the_first_registered_derived_controller()
    {
        var derived = _menu.GetController<DerivedController>();
        _menu.GetController<OtherController>();
        Assert.Same(derived, _menu.GetController<TestController>());
        Assert.Equal(2, _menu.Controllers.Count);
    }

    [Fact]
    public void A_controller_asked_for_during_the_menu_pass_is_added_and_has_its_view_at_once()
    {
        var first = _menu.GetController<TestController>();
        OtherController? created = null;
        first.OnExecute = () =>
        {
            if (created != null)
                return;
            created = _menu.GetController<OtherController>();
            Assert.NotNull(created.View);
            Assert.Contains("added OtherController", TestController.Journal);
        };
        VaskEngine.Execute();
        Assert.NotNull(created);
        VaskEngine.Execute();
        Assert.Contains("execute OtherController", TestController.Journal);
    }

    [Fact]
    public void HideAll_hides_the_controllers_there_were_when_it_started()
    {
        _menu.HideAll();
        var first = _menu.GetController<TestController>();
        first.OnHide = () => _menu.GetController<OtherController>();
        TestController.Journal.Clear();
        _menu.HideAll();
        Assert.Equal(new[] { "hide TestController", "added OtherController" }, TestController.Journal);
    }

    [Fact]
    public void Releasing_removes_and_releases_the_controller_and_unknown_types_answer_null()
    {
        Assert.Null(_menu.ReleaseController<OtherController>());
        var controller = _menu.GetController<TestController>();
        Assert.Same(controller, _menu.ReleaseController<TestController>());
        Assert.False(_menu.ContainsController<TestController>());
        Assert.Equal(new[] { "added TestController", "removed TestController", "release TestController" }, TestController.Journal);
        VaskEngine.Execute();
        Assert.DoesNotContain("execute TestController", TestController.Journal);
    }

    [Fact]
    public void The_factory_builds_under_the_parent_and_reports_a_missing_template()
    {
        var parent = new SceneObject("UI Root");
        var view = ObjectFactory.CreateObject(ViewPath, parent.Transform);
        Assert.Same(parent.Transform, view!.Transform.Parent);
        Assert.Null(ObjectFactory.Create<LoadingView>("VaskUI/Missing/Missing", parent.Transform));
        // Wiring faults are logged by development builds; release builds stay silent and go on.
#if DEBUG
        Assert.Contains(Errors, e => e.Contains("Can't create `VaskUI/Missing/Missing` prefab."));
#endif
    }
}
