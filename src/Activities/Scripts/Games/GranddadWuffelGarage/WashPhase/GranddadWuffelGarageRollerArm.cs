/*
 * Sets the arm's height each frame to the length of the roller's anchored position and keeps its
 * width, so an anchored position of (30, 40) gives a height of 50.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The roller's arm, which stretches to reach the roller wherever it is.</summary>
public class GranddadWuffelGarageRollerArm : Component
{
    public RectTransform? roller { get; set; }

    public RectTransform? rectTransform { get; private set; }

    protected override void OnCreate() => rectTransform = EngineObject.RectTransform;

    protected override void OnFrame()
    {
        if (roller.Exists() && rectTransform is not null)
        {
            rectTransform.SizeDelta = new Vector2(rectTransform.SizeDelta.X, roller!.AnchoredPosition.Length());
        }
    }
}
