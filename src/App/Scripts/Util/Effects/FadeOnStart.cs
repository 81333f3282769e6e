using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>Fades its canvas group in over 0.3 s when it first shows.</summary>
public class FadeOnStart : Component
{
    public const float FADE_SECONDS = 0.3f;

    protected override void OnFirstFrame()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            ObxTween.Instance?.alphaCanvas(group, 1f, FADE_SECONDS);
        }
    }
}
