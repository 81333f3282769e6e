using Wilkaverse.Engine;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>Shows the play button while the video stands still and the pause button while it plays.</summary>
public sealed class PlayPauseToggle : Component
{
    public VideoPlayerController? videoPlayerController { get; set; }

    public EngineObject? play { get; set; }

    public EngineObject? pause { get; set; }

    protected override void OnFrame()
    {
        var playing = videoPlayerController.Exists() && videoPlayerController!.IsPlaying;
        if (play.Exists())
        {
            play!.SetActive(!playing);
        }
        if (pause.Exists())
        {
            pause!.SetActive(playing);
        }
    }
}
