/*
 * Build fills an InGameView with the parts of a 300-high top band and with a separate knock
 * counter. Most edge items come in two layers: a holder pinned to the left or right side and a
 * visible pill or button inside it. The view is given the inner part, so it can be moved while the
 * holder keeps its place against the edge. Counter repeats that pattern for coins and tickets.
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
/// Builds the heads-up display: along the top the settings or restart button on the left with the place
/// below it, the track label in the middle, coins and tickets on the right; the knock counter below the
/// middle of the screen.
/// </summary>
public static class InGameViewTemplate
{
    /// <summary>Above the lobby, finish and fail windows: their coins fly into its counter in plain view.</summary>
    public const int Depth = 40;
    public const float TopHeight = 300f;
    public const float EdgeMargin = 22f;
    /// <summary>
    /// Used for both holder and pill in Counter, whose icon and number positions are partly worked
    /// out from its width.
    /// </summary>
    public static readonly Vector2 CounterSize = new(250f, 86f);
    public static readonly Color TicketColor = Color.FromHex("E9D8FF");

    public static string Path => ObjectFactory.ViewPath(InGameController.ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(InGameController.ViewName, Depth);
        var view = viewObject.AddComponent<InGameView>();
        var vt = viewObject.Transform;

        var top = Widget("Top", vt, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(top, vt);
        view.topRef = top;
        var tt = top.Transform;
        // Rows count from the band's centre, whose upper edge is at 150, so the first row lies 80
        // below the top of the view.
        const float row1 = 70f;
        const float row2 = -40f;

        // The settings and restart buttons share the top-left corner: the lobby shows one, the race the other.
        var buttonHolder = Widget("ButtonsHolder", tt, Vector2.Zero, new Vector2(0f, row1));
        // The holder has no width, so it acts as a point 32 in from the left edge. The buttons are
        // 110 wide and sit at 55, which puts their left side right on that point.
        PinLeft(buttonHolder, tt, EdgeMargin + 10f);
        view.ButtonSettings = IconButton("ButtonSettings", buttonHolder.Transform, "button_round_blue", "settings", 110f, new Vector2(55f, 0f));
        view.btnRestart = IconButton("ButtonRestart", buttonHolder.Transform, "button_round_blue", "restart", 110f, new Vector2(55f, 0f));

        var placeHolder = Widget("PlaceHolder", tt, new Vector2(230f, 96f), new Vector2(0f, row2 - 20f));
        PinLeft(placeHolder, tt, EdgeMargin + 10f);
        // The pill is centred in its pinned holder, and it is the pill that goes to placeRef;
        // shifting it does not disturb the holder.
        var place = Sliced("Place", placeHolder.Transform, "rounded", new Vector2(230f, 96f), Vector2.Zero, 1);
        place.Color = new Color(Navy.R, Navy.G, Navy.B, 0.78f);
        view.placeRef = place;
        view.placeIconRef = Sprite("Icon", place.Transform, "medal_1", new Vector2(84f, 84f), new Vector2(-66f, 2f), 2);
        view.placeValueRef = Label("Value", place.Transform, new Vector2(130f, 80f), new Vector2(40f, 2f), 54f);
        // Each entry pairs a sprite with a text colour so that the two change together. The icon
        // above is built with the first entry's sprite.
        view.placeIcons =
        [
            new InGameView.IconItem { spriteName = "medal_1", textColor = Gold },
            new InGameView.IconItem { spriteName = "medal_2", textColor = Color.FromHex("E6ECF5") },
            new InGameView.IconItem { spriteName = "medal_3", textColor = Color.FromHex("F0B07A") },
            new InGameView.IconItem { spriteName = "flag", textColor = Color.White },
        ];

        var track = Sliced("Track", tt, "rounded", new Vector2(260f, 86f), new Vector2(-60f, row1), 1);
        track.Color = new Color(Navy.R, Navy.G, Navy.B, 0.78f);
        view.trackWidget = track;
        view.trackNumRef = Label("Label", track.Transform, new Vector2(236f, 70f), new Vector2(0f, 2f), 46f);

        // The number label comes back through an out argument, so coinsValueRef and ticketValueRef
        // must stay fields; C# does not accept a property there.
        view.coinsRef = Counter("Coins", tt, row1, "coin", Color.White, out view.coinsValueRef);
        // The 10 tightens the column: tickets cover -73 to 13 and coins 27 to 113, leaving a gap
        // of 14.
        view.ticketRef = Counter("Tickets", tt, row2 + 10f, "ticket", TicketColor, out view.ticketValueRef);

        var boostHolder = Widget("BoostHolder", tt, new Vector2(160f, 70f), new Vector2(0f, row2 - 100f));
        PinRight(boostHolder, tt, EdgeMargin);
        var boost = Sliced("Boost", boostHolder.Transform, "rounded", new Vector2(160f, 70f), Vector2.Zero, 1);
        boost.Color = new Color(Navy.R, Navy.G, Navy.B, 0.78f);
        view.boostRef = boost;
        view.boostValueRef = Label("Value", boost.Transform, new Vector2(140f, 60f), Vector2.Zero, 44f);
        view.boostValueRef.Color = Gold;
        view.speedometerRef = Widget("Speedometer", tt, new Vector2(120f, 120f), new Vector2(0f, -160f));
        view.gift = Sprite("Gift", tt, "gift", new Vector2(110f, 110f), new Vector2(0f, -60f), 2);

        // Hung on the view root, so it does not move with the top band. The position is read from
        // KnockCounterView, which keeps the template and the component in agreement about where
        // the shown counter stands.
        var knock = Sliced("KnockCounter", vt, "rounded", new Vector2(220f, 110f), new Vector2(KnockCounterView.ShownPosition.X, KnockCounterView.ShownPosition.Y), 1);
        knock.Color = new Color(Navy.R, Navy.G, Navy.B, 0.82f);
        Sprite("Icon", knock.Transform, "knock", new Vector2(90f, 90f), new Vector2(-50f, 2f), 2);
        var counter = knock.SceneObject.AddComponent<KnockCounterView>();
        counter.lblValue = Label("Value", knock.Transform, new Vector2(100f, 90f), new Vector2(50f, 2f), 64f);
        counter.lblValue.Color = Gold;
        view.knockCounter = counter;
        return viewObject;
    }

    // A counter pill at the right edge: its icon, its number; it slides in from the right.
    private static UIWidget Counter(string aName, Transform aParent, float aY, string aIcon, Color aColor, out UILabel aValue)
    {
        // The holder carries the edge pinning and the pill inside does the sliding. Returning the
        // holder instead would make the animation work against its anchor.
        var holder = Widget(aName + "Holder", aParent, CounterSize, new Vector2(0f, aY));
        PinRight(holder, aParent, EdgeMargin);
        var pill = Sliced(aName, holder.Transform, "rounded", CounterSize, Vector2.Zero, 1);
        pill.Color = new Color(Navy.R, Navy.G, Navy.B, 0.78f);
        Sprite("Icon", pill.Transform, aIcon, new Vector2(80f, 80f), new Vector2(-CounterSize.X / 2f + 38f, 0f), 2);
        // With a width of 250 the number box is 150 wide and covers -37 to 113. That leaves 10
        // after the icon, which ends at -47, and 12 before the pill's right end.
        aValue = Label("Value", pill.Transform, new Vector2(CounterSize.X - 100f, 70f), new Vector2(38f, 2f), 50f);
        aValue.Color = aColor;
        return pill;
    }
}
