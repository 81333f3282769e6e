using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Where a clip's playhead is as the tween behaviours read it: local time, length, and the curve's input.</summary>
internal static class ClipTime
{
    /// <summary>Local time over length, not clamped (a curve may read past its ends).</summary>
    public static float Progress(in ClipFrame frame, float tweenLength) => tweenLength > 0f ? frame.LocalTime / tweenLength : 1f;
}
