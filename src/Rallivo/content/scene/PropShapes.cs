/*
 * Builds the meshes of the props from simple solids such as boxes, cylinders and cones. Build
 * picks one private method by kind, that method adds coloured parts to a ModelKit, and the kit
 * merges them into one mesh; SpinnerPart, SpriteBoard and Torch are separate entries that work the
 * same way. PropModels calls Build with the size from SizeOf for kinds that IsSizedInMetres
 * accepts, and with a unit size for the others. PropColliders reads SizeOf and RampMesh as well,
 * so a change to either moves both picture and collision. Each call fills its own kit and only
 * reads the shared colours, which suits PropModels building outside its lock.
 */
using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Scene;

/// <summary>
/// How each prop kind looks: a few chunky, flat-shaded parts in strong colours, standing on the origin with
/// its front toward +z. Trees are about 5 m tall, so they read as trees from the race camera.
/// </summary>
public static class PropShapes
{
    /// <summary>
    /// Facets around the fir and pine cones and the cactus trunk.
    /// </summary>
    private const int Sides = 7;

    private static readonly Color Trunk = Color.FromHex("7A5234");
    private static readonly Color Wood = Color.FromHex("B7814A");
    private static readonly Color DarkWood = Color.FromHex("8A5A32");
    private static readonly Color Metal = Color.FromHex("5E6673");
    private static readonly Color White = Color.FromHex("F6F8FA");
    private static readonly Color Red = Color.FromHex("E0463C");
    private static readonly Color Gold = Color.FromHex("F5C542");
    private static readonly Color Flame = Color.FromHex("FFB23A");
    private static readonly Color Stone = Color.FromHex("B9B4AA");
    private static readonly Color Snow = Color.FromHex("F4F8FF");
    private static readonly Color Ice = Color.FromHex("A6E1F2");
    private static readonly Color LampLight = Color.FromHex("FFE9A0");

    /// <summary>Kinds whose scale is a size in metres rather than a factor on the model.</summary>
    public static bool IsSizedInMetres(PropKind aKind) => aKind is PropKind.Ramp or PropKind.Bridge or PropKind.Barrier or PropKind.WoodenFence
        or PropKind.Hedge or PropKind.PagodaGate or PropKind.RockArch or PropKind.TorchGate or PropKind.CoinArch;

    /// <summary>The size a metre-sized kind is built at: gates use only their half span.</summary>
    public static Vector3 SizeOf(TrackProp aProp) => PropKinds.Get(aProp.Kind).Category == PropCategory.Gate
        ? new Vector3(MathF.Max(1f, aProp.Scale.X), 1f, 1f)
        : new Vector3(MathF.Max(0.5f, aProp.Scale.X), MathF.Max(0.3f, aProp.Scale.Y), MathF.Max(1f, aProp.Scale.Z));

    /// <summary>
    /// The result is cached by PropModels under the kind, the look's Rock and SnowyRoofs, and the
    /// size to two decimals. Anything else this method starts to read from the look must join that
    /// key, or props with different looks would share the first mesh built. Kinds not sized in
    /// metres ignore aSize.
    /// </summary>
    public static Mesh Build(PropKind aKind, Vector3 aSize, TerrainLook aLook)
    {
        var kit = new ModelKit();
        // Parsed on every call, though only the boulder, the cliff and the rock arch use it.
        var rock = Color.FromHex(aLook.Rock);
        switch (aKind)
        {
            case PropKind.FirTree: Fir(kit, Color.FromHex("2E7D3A"), null); break;
            case PropKind.SnowyFir: Fir(kit, Color.FromHex("2D6B45"), Snow); break;
            case PropKind.Pine: Pine(kit); break;
            case PropKind.RoundTree: RoundTree(kit, Color.FromHex("5DBB3F"), Color.FromHex("7ACF4F")); break;
            case PropKind.BlossomTree: RoundTree(kit, Color.FromHex("F29CC0"), Color.FromHex("FBC8DC")); break;
            case PropKind.Bamboo: Bamboo(kit); break;
            case PropKind.Cactus: Cactus(kit); break;
            case PropKind.Bush: Bush(kit); break;
            // The last argument seeds the lumps. Rock also uses the next number for its side
            // stone.
            case PropKind.Boulder: Rock(kit, 1.3f, 0.85f, rock, 11); break;
            case PropKind.BleachedRock: Rock(kit, 1.1f, 0.7f, Color.FromHex("EDE3CF"), 12); break;
            case PropKind.RiverStone: Rock(kit, 0.9f, 0.45f, Color.FromHex("9AA3A8"), 13); break;
            case PropKind.IceBlock: IceBlock(kit); break;
            case PropKind.Cliff: Cliff(kit, rock); break;
            case PropKind.Crevasse: Crevasse(kit); break;
            case PropKind.IceSpike: IceSpike(kit); break;
            case PropKind.Ramp: Ramp(kit, aSize); break;
            case PropKind.Bridge: Bridge(kit, aSize); break;
            // Barriers and fences use only their length, gates only their half span, and the hedge
            // its X and Z, so the remaining scale values of those kinds don't alter the mesh.
            case PropKind.Barrier: Barrier(kit, aSize.Z); break;
            case PropKind.WoodenFence: Fence(kit, aSize.Z); break;
            case PropKind.Hedge: Hedge(kit, aSize); break;
            case PropKind.PagodaGate: PagodaGate(kit, aSize.X); break;
            case PropKind.RockArch: RockArch(kit, aSize.X, rock); break;
            case PropKind.TorchGate: TorchGate(kit, aSize.X); break;
            case PropKind.CoinArch: CoinArch(kit, aSize.X); break;
            case PropKind.GoldenArch: GoldenArch(kit); break;
            case PropKind.WarningFlag: Flag(kit, Color.FromHex("FF7A1A"), 2.2f); break;
            case PropKind.SlalomFlag: SlalomFlag(kit); break;
            case PropKind.RoadSign: RoadSign(kit); break;
            case PropKind.LampPost: LampPost(kit); break;
            case PropKind.Lantern: Lantern(kit); break;
            case PropKind.WaterTower: WaterTower(kit); break;
            case PropKind.Windmill: Windmill(kit); break;
            case PropKind.Bench: Bench(kit); break;
            case PropKind.Fountain: Fountain(kit); break;
            case PropKind.LiftPylon: LiftPylon(kit); break;
            case PropKind.Hut: Hut(kit, aLook.SnowyRoofs); break;
            case PropKind.Banner: Banner(kit); break;
            // A kind without its own case still gets a visible grey cube standing on the ground,
            // so a newly added kind shows up before it has a model.
            default: kit.Add(Meshes.Box(Vector3.One), Color.Grey, new Vector3(0f, 0.5f, 0f)); break;
        }
        return kit.Build(aKind.ToString());
    }

    /// <summary>The sails, wheel or coin a spinning decoration turns, centred on its hub.</summary>
    public static Mesh SpinnerPart(int aAxis)
    {
        var kit = new ModelKit();
        // The number is the axis index the part turns about, 0 for x and 2 for z. Every other
        // value gives the coin.
        switch (aAxis)
        {
            case 2:
                // The hub sits on the tower's axis; the sails turn in front of its cap.
                kit.Add(Meshes.Cylinder(0.35f, 1.6f, 8), DarkWood, new Vector3(0f, 0f, -0.9f), Angles.Euler(90f, 0f, 0f));
                for (var k = 0; k < 4; k++)
                {
                    // The four sails stand at 15, 105, 195 and 285 degrees. Each offset is turned
                    // first and moved forward along z afterwards, so every sail stays in one
                    // plane; at 1.7 in front of the axis that plane clears the windmill's cap,
                    // whose radius is 1.4.
                    var turn = Angles.Euler(0f, 0f, 90f * k + 15f);
                    kit.Add(Meshes.Box(new Vector3(0.25f, 4.2f, 0.12f)), Wood, Vector3.Transform(new Vector3(0f, 2.2f, 0f), turn) + new Vector3(0f, 0f, -1.7f), turn);
                    // The cloth lies to one side of its spar, 0.15 to 1.25 from the spar's middle
                    // line, and its front is 0.02 ahead of the wood so the two faces don't
                    // coincide.
                    kit.Add(Meshes.Box(new Vector3(1.1f, 3.4f, 0.06f)), White, Vector3.Transform(new Vector3(0.7f, 2.5f, 0f), turn) + new Vector3(0f, 0f, -1.75f), turn);
                }
                break;
            case 0:
                // Bull wheels at both ends of the pylon's cross arm, turning about its x axis.
                foreach (var end in new[] { -2.4f, 2.4f })
                {
                    // The wheels sit 2.4 out along z, just inside the ends of the pylon's arm,
                    // which reaches 2.6.
                    kit.Add(Meshes.Torus(0.9f, 0.12f, 12, 5), Metal, new Vector3(0f, 0.6f, end), Angles.Euler(0f, 0f, 90f));
                    kit.Add(Meshes.Box(new Vector3(0.14f, 1.8f, 0.14f)), Metal, new Vector3(0f, 0.6f, end));
                }
                break;
            default:
                kit.Add(Meshes.Cylinder(1.1f, 0.22f, 14), Gold, Vector3.Zero, Angles.Euler(90f, 0f, 0f));
                // The inner disc is 0.04 thicker than the coin, so it stands 0.02 proud on both
                // faces and remains visible.
                kit.Add(Meshes.Cylinder(0.7f, 0.26f, 14), Color.FromHex("FFE07A"), Vector3.Zero, Angles.Euler(90f, 0f, 0f));
                break;
        }
        return kit.Build($"Spinner{aAxis}");
    }

    /// <summary>The side the picture board's painted face looks to: the board's +z, toward the rider coming down the track.</summary>
    public const float SpriteBoardFace = 1f;

    /// <summary>A picture board on two posts, its painted face (a bright picture of sky, hills and sun) toward +z.</summary>
    public static Mesh SpriteBoard(Vector3 aSize, bool aIsBoss)
    {
        var kit = new ModelKit();
        var w = aSize.X;
        var h = aSize.Y;
        // Clear height under the picture. The posts run from the ground to the top of the picture,
        // and the other parts are placed upward from this level.
        var bottom = 1.5f;
        // Every z offset is multiplied by this sign, so changing it moves the picture and the
        // posts to opposite sides together.
        const float f = SpriteBoardFace;
        foreach (var side in new[] { -1f, 1f })
            kit.Add(Meshes.Box(new Vector3(0.25f, bottom + h, 0.25f)), DarkWood, new Vector3(side * (w / 2f - 0.3f), (bottom + h) / 2f, -0.15f * f));
        kit.Add(Meshes.Box(new Vector3(w + 0.3f, h + 0.3f, 0.2f)), White, new Vector3(0f, bottom + h / 2f, 0f));
        var picture = aIsBoss ? Color.FromHex("5A2D82") : Color.FromHex("7CC8F2");
        // The layers are stacked by small steps in z so none hides the next or flickers against
        // it: the board's front is at 0.10, the picture's at 0.14, the ground band's at 0.155 and
        // the disc's at 0.17.
        kit.Add(Meshes.Box(new Vector3(w - 0.2f, h - 0.2f, 0.06f)), picture, new Vector3(0f, bottom + h / 2f, 0.11f * f));
        // The band starts at the picture's lower edge, 0.1 above the board's nominal bottom, and
        // fills 0.35 of the height. With h = 2 its centre is 1.5 + 0.1 + 0.35 = 1.95.
        kit.Add(Meshes.Box(new Vector3(w - 0.2f, h * 0.35f, 0.07f)), aIsBoss ? Color.FromHex("C0392B") : Color.FromHex("6CC04A"), new Vector3(0f, bottom + 0.1f + h * 0.175f, 0.12f * f));
        // The x offset carries the face sign too, so the disc stays on the same side of the
        // picture as seen by the viewer.
        kit.Add(Meshes.Cylinder(h * 0.16f, 0.08f, 10), aIsBoss ? Gold : Color.FromHex("FFD84A"), new Vector3(-w * 0.22f * f, bottom + h * 0.66f, 0.13f * f), Angles.Euler(90f, 0f, 0f));
        return kit.Build("SpriteBoard");
    }

    /// <summary>A torch on a stand whose flame glows.</summary>
    public static Mesh Torch()
    {
        var kit = new ModelKit();
        kit.Add(Meshes.Cylinder(0.09f, 2.2f, 6), DarkWood, new Vector3(0f, 1.1f, 0f));
        kit.Add(Meshes.Frustum(0.18f, 0.32f, 0.35f, 7), Metal, new Vector3(0f, 2.3f, 0f));
        // Glow parts are kept apart from the lit ones, because PropModels.MaterialsOf gives a
        // model with more than one sub-mesh the unshaded material as its second. The flame starts
        // at 2.45, just inside the bowl, which ends at 2.475.
        kit.AddGlow(Meshes.Cone(0.3f, 0.9f, 6), Flame, new Vector3(0f, 2.9f, 0f));
        kit.AddGlow(Meshes.Cone(0.16f, 0.55f, 5), Color.FromHex("FFF0A0"), new Vector3(0f, 2.8f, 0f));
        return kit.Build("Torch");
    }

    /// <summary>
    /// Shared by the green and the snowy fir; a null aSnow leaves the caps off.
    /// </summary>
    private static void Fir(ModelKit aKit, Color aNeedles, Color? aSnow)
    {
        aKit.Add(Meshes.Cylinder(0.22f, 1.4f, 6), Trunk, new Vector3(0f, 0.7f, 0f));
        var dark = aNeedles * 0.85f;
        // Y is the middle of each cone, so the tiers cover 0.95 to 3.05, 2.1 to 3.9 and 3.2 to
        // 4.8. They overlap, which hides the flat undersides from above, and the tip stays within
        // the 5 m collision capsule.
        var tiers = new (float Radius, float Height, float Y)[] { (1.7f, 2.1f, 2.0f), (1.35f, 1.8f, 3.0f), (0.95f, 1.6f, 4.0f) };
        for (var t = 0; t < tiers.Length; t++)
        {
            var (radius, height, y) = tiers[t];
            aKit.Add(Meshes.Cone(radius, height, Sides), t % 2 == 0 ? aNeedles : dark, new Vector3(0f, y, 0f), Angles.Euler(0f, 20f * t, 0f));
            // The snow cone must lie outside the needles to be seen. Its base is at 0.03 of the
            // tier's height above the middle, where the tier has narrowed to 0.47 of its radius
            // while the cap is 0.62 wide, and its tip ends just above the tier's. The same turn
            // lines up the facets.
            if (aSnow is { } snow)
                aKit.Add(Meshes.Cone(radius * 0.62f, height * 0.48f, Sides), snow, new Vector3(0f, y + height * 0.27f, 0f), Angles.Euler(0f, 20f * t, 0f));
        }
    }

    /// <summary>
    /// The trunk reaches 3.0 and the lower cone begins at 2.1, which leaves the lower trunk bare,
    /// unlike the fir. The second cone is turned 25 degrees so its edges don't line up with the
    /// first.
    /// </summary>
    private static void Pine(ModelKit aKit)
    {
        aKit.Add(Meshes.Cylinder(0.2f, 3.0f, 6), Color.FromHex("8A5A3A"), new Vector3(0f, 1.5f, 0f));
        aKit.Add(Meshes.Cone(1.5f, 2.6f, Sides), Color.FromHex("2F7A4A"), new Vector3(0f, 3.4f, 0f));
        aKit.Add(Meshes.Cone(1.1f, 2.2f, Sides), Color.FromHex("3A8F55"), new Vector3(0f, 4.6f, 0f), Angles.Euler(0f, 25f, 0f));
    }

    /// <summary>
    /// Also draws the blossom tree. The lump seeds are fixed, so the two kinds differ only in
    /// colour.
    /// </summary>
    private static void RoundTree(ModelKit aKit, Color aCrown, Color aLight)
    {
        aKit.Add(Meshes.Frustum(0.28f, 0.2f, 2.0f, 6), Trunk, new Vector3(0f, 1.0f, 0f));
        aKit.Add(ModelKit.Lumpy(Meshes.Sphere(1.6f, 8, 6), 0.18f, 3), aCrown, new Vector3(0f, 3.0f, 0f));
        aKit.Add(ModelKit.Lumpy(Meshes.Sphere(0.95f, 7, 5), 0.12f, 4), aLight, new Vector3(0.7f, 3.9f, -0.4f));
        aKit.Add(ModelKit.Lumpy(Meshes.Sphere(0.9f, 7, 5), 0.12f, 5), aCrown, new Vector3(-0.9f, 2.5f, 0.5f));
    }

    private static void Bamboo(ModelKit aKit)
    {
        var stem = Color.FromHex("7DBE4A");
        var offsets = new[] { new Vector3(0f, 0f, 0f), new Vector3(0.45f, 0f, 0.2f), new Vector3(-0.3f, 0f, 0.4f), new Vector3(0.1f, 0f, -0.45f) };
        for (var k = 0; k < offsets.Length; k++)
        {
            // The stems come out at 5.5, 6.1, 6.7 and 5.8: each is 0.6 taller than the one before,
            // except that the last loses 1.5 so the clump doesn't rise like a staircase.
            var height = 5.5f + k * 0.6f - (k == 3 ? 1.5f : 0f);
            aKit.Add(Meshes.Cylinder(0.1f, height, 5), k % 2 == 0 ? stem : stem * 0.9f, offsets[k] + new Vector3(0f, height / 2f, 0f));
            // A ring every 1.2 up to the stem's own height: the 5.5 stem gets four, at 1.2, 2.4,
            // 3.6 and 4.8, and taller stems get more.
            for (var y = 1.2f; y < height; y += 1.2f)
                aKit.Add(Meshes.Cylinder(0.13f, 0.1f, 5), Color.FromHex("5E9A36"), offsets[k] + new Vector3(0f, y, 0f));
            aKit.Add(Meshes.Cone(0.6f, 1.2f, 5), Color.FromHex("5FAE3C"), offsets[k] + new Vector3(0f, height + 0.2f, 0f), Angles.Euler(0f, 30f * k, 0f));
        }
    }

    private static void Cactus(ModelKit aKit)
    {
        var green = Color.FromHex("3E9A4A");
        aKit.Add(Meshes.Capsule(0.38f, 3.4f, Sides, 4), green, new Vector3(0f, 1.7f, 0f));
        aKit.Add(Meshes.Capsule(0.24f, 1.3f, 6, 4), green * 0.9f, new Vector3(0.7f, 2.2f, 0f));
        // Laid along x by the quarter turn, this piece spans 0.15 to 0.75 and so joins the trunk,
        // whose radius is 0.38, to the arm at 0.7. Moving the arm means moving this piece too; the
        // other side is built the same way.
        aKit.Add(Meshes.Cylinder(0.2f, 0.6f, 6), green * 0.9f, new Vector3(0.45f, 1.6f, 0f), Angles.Euler(0f, 0f, 90f));
        aKit.Add(Meshes.Capsule(0.22f, 1.0f, 6, 4), green, new Vector3(-0.62f, 1.7f, 0f));
        aKit.Add(Meshes.Cylinder(0.18f, 0.5f, 6), green, new Vector3(-0.42f, 1.25f, 0f), Angles.Euler(0f, 0f, 90f));
        aKit.Add(Meshes.Sphere(0.16f, 5, 4), Color.FromHex("F56FA0"), new Vector3(0f, 3.45f, 0f));
    }

    private static void Bush(ModelKit aKit)
    {
        var green = Color.FromHex("4FA83A");
        // The sphere is flattened before the lumps are added, so the lumps keep their full size in
        // height.
        aKit.Add(ModelKit.Lumpy(ModelKit.Scaled(Meshes.Sphere(0.9f, 7, 5), new Vector3(1f, 0.8f, 1f)), 0.12f, 7), green, new Vector3(0f, 0.6f, 0f));
        aKit.Add(ModelKit.Lumpy(Meshes.Sphere(0.6f, 6, 4), 0.1f, 8), green * 1.12f, new Vector3(0.7f, 0.5f, 0.2f));
        aKit.Add(ModelKit.Lumpy(Meshes.Sphere(0.55f, 6, 4), 0.1f, 9), green * 0.9f, new Vector3(-0.6f, 0.45f, -0.3f));
    }

    private static void Rock(ModelKit aKit, float aRadius, float aSquash, Color aColor, int aSeed)
    {
        // The lump size follows the radius, so small and large stones are equally rough.
        var body = ModelKit.Lumpy(ModelKit.Scaled(Meshes.Sphere(aRadius, 7, 5), new Vector3(1f, aSquash, 0.9f)), aRadius * 0.22f, aSeed);
        // The centre is at 0.6 of the flattened half height, which buries the lowest part. Before
        // lumps, the boulder's half height is 1.3 * 0.85 = 1.105 and its centre 0.663, so it spans
        // about -0.44 to 1.77.
        aKit.Add(body, aColor, new Vector3(0f, aRadius * aSquash * 0.6f, 0f));
        aKit.Add(ModelKit.Lumpy(Meshes.Sphere(aRadius * 0.45f, 6, 4), aRadius * 0.1f, aSeed + 1), aColor * 0.88f, new Vector3(aRadius * 0.8f, aRadius * 0.2f, aRadius * 0.3f));
    }

    private static void IceBlock(ModelKit aKit)
    {
        // Both blocks sit 0.05 lower than half their height, to sink the edges that the tilt would
        // lift off the ground.
        aKit.Add(ModelKit.Lumpy(Meshes.Box(new Vector3(1.8f, 1.4f, 1.6f)), 0.15f, 21), Ice, new Vector3(0f, 0.65f, 0f), Angles.Euler(0f, 15f, 4f));
        aKit.Add(ModelKit.Lumpy(Meshes.Box(new Vector3(0.9f, 0.9f, 0.9f)), 0.1f, 22), Color.FromHex("CDEFFA"), new Vector3(0.9f, 0.4f, 0.5f), Angles.Euler(0f, -20f, 8f));
    }

    private static void Cliff(ModelKit aKit, Color aRock)
    {
        // The main body spans -0.2 to 6.8 and the upper one starts at 6.45, so the joint is hidden
        // even after the lumps shift the surfaces. The top is near 10, below the 12 m collision
        // capsule.
        aKit.Add(ModelKit.Lumpy(Meshes.Frustum(4.2f, 2.6f, 7f, 7), 0.8f, 31), aRock, new Vector3(0f, 3.3f, 0f));
        aKit.Add(ModelKit.Lumpy(Meshes.Frustum(2.5f, 1.2f, 3.5f, 6), 0.5f, 32), aRock * 0.9f, new Vector3(0.6f, 8.2f, -0.4f), Angles.Euler(0f, 30f, 0f));
        aKit.Add(ModelKit.Lumpy(Meshes.Frustum(2.6f, 1.6f, 3.5f, 6), 0.5f, 33), aRock * 1.08f, new Vector3(-3.2f, 1.6f, 1.6f));
    }

    private static void Crevasse(ModelKit aKit)
    {
        // A dark slot in the snow between icy lips: it reads as a hole from the rider's height.
        aKit.Add(Meshes.Box(new Vector3(2.0f, 0.06f, 1.1f)), Color.FromHex("1E4F8F"), new Vector3(0f, 0.04f, 0f));
        // The ground isn't cut: the hole is two flat slabs. The darker inner one tops out at 0.095
        // against 0.07 for the outer, otherwise it would vanish inside it.
        aKit.Add(Meshes.Box(new Vector3(1.6f, 0.07f, 0.5f)), Color.FromHex("10305E"), new Vector3(0f, 0.06f, 0f));
        // The lips begin 0.525 from the middle and the dark slab ends at 0.55, so they cover its
        // edges.
        foreach (var side in new[] { -1f, 1f })
            aKit.Add(ModelKit.Lumpy(Meshes.Box(new Vector3(2.4f, 0.35f, 0.45f)), 0.08f, 41), Color.FromHex("BFE3F7"), new Vector3(0f, 0.15f, side * 0.75f));
    }

    private static void IceSpike(ModelKit aKit)
    {
        aKit.Add(Meshes.Cone(0.55f, 2.4f, 5), Ice, new Vector3(0f, 1.2f, 0f));
        // The side spikes reach 0.05 below the ground so that their tilted bases don't show a gap.
        aKit.Add(Meshes.Cone(0.35f, 1.5f, 5), Color.FromHex("D3F2FB"), new Vector3(0.45f, 0.7f, 0.2f), Angles.Euler(0f, 0f, -14f));
        aKit.Add(Meshes.Cone(0.3f, 1.2f, 5), Color.FromHex("7FCBE6"), new Vector3(-0.4f, 0.55f, -0.2f), Angles.Euler(10f, 0f, 12f));
    }

    /// <summary>A wedge rising along +z from the ground to its height, with red and white edge stripes.</summary>
    private static void Ramp(ModelKit aKit, Vector3 aSize)
    {
        var wedge = RampMesh(aSize);
        aKit.Add(wedge, Wood, Vector3.Zero);
        var stripe = new Vector3(0.3f, 0.05f, 0f);
        // Angle and length of the sloping face, needed to lay the stripes on it. A ramp 3 high and
        // 4 long gives about 36.9 degrees and a length of 5.
        var slope = MathF.Atan2(aSize.Y, aSize.Z) * 180f / MathF.PI;
        var length = MathF.Sqrt(aSize.Y * aSize.Y + aSize.Z * aSize.Z);
        // The stripes are centred at half the height, where the slope passes z = 0, and turned by
        // the negative angle because the ramp rises toward +z. Lifting them 0.03 keeps them from
        // sinking into the wood.
        foreach (var side in new[] { -1f, 1f })
            aKit.Add(Meshes.Box(stripe with { Z = length }), side < 0 ? Red : White, new Vector3(side * (aSize.X / 2f - 0.15f), aSize.Y / 2f + 0.03f, 0f), Angles.Euler(-slope, 0f, 0f));
        aKit.Add(Meshes.Box(new Vector3(aSize.X, 0.08f, 0.3f)), Red, new Vector3(0f, aSize.Y + 0.01f, aSize.Z / 2f - 0.15f));
    }

    /// <summary>The ramp's wedge: corners at the ground at -z/2 and at its height at +z/2.</summary>
    public static Mesh RampMesh(Vector3 aSize)
    {
        var b = new MeshBuilder();
        var hx = aSize.X / 2f;
        var hz = aSize.Z / 2f;
        var h = aSize.Y;
        // A point within the solid, from which each face is turned away. At this z the slope is
        // two thirds of the height, so a third lies safely between it and the base. This needs a
        // size above zero on every axis, which SizeOf ensures.
        var inside = new Vector3(0f, h / 3f, hz / 3f);
        Vector3 l0 = new(-hx, 0f, -hz), r0 = new(hx, 0f, -hz), l1 = new(-hx, 0f, hz), r1 = new(hx, 0f, hz), lt = new(-hx, h, hz), rt = new(hx, h, hz);
        // The faces are the slope, the upright back, the two sides and the base. They close the
        // solid, and quad corners are listed in order around the edge; a crossed order would give
        // a twisted face.
        b.AddQuadFacingAway(inside, l0, r0, rt, lt);
        b.AddQuadFacingAway(inside, l1, r1, rt, lt);
        b.AddTriangleFacingAway(inside, l0, l1, lt);
        b.AddTriangleFacingAway(inside, r0, r1, rt);
        b.AddQuadFacingAway(inside, l0, r0, r1, l1);
        return b.Build("Ramp");
    }

    /// <summary>A plank deck whose top is the prop's origin, with posts and rails along both sides.</summary>
    private static void Bridge(ModelKit aKit, Vector3 aSize)
    {
        var w = aSize.X;
        var l = aSize.Z;
        aKit.Add(Meshes.Box(new Vector3(w, 0.4f, l)), Wood, new Vector3(0f, -0.2f, 0f));
        // Cross planks every 2 m, starting 1 m in: a deck 6 long has them at -2, 0 and 2. They
        // rise 0.05 above the deck, but the collision box stays flat at height zero.
        for (var z = -l / 2f + 1f; z < l / 2f; z += 2f)
            aKit.Add(Meshes.Box(new Vector3(w + 0.1f, 0.06f, 0.25f)), DarkWood, new Vector3(0f, 0.02f, z));
        // The beam spans -1.6 to -0.4, so its top meets the underside of the deck.
        aKit.Add(Meshes.Box(new Vector3(w * 0.6f, 1.2f, l)), DarkWood * 0.8f, new Vector3(0f, -1.0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The rail's inset of 0.1 and its top at 1.08 follow the railing boxes in
            // PropColliders, which are RailHeight tall. Change them together.
            aKit.Add(Meshes.Box(new Vector3(0.18f, 0.16f, l)), DarkWood, new Vector3(side * (w / 2f - 0.1f), 1.0f, 0f));
            // Posts every 4 m, counted from the near end only: a deck 6 long gets them at -2.7 and
            // 1.3.
            for (var z = -l / 2f + 0.3f; z <= l / 2f; z += 4f)
                aKit.Add(Meshes.Box(new Vector3(0.2f, 1.1f, 0.2f)), DarkWood, new Vector3(side * (w / 2f - 0.1f), 0.5f, z));
        }
    }

    private static void Barrier(ModelKit aKit, float aLength)
    {
        // Since SizeOf keeps the length at 1 or more, at least one post is placed. A barrier of
        // length 5 has posts at -2 and 0.5.
        for (var z = -aLength / 2f + 0.5f; z < aLength / 2f; z += 2.5f)
            aKit.Add(Meshes.Box(new Vector3(0.14f, 0.8f, 0.14f)), Metal, new Vector3(0f, 0.4f, z));
        aKit.Add(Meshes.Box(new Vector3(0.1f, 0.35f, aLength)), Color.FromHex("D9DEE5"), new Vector3(0.1f, 0.62f, 0f));
        // Red patches 1 m long alternate with 1 m of bare rail. The 0.1 margin stops rounding from
        // adding a patch that starts at the very end: length 4 gives starts at -2 and 0, not 2.
        for (var z = -aLength / 2f; z < aLength / 2f - 0.1f; z += 2f)
            aKit.Add(Meshes.Box(new Vector3(0.11f, 0.12f, 1f)), Red, new Vector3(0.12f, 0.62f, z + 0.5f));
    }

    private static void Fence(ModelKit aKit, float aLength)
    {
        // Posts every 2.5 m from the near end, so a fence of length 5 has them at -2.3 and 0.2.
        // The rails run the full length on the +x side of the posts.
        for (var z = -aLength / 2f + 0.2f; z <= aLength / 2f; z += 2.5f)
            aKit.Add(Meshes.Box(new Vector3(0.18f, 1.2f, 0.18f)), DarkWood, new Vector3(0f, 0.6f, z));
        aKit.Add(Meshes.Box(new Vector3(0.08f, 0.16f, aLength)), Wood, new Vector3(0.1f, 0.9f, 0f));
        aKit.Add(Meshes.Box(new Vector3(0.08f, 0.16f, aLength)), Wood, new Vector3(0.1f, 0.45f, 0f));
    }

    private static void Hedge(ModelKit aKit, Vector3 aSize)
    {
        var green = Color.FromHex("3E8F3A");
        // X is a factor on a width of 1.1 rather than a width in metres, and PropColliders repeats
        // that 1.1. Y isn't used, so a hedge keeps its height whatever its scale.
        aKit.Add(ModelKit.Lumpy(Meshes.Box(new Vector3(1.1f * aSize.X, 1.3f, aSize.Z)), 0.08f, 51), green, new Vector3(0f, 0.65f, 0f));
        // The lighter top layer overlaps the body by 0.05. It is 0.2 shorter in z, which relies on
        // the minimum length of 1 from SizeOf.
        aKit.Add(ModelKit.Lumpy(Meshes.Box(new Vector3(0.9f * aSize.X, 0.2f, aSize.Z - 0.2f)), 0.05f, 52), green * 1.15f, new Vector3(0f, 1.35f, 0f));
    }

    private static void PagodaGate(ModelKit aKit, float aHalfSpan)
    {
        var red = Color.FromHex("D8382E");
        var black = Color.FromHex("2B2B33");
        foreach (var side in new[] { -1f, 1f })
        {
            aKit.Add(Meshes.Cylinder(0.4f, 6.5f, 8), red, new Vector3(side * aHalfSpan, 3.25f, 0f));
            aKit.Add(Meshes.Box(new Vector3(1.1f, 0.5f, 1.1f)), black, new Vector3(side * aHalfSpan, 0.25f, 0f));
        }
        aKit.Add(Meshes.Box(new Vector3(2f * aHalfSpan + 1.2f, 0.45f, 0.55f)), red, new Vector3(0f, 5.2f, 0f));
        aKit.Add(Meshes.Box(new Vector3(2f * aHalfSpan + 3.2f, 0.55f, 0.9f)), black, new Vector3(0f, 6.7f, 0f));
        // The raised roof ends run from 1.0 to 2.8 beyond the pillar centres, and the straight
        // roof beam ends at 1.6, so they overlap it. Multiplying the angle by the side mirrors the
        // tilt.
        foreach (var side in new[] { -1f, 1f })
            aKit.Add(Meshes.Box(new Vector3(1.8f, 0.5f, 0.85f)), black, new Vector3(side * (aHalfSpan + 1.9f), 6.95f, 0f), Angles.Euler(0f, 0f, side * 12f));
        // The plaque fills the gap between the lower beam, whose top is 5.425, and the roof beam,
        // whose underside is 6.425.
        aKit.Add(Meshes.Box(new Vector3(1.4f, 1.0f, 0.3f)), Gold, new Vector3(0f, 5.95f, -0.1f));
    }

    private static void RockArch(ModelKit aKit, float aHalfSpan, Color aRock)
    {
        foreach (var side in new[] { -1f, 1f })
            aKit.Add(ModelKit.Lumpy(Meshes.Frustum(1.9f, 1.3f, 7.5f, 6), 0.35f, side > 0 ? 61 : 62), aRock, new Vector3(side * aHalfSpan, 3.6f, 0f));
        // A shallow arc of overlapping blocks from pillar top to pillar top.
        const int pieces = 12;
        const float rise = 3f;
        for (var k = 0; k < pieces; k++)
        {
            // The blocks follow a parabola that starts at height 7 and peaks at 10, sampled at the
            // middle of each of the twelve steps. With a half span of 6, the first block has t =
            // 0.042, x = -5.5 and y = 7.48.
            var t = (k + 0.5f) / pieces;
            var x = (2f * t - 1f) * aHalfSpan;
            var y = 7f + rise * (1f - (2f * t - 1f) * (2f * t - 1f));
            // The derivative of that curve with respect to x, used to tilt each block along the
            // arc: 0.917 for the first block above, or about 42.5 degrees. It divides by the half
            // span, which SizeOf keeps at 1 or more.
            var slope = -4f * rise * (2f * t - 1f) / (2f * aHalfSpan);
            // Blocks are 1.5 times as long as their spacing, so neighbours overlap and no gaps
            // open where the tilt changes. Each has its own seed so the lumps don't repeat.
            aKit.Add(ModelKit.Lumpy(Meshes.Box(new Vector3(2f * aHalfSpan / pieces * 1.5f, 2.2f, 2.6f)), 0.25f, 63 + k), k % 2 == 0 ? aRock : aRock * 0.92f,
                new Vector3(x, y, 0f), Angles.Euler(0f, 0f, MathF.Atan(slope) * 180f / MathF.PI));
        }
    }

    private static void TorchGate(ModelKit aKit, float aHalfSpan)
    {
        var stone = Color.FromHex("6F6A66");
        var cloth = Color.FromHex("8E2C3A");
        foreach (var side in new[] { -1f, 1f })
        {
            aKit.Add(Meshes.Box(new Vector3(0.9f, 5.5f, 0.9f)), stone, new Vector3(side * aHalfSpan, 2.75f, 0f));
            aKit.Add(Meshes.Frustum(0.45f, 0.7f, 0.5f, 7), Metal, new Vector3(side * aHalfSpan, 5.75f, 0f));
            aKit.AddGlow(Meshes.Cone(0.55f, 1.4f, 6), Flame, new Vector3(side * aHalfSpan, 6.6f, 0f));
            aKit.AddGlow(Meshes.Cone(0.3f, 0.8f, 5), Color.FromHex("FFF0A0"), new Vector3(side * aHalfSpan, 6.4f, 0f));
            // The cloth hangs on the -z side, just clear of the pillar's face at -0.45, and the
            // gold emblem reaches a little further out so it shows in front.
            aKit.Add(Meshes.Box(new Vector3(0.8f, 2.6f, 0.06f)), cloth, new Vector3(side * aHalfSpan, 3.4f, -0.5f));
            aKit.Add(Meshes.Box(new Vector3(0.3f, 0.3f, 0.07f)), Gold, new Vector3(side * aHalfSpan, 3.9f, -0.52f));
        }
        aKit.Add(Meshes.Box(new Vector3(2f * aHalfSpan + 1f, 0.5f, 0.6f)), DarkWood * 0.8f, new Vector3(0f, 5.0f, 0f));
    }

    private static void CoinArch(ModelKit aKit, float aHalfSpan)
    {
        var pole = Color.FromHex("FF6FA8");
        foreach (var side in new[] { -1f, 1f })
        {
            aKit.Add(Meshes.Cylinder(0.3f, 7f, 8), side < 0 ? pole : Color.FromHex("4FC3F7"), new Vector3(side * aHalfSpan, 3.5f, 0f));
            aKit.Add(Meshes.Sphere(0.55f, 8, 6), Gold, new Vector3(side * aHalfSpan, 7.3f, 0f));
        }
        aKit.Add(Meshes.Box(new Vector3(2f * aHalfSpan, 0.4f, 0.4f)), Gold, new Vector3(0f, 7.3f, 0f));
        // Diamonds hang every 2.5 m, and a half span of 1.5 or less gets none. Colour comes from
        // the parity of the rounded x: a half span of 6 gives x = -4, -1.5, 1 and 3.5, which round
        // to -4, -2, 1 and 4, so red, red, white, red. A negative odd number leaves -1, which
        // isn't 0 and so counts as white.
        for (var x = -aHalfSpan + 2f; x < aHalfSpan - 1f; x += 2.5f)
            aKit.Add(Meshes.Box(new Vector3(0.9f, 0.5f, 0.1f)), ((int)MathF.Round(x)) % 2 == 0 ? Red : White, new Vector3(x, 6.9f, -0.22f), Angles.Euler(0f, 0f, 45f));
    }

    private static void GoldenArch(ModelKit aKit)
    {
        // This arch has a fixed radius, since its kind isn't sized in metres and Build passes it
        // no span.
        const float radius = 3.6f;
        const int pieces = 11;
        foreach (var side in new[] { -1f, 1f })
            aKit.Add(Meshes.Box(new Vector3(0.6f, 2.2f, 0.6f)), Gold * 0.9f, new Vector3(side * radius, 1.1f, 0f));
        for (var k = 0; k < pieces; k++)
        {
            var angle = MathF.PI * (k + 0.5f) / pieces;
            // The blocks follow a half ellipse from the left post over to the right, flattened to
            // 0.9 in height. The sixth block has an angle of 90 degrees and lies at x = 0 and
            // height 5.44; the turn of 90 minus the angle points each block's long side away from
            // the centre.
            var position = new Vector3(-MathF.Cos(angle) * radius, 2.2f + MathF.Sin(angle) * radius * 0.9f, 0f);
            aKit.Add(Meshes.Box(new Vector3(0.6f, 1.15f, 0.6f)), k % 2 == 0 ? Gold : Color.FromHex("FFE07A"), position, Angles.Euler(0f, 0f, 90f - angle * 180f / MathF.PI));
        }
        aKit.AddGlow(Meshes.Sphere(0.5f, 8, 6), Color.FromHex("FFF3B0"), new Vector3(0f, 2.2f + radius * 0.9f + 0.7f, 0f));
    }

    private static void Flag(ModelKit aKit, Color aCloth, float aHeight)
    {
        aKit.Add(Meshes.Cylinder(0.05f, aHeight, 5), White, new Vector3(0f, aHeight / 2f, 0f));
        var b = new MeshBuilder { Color = aCloth };
        var top = aHeight - 0.05f;
        var a = new Vector3(0f, top, 0f);
        var c = new Vector3(0f, top - 0.6f, 0f);
        var tip = new Vector3(0.9f, top - 0.3f, 0f);
        // The same triangle is added in both windings so the cloth is visible from either side.
        b.AddTriangle(a, tip, c);
        b.AddTriangle(a, c, tip);
        // The cloth got its colour from the builder, so the kit is handed white instead of a
        // second tint.
        aKit.Add(b.Build("Cloth"), Color.White, Vector3.Zero);
    }

    private static void SlalomFlag(ModelKit aKit)
    {
        aKit.Add(Meshes.Cylinder(0.05f, 1.8f, 5), White, new Vector3(-0.6f, 0.9f, 0f));
        aKit.Add(Meshes.Cylinder(0.05f, 1.8f, 5), White, new Vector3(0.6f, 0.9f, 0f));
        aKit.Add(Meshes.Box(new Vector3(1.2f, 0.8f, 0.04f)), Color.FromHex("E53935"), new Vector3(0f, 1.35f, 0f));
        // The stripe shares the cloth's centre but is 0.01 thicker, so it shows on both faces.
        aKit.Add(Meshes.Box(new Vector3(1.1f, 0.15f, 0.05f)), White, new Vector3(0f, 1.35f, 0f));
    }

    private static void RoadSign(ModelKit aKit)
    {
        aKit.Add(Meshes.Cylinder(0.06f, 2.6f, 5), Metal, new Vector3(0f, 1.3f, 0f));
        // The eighth turn makes the square a diamond. The sign faces -z, and the dark mark is set
        // further that way to stay in front of it.
        aKit.Add(Meshes.Box(new Vector3(1.0f, 1.0f, 0.06f)), Color.FromHex("FFC928"), new Vector3(0f, 2.6f, -0.06f), Angles.Euler(0f, 0f, 45f));
        aKit.Add(Meshes.Box(new Vector3(0.16f, 0.55f, 0.07f)), Color.FromHex("2B2B33"), new Vector3(0f, 2.65f, -0.1f));
    }

    private static void LampPost(ModelKit aKit)
    {
        var pole = Color.FromHex("3A4250");
        aKit.Add(Meshes.Cylinder(0.09f, 4.2f, 6), pole, new Vector3(0f, 2.1f, 0f));
        aKit.Add(Meshes.Frustum(0.22f, 0.12f, 0.5f, 6), pole, new Vector3(0f, 0.25f, 0f));
        aKit.Add(Meshes.Box(new Vector3(0.9f, 0.1f, 0.1f)), pole, new Vector3(0.4f, 4.15f, 0f));
        aKit.Add(Meshes.Frustum(0.32f, 0.12f, 0.3f, 6), pole, new Vector3(0.8f, 4.1f, 0f));
        // The bulb's centre is just below the shade's lower edge at 3.95, so about half of it
        // hangs out and the glow is visible from the ground.
        aKit.AddGlow(Meshes.Sphere(0.2f, 6, 4), LampLight, new Vector3(0.8f, 3.92f, 0f));
    }

    private static void Lantern(ModelKit aKit)
    {
        aKit.Add(Meshes.Box(new Vector3(0.6f, 0.8f, 0.6f)), Stone, new Vector3(0f, 0.4f, 0f));
        aKit.Add(Meshes.Cylinder(0.16f, 0.9f, 6), Stone, new Vector3(0f, 1.2f, 0f));
        aKit.AddGlow(ModelKit.Scaled(Meshes.Sphere(0.45f, 8, 6), new Vector3(1f, 1.25f, 1f)), Color.FromHex("FF5A4A"), new Vector3(0f, 2.05f, 0f));
        // The stretched globe is 0.5625 high on each side of 2.05, so it spans about 1.49 to 2.61.
        // The two dark discs at 2.62 and 1.5 cover its ends and must move with it.
        aKit.Add(Meshes.Cylinder(0.3f, 0.1f, 8), Color.FromHex("2B2B33"), new Vector3(0f, 2.62f, 0f));
        aKit.Add(Meshes.Cylinder(0.3f, 0.1f, 8), Color.FromHex("2B2B33"), new Vector3(0f, 1.5f, 0f));
    }

    private static void WaterTower(ModelKit aKit)
    {
        foreach (var (x, z) in new[] { (-1.3f, -1.3f), (1.3f, -1.3f), (-1.3f, 1.3f), (1.3f, 1.3f) })
            aKit.Add(Meshes.Box(new Vector3(0.25f, 5f, 0.25f)), DarkWood, new Vector3(x, 2.5f, z));
        // The tank spans 5.0 to 7.8: it rests on the legs, which are 5 tall, and the roof cone
        // starts at its top. The metal hoops are 0.05 wider than the tank so they stand out.
        aKit.Add(Meshes.Cylinder(2.0f, 2.8f, 10), Wood, new Vector3(0f, 6.4f, 0f));
        aKit.Add(Meshes.Cylinder(2.05f, 0.18f, 10), Metal, new Vector3(0f, 5.6f, 0f));
        aKit.Add(Meshes.Cylinder(2.05f, 0.18f, 10), Metal, new Vector3(0f, 7.2f, 0f));
        aKit.Add(Meshes.Cone(2.3f, 1.3f, 10), Color.FromHex("8E4A2E"), new Vector3(0f, 8.45f, 0f));
    }

    /// <summary>
    /// The sails are not part of this mesh, because they turn: SpinnerPart(2) makes them. They
    /// belong on the -z side, where the door and window are.
    /// </summary>
    private static void Windmill(ModelKit aKit)
    {
        aKit.Add(Meshes.Frustum(1.8f, 1.1f, 8f, 8), Color.FromHex("F2E6D0"), new Vector3(0f, 4f, 0f));
        aKit.Add(Meshes.Cone(1.4f, 1.6f, 8), Color.FromHex("B9463A"), new Vector3(0f, 8.8f, 0f));
        // The tower narrows from 1.8 to 1.1 over 8 m, a lean of about 5 degrees. Door and window
        // are tilted to match and placed at the wall's radius for their height: about 1.74 at the
        // door and 1.40 at the window.
        aKit.Add(Meshes.Box(new Vector3(0.9f, 1.4f, 0.1f)), DarkWood, new Vector3(0f, 0.7f, -1.72f), Angles.Euler(-4f, 0f, 0f));
        aKit.Add(Meshes.Box(new Vector3(0.6f, 0.6f, 0.1f)), Color.FromHex("7CC8F2"), new Vector3(0f, 4.6f, -1.42f), Angles.Euler(-5f, 0f, 0f));
    }

    private static void Bench(ModelKit aKit)
    {
        aKit.Add(Meshes.Box(new Vector3(1.8f, 0.1f, 0.5f)), Wood, new Vector3(0f, 0.45f, 0f));
        // The back rest is on the +z side, so a sitter would face -z.
        aKit.Add(Meshes.Box(new Vector3(1.8f, 0.4f, 0.08f)), Wood, new Vector3(0f, 0.8f, 0.24f), Angles.Euler(-10f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
            aKit.Add(Meshes.Box(new Vector3(0.08f, 0.45f, 0.5f)), Metal, new Vector3(side * 0.75f, 0.22f, 0f));
    }

    private static void Fountain(ModelKit aKit)
    {
        aKit.Add(Meshes.Cylinder(3.0f, 0.7f, 12), Stone, new Vector3(0f, 0.35f, 0f));
        // The basin is a solid cylinder, so the water is a disc whose top is at 0.73, just over
        // the stone at 0.7. Its smaller radius leaves a rim of 0.4.
        aKit.Add(Meshes.Cylinder(2.6f, 0.1f, 12), Color.FromHex("5BB8F0"), new Vector3(0f, 0.68f, 0f));
        aKit.Add(Meshes.Cylinder(0.35f, 2.0f, 8), Stone, new Vector3(0f, 1.2f, 0f));
        aKit.Add(Meshes.Frustum(0.3f, 1.2f, 0.4f, 10), Stone, new Vector3(0f, 2.2f, 0f));
        aKit.Add(Meshes.Cone(0.8f, 1.0f, 8), Color.FromHex("A8DEFA"), new Vector3(0f, 2.9f, 0f));
    }

    private static void LiftPylon(ModelKit aKit)
    {
        var steel = Color.FromHex("7A8594");
        aKit.Add(Meshes.Frustum(0.5f, 0.3f, 8.5f, 6), steel, new Vector3(0f, 4.25f, 0f));
        // The arm runs along z to 2.6 on both sides and carries the wheels from SpinnerPart(0),
        // which are a separate mesh because they turn.
        aKit.Add(Meshes.Box(new Vector3(0.35f, 0.35f, 5.2f)), Color.FromHex("F2B53A"), new Vector3(0f, 8.6f, 0f));
        aKit.Add(Meshes.Box(new Vector3(1.2f, 0.5f, 1.2f)), steel * 0.8f, new Vector3(0f, 0.25f, 0f));
    }

    private static void Hut(ModelKit aKit, bool aSnowyRoof)
    {
        aKit.Add(Meshes.Box(new Vector3(4f, 2.6f, 3.4f)), Color.FromHex("A86A3C"), new Vector3(0f, 1.3f, 0f));
        // The roof is wider and deeper than the walls, overhanging them by 0.4 on every side. Set
        // on the walls at 2.6, its ridge is at 4.3.
        var roof = RoofMesh(4.8f, 1.7f, 4.2f);
        aKit.Add(roof, aSnowyRoof ? Snow : Color.FromHex("B9463A"), new Vector3(0f, 2.6f, 0f));
        aKit.Add(Meshes.Box(new Vector3(0.9f, 1.7f, 0.08f)), Color.FromHex("5A3A22"), new Vector3(0f, 0.85f, -1.72f));
        foreach (var side in new[] { -1f, 1f })
            aKit.Add(Meshes.Box(new Vector3(0.7f, 0.6f, 0.08f)), Color.FromHex("FFE6A0"), new Vector3(side * 1.3f, 1.6f, -1.72f));
        // The chimney starts at 3.0, below the roof surface, which is between about 3.2 and 3.6
        // across its width, so its base is hidden.
        aKit.Add(Meshes.Box(new Vector3(0.5f, 1.2f, 0.5f)), Stone, new Vector3(1.3f, 3.6f, 0.8f));
    }

    /// <summary>A gable roof: ridge along z, eaves at its base.</summary>
    private static Mesh RoofMesh(float aWidth, float aHeight, float aDepth)
    {
        var b = new MeshBuilder();
        var hx = aWidth / 2f;
        var hz = aDepth / 2f;
        // A point under the ridge and above the base, from which all faces are turned away, as in
        // RampMesh.
        var inside = new Vector3(0f, aHeight / 3f, 0f);
        Vector3 l0 = new(-hx, 0f, -hz), r0 = new(hx, 0f, -hz), l1 = new(-hx, 0f, hz), r1 = new(hx, 0f, hz), t0 = new(0f, aHeight, -hz), t1 = new(0f, aHeight, hz);
        // Two slopes, two gable ends and the base close the solid, so the overhanging eaves also
        // have an underside.
        b.AddQuadFacingAway(inside, l0, t0, t1, l1);
        b.AddQuadFacingAway(inside, r0, t0, t1, r1);
        b.AddTriangleFacingAway(inside, l0, r0, t0);
        b.AddTriangleFacingAway(inside, l1, r1, t1);
        b.AddQuadFacingAway(inside, l0, r0, r1, l1);
        return b.Build("Roof");
    }

    private static void Banner(ModelKit aKit)
    {
        aKit.Add(Meshes.Cylinder(0.07f, 4.4f, 5), Color.FromHex("3A3340"), new Vector3(0f, 2.2f, 0f));
        aKit.Add(Meshes.Box(new Vector3(1.0f, 0.08f, 0.08f)), Color.FromHex("3A3340"), new Vector3(0.5f, 4.2f, 0f));
        // Cloth, hem and emblem share one middle plane and are 0.05, 0.06 and 0.07 thick, so the
        // gold shows on both sides of the banner.
        aKit.Add(Meshes.Box(new Vector3(0.9f, 2.2f, 0.05f)), Color.FromHex("8E2C7A"), new Vector3(0.5f, 3.05f, 0f));
        aKit.Add(Meshes.Box(new Vector3(0.9f, 0.25f, 0.06f)), Gold, new Vector3(0.5f, 2.0f, 0f));
        aKit.Add(Meshes.Box(new Vector3(0.4f, 0.4f, 0.07f)), Gold, new Vector3(0.5f, 3.3f, 0f), Angles.Euler(0f, 0f, 45f));
    }
}
