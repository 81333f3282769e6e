using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>One ingredient on the table: the finger carries it, and a miss sends it back to where it stood.</summary>
public class BirthdayCakeIngredient : Component
{
    public const float MOVE_BACK_SECONDS = 0.2f;

    public Sprite? mixSprite { get; set; }

    public Color ingredientsColor { get; set; } = Color.White;

    public RectDrag? drag { get; set; }

    public Vector2 startPos { get; set; }

    public void Initialize()
    {
        if (drag is null)
        {
            drag = EngineObject.AddComponent<RectDrag>();
        }
        // The drop lands exactly under the finger's last point.
        if (GetComponent<EventTrigger>() is { } relay)
        {
            RectDrag carried = drag;
            relay.Add(EventTriggerType.EndDrag, carried.OnDrag);
        }
        startPos = EngineObject.RectTransform!.AnchoredPosition;
    }

    public void MoveBack(Action? callback)
    {
        Tween tween = EngineObject.RectTransform!.TweenAnchoredPosition(startPos, MOVE_BACK_SECONDS).SetEase(EasingCurve.OutCirc).LinkTo(this);
        if (callback is not null)
        {
            tween.OnComplete(callback);
        }
    }
}
