using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Controllers;

/// <summary>The base of the app's scene controllers: in its first frame it hands its scene's menu configuration to the menu.</summary>
public abstract class SceneController : SceneControllerBase
{
    /// <summary>How many frames to wait for the menu to exist before the configuration is dropped.</summary>
    public const int MENU_CHECKS = 60;

    public MenuController.MenuConfiguration menuConfiguration { get; set; } = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (!menuConfiguration.applyConfigurationOnSceneStart)
        {
            return;
        }
        if (MenuController.instance is { } menu)
        {
            menu.ManageDisplay(menuConfiguration);
        }
        else
        {
            StartRoutine(ApplyMenuConfigurationOnceTheMenuExists());
        }
    }

    private System.Collections.IEnumerator ApplyMenuConfigurationOnceTheMenuExists()
    {
        for (var check = 0; check < MENU_CHECKS; check++)
        {
            yield return null;
            if (MenuController.instance is { } menu)
            {
                menu.ManageDisplay(menuConfiguration);
                yield break;
            }
        }
    }
}
