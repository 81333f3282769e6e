/*
 * Spawns a short-lived, tinted copy of a burst at the finger whenever the static
 * PlayAdditionalStampAnimation callback is raised. FreeDrawFXTool raises it from PerformStamp when
 * the chosen variant has a burst. The handler is detached on destruction, since a static delegate
 * would otherwise keep calling this component.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Plays an effect's short tinted bursts where the finger is.</summary>
public class FXToolStampingAnime : Component
{
    public const float BURST_SECONDS = 3f;

    protected override void OnFirstFrame() => FreeDrawFXTool.PlayAdditionalStampAnimation += PlayAdditional;

    protected override void OnDestroyed() => FreeDrawFXTool.PlayAdditionalStampAnimation -= PlayAdditional;

    public void PlayAdditional(EngineObject burst, Vector2 screen, Color tint)
    {
        // Moves this component's own transform first; the copy is its child and keeps the
        // template's local offset from there.
        StampDragClone.MoveTo(Transform, screen);
        EngineObject copy = EngineObject.Instantiate(burst, Transform);
        copy.SetActive(true);
        copy.Transform.LocalPosition = burst.Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = new Vector3(0f, 0f, EngineRandom.Range(0, 360));
        Image? image = copy.GetComponent<Image>() ?? copy.GetComponentInChildren<Image>();
        if (image is not null)
        {
            image.Color = tint;
        }
        EngineObject.Destroy(copy, BURST_SECONDS);
    }
}
