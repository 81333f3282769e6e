/*
 * Dresses a draggable guinea pig in its coat and plays animations on its skeleton by name. The
 * wanted colour is kept in GuineaPigColorType and put on in the first frame, or at once through
 * SetColorType. Looping and single plays both go through Play, which ignores names the skeleton
 * lacks.
 */
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>A guinea pig drawn as a UI skeleton in one of four coats, with the named animations every guinea pig of the care has.</summary>
public class GuineaPigAnimated : GuineaPigDraggable
{
    /// <summary>
    /// The numbers choose the skin through GuineaPigRules.SkinFor and follow the order of
    /// GuineaPigFigures.COATS: DarkAmber is 2, and COATS[2] is "dark_amber". Change both together.
    /// </summary>
    public enum ColorType
    {
        Orange = 0,
        Black = 1,
        DarkAmber = 2,
        Wheat = 3,
    }

    public SkeletonGraphic? skeletonGraphic { get; set; }

    public string idleAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Idle;

    public string drinkingAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Drink;

    public string walkAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Walk;

    public string brushAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Brush;

    public string pushAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Push;

    public string eatAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Eat;

    public string danceAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Dance;

    public string pickedUpAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.PickedUp;

    public string fallAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Fall;

    public string poopAnimationName { get; set; } = GuineaPigAnimatedNames.DEFAULT.Poop;

    public ColorType GuineaPigColorType { get; set; } = ColorType.Orange;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        UpdateColorType(GuineaPigColorType);
    }

    public void UpdateColorType(ColorType colorType)
    {
        string skin = GuineaPigRules.SkinFor((int)colorType);
        if (skeletonGraphic is null)
        {
            return;
        }
        // The graphic may hold its data before its skeleton is built; without this step a colour
        // set that early would not be put on.
        if (skeletonGraphic.Skeleton is null && skeletonGraphic.SkeletonData is not null)
        {
            skeletonGraphic.Initialize();
        }
        if (skeletonGraphic.Skeleton is { } skeleton && skeleton.Data.FindSkin(skin) is not null)
        {
            skeleton.SetSkin(skin);
            // The slots return to their setup pose after the skin changes, so that they take the
            // body and head of the new coat.
            skeleton.SetSlotsToSetupPose();
            skeleton.UpdateWorldTransform();
        }
    }

    public void SetColorType(ColorType colorType)
    {
        GuineaPigColorType = colorType;
        UpdateColorType(colorType);
    }

    public void PlayAnimation(string animationName, float timeScale) => Play(animationName, timeScale, true);

    public void PlayAnimationOnce(string animationName, float timeScale) => Play(animationName, timeScale, false);

    private void Play(string animationName, float timeScale, bool loop)
    {
        // With an unknown name the present animation simply runs on at its old speed.
        if (skeletonGraphic?.AnimationState is not { } state || skeletonGraphic.SkeletonData?.FindAnimation(animationName) is null)
        {
            return;
        }
        // Track 0 is used for every animation here, so a new one replaces the last.
        state.SetAnimation(0, animationName, loop);
        skeletonGraphic.TimeScale = timeScale;
    }
}
