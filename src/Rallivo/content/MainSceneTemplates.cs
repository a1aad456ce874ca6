using Rallivo.Garage;
using Rallivo.Shell;
using Runtime.Content;
using Runtime.Scene;

namespace Rallivo.Content;

/// <summary>The window views built in code, registered under their resource paths.</summary>
public static class MainSceneTemplates
{
    public static void Register(Templates aTemplates)
    {
        // Empty layers until the screens that fill them are built.
        RegisterEmpty(aTemplates, GarageController.ViewName);
        SettingsViewTemplate.Register(aTemplates);
    }

    private static void RegisterEmpty(Templates aTemplates, string aViewName)
    {
        aTemplates.Register(ObjectFactory.ViewPath(aViewName), () => new SceneObject(aViewName));
    }
}
