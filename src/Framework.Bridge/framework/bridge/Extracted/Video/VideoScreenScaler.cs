using System.Numerics;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>
/// Fits the video surface to the screen keeping its x:z ratio: on screens 16:9 and wider its z extent is 1, on narrower
/// screens its x extent equals the screen's aspect.
/// </summary>
public sealed class VideoScreenScaler : Component
{
    public Vector3 scale { get; private set; }

    public Vector3 originScale { get; private set; }

    public bool invertX { get; set; }

    public bool invertY { get; set; }

    public bool invertZ { get; set; }

    protected override void OnFirstFrame()
    {
        originScale = Transform.LocalScale;
        var ratio = originScale.X / originScale.Z;
        var aspect = (float)Screen.Width / Screen.Height;
        var fitted = aspect >= VideoPlayerController.WIDE_SCREEN_ASPECT
            ? new Vector3(ratio, 1f, 1f)
            : new Vector3(aspect, 1f, aspect / ratio);
        scale = new Vector3(
            invertX ? -Math.Abs(fitted.X) : fitted.X,
            invertY ? -Math.Abs(fitted.Y) : fitted.Y,
            invertZ ? -Math.Abs(fitted.Z) : fitted.Z);
        Transform.LocalScale = scale;
    }
}
