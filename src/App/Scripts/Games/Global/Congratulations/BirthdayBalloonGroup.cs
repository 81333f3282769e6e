/*
 * Sends a group of balloon images upwards with tweens and can put them back. RefreshBalloons has
 * to run first, as it fills the two lists, matched by index, that the other methods use; while
 * they are empty, releasing and resetting do nothing. Reset stops the motion but leaves the
 * balloons active.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Congratulations;

/// <summary>A group of balloon pictures that rise and drift, each after its own random delay.</summary>
public class BirthdayBalloonGroup : Component
{
    public const float RISE = 1536f;
    public const float DRIFT = 100f;
    public const float SLOWEST_FACTOR = 1.33f;

    public float balloonMoveTime { get; set; } = 3.5f;

    public float minDelay { get; set; } = 0.1f;

    public float maxDelay { get; set; } = 2f;

    public List<RectTransform> balloonTransforms { get; private set; } = [];

    public List<Vector2> balloonOriginalPositions { get; private set; } = [];

    /// <summary>Takes every picture of the group as a balloon, records where it is and hides it.</summary>
    public void RefreshBalloons()
    {
        // Inactive images are included because the balloons are normally hidden by now. Calling
        // this in mid-flight would record the flying positions as the original ones.
        balloonTransforms = GetComponentsInChildren<Image>(includeInactive: true).Select(image => image.RectTransform).ToList();
        balloonOriginalPositions = balloonTransforms.Select(rect => rect.AnchoredPosition).ToList();
        foreach (RectTransform balloon in balloonTransforms)
        {
            balloon.EngineObject.SetActive(false);
        }
    }

    public void ReleaseBalloons()
    {
        foreach (RectTransform balloon in balloonTransforms)
        {
            balloon.EngineObject.SetActive(true);
            float delay = EngineRandom.Range(minDelay, maxDelay);
            float slowest = SLOWEST_FACTOR * balloonMoveTime;
            // Targets count from the current position, so a second release without Reset starts
            // higher. Each axis draws its own duration, 3.5 to about 4.66 seconds by default, but
            // both share one delay.
            balloon.TweenAnchoredX(balloon.AnchoredPosition.X + EngineRandom.Range(-DRIFT, DRIFT), EngineRandom.Range(balloonMoveTime, slowest))
                .SetDelay(delay).SetEase(EasingCurve.Linear);
            balloon.TweenAnchoredY(balloon.AnchoredPosition.Y + RISE, EngineRandom.Range(balloonMoveTime, slowest))
                .SetDelay(delay).SetEase(EasingCurve.InQuad);
        }
    }

    /// <summary>Puts each balloon back where it was recorded.</summary>
    public void Reset()
    {
        // Also keeps the remainder below from dividing by zero.
        if (balloonOriginalPositions.Count == 0)
        {
            return;
        }
        for (int i = 0; i < balloonTransforms.Count; i++)
        {
            balloonTransforms[i].KillTweens();
            balloonTransforms[i].AnchoredPosition = balloonOriginalPositions[i % balloonOriginalPositions.Count];
        }
    }
}
