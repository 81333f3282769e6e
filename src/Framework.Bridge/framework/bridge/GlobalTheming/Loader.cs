using Wilkaverse.Engine;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>The look of waiting: the sky behind loading, the buffering loader, the scene transition and the splash.</summary>
[Serializable]
public sealed class Loader
{
    public Color GlobalSkyColor;

    public Color BufferLoaderColor;

    public SceneTransition SceneTransition = new();

    public SplashScreen SplashScreen = new();
}
