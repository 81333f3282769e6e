/*
 * Fades the school's pictures in and sets its teacher waving in a loop. The two are separate
 * calls, so the school can be in view before the waving starts.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The school at the end of the road, with its teacher who waves the children in.</summary>
public class FiretruckSchool : Component
{
    public const string WAVE = "Wave";
    public const float FADE_SECONDS = 1.5f;

    public List<SpriteRenderer> parts { get; set; } = [];

    public SkeletonAnimation? zinnet { get; set; }

    public void Spawn() => FadeIn();

    public void FadeIn()
    {
        foreach (SpriteRenderer part in parts)
        {
            if (!part.Exists())
            {
                continue;
            }
            // Cleared at once, so each call fades from nothing to full white over 1.5 s, even if
            // the part was already visible.
            part.Color = new Color(1f, 1f, 1f, 0f);
            part.TweenColor(Color.White, FADE_SECONDS).LinkTo(this);
        }
    }

    public void StartAnimatingMadameZinnet()
    {
        if (!zinnet.Exists())
        {
            return;
        }
        FiretruckAnimations.Play(FiretruckAnimations.StateOf(zinnet), WAVE, true, 0f, zinnet!.EngineObject.Name, _ => ".");
    }
}
