using System.Collections;
using System.Numerics;
using Quorro.Bridge.Injection;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Helpers;

/// <summary>
/// Simple frame-stepped tweens of a canvas group's alpha and of an object's local position, hosted on this persistent
/// singleton so they keep running when the caller is disabled. Nothing cancels them; a tween whose target is gone
/// finishes at its next step and still calls back.
/// </summary>
public sealed class ObxTween : PersistentSingleton<ObxTween>
{
    public void alphaCanvas(CanvasGroup group, float finalAlpha, float transitionTime, Action? onComplete = null) =>
        StartRoutine(AlphaCanvasInner(group, finalAlpha, transitionTime, onComplete));

    public void moveLocal(EngineObject target, Vector3 finalPosition, float transitionTime, Action? onComplete = null) =>
        StartRoutine(MoveLocalInner(target, finalPosition, transitionTime, 0f, onComplete));

    public void moveLocalDelayed(EngineObject target, Vector3 finalPosition, float transitionTime, float delay, Action? onComplete = null) =>
        StartRoutine(MoveLocalInner(target, finalPosition, transitionTime, delay, onComplete));

    /// <summary>Starts from 1 − the final alpha (not the group's alpha) and reaches the final alpha after the time given.</summary>
    public IEnumerator AlphaCanvasInner(CanvasGroup group, float finalAlpha, float transitionTime, Action? onComplete = null)
    {
        var start = Math.Clamp(1f - finalAlpha, 0f, 1f);
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= transitionTime || !group.IsAlive)
            {
                if (group.IsAlive)
                {
                    group.Alpha = finalAlpha;
                }
                onComplete?.Invoke();
                yield break;
            }
            group.Alpha = start + Math.Clamp(elapsed / transitionTime, 0f, 1f) * (finalAlpha - start);
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>After the delay (game time), moves from where the object is then to the final local position.</summary>
    public IEnumerator MoveLocalInner(EngineObject target, Vector3 finalPosition, float transitionTime, float delay, Action? onComplete = null)
    {
        if (delay > 0f)
        {
            yield return new WaitSeconds(delay);
        }
        var start = target.IsAlive ? target.Transform.LocalPosition : finalPosition;
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= transitionTime || !target.IsAlive)
            {
                if (target.IsAlive)
                {
                    target.Transform.LocalPosition = finalPosition;
                }
                onComplete?.Invoke();
                yield break;
            }
            target.Transform.LocalPosition = Vector3.Lerp(start, finalPosition, Math.Clamp(elapsed / transitionTime, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }
}
