namespace Quorro.Bridge.Extracted.Video;

/// <summary>What a video activity needs of a full-screen player, plain or hosted.</summary>
public interface IVideoPlayerController
{
    /// <summary>Invoked when the picture has started.</summary>
    Action? VideoLoaded { get; set; }

    /// <summary>Invoked when the video has played to its end.</summary>
    Action? VideoCompleted { get; set; }

    /// <summary>Invoked every frame with the current time, the total time and their ratio, in seconds.</summary>
    Action<float, float, float>? VideoProgress { get; set; }

    /// <summary>Invoked once with the reason when the video cannot be played or is not ready in time, so the caller can leave.</summary>
    Action<string>? VideoError { get; set; }

    void SetUrlPath(string url);

    void StartVideo();

    void HideVideo();
}
