/*
 * Describes the appearance of the bicycles as plain data, without making any meshes.
 * BicycleLooks.For turns a CycleId into a BicycleLook, and BicycleModels reads that look to place
 * the axles, size the tubes and add the extras. A row therefore decides geometry as well as
 * colour: the style sets the wheelbase and the grip width, and through Rise the height of saddle
 * and handlebar. The rider's pose targets and the mounts are derived from the same positions and
 * move along with them.
 */
using Rallivo.Economy;
using Runtime.Maths;

namespace Rallivo.Content.Models;

/// <summary>The frame families the bicycles are built from.</summary>
public enum FrameStyle
{
    /// <summary>
    /// The top tube starts low, near the crank, instead of at the seat, which gives a step-through
    /// frame.
    /// </summary>
    City,
    /// <summary>
    /// Thin tubes, narrow grips and drop bars.
    /// </summary>
    Road,
    /// <summary>
    /// Has no branch of its own when the model is built; its character comes from the wheel sizes
    /// and extras in its table rows.
    /// </summary>
    Mountain,
    /// <summary>
    /// A taller handlebar with a brace across it.
    /// </summary>
    Bmx,
    /// <summary>
    /// Sits highest of the families, with the front axle moved forward to make room for the large
    /// wheel.
    /// </summary>
    BigWheel,
    /// <summary>
    /// Thick tubes, a wide bar and a pale box in front of the steering head.
    /// </summary>
    Moto,
    /// <summary>
    /// The longest wheelbase and the widest grips, with the bar raised in the middle.
    /// </summary>
    Chopper,
}

/// <summary>Add-ons that give a bicycle its character.</summary>
[Flags]
public enum BicycleExtras
{
    /// <summary>
    /// The values are separate bits, so extras combine with | and are tested with HasFlag. A new
    /// one needs the next free bit, 8192.
    /// </summary>
    None = 0,
    Basket = 1,
    Battery = 2,
    Tank = 4,
    Wings = 8,
    /// <summary>
    /// Fixed to the steering like the basket, so it turns with the handlebar.
    /// </summary>
    Horn = 16,
    Spikes = 32,
    /// <summary>
    /// Adds two mudguards: the rear one is part of the frame, the front one part of the steering.
    /// </summary>
    Fenders = 64,
    /// <summary>
    /// Adds no part by itself; it makes accent pieces such as the head tube, rims and wings glow
    /// instead of being lit.
    /// </summary>
    Glow = 128,
    /// <summary>
    /// Replaces the spokes with a solid disc in the frame colour.
    /// </summary>
    DiscWheels = 256,
    SquareWheels = 512,
    /// <summary>
    /// Changes only the fork: dark legs with thicker accent sleeves at the top.
    /// </summary>
    Suspension = 1024,
    Exhaust = 2048,
    Tail = 4096,
}

/// <summary>How one bicycle looks: frame family, colours, wheel sizes and extras.</summary>
public sealed record BicycleLook(
    FrameStyle Style,
    Color Frame,
    Color Accent,
    Color Tyre,
    float RearRadius = 0.33f,
    float FrontRadius = 0.33f,
    float TyreThickness = 0.06f,
    BicycleExtras Extras = BicycleExtras.None)
{
    /// <summary>How much higher than usual the saddle and the handlebar sit (tall wheels, choppers).</summary>
    public float Rise => Style switch
    {
        FrameStyle.BigWheel => 0.22f,
        FrameStyle.Chopper => 0.12f,
        FrameStyle.Moto => 0.06f,
        _ => 0f,
    };
}

/// <summary>The look of every bicycle id.</summary>
public static class BicycleLooks
{
    /// <summary>
    /// Tyre colours shared by many rows; a few bicycles give their own instead.
    /// </summary>
    private static readonly Color Black = Color.FromHex("23252B");
    private static readonly Color Brown = Color.FromHex("4A3426");

    /// <summary>
    /// The numbers are rear radius, front radius and tyre thickness, in that order: BigWheel's
    /// 0.24, 0.58 means a small wheel behind and a tall one in front. Rows that name Extras
    /// directly keep the defaults of 0.33, 0.33 and 0.06. An id without a row, Undefined included,
    /// gets a plain red city bicycle, so the lookup does not fail. A new look is created on each
    /// call.
    /// </summary>
    public static BicycleLook For(CycleId aId) => aId switch
    {
        CycleId.Default => new(FrameStyle.City, Hex("E8312F"), Hex("FFFFFF"), Black, Extras: BicycleExtras.Fenders),
        CycleId.MTB => new(FrameStyle.Mountain, Hex("1F7BFF"), Hex("FF9F1C"), Black, 0.35f, 0.35f, 0.085f, BicycleExtras.Suspension),
        CycleId.BigWheel => new(FrameStyle.BigWheel, Hex("7A3CFF"), Hex("FFD23F"), Black, 0.24f, 0.58f, 0.06f),
        CycleId.HighWay => new(FrameStyle.Road, Hex("FFD000"), Hex("202020"), Black, 0.35f, 0.35f, 0.04f),
        CycleId.Square => new(FrameStyle.Bmx, Hex("B14BFF"), Hex("3DF5C4"), Black, 0.32f, 0.32f, 0.07f, BicycleExtras.SquareWheels),
        CycleId.Electro => new(FrameStyle.City, Hex("12C6B6"), Hex("F4F4F4"), Black, Extras: BicycleExtras.Battery | BicycleExtras.Fenders),
        CycleId.Moto => new(FrameStyle.Moto, Hex("D7261E"), Hex("2B2B2B"), Black, 0.36f, 0.36f, 0.1f, BicycleExtras.Tank | BicycleExtras.Exhaust | BicycleExtras.Fenders),
        CycleId.ElectroBlack => new(FrameStyle.City, Hex("24262E"), Hex("7CFF3A"), Black, Extras: BicycleExtras.Battery | BicycleExtras.Glow),
        CycleId.VIP1 => new(FrameStyle.Road, Hex("FFC21A"), Hex("FFF2A8"), Hex("5A3A12"), 0.35f, 0.35f, 0.05f, BicycleExtras.Glow | BicycleExtras.DiscWheels),
        CycleId.VIP2 => new(FrameStyle.Road, Hex("E6E9F2"), Hex("FF5FB0"), Black, 0.35f, 0.35f, 0.05f, BicycleExtras.Glow | BicycleExtras.DiscWheels),
        CycleId.Boss => new(FrameStyle.Chopper, Hex("8E1B1B"), Hex("FF7A1A"), Black, 0.36f, 0.38f, 0.1f, BicycleExtras.Spikes | BicycleExtras.Tank | BicycleExtras.Exhaust),
        CycleId.Boss2 => new(FrameStyle.Chopper, Hex("4B1F7A"), Hex("38E1FF"), Black, 0.36f, 0.38f, 0.1f, BicycleExtras.Spikes | BicycleExtras.Tank | BicycleExtras.Glow),
        CycleId.Shoes => new(FrameStyle.Bmx, Hex("FF5E3A"), Hex("FFFFFF"), Hex("F2F2F2"), 0.3f, 0.3f, 0.08f),
        CycleId.Dragon => new(FrameStyle.Mountain, Hex("2FB24C"), Hex("FFB000"), Black, 0.35f, 0.35f, 0.085f, BicycleExtras.Wings | BicycleExtras.Spikes | BicycleExtras.Tail),
        CycleId.Event => new(FrameStyle.City, Hex("E8252B"), Hex("FFFFFF"), Hex("1E6B34"), Extras: BicycleExtras.Basket | BicycleExtras.Fenders),
        CycleId.EventUnicorn => new(FrameStyle.City, Hex("FF9AD5"), Hex("9BE7FF"), Hex("FFFFFF"), Extras: BicycleExtras.Horn | BicycleExtras.Wings | BicycleExtras.Glow),
        CycleId.GreenBike => new(FrameStyle.City, Hex("52C234"), Hex("F7E8C4"), Brown, Extras: BicycleExtras.Basket | BicycleExtras.Fenders),
        CycleId.HighTech => new(FrameStyle.Road, Hex("F4F7FB"), Hex("00C2FF"), Black, 0.35f, 0.35f, 0.05f, BicycleExtras.DiscWheels | BicycleExtras.Glow),
        CycleId.Offroad => new(FrameStyle.Mountain, Hex("E07A1F"), Hex("3A3A3A"), Brown, 0.36f, 0.36f, 0.12f, BicycleExtras.Suspension | BicycleExtras.Fenders),
        CycleId.OrangeNano => new(FrameStyle.Bmx, Hex("FF8C00"), Hex("FFFFFF"), Black, 0.24f, 0.24f, 0.06f),
        CycleId.Silver => new(FrameStyle.Road, Hex("B8C0CC"), Hex("E23B3B"), Black, 0.35f, 0.35f, 0.04f),
        CycleId.Default_2 => new(FrameStyle.City, Hex("2D7DF6"), Hex("FFE14D"), Black, Extras: BicycleExtras.Fenders),
        CycleId.MTB_2 => new(FrameStyle.Mountain, Hex("E3262F"), Hex("1B1B1B"), Black, 0.35f, 0.35f, 0.085f, BicycleExtras.Suspension),
        CycleId.BigWheel_2 => new(FrameStyle.BigWheel, Hex("00A86B"), Hex("FF6F61"), Black, 0.24f, 0.58f, 0.06f),
        CycleId.HighWay_2 => new(FrameStyle.Road, Hex("FF3D7F"), Hex("FFFFFF"), Black, 0.35f, 0.35f, 0.04f),
        CycleId.Square_2 => new(FrameStyle.Bmx, Hex("FFB400"), Hex("2A2A72"), Black, 0.32f, 0.32f, 0.07f, BicycleExtras.SquareWheels),
        CycleId.Electro_2 => new(FrameStyle.City, Hex("6A4CFF"), Hex("C9FF3D"), Black, Extras: BicycleExtras.Battery | BicycleExtras.Fenders),
        CycleId.Moto_2 => new(FrameStyle.Moto, Hex("1E63D6"), Hex("F5F5F5"), Black, 0.36f, 0.36f, 0.1f, BicycleExtras.Tank | BicycleExtras.Exhaust | BicycleExtras.Fenders),
        CycleId.ElectroBlack_2 => new(FrameStyle.City, Hex("1B1D24"), Hex("FF3DF2"), Black, Extras: BicycleExtras.Battery | BicycleExtras.Glow),
        CycleId.GreenBike_2 => new(FrameStyle.City, Hex("0FA3A3"), Hex("FFD6A5"), Brown, Extras: BicycleExtras.Basket | BicycleExtras.Fenders),
        CycleId.HighTech_2 => new(FrameStyle.Road, Hex("15171C"), Hex("FF4D00"), Black, 0.35f, 0.35f, 0.05f, BicycleExtras.DiscWheels | BicycleExtras.Glow),
        CycleId.Offroad_2 => new(FrameStyle.Mountain, Hex("5E8C31"), Hex("F2C14E"), Brown, 0.36f, 0.36f, 0.12f, BicycleExtras.Suspension | BicycleExtras.Fenders),
        CycleId.OrangeNano_2 => new(FrameStyle.Bmx, Hex("00B4D8"), Hex("FFFFFF"), Black, 0.24f, 0.24f, 0.06f),
        CycleId.Silver_2 => new(FrameStyle.Road, Hex("3C4452"), Hex("43D9AD"), Black, 0.35f, 0.35f, 0.04f),
        _ => new(FrameStyle.City, Hex("E8312F"), Hex("FFFFFF"), Black),
    };

    /// <summary>Every id a bicycle is built for (all but <see cref="CycleId.Undefined"/>).</summary>
    public static IEnumerable<CycleId> AllIds => Enum.GetValues<CycleId>().Where(i => i != CycleId.Undefined);

    private static Color Hex(string aHex) => Color.FromHex(aHex);
}
