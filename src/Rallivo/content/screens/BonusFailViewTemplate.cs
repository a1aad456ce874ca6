/*
 * Builds the window for a failed bonus track as a tree of scene objects and hands its parts to the
 * view component. Register files Build under Path; Build then makes the dimmer, the title block
 * and the sheet, and stores the widgets in the view's fields. Build sets no label's Text. Title is
 * shared with BonusDebreifingViewTemplate, so changing it alters both windows.
 */
using System.Numerics;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the fail window of a bonus track: a red "Failed!" title with the bonus track line on top; a white
/// sheet below with the distance and reward rows, the green video revive and the blue continue.
/// </summary>
public static class BonusFailViewTemplate
{
    /// <summary>
    /// Serves both as the root object's name and as the source of Path, so the two change together.
    /// </summary>
    public const string ViewName = "BonusFailView";
    public const int Depth = 30;
    public const float TopHeight = 480f;
    public const float BottomHeight = 860f;

    public static string Path => ObjectFactory.ViewPath(ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(ViewName, Depth);
        var view = viewObject.AddComponent<BonusFailView>();
        // Both placeholders must stay, with the bracket pair closed around {1}.
        view.trackFormat = "{0} [FFC500]{1}[-]";
        var vt = viewObject.Transform;
        Dimmer(vt, FailViewTemplate.FailBackdrop);

        var top = Widget("Top", vt, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(top, vt);
        view.topRef = top;
        var (title, shadow) = Title(top.Transform, FailViewTemplate.FailRed);
        view.lblFailRef = title;
        view.lblFailBackgroundRef = shadow;
        view.trackNumRef = Label("Track", top.Transform, new Vector2(560f, 70f), new Vector2(0f, -170f), 52f);

        // The extra 20 lowers the sheet past the view's bottom edge: its centre is at -ViewHeight
        // / 2 + 410 while half its height is 430.
        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f - 20f), 1);
        SpanWidth(bottom, vt);
        view.bottomRef = bottom;
        var bt = bottom.Transform;
        // Takes the sheet's height to place itself: 860 / 2 + 260 puts the emblem's centre at 690,
        // so the 520-high rays start right at the sheet's edge, 430.
        BonusResultRows.Emblem(bt, BottomHeight, "bicycle", new Color(1f, 0.45f, 0.42f, 0.45f), -14f);
        BonusResultRows.Row("RowDistance", bt, 300f, "flag", out view.distanceCaptionRef, out view.distanceValueRef);
        // Row returns its icon, kept here for the reward; the distance row's icon is not stored.
        view.rewardIconRef = BonusResultRows.Row("RowReward", bt, 160f, "coin", out view.rewardCaptionRef, out view.rewardValueRef);

        var revive = Button("ButtonRevive", bt, "button_green", new Vector2(520f, 160f), new Vector2(0f, -50f), 64f);
        // Shifted right to leave room for the video icon: the label covers -125 to 215 and the
        // icon -220 to -130.
        revive.label!.Transform.LocalPosition = new Vector3(45f, 6f, 0f);
        revive.label.Size = new Vector2(340f, 110f);
        revive.icon = Sprite("Video", revive.Transform, "video", new Vector2(90f, 90f), new Vector2(-175f, 6f), 4);
        view.btnReviveRef = revive;
        view.btnContinueRef = Button("ButtonContinue", bt, "button_blue", new Vector2(380f, 116f), new Vector2(0f, -230f), 50f);
        return viewObject;
    }

    /// <summary>The big title in its colour over a soft dark copy of itself.</summary>
    internal static (UILabel Title, UILabel Shadow) Title(Transform aParent, Color aColor)
    {
        // The copy sits 6 right of the title and 8 below it, one depth lower, so it shows as a
        // shadow. Both labels need the same size and text, or the edges stop matching.
        var shadow = Label("TitleBackground", aParent, new Vector2(700f, 150f), new Vector2(6f, -68f), 124f, 2);
        shadow.Color = new Color(0.1f, 0.12f, 0.3f, 0.6f);
        shadow.OutlineWidth = 0f;
        var title = Label("Title", aParent, new Vector2(700f, 150f), new Vector2(0f, -60f), 124f, 3);
        title.Color = aColor;
        title.OutlineWidth = 6f;
        return (title, shadow);
    }
}
