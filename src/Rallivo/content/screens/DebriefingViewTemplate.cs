/*
 * Builds the finish window as a tree of scene objects and stores its parts in DebriefingView.
 * Register files Build under Path. Build stacks the sheet's contents downwards from one height,
 * using Row for the bonus rows and BuildRoller for the multiplier dial. RollerSegments feeds both
 * the roller's factors and the coloured band drawn by Spoke, so the dial shows the same segments
 * the roller holds. InOutSine gives the roller its curve.
 */
using System.Numerics;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;
using Vaskhold;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>
/// Builds the finish window: the gold "Finish!" title and the track line at the top; below, a white sheet
/// with the three bonus rows (knocks, place, plate), the reward, the multiplier roller with its seven
/// segments, and the claim and no-thanks buttons.
/// </summary>
public static class DebriefingViewTemplate
{
    public const int Depth = 30;
    public const float TopHeight = 480f;
    public const float BottomHeight = 1290f;
    public const float RollerRadius = 210f;
    /// <summary>
    /// Thickness of the band, centred on RollerRadius: it runs from 178 to 242 out from the hub's
    /// centre.
    /// </summary>
    public const float RollerBand = 64f;

    /// <summary>The roller's segments from the lower end up: degrees and factor.</summary>
    public static readonly (float Length, float Coef)[] RollerSegments =
    [
        (14f, 2f), (12f, 3f), (9f, 4f), (10f, 5f), (9f, 4f), (12f, 3f), (14f, 2f),
    ];

    public static readonly Color RowColor = Color.FromHex("EAF1FB");

    public static string Path => ObjectFactory.ViewPath(DebriefingController.ViewName);

    public static void Register(Templates aTemplates) => aTemplates.Register(Path, Build);

    /// <summary>The pointer's swing: an in-out sine, so that it lingers at the ends.</summary>
    public static AnimationCurve InOutSine()
    {
        var curve = new AnimationCurve();
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
        {
            // The cast keeps the division from being a whole-number one, which would give 0 for
            // every key but the last.
            var t = i / (float)steps;
            // This is the derivative of the value in the next line, used as both tangents so the
            // curve stays smooth between keys. At t = 0.25 the value is about 0.146 and the slope
            // about 1.11; at both ends the slope is zero, to within rounding.
            var slope = MathF.PI / 2f * MathF.Sin(MathF.PI * t);
            curve.AddKey(new Keyframe(t, (1f - MathF.Cos(MathF.PI * t)) / 2f, slope, slope));
        }
        return curve;
    }

    /// <summary>
    /// The first matching case wins, so the limits must run from high to low. Factor 4 fails the
    /// first test and takes the second colour; 2 falls through to the last.
    /// </summary>
    public static Color SegmentColor(float aCoef) => aCoef switch
    {
        >= 5f => Color.FromHex("F24444"),
        >= 4f => Color.FromHex("FF8A2A"),
        >= 3f => Color.FromHex("FFB81C"),
        _ => Color.FromHex("4CBE22"),
    };

    public static SceneObject Build()
    {
        var (viewObject, _) = ViewRoot(DebriefingController.ViewName, Depth);
        var view = viewObject.AddComponent<DebriefingView>();
        var vt = viewObject.Transform;
        Dimmer(vt, Backdrop);

        var top = Widget("Top", vt, new Vector2(ViewWidth, TopHeight), new Vector2(0f, ViewHeight / 2f - TopHeight / 2f));
        SpanWidth(top, vt);
        view.topRef = top;
        var shadow = Label("TitleBackground", top.Transform, new Vector2(700f, 150f), new Vector2(6f, -68f), 124f, 2);
        shadow.Color = new Color(0.1f, 0.12f, 0.3f, 0.6f);
        shadow.OutlineWidth = 0f;
        view.lblFinishBackrgoundRef = shadow;
        var title = Label("Title", top.Transform, new Vector2(700f, 150f), new Vector2(0f, -60f), 124f, 3);
        title.Color = Gold;
        title.OutlineWidth = 6f;
        view.lblFinishRef = title;
        view.trackNumRef = Label("Track", top.Transform, new Vector2(500f, 70f), new Vector2(0f, -170f), 52f);

        var bottom = Sliced("Bottom", vt, "panel_white", new Vector2(ViewWidth, BottomHeight), new Vector2(0f, -ViewHeight / 2f + BottomHeight / 2f), 1);
        SpanWidth(bottom, vt);
        view.bottomRef = bottom;
        view.BottomBackground = bottom;
        var bt = bottom.Transform;
        // Centre of the first row, 1290 / 2 - 85 = 560 above the sheet's middle. Everything below
        // is placed relative to it, so moving it shifts the whole stack.
        var rowsTop = BottomHeight / 2f - 85f;

        Row("RowKnocks", bt, rowsTop, "knock", out view.knocksNumRef, out view.knocksDescRef, out view.knocksCoinBonusLabel, out view.bonusCoinsRef);
        // Rows are 96 high and 108 apart, which leaves a gap of 12. This row's icon is kept
        // because the view holds a list of sprites for it.
        var placeRow = Row("RowPlace", bt, rowsTop - 108f, "medal_1", out view.placeNumRef, out view.placeDescRef, out view.placeCoinBonusLabel, out view.placeCoinsRef);
        view.placeIconRef = placeRow;
        // The first name matches the sprite the row was built with.
        view.placeIcons = new List<string> { "medal_1", "medal_2", "medal_3", "flag" };
        Row("RowPlate", bt, rowsTop - 216f, "flag", out view.modificatorLabel, out var plateDesc, out view.modificatorBonusReward, out view.modifierCoinsRef);
        // The number label is moved and widened below to cover -270 to -70. The caption starts at
        // -130, so it is switched off to keep the two from overlapping.
        plateDesc.SceneObject.SetActive(false);
        view.modificatorLabel.Transform.LocalPosition = new Vector3(-170f, 0f, 0f);
        view.modificatorLabel.Size = new Vector2(200f, 70f);

        var reward = Sliced("Reward", bt, "panel_inner", new Vector2(720f, 120f), new Vector2(0f, rowsTop - 345f), 2);
        view.rewardDescRef = InkLabel("Caption", reward.Transform, new Vector2(260f, 70f), new Vector2(-200f, 0f), 50f);
        view.rewardIconRef = Sprite("Coin", reward.Transform, "coin", new Vector2(96f, 96f), new Vector2(40f, 0f), 3);
        var rewardNum = InkLabel("Amount", reward.Transform, new Vector2(240f, 90f), new Vector2(210f, 2f), 72f);
        rewardNum.Color = Color.FromHex("C97A0A");
        view.rewardNumRef = rewardNum;

        // The dial's centre lies at 560 - 715 = -155. With the pointer upright, the arrow's tip
        // reaches 298 above that, to 143, just under the reward strip's lower edge at 155. A
        // larger radius needs more room here.
        view.roller = BuildRoller(view, bt, new Vector2(0f, rowsTop - 715f));

        var watch = InkLabel("WatchAd", bt, new Vector2(640f, 60f), new Vector2(0f, rowsTop - 860f), 40f);
        view.lblWatchAd = watch;
        var claim = Button("ButtonClaim", bt, "button_green", new Vector2(480f, 150f), new Vector2(0f, rowsTop - 960f), 64f);
        // The label covers -110 to 190, leaving the space left of it to the video icon, which ends
        // at -115.
        claim.label!.Transform.LocalPosition = new Vector3(40f, 6f, 0f);
        claim.label.Size = new Vector2(300f, 110f);
        claim.icon = Sprite("Video", claim.Transform, "video", new Vector2(90f, 90f), new Vector2(-160f, 6f), 4);
        view.btnClaimRef = claim;
        var noThanks = Button("ButtonNoThanks", bt, "button_grey", new Vector2(340f, 96f), new Vector2(0f, rowsTop - 1100f), 44f);
        view.btnNoThanksRef = noThanks;

        var counterObject = new SceneObject("Ticker", bt);
        view.counter = counterObject.AddComponent<IncreaseCounter>();
        return viewObject;
    }

    // A bonus row: icon, number, caption, then the row's coins and their coin icon at the right.
    private static UISprite Row(string aName, Transform aParent, float aY, string aIcon, out UILabel aNumber, out UILabel aCaption, out UILabel aCoins, out UISprite aCoinIcon)
    {
        // The parts fill the strip from left to right with gaps of 3 to 5: icon to -258, number
        // -255 to -135, caption -130 to 90, coins 95 to 265, coin icon from 270. Widening one
        // means moving its neighbours.
        var row = Sliced(aName, aParent, "panel_inner", new Vector2(720f, 96f), new Vector2(0f, aY), 2);
        var icon = Sprite("Icon", row.Transform, aIcon, new Vector2(84f, 84f), new Vector2(-300f, 0f), 3);
        aNumber = InkLabel("Number", row.Transform, new Vector2(120f, 70f), new Vector2(-195f, 0f), 52f);
        aCaption = InkLabel("Caption", row.Transform, new Vector2(220f, 60f), new Vector2(-20f, 0f), 40f);
        aCoins = InkLabel("Coins", row.Transform, new Vector2(170f, 70f), new Vector2(180f, 0f), 50f);
        aCoins.Color = Color.FromHex("C97A0A");
        aCoinIcon = Sprite("Coin", row.Transform, "coin", new Vector2(70f, 70f), new Vector2(305f, 0f), 3);
        return icon;
    }

    /// <summary>
    /// Every angle is in degrees round the dial's centre, with zero pointing straight up. The
    /// factors, the band and the labels all follow the order of RollerSegments.
    /// </summary>
    private static RollerEnlarger BuildRoller(DebriefingView aView, Transform aParent, Vector2 aPosition)
    {
        var rollerObject = new SceneObject("Roller", aParent);
        var rollerWidget = rollerObject.AddComponent<UIWidget>();
        rollerWidget.Size = new Vector2(600f, 300f);
        rollerObject.Transform.LocalPosition = new Vector3(aPosition, 0f);
        var roller = rollerObject.AddComponent<RollerEnlarger>();
        roller.curve = InOutSine();
        foreach (var (length, coef) in RollerSegments)
            roller.factors.Add(new RollerEnlarger.FactorItem { length = length, coef = coef });

        // The band: thin bars round the arc in the colour of their segment, and each segment's factor on it.
        var start = roller.lowerAngle;
        // Begins at the roller's own lowerAngle and adds up the lengths, 80 degrees in all, so the
        // drawn band starts where the roller's range does.
        foreach (var (length, coef) in RollerSegments)
        {
            // One bar per degree. Segment lengths must be whole numbers, as a length of 9.5 would
            // draw ten bars and spill into the next segment. The 0.01 in the loop stops float
            // rounding from adding a bar at the end.
            const float step = 1f;
            // Each bar is centred in its degree. Its width is the arc of one degree, 210 * pi /
            // 180 = 3.67, plus 1.5 of overlap; at the outer edge a degree spans about 4.22, so the
            // 5.17 wide bars still leave no gaps.
            for (var a = start; a < start + length - 0.01f; a += step)
                Spoke(rollerObject.Transform, a + step / 2f, RollerRadius, new Vector2(RollerRadius * step * VaskAngle.DegToRad + 1.5f, RollerBand), "white", SegmentColor(coef), 2);
            var mid = start + length / 2f;
            var holder = new SceneObject("Factor x" + coef, rollerObject.Transform);
            // Turning the holder rather than the label carries the label round the arc and tilts
            // it to match the band.
            holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, mid * VaskAngle.DegToRad);
            var label = Label("Label", holder.Transform, new Vector2(70f, 46f), new Vector2(0f, RollerRadius), 34f, 4);
            // The invariant culture keeps a point as the decimal mark if a factor such as 2.5 is
            // ever used.
            label.Text = "x" + coef.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The next segment starts where this one ends; the first, 14 long, puts the second at
            // lowerAngle + 14.
            start += length;
        }

        var pivotObject = new SceneObject("Pivot", rollerObject.Transform);
        var pivot = pivotObject.AddComponent<UIWidget>();
        pivot.Size = new Vector2(10f, 10f);
        roller.pivot = pivot;
        // Raised by half its length, 120, so its foot rests on the pivot. Rotating the pivot then
        // swings the needle and the arrow together about the dial's centre.
        var needle = Sliced("Needle", pivotObject.Transform, "rounded", new Vector2(16f, RollerRadius + 30f), new Vector2(0f, (RollerRadius + 30f) / 2f), 5);
        needle.Color = Navy;
        // Its centre is 210 + 32 + 24 = 266 out, so the 64-high sprite begins at 234 and overlaps
        // the band's outer edge by 8.
        var arrow = Sprite("Arrow", pivotObject.Transform, "arrow_down", new Vector2(64f, 64f), new Vector2(0f, RollerRadius + RollerBand / 2f + 24f), 6);
        aView.rollerArrow = arrow;
        // One depth above the needle, so it hides the needle's inner 100 units; the coin and value
        // go one higher to stay visible on it.
        var hub = Sprite("Hub", rollerObject.Transform, "circle", new Vector2(200f, 200f), Vector2.Zero, 6);
        hub.Color = Gold;
        Sprite("Coin", rollerObject.Transform, "coin", new Vector2(60f, 60f), new Vector2(0f, 36f), 7);
        var value = Label("Value", rollerObject.Transform, new Vector2(170f, 60f), new Vector2(0f, -24f), 48f, 7);
        roller.lblValue = value;
        return roller;
    }

    /// <summary>
    /// Draws one bar of the band. The holder sits at the centre and is rotated, while the bar is
    /// offset from it by the radius; rotating the bar itself would spin it in place instead of
    /// moving it along the arc.
    /// </summary>
    private static void Spoke(Transform aParent, float aAngle, float aRadius, Vector2 aSize, string aSprite, Color aColor, int aDepth)
    {
        var holder = new SceneObject("Spoke", aParent);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, aAngle * VaskAngle.DegToRad);
        var bar = Sprite("Bar", holder.Transform, aSprite, aSize, new Vector2(0f, aRadius), aDepth);
        bar.Color = aColor;
    }
}
