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
/// Builds the finish window of a bonus track: the gold "Finish!" title and the bonus track line on top; a
/// white sheet below with the distance and reward rows, the green video claim with its falling multiplier
/// badge, and the grey "no thanks".
/// </summary>
public static class BonusDebreifingViewTemplate
{
    public const string ViewName = "BonusDebreifingView";
    public const int Depth = 30;
    public const float TopHeight = 480f;
    public const float BottomHeight = 900f;
    public const float TickerStepSeconds = 2f;

    public static string Path => ObjectFactory.ViewPath(ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(ViewName, Depth);
        var view = viewObject.AddComponent<BonusDebreifingView>();
        var vt = viewObject.Transform;
        Dimmer(vt, Backdrop);

        var top = Widget("Top", vt, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(top, vt);
        view.topRef = top;
        var (title, shadow) = BonusFailViewTemplate.Title(top.Transform, Gold);
        view.lblFinishRef = title;
        view.lblFinishBackgroundRef = shadow;
        view.trackNumRef = Label("Track", top.Transform, new Vector2(560f, 70f), new Vector2(0f, -170f), 52f);

        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f - 20f), 1);
        SpanWidth(bottom, vt);
        view.bottomRef = bottom;
        var bt = bottom.Transform;
        BonusResultRows.Emblem(bt, BottomHeight, "trophy", new Color(1f, 0.84f, 0.35f, 0.6f), 0f);
        BonusResultRows.Row("RowDistance", bt, 320f, "flag", out view.distanceDescRef, out view.distanceValueRef);
        view.rewardIconRef = BonusResultRows.Row("RowReward", bt, 180f, "coin", out view.rewardDescRef, out view.rewardNumRef);

        var claim = Button("ButtonClaim", bt, "button_green", new Vector2(520f, 160f), new Vector2(0f, -40f), 64f);
        // Between the video icon and the multiplier badge.
        claim.label!.Transform.LocalPosition = new Vector3(12f, 6f, 0f);
        claim.label.Size = new Vector2(250f, 110f);
        claim.icon = Sprite("Video", claim.Transform, "video", new Vector2(90f, 90f), new Vector2(-180f, 6f), 4);
        view.btnClaimRef = claim;
        view.counter = Ticker(claim.Transform, new Vector2(205f, 6f));
        view.btnNoThanksRef = Button("ButtonNoThanks", bt, "button_grey", new Vector2(340f, 104f), new Vector2(0f, -230f), 44f);
        return viewObject;
    }

    // A gold badge on the claim button whose "x" factor rolls down, one label sliding out as the next slides in.
    private static IncreaseCounter Ticker(Transform aParent, Vector2 aPosition)
    {
        var badge = Sprite("Multiplier", aParent, "circle", new Vector2(104f, 104f), aPosition, 5);
        badge.Color = Gold;
        var window = new SceneObject("Window", badge.Transform).AddComponent<UIPanel>();
        window.Size = new Vector2(100f, 72f);
        window.Clipping = true;
        // Above the window's own panel, or the sheet would cover it.
        window.Depth = Depth + 1;
        var tickerObject = new SceneObject("Ticker", window.Transform);
        tickerObject.Transform.LocalPosition = new Vector3(0f, -11f, 0f);
        var ticker = tickerObject.AddComponent<IncreaseCounter>();
        ticker.decreaseSpeed = TickerStepSeconds;
        for (var i = 0; i < 2; i++)
            ticker.labels.Add(Label("Factor" + i, tickerObject.Transform, new Vector2(96f, 64f), Vector2.Zero, 44f, 7));
        return ticker;
    }
}
