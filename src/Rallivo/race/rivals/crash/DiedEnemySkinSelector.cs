/*
 * Shows the one skin object that matches a body type and hides the others, so a ragdoll can be
 * dressed anew on each use.
 */
using Runtime.Scene;

namespace Rallivo.Race.Rivals.Crash;

/// <summary>Dresses a ragdoll in one of the four rival skins.</summary>
public sealed class DiedEnemySkinSelector : Component
{
    public SceneObject? skinCasual;
    public SceneObject? skinSkate;
    public SceneObject? skinTennis;
    public SceneObject? goldenSkin;

    public void SelectSkin(BodyType aBodyType)
    {
        // Hiding all first clears the previous rider's skin; a body type without a case then shows
        // none.
        DeactivateAll();
        var skin = aBodyType switch
        {
            BodyType.Casual => skinCasual,
            BodyType.Skate => skinSkate,
            BodyType.Tennis => skinTennis,
            BodyType.GoldenSkin => goldenSkin,
            _ => null,
        };
        skin?.SetActive(true);
    }

    public void DeactivateAll()
    {
        skinCasual?.SetActive(false);
        skinSkate?.SetActive(false);
        skinTennis?.SetActive(false);
        goldenSkin?.SetActive(false);
    }
}
