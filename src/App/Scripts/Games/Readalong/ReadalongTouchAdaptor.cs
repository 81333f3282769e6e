using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// Turns a swipe into a page turn: at least a quarter of the screen wide and within 30 degrees of the horizontal.
/// A leftward swipe turns forward.
/// </summary>
public sealed class ReadalongTouchAdaptor : Component
{
    public const float MIN_SWIPE_SCREEN_FRACTION = 0.25f;
    public const float MAX_NORMALISED_Y = 0.5f;

    public event Action? swipeLeft;

    public event Action? swipeRight;

    public Vector2 firstPressPos { get; private set; }

    public Vector2 secondPressPos { get; private set; }

    /// <summary>The last swipe in screen pixels, normalised after a release.</summary>
    public Vector2 currentSwipe { get; private set; }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                firstPressPos = touch.Position;
            }
            if (touch.Phase == TouchPhase.Ended && !Released(touch.Position))
            {
                return;
            }
        }
        if (Input.GetMouseButtonDown(0))
        {
            firstPressPos = Input.MousePosition;
        }
        if (Input.GetMouseButtonUp(0))
        {
            Released(Input.MousePosition);
        }
    }

    /// <summary>Tests a release at <paramref name="position"/>; false when the swipe is too short to count.</summary>
    private bool Released(Vector2 position)
    {
        secondPressPos = position;
        currentSwipe = secondPressPos - firstPressPos;
        if (MathF.Abs(currentSwipe.X) < MIN_SWIPE_SCREEN_FRACTION * Screen.Width)
        {
            return false;
        }
        currentSwipe = currentSwipe.Length() > 0.00001f ? Vector2.Normalize(currentSwipe) : Vector2.Zero;
        bool level = currentSwipe.Y > -MAX_NORMALISED_Y && currentSwipe.Y < MAX_NORMALISED_Y;
        if (currentSwipe.X < 0 && level)
        {
            swipeLeft?.Invoke();
        }
        if (currentSwipe.X > 0 && level)
        {
            swipeRight?.Invoke();
        }
        return true;
    }
}
