using Runtime.Maths;

namespace Rallivo.Content.Models;

/// <summary>The rider's colours: jersey (what tells riders apart), its stripe, shorts, helmet and skin.</summary>
public sealed record RiderLook(Color Jersey, Color Stripe, Color Shorts, Color Helmet, Color Skin)
{
    /// <summary>Hair and brows.</summary>
    public Color Hair { get; init; } = Color.FromHex("5A3A22");

    public static RiderLook Player { get; } = new(Color.FromHex("1E88FF"), Color.FromHex("FFFFFF"), Color.FromHex("1B2233"), Color.FromHex("FF3B30"), Color.FromHex("F2C29B"));

    public static RiderLook Rival(Color aJersey) => new(aJersey, Color.FromHex("FFFFFF"), Color.FromHex("2A2A2A"), aJersey * 0.8f, Color.FromHex("E9B48A"));
}
