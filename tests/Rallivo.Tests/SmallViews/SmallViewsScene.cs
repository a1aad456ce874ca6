using System.Numerics;
using Rallivo.Shell;
using Rallivo.Shell.UI;
using Runtime.Input;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.SmallViews;

/// <summary>
/// A small scene for the views no screen of the game places: a "UI Root", the screen-size watcher and the
/// text table the views are injected with, and the framework's engine ticking as the game object ticks it.
/// </summary>
internal sealed class SmallViewsScene
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs the framework's timed chains once a frame, as the game object does.</summary>
    private sealed class EngineTicker : Component
    {
        protected override void OnUpdate() => VaskEngine.Execute();
    }

    public SmallViewsScene(Color? aBackground = null)
    {
        Root = new SceneObject("UI Root").AddComponent<UIRoot>();
        if (aBackground is { } colour)
        {
            var camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = colour;
        }
        var services = new SceneObject("Services");
        Resize = services.AddComponent<ResizeScreenHandler>();
        Texts = services.AddComponent<TextLoader>();
        services.AddComponent<EngineTicker>();
        var container = new VaskInjectContainer();
        container.RegisterSingleton(Resize);
        container.RegisterSingleton(Texts);
        VaskInject.SetInjector(container);
        var templates = World.Current.Templates;
        Content.Screens.UpgradePanelTemplate.Register(templates);
        Content.Screens.GiftViewTemplate.Register(templates);
        Content.Screens.BonusDebreifingViewTemplate.Register(templates);
        Content.Screens.BonusFailViewTemplate.Register(templates);
        World.Current.Tick(0f);
    }

    public UIRoot Root { get; }

    public ResizeScreenHandler Resize { get; }

    public TextLoader Texts { get; }

    public static ScriptedPointer Pointer => (ScriptedPointer)Input.Pointer;

    /// <summary>Builds a view from its template under the root, as a window controller does.</summary>
    public T Place<T>(string aPath) where T : Component
    {
        var view = ObjectFactory.CreateObject(aPath, Root.Transform)!;
        World.Current.Tick(0f);
        return view.GetComponent<T>()!;
    }

    public void Frame(float aDelta = FrameTime)
    {
        World.Current.Tick(aDelta);
        if (Input.Pointer is ScriptedPointer pointer)
            pointer.EndFrame();
    }

    public void Run(float aSeconds)
    {
        for (var t = 0f; t < aSeconds; t += FrameTime)
            Frame();
    }

    /// <summary>Where the pointer reports a point of the root (pixels, y from the bottom).</summary>
    public Vector2 PointerAt(Vector2 aRootPoint)
    {
        Root.Refresh(true);
        var screen = Root.RootToScreen(aRootPoint);
        return new Vector2(screen.X, Input.Screen.Height - screen.Y);
    }

    public Vector2 CentreOf(UIWidget aWidget)
    {
        Root.Refresh(true);
        var corners = aWidget.RootCorners;
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>A press and a release on the widget's centre, a frame each.</summary>
    public void Tap(UIWidget aWidget)
    {
        var at = PointerAt(CentreOf(aWidget));
        Pointer.Move(at);
        Frame();
        Pointer.Press(at);
        Frame();
        Pointer.Release();
        Frame();
    }
}
