using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// A piece the child carries to a guest: made by an option slot for hats and courses, or one of the balloons of the
/// balloon screen, which are dragged directly and go back to their place when they miss.
/// </summary>
public class TeaPartyItem : Component
{
    public const float SHRINK_SECONDS = 0.08f;

    public EventTrigger? trigger { get; set; }

    public Image? image { get; set; }

    public TeaPartyItemType Type { get; set; }

    public Vector2 defaultPosition { get; set; }

    public bool IsUsed { get; set; }

    public int ItemID { get; set; } = -1;

    public Sprite? Sprite => image?.Sprite;

    private bool _removing;

    protected override void OnFirstFrame()
    {
        defaultPosition = EngineObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        if (trigger is null || Type != TeaPartyItemType.Balloon)
        {
            return;
        }
        trigger.Add(EventTriggerType.BeginDrag, eventData =>
        {
            if (TeaPartyGameController.Instance is { Phase: TeaPartyPhase.Balloon } controller)
            {
                controller.OnItemDragBegin(this, eventData);
            }
        });
        trigger.Add(EventTriggerType.Drag, eventData => TeaPartyGameController.Instance?.OnItemDrag(this, eventData));
        trigger.Add(EventTriggerType.EndDrag, eventData => TeaPartyGameController.Instance?.OnItemDragEnd(this, eventData));
    }

    public void Init(TeaPartyItemType type, Sprite? sprite, Vector2 size)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.RectTransform.SizeDelta = size;
        }
        Type = type;
    }

    public void ResetItem(bool destroy)
    {
        if (!destroy)
        {
            if (EngineObject.RectTransform is { } rect)
            {
                rect.AnchoredPosition = defaultPosition;
            }
            return;
        }
        if (TeaPartyGameController.Instance?.Phase == TeaPartyPhase.Balloon)
        {
            EngineObject.Destroy(EngineObject);
            return;
        }
        // Resetting an item already on its way out changes nothing.
        if (_removing)
        {
            return;
        }
        _removing = true;
        Transform.TweenScale(0f, SHRINK_SECONDS).SetEase(EasingCurve.InBack).LinkTo(this).OnComplete(() => EngineObject.Destroy(EngineObject));
    }
}
