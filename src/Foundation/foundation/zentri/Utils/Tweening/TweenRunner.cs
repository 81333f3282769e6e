using System.Collections;
using Wilkaverse.Engine;

namespace Zentri.Common.Utils.Tweening;

/// <summary>
/// Drives one <see cref="Tweener"/> at a time in a frame-stepped routine of its host component.
/// The first <see cref="Tweener.Tween"/> comes in the frame of <see cref="Tweener.Start"/>, already one
/// frame's time in; <see cref="Tweener.Finish"/> follows one frame after the ratio reached its end.
/// </summary>
public class TweenRunner
{
    private readonly Component m_container;
    private Routine? m_routine;

    public TweenRunner(Component container)
    {
        m_container = container;
    }

    /// <summary>True while the routine runs.</summary>
    public bool Active { get; set; }

    public void StartTween(Tweener tweener, TweenSettings settings)
    {
        StopTween();
        if (!m_container.EngineObject.ActiveInHierarchy)
        {
            // No routine can run on an inactive object: show the end pose at once.
            tweener.Tween(1f);
            return;
        }
        m_routine = m_container.StartRoutine(Run(tweener, settings));
    }

    /// <summary>Stops a running tween without calling its <see cref="Tweener.Finish"/>.</summary>
    public void StopTween()
    {
        if (m_routine is not null)
        {
            m_container.StopRoutine(m_routine);
            m_routine = null;
        }
        Active = false;
    }

    private IEnumerator Run(Tweener tweener, TweenSettings settings)
    {
        Active = true;
        float elapsed = 0f;
        tweener.Start(settings);
        while (elapsed < settings.Duration)
        {
            elapsed += Time.DeltaTime;
            tweener.Tween(Easing.Evaluate(Math.Clamp(elapsed / settings.Duration, 0f, 1f), settings.Ease));
            yield return null;
        }
        tweener.Finish();
        Active = false;
        m_routine = null;
    }
}
