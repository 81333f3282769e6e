using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted.Video;

/// <summary>The loading indicator over the video: it fades in quickly and out slowly, through its canvas group.</summary>
public sealed class Distractor : Component
{
    public const float SHOW_SECONDS = 0.25f;
    public const float HIDE_SECONDS = 1.2f;

    public void Show() => FadeTo(1f, SHOW_SECONDS);

    public void Hide() => FadeTo(0f, HIDE_SECONDS);

    private void FadeTo(float alpha, float seconds)
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.TweenAlpha(alpha, seconds).LinkTo(this);
        }
    }
}
