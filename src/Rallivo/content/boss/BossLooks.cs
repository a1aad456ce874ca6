/*
 * Holds one fixed row per boss, from which the boss mode takes its models, colours, award items
 * and name texts. Other code either walks the whole list, to register templates and link ids to
 * prefab names, or asks for a single boss by id. A new boss needs a row here before those loops
 * can pick it up.
 */
using Rallivo.BossMode;
using Rallivo.Economy;
using Rallivo.Shell;
using Runtime.Maths;

namespace Rallivo.Content.Boss;

/// <summary>What tells each boss apart: its name, its bicycle, its colours and its headgear.</summary>
public sealed record BossLook(BossId Id, TextId Name, CycleId Bicycle, PresenteditemType Item, Color Suit, Color Trim, Color Trousers, Color Helmet,
    Color Skin, BossHeadgear Headgear, float Bulk);

public enum BossHeadgear
{
    Horns,
    Visor,
    Cap,
    DragonCrest,
}

public static class BossLooks
{
    /// <summary>
    /// Lookup takes the first row that matches, so a second row with the same id would never be
    /// returned by it.
    /// </summary>
    public static readonly IReadOnlyList<BossLook> All =
    [
        new(BossId.Boss1, TextId.BossName1, CycleId.Boss, PresenteditemType.Bicycle_Boss, Color.FromHex("B71C1C"), Color.FromHex("212121"), Color.FromHex("263238"),
            Color.FromHex("3E2723"), Color.FromHex("E0A47A"), BossHeadgear.Horns, 1.25f),
        new(BossId.Boss2, TextId.BossName2, CycleId.Boss2, PresenteditemType.Bicycle_Boss2, Color.FromHex("5E2A9E"), Color.FromHex("38E1FF"), Color.FromHex("1A1033"),
            Color.FromHex("2B1650"), Color.FromHex("F2C7A5"), BossHeadgear.Visor, 1f),
        new(BossId.Boss3, TextId.BossName3, CycleId.Shoes, PresenteditemType.Bicycle_Shoes, Color.FromHex("2E7D32"), Color.FromHex("FFFFFF"), Color.FromHex("37474F"),
            Color.FromHex("FFB300"), Color.FromHex("C68B59"), BossHeadgear.Cap, 0.95f),
        new(BossId.Boss4, TextId.BossName4, CycleId.Dragon, PresenteditemType.Bicycle_Dragon, Color.FromHex("C62828"), Color.FromHex("FFC107"), Color.FromHex("4E1010"),
            Color.FromHex("8B0000"), Color.FromHex("E9B48A"), BossHeadgear.DragonCrest, 1.1f),
    ];

    /// <summary>
    /// An id without a row gives the first row, Boss1, so callers need no null check.
    /// </summary>
    public static BossLook For(BossId aBoss) => All.FirstOrDefault(l => l.Id == aBoss) ?? All[0];
}
