using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>A cover sprite that fades away when its scene starts and takes the theme's sky colour when a theme arrives.</summary>
public class FadeOutSpriteOnLoad : ThemeUpdateListener
{
    public const float FADE_SECONDS = 0.5f;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }
        var colour = sprite.Color;
        Tweens.Value(1f, 0f, FADE_SECONDS, alpha => sprite.Color = colour with { A = alpha }).LinkTo(this);
    }

    protected override void OnThemeUpdate()
    {
        if (Manager?.GetThemeData() is { } theme && GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = theme.Loader.GlobalSkyColor;
        }
    }
}
