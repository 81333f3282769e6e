using Wilkaverse.Engine;
using Wilkaverse.Engine.Video;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>Blanks the player's target texture at its first frame, so a new player never shows the last video's picture.</summary>
public sealed class VideoPlayerRenderTextureCleaner : Component
{
    public VideoPlayer? videoPlayer { get; private set; }

    protected override void OnCreate() => videoPlayer = GetComponent<VideoPlayer>();

    protected override void OnFirstFrame()
    {
        if (videoPlayer.Exists() && videoPlayer!.TargetTexture is { IsReleased: false } target)
        {
            target.Pixels.Clear();
            target.Apply();
        }
    }
}
