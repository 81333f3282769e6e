using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>
/// Eases a scroll view's vertical position towards a value, closing a share of the remaining gap each frame,
/// and reports when it is within reach.
/// </summary>
public class TweenScoller : Component
{
    public const float CLOSE_ENOUGH = 0.01f;

    public delegate void FinishedScrolling();

    public event FinishedScrolling? OnFinishedScrolling;

    public ScrollRect? scrollRect { get; set; }

    public bool mScrolling { get; private set; }

    public float mOrigionalValue { get; set; }

    public float mEndValue { get; set; }

    public bool mMoveUp { get; private set; }

    public float mSpeed { get; set; } = 1f;

    public float mT { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        scrollRect ??= GetComponent<ScrollRect>();
    }

    /// <summary>Starts towards <see cref="mEndValue"/>; upwards never past the top.</summary>
    public void Scroll()
    {
        scrollRect ??= GetComponent<ScrollRect>();
        float current = scrollRect?.VerticalNormalizedPosition ?? 0f;
        if (mEndValue > current)
        {
            mEndValue = Math.Min(mEndValue, 1f);
            mMoveUp = true;
        }
        else
        {
            mMoveUp = false;
        }
        mScrolling = true;
    }

    /// <summary>From the current value by <paramref name="endValue"/>.</summary>
    public void Scroll(float endValue)
    {
        scrollRect ??= GetComponent<ScrollRect>();
        mEndValue = (scrollRect?.VerticalNormalizedPosition ?? 0f) + endValue;
        Scroll();
    }

    /// <summary>From <paramref name="OrigionalValue"/> by <paramref name="addedValue"/>, at a speed of the distance.</summary>
    public void Scroll(float addedValue, float OrigionalValue)
    {
        mSpeed = Math.Abs(addedValue);
        mOrigionalValue = OrigionalValue;
        mEndValue = OrigionalValue + addedValue;
        mT = 0f;
        Scroll();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!mScrolling || scrollRect is null)
        {
            return;
        }
        float v = scrollRect.VerticalNormalizedPosition;
        bool going = mMoveUp ? v < mEndValue - CLOSE_ENOUGH : v - CLOSE_ENOUGH > mEndValue;
        if (going)
        {
            mT += mSpeed * 0.5f * Time.DeltaTime;
            scrollRect.VerticalNormalizedPosition = Math.Clamp(v + (mEndValue - v) * mT, 0f, 1f);
            return;
        }
        mScrolling = false;
        OnFinishedScrolling?.Invoke();
    }
}
