namespace Rallivo.Economy;

/// <summary>
/// Every store item. Saved as these numbers in the owned and worn lists and the video counts, so a
/// number never changes; they are not in declaration order.
/// </summary>
public enum PresenteditemType
{
    Undefined = -1,

    Gloves_Black = 0,
    Gloves_Blue = 1,
    Gloves_Red = 2,
    Gloves_Yellow = 3,
    Gloves_Green = 4,
    Gloves_Pink = 23,
    Gloves_Orange = 24,
    Gloves_White = 25,
    /// <summary>Bare hands: worn in the gloves category when nothing else is.</summary>
    Gloves_Enequipped = 26,
    Gloves_Event = 37,
    Gloves_EventUnicorn = 40,

    Helmet_Default = 5,
    Helmet_Simple = 6,
    Helmet_Aero = 7,
    Helmet_Extreme = 8,
    Helmet_Aero2 = 19,
    Helmet_Aero3 = 20,
    Helmet_Extreme2 = 21,
    Helmet_Extreme3 = 22,
    /// <summary>No helmet: worn in the helmets category when nothing else is.</summary>
    Helmet_Enequipped = 27,
    Helmet_Event = 36,
    Helmet_EventUnicorn = 41,

    Speedometer_Big = 9,
    Speedometer_Small = 10,

    Klaxon_Bell = 17,
    Klaxon_Horn = 18,

    Bicycle_MTB = 11,
    Bicycle_BigWheel = 12,
    Bicycle_HighWay = 13,
    Bicycle_Square = 14,
    Bicycle_Electro = 15,
    Bicycle_Moto = 16,
    Bicycle_ElectroBlack = 28,
    Bicycle_Default = 29,
    Bicycle_VIP1 = 30,
    Bicycle_VIP2 = 31,
    Bicycle_Boss = 32,
    Bicycle_Boss2 = 33,
    Bicycle_Shoes = 34,
    Bicycle_Dragon = 35,
    Bicycle_Event = 38,
    Bicycle_EventUnicorn = 39,
    Bicycle_GreenBike = 42,
    Bicycle_HighTech = 43,
    Bicycle_Offroad = 44,
    Bicycle_OrangeNano = 45,
    Bicycle_Silver = 46,
    Bicycle_Default_2 = 47,
    Bicycle_MTB_2 = 48,
    Bicycle_BigWheel_2 = 49,
    Bicycle_HighWay_2 = 50,
    Bicycle_Square_2 = 51,
    Bicycle_Electro_2 = 52,
    Bicycle_Moto_2 = 53,
    Bicycle_ElectroBlack_2 = 54,
    Bicycle_GreenBike_2 = 55,
    Bicycle_HighTech_2 = 56,
    Bicycle_Offroad_2 = 57,
    Bicycle_OrangeNano_2 = 58,
    Bicycle_Silver_2 = 59,
}
