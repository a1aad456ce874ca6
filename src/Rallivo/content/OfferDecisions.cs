using Rallivo.Economy;
using Rallivo.Services.Remote;
using Runtime.Scene;

namespace Rallivo.Content;

/// <summary>The offer popup's two A/B tests with their variants, so that every reader finds a decision.</summary>
public static class OfferDecisions
{
    public const string PopupTypeObjectName = "PopupTypeDecisions";
    public const string UnlockObjectName = "UnlockDecisions";
    public const string PopupSetupObjectName = "PopupSetupDecisions";

    /// <summary>The remote values of the popup family's variants.</summary>
    public static readonly string[] PopupTypeVariants = { "Bicycles", "Gauge", "GaugeSteering" };

    /// <summary>The remote values of the unlock variants.</summary>
    public static readonly string[] UnlockVariants = { "Try", "Forever" };

    public static void Build(RemoteConfig aRemote)
    {
        // The older popup's decisions stand in the scene with their wiring; its test is a plain value that no
        // screen turns into a decision, so nothing runs them.
        var setup = new SceneObject(PopupSetupObjectName);
        setup.AddComponent<BicyclePopupCustomDecision>()._defaultDecision = setup.AddComponent<BicyclePopupDefaultDecision>();
        setup.AddComponent<AutoPopupDecision>();

        var popup = new SceneObject(PopupTypeObjectName);
        var unlock = new SceneObject(UnlockObjectName);
        aRemote.configs = aRemote.configs.Append(new ConfigItem
        {
            kind = RemoteConfig.Kind.ABTest,
            name = nameof(AbTestId.PopupType),
            defaultValue = MainScene.PopupTypeDefault,
            decisions = new[]
            {
                new DecisionItem { key = PopupTypeVariants[0], decision = popup.AddComponent<PopupTypeBicyclesDecision>() },
                new DecisionItem { key = PopupTypeVariants[1], decision = popup.AddComponent<PopupTypeGaugeDecision>() },
                new DecisionItem { key = PopupTypeVariants[2], decision = popup.AddComponent<PopupTypeGaugeSteeringDecision>() },
            },
        }).Append(new ConfigItem
        {
            kind = RemoteConfig.Kind.ABTest,
            name = nameof(AbTestId.Unlock),
            defaultValue = MainScene.UnlockDefault,
            decisions = new[]
            {
                new DecisionItem { key = UnlockVariants[0], decision = unlock.AddComponent<UnlockTryDecision>() },
                new DecisionItem { key = UnlockVariants[1], decision = unlock.AddComponent<UnlockForeverDecision>() },
            },
        }).ToArray();
    }
}
