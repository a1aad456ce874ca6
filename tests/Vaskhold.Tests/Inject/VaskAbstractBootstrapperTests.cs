/*
 * Shows that creating a bootstrapper component installs a container which components created later
 * can inject from. TestGame registers a score in Configure, and ScoreView injects itself in
 * OnCreate, so the bootstrapper has to be created first. The injector and the world are static,
 * hence the resets before and after each test.
 */
using Runtime.Scene;

namespace Vaskhold.Tests.Inject;

[Collection(GlobalStateCollection.Name)]
public sealed class VaskAbstractBootstrapperTests : IDisposable
{
    public interface IScore;

    public sealed class Score : IScore;

    public sealed class TestGame : VaskAbstractBootstrapper
    {
        /// <summary>
        /// Keeps the container passed to Configure, so the test can check that the very same object
        /// was installed.
        /// </summary>
        public IInjectContainer? Configured;

        protected override void Configure(IInjectContainer aContainer)
        {
            Configured = aContainer;
            aContainer.RegisterSingleton<IScore>(new Score());
        }
    }

    public sealed class ScoreView : Component
    {
        [Inject] public IScore? Score;

        /// <summary>
        /// Injection happens while the component is being created, so a container must already be
        /// installed by then.
        /// </summary>
        protected override void OnCreate() => VaskInject.InjectMono(this);
    }

    private readonly World _world = World.Reset();

    public VaskAbstractBootstrapperTests() => VaskInject.Reset();

    public void Dispose()
    {
        VaskInject.Reset();
        World.Reset();
    }

    [Fact]
    public void Creating_the_bootstrapper_installs_its_container_before_later_components_inject()
    {
        var root = new SceneObject("Game");
        var game = root.AddComponent<TestGame>();
        var view = new SceneObject("View").AddComponent<ScoreView>();
        _world.Tick(0.02f);

        Assert.NotNull(game.Configured);
        Assert.Same(game.Configured, VaskInject.Container);
        Assert.Same(VaskInject.Container!.GetType(), typeof(VaskInjectContainer));
        Assert.IsType<Score>(view.Score);
    }

    [Fact]
    public void Injecting_without_an_installed_injector_says_so()
    {
        // The constructor's reset left no injector installed, so the call must fail with an
        // exception that names the cause.
        var error = Assert.Throws<InvalidOperationException>(() => VaskInject.Inject(new object()));
        Assert.Contains("injector", error.Message);
    }
}
