using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>
/// Two identical cloud strips, the second one strip behind the first, slide together by one strip per cycle,
/// so the sky drifts for ever without a seam.
/// </summary>
public class SoundboardCloudScroller : Component
{
    internal RectTransform? onscreenGroup { get; set; }

    internal RectTransform? offscreenGroup { get; set; }

    /// <summary>Seconds for one full cycle.</summary>
    public float scrollTime { get; set; } = 15f;

    public float timer { get; private set; }

    public Vector2 offset { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (onscreenGroup is not null && offscreenGroup is not null)
        {
            offset = onscreenGroup.AnchoredPosition - offscreenGroup.AnchoredPosition;
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        timer += Time.DeltaTime;
        if (timer > scrollTime)
        {
            timer -= scrollTime;
        }
        float t = timer / scrollTime;
        if (onscreenGroup is not null)
        {
            onscreenGroup.AnchoredPosition = offset * t;
        }
        if (offscreenGroup is not null)
        {
            offscreenGroup.AnchoredPosition = offset * t - offset;
        }
    }
}
