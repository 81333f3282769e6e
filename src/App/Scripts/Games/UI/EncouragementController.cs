/*
 * Runs a self-renewing timer: the first frame schedules Oink, and each Oink picks an entry, plays
 * it and schedules the next. The sound goes out separately, when the animation calls back, through
 * a static event shared by all instances.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Games.UI;

/// <summary>Plays a random encouraging character animation at a fixed interval, mirrored each time, and relays its sound cue.</summary>
public class EncouragementController : Component
{
    public static event Action? PlayOinkSound;
    private static readonly StaticEvent s_playOinkSoundEvent = ProcessState.Event(() => PlayOinkSound, () => PlayOinkSound = null);

    public EncouragementObject[] _Animators { get; set; } = [];

    public float _WaitTimeMin { get; set; } = 10f;

    protected override void OnFirstFrame()
    {
        // Oink indexes into the array, so an empty one must not reach it; the whole object is
        // destroyed instead.
        if (_Animators.Length == 0)
        {
            EngineObject.Destroy(EngineObject);
            return;
        }
        InvokeDelayed(nameof(Oink), _WaitTimeMin);
    }

    public void Oink()
    {
        EncouragementObject chosen = _Animators[EngineRandom.Range(0, _Animators.Length)];
        if (chosen.Controller is { IsAlive: true } animator)
        {
            animator.Play(chosen.AnimationName);
            Vector3 scale = animator.Transform.LocalScale;
            // X changes sign on each play, while Y and Z are set to 1 whatever they were.
            animator.Transform.LocalScale = new Vector3(-scale.X, 1f, 1f);
        }
        // Scheduled even when the chosen animator is gone, so one dead entry does not end the
        // cycle.
        InvokeDelayed(nameof(Oink), _WaitTimeMin);
    }

    /// <summary>Called by an event of the animation.</summary>
    public void OinkSoundFromAnimation() => PlayOinkSound?.Invoke();
}
