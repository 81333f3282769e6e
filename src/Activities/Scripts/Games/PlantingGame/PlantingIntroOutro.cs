/*
 * Plays the short scenes around the game as chains of tweens and timers, in which each step starts
 * the next from its completion callback. PlayIntro and PlayOutro both run Visit with their own
 * voice and durations, and PlaySecretOutro runs a shorter chain on the gnome. The methods return
 * while the chain is still running, so callers learn of the end through completeHandler. Where the
 * figure to move is missing, the voice is still asked for and the handler is called at once.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// Grandpa's entrance before the game and his farewell after it, and the garden gnome's secret farewell. The waits
/// are timers of the tween facility, linked to this component.
/// </summary>
public class PlantingIntroOutro : Component
{
    public GrandpaController? grandpaController { get; set; }

    public RectTransform? gnome { get; set; }

    public PlantingGameSoundBank? plantingSoundBank { get; set; }

    public float introEntryDuration { get; set; } = 0.3f;

    public float introWaveDuration { get; set; } = 2f;

    public float introSnortDuration { get; set; } = 0.5f;

    public float introExitDuration { get; set; } = 0.3f;

    public float outroEntryDuration { get; set; } = 0.3f;

    public float outroWaveDuration { get; set; } = 2f;

    public float outroSnortDuration { get; set; } = 0.5f;

    public float outroExitDuration { get; set; } = 0.3f;

    /// <summary>
    /// The hidden place, where the gnome returns at the end; gnomeOutPosition is where he peeks
    /// out.
    /// </summary>
    public Vector2 gnomeInPosition { get; set; } = new(-331f, 271f);

    public Vector2 gnomeOutPosition { get; set; } = new(130f, 271f);

    /// <summary>
    /// With the default durations the steps add up to 0.3 + 0.5 + 2 + 0.3 = 3.1 before
    /// completeHandler is called.
    /// </summary>
    public void PlayIntro(Action? completeHandler) =>
        Visit(() => plantingSoundBank?.PlayIntroVO(), introEntryDuration, introSnortDuration, introWaveDuration, introExitDuration, completeHandler);

    public void PlayOutro(Action? completeHandler) =>
        Visit(() => plantingSoundBank?.PlayOutroVO(), outroEntryDuration, outroSnortDuration, outroWaveDuration, outroExitDuration, completeHandler);

    /// <summary>The gnome peeks out instead of Grandpa, waves his time and hides again.</summary>
    public void PlaySecretOutro(Action? completeHandler)
    {
        // Asked for before the gnome is checked, so the farewell words do not depend on him.
        plantingSoundBank?.PlayOutroVO();
        if (gnome is null)
        {
            completeHandler?.Invoke();
            return;
        }
        // The local keeps the later callbacks on the same transform, even if the property is
        // changed during the wave.
        RectTransform peeking = gnome;
        // There is no snort step, so outroSnortDuration plays no part: the defaults add up to 0.3
        // + 2 + 0.3 = 2.6.
        peeking.TweenAnchoredPosition(gnomeOutPosition, outroEntryDuration).SetEase(EasingCurve.OutBack).LinkTo(this).OnComplete(() =>
            Tweens.Timer(outroWaveDuration).LinkTo(this).OnComplete(() =>
                peeking.TweenAnchoredPosition(gnomeInPosition, outroExitDuration).SetEase(EasingCurve.InBack).LinkTo(this)
                    .OnComplete(() => completeHandler?.Invoke())));
    }

    public void GrandpaSnort()
    {
        plantingSoundBank?.PlayGrandpaSnort();
        grandpaController?.Snort();
    }

    public void IntroVO() => plantingSoundBank?.PlayIntroVO();

    /// <summary>Grandpa comes to the middle of his place, snorts, waves and goes back where he was.</summary>
    private void Visit(Action voice, float entry, float snort, float wave, float exit, Action? completeHandler)
    {
        // Covers a missing controller as well as one whose object has no RectTransform. The
        // handler still has to run, or a caller waiting for it would never go on.
        if (grandpaController?.EngineObject.RectTransform is not { } grandpa)
        {
            voice();
            completeHandler?.Invoke();
            return;
        }
        // Read before the entry tween moves him, because this is where the exit tween takes him
        // back. A visit therefore has to begin while he stands at his resting place.
        Vector2 resting = grandpa.AnchoredPosition;
        grandpaController.PlayIdleAnimation();
        voice();
        grandpa.TweenAnchoredPosition(Vector2.Zero, entry).SetEase(EasingCurve.OutBack).LinkTo(this).OnComplete(() =>
        {
            GrandpaSnort();
            Tweens.Timer(snort).LinkTo(this).OnComplete(() =>
            {
                grandpaController.PlayWaveAnimation();
                Tweens.Timer(wave).LinkTo(this).OnComplete(() =>
                {
                    grandpaController.PlayIdleAnimation();
                    grandpa.TweenAnchoredPosition(resting, exit).SetEase(EasingCurve.InBack).LinkTo(this)
                        .OnComplete(() => completeHandler?.Invoke());
                });
            });
        });
    }
}
