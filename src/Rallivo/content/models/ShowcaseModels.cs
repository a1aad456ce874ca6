/*
 * Builds the store's showcase models and the tables that name them, all keyed by the enum names of
 * items and helmets. RiderVisuals.Register calls Register here, which binds each path to a
 * factory; the table methods form their paths with the same helpers, so rows and templates agree.
 * Build takes a model from BuildModel, hangs it under a scaled root and gives the model a rotator.
 * BuildModel picks the maker by the item's name and falls back to a bare hand or bare head when a
 * glove or helmet name has no matching type. The class keeps no changing state; the builders and
 * materials belong to the RiderVisuals passed in.
 */
using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Economy;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Physics;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content.Models;

/// <summary>
/// The showcase models of the store: a turning preview of every item type (the shop's and the fail
/// window's turntable), a cell model per item and a card model per bicycle, the helmet models and the
/// glove materials by resource name, and the look-up tables that point at them.
/// </summary>
public static class ShowcaseModels
{
    public const string PreviewFolder = "Showcase/Preview/";
    public const string CellFolder = "Showcase/Cell/";
    public const string CardFolder = "Showcase/Card/";
    public const string HelmetFolder = "Rider/Helmets/";
    public const string GloveMaterialFolder = "Materials/Gloves/";

    private static readonly Color Skin = Color.FromHex("E9B48A");

    /// <summary>
    /// Read from the enum on each use, so a new item type joins the templates and the preview, icon
    /// and shop tables by itself. Undefined is left out because no model or path stands for it.
    /// </summary>
    public static IEnumerable<PresenteditemType> AllItems => Enum.GetValues<PresenteditemType>().Where(t => t != PresenteditemType.Undefined);

    public static string PreviewPath(PresenteditemType aType) => PreviewFolder + aType;

    /// <summary>
    /// A bicycle item goes to the card folder and any other item to the cell folder, so Helmet_Aero
    /// gives "Showcase/Cell/Helmet_Aero". Register and ShopCellRows both come through here, which
    /// keeps the rows pointing at registered templates.
    /// </summary>
    public static string ShopCellPath(PresenteditemType aType) =>
        (ShopManager.TryGetBicycleOfItem(aType, out _) ? CardFolder : CellFolder) + aType;

    /// <summary>
    /// One path per helmet type, such as "Rider/Helmets/Aero" for a type named Aero.
    /// RiderVisuals.HelmetPath is a different, single template at "Rider/Helmet".
    /// </summary>
    public static string HelmetPath(HelmetType aType) => HelmetFolder + aType;

    /// <summary>The showcase kinds that can dress the rider in one call.</summary>
    public static readonly IReadOnlyDictionary<PresenteditemType, Type> Kinds = new Dictionary<PresenteditemType, Type>
    {
        [PresenteditemType.Gloves_Black] = typeof(CustomizableGlovesBlack),
        [PresenteditemType.Gloves_Blue] = typeof(CustomizableGlovesBlue),
        [PresenteditemType.Gloves_Green] = typeof(CustomizableGlovesGreen),
        [PresenteditemType.Gloves_Red] = typeof(CustomizableGlovesRed),
        [PresenteditemType.Gloves_Yellow] = typeof(CustomizableGlovesYellow),
        [PresenteditemType.Helmet_Aero] = typeof(CustomizableHelmetAero),
        [PresenteditemType.Helmet_Default] = typeof(CustomizableHelmetDefault),
        [PresenteditemType.Helmet_Extreme] = typeof(CustomizableHelmetExtreme),
        [PresenteditemType.Helmet_Simple] = typeof(CustomizableHelmetSimple),
        [PresenteditemType.Klaxon_Bell] = typeof(CustomizableKlaxonBell),
        [PresenteditemType.Klaxon_Horn] = typeof(CustomizableKlaxonHorn),
    };

    public static void Register(Templates aTemplates, RiderVisuals aVisuals)
    {
        // None has no model, so it gets no path; asking for HelmetPath(None) would name a template
        // that is not registered here.
        foreach (var helmet in Enum.GetValues<HelmetType>().Where(h => h != HelmetType.None))
        {
            var kind = helmet;
            aTemplates.Register(HelmetPath(kind), () => aVisuals.Accessories.BuildHelmet(kind));
        }
        foreach (var item in AllItems)
        {
            var type = item;
            aTemplates.Register(PreviewPath(type), () => Build(aVisuals, type, 1f));
            // The same model serves both places: only the scale differs, 1 for the preview and 0.6
            // for the shop cell or card.
            aTemplates.Register(ShopCellPath(type), () => Build(aVisuals, type, 0.6f));
        }
    }

    /// <summary>The glove material at a resource name, or nothing.</summary>
    public static Material? LoadGloveMaterial(RiderVisuals aVisuals, string aResourceName) =>
        aResourceName.StartsWith(GloveMaterialFolder, StringComparison.Ordinal)
        && Enum.TryParse<GlovesType>(aResourceName[GloveMaterialFolder.Length..], out var type) && type != GlovesType.None
            ? aVisuals.Accessories.GloveMaterial(type)
            : null;

    public static PresentedPrefabsPresentedTypes PreviewTable() => new()
    {
        PrefabsTypes = AllItems.Select(t => new PrefabType(t, PreviewPath(t))).ToList(),
    };

    /// <summary>The icon sprite of an item: its kind's icon of the game's art.</summary>
    public static string IconOf(PresenteditemType aType) => aType.ToString().Split('_')[0] switch
    {
        "Gloves" => "gloves",
        "Helmet" => "helmet",
        "Speedometer" => "speedometer",
        "Klaxon" => "horn",
        _ => "bicycle",
    };

    public static ShopIconPresentedTypes IconTable() => new()
    {
        PrefabsTypes = AllItems.Select(t => new ShopIcons(t, IconOf(t))).ToList(),
    };

    public static List<PrefabType> ShopCellRows() => AllItems.Select(t => new PrefabType(t, ShopCellPath(t))).ToList();

    /// <summary>
    /// Covers only the items in Kinds, so bicycles and speedometers have no row. Each row carries
    /// the preview's path, not a built model.
    /// </summary>
    public static Presenteditems ShowcaseItems() => new()
    {
        Items = Kinds.Keys.Select(t => new Presenteditem { Type = t, Item = PreviewPath(t) }).ToArray(),
    };

    /// <summary>One showcase model, turning by itself, at a scale for its place (1 for the turntable).</summary>
    public static SceneObject Build(RiderVisuals aVisuals, PresenteditemType aType, float aScale)
    {
        var root = new SceneObject($"Showcase_{aType}");
        var model = BuildModel(aVisuals, aType);
        // The scale sits on the root and the rotator on the model below it, so turning the model
        // leaves the root's own transform alone.
        model.Transform.SetParent(root.Transform, false);
        root.Transform.LocalScale = Vector3.One * aScale;
        GameObjectRotator rotator;
        if (aType is PresenteditemType.Speedometer_Big or PresenteditemType.Speedometer_Small)
        {
            // Speedometers get their own rotator and a GaugeSimulator beside it. Neither
            // speedometer is in Kinds, so this rotator stays always on.
            var rocking = model.AddComponent<SpeedometerRotator>();
            rocking._isAlwaysRotated = true;
            model.AddComponent<GaugeSimulator>();
            rotator = rocking;
        }
        else
        {
            var turning = model.AddComponent<BicycleRotator>();
            turning._isAlwaysRotated = true;
            rotator = turning;
        }
        // Each type in Kinds must derive from CustomizableItem and have a public parameterless
        // constructor, or the cast or the creation throws.
        if (Kinds.TryGetValue(aType, out var kind))
        {
            // A showcase item turns its model itself; the others' rotators turn on their own.
            var item = (CustomizableItem)root.AddComponent((Component)Activator.CreateInstance(kind)!);
            item.Type = aType;
            item.Rotator = rotator;
            item.IsAnimated = true;
            // The flag set to true above is taken back here, so that the rotator does not run by
            // itself while the item also drives it. Setting it before this block matters: the
            // other order would leave both at work.
            if (rotator is BicycleRotator turning)
                turning._isAlwaysRotated = false;
        }
        return root;
    }

    /// <summary>
    /// Bicycles are settled first through ShopManager; the rest are told apart by the part of the
    /// enum name before the underscore, so renaming an item type can change its model.
    /// </summary>
    private static SceneObject BuildModel(RiderVisuals aVisuals, PresenteditemType aType)
    {
        var name = aType.ToString();
        if (ShopManager.TryGetBicycleOfItem(aType, out var bicycle))
        {
            var model = aVisuals.Bicycles.Build(bicycle);
            // A showcase bicycle takes no part in the race's physics.
            model.GetComponent<BoxCollider>()?.DestroyComponent();
            model.GetComponent<Rigidbody>()?.DestroyComponent();
            return model;
        }
        // What follows the first underscore must match a member of the accessory's own enum:
        // Speedometer_Big gives "Big", parsed as SpeedometerType.Big.
        var suffix = name[(name.IndexOf('_') + 1)..];
        if (name.StartsWith("Gloves_", StringComparison.Ordinal))
            return Glove(aVisuals, Enum.TryParse<GlovesType>(suffix, out var gloves) ? gloves : GlovesType.None);
        if (name.StartsWith("Helmet_", StringComparison.Ordinal))
            return Enum.TryParse<HelmetType>(suffix, out var helmet) ? aVisuals.Accessories.BuildHelmet(helmet) : BareHead(aVisuals);
        if (name.StartsWith("Speedometer_", StringComparison.Ordinal))
            return aVisuals.Accessories.BuildSpeedometer(Enum.Parse<SpeedometerType>(suffix));
        // Whatever matched no earlier prefix is taken for a klaxon. Enum.Parse throws on an
        // unknown suffix, here and for speedometers, whereas gloves and helmets fall back.
        return aVisuals.Accessories.BuildKlaxon(Enum.Parse<KlaxonType>(suffix));
    }

    // A mitten held up with its thumb out; bare hands show the skin.
    private static SceneObject Glove(RiderVisuals aVisuals, GlovesType aType)
    {
        var root = new SceneObject($"Glove{aType}");
        var mesh = new ModelKit()
            .Add(Meshes.Box(new Vector3(0.09f, 0.11f, 0.035f)), Color.White, Vector3.Zero)
            .Add(Meshes.Capsule(0.016f, 0.06f, 8, 4), Color.White, new Vector3(-0.055f, -0.005f, 0f), Angles.Euler(0f, 0f, 40f))
            .Add(Meshes.Cylinder(0.05f, 0.04f, 10), Color.White, new Vector3(0f, -0.07f, 0f))
            .Build("Glove");
        // The mesh is plain white, so the colour comes from the material: skin for None, the
        // glove's own otherwise. BareHead does the reverse, with skin in the mesh colours and the
        // shared Lit material.
        var material = aType == GlovesType.None ? new Material("BareHand", Skin) : aVisuals.Accessories.GloveMaterial(aType);
        root.AddComponent<MeshRenderer>().Set(mesh, material);
        return root;
    }

    // No helmet: the rider's head alone.
    private static SceneObject BareHead(RiderVisuals aVisuals)
    {
        var root = new SceneObject("BareHead");
        var mesh = new ModelKit().Add(Meshes.Sphere(0.14f, 12, 8), Skin, Vector3.Zero).Build("Head");
        root.AddComponent<MeshRenderer>().Set(mesh, aVisuals.Materials.Lit);
        return root;
    }
}
