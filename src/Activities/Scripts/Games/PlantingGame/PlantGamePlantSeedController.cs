using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>The seed the child carries from its box to a mound; dropped anywhere else it glides back.</summary>
public class PlantGamePlantSeedController : Component
{
    public delegate void Select(Plant? plant, Vector2 position);

    public Select? OnDropped { get; set; }

    /// <summary>Its own pointer events, for a seed picked up again while it glides back.</summary>
    public EventTrigger? trigger { get; set; }

    public Plant? type { get; set; }

    public Image? seedImage { get; set; }

    public float seedMoveBackDuration { get; set; } = 0.3f;

    /// <summary>Where it glides back to: its anchored position on its first frame.</summary>
    public Vector2 startPosition { get; set; }

    protected override void OnFirstFrame()
    {
        if (trigger is not null)
        {
            trigger.Add(EventTriggerType.Drag, OnDrag);
            trigger.Add(EventTriggerType.EndDrag, OnEndDrag);
        }
        if (EngineObject.RectTransform is { } rect)
        {
            startPosition = rect.AnchoredPosition;
        }
    }

    public void OnTouchStarted(Plant plant) => type = plant;

    public void MoveBack(Action? onComplete)
    {
        if (EngineObject.RectTransform is not { } rect)
        {
            onComplete?.Invoke();
            return;
        }
        rect.TweenAnchoredPosition(startPosition, seedMoveBackDuration).SetEase(EasingCurve.InOutSine).LinkTo(this)
            .OnComplete(() => onComplete?.Invoke());
    }

    private void OnDrag(PointerEventData eventData)
    {
        if (EngineObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition += new Vector2(eventData.Delta.X * 1.2f, eventData.Delta.Y);
        }
    }

    private void OnEndDrag(PointerEventData eventData) => OnDropped?.Invoke(type, eventData.Position);
}
