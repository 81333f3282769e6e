/*
 * Copies the theme's splash section onto the start scene's logo, texts and progress bar on every
 * theme update. Without a manager or a theme nothing changes, and each missing target is skipped
 * on its own, so the others are still dressed.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>Dresses the start scene's splash (logo, texts, progress bar) in the theme once one is applied.</summary>
public sealed class SplashScreenUI : ThemeUpdateListener
{
    public Image? splashLogo;

    public List<Text> texts = [];

    public Image? preloaderFill;

    public Image? preloaderBg;

    protected override void OnThemeUpdate()
    {
        if (Manager?.GetThemeData() is not { } theme)
        {
            return;
        }
        var splash = theme.Loader.SplashScreen;
        if (splashLogo.Exists())
        {
            // Assigned even when the theme has no logo, which clears the picture set before.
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
