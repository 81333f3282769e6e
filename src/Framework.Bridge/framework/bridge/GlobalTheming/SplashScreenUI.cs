using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>Dresses the start scene's splash (logo, texts, progress bar) in the theme once one is applied.</summary>
public sealed class SplashScreenUI : Component
{
    public Image? splashLogo;

    public List<Text> texts = [];

    public Image? preloaderFill;

    public Image? preloaderBg;

    private ThemeDataManager? _manager;

    protected override void OnFirstFrame()
    {
        _manager = ThemeDataManager.Instance;
        if (_manager is not null)
        {
            _manager.ThemeUpdate += Apply;
        }
    }

    protected override void OnDestroyed()
    {
        if (_manager is not null)
        {
            _manager.ThemeUpdate -= Apply;
        }
    }

    private void Apply()
    {
        if (_manager?.GetThemeData() is not { } theme)
        {
            return;
        }
        var splash = theme.Loader.SplashScreen;
        if (splashLogo.Exists())
        {
            splashLogo!.Sprite = splash.Logo;
        }
        foreach (var text in texts)
        {
            if (text.Exists())
            {
                text.Color = splash.TextColor;
            }
        }
        if (preloaderBg.Exists())
        {
            preloaderBg!.Color = splash.PreLoaderProgressColor;
        }
        if (preloaderFill.Exists())
        {
            preloaderFill!.Color = splash.PreLoaderProgressColor;
        }
    }
}
