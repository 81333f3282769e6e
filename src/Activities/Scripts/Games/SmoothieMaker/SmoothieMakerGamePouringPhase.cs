/*
 * Fills the glass from the pitcher in a chain of delayed calls and pitcher events. StartPhase
 * tints pitcher and liquid with the blender's final colour, then ShowPitcher schedules the
 * pitcher's entrance and subscribes to it. The pitcher's PourStarted event leads to
 * PitcherPourStarted, which raises the liquid, hides the pitcher and lets WaitAndEndPhase complete
 * the phase. Pitcher, glass and blender are all optional, and the phase still reaches its end
 * without them.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>Pouring: the pitcher takes the smoothie colour, grows in, and a touch pours it into the glass.</summary>
public class SmoothieMakerGamePouringPhase : SmoothieMakerPhase
{
    public const string POUR_ANIMATION_NAME = "SmoothiePourIntoGlass";
    public const float SHOW_DELAY_SECONDS = 1.5f;
    public const float POUR_SECONDS = 1f;
    public const float END_DELAY_SECONDS = 2.5f;

    public static event Action? PouringIntoGlassSound;
    private static readonly StaticEvent s_pouringIntoGlassSoundEvent = ProcessState.Event(() => PouringIntoGlassSound, () => PouringIntoGlassSound = null);
    public static event Action? PitcherSpawnSound;
    private static readonly StaticEvent s_pitcherSpawnSoundEvent = ProcessState.Event(() => PitcherSpawnSound, () => PitcherSpawnSound = null);

    public Transform? glassParent { get; set; }

    public Image? glassLiquid { get; set; }

    public SmoothieMakerPitcher? pitcher { get; set; }

    public SmoothieMakerBlender? blender { get; set; }

    public override void StartPhase()
    {
        glassParent?.SetParent(Transform, true);
        if (pitcher is not null)
        {
            // Shrunk to nothing so that the pitcher stays unseen until its delayed entrance.
            pitcher.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
        // One colour is read once and shared, so glass and pitcher match; without a blender both
        // turn white.
        Color colour = blender?.GetFinalColor() ?? Color.White;
        if (glassLiquid is not null)
        {
            glassLiquid.Color = colour;
        }
        pitcher?.SetColor(colour);
        base.StartPhase();
        ShowPitcher();
    }

    public void ShowPitcher()
    {
        // No pitcher means no PourStarted event to wait for, so the pour begins at once.
        if (pitcher is null)
        {
            PitcherPourStarted();
            return;
        }
        Tweens.DelayedCall(SHOW_DELAY_SECONDS, () =>
        {
            PitcherSpawnSound?.Invoke();
            pitcher.ShowPitcher();
        }).LinkTo(this);
        pitcher.PourStarted += PitcherPourStarted;
        pitcher.DonePouring += RemoveGlassFromIntroAnimationParent;
    }

    public void PitcherPourStarted()
    {
        glassLiquid?.EngineObject.SetActive(true);
        if (glassLiquid is not null)
        {
            // The full scale must be read before Y is flattened, as it is the tween's target: a
            // scale of (1, 1, 1) drops to (1, 0, 1) and climbs back in one second.
            var full = glassLiquid.Transform.LocalScale;
            glassLiquid.Transform.LocalScale = full with { Y = 0f };
            glassLiquid.Transform.TweenScale(full, POUR_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
        }
        PouringIntoGlassSound?.Invoke();
        // The delay equals the fill tween's length, so the pitcher leaves as the glass becomes
        // full. The phase completes 1 + 2.5 = 3.5 seconds after the pour starts.
        Tweens.DelayedCall(POUR_SECONDS, () =>
        {
            pitcher?.HidePitcher();
            WaitAndEndPhase();
        }).LinkTo(this);
    }

    public void RemoveGlassFromIntroAnimationParent()
    {
        glassParent?.SetParent(Transform, true);
        if (pitcher is not null)
        {
            // Unsubscribes itself, so the glass is reparented for the first DonePouring only.
            pitcher.DonePouring -= RemoveGlassFromIntroAnimationParent;
        }
    }

    public void WaitAndEndPhase() => Tweens.DelayedCall(END_DELAY_SECONDS, RaisePhaseComplete).LinkTo(this);

    protected override void OnDestroyed()
    {
        // The pitcher may be unset or already destroyed by the time this phase goes, so its
        // existence is checked before unsubscribing.
        if (pitcher.Exists())
        {
            pitcher!.PourStarted -= PitcherPourStarted;
        }
    }
}
