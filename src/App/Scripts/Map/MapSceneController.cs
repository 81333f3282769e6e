using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Locations.GalleryScenes;

namespace Wilkaverse.App.Map;

/// <summary>
/// The home map's scene controller: the map shows the menu's grown-ups, privacy, downloads and featured buttons (the
/// featured one only while switched on) and no back button (it is home), and coming back out of a hill's gallery brings
/// the menu back with them.
/// </summary>
public sealed class MapSceneController : SceneController
{
    public MapSceneController()
    {
        menuConfiguration = new MenuController.MenuConfiguration(false, true, true, false, true, true, false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        VuriRuduzorSceneController.VuriruduzorReturnStarted += OnReturnToMap;
    }

    protected override void OnDestroyed()
    {
        VuriRuduzorSceneController.VuriruduzorReturnStarted -= OnReturnToMap;
        base.OnDestroyed();
    }

    public void OnReturnToMap()
    {
        if (MenuController.instance is not { } menu)
        {
            return;
        }
        menu.Reveal(true);
        menu.ManageDisplay(menuConfiguration);
    }
}
