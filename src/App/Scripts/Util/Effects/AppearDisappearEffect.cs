/*
 * Runs one scale routine at a time: Appear grows the object to full size, Disappear shrinks it to
 * zero, and each stops the routine before it so that two never write the scale together. The
 * isActive flag tells Disappear whether there is still something to shrink. A finished shrink ends
 * in DestroyWhenComplete if shouldDestroy is set.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>Pops its object in and out along a curve, with an optional particle burst; a disappeared object can remove itself.</summary>
public class AppearDisappearEffect : Component
{
    /// <summary>
    /// Starts true, so Disappear shrinks the object even if Appear never ran.
    /// </summary>
    public bool isActive { get; set; } = true;

    public bool appearOnEnable { get; set; } = true;

    public float duration { get; set; } = 0.3f;

    public ParticleSystem? fx { get; set; }

    /// <summary>From 0 to 1 over normalised time; each frame moves this fraction of the remaining distance.</summary>
    public Curve disappearCurve { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public float appearDelay { get; set; }

    /// <summary>Move the particle system under the UI canvas so that it outlives the object.</summary>
    public bool unParentFX { get; set; }

    public bool shouldDestroy { get; set; } = true;

    protected override void OnFirstFrame()
    {
        if (appearOnEnable)
        {
            Transform.LocalScale = Vector3.Zero;
            Appear();
        }
    }

    public void Appear()
    {
        UnparentFx();
        isActive = true;
        StopAllRoutines();
        StartRoutine(AnimateSize(Vector3.One, false));
    }

    public void Disappear()
    {
        UnparentFx();
        if (isActive)
        {
            EngineObject.SetActive(true);
            isActive = false;
            StopAllRoutines();
            StartRoutine(AnimateSize(Vector3.Zero, true));
        }
        else if (shouldDestroy)
        {
            // Already hidden, so there is no shrink to play and removal is requested directly.
            DestroyWhenComplete();
        }
    }

    public void DestroyWhenComplete()
    {
        // Waits for the particle system's main duration, or not at all without one.
        float wait = fx?.Main.Duration ?? 0f;
        if (unParentFX && fx is { IsAlive: true } particles)
        {
            // Particles moved under the canvas no longer go with this object, so they need their
            // own removal.
            EngineObject.Destroy(particles.EngineObject, wait);
        }
        EngineObject.Destroy(EngineObject, wait);
    }

    public IEnumerator AnimateSize(Vector3 target, bool destroyOnFinish)
    {
        if (!destroyOnFinish)
        {
            yield return new WaitSeconds(appearDelay);
            Transform.LocalScale = Vector3.Zero;
        }
        fx?.Play();
        float t = 0f;
        while (t < duration)
        {
            Vector3 scale = Transform.LocalScale;
            // With the linear curve, a frame at half the duration covers half the remaining
            // distance: 0.4 toward 1 becomes 0.7.
            Transform.LocalScale = scale + ((target - scale) * disappearCurve.Evaluate(t / duration));
            t += Time.DeltaTime;
            yield return null;
        }
        if (destroyOnFinish)
        {
            // The loop ends without evaluating the curve at 1, so the leftover scale is cleared
            // here.
            Transform.LocalScale = Vector3.Zero;
            if (shouldDestroy)
            {
                DestroyWhenComplete();
            }
        }
    }

    private void UnparentFx()
    {
        if (unParentFX && fx is { IsAlive: true } particles && EngineObject.FindFirstOfType<Canvas>() is { } canvas)
        {
            particles.Transform.SetParent(canvas.Transform, true);
        }
    }
}
