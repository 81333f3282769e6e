using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>Colours the sky behind loading in the theme's sky colour, at once or easing over a second.</summary>
public sealed class GlobalSkyColor : ThemeUpdateListener
{
    public const float FADE_SECONDS = 1f;

    public Image? skyBgImage;

    public bool instant;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Apply(Manager?.GetThemeData());
    }

    protected override void OnThemeUpdate() => Apply(Manager?.GetThemeData());

    private void Apply(ThemeData? theme)
    {
        if (theme is null || !skyBgImage.Exists())
        {
            return;
        }
        var image = skyBgImage!;
        var target = theme.Loader.GlobalSkyColor;
        if (instant)
        {
            image.Color = target;
            return;
        }
        // Each step eases from where the last one left the colour, so it moves fast at first and lands exactly at t = 1.
        Tweens.Value(0f, 1f, FADE_SECONDS, t =>
        {
            if (image.Exists())
            {
                image.Color = Color.Lerp(image.Color, target, Math.Clamp(t, 0f, 1f));
            }
        });
    }
}
