using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Start;

/// <summary>Gives the activity loading screen the theme's background once the start scene asks for the first scene.</summary>
public sealed class ActivityLoading : Component
{
    public Image? bg { get; set; }

    protected override void OnCreate() => StartSceneController.loadMapRequested += OnLoadMapRequested;

    protected override void OnDestroyed() => StartSceneController.loadMapRequested -= OnLoadMapRequested;

    private void OnLoadMapRequested()
    {
        StartSceneController.loadMapRequested -= OnLoadMapRequested;
        if (bg is null || AssetBundleLoadingScreen.ThemeBackground(ThemeDataManager.Instance?.GetThemeData(), Screen.Width, Screen.Height) is not { } sprite)
        {
            return;
        }
        bg.Sprite = sprite;
    }
}
