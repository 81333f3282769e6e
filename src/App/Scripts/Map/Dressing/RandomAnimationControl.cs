using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Map;

/// <summary>
/// Plays one animation on its own figure at random moments and goes back to idling in between; it can ask the map's
/// sounds for the sound that goes with it.
/// </summary>
public sealed class RandomAnimationControl : Component
{
    public const string NO_SKELETON_WARNING = "[RandomAnimationControl][OnFirstFrame] No skeleton is set up on {0}; the component removes itself.";

    private SkeletonGraphic? _skeleton;
    private bool _listening;

    /// <summary>Raised when the figure's random animation plays with its sound, and when the map's sounds start.</summary>
    public static event Action? PlaySoundEffect;
    private static readonly StaticEvent s_playSoundEffectEvent = ProcessState.Event(() => PlaySoundEffect, () => PlaySoundEffect = null);

    public string _RandomAnimationNameToPlay { get; set; } = string.Empty;

    public string _IdleAnimationName { get; set; } = string.Empty;

    public float _MinDelay { get; set; } = 3f;

    public float _MaxDelay { get; set; } = 6f;

    public bool _PlaySoundEffect { get; set; }

    protected override void OnFirstFrame()
    {
        MapSoundBank.IsSoundEffectsStopped += IsSoundEffectsStopped;
        _listening = true;
        _skeleton = GetComponent<SkeletonGraphic>();
        if (_skeleton is null)
        {
            EngineLog.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NO_SKELETON_WARNING, EngineObject.Name));
            EngineObject.Destroy(this);
            return;
        }
        ScheduleNext();
    }

    protected override void OnDestroyed()
    {
        if (_listening)
        {
            MapSoundBank.IsSoundEffectsStopped -= IsSoundEffectsStopped;
            _listening = false;
        }
        CancelInvoke();
    }

    /// <summary>The map's sounds started (true) or stopped (false): the figure's sound follows them.</summary>
    public void IsSoundEffectsStopped(bool value)
    {
        _PlaySoundEffect = value;
        if (value)
        {
            PlaySoundEffect?.Invoke();
        }
    }

    private void ScheduleNext() => InvokeDelayed(nameof(PlayRandomAnimation), EngineRandom.Range(_MinDelay, _MaxDelay));

    private void PlayRandomAnimation()
    {
        if (_skeleton?.AnimationState is not { } state)
        {
            return;
        }
        TrackEntry entry = state.SetAnimation(0, _RandomAnimationNameToPlay, false);
        if (_PlaySoundEffect)
        {
            PlaySoundEffect?.Invoke();
        }
        entry.Complete += OnRandomAnimationComplete;
    }

    private void OnRandomAnimationComplete(TrackEntry entry)
    {
        entry.Complete -= OnRandomAnimationComplete;
        if (!IsAlive)
        {
            return;
        }
        _skeleton?.AnimationState?.SetAnimation(0, _IdleAnimationName, true);
        ScheduleNext();
    }

    public static void ResetProcessState() => PlaySoundEffect = null;
}
