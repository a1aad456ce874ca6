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
        // Empty layers until the screens that fill them are built.
        RegisterEmpty(aTemplates, GarageController.ViewName);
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
    }

    private static void RegisterEmpty(Templates aTemplates, string aViewName)
    {
        aTemplates.Register(ObjectFactory.ViewPath(aViewName), () => new SceneObject(aViewName));
    }
}
