/*
 * Builds the widget trees of the progress pass screen and hands their parts to the components that
 * run them. Register loads the pass table and binds five paths: the view, the tier, the step and
 * two reward cells. The view, tier and step hold the paths of the templates they use as strings,
 * so those must be registered under the same constants. Build makes the fixed frame, while
 * BuildTier and BuildBlock lay out pieces of one ladder whose bars run from node centre to node
 * centre. Their positions follow from StepHeight and HeaderHeight and meet only when the pieces
 * are stacked without gaps.
 */
using System.Numerics;
using Rallivo.Garage;
using Rallivo.Garage.Pass;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Pass;

/// <summary>
/// Builds the progress pass screen: its title and close cross, the scrolling column of league tiers with
/// their steps (the bar climbing from node to node, each node showing the points it is reached at, the
/// reward pictures beside it) and the claim and continue buttons. The tier, step and picture templates
/// are registered beside it; the leagues come from the pass table.
/// </summary>
public static class ProgressPassViewTemplate
{
    public const int Depth = 27;
    public const float TierWidth = 780f;
    /// <summary>
    /// Together with HeaderHeight this sets where nodes sit and how long each bar is. The card and
    /// reward row have fixed heights of 194 and 170, so a step much lower than this would make
    /// neighbouring cards overlap.
    /// </summary>
    public const float StepHeight = 230f;
    public const float HeaderHeight = 250f;
    public const float WindowHeight = 1330f;
    /// <summary>
    /// The ladder's line, 300 left of the centre. Bars, nodes, the finale crown and the next tier's
    /// bar parent all use it, so they move together; the league badge stands 20 to its right.
    /// </summary>
    public const float BarX = -300f;
    /// <summary>
    /// The width of a small cell. Both cell kinds are this plus 20 tall, 170 in all, which just
    /// fills the 170 high reward row in BuildBlock; that row does not grow with this constant.
    /// </summary>
    public const float SmallCellSize = 150f;
    public const float BigCellWidth = 200f;

    public const string TierPath = "VaskUI/ProgressPassView/Tier";
    public const string BlockPath = "VaskUI/ProgressPassView/RewardBlock";
    public const string SmallCellPath = "VaskUI/ProgressPassView/SmallCell";
    public const string BigCellPath = "VaskUI/ProgressPassView/BigCell";

    public static readonly Color BarColor = Color.FromHex("FFC83D");
    public static readonly Color Night = Color.FromHex("141C3E");

    public static string Path => ObjectFactory.ViewPath(ProgressPassController.ViewName);

    public static void Register(Templates aTemplates, PassTable? aTable = null)
    {
        // The table is loaded once, at registration, and captured by the view's factory, so views
        // built later share it. A caller can pass its own table instead.
        var table = aTable ?? PassTable.Load();
        aTemplates.Register(Path, () => Build(table));
        aTemplates.Register(TierPath, BuildTier);
        aTemplates.Register(BlockPath, BuildBlock);
        aTemplates.Register(SmallCellPath, BuildSmallCell);
        aTemplates.Register(BigCellPath, BuildBigCell);
    }

    /// <summary>
    /// Ties a label to a text id through a GarageText component and returns the same label.
    /// </summary>
    private static UILabel Text(UILabel aLabel, TextId aId)
    {
        aLabel.SceneObject.AddComponent<GarageText>()._id = aId;
        return aLabel;
    }

    public static SceneObject Build(PassTable aTable)
    {
        var (viewObject, _) = ViewRoot(ProgressPassController.ViewName, Depth);
        var view = viewObject.AddComponent<ProgressPassView>();
        var vt = viewObject.Transform;
        // Despite the field's name, these are the leagues made from the pass table given to this
        // method.
        view._debugData = aTable.BuildLeagues();
        view._offsetToAutoMoveScroll = aTable.OffsetToAutoMoveScroll;
        view._tierPrefab = TierPath;

        var back = Dimmer(vt, Night);
        _ = back;
        var glow = Sprite("Glow", vt, "gradient", new Vector2(ViewWidth, ViewHeight), Vector2.Zero, 0);
        glow.Color = new Color(0.25f, 0.35f, 0.8f, 0.35f);
        SpanWidth(glow, vt);

        var top = Widget("Top", vt, new Vector2(ViewWidth, 160f), new Vector2(0f, ViewHeight / 2f - 130f));
        SpanWidth(top, vt);
        Sprite("Trophy", top.Transform, "trophy", new Vector2(96f, 96f), new Vector2(-300f, 0f), 3);
        var title = Label("Title", top.Transform, new Vector2(520f, 100f), new Vector2(0f, 0f), 70f, 3);
        title.Color = Gold;
        title.OutlineWidth = 5f;
        Text(title, TextId.PassTitle);
        view._closeButton = IconButton("ButtonClose", top.Transform, "button_round_red", "close", 100f, new Vector2(330f, 0f));

        // The tiers get a panel of their own, one depth above the view's, so that clipping cuts
        // the column at the window's edges without touching the title or the buttons.
        var window = new SceneObject("Tiers", vt).AddComponent<UIPanel>();
        window.Depth = Depth + 1;
        window.Clipping = true;
        window.Size = new Vector2(ViewWidth, WindowHeight);
        window.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        // Drags anywhere in the window scroll it.
        var hit = Sprite("Hit", window.Transform, "white", new Vector2(ViewWidth, WindowHeight), Vector2.Zero, 0);
        // Alpha 0 keeps the sprite out of sight, while RaycastTarget lets it take touches in the
        // gaps between cards.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        view._scrollRect = window.SceneObject.AddComponent<UIScrollView>();
        // The column's origin lies 20 above the window's bottom edge: -1330 / 2 + 20 = -645.
        var content = Widget("Content", window.Transform, new Vector2(TierWidth, 10f), new Vector2(0f, -WindowHeight / 2f + 20f));
        view._tiersContainer = content.Transform;

        var bottom = Widget("Bottom", vt, new Vector2(ViewWidth, 200f), new Vector2(0f, -ViewHeight / 2f + 170f));
        SpanWidth(bottom, vt);
        var claim = Button("ButtonClaim", bottom.Transform, "button_green", new Vector2(480f, 140f), Vector2.Zero, 56f);
        Text(claim.label!, TextId.PassClaim);
        view._claimButton = claim;
        var next = Button("ButtonContinue", bottom.Transform, "button_gold", new Vector2(480f, 140f), Vector2.Zero, 56f);
        Text(next.label!, TextId.PassContinue);
        view._continueButton = next;
        // Claim and continue share one place and size, so only one should be active at a time; the
        // screen starts with continue showing.
        claim.SceneObject.SetActive(false);
        return viewObject;
    }

    /// <summary>
    /// The tier holds both kinds of foot, each with its own bar, and the header in one content
    /// container. Both feet are left active here, and the root starts at header height only.
    /// </summary>
    public static SceneObject BuildTier()
    {
        var rt = new SceneObject("Tier").AddComponent<UIWidget>();
        rt.Size = new Vector2(TierWidth, HeaderHeight);
        var tier = rt.SceneObject.AddComponent<PPTierBlock>();
        var t = rt.Transform;
        tier._rt = rt;
        tier._rewardBlockPrefab = BlockPath;
        tier._headerHeight = HeaderHeight;
        var background = Sliced("Background", t, "panel_white", new Vector2(TierWidth - 10f, HeaderHeight), Vector2.Zero, 1);
        tier._backgroundImage = background;
        var gradient = Sprite("Gradient", t, "gradient", new Vector2(TierWidth - 30f, HeaderHeight), Vector2.Zero, 2);
        gradient.Color = new Color(1f, 1f, 1f, 0.25f);
        tier._gradientImage = gradient;
        var content = Widget("Content", t, new Vector2(TierWidth, HeaderHeight), Vector2.Zero);
        tier._contentContainer = content.Transform;
        tier._rewardBlocksContainer = Widget("Steps", content.Transform, new Vector2(TierWidth, 10f), Vector2.Zero).Transform;

        // The first league's foot: the ladder rises from behind its badge to the first step.
        var firstFooter = Widget("FirstFooter", content.Transform, new Vector2(TierWidth, HeaderHeight), Vector2.Zero);
        // From the badge's centre to the first step's node is half a header plus half a step: (250
        // + 230) / 2 = 240. Centring the bar at 120 makes it span 0 to 240.
        var firstLength = (HeaderHeight + StepHeight) / 2f;
        tier._firstFooterProgressBar = Bar(firstFooter.Transform, firstLength, firstLength / 2f);
        tier._firstFooter = firstFooter.SceneObject;

        // A later league's foot: its first step above its badge, and the stretch of bar from that step to the next.
        var defaultFooter = Widget("DefaultFooter", content.Transform, new Vector2(TierWidth, HeaderHeight + StepHeight), Vector2.Zero);
        // The foot is 480 tall and centred on 0, with the header in its lower 250 and the step in
        // its upper 230, so the step's node is at 240 - 115 = 125, which is HeaderHeight / 2. Its
        // bar reaches 480 down to -355, which is 115 below the foot's edge: the centre of the step
        // beneath, in the previous league.
        var footerStep = BuildBlock(HeaderHeight + StepHeight, HeaderHeight / 2f, HeaderHeight + StepHeight);
        footerStep.Transform.SetParent(defaultFooter.Transform, false);
        tier._footerRewardBlock = footerStep.GetComponent<PPRewardBlock>();
        // Starts at the foot's node at 125 and ends at 355, the centre of the next step above:
        // length 230, centred at 125 + 115 = 240.
        tier._defaultFooterProgressBar = Bar(defaultFooter.Transform, StepHeight, HeaderHeight / 2f + StepHeight / 2f);
        tier._defaultFooter = defaultFooter.SceneObject;

        // The header: the league's badge on the ladder, turning in its sparkles, its name and what it brings.
        var header = Widget("Header", content.Transform, new Vector2(TierWidth, HeaderHeight), Vector2.Zero);
        // Hangs on the tier's root and not on the header, so moving the header does not carry it
        // along.
        var pattern = Sprite("Pattern", t, "star", new Vector2(220f, 220f), new Vector2(250f, 0f), 2);
        pattern.Color = new Color(1f, 1f, 1f, 0.18f);
        tier._iconPatternImage = pattern;
        var sparkles = Sprite("Sparkles", header.Transform, "rays", new Vector2(280f, 280f), new Vector2(BarX + 20f, 0f), 2);
        sparkles.Color = new Color(1f, 1f, 1f, 0.6f);
        tier._sparklesToAnimate = sparkles.Transform;
        // Depth 6 puts the badge over the bars at 3 and 4 and over the sparkles at 2, which hides
        // the ladder passing behind it.
        tier._leagueIcons.Add(Sprite("Icon", header.Transform, "league_1", new Vector2(170f, 170f), new Vector2(BarX + 20f, 0f), 6));
        var name = Label("Title", header.Transform, new Vector2(480f, 90f), new Vector2(90f, 40f), 62f, 7);
        name.OutlineWidth = 5f;
        tier._leagueTitle = name;
        var percent = Sliced("PercentPanel", header.Transform, "panel_inner_navy", new Vector2(460f, 64f), new Vector2(90f, -45f), 6);
        tier._leaguePercentText = Label("Percent", percent.Transform, new Vector2(430f, 50f), new Vector2(0f, 2f), 34f, 7);
        tier._header = header.Transform;
        return rt.SceneObject;
    }

    /// <summary>A stretch of the ladder: its dark groove and the gold fill that climbs it from the bottom.</summary>
    private static UISprite Bar(Transform aParent, float aLength, float aCentreY)
    {
        // The fill is a child at the groove's centre with the same length, and 20 wide against 30,
        // so a rim of 5 shows on each side.
        var back = Sliced("BarBack", aParent, "bar_back", new Vector2(30f, aLength), new Vector2(BarX, aCentreY), 3);
        var fill = Sprite("BarFill", back.Transform, "white", new Vector2(20f, aLength), Vector2.Zero, 4);
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Vertical;
        fill.FillOrigin = UIFillOrigin.Bottom;
        fill.Color = BarColor;
        // The fill is returned, not the groove, because it is the part whose amount shows
        // progress.
        return fill;
    }

    /// <summary>
    /// An ordinary step: its node is at the middle and its bar spans -230 to 0, down to the node of
    /// an equal step below.
    /// </summary>
    public static SceneObject BuildBlock() => BuildBlock(StepHeight, 0f, StepHeight);

    /// <summary>A step <paramref name="aHeight"/> tall with its node and card at <paramref name="aContentY"/> and its stretch of bar reaching down <paramref name="aBarLength"/>.</summary>
    private static SceneObject BuildBlock(float aHeight, float aContentY, float aBarLength)
    {
        var rt = new SceneObject("Step").AddComponent<UIWidget>();
        rt.Size = new Vector2(TierWidth - 40f, aHeight);
        var block = rt.SceneObject.AddComponent<PPRewardBlock>();
        var t = rt.Transform;
        block._rectTranform = rt;
        block._smallCellPrefab = SmallCellPath;
        block._bigCellPrefab = BigCellPath;

        // The stretch of bar from the step below up to this step's node.
        block._progressBar = Bar(t, aBarLength, aContentY - aBarLength / 2f);
        // The next league's first stretch climbs from this node.
        block._parentForNextTierProgressBar = new SceneObject("NextTierBar", t).Transform;
        // Placed exactly on the node, so a bar put under it can be positioned from the node's
        // centre.
        block._parentForNextTierProgressBar.LocalPosition = new Vector3(BarX, aContentY, 0f);

        var plain = Sprite("Node", t, "circle", new Vector2(104f, 104f), new Vector2(BarX, aContentY), 5);
        plain.Color = Navy;
        // Both node looks have a points label, and both go into _texts, so the number has to be
        // written to each one for it to be right whichever look is active.
        block._texts.Add(Label("Points", plain.Transform, new Vector2(86f, 56f), new Vector2(0f, 2f), 38f, 6));
        block._textBlock = plain.SceneObject;
        var active = Sprite("NodeActive", t, "circle", new Vector2(120f, 120f), new Vector2(BarX, aContentY), 5);
        active.Color = Gold;
        var ring = Sprite("Ring", active.Transform, "circle", new Vector2(100f, 100f), Vector2.Zero, 6);
        ring.Color = Color.FromHex("FF9F1C");
        block._texts.Add(Label("Points", active.Transform, new Vector2(90f, 60f), new Vector2(0f, 2f), 42f, 7));
        block._textBlockActive = active.SceneObject;
        // A step starts in its plain look. The two nodes share one centre, so exactly one of them
        // should be active.
        active.SceneObject.SetActive(false);

        // The card spans x from -225 to 365. The active node, the wider one, ends at -300 + 60 =
        // -240, which leaves a gap of 15.
        var card = Sliced("Card", t, "panel_inner_navy", new Vector2(590f, 194f), new Vector2(70f, aContentY), 3);
        card.Color = new Color(1f, 1f, 1f, 0.9f);
        var row = Widget("Rewards", t, new Vector2(560f, 170f), new Vector2(70f, aContentY));
        block._rewardContainer = row.Transform;
        var finale = Sprite("Finale", t, "crown", new Vector2(90f, 90f), new Vector2(BarX, aContentY + 90f), 8);
        // This field holds the crown, 90 above the node, and not a bar. It starts hidden, so an
        // ordinary step shows none.
        block._progressBarForLastBlock = finale.SceneObject;
        finale.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>A reached picture glows behind and wears a gold frame until it is claimed.</summary>
    private static SceneObject Light(Transform aParent, Vector2 aSize)
    {
        // The depths wrap the cell's face, which is at 5: the glow at 4 lies behind it and the
        // frame at 6 in front, still under the icon at 7. The frame is 14 larger, so it stands out
        // 7 on each side.
        var light = Widget("Light", aParent, aSize, Vector2.Zero);
        var glow = Sprite("Glow", light.Transform, "glow", aSize * 1.9f, Vector2.Zero, 4);
        glow.Color = new Color(1f, 0.86f, 0.3f, 1f);
        Sliced("Frame", light.Transform, "frame_gold", aSize + new Vector2(14f, 14f), Vector2.Zero, 6);
        return light.SceneObject;
    }

    public static SceneObject BuildSmallCell()
    {
        // A template root has no parent, hence the null; the face sprite is itself the root and
        // carries the cell component.
        var face = Sliced("SmallCell", null!, "panel_inner", new Vector2(SmallCellSize, SmallCellSize + 20f), Vector2.Zero, 5);
        var cell = face.SceneObject.AddComponent<PPSmallCell>();
        var t = face.Transform;
        var light = Light(t, new Vector2(SmallCellSize, SmallCellSize + 20f));
        cell._light = light;
        cell._itemIcon = Sprite("Icon", t, "coin", new Vector2(96f, 96f), new Vector2(0f, 22f), 7);
        var panel = Sliced("TextPanel", t, "panel_inner_navy", new Vector2(SmallCellSize - 12f, 50f), new Vector2(0f, -52f), 8);
        cell._textPanel = panel.SceneObject;
        cell._text = Label("Text", panel.Transform, new Vector2(SmallCellSize - 24f, 42f), new Vector2(0f, 2f), 32f, 9);
        var check = Sprite("Check", t, "check", new Vector2(64f, 64f), new Vector2(50f, 58f), 10);
        cell._checkmark = check.SceneObject;
        var video = Button("ButtonVideo", t, "button_blue", new Vector2(SmallCellSize - 6f, 64f), new Vector2(0f, -52f), 30f);
        // The button shows a picture in place of words. Its label is hidden and also cleared from
        // the button, so the button no longer refers to it.
        video.label!.SceneObject.SetActive(false);
        video.label = null;
        video.icon = Sprite("Video", video.Transform, "video", new Vector2(54f, 54f), new Vector2(0f, 4f), 11);
        // The button sits on the same spot as the text panel, so it must be above the panel at 8
        // and its text at 9; its own icon at 11 stays on top.
        video.Widget!.Depth = 10;
        cell._rvButton = video;
        // The light, check and video button all start hidden, so a fresh cell shows only its face,
        // icon and text.
        light.SetActive(false);
        check.SceneObject.SetActive(false);
        video.SceneObject.SetActive(false);
        return face.SceneObject;
    }

    /// <summary>
    /// Wider than the small cell but equally tall, so both fit the same row. It has no text panel
    /// and no video button, and leaves those fields unset if PPBigCell has them.
    /// </summary>
    public static SceneObject BuildBigCell()
    {
        var face = Sliced("BigCell", null!, "cell_yellow", new Vector2(BigCellWidth, SmallCellSize + 20f), Vector2.Zero, 5);
        var cell = face.SceneObject.AddComponent<PPBigCell>();
        var t = face.Transform;
        var light = Light(t, new Vector2(BigCellWidth, SmallCellSize + 20f));
        cell._light = light;
        cell._itemIcon = Sprite("Icon", t, "gift", new Vector2(130f, 130f), Vector2.Zero, 7);
        var check = Sprite("Check", t, "check", new Vector2(64f, 64f), new Vector2(72f, 58f), 10);
        cell._checkmark = check.SceneObject;
        light.SetActive(false);
        check.SceneObject.SetActive(false);
        return face.SceneObject;
    }
}
