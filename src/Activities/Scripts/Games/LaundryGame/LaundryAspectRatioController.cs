/*
 * Works out the screen's shape bucket once, at creation, and applies that bucket to the listed
 * rectangles when ApplyAdjustments is called.
 */
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>Sorts the screen into a shape bucket when the scene starts and lays the listed rectangles out for it.</summary>
[ExecutionOrder(-100)]
public class LaundryAspectRatioController : Component
{
    public const float SUPER_WIDE = 17f / 9f;
    public const float STANDARD_WIDE = 1.6f;

    public List<LaundryCustomizableRect> CustomizedItems { get; set; } = [];

    public AspectRatios CurrentRatio { get; private set; }

    public static AspectRatios RatioOf(int width, int height)
    {
        // The cast avoids whole-number division. 1920 by 1080 gives about 1.78, StandardWide; 2340
        // by 1080 gives about 2.17, SuperWide; 1024 by 768 gives 1.33, Tablet.
        float aspect = (float)width / height;
        if (aspect >= SUPER_WIDE)
        {
            return AspectRatios.SuperWide;
        }
        return aspect >= STANDARD_WIDE ? AspectRatios.StandardWide : AspectRatios.Tablet;
    }

    protected override void OnCreate() => CurrentRatio = RatioOf(Screen.Width, Screen.Height);

    /// <summary>
    /// An item with PositionIsOffset adds its profile's position on each call, so calling this
    /// again moves it further.
    /// </summary>
    public void ApplyAdjustments()
    {
        foreach (LaundryCustomizableRect item in CustomizedItems)
        {
            item.Apply(CurrentRatio);
        }
    }
}
