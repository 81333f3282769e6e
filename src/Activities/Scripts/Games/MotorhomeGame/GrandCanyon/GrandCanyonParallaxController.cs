using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>
/// The canyon's sideways scroll in four layers: the foreground at the full step, the middle ground and the second
/// foreground at 0.4 of it, the background at 0.2. The flight phase drives it through <see cref="isScrolling"/>
/// and <see cref="Slowing"/>; the step is per second (at 60 frames a second, one layout unit a frame at full speed).
/// </summary>
public class GrandCanyonParallaxController : Component
{
    public const float REFERENCE_FPS = GrandCanyonRules.REFERENCE_FPS;

    public RectTransform? bgGroup { get; set; }

    public RectTransform? mgGroup { get; set; }

    public RectTransform? fgGroup { get; set; }

    public RectTransform? fgExtraGroup { get; set; }

    public float scrollingSpeed { get; set; } = 10f;

    public float currentSpeed { get; set; } = 10f;

    public bool isScrolling { get; set; } = true;

    public bool Slowing { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        currentSpeed = scrollingSpeed;
    }

    public void SetIsScrolling(bool scrolling) => isScrolling = scrolling;

    protected override void OnFrame()
    {
        base.OnFrame();
        Scroll(Time.DeltaTime);
    }

    /// <summary>One frame of the scroll (the frame hook's work; also stepped directly by the speed test).</summary>
    public void Scroll(float deltaTime)
    {
        if (!isScrolling)
        {
            return;
        }
        currentSpeed = GrandCanyonRules.ScrollSpeed(currentSpeed, scrollingSpeed, Slowing, deltaTime);
        float step = GrandCanyonRules.ScrollStep(currentSpeed, deltaTime);
        Move(fgGroup, step);
        Move(fgExtraGroup, step * GrandCanyonRules.MIDDLE_SHARE);
        Move(mgGroup, step * GrandCanyonRules.MIDDLE_SHARE);
        Move(bgGroup, step * GrandCanyonRules.BACK_SHARE);
    }

    private static void Move(RectTransform? layer, float step)
    {
        if (layer is not null)
        {
            layer.AnchoredPosition = layer.AnchoredPosition with { X = layer.AnchoredPosition.X - step };
        }
    }
}
