/*
 * Fills the template registry with the game's window views, registering the preloader's dot here
 * and leaving the other views to their own classes, so a new view needs its call added to
 * Register.
 */
using Rallivo.Garage;
using Rallivo.Shell;
using Runtime.Content;
using System.Numerics;
using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Content;

/// <summary>The window views built in code, registered under their resource paths.</summary>
public static class MainSceneTemplates
{
    public static void Register(Templates aTemplates)
    {
        Garage.MainSceneGarage.RegisterTemplates(aTemplates);
        // Registering only stores the factory. Each call of it makes a new dot, with no parent,
        // and returns the scene object rather than the sprite on it.
        aTemplates.Register(PreloaderView.DotTemplatePath, () =>
        {
            var dot = new SceneObject("Dot").AddComponent<UISprite>();
            dot.SpriteName = "dot";
            dot.Size = new Vector2(24f, 24f);
            return dot.SceneObject;
        });
        SettingsViewTemplate.Register(aTemplates);
        Screens.LobbyViewTemplate.Register(aTemplates);
        Screens.InGameViewTemplate.Register(aTemplates);
        Screens.DebriefingViewTemplate.Register(aTemplates);
        Screens.FailViewTemplate.Register(aTemplates);
        Pass.ProgressPassViewTemplate.Register(aTemplates);
        Screens.ShopViewTemplate.Register(aTemplates);
        Screens.SpecialOfferViewTemplate.Register(aTemplates);
        Screens.BonusLevelViewTemplate.Register(aTemplates);
    }
}
