using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>The look of the start scene's splash.</summary>
[Serializable]
public sealed class SplashScreen
{
    public Sprite? Logo;

    public Color TextColor;

    public Color PreLoaderProgressColor;

    /// <summary>The entry key of the start scene's localized logo in an asset table.</summary>
    public string SplashLogoLocalizationKey = "";
}
