using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>Full-screen pictures behind the downloads gallery, the video poster and the end of an activity.</summary>
[Serializable]
public sealed class Backgrounds
{
    public QualitySprite DownloadsGalleryBg = new();

    public QualitySprite VideoPlayerPosterBg = new();

    public QualitySprite EndActivityBg = new();
}
