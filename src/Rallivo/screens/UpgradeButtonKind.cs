namespace Rallivo.Screens;

/// <summary>What an upgrade button improves.</summary>
public enum UpgradeButtonKind
{
    MaxSpeed = 0,
    Steering = 1,
    ExtraBonus = 2,
}
