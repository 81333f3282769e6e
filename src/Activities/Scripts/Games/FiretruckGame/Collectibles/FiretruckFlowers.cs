/*
 * Blows a flower bed apart on a tap and puts it together again for its next showing. OnCreate
 * records where each flower sits, Play sends the flowers off and fades flowers and stems, and Init
 * calls ResetPos to undo that. The positions list pairs with the flowers list by index, so the
 * flowers must keep their order after creation.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>A flower bed whose flowers fly off in the wind when tapped.</summary>
public class FiretruckFlowers : FiretruckCollectible
{
    public static event Action? OnFlowersFly;
    private static readonly StaticEvent s_onFlowersFlyEvent = ProcessState.Event(() => OnFlowersFly, () => OnFlowersFly = null);

    public List<Transform> flowers { get; set; } = [];

    public List<Transform> stems { get; set; } = [];

    public Transform? target { get; set; }

    public List<Vector3> positions { get; private set; } = [];

    protected override void OnCreate()
    {
        // Taken at creation, before a tap can move anything, because ResetPos relies on these as
        // the resting places.
        positions = flowers.Select(f => f.LocalPosition).ToList();
    }

    public override void Init() => ResetPos();

    public void ResetPos()
    {
        for (int i = 0; i < flowers.Count; i++)
        {
            Transform flower = flowers[i];
            // A flight still running would overwrite the restored position on its next step, so it
            // is stopped first.
            flower.KillTweens();
            if (i < positions.Count)
            {
                flower.LocalPosition = positions[i];
            }
            // The end of a flight deactivates the flower, so it has to be switched on again here.
            flower.EngineObject.SetActive(true);
            SetColor(flower, Color.White);
        }
        foreach (Transform stem in stems)
        {
            stem.KillTweens();
            SetColor(stem, Color.White);
        }
    }

    private static void SetColor(Transform part, Color color)
    {
        if (part.EngineObject.GetComponent<SpriteRenderer>() is { } sprite)
        {
            // The fade runs on the sprite, not on the transform, so it needs its own stop before
            // the colour is set.
            sprite.KillTweens();
            sprite.Color = color;
        }
    }

    public override void CorrectRotation()
    {
        // Turns each part by itself instead of the bed as a whole.
        foreach (Transform part in flowers.Concat(stems))
        {
            FiretruckWorld.FaceCamera(part);
        }
    }

    public override void Play()
    {
        OnFlowersFly?.Invoke();
        var clear = new Color(1f, 1f, 1f, 0f);
        for (int i = 0; i < flowers.Count; i++)
        {
            Transform flower = flowers[i];
            if (flower.EngineObject.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.TweenColor(clear, 4f).LinkTo(this);
            }
            // Staggers the take-off by index plus a little chance: with a random value of 0.5,
            // flower 4 waits 0.2 + 0.025 = 0.225 seconds.
            float delay = 0.05f * i + 0.05f * EngineRandom.Value;
            Vector3 to = (target.Exists() ? target!.Position : Transform.Position)
                + new Vector3(-EngineRandom.Range(0f, 5f), EngineRandom.Range(-3f, 8f), 0f);
            // The flight lasts at least 5 seconds and the undelayed fade 4, so a flower is already
            // invisible when it is switched off.
            flower.TweenPosition(to, 5f + EngineRandom.Value).SetEase(EasingCurve.OutSine).SetDelay(delay)
                .OnComplete(() => flower.EngineObject.SetActive(false)).LinkTo(this);
            flower.TweenRotateBy(Vector3.UnitZ, 900f + 900f * EngineRandom.Value, 6f).SetEase(EasingCurve.OutCubic).SetDelay(delay).LinkTo(this);
        }
        foreach (Transform stem in stems)
        {
            if (stem.EngineObject.GetComponent<SpriteRenderer>() is { } sprite)
            {
                // Stems wait 2 seconds and fade for 3, so they outlast the flowers and are gone
                // after 5.
                sprite.TweenColor(clear, 3f).SetDelay(2f).LinkTo(this);
            }
        }
    }
}
