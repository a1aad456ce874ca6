using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Text;
using Runtime.UI;

namespace Rallivo.Content.Screens;

/// <summary>
/// The pieces the window templates are made of, in the game's look: rounded sprites, white bold labels
/// with a soft dark outline that shrink to their box, big buttons with a caption. Sizes are reference
/// units of the 828 x 1792 screen.
/// </summary>
public static class ScreenWidgets
{
    /// <summary>A full-screen view reaches this far beyond each edge of the root.</summary>
    public const float ViewWidth = 848f;
    public const float ViewHeight = 1812f;

    public static readonly Color LabelOutline = new(0.08f, 0.11f, 0.24f, 0.75f);
    public static readonly Color Gold = Color.FromHex("FFC83D");
    public static readonly Color Navy = Color.FromHex("222F5C");
    public static readonly Color Ink = Color.FromHex("2B3A67");
    public static readonly Color Backdrop = new(0.04f, 0.06f, 0.15f, 0.55f);

    /// <summary>The view's root: a panel of its own, so that windows stack by their depth.</summary>
    public static (SceneObject Object, UIPanel Panel) ViewRoot(string aName, int aDepth)
    {
        var viewObject = new SceneObject(aName);
        var panel = viewObject.AddComponent<UIPanel>();
        panel.Size = new Vector2(ViewWidth, ViewHeight);
        panel.Depth = aDepth;
        return (viewObject, panel);
    }

    public static UIWidget Widget(string aName, Transform aParent, Vector2 aSize, Vector2 aPosition)
    {
        var widget = new SceneObject(aName, aParent).AddComponent<UIWidget>();
        widget.Size = aSize;
        widget.Transform.LocalPosition = new Vector3(aPosition, 0f);
        return widget;
    }

    public static UISprite Sprite(string aName, Transform aParent, string aSprite, Vector2 aSize, Vector2 aPosition, int aDepth = 1)
    {
        var sprite = new SceneObject(aName, aParent).AddComponent<UISprite>();
        sprite.SpriteName = aSprite;
        sprite.Size = aSize;
        sprite.Depth = aDepth;
        sprite.Transform.LocalPosition = new Vector3(aPosition, 0f);
        return sprite;
    }

    /// <summary>A nine-sliced panel or button face.</summary>
    public static UISprite Sliced(string aName, Transform aParent, string aSprite, Vector2 aSize, Vector2 aPosition, int aDepth = 1)
    {
        var sprite = Sprite(aName, aParent, aSprite, aSize, aPosition, aDepth);
        sprite.Type = UISpriteType.Sliced;
        return sprite;
    }

    /// <summary>White bold text with a soft dark outline, shrunk to its box in every language.</summary>
    public static UILabel Label(string aName, Transform aParent, Vector2 aSize, Vector2 aPosition, float aFontSize, int aDepth = 3)
    {
        var label = new SceneObject(aName, aParent).AddComponent<UILabel>();
        label.Size = aSize;
        label.Transform.LocalPosition = new Vector3(aPosition, 0f);
        label.FontSize = aFontSize;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineWidth = 3f;
        label.OutlineColor = LabelOutline;
        label.Overflow = TextOverflow.Shrink;
        label.Depth = aDepth;
        return label;
    }

    /// <summary>Dark text on a light panel, without an outline.</summary>
    public static UILabel InkLabel(string aName, Transform aParent, Vector2 aSize, Vector2 aPosition, float aFontSize, int aDepth = 3)
    {
        var label = Label(aName, aParent, aSize, aPosition, aFontSize, aDepth);
        label.Color = Ink;
        label.OutlineWidth = 0f;
        return label;
    }

    /// <summary>A big rounded button with a caption across it.</summary>
    public static UIButtonTrigger Button(string aName, Transform aParent, string aSprite, Vector2 aSize, Vector2 aPosition, float aFontSize)
    {
        var face = Sliced(aName, aParent, aSprite, aSize, aPosition, 2);
        var button = face.SceneObject.AddComponent<UIButtonTrigger>();
        button.label = Label("Label", face.Transform, new Vector2(aSize.X - 60f, aSize.Y - 40f), new Vector2(0f, 6f), aFontSize, 4);
        return button;
    }

    /// <summary>A round button carrying an icon.</summary>
    public static UIButtonTrigger IconButton(string aName, Transform aParent, string aSprite, string aIcon, float aSize, Vector2 aPosition)
    {
        var face = Sprite(aName, aParent, aSprite, new Vector2(aSize, aSize), aPosition, 2);
        var button = face.SceneObject.AddComponent<UIButtonTrigger>();
        button.icon = Sprite("Icon", face.Transform, aIcon, new Vector2(aSize * 0.55f, aSize * 0.55f), new Vector2(0f, 4f), 4);
        return button;
    }

    /// <summary>Stretches the widget across the target's width; its height and y stay its own.</summary>
    public static void SpanWidth(UIWidget aWidget, Transform aTarget, float aInset = 0f)
    {
        aWidget.LeftAnchor = new UIAnchor(aTarget, 0f, aInset);
        aWidget.RightAnchor = new UIAnchor(aTarget, 1f, -aInset);
    }

    /// <summary>Keeps the widget's left side this far right of the target's left edge.</summary>
    public static void PinLeft(UIWidget aWidget, Transform aTarget, float aOffset)
    {
        aWidget.LeftAnchor = new UIAnchor(aTarget, 0f, aOffset);
    }

    /// <summary>Keeps the widget's right side this far left of the target's right edge.</summary>
    public static void PinRight(UIWidget aWidget, Transform aTarget, float aOffset)
    {
        aWidget.RightAnchor = new UIAnchor(aTarget, 1f, -aOffset);
    }

    /// <summary>Covers the target exactly, taking the touches meant for what lies behind.</summary>
    public static UISprite Dimmer(Transform aParent, Color aColor)
    {
        var dim = Sprite("Dimmer", aParent, "white", Vector2.One, Vector2.Zero, 0);
        dim.Color = aColor;
        dim.RaycastTarget = true;
        dim.SetAnchor(aParent, 0f, 0f, 0f, 0f);
        return dim;
    }
}
