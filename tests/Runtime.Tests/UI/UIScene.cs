using System.Numerics;
using Runtime.Input;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Text;
using Runtime.Timing;
using Runtime.Tweens;
using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>A world with one UI root on a 414 x 896 screen (half the reference size) and a scripted pointer.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int aWidth = 414, int aHeight = 896)
    {
        GameClock.Reset();
        World = World.Reset();
        TweenManager.Reset();
        Input.Input.Reset();
        Screen = new FixedScreen(aWidth, aHeight);
        Input.Input.Screen = Screen;
        Input.Input.Pointer = Pointer;
        Root = new SceneObject("UI Root").AddComponent<UIRoot>();
        Root.Refresh(true);
    }

    public World World { get; }

    public FixedScreen Screen { get; }

    public ScriptedPointer Pointer { get; } = new();

    public UIRoot Root { get; }

    public UIDrawList DrawList { get; } = new();

    public void Dispose()
    {
        Input.Input.Reset();
        TweenManager.Reset();
        UISprite.ResetDefaults();
        UILabel.ResetDefaults();
        World.Reset();
        GameClock.Reset();
    }

    public T Add<T>(string aName, Transform? aParent, Vector2 aSize, Vector2 aPosition = default) where T : UIWidget, new()
    {
        var widget = new SceneObject(aName, aParent ?? Root.Transform).AddComponent<T>();
        widget.Size = aSize;
        widget.Transform.LocalPosition = new Vector3(aPosition, 0f);
        return widget;
    }

    public UISprite Box(string aName, Transform? aParent, Vector2 aSize, Vector2 aPosition = default, bool aHit = false)
    {
        var sprite = Add<UISprite>(aName, aParent, aSize, aPosition);
        sprite.RaycastTarget = aHit;
        return sprite;
    }

    /// <summary>One whole frame: the world's updates (input included), then the pointer's frame flags cleared.</summary>
    public void Frame(float aDelta = 1f / 60f)
    {
        World.Tick(aDelta);
        Pointer.EndFrame();
    }

    /// <summary>A point in root units as the pointer reports it (pixels, y from the bottom).</summary>
    public Vector2 PointerAt(Vector2 aRootPoint)
    {
        var screen = Root.RootToScreen(aRootPoint);
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }

    public UIDrawList Draw()
    {
        Root.Refresh(true);
        UIRoot.CollectAll(World, DrawList);
        return DrawList;
    }
}

/// <summary>Records every pointer message a widget receives.</summary>
internal sealed class MessageLog : Component, IUIPressHandler, IUIClickHandler, IUIHoverHandler
{
    public List<string> Messages { get; } = new();

    public void OnPress(bool aIsDown) => Messages.Add(aIsDown ? "down" : "up");

    public void OnClick() => Messages.Add("click");

    public void OnHover(bool aIsOver) => Messages.Add(aIsOver ? "over" : "out");
}

/// <summary>A one-texture atlas: "white" is a 4 x 4 block, "panel" the same with a 1 pixel border.</summary>
internal sealed class TestAtlas : IUISpriteSource
{
    public Texture Texture { get; } = new(8, 4, Enumerable.Repeat((byte)255, 8 * 4 * 4).ToArray(), "test atlas");

    public bool TryGet(string aName, out UISpriteFrame aFrame)
    {
        aFrame = aName switch
        {
            "white" => new UISpriteFrame(Texture, new System.Drawing.Rectangle(0, 0, 4, 4), Vector4.Zero),
            "panel" => new UISpriteFrame(Texture, new System.Drawing.Rectangle(4, 0, 4, 4), new Vector4(1f)),
            _ => default,
        };
        return aFrame.Texture != null;
    }
}

/// <summary>Makes a blank picture of the requested box and counts the requests.</summary>
internal sealed class CountingRasterizer : IUILabelRasterizer
{
    public List<TextRequest> Requests { get; } = new();

    public Texture Rasterize(TextRequest aRequest)
    {
        Requests.Add(aRequest);
        return new Texture(Math.Max(1, (int)aRequest.MaxWidth), Math.Max(1, (int)aRequest.MaxHeight));
    }
}
