/*
 * Holds the parts of a dressed figure that the game needs by clothes type and keeps its eyes
 * moving. OnCreate rebuilds the eyes' skeleton for the copy, then the first frame empties the
 * three slots and starts an endless routine that plays a random eye animation after each wait.
 * SlotOf and AreaOf map a type to the place where a piece is worn and to the area that accepts a
 * drop, so the two must agree.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>The character being dressed: three clothes slots with their drop areas, and eyes that now and then blink or glance.</summary>
public class DressUpGameCharacter : Component
{
    public const float EYES_WAIT_MIN = 5f;
    public const float EYES_WAIT_MAX = 15f;

    internal DressUpGameClothesPosition? hatClothesPosition { get; set; }

    internal DressUpGameTorsoClothesPosition? torsoClothesPosition { get; set; }

    internal DressUpGameClothesPosition? shoeClothesPosition { get; set; }

    internal DressUpGameDragArea? hatDragArea { get; set; }

    internal DressUpGameDragArea? torsoDragArea { get; set; }

    internal DressUpGameDragArea? shoeDragArea { get; set; }

    internal SkeletonGraphic? characterEyesSkeletonGraphic { get; set; }

    /// <summary>The eyes' skeleton, which the graphic of a copied character is given again.</summary>
    internal SkeletonData? eyesSkeletonData { get; set; }

    // A skeleton does not come along when the template is copied: each character builds its own.
    protected override void OnCreate()
    {
        if (characterEyesSkeletonGraphic is { } eyes && eyesSkeletonData is { } data)
        {
            eyes.SkeletonData = data;
            eyes.Initialize(overwrite: true);
        }
    }

    protected override void OnFirstFrame()
    {
        // A slot whose picture is inactive counts as bare and refuses a drag, so hiding the
        // pictures here is what starts the character undressed.
        hatClothesPosition?.HideClothingImage();
        torsoClothesPosition?.HideClothingImage();
        shoeClothesPosition?.HideClothingImage();
        StartRoutine(WaitAndDoAnimation());
    }

    /// <summary>
    /// Whatever is neither hat nor torso ends up at the shoes, including the undefined value 0 of a
    /// default clothing record.
    /// </summary>
    public DressUpGameClothesPosition? SlotOf(DressUpGameController.DressUpClothesType type) => type switch
    {
        DressUpGameController.DressUpClothesType.hat => hatClothesPosition,
        DressUpGameController.DressUpClothesType.torso => torsoClothesPosition,
        _ => shoeClothesPosition,
    };

    public DressUpGameDragArea? AreaOf(DressUpGameController.DressUpClothesType type) => type switch
    {
        DressUpGameController.DressUpClothesType.hat => hatDragArea,
        DressUpGameController.DressUpClothesType.torso => torsoDragArea,
        _ => shoeDragArea,
    };

    private IEnumerator WaitAndDoAnimation()
    {
        while (true)
        {
            yield return new WaitSeconds(EngineRandom.Range(EYES_WAIT_MIN, EYES_WAIT_MAX));
            // Tested anew after each wait: with no skeleton, state or animations the round is
            // skipped and the routine goes on waiting.
            if (characterEyesSkeletonGraphic?.SkeletonData is { } data && characterEyesSkeletonGraphic.AnimationState is { } state && data.Animations.Count > 0)
            {
                SkeletalAnimation picked = data.Animations.ElementAt(EngineRandom.Range(0, data.Animations.Count));
                state.SetAnimation(0, picked.Name, false);
            }
        }
    }
}
