using System.Numerics;
using Rallivo.Shell;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Text;
using Runtime.UI;

namespace Rallivo.Content;

/// <summary>The widgets of the main scene's own views: the two curtains over every window.</summary>
public static class MainSceneViews
{
    /// <summary>Panels above every window: the loading curtain over the transition curtain over the rest.</summary>
    public const int LoadingDepth = 1000;
    public const int TransitionDepth = 900;

    /// <summary>How far a full-screen view reaches beyond each edge of the root.</summary>
    public const float Bleed = 10f;

    public static readonly Color CurtainColor = Color.FromHex("222F5C");
    public static readonly Color TitleColor = Color.FromHex("FFC83D");

    public const string GameTitle = "Rallivo";

    public static UIRoot BuildRoot()
    {
        var root = new SceneObject(Game.UIRootName);
        return root.AddComponent<UIRoot>();
    }

    public static LoadingView BuildLoadingView(UIRoot aRoot, IEnumerable<TextId> aHints)
    {
        var panel = FullScreenPanel(aRoot, LoadingController.ViewName, LoadingDepth);
        var hints = panel.SceneObject.AddComponent<HintsPicker>();
        hints._hints.AddRange(aHints);

        var label = new SceneObject("Hint", panel.Transform).AddComponent<UILabel>();
        label.Size = new Vector2(700f, 200f);
        label.FontSize = 44f;
        label.Overflow = TextOverflow.WrapAndShrink;
        label.OutlineWidth = 3f;
        label.Depth = 2;
        // A band centred across the lower part of the screen.
        label.SetAnchor(panel.Transform, new Vector2(0f, 320f), 0.5f, 0f, 0.5f, 0f);

        // The game's name stands on the curtain while a track loads; it reads the same in every language.
        var title = new SceneObject("Title", panel.Transform).AddComponent<UILabel>();
        title.Text = GameTitle;
        title.Size = new Vector2(760f, 220f);
        title.FontSize = 150f;
        title.Bold = true;
        title.Color = TitleColor;
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(0.06f, 0.09f, 0.2f, 0.9f);
        title.Depth = 2;
        title.SetAnchor(panel.Transform, new Vector2(0f, 140f), 0.5f, 0.5f, 0.5f, 0.5f);

        var view = panel.SceneObject.AddComponent<LoadingView>();
        view._hintsPicker = hints;
        view._hintLabel = label;
        view.SetAnchor(aRoot.SceneObject, -Bleed, Bleed, Bleed, -Bleed);
        return view;
    }

    public static TransitionView BuildTransitionView(UIRoot aRoot)
    {
        var panel = FullScreenPanel(aRoot, TransitionController.ViewName, TransitionDepth);
        var view = panel.SceneObject.AddComponent<TransitionView>();
        view.SetAnchor(aRoot.SceneObject, -Bleed, Bleed, Bleed, -Bleed);
        return view;
    }

    private static UIPanel FullScreenPanel(UIRoot aRoot, string aName, int aDepth)
    {
        var panel = new SceneObject(aName, aRoot.Transform).AddComponent<UIPanel>();
        panel.Depth = aDepth;
        var background = new SceneObject("Background", panel.Transform).AddComponent<UISprite>();
        background.Color = CurtainColor;
        background.SetAnchor(panel.Transform, 0f, 0f, 0f, 0f);
        return panel;
    }
}
