/*
 * Plays Grandpa's animations by name: each public call passes a speed and a name to one private
 * method, which writes both to the skeleton graphic.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>Grandpa's skeleton: standing, waving and snorting, each on track 0 with the skeleton's own loop setting.</summary>
public class GrandpaController : Component
{
    public SkeletonGraphic? grandpaAnimation { get; set; }

    public float wavingSpeed { get; set; } = 1f;

    public string idleAnimationName { get; set; } = "Idle";

    public string wavingAnimationName { get; set; } = "Waving";

    public string SnortAnimationName { get; set; } = "Snort";

    public void PlayIdleAnimation() => Play(1f, idleAnimationName);

    public void PlayWaveAnimation() => Play(wavingSpeed, wavingAnimationName);

    public void Snort() => Play(1f, SnortAnimationName);

    /// <summary>
    /// Without a skeleton the request is dropped, not kept for later.
    /// </summary>
    private void Play(float timeScale, string name)
    {
        if (grandpaAnimation is null)
        {
            return;
        }
        // Written each time, so a waving speed does not carry over into idle or snort.
        grandpaAnimation.TimeScale = timeScale;
        grandpaAnimation.AnimationName = name;
    }
}
