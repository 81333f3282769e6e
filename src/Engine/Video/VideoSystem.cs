using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Video;

/// <summary>
/// Video in the frame loop: in the motion phase every enabled player advances by the frame's unscaled time and
/// uploads a new picture when one is due.
/// </summary>
public sealed class VideoSystem : IEngineSubsystem
{
    private readonly List<VideoPlayer> _players = [];
    private readonly List<VideoPlayer> _snapshot = [];

    public int SubsystemOrder => EngineSubsystemOrder.VIDEO;

    public static VideoSystem For(GameEngine engine) => engine.GetOrAddSubsystem<VideoSystem>();

    internal void Register(VideoPlayer player)
    {
        if (!_players.Contains(player))
            _players.Add(player);
    }

    internal void Unregister(VideoPlayer player) => _players.Remove(player);

    /// <summary>The engine shuts down: no decoder process may outlive it.</summary>
    public void Detach()
    {
        foreach (var player in _players)
            player.ReleaseDecoder();
        _players.Clear();
    }

    public void OnMotionPhase(float deltaTime, float unscaledDeltaTime)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_players);
        foreach (var player in _snapshot)
        {
            try
            {
                player.Tick(unscaledDeltaTime);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e, player);
            }
        }
    }
}

/// <summary>
/// Draws a camera-mode player's picture inside each camera pass that sees its object: over the camera's whole view,
/// after every sprite of its sorting layer, and so under the UI that is drawn after the cameras.
/// </summary>
internal sealed class VideoSurface : Renderer
{
    public VideoSurface() => SortingOrder = int.MaxValue;

    public override Bounds Bounds => new(Transform.Position, new Vector3(float.MaxValue));

    internal override void AddTo(DrawList list, in OrthographicView view)
    {
        if (GetComponent<VideoPlayer>() is not { RenderMode: VideoRenderMode.CameraNearPlane, Texture: { IsReleased: false } texture } player || player.TargetCameraAlpha <= 0f)
            return;
        var (x, y, w, h) = VideoFitting.Fit(texture.Width, texture.Height, view.ViewportWidth, view.ViewportHeight, player.AspectMode);
        byte alpha = (byte)MathF.Round(player.TargetCameraAlpha * 255f);
        list.AddRect(texture, view.ViewportX + x, view.ViewportY + y, w, h, 0f, 0f, 1f, 1f, 255, 255, 255, alpha);
    }
}

/// <summary>Fitting a picture into a target by aspect mode.</summary>
internal static class VideoFitting
{
    /// <summary>The picture's rectangle inside a target of the given size (origin bottom left); it may stick out.</summary>
    public static (float X, float Y, float Width, float Height) Fit(float width, float height, float targetWidth, float targetHeight, VideoAspectMode mode)
    {
        if (width <= 0 || height <= 0)
            return (0, 0, targetWidth, targetHeight);
        float scale = mode switch
        {
            VideoAspectMode.FitVertically => targetHeight / height,
            VideoAspectMode.FitHorizontally => targetWidth / width,
            VideoAspectMode.FitInside => MathF.Min(targetWidth / width, targetHeight / height),
            _ => float.NaN,
        };
        if (float.IsNaN(scale))
            return (0, 0, targetWidth, targetHeight);
        float w = width * scale, h = height * scale;
        return ((targetWidth - w) / 2, (targetHeight - h) / 2, w, h);
    }

    /// <summary>Copies <paramref name="source"/> into <paramref name="target"/> fitted by <paramref name="mode"/>, nearest pixel; what the picture leaves uncovered turns transparent black.</summary>
    public static void Blit(Texture source, Texture target, VideoAspectMode mode)
    {
        var pixels = target.Pixels;
        if (source.Width == target.Width && source.Height == target.Height)
        {
            source.Pixels.CopyTo(pixels);
            return;
        }
        pixels.Clear();
        var (fx, fy, fw, fh) = Fit(source.Width, source.Height, target.Width, target.Height, mode);
        var from = source.Pixels;
        int x0 = Math.Max(0, (int)MathF.Floor(fx)), x1 = Math.Min(target.Width, (int)MathF.Ceiling(fx + fw));
        int y0 = Math.Max(0, (int)MathF.Floor(fy)), y1 = Math.Min(target.Height, (int)MathF.Ceiling(fy + fh));
        for (int y = y0; y < y1; y++)
        {
            int sy = Math.Clamp((int)((y + 0.5f - fy) / fh * source.Height), 0, source.Height - 1);
            for (int x = x0; x < x1; x++)
            {
                int sx = Math.Clamp((int)((x + 0.5f - fx) / fw * source.Width), 0, source.Width - 1);
                from.Slice((sy * source.Width + sx) * 4, 4).CopyTo(pixels.Slice((y * target.Width + x) * 4, 4));
            }
        }
    }
}
