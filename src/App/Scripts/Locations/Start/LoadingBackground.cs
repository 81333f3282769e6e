using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Locations.Start;

/// <summary>The theme's background of the loading screens: the wide one on screens 2:1 or wider, the normal one elsewhere.</summary>
public static class LoadingBackground
{
    /// <summary>Whether a screen of this size takes the wide background.</summary>
    public static bool IsWide(int width, int height) => height > 0 && width / (float)height >= KivoConstants.SUPER_WIDE_ASPECT_RATIO;

    /// <summary>The current theme's picture for this screen; none when no theme is loaded or it has no such picture.</summary>
    public static Sprite? ForScreen()
    {
        if (ThemeDataManager.Instance?.GetThemeData() is not { } theme)
        {
            return null;
        }
        SceneTransition looks = theme.Loader.SceneTransition;
        return (IsWide(Screen.Width, Screen.Height) ? looks.LoadingScreenWideBg : looks.LoadingScreenBg).GetSprite();
    }
}
