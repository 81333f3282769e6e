/*
 * Moves the picture relative to the local position saved on the first frame; AdvanceStep
 * accumulates a phase in radians, and PutSpoonImageBack tweens home and clears it.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>The spoon's picture bobs up and down as it stirs, and settles back when the stirring stops.</summary>
public class BirthdayCakeMixingSpoon : Component
{
    public const float BOB_SPEED = 10f;
    public const float BOB_HEIGHT = 100f;
    public const float SETTLE_SECONDS = 0.1f;

    public RectTransform? spoonImage { get; set; }

    public Vector3 spoonLocal { get; set; }

    public float sinTimer { get; set; }

    protected override void OnFirstFrame()
    {
        if (spoonImage is not null)
        {
            spoonLocal = spoonImage.LocalPosition;
        }
    }

    public void AdvanceStep(float amount)
    {
        sinTimer += BOB_SPEED * amount;
        if (spoonImage is not null)
        {
            // The absolute sine keeps the offset between 0 and -100, so the picture only dips
            // below its rest; a total amount of 1 adds 10 radians, just over three dips.
            spoonImage.LocalPosition = spoonLocal + new Vector3(0f, -BOB_HEIGHT * MathF.Abs(MathF.Sin(sinTimer)), 0f);
        }
    }

    public void PutSpoonImageBack()
    {
        spoonImage?.TweenLocalPosition(spoonLocal, SETTLE_SECONDS).LinkTo(this);
        sinTimer = 0f;
    }
}
