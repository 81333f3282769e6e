namespace Wilkaverse.Engine.UI;

/// <summary>
/// Steps a <see cref="SnapCarousel"/> one page at a time, from code or by itself: after <see cref="Delay"/> seconds
/// (scaled time) with no drag and no move it advances one page, wrapping at the ends while <see cref="Loop"/> is on.
/// A delay of 0 switches the automatic paging off. A step switches the neighbouring page's toggle on and centres it
/// animated.
/// </summary>
[RequiresComponent(typeof(SnapCarousel))]
public sealed class CarouselRotator : Component
{
    public const float DEFAULT_DELAY = 5f;

    private double _idle;

    /// <summary>Seconds without a drag or a move before the next automatic step; 0 or less: never.</summary>
    public float Delay { get; set; } = DEFAULT_DELAY;

    /// <summary>Stepping past the last page goes to the first, and back from the first to the last.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>The carousel stepped; the one on this object when unset.</summary>
    public SnapCarousel? Carousel { get; set; }

    /// <summary>The current page index (the carousel's); setting it moves nothing.</summary>
    public int CurrentIndex
    {
        get => Carousel.Exists() ? Carousel!.CurrentIndex : 0;
        set
        {
            if (Carousel.Exists())
                Carousel!.CurrentIndex = value;
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Carousel ??= GetComponent<SnapCarousel>();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _idle = 0;
    }

    /// <summary>One page forward; past the last page only when looping.</summary>
    public void Next() => StepBy(+1);

    /// <summary>One page back; before the first page only when looping.</summary>
    public void Previous() => StepBy(-1);

    /// <summary>One page forward or back, as <see cref="Next"/> and <see cref="Previous"/>.</summary>
    public void Step(bool forward) => StepBy(forward ? +1 : -1);

    /// <summary>Moves to page <paramref name="index"/>: wrapped round the ends when looping, else clamped to the first or last page.</summary>
    public void Step(int index)
    {
        if (!TryGetPages(out var carousel, out int count))
            return;
        int target = Loop ? Wrap(index, count) : Math.Clamp(index, 0, count - 1);
        carousel.MoveTo(target, instant: false, forward: target >= carousel.CurrentIndex);
    }

    private void StepBy(int direction)
    {
        if (!TryGetPages(out var carousel, out int count))
            return;
        int next = carousel.CurrentIndex + direction;
        if (next < 0 || next >= count)
        {
            if (!Loop)
                return;
            next = Wrap(next, count);
        }
        carousel.MoveTo(next, instant: false, forward: direction > 0);
    }

    /// <summary>Any step restarts the idle count; there is something to step when the carousel has pages.</summary>
    private bool TryGetPages(out SnapCarousel carousel, out int count)
    {
        _idle = 0;
        carousel = Carousel!;
        count = Carousel.Exists() ? carousel.Pages.Count : 0;
        return count > 0;
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>Frame phase: counts the idle time and advances when it reaches the delay.</summary>
    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (Delay <= 0f || !Carousel.Exists() || Carousel!.IsDragging || Carousel.IsMoving)
        {
            _idle = 0;
            return;
        }
        _idle += Time.DeltaTime;
        if (_idle >= Delay)
            Next();
    }
}
